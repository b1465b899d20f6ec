using System.Diagnostics;

namespace Datablade.Desktop.Diagnostics;

/// <summary>
/// Frame costs and allocations of a run. The first frames (window, shader, first uploads) are
/// warm-up and left out: the first 60, or the first quarter of a shorter run. Samples are kept in
/// a ring, so a long run costs no memory growth.
/// </summary>
internal sealed class FrameStats
{
    private const int WarmupFrames = 60;
    private readonly double[] _samples = new double[1 << 17];
    private readonly long[] _allocatedAfter = new long[WarmupFrames + 1];
    private readonly long[] _ticksAfter = new long[WarmupFrames + 1];
    private long _discounted;
    private long _discountedThisFrame;
    private long _allocatedLast;
    private int _frames;
    private int _canvasFrames;
    private double _canvasMs;

    public FrameStats()
    {
        _allocatedAfter[0] = _allocatedLast = GC.GetAllocatedBytesForCurrentThread();
        _ticksAfter[0] = Stopwatch.GetTimestamp();
    }

    /// <summary>Frames after the first 60 that allocated at all: a cost paid every frame shows in nearly all of them, a one-off in a few.</summary>
    public int AllocatingFrames { get; private set; }

    public int Frames => _frames;

    /// <summary>Leaves out allocations that belong to the run, not the frame (saving a screenshot).</summary>
    public void Discount(long bytes)
    {
        _discounted += bytes;
        _discountedThisFrame += bytes;
    }

    /// <summary>The interface's share of the frame being recorded; counted after the warm-up like the frames.</summary>
    public void RecordCanvas(double ms)
    {
        if (_frames < WarmupFrames) return;
        _canvasMs += ms;
        _canvasFrames++;
    }

    public double MeanCanvasMs => _canvasFrames > 0 ? _canvasMs / _canvasFrames : 0;

    public void Record(double frameMs)
    {
        _samples[_frames % _samples.Length] = frameMs;
        _frames++;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_frames > WarmupFrames && allocated - _allocatedLast - _discountedThisFrame > 0) AllocatingFrames++;
        _allocatedLast = allocated;
        _discountedThisFrame = 0;
        if (_frames <= WarmupFrames)
        {
            _allocatedAfter[_frames] = GC.GetAllocatedBytesForCurrentThread();
            _ticksAfter[_frames] = Stopwatch.GetTimestamp();
        }
    }

    public (double Mean, double P99, double Fps, double BytesPerFrame) Summarize()
    {
        // Read the counters before this method allocates its sorted copy.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long now = Stopwatch.GetTimestamp();
        int warm = Math.Min(WarmupFrames, _frames / 4);
        int steady = _frames - warm;
        if (steady <= 0) return (0, 0, 0, 0);
        int n = Math.Min(steady, _samples.Length);
        var sorted = new double[n];
        for (int i = 0; i < n; i++) sorted[i] = _samples[(_frames - n + i) % _samples.Length];
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted) sum += v;
        int p99 = Math.Clamp((int)Math.Ceiling(n * 0.99) - 1, 0, n - 1);
        double seconds = Stopwatch.GetElapsedTime(_ticksAfter[warm], now).TotalSeconds;
        double bytes = Math.Max(0, allocated - _allocatedAfter[warm] - _discounted) / (double)steady;
        return (sum / n, sorted[p99], seconds > 0 ? steady / seconds : 0, bytes);
    }
}
