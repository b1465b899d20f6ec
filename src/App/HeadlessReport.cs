/*
 * Steps a world on a fixed delta until the time, the frame limit or a quit request ends it, and
 * sums up what the frames cost. Run sorts frames by whether GameModel.SegmentIndex changed during
 * the step, and keeps time and bytes for the two groups apart. The figures come back in one
 * Result, rounded for printing.
 */
using System.Diagnostics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.App;

/// <summary>
/// A headless run that measures itself: frame times, the bytes each frame allocated (frames that
/// made a segment counted apart, since building one allocates by nature) and the memory held at
/// every minute of game time, after a collection.
/// </summary>
internal static class HeadlessReport
{
    /// <summary>
    /// Mean, P99 and Max cover all recorded frames, warm-up included; the segment and byte figures
    /// leave the warm-up out. BytesInSegmentFrames is a total, not an average.
    /// </summary>
    public sealed record Result(
        RunSummary Summary, int Frames, double MeanFrameMs, double P99FrameMs, double MaxFrameMs,
        int SegmentFrames, double SegmentFrameMeanMs, double SegmentFrameMaxMs, double BytesPerFrameOutsideSegmentCreation, long BytesInSegmentFrames,
        IReadOnlyList<double> HeapMBByMinute, double PeakWorkingSetMB);

    /// <summary>Allocation is counted from here on: loading the scene and filling the first caches is not steady state.</summary>
    public const double WarmupSeconds = 5;

    public static Result Run(World world, double seconds, int maxFrames, float delta = HeadlessRunner.DefaultDelta)
    {
        var wall = Stopwatch.StartNew();
        // Two slots to spare against rounding: 10 seconds at a delta of 0.25 gives 42 slots for 40
        // frames. At least one slot is made, even for a frame limit of 0.
        var times = new double[Math.Max(1, (int)Math.Min(maxFrames, seconds / delta + 2))];
        var heap = new List<double>();
        int frames = 0, segmentFrames = 0, quietFrames = 0;
        long quietBytes = 0, segmentBytes = 0;
        double segmentMs = 0, segmentMaxMs = 0;
        double simulated = 0, nextMinute = 60;
        string reason = "seconds";
        world.MakeCurrent();
        // Half a delta of tolerance stops rounding in the sum from adding a frame.
        while (simulated + delta * 0.5 < seconds)
        {
            if (frames >= maxFrames) { reason = "frames"; break; }
            int segments = GameModel.SegmentIndex;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(delta);
            HeadlessRunner.ForgetReleasedMeshes();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Left empty on purpose: warm-up frames join neither group, though their times are
            // still recorded below.
            if (simulated < WarmupSeconds) { }
            else if (GameModel.SegmentIndex != segments)
            {
                segmentFrames++;
                segmentBytes += bytes;
                segmentMs += ms;
                segmentMaxMs = Math.Max(segmentMaxMs, ms);
            }
            else
            {
                quietFrames++;
                quietBytes += bytes;
            }
            if (frames < times.Length) times[frames] = ms;
            frames++;
            simulated += delta;
            // Runs after the frame was timed, so the forced collection does not count as frame
            // time. A run under a minute leaves the list empty.
            if (simulated >= nextMinute)
            {
                nextMinute += 60;
                heap.Add(Math.Round(GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0), 2));
            }
            if (world.App.QuitRequested) { reason = "quit"; break; }
        }
        var measured = times.AsSpan(0, Math.Min(frames, times.Length)).ToArray();
        Array.Sort(measured);
        double mean = measured.Length == 0 ? 0 : measured.Average();
        // The array is sorted, so 150 frames give index 148; with 50 the index is 49, the slowest
        // frame.
        double p99 = measured.Length == 0 ? 0 : measured[Math.Min(measured.Length - 1, (int)(measured.Length * 0.99))];
        using var process = Process.GetCurrentProcess();
        var summary = new RunSummary(frames, Math.Round(simulated, 6), Math.Round(wall.Elapsed.TotalSeconds, 6), world.ActiveScene, reason);
        // Dividing by at least 1 turns an empty group into 0 instead of NaN.
        return new Result(summary, frames, Math.Round(mean, 4), Math.Round(p99, 4), Math.Round(measured.Length == 0 ? 0 : measured[^1], 3),
            segmentFrames, Math.Round(segmentMs / Math.Max(1, segmentFrames), 3), Math.Round(segmentMaxMs, 3), Math.Round((double)quietBytes / Math.Max(1, quietFrames), 2), segmentBytes, heap,
            Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
    }
}
