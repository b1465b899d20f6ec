using System.Numerics;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Segments.SegmentLayout;

namespace Datablade.Content.Segments;

/// <summary>
/// Builds a road segment from its plan: banks, kerbs and road with their patterns, the style's prop
/// rows and the segment's landmark baked into a few meshes, decor props of their own, and the
/// named points the level reads (road item and enemy spawn points, pickup anchors, depth marker).
/// </summary>
internal static class RoadSegmentBuilder
{
    public const string SpawnersName = "Spawners";
    public const string PickupsName = "Pickups";
    public const string PickupMaxZName = "PickupMaxZ";

    private static readonly float[] PickupAnchorsAlong = [0.2f, 0.5f, 0.8f];

    /// <summary>
    /// The streaming distances of road families that set none of their own. The level's camera sees
    /// the far pavement from about 15 units behind the fighter to 21 ahead: a segment goes only once
    /// wholly out of the picture, and the next is there before the picture reaches it.
    /// </summary>
    public const int SpawnNextDist = 14;
    public const int DestroyDist = 45;

    /// <summary>How far ahead of the fighter the picture shows the far pavement.</summary>
    public const float PictureAhead = 21f;

    /// <summary>How far the fighter runs (4 units a second) between two looks of a segment for its successor.</summary>
    public const float RunBetweenChecks = SpawnNextSegment.CheckInterval * 4f;

    /// <summary>
    /// The look-ahead of a segment of this length: a short one makes its successor earlier, so that the
    /// road still reaches past the picture when the last look came late.
    /// </summary>
    public static int SpawnNextDistFor(float length) => Math.Max(SpawnNextDist, (int)MathF.Ceiling(PictureAhead + RunBetweenChecks - length));

    public static GameObject Build(RoadSegmentPlan plan)
    {
        var style = plan.Style;
        var pal = style.Pal;
        float length = plan.Length;
        var (root, streaming) = SegmentBuilder.Root(plan.Name, length, isRoad: true);
        streaming._spawnNextDist = SpawnNextDistFor(length);
        streaming._destroyDist = DestroyDist;
        var dressing = new Dresser(SegmentBuilder.Child(root, SegmentBuilder.DressingName), pal, SegmentBuilder.LayoutRandom(plan.Name));
        var decor = SegmentBuilder.Child(root, SegmentBuilder.DecorName);
        string segment = "road " + plan.Name;

        SurfacePainter.Paint(dressing, style.NearBank, length, NearEdge, NearKerb, BankHeight, pal.Bank, pal.BankAlt, pal.Kerb);
        SurfacePainter.Paint(dressing, style.Road, length, NearKerb, FarKerb, style.RoadHeight, pal.Road, pal.RoadAlt, pal.Mark);
        SurfacePainter.Paint(dressing, style.FarBank, length, FarKerb, FarEdge, BankHeight, pal.Bank, pal.BankAlt, pal.Kerb);
        if (style.Kerbs)
        {
            Kerb(dressing, length, NearKerb);
            Kerb(dressing, length, FarKerb);
        }
        if (style.BackEdge is { } edge)
            for (float x = style.BackEdgeSpacing * 0.5f; x < length; x += style.BackEdgeSpacing)
                edge(dressing.Group("Edge", new Vector3(x, BankHeight, FarEdge - 0.35f)));

        foreach (var layer in style.Near) SegmentBuilder.Scatter(layer, dressing, decor, length, plan.Density, BankHeight, segment);
        foreach (var layer in style.Far) SegmentBuilder.Scatter(layer, dressing, decor, length, plan.Density, BankHeight, segment);
        foreach (var layer in style.OnRoad) SegmentBuilder.Scatter(layer, dressing, decor, length, 1f, style.RoadHeight, segment);
        foreach (var layer in plan.Extra) SegmentBuilder.Scatter(layer, dressing, decor, length, 1f, style.RoadHeight, segment);
        plan.Feature?.Invoke(dressing);
        PropBaker.Bake(dressing.Root, sameEveryTime: segment);

        AddSpawners(root, plan, streaming);
        AddPickups(root, plan);
        SegmentColliders.AddRoad(root, length, style.RoadHeight);
        return root;
    }

    private static void Kerb(Dresser d, float length, float z)
    {
        d.Part(Shapes.Block, d.Pal.Kerb, new Vector3(length * 0.5f, BankHeight * 0.5f + 0.02f, z), new Vector3(length, BankHeight + 0.04f, KerbWidth));
    }

    private static void AddSpawners(GameObject root, RoadSegmentPlan plan, SpawnNextSegment streaming)
    {
        var spawners = SegmentBuilder.Child(root, SpawnersName);
        float roadTop = plan.Style.RoadHeight;
        for (int i = 0; i < plan.Items.Length; i++)
        {
            var item = plan.Items[i];
            var go = SegmentBuilder.Child(spawners, "RoadItems " + i, new Vector3(item.X, roadTop, item.Z));
            var s = go.AddComponent<RoadItemSpawner>();
            s._items.AddRange(item.Items);
            s._canBeOnPavement = item.OnPavement;
            s._randomZPosition = item.RandomZ;
            s._randomXPosition = item.RandomX;
            s._randomRotation = item.RandomRotation;
            s._90DegreeRotation = item.RightAngles;
            s._isBarricade = item.Barricade;
            s._pavementHeightFix = item.PavementHeightFix;
            s._nearestZ = NearestItemZ;
            if (item.Barricade) s._spawnNextSegments = streaming;
        }
        for (int i = 0; i < plan.EnemyPoints; i++)
        {
            float x = plan.Length * (i + 0.7f) / plan.EnemyPoints;
            var z = RoadCentre + (i % 2 == 0 ? 1.5f : -2f);
            SegmentBuilder.Child(spawners, "EnemySpawnPoint " + i, new Vector3(MathF.Min(x, plan.Length - 0.5f), roadTop, z)).AddComponent<EnemySpawnPoint>();
        }
    }

    private static void AddPickups(GameObject root, RoadSegmentPlan plan)
    {
        var holder = SegmentBuilder.Child(root, PickupsName);
        var pickups = holder.AddComponent<SegmentPickups>();
        float y = plan.Style.RoadHeight + PickupHeight;
        for (int i = 0; i < PickupAnchorsAlong.Length; i++)
        {
            var anchor = SegmentBuilder.Child(holder, "PickupPosition " + i, new Vector3(plan.Length * PickupAnchorsAlong[i], y, NearKerb + 2f));
            pickups._pickupPositions.Add(anchor.Transform);
        }
        pickups._maxZTransform = SegmentBuilder.Child(holder, PickupMaxZName, new Vector3(plan.Length * 0.5f, y, PickupMaxZ)).Transform;
        pickups._additionalPickup = plan.AdditionalPickup;
        pickups._maxAdditional = plan.MaxAdditional;
    }
}
