using System.Globalization;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A frame-rate counter: the mean of scale ÷ frame time over each interval, published when the interval ends.</summary>
public sealed class HUDFPS : Behaviour
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;

    /// <summary>The last published frame rate; 0 until the first interval has passed.</summary>
    public float fps;

    public Text? _text;

    // Whole frame rates as texts, made once: the label changes without building a string.
    private static readonly string[] Numbers = MakeNumbers(1000);

    protected override void Start() => timeleft = updateInterval;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timeleft -= dt;
        if (dt > 0f)
        {
            accum += Time.TimeScale / dt;
            frames++;
        }
        if (timeleft > 0f) return;
        fps = frames > 0 ? accum / frames : 0f;
        timeleft = updateInterval;
        if (_text != null) _text.Content = Numbers[Math.Clamp((int)MathF.Round(fps), 0, Numbers.Length - 1)];
        accum = 0f;
        frames = 0;
    }

    private static string[] MakeNumbers(int count)
    {
        var numbers = new string[count];
        for (int i = 0; i < count; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
