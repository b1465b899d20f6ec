using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>Moves an image's fill up and down (a bar) or round and round (a timer).</summary>
public sealed class FillPulse : Behaviour
{
    public Image? Target;
    public bool Sweep;
    public float Period = 4f;
    private float _t;

    protected override void Update()
    {
        if (Target == null) return;
        _t += Time.DeltaTime;
        Target.FillAmount = Sweep ? Mathx.Repeat(_t, Period) / Period : 0.6f + 0.25f * MathF.Sin(_t * MathF.Tau / Period);
    }
}
