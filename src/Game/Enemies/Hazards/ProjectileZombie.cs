using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The self-destructing zombie: once it has been on screen for two or three seconds it bursts,
/// leaving an explosion where it stood. Bursting is not a kill: no count, no gold. It takes itself
/// off the live list and the count as it goes.
/// </summary>
/// <remarks>
/// The fuse only burns while the zombie is seen, and not at all once its body has died or stopped
/// (the map loading): a corpse never bursts.
/// </remarks>
public class ProjectileZombie : Behaviour
{
    public const string ExplodeFxPath = "Game/ZombieExplodeFx";
    public const float FxRaise = 0.5f;
    public const int FuseMinSeconds = 2;
    public const int FuseMaxSecondsExcluded = 4;

    public float _timer;
    public float _timerMax = 1f;

    /// <summary>The renderer whose being on screen lights the fuse; the first one under the zombie when not set.</summary>
    public Renderer? _renderer;

    private csMonster? _monster;
    private bool _burst;

    /// <summary>The zombie has gone off.</summary>
    public bool HasBurst => _burst;

    protected override void Start()
    {
        _timerMax = Rng.Range(FuseMinSeconds, FuseMaxSecondsExcluded);
        _renderer ??= GetComponentInChildren<Renderer>();
        _monster = GetComponent<csMonster>();
        if (_renderer == null) Log.WarningOnce("projectile-zombie-renderer", $"'{GameObject.Name}' has no renderer; it never bursts.");
    }

    protected override void Update()
    {
        if (_burst || _monster == null || _monster.IsDead || !_monster.Enabled) return;
        if (!OnScreen.Sees(_renderer)) return;
        _timer += Time.DeltaTime;
        if (_timer > _timerMax) Burst();
    }

    /// <summary>Goes off now: the explosion at its middle, off the live list and the count, gone.</summary>
    public void Burst()
    {
        if (_burst) return;
        _burst = true;
        GameFactory.CreateGameObject(ExplodeFxPath, Transform.Position + new Vector3(0f, FxRaise, 0f));
        GameModel.ActiveZombieCount -= 1;
        GameModel.RemoveEnemy(Transform);
        // Nothing may kill it as well in the frame it goes.
        Tag = GameTags.DeadBody;
        if (_monster != null) _monster.Enabled = false;
        Destroy(GameObject);
    }
}
