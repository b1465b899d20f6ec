using Datablade.Content.Enemies.Looks;
using Datablade.Content.Figures;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Enemies;

/// <summary>
/// The jointed body a two-legged kind leaves: its figure rigged by <see cref="FigureRagdoll"/>,
/// sized by the kind's look and pushed over by the death's shove.
/// </summary>
internal static class EnemyRagdolls
{
    /// <summary>The bone the death's shove is given to.</summary>
    public const string ShovedBone = FigureRagdoll.ShovedBone;

    /// <summary>Whether the kind's figure falls as a ragdoll (the creatures' bodies keep their own death).</summary>
    public static bool Fits(EnemyTypes kind) => EnemyLooks.LookOf(kind).Plan == BodyPlan.Biped;

    /// <summary>The body of a two-legged kind: a root tagged "DeadBody" holding the figure, ready to fall.</summary>
    public static GameObject Build(EnemyTypes kind, float lifetime)
    {
        var look = EnemyLooks.LookOf(kind);
        var root = new GameObject(EnemyTemplates.BodyNameOf(kind)) { Tag = GameTags.DeadBody };
        // The shadow would stay where it died while the body slides away.
        var figure = EnemyLooks.Build(kind, leaveOut: "Shadow");
        figure.Transform.SetParent(root.Transform, false);

        var ragdoll = root.AddComponent<EnemyRagdoll>();
        ragdoll._poseRoot = figure.Transform;
        var fit = new RagdollFit(FigureKit.LimbRadius * look.Bulk * RagdollFit.LimbFit, look.Bulk, 0.17f * look.Head, look.Scale * look.Scale * look.Scale);
        var chest = FigureRagdoll.Rig(figure.Transform, fit, ragdoll);
        root.AddComponent<RagdollAddRandomForce>()._physicsBody = chest;
        root.AddComponent<csMonsterDeathBody>()._lifetime = lifetime;
        return root;
    }
}
