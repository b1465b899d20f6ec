using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Segments;

/// <summary>
/// The solid volumes of a segment: the road and the banks the fighter stands on, and the border
/// behind the far bank. Each is an object tagged for the level logic, scaled to its box, with a
/// unit box collider that fills it.
/// </summary>
internal static class SegmentColliders
{
    public const string RootName = "Colliders";

    public readonly record struct Box(string Name, string Tag, Vector3 Center, Vector3 Size);

    public static void Add(GameObject segment, ReadOnlySpan<Box> boxes)
    {
        var root = SegmentBuilder.Child(segment, RootName);
        foreach (var box in boxes)
        {
            var go = SegmentBuilder.Child(root, box.Name, box.Center);
            go.Tag = box.Tag;
            go.Transform.LocalScale = box.Size;
            go.AddComponent<BoxCollider>();
        }
    }

    /// <summary>Road, both banks and the back border of a road segment.</summary>
    public static void AddRoad(GameObject segment, float length, float roadTop)
    {
        const float t = 1.5f;
        float bank = SegmentLayout.BankHeight;
        Add(segment,
        [
            new Box("Road", GameTags.Road, new Vector3(length * 0.5f, roadTop - t * 0.5f, SegmentLayout.RoadCentre), new Vector3(length, t, SegmentLayout.FarKerb - SegmentLayout.NearKerb)),
            new Box("Near Bank", GameTags.Ground, new Vector3(length * 0.5f, bank - t * 0.5f, (SegmentLayout.NearEdge + SegmentLayout.NearKerb) * 0.5f), new Vector3(length, t, SegmentLayout.NearKerb - SegmentLayout.NearEdge)),
            new Box("Far Bank", GameTags.Ground, new Vector3(length * 0.5f, bank - t * 0.5f, (SegmentLayout.FarKerb + SegmentLayout.FarEdge) * 0.5f), new Vector3(length, t, SegmentLayout.FarEdge - SegmentLayout.FarKerb)),
            new Box("Border", GameTags.Border, new Vector3(length * 0.5f, 2f, SegmentLayout.FarEdge + 0.5f), new Vector3(length, 4f, 1f)),
        ]);
    }
}
