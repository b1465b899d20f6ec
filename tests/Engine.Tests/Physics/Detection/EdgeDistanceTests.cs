using System.Numerics;

namespace Datablade.Engine.Tests.Physics.Detection;

/// <summary>
/// The nearest points between a segment and a box edge, found by the shortcut that knows the edge runs
/// along one axis, must be exactly the general segment-to-segment answer: contacts and controller
/// moves replay the same either way.
/// </summary>
public class EdgeDistanceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Edge_shortcut_matches_the_general_search_exactly(int axis)
    {
        var rng = new Random(17 + axis);
        float F(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        for (int i = 0; i < 2000; i++)
        {
            var e = new Vector3(F(0.01f, 2f), F(0.01f, 2f), F(0.01f, 2f));
            var p0 = new Vector3(F(-3f, 3f), F(-3f, 3f), F(-3f, 3f));
            // Some segments are points, some lie along the edge, the rest anywhere.
            var p1 = (i % 5) switch
            {
                0 => p0,
                1 => p0 + Geometry.Axis(axis) * F(-2f, 2f),
                _ => new Vector3(F(-3f, 3f), F(-3f, 3f), F(-3f, 3f)),
            };
            // One of the four edges along the axis, from its -e end to its +e end.
            var corner = new Vector3(rng.Next(2) == 0 ? -e.X : e.X, rng.Next(2) == 0 ? -e.Y : e.Y, rng.Next(2) == 0 ? -e.Z : e.Z);
            var along = Geometry.Axis(axis);
            var start = corner - along * Vector3.Dot(corner, along) - along * Geometry.Component(e, axis);
            var end = start + along * (2f * Geometry.Component(e, axis));

            Geometry.ClosestSegmentSegment(p0, p1, start, end, out _, out _, out var c1, out var c2);
            var dir = p1 - p0;
            ContactGenerator.ClosestToEdge(p0, dir, dir.LengthSquared(), start, axis, Geometry.Component(e, axis) + Geometry.Component(e, axis), out var k1, out var k2);
            Assert.True(c1 == k1 && c2 == k2, $"case {i}: {c1} {c2} against {k1} {k2}");
        }
    }
}
