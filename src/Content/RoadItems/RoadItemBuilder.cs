using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.RoadItems;

/// <summary>
/// Builds a destructible road item from its look: the baked prop, a solid box that stops the fighter,
/// a slightly larger trigger that feels its attacks, a kinematic body that turns into debris, and the
/// overlap rules that clear scattered items out of one another's way.
/// </summary>
internal static class RoadItemBuilder
{
    /// <summary>How far the trigger reaches past the solid box on each side.</summary>
    public const float Reach = 0.3f;

    public static GameObject Build(RoadItemLook look, Template debris, Action<Color, Color, float> debrisLook)
    {
        var root = new GameObject(look.Name) { Tag = GameTags.RoadItem };
        var baked = ItemLookBuilder.Build(root, look.Pal, look.Draw);
        var size = Vector3.Max(baked.Bounds.Size, new Vector3(0.3f));
        // A car's bang is bigger than a post box's.
        debrisLook(baked.Main, baked.Second, Math.Clamp(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 2f, 0.7f, 2f));
        var solid = root.AddComponent<BoxCollider>();
        solid.Center = baked.Bounds.Center;
        solid.Size = size;
        var feel = root.AddComponent<BoxCollider>();
        feel.IsTrigger = true;
        // Lifted off the ground, so it does not sit in the road's collider all level long.
        feel.Center = baked.Bounds.Center + new Vector3(0f, 0.1f, 0f);
        feel.Size = size + new Vector3(2f * Reach, -0.2f, 2f * Reach);

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var item = root.AddComponent<RoadItem>();
        item.Health = look.Health;
        item.LimitRotationNearScreen = look.LimitRotation;
        item._renderers = baked.Renderers;
        item._rigidBody = body;
        item._roadItemType = look.Type;
        item._addDestroyTimerToDebris = true;
        item._debrisDestroyTime = look.DebrisSeconds;
        item._destructionParticles = debris;
        item._destroyOverlapping = root.AddComponent<DestroyOverlapping>();
        root.AddComponent<DestroyOverlappingPickup>();
        item.TransparentTrigger = SeeThroughTrigger.Build(root, baked.Renderers, baked.Bounds);
        return root;
    }
}
