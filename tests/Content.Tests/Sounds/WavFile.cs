/*
 * Writes a clip as a plain WAV file with a 44-byte header and reads such a file back. Both methods
 * walk the same fields in the same order, so a change to one needs the same change in the other.
 * Read asserts the fixed fields and therefore fails the running test on any other layout.
 */
using System.Text;
using Datablade.Engine;

namespace Datablade.Content.Tests.Sounds;

/// <summary>16-bit PCM WAV files, to listen to the synthesized clips and to look at them in an editor.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var w = new BinaryWriter(File.Create(path));
        int dataBytes = clip.Samples.Length * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: 36 of header plus the data, so 100 samples give 236.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.Frequency);
        // Bytes per second, followed by bytes per frame; Read skips both.
        w.Write(clip.Frequency * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        // Clamping comes before the cast, so 1.2 is stored as 32767 instead of overflowing.
        foreach (float s in clip.Samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }

    /// <summary>The rate, channels and samples of a file <see cref="Write"/> made.</summary>
    public static (int Rate, int Channels, float[] Samples) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(r.ReadBytes(4)));
        r.ReadInt32();
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(r.ReadBytes(8)));
        Assert.Equal(16, r.ReadInt32());
        Assert.Equal(1, r.ReadInt16());
        int channels = r.ReadInt16();
        int rate = r.ReadInt32();
        r.ReadInt32();
        r.ReadInt16();
        Assert.Equal(16, r.ReadInt16());
        Assert.Equal("data", Encoding.ASCII.GetString(r.ReadBytes(4)));
        var samples = new float[r.ReadInt32() / 2];
        // Divides by the factor Write multiplied with, so 32767 returns as exactly 1.
        for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16() / (float)short.MaxValue;
        return (rate, channels, samples);
    }
}
