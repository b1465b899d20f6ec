using System.Numerics;

namespace Datablade.Engine.Tests.Physics.Detection;

/// <summary>
/// Spheres and capsules against boxes, checked against the distance measured the slow way. Contact
/// generation rejects most near misses by a gap on one of the box's own axes before it searches:
/// these pairs sit a hair inside and outside the margin where that gap is shortest, so a rejection
/// that is too eager shows as a lost contact.
/// </summary>
public class RoundBoxContactTests
{
    private static readonly Vector3 Half = new(0.6f, 0.4f, 0.3f);
    private const float Hair = 2e-3f;

    // Name, segment ends in the box's frame, radius, and the direction in which the ends are moved
    // away from the feature they face.
    private static readonly (string Name, Vector3 P0, Vector3 P1, float Radius, Vector3 Out)[] Features =
    [
        ("sphere beyond the top face", new(0.1f, 0.4f, 0f), new(0.1f, 0.4f, 0f), 0.25f, new(0f, 1f, 0f)),
        ("sphere at a corner", new(0.6f, 0.4f, 0.3f), new(0.6f, 0.4f, 0.3f), 0.25f, new(1f, 1f, 1f)),
        ("sphere at an edge", new(0.6f, 0f, 0.3f), new(0.6f, 0f, 0.3f), 0.2f, new(1f, 0f, 1f)),
        ("capsule lying on a face", new(-0.4f, 0.4f, 0f), new(0.4f, 0.4f, 0f), 0.2f, new(0f, 1f, 0f)),
        ("capsule crossing an edge", new(0.6f, 0.4f, -0.8f), new(0.6f, 0.4f, 0.8f), 0.15f, new(1f, 1f, 0f)),
        ("capsule skew to an edge", new(0.3f, 0.7f, -0.3f), new(0.9f, 0.1f, 0.3f), 0.15f, new(1f, 1f, 0f)),
        ("capsule end at a corner", new(0.6f, -0.4f, 0.3f), new(1.4f, -1.2f, 1.1f), 0.1f, new(1f, -1f, 1f)),
        ("capsule end at a face", new(0f, 0f, 0.3f), new(0f, 0f, 1.3f), 0.2f, new(0f, 0f, 1f)),
    ];

    public static IEnumerable<object[]> Cases()
    {
        var turns = new[] { Vector3.Zero, new Vector3(30f, 45f, 60f), new Vector3(0f, 90f, 0f), new Vector3(-20f, 170f, 35f) };
        for (int f = 0; f < Features.Length; f++)
            foreach (var turn in turns)
                foreach (float margin in new[] { 0f, 0.05f })
                    foreach (float side in new[] { -1f, 1f })
                        yield return [Features[f].Name, turn, margin, side];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Contact_is_found_exactly_while_the_gap_is_within_the_margin(string feature, Vector3 turn, float margin, float side)
    {
        var (_, p0, p1, radius, outward) = Array.Find(Features, f => f.Name == feature);
        var rotation = Mathx.Euler(turn.X, turn.Y, turn.Z);
        var center = new Vector3(3f, 1f, -2f);
        var box = WorldShape.Box(center, rotation, Half);
        float gap = radius + margin + side * Hair;
        var push = Vector3.Normalize(outward) * gap;
        var a = Vector3.Transform(p0 + push, rotation) + center;
        var b = Vector3.Transform(p1 + push, rotation) + center;
        var round = p0 == p1 ? WorldShape.Sphere(a, radius) : WorldShape.Capsule(a, b, radius);
        Assert.Equal(gap, SlowDistance(round, box), 3);

        bool touches = side < 0f;
        var m = new Manifold();
        Assert.True(touches == ContactGenerator.Generate(round, box, margin, ref m), feature);
        if (touches) Assert.Equal(gap - radius, m.MinSeparation, 3);
        Assert.True(touches == ContactGenerator.Generate(box, round, margin, ref m), feature);
        if (touches) Assert.Equal(gap - radius, m.MinSeparation, 3);
        Assert.True((touches && margin == 0f) == ContactGenerator.Overlaps(round, box), feature);
    }

    /// <summary>Shapes thrown at random around rotated boxes: contact exactly when the slow distance is within the margin.</summary>
    [Fact]
    public void Random_pairs_touch_exactly_when_the_slow_distance_says()
    {
        var rng = new Random(5);
        float F(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        int touching = 0, apart = 0;
        var m = new Manifold();
        for (int i = 0; i < 4000; i++)
        {
            var half = new Vector3(F(0.05f, 1.5f), F(0.05f, 1.5f), F(0.05f, 1.5f));
            var rotation = Mathx.Euler(F(-180f, 180f), F(-180f, 180f), F(-180f, 180f));
            var center = new Vector3(F(-50f, 50f), F(-2f, 2f), F(-5f, 5f));
            var box = WorldShape.Box(center, rotation, half);
            float radius = F(0.02f, 0.5f);
            var reach = half + new Vector3(radius + 0.5f);
            var a = center + Vector3.Transform(new Vector3(F(-1f, 1f), F(-1f, 1f), F(-1f, 1f)) * reach, rotation);
            var b = i % 3 == 0 ? a : a + new Vector3(F(-1f, 1f), F(-1f, 1f), F(-1f, 1f)) * 1.5f;
            var round = a == b ? WorldShape.Sphere(a, radius) : WorldShape.Capsule(a, b, radius);
            float margin = i % 2 == 0 ? 0f : F(0f, 0.2f);
            float sep = SlowDistance(round, box) - radius;
            if (MathF.Abs(sep - margin) < 1e-3f) continue;
            bool expected = sep <= margin;
            if (expected) touching++; else apart++;
            Assert.True(expected == ContactGenerator.Generate(round, box, margin, ref m), $"case {i}: separation {sep}, margin {margin}");
            Assert.True(expected == ContactGenerator.Generate(box, round, margin, ref m), $"case {i} (box first): separation {sep}, margin {margin}");
            Assert.True((sep <= 0f) == ContactGenerator.Overlaps(round, box), $"case {i} (overlap): separation {sep}");
        }
        // The throws reach both sides of the margin often enough to mean something.
        Assert.True(touching > 500 && apart > 500, $"{touching} touching, {apart} apart");
    }

    /// <summary>Distance from the segment to the box by a search along the segment (the distance to a box is convex along a line).</summary>
    private static float SlowDistance(in WorldShape round, in WorldShape box)
    {
        var p0 = box.ToLocal(round.SegmentA);
        var p1 = box.ToLocal(round.SegmentB);
        var e = box.HalfExtents;
        double At(double t)
        {
            var p = Vector3.Lerp(p0, p1, (float)t);
            var q = Vector3.Clamp(p, -e, e);
            return Vector3.Distance(p, q);
        }
        double lo = 0, hi = 1;
        for (int i = 0; i < 80; i++)
        {
            double m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (At(m1) <= At(m2)) hi = m2; else lo = m1;
        }
        return (float)Math.Min(At((lo + hi) / 2), Math.Min(At(0), At(1)));
    }
}
