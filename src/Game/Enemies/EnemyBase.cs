using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The base of the stationary enemies (turrets, spheres): health, the hit effect, and the
/// destruction that counts alien turrets and spheres. They are not kills: no kill count, no kill event.
/// </summary>
public class EnemyBase : Behaviour
{
    public EnemyTypes EnemyType;
    public float Health = 100f;

    /// <summary>Resource path of the effect at each hit taken; empty for none.</summary>
    public string? _bloodFx;

    private bool _destroyed;

    public bool IsDestroyedByDamage => _destroyed;

    protected override void Start()
    {
        GameModel.AddEnemy(Transform);
        GameModel.ActiveZombieCount += 1;
        OnStart();
    }

    protected override void Update() => OnUpdate();

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>A hit of <paramref name="amount"/>; it goes at below 0, so exactly 0 survives. NaN, negative and post-mortem hits change nothing.</summary>
    public void OnDamage(float amount)
    {
        if (_destroyed) return;
        if (!float.IsFinite(amount) || amount < 0f)
        {
            Log.WarningOnce("enemy-base-damage", $"A stationary enemy was dealt the damage {amount}; ignored.");
            return;
        }
        Health -= amount;
        if (!string.IsNullOrEmpty(_bloodFx)) GameFactory.CreateGameObject(_bloodFx, Transform.Position);
        if (Health >= 0f) return;
        _destroyed = true;
        if (EnemyType == EnemyTypes.AlienTurret) GameModel.DestroyedAlienTurrets += 1;
        else if (EnemyType == EnemyTypes.AlienSphere) GameModel.DestroyedAlienSpheres += 1;
        GameModel.RemoveEnemy(Transform);
        GameModel.ActiveZombieCount -= 1;
        Destroy(GameObject);
    }
}
