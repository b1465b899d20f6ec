using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The fighter's body when it dies: it falls from the fighter's last pose, pushed back a little,
/// and lies where it fell until the level is left. It is not one of the enemy bodies the level
/// clears away.
/// </summary>
public class PlayerRagdoll : RagdollBody
{
    /// <summary>The chest's kick backwards and a little up, in metres per second.</summary>
    public const float PushBack = 2.2f;
    public const float PushUp = 0.6f;

    /// <summary>The body the push is given to (the chest).</summary>
    public Rigidbody? _pushedBody;

    /// <summary>The sword hand's pivot (the blade runs along its +Z).</summary>
    public Transform? _swordPivot;

    /// <summary>
    /// The limp fist lets the blade fall in line with the forearm: held as in the fight, it would
    /// stand straight up from a body lying on its back.
    /// </summary>
    public static readonly Quaternion SwordAlongArm = Mathx.Euler(90f, 0f, 0f);

    protected override void Start()
    {
        // The fighter is switched off by now; its bones still hold the pose it died in.
        var fighter = GameModel.PlayerTransform;
        if (fighter != null) TakePose(fighter);
        if (_swordPivot != null) _swordPivot.LocalRotation = SwordAlongArm;
        if (_pushedBody != null) _pushedBody.AddForce(-Transform.Forward * PushBack + Vector3.UnitY * PushUp, ForceMode.VelocityChange);
    }
}
