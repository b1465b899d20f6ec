using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A coin or orb. Orbs take one of their looks at start-up; every piece then checks now and then
/// that it is not falling or floating where the scatter put it (on a car roof), and removes itself if so.
/// </summary>
public class GoldPickup : Behaviour
{
    public const float OrbLookScale = 1.4f;
    public const float MaxFallSpeed = 0.4f;
    public const float MaxHeight = 2f;

    public List<Template> _orbLooks = new();
    public GoldPickupType GoldPickupType;
    public Rigidbody? _rigidbody;

    public bool IsOrb => GoldPickupType is GoldPickupType.LargeOrbs or GoldPickupType.SmallOrbs;

    protected override void Start()
    {
        if (IsOrb && _orbLooks.Count > 0)
        {
            var look = Instantiate(_orbLooks[Rng.Range(0, _orbLooks.Count)], Transform.Position, Quaternion.Identity);
            if (look != null)
            {
                float created = look.Transform.LocalScale.X;
                look.Transform.SetParent(Transform, worldPositionStays: true);
                look.Transform.Rotate(new Vector3(0f, Rng.Range(0, 360), 0f));
                look.Transform.LocalScale = new Vector3(OrbLookScale * created);
            }
        }
        InvokeRepeating(nameof(CheckVelocityNHeight), 0f, 0.5f + Rng.Value);
    }

    public void CheckVelocityNHeight()
    {
        CheckVelocity();
        CheckHeight();
    }

    public void CheckVelocity()
    {
        if (_rigidbody != null && MathF.Abs(_rigidbody.Velocity.Y) > MaxFallSpeed) Destroy(GameObject);
    }

    public void CheckHeight()
    {
        if (Transform.Position.Y > MaxHeight) Destroy(GameObject);
    }
}
