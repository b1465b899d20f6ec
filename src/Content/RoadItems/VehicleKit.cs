/*
 * Turns a VehicleShape into a Kit that builds the vehicle out of simple shapes when it is handed a
 * Dresser. Draw works upward from one number, lift, the height of the body's underside: body,
 * cabin, glass, lamps, stripe and roof sign are placed from it. Hover cars then get their skirt
 * and pods and leave early, while the others go on to wheels. Parts are added through v, which is
 * the dresser itself or, for a wreck, a tilted group inside it.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.RoadItems;

/// <summary>Draws a vehicle from its <see cref="VehicleShape"/> in the family's colours (glass, metal, glow).</summary>
internal static class VehicleKit
{
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Rust = new(0.45f, 0.24f, 0.13f);

    /// <summary>
    /// The returned kit holds on to the shape, whose properties are init-only, so one kit can draw
    /// any number of vehicles.
    /// </summary>
    public static Kit Of(VehicleShape s) => d => Draw(d, s);

    private static void Draw(Dresser d, VehicleShape s)
    {
        // Slightly more than half the wheel's height, so the wheels reach up past the body's
        // underside: a 0.62 wheel gives a lift of 0.341.
        float lift = s.Hover ? 0.45f : s.WheelSize * 0.55f;
        var body = s.Wrecked ? Palette.Mix(s.Paint, Rust, 0.55f) : s.Paint;
        // A wreck sags onto its flat side.
        var v = s.Wrecked ? d.Group("Sag", Vector3.Zero) : d;
        // Turning the group tilts the whole wreck as one, wheels included. A part added through d
        // instead of v would stay level and come apart from the rest.
        if (s.Wrecked) v.Root.Transform.LocalRotation = Mathx.Euler(d.R(4f, 8f), 0f, d.R(-3f, 3f));

        float l = s.Length, w = s.Width, h = s.BodyHeight;
        v.Part(Shapes.Block, body, V(0, lift + h * 0.5f, 0), V(l, h, w));
        // The sill is 2% longer and wider than the body, so it shows as a darker rim around the
        // foot.
        v.Part(Shapes.Box, Palette.Shade(body, 0.75f), V(0, lift + 0.06f, 0), V(l * 1.02f, 0.12f, w * 1.02f));

        // Positive x is the front. A sedan's cabin centre is at -3.6 * 0.15 = -0.54, which puts
        // its windscreen at -0.54 + 1.8 * 0.42 = 0.216.
        float cabinX = s.BoxCabin ? l * 0.5f - s.CabinLength * 0.5f - 0.15f : -l * s.CabinBack;
        var glass = s.Wrecked ? Palette.Shade(d.Pal.Window, 0.5f) : d.Pal.Window;
        float cabinY = lift + h + s.CabinHeight * 0.5f;
        if (s.BoxCabin) v.Part(Shapes.Block, body, V(-l * 0.12f, cabinY, 0), V(l * 0.76f, s.CabinHeight, w * 0.98f));
        else v.Part(Shapes.Taper, body, V(cabinX, cabinY, 0), V(s.CabinLength, s.CabinHeight, w * 0.92f));
        // Glass: the windscreen and the side windows.
        float glassX = s.BoxCabin ? l * 0.5f - 0.12f : cabinX + s.CabinLength * 0.42f;
        // The pane leans back 28 degrees to go with a tapered cabin, and stands upright on a box
        // cabin.
        v.Part(Shapes.Box, glass, V(glassX, cabinY + 0.02f, 0), V(0.06f, s.CabinHeight * 0.7f, w * 0.8f), s.BoxCabin ? Quaternion.Identity : Mathx.Euler(0, 0, 28));
        float sideLength = s.BoxCabin ? l * 0.3f : s.CabinLength * 0.62f;
        float sideX = s.BoxCabin ? l * 0.22f : cabinX;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            v.Part(Shapes.Box, glass, V(sideX, cabinY + 0.04f, side * w * 0.47f), V(sideLength, s.CabinHeight * 0.5f, 0.04f));

        // Lights: head lamps at the front, tail lamps behind.
        var head = s.Hover ? d.Pal.GlowAlt : new Color(1f, 0.95f, 0.8f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Wrecks lose their head lamps but keep the tail lamps. The extra 0.01 moves a lamp's
            // centre just past the end of the body, so it is not buried in it.
            if (!s.Wrecked) v.Glow(Shapes.Box, head, V(l * 0.5f + 0.01f, lift + h * 0.6f, side * w * 0.32f), V(0.04f, 0.14f, 0.3f));
            v.Glow(Shapes.Box, new Color(0.9f, 0.12f, 0.1f), V(-l * 0.5f - 0.01f, lift + h * 0.6f, side * w * 0.36f), V(0.04f, 0.12f, 0.22f));
        }
        if (s.Accent is { } accent)
        {
            // The band is a touch larger than the body (1% here, 0.5% for paint), because faces at
            // exactly the same place would flicker.
            if (s.Hover) v.Glow(Shapes.Box, accent, V(0, lift + h * 0.35f, 0), V(l * 1.01f, 0.06f, w * 1.01f));
            else v.Part(Shapes.Box, accent, V(0, lift + h * 0.45f, 0), V(l * 1.005f, 0.12f, w * 1.005f));
        }
        if (s.RoofSign)
        {
            // The base is 0.06 thick and rests on the roof; the sign is 0.2 tall and centred 0.16
            // up, so it starts exactly where the base ends.
            v.Part(Shapes.Box, d.Pal.Trim, V(cabinX, cabinY + s.CabinHeight * 0.5f + 0.03f, 0), V(0.5f, 0.06f, 0.3f));
            v.Glow(Shapes.Block, s.Accent ?? d.Pal.Glow, V(cabinX, cabinY + s.CabinHeight * 0.5f + 0.16f, 0), V(0.42f, 0.2f, 0.26f));
        }

        if (s.Hover)
        {
            v.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, 0.22f, 0), V(l * 0.8f, 0.08f, w * 0.7f));
            v.Part(Shapes.Block, d.Pal.Metal, V(l * 0.3f, 0.32f, 0), V(0.5f, 0.2f, w * 0.8f));
            v.Part(Shapes.Block, d.Pal.Metal, V(-l * 0.3f, 0.32f, 0), V(0.5f, 0.2f, w * 0.8f));
            // Leaving here keeps wheels off hover cars, so anything meant for all vehicles must be
            // added above this block.
            return;
        }
        float r = s.WheelSize;
        foreach (float along in (ReadOnlySpan<float>)[-0.32f, 0.32f])
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Chance is asked once per wheel and only for wrecks, so a wreck can have anything
            // from no flat tyres to four.
            bool flat = s.Wrecked && d.Chance(0.5f);
            float wy = flat ? r * 0.35f : r * 0.5f;
            // The cylinder is laid on its side, which makes its third size the height. A flat tyre
            // is 0.7 r tall with its centre at 0.35 r, so it still touches the ground like a round
            // one.
            v.Part(Shapes.Cylinder, Tyre, V(l * along, wy, side * w * 0.46f), V(r, 0.26f, flat ? r * 0.7f : r), Mathx.Euler(90, 0, 0));
            if (!s.Wrecked) v.Part(Shapes.Cylinder, d.Pal.Kerb, V(l * along, wy, side * (w * 0.46f + 0.12f)), V(r * 0.5f, 0.04f, r * 0.5f), Mathx.Euler(90, 0, 0));
        }
    }
}
