/*
 * Writes each clip of the library through WavFile, reads it back and compares the two, while
 * printing a table of length, peak, loudness and share of energy above 5 kHz. The files stay in
 * the temporary folder afterwards, and a later run overwrites those of the same name.
 */
using System.Globalization;
using Datablade.Engine;
using Xunit.Abstractions;

namespace Datablade.Content.Tests.Sounds;

/// <summary>
/// Writes every clip to a WAV file in the temporary folder, with a table of lengths and levels, so the
/// sounds can be listened to: `dotnet test tests/Content.Tests --filter SoundExport --logger "console;verbosity=detailed"`.
/// </summary>
public sealed class SoundExportTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_clip_is_written_to_a_wav_file_that_reads_back_the_same()
    {
        using var h = new WorldHarness();
        string folder = Path.Combine(Path.GetTempPath(), "datablade-sounds");
        Directory.CreateDirectory(folder);
        output.WriteLine($"{SoundLibrary.Clips.Count} clips in {SoundLibrary.SynthesisTime.TotalMilliseconds:0.0} ms, written to {folder}");
        output.WriteLine($"{"clip",-20} {"seconds",8} {"peak dB",8} {"loud dB",8} {"> 5 kHz",8}");
        // Ordinal order keeps the table the same from run to run, whatever the dictionary's order
        // or the machine's culture.
        foreach (var (name, clip) in SoundLibrary.Clips.OrderBy(static c => c.Key, StringComparer.Ordinal))
        {
            string path = Path.Combine(folder, name + ".wav");
            WavFile.Write(path, clip);
            var (rate, channels, samples) = WavFile.Read(path);
            // Compared first, so the loop below can index both arrays with one counter.
            Assert.Equal((clip.Frequency, clip.Channels, clip.Samples.Length), (rate, channels, samples.Length));
            float worst = 0f;
            for (int i = 0; i < samples.Length; i++) worst = MathF.Max(worst, MathF.Abs(clip.Samples[i] - samples[i]));
            // Rounding to 16 bits costs about half a step at most, so a whole step, 1/32767,
            // leaves room for float error. A sample beyond ±1 would be clamped and could fail
            // here.
            Assert.True(worst <= 1f / short.MaxValue, $"{name} differs by {worst} after the round trip");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-20} {clip.Length,8:0.000} {Loudness.ToDb(Loudness.PeakOf(clip.Samples)),8:0.0} {Loudness.MomentaryDb(clip.Samples, clip.Frequency),8:0.0} {Measure.EnergyAbove(clip.Samples, clip.Frequency, 5000f),8:P1}"));
        }
    }
}
