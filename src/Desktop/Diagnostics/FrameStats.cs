using System.Diagnostics;

namespace Datablade.Desktop.Diagnostics;

/// <summary>
/// Frame costs and allocations of a run. The first frames (window, shader, first uploads) are
/// warm-up and left out; the samples are kept in a ring so a long run costs no memory growth.
/// </summary>
internal sealed class FrameStats
{
    private const int WarmupFrames = 60;
    private readonly double[] _samples = new double[1 << 17];
    private int _recorded;
    private long _allocatedAtWarm;
    private long _ticksAtWarm;
    private int _framesAtWarm = -1;
    private int _frames;
    private long _discounted;

    public int Frames => _frames;

    /// <summary>Leaves out allocations that belong to the run, not the frame (saving a screenshot).</summary>
    public void Discount(long bytes) => _discounted += bytes;

    public void Record(double frameMs)
    {
        _frames++;
        if (_frames <= WarmupFrames)
        {
            if (_frames == WarmupFrames) MarkWarm();
            return;
        }
        _samples[_recorded++ % _samples.Length] = frameMs;
    }

    private void MarkWarm()
    {
        _framesAtWarm = _frames;
        _allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
        _discounted = 0;
        _ticksAtWarm = Stopwatch.GetTimestamp();
    }

    public (double Mean, double P99, double Fps, double BytesPerFrame) Summarize()
    {
        // Read the counters before this method allocates its sorted copy.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double seconds = Stopwatch.GetElapsedTime(_ticksAtWarm).TotalSeconds;
        int n = Math.Min(_recorded, _samples.Length);
        if (n == 0) return (0, 0, 0, 0);
        var sorted = new double[n];
        Array.Copy(_samples, sorted, n);
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted) sum += v;
        int p99 = Math.Clamp((int)Math.Ceiling(n * 0.99) - 1, 0, n - 1);
        int steady = _frames - _framesAtWarm;
        double bytes = (allocated - _allocatedAtWarm - _discounted) / (double)Math.Max(steady, 1);
        return (sum / n, sorted[p99], seconds > 0 ? steady / seconds : 0, bytes);
    }
}
