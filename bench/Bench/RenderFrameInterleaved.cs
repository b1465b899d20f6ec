using System.Diagnostics;

namespace Datablade.Bench;

/// <summary>
/// The render bench's two frames taken turn about, frame by frame, with the median of each: on a
/// machine shared with other work, load that comes and goes falls on both alike, so the ratio holds
/// where the two separate runs of the benchmark drift apart.
/// <c>xvfb-run -a -s '-screen 0 1280x720x24' dotnet run -c Release --project bench/Bench -- render-interleaved</c>
/// </summary>
public static class RenderFrameInterleaved
{
    public const string Command = "render-interleaved";

    public static void Run(int frames = 600)
    {
        var bench = new RenderFrameBench();
        bench.Setup();
        try
        {
            for (int i = 0; i < 60; i++)
            {
                bench.BareRaylibLoop();
                bench.ShowcaseFrame();
            }
            var bare = new double[frames];
            var showcase = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                bench.BareRaylibLoop();
                long t1 = Stopwatch.GetTimestamp();
                bench.ShowcaseFrame();
                bare[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                showcase[i] = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
            }
            double b = Median(bare), s = Median(showcase);
            Console.WriteLine($"bare raylib loop: median {b:0.00} ms; showcase frame: median {s:0.00} ms; ratio {s / b:0.00} ({frames} frames each, taken turn about)");
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
