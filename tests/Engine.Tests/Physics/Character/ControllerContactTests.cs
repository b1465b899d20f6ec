using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics.Character;

/// <summary>The controller's own contact test answers exactly what the general generator's deepest point is.</summary>
public class ControllerContactTests
{
    public static TheoryData<string, float> Boxes => new()
    {
        { "level ground", 0f },
        { "turned crate", 1f },
        { "ramp", 2f },
        { "upside down", 3f },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_deepest_point_matches_the_generators_bit_for_bit(string kind, float tilt)
    {
        var rng = new Random(kind.Length * 31 + 7);
        int overTop = 0, contacts = 0;
        for (int i = 0; i < 4000; i++)
        {
            var rotation = tilt switch
            {
                0f => Quaternion.Identity,
                1f => Mathx.Euler(0f, Next(rng, 0f, 360f), 0f),
                2f => Mathx.Euler(Next(rng, -40f, 40f), Next(rng, 0f, 360f), Next(rng, -40f, 40f)),
                _ => Mathx.Euler(180f, Next(rng, 0f, 360f), 0f),
            };
            var half = new Vector3(Next(rng, 0.2f, 3f), Next(rng, 0.1f, 1f), Next(rng, 0.2f, 3f));
            var box = WorldShape.Box(new Vector3(Next(rng, -50f, 50f), Next(rng, -1f, 1f), Next(rng, -5f, 5f)), rotation, half);
            float radius = Next(rng, 0.2f, 0.6f);
            float height = Next(rng, 2f * radius, 2.2f);
            // Feet near the box's top, mostly over it, some beside it, some sunk a little into it.
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var feet = box.Center + up * (half.Y + Next(rng, -0.05f, 0.05f))
                + Vector3.Transform(new Vector3(Next(rng, -1.3f, 1.3f) * half.X, 0f, Next(rng, -1.3f, 1.3f) * half.Z), rotation);
            // Upright in the world or square to the box's top, now and then leaning.
            var lean = rng.Next(4) == 0 ? Vector3.Normalize(new Vector3(Next(rng, -0.3f, 0.3f), 1f, Next(rng, -0.3f, 0.3f))) : Vector3.UnitY;
            if (tilt == 3f || rng.Next(2) == 0) lean = Vector3.Transform(lean, rotation);
            var capsule = WorldShape.Capsule(feet + lean * radius, feet + lean * (height - radius), radius);

            var m = new Manifold();
            bool expected = ContactGenerator.Generate(capsule, box, 0.01f, ref m) && m.Count > 0;
            var reference = m;
            var scratch = new Manifold();
            bool met = ControllerContact.Deepest(capsule, box, 0.01f, ref scratch, out var normal, out var point, out float sep);

            Assert.Equal(expected, met);
            if (IsOverTop(capsule, box)) overTop++;
            if (!met) continue;
            contacts++;
            int k = 0;
            for (int j = 1; j < reference.Count; j++) if (reference.Points[j].Separation < reference.Points[k].Separation) k = j;
            Assert.Equal(reference.Normal, normal);
            Assert.Equal(reference.Points[k].Point, point);
            Assert.Equal(reference.Points[k].Separation, sep);
        }
        // Both the short way and the general one were taken, with contacts found.
        Assert.InRange(overTop, 500, 3500);
        Assert.True(contacts > 500, $"only {contacts} contacts");
    }

    private static bool IsOverTop(in WorldShape capsule, in WorldShape box)
    {
        var e = box.HalfExtents;
        foreach (var end in new[] { box.ToLocal(capsule.SegmentA), box.ToLocal(capsule.SegmentB) })
            if (!(end.Y > e.Y && MathF.Abs(end.X) <= e.X && MathF.Abs(end.Z) <= e.Z)) return false;
        return true;
    }

    private static float Next(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
