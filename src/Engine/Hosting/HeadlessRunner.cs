using System.Diagnostics;

namespace Datablade.Engine;

/// <summary>How a run ended and what it did.</summary>
public sealed record RunSummary(int Frames, double SimulatedSeconds, double WallSeconds, string Scene, string ExitReason);

/// <summary>Steps a world on a fixed clock with no device at all, as fast as it can.</summary>
public static class HeadlessRunner
{
    public const float DefaultDelta = 1f / 60f;

    private static readonly List<int> Released = new();

    /// <summary>
    /// With no backend there are no GPU copies to free: the ids of released meshes, which a
    /// renderer would collect every frame, are dropped here so that they do not pile up.
    /// </summary>
    public static void ForgetReleasedMeshes()
    {
        Mesh.DrainReleased(Released);
        Released.Clear();
    }

    /// <summary>Runs until <paramref name="seconds"/> of frame time have passed, the game quits, or <paramref name="maxFrames"/> ran.</summary>
    public static RunSummary Run(World world, double seconds, float delta = DefaultDelta, int maxFrames = int.MaxValue)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        double simulated = 0;
        string reason = "seconds";
        world.MakeCurrent();
        while (simulated + delta * 0.5 < seconds)
        {
            if (frames >= maxFrames) { reason = "frames"; break; }
            world.Step(delta);
            ForgetReleasedMeshes();
            frames++;
            simulated += delta;
            if (world.App.QuitRequested) { reason = "quit"; break; }
        }
        return new RunSummary(frames, Math.Round(simulated, 6), Math.Round(clock.Elapsed.TotalSeconds, 6), world.ActiveScene, reason);
    }
}
