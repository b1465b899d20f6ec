using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>Circles its object around a centre in a tilted loop (the trail's carrier).</summary>
public sealed class Orbit : Behaviour
{
    public Vector3 Center;
    public float Radius = 1.5f;
    public float DegreesPerSecond = 160f;
    private float _angle;

    protected override void Update()
    {
        _angle += DegreesPerSecond * Mathx.Deg2Rad * Time.DeltaTime;
        Transform.Position = Center + new Vector3(MathF.Cos(_angle) * Radius, MathF.Sin(_angle * 2f) * 0.35f, MathF.Sin(_angle) * Radius);
    }
}
