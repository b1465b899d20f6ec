using System.Collections.Concurrent;
using System.Diagnostics;
using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// Every clip of the game by name, synthesized once per process (at start-up, when the content is first
/// registered) and shared by every world after that: clips never change once made.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<Built> Library = new(Synthesize, LazyThreadSafetyMode.ExecutionAndPublication);

    private sealed record Built(IReadOnlyDictionary<string, AudioClip> Clips, TimeSpan Took);

    /// <summary>
    /// Starts making the clips on worker threads and returns at once: the first screens play no sound,
    /// so by the time a level asks for its clips they are there, and the main thread never waits.
    /// </summary>
    public static void Prepare()
    {
        if (!Library.IsValueCreated) ThreadPool.QueueUserWorkItem(static _ => _ = Library.Value);
    }

    /// <summary>The clips by name; waits for them if they are still being made.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips => Library.Value.Clips;

    /// <summary>How long making every clip took.</summary>
    public static TimeSpan SynthesisTime => Library.Value.Took;

    /// <summary>The clip called <paramref name="name"/>, or null with a log line when there is none.</summary>
    public static AudioClip? Get(string name)
    {
        if (name is not null && Clips.TryGetValue(name, out var clip)) return clip;
        Log.Warning($"There is no sound called '{name}'.");
        return null;
    }

    /// <summary>Makes one clip of the catalogue: each call synthesizes it afresh (the bench measures this).</summary>
    internal static AudioClip Make(SoundDef def)
    {
        var mix = new SoundMix(def.Recipe.Seconds, SoundCatalog.SampleRate, def.Seed);
        def.Recipe.Write(mix, def.Pitch);
        var samples = mix.Finish(def.Loop);
        Loudness.Normalise(samples, mix.SampleRate, def.LevelDb);
        return AudioClip.Create(def.Name, samples, 1, mix.SampleRate);
    }

    /// <summary>Makes every clip of the catalogue on the cores there are, longest first so no long one starts last.</summary>
    internal static AudioClip[] MakeAll()
    {
        var defs = SoundCatalog.All;
        var order = new int[defs.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => defs[b].Recipe.Seconds.CompareTo(defs[a].Recipe.Seconds));
        var clips = new AudioClip[defs.Count];
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i => clips[i] = Make(defs[i]));
        return clips;
    }

    private static Built Synthesize()
    {
        var watch = Stopwatch.StartNew();
        var made = MakeAll();
        var clips = new Dictionary<string, AudioClip>(made.Length, StringComparer.Ordinal);
        foreach (var clip in made) clips[clip.Name] = clip;
        return new Built(clips, watch.Elapsed);
    }
}
