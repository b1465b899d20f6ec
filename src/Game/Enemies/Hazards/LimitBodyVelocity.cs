using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Caps a physics body's speed at <see cref="maxSpeed"/>, keeping its direction.</summary>
public class LimitBodyVelocity : Behaviour
{
    public float maxSpeed = 10f;
    public Rigidbody? _physicsBody;

    protected override void Awake() => _physicsBody ??= GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (_physicsBody == null) return;
        var v = _physicsBody.Velocity;
        float speed = v.Length();
        if (speed > maxSpeed && speed > 0f) _physicsBody.Velocity = v * (maxSpeed / speed);
    }
}
