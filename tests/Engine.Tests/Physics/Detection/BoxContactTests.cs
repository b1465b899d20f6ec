using System.Numerics;

namespace Datablade.Engine.Tests.Physics.Detection;

/// <summary>
/// A small box resting on a slab: wholly on its face (no clipping needed), hanging over an edge or a
/// corner, turned about the vertical. The contact points must lie on both the slab's face and the small
/// box's bottom, with the gap between them.
/// </summary>
public class BoxContactTests
{
    private static readonly Vector3 SlabHalf = new(2f, 0.5f, 1f);
    private static readonly Vector3 SmallHalf = new(0.4f, 0.3f, 0.25f);

    [Theory]
    [InlineData(0f, 0f, 0f, 4)]        // in the middle of the face
    [InlineData(1.5f, -0.7f, 30f, 4)]  // near a corner, turned, still on the face
    [InlineData(2f, 0f, 0f, 4)]        // half over the +x edge: clipped at it
    [InlineData(-2.1f, 0.9f, 0f, 4)]   // over a corner
    [InlineData(1.9f, 0.8f, 45f, 4)]   // turned over a corner: the clip cuts the diamond
    public void Resting_box_touches_where_its_bottom_meets_the_face(float x, float z, float yaw, int expected)
    {
        const float gap = 0.01f;
        var slab = WorldShape.Box(Vector3.Zero, Quaternion.Identity, SlabHalf);
        var rotation = Mathx.Euler(0f, yaw, 0f);
        var small = WorldShape.Box(new Vector3(x, SlabHalf.Y + SmallHalf.Y + gap, z), rotation, SmallHalf);
        foreach (bool slabFirst in new[] { true, false })
        {
            var m = new Manifold();
            Assert.True(slabFirst ? ContactGenerator.Generate(slab, small, 0.05f, ref m) : ContactGenerator.Generate(small, slab, 0.05f, ref m));
            Assert.Equal(expected, m.Count);
            Assert.Equal(slabFirst ? 1f : -1f, m.Normal.Y, 4);
            for (int i = 0; i < m.Count; i++)
            {
                var p = m.Points[i];
                Assert.Equal(gap, p.Separation, 4);
                // On the first shape: the slab's top, or the small box's bottom.
                var onFace = slabFirst ? p.Point : p.Point + m.Normal * p.Separation;
                Assert.Equal(SlabHalf.Y, onFace.Y, 4);
                Assert.True(MathF.Abs(onFace.X) <= SlabHalf.X + 1e-4f && MathF.Abs(onFace.Z) <= SlabHalf.Z + 1e-4f, $"{onFace} off the slab");
                var local = Vector3.Transform(onFace - small.Center, Quaternion.Conjugate(rotation));
                Assert.True(MathF.Abs(local.X) <= SmallHalf.X + 1e-4f && MathF.Abs(local.Z) <= SmallHalf.Z + 1e-4f, $"{onFace} outside the box's footprint");
            }
        }
    }

    /// <summary>
    /// Boxes thrown at random around each other, turned every way: apart exactly when one of the fifteen
    /// axes, measured the slow way in doubles, shows a gap. Pairs whose centers sit inside each other
    /// are common here, so the overlap test's shortcut for them is checked as well.
    /// </summary>
    [Fact]
    public void Random_box_pairs_touch_exactly_when_the_slow_axes_say()
    {
        var rng = new Random(11);
        float F(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        Vector3 Half() => new(F(0.05f, 1.5f), F(0.05f, 1.5f), F(0.05f, 1.5f));
        Quaternion Turn() => Mathx.Euler(F(-180f, 180f), F(-180f, 180f), F(-180f, 180f));
        int touching = 0, apart = 0, inside = 0;
        var m = new Manifold();
        for (int i = 0; i < 4000; i++)
        {
            var halfA = Half();
            var a = WorldShape.Box(new Vector3(F(-500f, 500f), F(-2f, 2f), F(-5f, 5f)), i % 4 == 0 ? Quaternion.Identity : Turn(), halfA);
            var halfB = Half();
            var reach = halfA + halfB + new Vector3(0.3f);
            var offset = new Vector3(F(-1f, 1f), F(-1f, 1f), F(-1f, 1f)) * (i % 3 == 0 ? halfA : reach);
            var b = WorldShape.Box(a.Center + offset, i % 5 == 0 ? Quaternion.Identity : Turn(), halfB);
            float margin = i % 2 == 0 ? 0f : F(0f, 0.2f);
            double sep = SlowSeparation(a, b);
            if (Math.Abs(sep) < 1e-3 || Math.Abs(sep - margin) < 1e-3) continue;
            if (Geometry.InsideBox(a.ToLocal(b.Center), halfA)) inside++;
            if (sep <= 0) touching++; else apart++;
            Assert.True((sep <= 0) == ContactGenerator.Overlaps(a, b), $"case {i} (overlap): separation {sep}");
            Assert.True((sep <= 0) == ContactGenerator.Overlaps(b, a), $"case {i} (overlap, swapped): separation {sep}");
            bool found = ContactGenerator.Generate(a, b, margin, ref m);
            if (sep > margin) Assert.False(found, $"case {i}: separation {sep}, margin {margin}");
            if (sep <= 0)
            {
                Assert.True(found && m.Count > 0, $"case {i}: separation {sep} but no contact");
                Assert.Equal(1f, m.Normal.Length(), 3);
                // The normal points from A to B, and no point is deeper than the boxes reach into each other.
                Assert.True(Vector3.Dot(m.Normal, b.Center - a.Center) >= -1e-4f, $"case {i}: normal {m.Normal} points back");
                Assert.True(m.MinSeparation >= -2f * (halfA + halfB).Length(), $"case {i}: separation {m.MinSeparation}");
            }
        }
        Assert.True(touching > 500 && apart > 500 && inside > 300, $"{touching} touching, {apart} apart, {inside} inside");
    }

    /// <summary>The largest gap over the fifteen axes of two boxes, in doubles; negative when they overlap.</summary>
    private static double SlowSeparation(in WorldShape a, in WorldShape b)
    {
        Vector3[] ax = [a.AxisX, a.AxisY, a.AxisZ], bx = [b.AxisX, b.AxisY, b.AxisZ];
        var axes = new List<(double X, double Y, double Z)>();
        foreach (var v in ax) axes.Add((v.X, v.Y, v.Z));
        foreach (var v in bx) axes.Add((v.X, v.Y, v.Z));
        foreach (var u in ax)
            foreach (var v in bx)
            {
                double x = (double)u.Y * v.Z - (double)u.Z * v.Y, y = (double)u.Z * v.X - (double)u.X * v.Z, z = (double)u.X * v.Y - (double)u.Y * v.X;
                double len = Math.Sqrt(x * x + y * y + z * z);
                if (len > 1e-3) axes.Add((x / len, y / len, z / len));
            }
        double Dot((double X, double Y, double Z) l, Vector3 v) => l.X * v.X + l.Y * v.Y + l.Z * v.Z;
        double Radius((double X, double Y, double Z) l, Vector3[] frame, Vector3 half) =>
            Math.Abs(Dot(l, frame[0])) * half.X + Math.Abs(Dot(l, frame[1])) * half.Y + Math.Abs(Dot(l, frame[2])) * half.Z;
        double best = double.MinValue;
        var d = b.Center - a.Center;
        foreach (var l in axes)
            best = Math.Max(best, Math.Abs(Dot(l, d)) - Radius(l, ax, a.HalfExtents) - Radius(l, bx, b.HalfExtents));
        return best;
    }
}
