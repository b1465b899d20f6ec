using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.RoadItems;

/// <summary>
/// The volume behind a tall item where the camera would lose the fighter: while the fighter stands
/// in it, each of the item's meshes swaps to a see-through twin of its look.
/// </summary>
internal static class SeeThroughTrigger
{
    public const string Name = "TransparentTrigger";

    /// <summary>Soft enough to read the fighter through, solid enough to keep the item in the picture.</summary>
    public const float Alpha = 0.35f;

    // The level camera: about 7.6 above the road and 13 in front of its aim.
    private const float CameraHeight = 7.6f;
    private const float CameraDistance = 11f;

    /// <summary>The fighter is lost once its chest is hidden.</summary>
    private const float FighterChest = 1.1f;

    private const float FighterRadius = 0.45f;
    private const float MinDepthBehind = 1.2f;
    private const float MaxDepthBehind = 9f;

    /// <summary>Adds the trigger under <paramref name="item"/>, sized from the item's bounds (in its own space).</summary>
    public static Transform Build(GameObject item, List<Renderer?> renderers, Bounds bounds)
    {
        var go = new GameObject(Name);
        go.Transform.SetParent(item.Transform, worldPositionStays: false);
        // The spawner turns items freely: cover what the item reaches at any heading.
        var size = bounds.Size;
        float reach = 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z);
        float height = bounds.Max.Y;
        float behind = Math.Clamp((height - FighterChest) * CameraDistance / MathF.Max(CameraHeight - height, 2f), MinDepthBehind, MaxDepthBehind);
        float front = -0.5f * reach, back = reach + behind;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(bounds.Center.X, 0.5f * MathF.Max(height, 2.2f), bounds.Center.Z + 0.5f * (front + back));
        box.Size = new Vector3(2f * (reach + FighterRadius), MathF.Max(height, 2.2f), back - front);

        foreach (var r in renderers)
        {
            if (r == null) continue;
            var trigger = go.AddComponent<TransparentRoadItemTrigger>();
            trigger._renderer = r;
            var normal = r.SharedMaterial ?? new Material(Color.White);
            var clear = normal.Clone(normal.Name + " see-through");
            clear.Color = normal.Color.WithAlpha(Alpha);
            trigger.SetMaterials(normal, clear);
        }
        return go.Transform;
    }
}
