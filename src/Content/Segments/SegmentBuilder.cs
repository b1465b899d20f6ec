using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Segments;

/// <summary>
/// What road and background segments share: the root with its streaming component and attach
/// point, the scattering of prop rows, and the baking of the dressing into a few meshes.
/// </summary>
internal static class SegmentBuilder
{
    public const string NextSegmentPositionName = "NextSegmentPosition";
    public const string DressingName = "Dressing";
    public const string DecorName = "Decor";

    /// <summary>A segment looks the same every time it comes: its layout is drawn from a seed of its name.</summary>
    public static RandomGenerator LayoutRandom(string name)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name) h = (h ^ c) * 1099511628211UL;
        return new RandomGenerator(h);
    }

    public static (GameObject Root, SpawnNextSegment Streaming) Root(string name, float length, bool isRoad)
    {
        var root = new GameObject(name);
        var attach = new GameObject(NextSegmentPositionName);
        attach.Transform.SetParent(root.Transform, worldPositionStays: false);
        attach.Transform.LocalPosition = new Vector3(length, 0f, 0f);
        var streaming = root.AddComponent<SpawnNextSegment>();
        streaming.IsRoad = isRoad;
        streaming._nextObjectPosition = attach.Transform;
        return (root, streaming);
    }

    public static GameObject Child(GameObject parent, string name, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>
    /// Places a row's props along the segment. Static props go into <paramref name="dressing"/>
    /// (baked later with the rest); decor props become objects of their own under <paramref name="decor"/>,
    /// baked once for every copy of the segment named <paramref name="segment"/>.
    /// </summary>
    public static void Scatter(PropLayer layer, Dresser dressing, GameObject decor, float length, float density, float defaultY, string segment)
    {
        var rng = dressing.Random;
        float y = float.IsNaN(layer.Y) ? defaultY : layer.Y;
        float scaleDensity = MathF.Max(density, 0.05f);
        for (float x = layer.Margin + rng.Range(0f, layer.GapMin * 0.5f); x < length - layer.Margin; x += rng.Range(layer.GapMin, layer.GapMax) / scaleDensity)
        {
            if (rng.Value >= layer.Chance) continue;
            var at = new Vector3(x, y, rng.Range(layer.ZMin, layer.ZMax));
            float yaw = layer.YawJitter > 0f ? rng.Range(-layer.YawJitter, layer.YawJitter) : 0f;
            float scale = rng.Range(layer.ScaleMin, layer.ScaleMax);
            if (layer.Randomize is null)
            {
                layer.Kit(dressing.Group("Prop", at, yaw, scale));
                continue;
            }
            var own = new Dresser(decor, dressing.Pal, rng).Group("Decor Prop", at, yaw, scale);
            layer.Kit(own);
            PropBaker.Bake(own.Root, sameEveryTime: $"{segment} decor {decor.Transform.Children.Count}");
            layer.Randomize(own.Root);
        }
    }
}
