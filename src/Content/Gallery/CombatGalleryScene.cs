using System.Numerics;
using Datablade.Content.Player;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>
/// "CombatGallery": the fight's looks alone. The fighter on a plain floor goes through its moves
/// in turn (the spin with each sword and its trail, the energy and cyber blows, the gun's shots,
/// a hit with its blood, the lazer shield), with the three weapons and the starter items on show
/// beside it.
/// </summary>
public static class CombatGalleryScene
{
    public const string Name = "CombatGallery";

    public static readonly Vector3 CameraPosition = new(0f, 4.2f, -9.5f);
    public static readonly Vector3 CameraTarget = new(0f, 1f, 0.5f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        FightStage.Build(world, CameraPosition, CameraTarget);

        FightStage.Floor("Floor", new Color(0.3f, 0.32f, 0.36f), 1f);

        var fighter = world.Instantiate(PlayerTemplate.Path, Vector3.Zero, Mathx.Euler(0f, 200f, 0f))!;
        fighter.Name = csGameManager.PlayerName;
        fighter.AddComponent<CombatGalleryDriver>();

        Stand(world, csSetting.playerWeaponList[0], new Vector3(-4.5f, 1.2f, 2f));
        Stand(world, csSetting.playerWeaponList[1], new Vector3(-3f, 1.2f, 2.5f));
        Stand(world, csSetting.playerWeaponList[2], new Vector3(-1.8f, 1.2f, 3f));
        Stand(world, StarterItemTemplates.ItemGoldPath, new Vector3(3f, 0.8f, 2.5f));
        Stand(world, StarterItemTemplates.ItemWeaponPath, new Vector3(4.2f, 0.8f, 2.5f));
        Stand(world, StarterItemTemplates.ItemPlayerTransformPath, new Vector3(5.4f, 0.8f, 2.5f));
    }

    /// <summary>A still copy on show: its behaviour (into the hand, falling, expiring) stays off.</summary>
    private static void Stand(World world, string path, Vector3 at)
    {
        var shown = world.Instantiate(path, at, Mathx.Euler(0f, 60f, 30f));
        if (shown == null) return;
        shown.Tag = GameTags.Untagged;
        foreach (var b in shown.GetComponentsInChildren<Behaviour>())
            if (b is WeaponModel or StarterItem) b.Enabled = false;
        var body = shown.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        shown.AddComponent<Showcase.Spin>().DegreesPerSecond = new Vector3(0f, 40f, 0f);
    }
}
