using Datablade.Content.Figures;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Player;

/// <summary>
/// "PlayerRagdoll": the fighter's own figure as a jointed body, with the bones its worn items go on,
/// on the dead-body layer so nothing trips on it. The level controller makes it where the fighter
/// died and dresses it.
/// </summary>
public static class PlayerRagdollTemplate
{
    public const string Path = csGameManager.PlayerRagdollTemplate;

    public static void Register(World world) => world.Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject(Path) { Tag = GameTags.DeadBody, Layer = GameLayers.DeadBody };
        var bones = StickFigure.Build(root, PlayerTemplate.Look);
        Customization.CustomizationBones.AddTo(root, bones);
        // The shadow would stay where it died while the body falls away from it.
        if (root.Transform.Find("Shadow") is { } shadow) EngineObject.DestroyImmediate(shadow.GameObject);

        var ragdoll = root.AddComponent<PlayerRagdoll>();
        ragdoll._poseRoot = root.Transform;
        ragdoll._swordPivot = bones["WeaponPivotRight"];
        var fit = new RagdollFit(PlayerTemplate.Look.LimbRadius * RagdollFit.LimbFit, 1f, 0.17f, 1f);
        ragdoll._pushedBody = FigureRagdoll.Rig(root.Transform, fit, ragdoll);
        return root;
    }
}
