namespace Datablade.Engine;

/// <summary>
/// A ball-and-socket joint: the anchor points of both bodies stay together while the bodies turn
/// about it (shoulders, hips, a neck; also a pendulum hung from the world). A little friction in the
/// socket lets a fallen figure come to rest instead of limbs spinning about their own length.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private float _friction = 0.05f;

    /// <summary>Torque in newton metres that the socket spends against turning; 0 turns freely.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.WarningOnce("joint-friction", $"A joint friction of {value} was refused; it must be 0 or more.");
                return;
            }
            _friction = value;
        }
    }

    internal override float SocketFriction => _friction;
}
