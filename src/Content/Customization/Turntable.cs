using Datablade.Engine;

namespace Datablade.Content.Customization;

/// <summary>Turns the shop's figure slowly to and fro about its facing, so its front and both sides come round.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>The heading (degrees about +Y) it swings about.</summary>
    public float Facing;
    public float Swing = 70f;
    public float Period = 10f;

    private float _time;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        float angle = Facing - 25f + Swing * MathF.Sin(_time * MathF.Tau / Period);
        Transform.LocalRotation = Mathx.Euler(0f, angle, 0f);
    }
}
