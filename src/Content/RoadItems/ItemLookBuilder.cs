using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.RoadItems;

/// <summary>
/// Draws a prop under a "Look" child of an item, bakes it into a mesh or two and reports what it
/// became: the renderers, the bounds in the item's space, and its two main colours (for its debris).
/// </summary>
internal static class ItemLookBuilder
{
    public const string LookName = "Look";

    public readonly record struct Baked(List<Renderer?> Renderers, Bounds Bounds, Color Main, Color Second);

    public static Baked Build(GameObject item, Palette pal, Kit draw)
    {
        var look = new GameObject(LookName);
        look.Transform.SetParent(item.Transform, worldPositionStays: false);
        // Each instance is drawn afresh, from the game's seeded draws: small differences from one to the
        // next (a wreck's sag, a pine's height) that a seeded game repeats.
        draw(new Dresser(look, pal, new RandomGenerator((ulong)Rng.Range(1, int.MaxValue))));
        var (main, second) = MainColours(look);
        PropBaker.Bake(look);

        var renderers = new List<Renderer?>();
        var found = new List<MeshRenderer>();
        look.CollectInChildren(found);
        Matrix4x4.Invert(item.Transform.WorldMatrix, out var toItem);
        bool any = false;
        var bounds = default(Bounds);
        foreach (var r in found)
        {
            if (!r.Enabled || r.Mesh is not { } mesh) continue;
            renderers.Add(r);
            var b = mesh.Bounds.Transformed(r.Transform.WorldMatrix * toItem);
            bounds = any ? bounds.Encapsulate(b) : b;
            any = true;
        }
        return new Baked(renderers, bounds, main, second);
    }

    /// <summary>The colours of the two biggest parts that differ.</summary>
    private static (Color, Color) MainColours(GameObject look)
    {
        var parts = new List<MeshRenderer>();
        look.CollectInChildren(parts);
        Color main = new(0.5f, 0.5f, 0.5f), second = main;
        float mainSize = -1f, secondSize = -1f;
        foreach (var r in parts)
        {
            if (r.SharedMaterial is not { } m) continue;
            var s = r.Transform.LossyScale;
            float size = MathF.Abs(s.X * s.Y * s.Z);
            if (size > mainSize)
            {
                if (!Same(m.Color, main)) (second, secondSize) = (main, mainSize);
                (main, mainSize) = (m.Color, size);
            }
            else if (size > secondSize && !Same(m.Color, main)) (second, secondSize) = (m.Color, size);
        }
        return (main, secondSize < 0f ? Palette.Shade(main, 0.6f) : second);
    }

    private static bool Same(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.05f;
}
