using System.Numerics;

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

    private Vector3 _axis = Vector3.UnitX;
    private float _lowTwist = -180f;
    private float _highTwist = 180f;
    private float _swing = 180f;

    /// <summary>The axis the twist range turns about, in this object's local space; the swing limit is measured away from it.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (!Mathx.IsFinite(value) || value.LengthSquared() < 1e-8f)
            {
                Log.WarningOnce("joint-axis", $"A joint axis of {value} was refused; it must be a finite, non-zero direction.");
                return;
            }
            _axis = Vector3.Normalize(value);
            World?.Physics.JointChanged(this);
        }
    }

    /// <summary>
    /// Degrees this body may turn about <see cref="Axis"/> from the rest pose (the one the joint first acts in, or one captured), below and above:
    /// -180 and 180 (the default) leave the twist free.
    /// </summary>
    public void SetTwistLimits(float low, float high)
    {
        if (!float.IsFinite(low) || !float.IsFinite(high) || low < -180f || high > 180f || low > high)
        {
            Log.WarningOnce("joint-twist", $"Twist limits of {low}..{high} degrees were refused; they must be finite, within -180..180, low first.");
            return;
        }
        _lowTwist = low;
        _highTwist = high;
        World?.Physics.JointChanged(this);
    }

    public float LowTwistLimit => _lowTwist;

    public float HighTwistLimit => _highTwist;

    /// <summary>Degrees <see cref="Axis"/> may swing away from where it stood at rest; 180 (the default) leaves it free.</summary>
    public float SwingLimit
    {
        get => _swing;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 180f)
            {
                Log.WarningOnce("joint-swing", $"A swing limit of {value} degrees was refused; it must be within 0..180.");
                return;
            }
            _swing = value;
            World?.Physics.JointChanged(this);
        }
    }

    /// <summary>
    /// Measures the limits from the bodies' relative turn as they stand now (a figure in its rest pose)
    /// rather than from the pose the joint first acts in. Set <see cref="Joint.ConnectedBody"/> first.
    /// </summary>
    public void CaptureRestPose()
    {
        var other = ConnectedBody;
        var otherRotation = other is not null ? other.Transform.Rotation : Quaternion.Identity;
        Rest = Quaternion.Normalize(Quaternion.Conjugate(otherRotation) * Transform.Rotation);
        HasRest = true;
    }

    internal override float SocketFriction => _friction;

    internal override bool HasLimits => _lowTwist > -180f || _highTwist < 180f || _swing < 180f;

    internal override void Limits(out Vector3 axis, out float lowTwist, out float highTwist, out float swing)
    {
        axis = _axis;
        lowTwist = _lowTwist * (MathF.PI / 180f);
        highTwist = _highTwist * (MathF.PI / 180f);
        swing = _swing * (MathF.PI / 180f);
    }
}
