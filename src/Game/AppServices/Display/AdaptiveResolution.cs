using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Once per process, shortly after start-up, samples the frame rate three times and asks for 40 % of
/// the screen's resolution when the device is too slow. A sample the counter had not yet published
/// (0) is left out of the mean: a device steady at 40 frames per second is not judged at 27.
/// </summary>
public sealed class AdaptiveResolution : Behaviour
{
    public const float FirstSample = 0.3f;
    public const float SecondSample = 0.6f;
    public const float ThirdSample = 1.3f;
    public const float ReducedShare = 0.4f;

    public HUDFPS? _fps;
    public float fps1;
    public float fps2;
    public float fps3;
    public int _minFps = 30;

    private static bool _inited;

    /// <summary>The resolution was lowered in this process.</summary>
    public static bool Optimized { get; private set; }

    protected override void Start()
    {
        if (_inited) return;
        _inited = true;
        Invoke(nameof(FpsCheck1), FirstSample);
        Invoke(nameof(FpsCheck2), SecondSample);
        Invoke(nameof(FpsCheck3), ThirdSample);
    }

    public void FpsCheck1() => fps1 = Sample();

    public void FpsCheck2() => fps2 = Sample();

    public void FpsCheck3()
    {
        fps3 = Sample();
        if (!IsTooSlow(fps1, fps2, fps3, _minFps)) return;
        Application.SetResolution((int)(Application.ScreenWidth * ReducedShare), (int)(Application.ScreenHeight * ReducedShare), fullscreen: true);
        Optimized = true;
    }

    /// <summary>The mean of the published samples is below the floor; with none published nothing is judged.</summary>
    public static bool IsTooSlow(float a, float b, float c, int minFps)
    {
        float sum = 0f;
        int count = 0;
        Add(a, ref sum, ref count);
        Add(b, ref sum, ref count);
        Add(c, ref sum, ref count);
        return count > 0 && sum / count < minFps;
    }

    private static void Add(float sample, ref float sum, ref int count)
    {
        if (!(sample > 0f) || !float.IsFinite(sample)) return;
        sum += sample;
        count++;
    }

    private float Sample() => _fps != null ? _fps.fps : 0f;

    /// <summary>Back to a process that has just started (tests).</summary>
    internal static void ResetProcessState()
    {
        _inited = false;
        Optimized = false;
    }
}
