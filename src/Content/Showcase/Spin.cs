using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>Turns its object steadily (degrees per second about each axis).</summary>
public sealed class Spin : Behaviour
{
    public Vector3 DegreesPerSecond = new(0, 45f, 0);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
