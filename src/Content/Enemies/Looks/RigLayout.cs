/*
 * Gives the local rest position of a bone under a given body plan, from static tables and one
 * lookup. A plan's table holds only the bones that differ from StickFigure; RestOf tries that
 * table first, then StickFigure.Bones, then SpiderLegs. MovesFor chooses the table, while
 * SpiderLegs also names the parent of each extra bone. Positions are relative to the parent bone,
 * so moving one bone carries along whatever hangs below it. The tables are shared and nothing here
 * writes to them once they are filled.
 */
using System.Numerics;
using Datablade.Content.Figures;

namespace Datablade.Content.Enemies.Looks;

/// <summary>
/// Where the bones of each body plan sit. Every plan has every bone of <see cref="StickFigure"/>
/// under the same parents, so paths such as ".../b_RightHand/WeaponPivotRight" hold for all; the
/// creatures move them (a level spine, splayed legs) and the spider adds four legs of its own.
/// </summary>
internal static class RigLayout
{
    /// <summary>
    /// Serves plans that move nothing: each lookup misses, so RestOf falls through to the figure's
    /// own places.
    /// </summary>
    private static readonly Dictionary<string, Vector3> NoMoves = new();

    /// <summary>
    /// An entry replaces the bone's local position outright; it is not added to StickFigure's. The
    /// hips stand at 0.7 while calf and foot each drop 0.3, so hip height and leg lengths must
    /// change together to keep the feet at the same level. The thighs are not listed and stay where
    /// StickFigure has them.
    /// </summary>
    private static readonly Dictionary<string, Vector3> GlobMoves = new()
    {
        ["b_Hips"] = new(0f, 0.7f, 0f),
        ["b_Spine"] = new(0f, 0.12f, 0f),
        ["b_Spine1"] = new(0f, 0.12f, 0f),
        ["b_Spine2"] = new(0f, 0.12f, 0f),
        ["b_Neck"] = new(0f, 0.08f, 0f),
        ["b_Head"] = new(0f, 0.02f, 0.45f),
        ["b_LeftClav"] = new(-0.4f, -0.1f, 0.05f),
        ["b_RightClav"] = new(0.4f, -0.1f, 0.05f),
        ["b_LeftArm"] = new(-0.25f, 0f, 0f),
        ["b_RightArm"] = new(0.25f, 0f, 0f),
        ["b_LeftForeArm"] = new(0f, -0.28f, 0f),
        ["b_RightForeArm"] = new(0f, -0.28f, 0f),
        ["b_LeftHand"] = new(0f, -0.24f, 0f),
        ["b_RightHand"] = new(0f, -0.24f, 0f),
        ["b_LeftCalf"] = new(0f, -0.3f, 0f),
        ["b_RightCalf"] = new(0f, -0.3f, 0f),
        ["b_LeftFoot"] = new(0f, -0.3f, 0f),
        ["b_RightFoot"] = new(0f, -0.3f, 0f),
    };

    // Spider: the spine runs forward, each leg rises to its knee and comes down to the ground.
    private static readonly Dictionary<string, Vector3> SpiderMoves = new()
    {
        ["b_Hips"] = new(0f, 0.62f, -0.15f),
        ["b_Spine"] = new(0f, 0.02f, 0.16f),
        ["b_Spine1"] = new(0f, 0.02f, 0.16f),
        ["b_Spine2"] = new(0f, 0f, 0.16f),
        ["b_Neck"] = new(0f, 0f, 0.08f),
        ["b_Head"] = new(0f, 0f, 0.16f),
        ["b_LeftClav"] = new(-0.1f, 0f, 0f),
        ["b_RightClav"] = new(0.1f, 0f, 0f),
        ["b_LeftArm"] = new(-0.06f, 0f, 0f),
        ["b_RightArm"] = new(0.06f, 0f, 0f),
        ["b_LeftForeArm"] = new(-0.42f, 0.4f, 0.36f),
        ["b_RightForeArm"] = new(0.42f, 0.4f, 0.36f),
        ["b_LeftHand"] = new(-0.3f, -1.02f, 0.3f),
        ["b_RightHand"] = new(0.3f, -1.02f, 0.3f),
        ["b_LeftThigh"] = new(-0.16f, 0f, -0.04f),
        ["b_RightThigh"] = new(0.16f, 0f, -0.04f),
        ["b_LeftCalf"] = new(-0.5f, 0.4f, -0.28f),
        ["b_RightCalf"] = new(0.5f, 0.4f, -0.28f),
        ["b_LeftFoot"] = new(-0.36f, -1.0f, -0.24f),
        ["b_RightFoot"] = new(0.36f, -1.0f, -0.24f),
        ["b_LeftToe"] = new(0f, -0.02f, 0.04f),
        ["b_RightToe"] = new(0f, -0.02f, 0.04f),
    };

    // Bull: hips at the back, a level spine to the withers, forelegs hang from the shoulders.
    private static readonly Dictionary<string, Vector3> BullMoves = new()
    {
        ["b_Hips"] = new(0f, 1.1f, -0.55f),
        ["b_Spine"] = new(0f, 0.04f, 0.3f),
        ["b_Spine1"] = new(0f, 0.02f, 0.3f),
        ["b_Spine2"] = new(0f, 0f, 0.3f),
        ["b_Neck"] = new(0f, 0.06f, 0.22f),
        ["b_Head"] = new(0f, -0.12f, 0.34f),
        ["b_LeftClav"] = new(-0.2f, -0.12f, -0.12f),
        ["b_RightClav"] = new(0.2f, -0.12f, -0.12f),
        ["b_LeftArm"] = new(-0.06f, 0f, 0f),
        ["b_RightArm"] = new(0.06f, 0f, 0f),
        ["b_LeftForeArm"] = new(0f, -0.52f, 0f),
        ["b_RightForeArm"] = new(0f, -0.52f, 0f),
        ["b_LeftHand"] = new(0f, -0.5f, 0f),
        ["b_RightHand"] = new(0f, -0.5f, 0f),
        ["b_LeftThigh"] = new(-0.24f, 0f, 0f),
        ["b_RightThigh"] = new(0.24f, 0f, 0f),
        ["b_LeftCalf"] = new(0f, -0.5f, -0.06f),
        ["b_RightCalf"] = new(0f, -0.5f, -0.06f),
        ["b_LeftFoot"] = new(0f, -0.5f, 0.06f),
        ["b_RightFoot"] = new(0f, -0.5f, 0.06f),
        ["b_LeftToe"] = new(0f, -0.05f, 0.1f),
        ["b_RightToe"] = new(0f, -0.05f, 0.1f),
    };

    /// <summary>
    /// Three bones differ here: the hips' height and the two clavicles, set 0.45 out on either
    /// side. Head, arms and legs keep StickFigure's local places and simply ride on these.
    /// </summary>
    private static readonly Dictionary<string, Vector3> SingularityMoves = new()
    {
        ["b_Hips"] = new(0f, 1.05f, 0f),
        ["b_LeftClav"] = new(-0.45f, 0f, 0f),
        ["b_RightClav"] = new(0.45f, 0f, 0f),
    };

    /// <summary>The spider's middle legs: hip, knee and foot on either side of two spine bones.</summary>
    public static readonly IReadOnlyList<(string Name, string Parent, Vector3 Local)> SpiderLegs =
    [
        ("b_LeftLegMid", "b_Spine1", new(-0.16f, 0f, 0f)),
        ("b_LeftKneeMid", "b_LeftLegMid", new(-0.55f, 0.42f, 0.1f)),
        ("b_LeftFootMid", "b_LeftKneeMid", new(-0.38f, -1.04f, 0.06f)),
        ("b_RightLegMid", "b_Spine1", new(0.16f, 0f, 0f)),
        ("b_RightKneeMid", "b_RightLegMid", new(0.55f, 0.42f, 0.1f)),
        ("b_RightFootMid", "b_RightKneeMid", new(0.38f, -1.04f, 0.06f)),
        ("b_LeftLegRear", "b_Spine", new(-0.17f, 0f, 0f)),
        ("b_LeftKneeRear", "b_LeftLegRear", new(-0.56f, 0.42f, -0.1f)),
        ("b_LeftFootRear", "b_LeftKneeRear", new(-0.38f, -1.06f, -0.08f)),
        ("b_RightLegRear", "b_Spine", new(0.17f, 0f, 0f)),
        ("b_RightKneeRear", "b_RightLegRear", new(0.56f, 0.42f, -0.1f)),
        ("b_RightFootRear", "b_RightKneeRear", new(0.38f, -1.06f, -0.08f)),
    ];

    /// <summary>
    /// Hands out the shared table itself, so a bone missing from it means "not moved", not "no such
    /// bone"; RestOf is the call that fills the gaps. A plan without a case here gets the empty
    /// table and therefore the plain stick figure.
    /// </summary>
    public static IReadOnlyDictionary<string, Vector3> MovesFor(BodyPlan plan) => plan switch
    {
        BodyPlan.Glob => GlobMoves,
        BodyPlan.Spider => SpiderMoves,
        BodyPlan.Bull => BullMoves,
        BodyPlan.Singularity => SingularityMoves,
        _ => NoMoves,
    };

    /// <summary>A bone's place at rest in a plan.</summary>
    public static Vector3 RestOf(BodyPlan plan, string bone)
    {
        // The plan's own entry has to win, so it is tried before the common figure. For Bull,
        // "b_Head" stops here with (0, -0.12, 0.34); for Singularity the same name misses and goes
        // on.
        if (MovesFor(plan).TryGetValue(bone, out var moved)) return moved;
        foreach (var (name, _, local) in StickFigure.Bones)
            if (name == bone) return local;
        // The plan is not consulted here: a middle-leg name gives the same place whichever plan is
        // passed. A mid leg rises 0.42 to the knee and drops 1.04 to the foot, ending 0.62 below
        // its hip joint.
        foreach (var (name, _, local) in SpiderLegs)
            if (name == bone) return local;
        // An unknown or misspelt name ends here without an error, and the result cannot be told
        // from a bone that really rests on its parent.
        return Vector3.Zero;
    }
}
