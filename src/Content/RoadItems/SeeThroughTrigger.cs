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

    // The level camera: about 7.6 above the road, 11 in front of the near kerb and 3 to the right of the fighter.
    private const float CameraHeight = 7.6f;
    private const float CameraDistance = 11f;
    private const float CameraSide = 3f;

    /// <summary>The fighter is lost once its chest is hidden.</summary>
    private const float FighterChest = 1.1f;

    private const float FighterRadius = 0.45f;
    private const float FighterHalfWidth = 0.3f;
    private const float Spare = 0.1f;
    private const int Slabs = 3;
    private const float MinDepthBehind = 1.2f;
    private const float MaxDepthBehind = 9f;

    /// <summary>How far left of the item the fighter is hidden, standing this much deeper than the item.</summary>
    private static float Lean(float depth) => CameraSide * MathF.Max(depth, 0f) / (CameraDistance + MathF.Max(depth, 0f));

    /// <summary>Adds the trigger under <paramref name="item"/>, sized from the item's bounds (in its own space).</summary>
    public static Transform Build(GameObject item, List<Renderer?> renderers, Bounds bounds)
    {
        var go = new GameObject(Name);
        go.Transform.SetParent(item.Transform, worldPositionStays: false);
        // Long items keep across the picture and round ones look the same at any heading.
        var size = bounds.Size;
        float reach = 0.5f * MathF.Max(size.X, size.Z);
        float height = bounds.Max.Y;
        float behind = Math.Clamp((height - FighterChest) * CameraDistance / MathF.Max(CameraHeight - height, 2f), MinDepthBehind, MaxDepthBehind);
        // The volume starts behind the item as it mostly stands (long ones across the road): beside it the
        // fighter is in plain view.
        float front = 0.5f * MathF.Min(size.X, size.Z), back = reach + behind;
        float top = MathF.Max(height, 2.2f);
        // The camera looks from the right: the deeper the fighter stands behind the item, the farther
        // left of it the fighter is hidden. Slabs in depth follow that slant.
        float step = (back - front) / Slabs;
        for (int i = 0; i < Slabs; i++)
        {
            float near = front + i * step, far = near + step;
            float leanNear = Lean(near), leanFar = Lean(far);
            // The fighter's own volume adds its width: each slab is narrower by it, with a little to spare.
            float halfWidth = MathF.Max(reach + FighterHalfWidth - FighterRadius + 0.5f * (leanFar - leanNear) + Spare, Spare);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(bounds.Center.X - 0.5f * (leanNear + leanFar), 0.5f * top, bounds.Center.Z + 0.5f * (near + far));
            box.Size = new Vector3(2f * halfWidth, top, step);
        }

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
