using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>
/// The cost of the game's sounds: making every clip at start-up (on all cores, as the game does, and on
/// one), the costliest clips alone, and the synth's parts per second of sound.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SoundBench
{
    private WorldHarness _harness = null!;
    private SoundDef _thunder = null!;
    private SoundDef _slash = null!;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new WorldHarness();
        _thunder = SoundCatalog.All.First(static d => d.Name == "Thunder");
        _slash = SoundCatalog.All.First(static d => d.Name == "SwordSlash1");
    }

    [Benchmark(Baseline = true)]
    public AudioClip[] AllClips() => SoundLibrary.MakeAll();

    [Benchmark]
    public int AllClipsOneCore()
    {
        int n = 0;
        foreach (var def in SoundCatalog.All) n += SoundLibrary.Make(def).SampleFrames;
        return n;
    }

    [Benchmark]
    public AudioClip Thunder() => SoundLibrary.Make(_thunder);

    [Benchmark]
    public AudioClip SwordSlash() => SoundLibrary.Make(_slash);

    /// <summary>One second of a plain sine at 22,050 Hz.</summary>
    [Benchmark]
    public AudioClip SineSecond() => new SoundSynth(1f).Tone(Waveform.Sine, 440, 440, 1f, Envelope.Flat).Build("sine");

    /// <summary>One second of noise through a sweeping band-pass.</summary>
    [Benchmark]
    public AudioClip BandNoiseSecond() => new SoundSynth(1f).Noise(1f, Envelope.Struck(0.01f, 1f)).BandPass(400, 4000, 2f).Build("band");

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();
}
