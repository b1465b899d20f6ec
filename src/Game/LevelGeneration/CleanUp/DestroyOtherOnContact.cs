using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A sweeping volume that clears whatever it touches, except the ground it stands on, the borders
/// and the exit gate; its body drifts slowly upwards.
/// </summary>
public class DestroyOtherOnContact : OverlapRule
{
    public const float Drift = 0.1f;

    public Rigidbody? _rigidbody;

    protected override void Update()
    {
        if (_rigidbody == null) return;
        var v = _rigidbody.Velocity;
        v.Y += Drift * Time.DeltaTime;
        _rigidbody.Velocity = v;
    }

    protected override void Judge(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(GameTags.GameFinish) || go.CompareTag(GameTags.Road) || go.CompareTag(GameTags.Border)) return;
        Destroy(go);
    }
}
