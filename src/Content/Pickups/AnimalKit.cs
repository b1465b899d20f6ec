/*
 * Turns a set of proportions and colours into an animal made of simple solids, issued one by one
 * through the Dresser. Sizes derive from the body size b and the head size h, itself a multiple of
 * b, so changing Body rescales the whole animal. Draw works upward: leg length sets the body
 * height, the body places the head and tail, and the face parts are offset from the head. The
 * animal's length runs along x, with the head at the positive end.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Pickups;

/// <summary>Draws an animal from its <see cref="AnimalShape"/>, facing the camera side of the road (-z), its feet at the origin.</summary>
internal static class AnimalKit
{
    private static readonly Color Eye = new(0.05f, 0.05f, 0.06f);

    public static void Draw(Dresser d, AnimalShape a)
    {
        // With Body 0.5 and Legs 0.3, the legs are 0.3 long and the body centre is at 0.525. The
        // body's underside is then at 0.275, slightly below the leg tops, so no gap shows.
        float b = a.Body, legs = a.Legs * b * 2f;
        float bodyY = legs + b * 0.45f;
        var bodySize = V(b * a.Stretch, b, b * 0.9f);
        d.Part(Shapes.Ball, a.Coat, V(0, bodyY, 0), bodySize);
        // The belly is a smaller ball pushed down and towards -z, just far enough to break through
        // the coat there: its lowest point is 0.57b below the body centre against the body's 0.5b.
        d.Part(Shapes.Ball, a.Belly, V(0, bodyY - b * 0.18f, -b * 0.12f), bodySize * 0.78f);
        if (a.Stripe is { } stripe)
            for (int i = -1; i <= 1; i++)
                d.Part(Shapes.Box, stripe, V(i * b * 0.3f, bodyY + b * 0.42f, 0), V(b * 0.1f, b * 0.1f, b * 0.7f));

        // Legs: four under a long body, two under a bird.
        float legX = b * a.Stretch * 0.3f;
        // Two legs stand side by side under the middle and take the beak's colour, or the coat's
        // without a beak. Any other count draws four.
        if (a.LegCount == 2)
        {
            foreach (float z in (ReadOnlySpan<float>)[-0.18f, 0.18f])
                d.Part(Shapes.Cylinder, a.Beak ?? a.Coat, V(0, legs * 0.5f, z * b), V(b * 0.08f, legs, b * 0.08f));
        }
        else
        {
            foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float z in (ReadOnlySpan<float>)[-0.25f, 0.25f])
                d.Part(Shapes.Cylinder, a.Coat, V(x * legX, legs * 0.5f, z * b), V(b * 0.2f, legs, b * 0.2f));
        }

        float h = a.Head * b;
        // The head is centred just past the front end of the body. With Body 0.5, Stretch 1.4 and
        // Head 0.6, h is 0.3 and the centre is at x 0.38.
        var head = V(b * a.Stretch * 0.5f + h * 0.1f, bodyY + b * 0.45f, -b * 0.1f);
        d.Part(Shapes.Ball, a.Coat, head, S(h));
        foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
            d.Part(Shapes.Ball, Eye, head + V(h * 0.3f, h * 0.12f, z * h * 0.2f - h * 0.28f), S(h * 0.14f));
        // Only these two kinds draw anything; any other value leaves the head without ears.
        switch (a.Ears)
        {
            case Ears.Pointed:
                foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
                    d.Part(Shapes.Cone, a.Coat, head + V(0, h * 0.5f, z * h * 0.25f), V(h * 0.3f, h * 0.4f, h * 0.3f));
                break;
            case Ears.Floppy:
                foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
                    d.Part(Shapes.Box, Palette.Shade(a.Coat, 0.9f), head + V(h * 0.1f, h * 0.4f, z * h * 0.3f), V(h * 0.3f, h * 0.06f, h * 0.28f), Mathx.Euler(z * 25f, 0, -30));
                break;
        }
        if (a.Snout is { } snout)
        {
            // Turned a quarter about z, the cylinder's height runs along x, from 0.4h to 0.6h
            // ahead of the head centre. The nostrils at 0.61h therefore sit on its flat end.
            d.Part(Shapes.Cylinder, snout, head + V(h * 0.5f, -h * 0.05f, 0), V(h * 0.4f, h * 0.2f, h * 0.4f), Mathx.Euler(0, 0, 90));
            foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
                d.Part(Shapes.Ball, Palette.Shade(snout, 0.6f), head + V(h * 0.61f, -h * 0.05f, z * h * 0.08f), S(h * 0.08f));
        }
        // The negative quarter turn points the cone's tip to +x, away from the face.
        if (a.Beak is { } beak) d.Part(Shapes.Cone, beak, head + V(h * 0.58f, -h * 0.02f, 0), V(h * 0.25f, h * 0.4f, h * 0.25f), Mathx.Euler(0, 0, -90));
        if (a.Comb is { } comb)
            for (int i = 0; i < 3; i++)
                d.Part(Shapes.Ball, comb, head + V((i - 1) * h * 0.18f, h * 0.5f, 0), S(h * 0.22f));

        // The rear end of the body, so a longer Stretch carries the tail back with it.
        var tailRoot = V(-b * a.Stretch * 0.5f, bodyY + b * 0.1f, 0);
        switch (a.Tail)
        {
            case Tail.Upright:
                // A positive turn about z leans the top backwards, away from the head.
                d.Part(Shapes.Cylinder, a.Stripe ?? a.Coat, tailRoot + V(-b * 0.1f, b * 0.4f, 0), V(b * 0.12f, b * 0.9f, b * 0.12f), Mathx.Euler(0, 0, 20));
                break;
            case Tail.Tuft:
                d.Part(Shapes.Cone, a.Coat, tailRoot + V(0, b * 0.25f, 0), V(b * 0.5f, b * 0.6f, b * 0.35f), Mathx.Euler(0, 0, 35));
                break;
            case Tail.Curl:
                // The quarter turn about x stands the flat disc on edge, so its round face looks
                // along z.
                d.Part(Shapes.Cylinder, a.Coat, tailRoot + V(-b * 0.08f, b * 0.1f, 0), V(b * 0.2f, b * 0.06f, b * 0.2f), Mathx.Euler(90, 0, 0));
                break;
        }
    }
}
