using System.Numerics;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.RoadItems;

/// <summary>
/// The volume behind an item where the level camera loses the fighter (its legs to mid-thigh): while the fighter stands in
/// it, each of the item's meshes swaps to a see-through twin of its look. The camera keeps its place
/// from the fighter (<see cref="GameScene.CameraOffset"/>), so the sight line from the fighter's thighs
/// runs the same way wherever the fighter is: the volume is the item's footprint swept back along it
/// for as long as the line still runs under the item's top.
/// </summary>
internal static class SeeThroughTrigger
{
    public const string Name = "TransparentTrigger";

    /// <summary>Soft enough to read the fighter through, solid enough to keep the item in the picture.</summary>
    public const float Alpha = 0.35f;

    /// <summary>The middle of the fighter's chest (between hips and shoulders).</summary>
    public const float FighterChest = 1.2f;

    /// <summary>
    /// The fighter is lost once it is hidden to mid-thigh: a low item that covers its legs leaves a
    /// legless trunk running behind it.
    /// </summary>
    public const float HiddenHeight = 0.7f;

    /// <summary>Half the body's width: a line to either side of it that the item cuts hides it too.</summary>
    public const float ChestHalfWidth = 0.2f;

    /// <summary>How far the fighter's widest collider (its touch box) reaches from its centre: it enters a volume this much early.</summary>
    public const float FighterReach = 0.45f;

    /// <summary>Items on a bank stand this much higher than a fighter on the road.</summary>
    public const float BankRaise = 0.55f;

    /// <summary>No volume reaches deeper than the road is wide.</summary>
    public const float MaxDepthBehind = 11f;

    /// <summary>The volume stands at least as tall as the fighter, so it feels the fighter on a bank and on the road alike.</summary>
    private const float PlayerHeight = 2.2f;

    /// <summary>Slabs in depth follow the slant of the hidden place; thinner ones fit it closer beside the item.</summary>
    private const float SlabDepth = 1.2f;
    private const int MaxSlabs = 10;

    /// <summary>The depth (from the item's centre) behind which an item of this height no longer hides the fighter's thighs, or 0 when it never does.</summary>
    public static float DepthBehind(float height)
    {
        var o = GameScene.CameraOffset;
        float rise = o.Y - HiddenHeight;
        float over = height + BankRaise - HiddenHeight;
        if (over <= 0f) return 0f;
        return over >= rise ? MaxDepthBehind : MathF.Min(-o.Z * over / rise, MaxDepthBehind);
    }

    /// <summary>Adds the trigger under <paramref name="item"/>, sized from the item's bounds (in its own space); none when it is too low to hide the fighter.</summary>
    public static Transform? Build(GameObject item, List<Renderer?> renderers, Bounds bounds)
    {
        float depth = DepthBehind(bounds.Max.Y);
        if (depth <= 0f) return null;
        var go = new GameObject(Name);
        go.Transform.SetParent(item.Transform, worldPositionStays: false);
        // Items turn on the spawn point and the volume does not: a round footprint covers any heading.
        var size = bounds.Size;
        float r = 0.5f * MathF.Max(size.X, size.Z);
        var o = GameScene.CameraOffset;
        // Per unit of depth behind, the hidden place slides this far left (the camera looks from the right).
        float lean = -o.X / o.Z;
        float tMax = depth / -o.Z;
        float top = MathF.Max(bounds.Max.Y, PlayerHeight);
        float from = -r, to = r + depth;
        int slabs = Math.Clamp((int)MathF.Ceiling((to - from) / SlabDepth), 1, MaxSlabs);
        float step = (to - from) / slabs;
        for (int i = 0; i < slabs; i++)
        {
            float near = from + i * step, far = near + step;
            // The fighter at depth z behind the centre is hidden by the footprint's points z - 13t deep, t up to tMax.
            float tLo = MathF.Max(0f, (near - r) / -o.Z), tHi = MathF.Min(tMax, (far + r) / -o.Z);
            float left = -r - lean * -o.Z * tHi - ChestHalfWidth + FighterReach;
            float right = r - lean * -o.Z * tLo + ChestHalfWidth - FighterReach;
            // The fighter's reach also starts it early in depth: the outer faces come in by it.
            float zNear = i == 0 ? near + FighterReach : near, zFar = i == slabs - 1 ? far - FighterReach : far;
            if (right <= left || zFar <= zNear) continue;
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(bounds.Center.X + 0.5f * (left + right), 0.5f * top, bounds.Center.Z + 0.5f * (zNear + zFar));
            box.Size = new Vector3(right - left, top, zFar - zNear);
        }

        foreach (var renderer in renderers)
        {
            if (renderer == null) continue;
            var trigger = go.AddComponent<TransparentRoadItemTrigger>();
            trigger._renderer = renderer;
            var normal = renderer.SharedMaterial ?? new Material(Color.White);
            var clear = normal.Clone(normal.Name + " see-through");
            clear.Color = normal.Color.WithAlpha(Alpha);
            trigger.SetMaterials(normal, clear);
        }
        return go.Transform;
    }
}
