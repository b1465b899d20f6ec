/*
 * Compares ControllerContact.Deepest with ContactGenerator.Generate over thousands of random shape
 * pairs. Each theory builds a controller-like capsule and another shape, passes both to Matches,
 * and counts the contacts. The counts are checked at the end, because a run in which nothing
 * touched would pass without proving anything. Random draws come from a seed based on the case
 * name, so a failing case comes back on the next run.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics.Character;

/// <summary>The controller's own contact test answers exactly what the general generator's deepest point is.</summary>
public class ControllerContactTests
{
    /// <summary>
    /// The number picks how the box is turned in the switch below; it is not an angle.
    /// </summary>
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
        // The name's length gives a seed that is the same in each run, unlike a string's hash
        // code: "ramp" gives 4 * 31 + 7 = 131. Adding, removing or reordering a draw changes all
        // the cases after it, and with them the counts checked below.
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
            // A height of at least two radii keeps the segment's upper end from falling below its
            // lower end. At exactly two radii they meet and the capsule is a ball.
            float height = Next(rng, 2f * radius, 2.2f);
            // Feet near the box's top, mostly over it, some beside it, some sunk a little into it.
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            // Moves along the box's own up axis, so the feet stay within 0.05 of its top face
            // however it is turned. Sideways they reach 1.3 half extents, which puts some past the
            // edge.
            var feet = box.Center + up * (half.Y + Next(rng, -0.05f, 0.05f))
                + Vector3.Transform(new Vector3(Next(rng, -1.3f, 1.3f) * half.X, 0f, Next(rng, -1.3f, 1.3f) * half.Z), rotation);
            // Upright in the world or square to the box's top, now and then leaning.
            var lean = rng.Next(4) == 0 ? Vector3.Normalize(new Vector3(Next(rng, -0.3f, 0.3f), 1f, Next(rng, -0.3f, 0.3f))) : Vector3.UnitY;
            // The upside-down box has its own top facing down, so the capsule is always turned
            // with it. Left upright in the world, it would run up through the box.
            if (tilt == 3f || rng.Next(2) == 0) lean = Vector3.Transform(lean, rotation);
            var capsule = WorldShape.Capsule(feet + lean * radius, feet + lean * (height - radius), radius);

            if (IsOverTop(capsule, box)) overTop++;
            if (Matches(capsule, box)) contacts++;
        }
        // Both the short way and the general one were taken, with contacts found.
        Assert.InRange(overTop, 500, 3500);
        Assert.True(contacts > 500, $"only {contacts} contacts");
    }

    public static TheoryData<string> Sides => new() { "wall", "kerb", "turned crate", "low ceiling", "tumbling debris" };

    // Beside a box, over its edge, under it or sunk into it: every way but straight over its top.
    [Theory]
    [MemberData(nameof(Sides))]
    public void Beside_a_box_the_deepest_point_matches_the_generators_bit_for_bit(string kind)
    {
        var rng = new Random(kind.Length * 17 + 3);
        // Counts the pairs that are not straight over the top, so the test can show that it
        // covered the cases it is for.
        int beside = 0, contacts = 0;
        for (int i = 0; i < 4000; i++)
        {
            var rotation = kind switch
            {
                "wall" or "kerb" or "low ceiling" => rng.Next(3) == 0 ? Quaternion.Identity : Mathx.Euler(0f, Next(rng, 0f, 360f), 0f),
                "turned crate" => Mathx.Euler(0f, Next(rng, 0f, 360f), 0f),
                _ => Quaternion.Normalize(new Quaternion(Next(rng, -1f, 1f), Next(rng, -1f, 1f), Next(rng, -1f, 1f), Next(rng, -1f, 1f))),
            };
            var half = kind switch
            {
                "wall" => new Vector3(Next(rng, 0.1f, 3f), Next(rng, 1.5f, 4f), Next(rng, 0.1f, 3f)),
                "kerb" => new Vector3(Next(rng, 0.3f, 10f), Next(rng, 0.05f, 0.4f), Next(rng, 0.3f, 10f)),
                "low ceiling" => new Vector3(Next(rng, 0.5f, 5f), Next(rng, 0.1f, 0.5f), Next(rng, 0.5f, 5f)),
                _ => new Vector3(Next(rng, 0.15f, 1.5f), Next(rng, 0.15f, 1f), Next(rng, 0.15f, 1.5f)),
            };
            var box = WorldShape.Box(new Vector3(Next(rng, -50f, 50f), Next(rng, -2f, 2f), Next(rng, -5f, 5f)), rotation, half);
            float radius = Next(rng, 0.2f, 0.6f);
            // One pair in twenty gets the least height, where the segment has no length and the
            // capsule is a ball.
            float height = rng.Next(20) == 0 ? 2f * radius : Next(rng, 2f * radius, 2.2f);
            // Feet anywhere from under the box to a little over it, across its footprint and a radius and more past it.
            float reach = radius + 0.1f;
            // For the low ceiling, the head ends between 0.05 below the underside and 0.3 inside
            // the box. With half.Y 0.3 and height 1.8, the feet lie from -2.15 to -1.8, so the
            // head lies from -0.35 to 0 against an underside at -0.3.
            var local = new Vector3(
                Next(rng, -half.X - reach, half.X + reach),
                kind == "low ceiling" ? Next(rng, -half.Y - height - 0.05f, -half.Y - height + 0.3f) : Next(rng, -half.Y - height, half.Y + 0.05f),
                Next(rng, -half.Z - reach, half.Z + reach));
            // Controllers stand upright in the world whatever the box's turn.
            var feet = box.Center + Vector3.Transform(local, rotation);
            var capsule = WorldShape.Capsule(feet + Vector3.UnitY * radius, feet + Vector3.UnitY * (height - radius), radius);
            if (!IsOverTop(capsule, box)) beside++;
            if (Matches(capsule, box)) contacts++;
        }
        Assert.True(beside > 2000, $"only {beside} beside");
        Assert.True(contacts > 800, $"only {contacts} contacts");
    }

    public static TheoryData<string> Rounds => new() { "ball", "standing capsule", "lying capsule", "another controller" };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Against_a_ball_or_a_capsule_the_deepest_point_matches_the_generators_bit_for_bit(string kind)
    {
        var rng = new Random(kind.Length * 13 + 5);
        int contacts = 0;
        for (int i = 0; i < 4000; i++)
        {
            float radius = Next(rng, 0.2f, 0.6f);
            var feet = new Vector3(Next(rng, -50f, 50f), Next(rng, -1f, 1f), Next(rng, -5f, 5f));
            // The upper end is at least two radii above the feet and the lower end one, so this
            // segment always has some length.
            var capsule = WorldShape.Capsule(feet + Vector3.UnitY * radius, feet + Vector3.UnitY * Next(rng, 2f * radius, 2.2f), radius);
            float r = Next(rng, 0.1f, 0.6f);
            // Placed around the capsule within the two radii and a little more, now and then right on its axis.
            var at = rng.Next(50) == 0 ? capsule.Center : feet + new Vector3(Next(rng, -1.3f, 1.3f), Next(rng, -0.8f, 2.8f), Next(rng, -1.3f, 1.3f));
            var axis = kind switch
            {
                "standing capsule" or "another controller" => Vector3.UnitY,
                "lying capsule" => Vector3.Normalize(new Vector3(Next(rng, -1f, 1f), Next(rng, -0.3f, 0.3f), Next(rng, -1f, 1f))),
                _ => Vector3.Zero,
            };
            // Another controller gets the same segment length as the capsule. Both segments are
            // also parallel, so many pairs of points can be equally near and both sides must pick
            // the same pair.
            float length = kind == "another controller" ? capsule.SegmentB.Y - capsule.SegmentA.Y : Next(rng, 0.1f, 1.5f);
            var other = kind == "ball" ? WorldShape.Sphere(at, r) : WorldShape.Capsule(at, at + axis * length, r);
            if (Matches(capsule, other)) contacts++;
        }
        Assert.True(contacts > 500, $"only {contacts} contacts");
    }

    /// <summary>Asserts the controller's answer is the generator's deepest point exactly; true when they touch.</summary>
    private static bool Matches(in WorldShape capsule, in WorldShape other)
    {
        var m = new Manifold();
        // A manifold without points counts as no contact. Both calls get the same 0.01 margin, or
        // they would disagree on pairs that barely miss.
        bool expected = ContactGenerator.Generate(capsule, other, 0.01f, ref m) && m.Count > 0;
        bool met = ControllerContact.Deepest(capsule, other, 0.01f, out var normal, out var point, out float sep);
        Assert.Equal(expected, met);
        if (!met) return false;
        int k = 0;
        // The strict comparison keeps the first of several equally deep points. Deepest must break
        // ties the same way, since the point itself is compared below.
        for (int j = 1; j < m.Count; j++) if (m.Points[j].Separation < m.Points[k].Separation) k = j;
        Assert.Equal(Bits(m.Normal), Bits(normal));
        Assert.Equal(Bits(m.Points[k].Point), Bits(point));
        Assert.Equal(BitConverter.SingleToInt32Bits(m.Points[k].Separation), BitConverter.SingleToInt32Bits(sep));
        return true;
    }

    // Bits rather than values: a zero's sign counts too.
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    /// <summary>
    /// True when both segment ends, in the box's own frame, lie above the top face and within its
    /// sides, edges included. The ends are the centres of the round caps, so the capsule's surface
    /// may still hang over an edge.
    /// </summary>
    private static bool IsOverTop(in WorldShape capsule, in WorldShape box)
    {
        var e = box.HalfExtents;
        foreach (var end in new[] { box.ToLocal(capsule.SegmentA), box.ToLocal(capsule.SegmentB) })
            if (!(end.Y > e.Y && MathF.Abs(end.X) <= e.X && MathF.Abs(end.Z) <= e.Z)) return false;
        return true;
    }

    /// <summary>
    /// Takes one draw from rng per call and scales it to the range from min to max.
    /// </summary>
    private static float Next(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
