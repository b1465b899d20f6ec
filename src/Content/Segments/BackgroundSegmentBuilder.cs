using System.Numerics;
using Datablade.Engine;
using static Datablade.Content.Segments.SegmentLayout;

namespace Datablade.Content.Segments;

/// <summary>Builds a background segment from its plan: its ground behind the road, its scenery rows and landmark baked, and decor props of their own.</summary>
internal static class BackgroundSegmentBuilder
{
    private const float PatternEnd = 46f;

    public static GameObject Build(BackgroundSegmentPlan plan)
    {
        var style = plan.Style;
        var pal = style.Pal;
        var (root, _) = SegmentBuilder.Root(plan.Name, plan.Length, isRoad: false);
        var dressing = new Dresser(SegmentBuilder.Child(root, SegmentBuilder.DressingName), pal, SegmentBuilder.LayoutRandom(plan.Name));
        var decor = SegmentBuilder.Child(root, SegmentBuilder.DecorName);
        string segment = "background " + plan.Name;

        // The pattern only where it can be made out; beyond, the ground is plain and the fog takes it.
        SurfacePainter.Paint(dressing, style.Ground, plan.Length, FarEdge, PatternEnd, style.GroundHeight, pal.Ground, pal.GroundAlt, pal.Mark);
        SurfacePainter.Paint(dressing, Surface.Plain, plan.Length, PatternEnd, BackgroundEnd, style.GroundHeight, pal.Ground, pal.GroundAlt, pal.Mark);
        foreach (var layer in style.Layers) SegmentBuilder.Scatter(layer, dressing, decor, plan.Length, plan.Density, style.GroundHeight, segment);
        foreach (var layer in plan.Extra) SegmentBuilder.Scatter(layer, dressing, decor, plan.Length, 1f, style.GroundHeight, segment);
        if (plan.Landmark is { } landmark) landmark(dressing.Group("Landmark", new Vector3(plan.Length * 0.5f, style.GroundHeight, FarEdge + 12f)));
        PropBaker.Bake(dressing.Root, sameEveryTime: segment);
        plan.Decor?.Invoke(new Dresser(decor, pal, dressing.Random));
        return root;
    }
}
