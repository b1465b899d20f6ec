using System.Numerics;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Weapons.EffectParts;

namespace Datablade.Content.Weapons;

/// <summary>
/// The older spawner's drops: a gold nugget, a weapon crate (tinted by the weapon inside) and a
/// transformation crystal. Each is a small body that falls, rests and is picked up on touch.
/// </summary>
public static class StarterItemTemplates
{
    public const string ItemGoldPath = "ItemGold";
    public const string ItemWeaponPath = "ItemWeapon";
    public const string ItemPlayerTransformPath = "ItemPlayerTransform";

    public static void Register(World world)
    {
        world.Templates.Register(ItemGoldPath, () => Item<csItemGold>(ItemGoldPath, PrimitiveType.Sphere, new Color(1f, 0.8f, 0.2f), new Vector3(0.35f, 0.25f, 0.3f)));
        world.Templates.Register(ItemWeaponPath, () => Item<csItemWeapon>(ItemWeaponPath, PrimitiveType.Cube, Color.White, new Vector3(0.45f)));
        world.Templates.Register(ItemPlayerTransformPath, () => Item<csItemPlayerTransform>(ItemPlayerTransformPath, PrimitiveType.Cone, new Color(0.65f, 0.2f, 1f), new Vector3(0.4f, 0.6f, 0.4f)));
    }

    private static GameObject Item<T>(string name, PrimitiveType shape, Color color, Vector3 size) where T : StarterItem, new()
    {
        var root = new GameObject(name);
        Part(root, shape, color, Vector3.Zero, size, "Look");
        var glow = root.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Size = new Vector2(size.Y * 1.8f);
        glow.Offset = new Vector3(0f, size.Y * 0.45f, 0f);
        glow.Color = color.WithAlpha(0.45f);
        glow.Additive = true;
        root.AddComponent<BoxCollider>().Size = size;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        root.AddComponent<T>();
        return root;
    }
}
