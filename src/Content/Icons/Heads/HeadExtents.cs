/*
 * Measures the box a look fills around its head's centre, so that HeadIcon.FrameFor can pick a
 * radius and a centre that keep everything inside the icon. Of starts from the head shape's box
 * and widens it with those of the gear, mouth and marks. The numbers are kept by hand alongside
 * the drawing code, so art that grows there needs its box changed here.
 */
using System.Numerics;

namespace Datablade.Content.Icons;

/// <summary>How far a look reaches round its head's centre, in head units: the head, its gear and its marks.</summary>
internal static class HeadExtents
{
    /// <summary>
    /// For a Muzzle head with bull horns and bolts, the horns set the sides and top and the head
    /// the bottom: (-1.54, -1.34) to (1.54, 0.92).
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Of(EnemyLook look)
    {
        var (min, max) = Shape(look.Shape);
        Grow(ref min, ref max, Gear(look.Gear));
        Grow(ref min, ref max, Mouth(look.Mouth));
        // Tests the flags one at a time, since Marks may combine several; None has no bit to test.
        foreach (HeadMarks mark in Enum.GetValues<HeadMarks>())
            if (mark != HeadMarks.None && (look.Marks & mark) != 0) Grow(ref min, ref max, Mark(mark));
        return (min, max);
    }

    private static (Vector2, Vector2) Shape(HeadShape shape) => shape switch
    {
        HeadShape.Brute => Box(-1.06f, -1f, 1.06f, 0.96f),
        HeadShape.Cranium => Box(-1.06f, -1.16f, 1.06f, 0.97f),
        HeadShape.Box => Box(-1f, -0.92f, 1f, 0.94f),
        HeadShape.Snout => Box(-0.98f, -0.98f, 0.98f, 1.04f),
        HeadShape.Muzzle => Box(-0.98f, -1f, 0.98f, 0.92f),
        _ => Box(-1f, -1f, 1f, 1f),
    };

    /// <summary>
    /// A zero edge means no reach that way: head boxes all contain the origin, so it cannot widen
    /// them. Null stands for gear that adds nothing.
    /// </summary>
    private static (Vector2, Vector2)? Gear(Headgear gear) => gear switch
    {
        Headgear.Spikes => Box(-1.22f, -1.5f, 1.22f, 0f),
        Headgear.Horns => Box(-0.8f, -1.32f, 0.8f, 0f),
        Headgear.BullHorns => Box(-1.54f, -1.34f, 1.54f, 0f),
        Headgear.OniHorns => Box(-0.6f, -1.42f, 0.6f, 0f),
        Headgear.Flames => Box(-1.04f, -1.86f, 1.04f, 0f),
        Headgear.Antenna => Box(0f, -1.6f, 0.66f, 0f),
        Headgear.Mohawk => Box(-0.44f, -1.56f, 0.44f, 0f),
        Headgear.Headband => Box(0f, -0.6f, 1.34f, 0f),
        Headgear.SailorCap => Box(-0.86f, -1.14f, 0.86f, 0f),
        Headgear.CaptainHat => Box(-1.02f, -1.24f, 1.02f, 0f),
        Headgear.StrawHat => Box(-1.5f, -1.36f, 1.5f, 0f),
        Headgear.Jingasa => Box(-1.42f, -1.06f, 1.42f, 0f),
        Headgear.Hood => Box(-1.5f, -1.24f, 1.5f, 1.24f),
        Headgear.Kabuto => Box(-1.44f, -1.84f, 1.44f, 0.82f),
        Headgear.Nemes => Box(-1.32f, -0.96f, 1.32f, 1.06f),
        Headgear.JackalEars => Box(-1.04f, -1.66f, 1.04f, 0f),
        _ => null,
    };

    private static (Vector2, Vector2)? Mouth(MouthStyle mouth) => mouth switch
    {
        MouthStyle.Bandana => Box(-1.02f, 0f, 1.02f, 1.16f),
        MouthStyle.Menpo => Box(-0.78f, 0f, 0.78f, 1.02f),
        _ => null,
    };

    private static (Vector2, Vector2)? Mark(HeadMarks mark) => mark switch
    {
        HeadMarks.Spears => Box(-1.3f, -1.5f, 1.3f, 1.22f),
        HeadMarks.Fuse => Box(0f, -1.66f, 0.84f, 0f),
        HeadMarks.Bolts => Box(-1.24f, 0f, 1.24f, 0f),
        HeadMarks.Collar => Box(-1.12f, 0f, 1.12f, 1.38f),
        HeadMarks.Shield => Box(-1.22f, 0f, 0f, 1.32f),
        _ => null,
    };

    private static (Vector2, Vector2) Box(float x0, float y0, float x1, float y1) => (new Vector2(x0, y0), new Vector2(x1, y1));

    /// <summary>
    /// Takes the smaller minimum and larger maximum per axis, so a box can grow but not shrink, and
    /// the order of calls is irrelevant.
    /// </summary>
    private static void Grow(ref Vector2 min, ref Vector2 max, (Vector2 Min, Vector2 Max)? extra)
    {
        if (extra is not { } e) return;
        min = Vector2.Min(min, e.Min);
        max = Vector2.Max(max, e.Max);
    }
}
