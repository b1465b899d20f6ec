using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The alien turret's shot: flies straight ahead for a few seconds and bursts on the fighter,
/// hurting it once.
/// </summary>
public class AlienEnergyBall : Behaviour
{
    public float Speed = 6f;
    public float Damage = 4f;
    public float LifeSeconds = 3f;

    private bool _spent;

    protected override void Start() => Destroy(GameObject, LifeSeconds);

    protected override void Update() => Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_spent || other == null || !other.GameObject.CompareTag(GameTags.Player)) return;
        // The fighter has more than one collider: one ball, one hurt.
        _spent = true;
        var health = other.GameObject.GetComponent<csPlayerHealth>();
        if (health == null) health = GameModel.PlayerHealth;
        if (health != null) health.PlayerHealth(Damage);
        Destroy(GameObject);
    }
}
