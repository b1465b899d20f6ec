using System.Numerics;
using Datablade.Engine;
using static Datablade.Content.Segments.SegmentLayout;

namespace Datablade.Content.Segments;

/// <summary>Builds a background segment from its spec: its ground behind the road, its scenery rows and landmark baked, and decor props of their own.</summary>
internal static class BackgroundSegmentBuilder
{
    private const float PatternEnd = 46f;

    public static GameObject Build(BackgroundSegmentSpec spec)
    {
        var style = spec.Style;
        var pal = style.Pal;
        var (root, _) = SegmentBuilder.Root(spec.Name, spec.Length, isRoad: false);
        var dressing = new Dresser(SegmentBuilder.Child(root, SegmentBuilder.DressingName), pal, SegmentBuilder.LayoutRandom(spec.Name));
        var decor = SegmentBuilder.Child(root, SegmentBuilder.DecorName);

        // The pattern only where it can be made out; beyond, the ground is plain and the fog takes it.
        SurfacePainter.Paint(dressing, style.Ground, spec.Length, FarEdge, PatternEnd, style.GroundHeight, pal.Ground, pal.GroundAlt, pal.Mark);
        SurfacePainter.Paint(dressing, Surface.Plain, spec.Length, PatternEnd, BackgroundEnd, style.GroundHeight, pal.Ground, pal.GroundAlt, pal.Mark);
        foreach (var layer in style.Layers) SegmentBuilder.Scatter(layer, dressing, decor, spec.Length, spec.Density, style.GroundHeight);
        foreach (var layer in spec.Extra) SegmentBuilder.Scatter(layer, dressing, decor, spec.Length, 1f, style.GroundHeight);
        if (spec.Landmark is { } landmark) landmark(dressing.Group("Landmark", new Vector3(spec.Length * 0.5f, style.GroundHeight, FarEdge + 12f)));
        PropBaker.Bake(dressing.Root);
        spec.Decor?.Invoke(new Dresser(decor, pal, dressing.Random));
        return root;
    }
}
