/*
 * Keeps a boss's life and carries it from spawn to removal. Start enters it in the shared
 * GameModel list and count, then BossSetting, a moment later, attaches csBossAI and hands it this
 * component and its damage. Hits come in through BossLife, which either starts the flinch or goes
 * on through DestroyByPlayer to SpawnBossDeathBody, where the registration is undone, the
 * behaviour removed and the body left to play its death clip. Death can come before Start or
 * BossSetting has run, so both check for it, and the death path looks up components that are not
 * cached yet.
 */
using System.Collections;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The body of a boss: hit points, the hit reaction, and a death that runs once, with a random death
/// clip and a chance of gold set by the location. Its behaviour, <see cref="csBossAI"/>, is added
/// 0.04 s after its first frame. A boss's death counts its kind but raises no kill event.
/// </summary>
public class csBoss : Behaviour
{
    public const float SettingDelay = 0.04f;
    public const string DeathClip1 = "BossDeath01";
    public const string DeathClip2 = "BossDeath02";
    public const float BodySeconds = 2f;
    /// <summary>
    /// Ten more than the starting bossLife, so one such hit kills a boss left at 100, while one
    /// given 250 takes three (140, 30, dead).
    /// </summary>
    public const int LiftedTooHighDamage = 110;

    public int bossLife = 100;
    public bool bPlaySound = true;
    public ClipPlayer? _animation;
    public csBossAI? _bossAI;
    public BoxCollider? _boxCollider;
    public CharacterController? _charController;
    public EnemyTypes EnemyType;

    /// <summary>Resource path of the effect at each hit taken; empty for none.</summary>
    public string? _bloodFx;
    public int DamageToPlayer = 5;

    /// <summary>Resource path of the effect at the fighter at each hit dealt; empty for none.</summary>
    public string? AttackFx;
    public EnemyAttackSoundTypes attackSound;
    /// <summary>
    /// Read by csBossAI to decide whether to act. It goes false in the death path, while _dead
    /// guards the methods of this class.
    /// </summary>
    public bool Alive = true;
    public List<string> AttackNames = new();
    public bool _loadDefaultAnims = true;
    public bool _deadBodySpawned;

    private bool _dead;
    /// <summary>
    /// True once Start has raised ActiveZombieCount, so a boss that dies earlier does not lower a
    /// count it never raised.
    /// </summary>
    private bool _counted;
    private readonly GameModel.GamePauseEvent _onPause;

    /// <summary>
    /// One delegate serves both subscribing and unsubscribing, so OnDisable removes exactly what
    /// OnEnable added.
    /// </summary>
    public csBoss() => _onPause = SetAnimationEnabled;

    public ClipPlayer? Animation => _animation;

    public bool IsDead => _dead;

    protected override void OnEnable()
    {
        _animation ??= GetComponent<ClipPlayer>();
        GameModel.PauseEvent += _onPause;
    }

    protected override void OnDisable() => GameModel.PauseEvent -= _onPause;

    protected override void Start()
    {
        if (_dead) return;
        GameModel.AddEnemy(Transform);
        GameModel.ActiveZombieCount += 1;
        _counted = true;
        if (GameModel.GameManager != null) GameModel.GameManager.bIsBossAlive = true;
        Invoke(nameof(BossSetting), SettingDelay);
    }

    public void BossSetting()
    {
        // A boss killed during the 0.04 s wait must not have a behaviour added to its body.
        if (_dead) return;
        if (GameObject.FindObjectOfType<csSetting>() == null)
            Log.WarningOnce("boss-settings", "The scene has no clip names (csSetting); bosses use the names they start with.");
        _bossAI = GetComponent<csBossAI>() ?? GameObject.AddComponent<csBossAI>();
        _bossAI.csMonster = this;
        // Copied once: a later change to DamageToPlayer on this component does not reach the
        // behaviour.
        _bossAI.DamageToPlayer = DamageToPlayer;
        _animation ??= GetComponent<ClipPlayer>();
        _boxCollider = GetComponent<BoxCollider>();
        if (_boxCollider != null) _boxCollider.IsTrigger = true;
        _charController ??= GetComponent<CharacterController>();
        // With _loadDefaultAnims off the clips keep the wrap modes they came with; the behaviour
        // and collider are already set up by this point.
        if (_animation == null || !_loadDefaultAnims) return;
        _animation.WrapMode = WrapMode.Default;
        SetWrap(csSetting.bossStand01Animation, WrapMode.Loop);
        SetWrap(csSetting.bossRun01Animation, WrapMode.Loop);
        SetWrap(csSetting.bossAttack01Animation, WrapMode.Once);
        SetWrap(csSetting.bossAttack02Animation, WrapMode.Once);
        SetWrap(csSetting.bossDamageAnimation, WrapMode.Once);
        if (_animation[csSetting.bossDamageAnimation] is { } hit) hit.Layer = 1;
        _animation.PlayAutomatically = false;
    }

    private void SetWrap(string clip, WrapMode mode)
    {
        if (_animation?[clip] is { } state) state.WrapMode = mode;
    }

    /// <summary>A hit of <paramref name="amount"/>. A negative amount, or any hit on a dead boss, changes nothing.</summary>
    public void BossLife(int amount)
    {
        if (_dead) return;
        if (amount < 0)
        {
            Log.WarningOnce("boss-negative-damage", $"A boss was dealt the negative damage {amount}; ignored.");
            return;
        }
        // A hit of 0 gets this far too: life stays the same, but the effect and the flinch still
        // play. From 100, a hit of 35 leaves 65 and a flinch; a hit of 110 gives -10, which is
        // stored as 0 and starts the death.
        bossLife -= amount;
        if (!string.IsNullOrEmpty(_bloodFx)) GameFactory.CreateGameObject(_bloodFx, Transform.Position);
        if (bossLife > 0)
        {
            StartCoroutine(DefeatByPlayer());
            return;
        }
        bossLife = 0;
        _dead = true;
        Tag = GameTags.DeadBody;
        var box = _boxCollider ?? GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        DestroyByPlayer();
    }

    /// <summary>The hit reaction: the flinch, then back to standing.</summary>
    public IEnumerator DefeatByPlayer()
    {
        if (_animation != null && _animation.Enabled && _animation.Contains(csSetting.bossDamageAnimation))
        {
            // Rewound first, so a hit during a flinch starts it again from the beginning instead
            // of letting the old one run on.
            _animation.Rewind(csSetting.bossDamageAnimation);
            _animation.Play(csSetting.bossDamageAnimation);
            _animation.CrossFadeQueued(csSetting.bossStand01Animation, 0.3f);
        }
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>The death routine.</summary>
    public void DestroyByPlayer()
    {
        Alive = false;
        if (bPlaySound)
        {
            // The flag is both the switch for the sound and its latch: cleared here, it keeps a
            // second call silent.
            bPlaySound = false;
            var sounds = GameObject.FindObjectOfType<csSoundManager>();
            if (sounds != null) sounds.PlayGameSound(EGameSound.BossDeath);
        }
        if (GameModel.GameManager != null) GameModel.GameManager.bBossSpawnEnabled = true;
        SpawnBossDeathBody();
    }

    /// <summary>The death: runs once, however often it is asked for.</summary>
    public void SpawnBossDeathBody()
    {
        // Needs its own latch because BossLife has already set _dead by the time it gets here;
        // testing _dead instead would skip the whole death.
        if (_deadBodySpawned) return;
        _deadBodySpawned = true;
        _dead = true;
        Alive = false;

        var position = Transform.Position;
        // A tenth of the density is the threshold: a density of 3 gives 0.3, or gold in about
        // three deaths out of ten.
        if (Rng.Value < GameModel.LocationOrDefault.GoldDensity * 0.1f) EnemyDrops.Drop(EnemyDrops.GoldCoins, position);
        if (_counted) GameModel.ActiveZombieCount -= 1;
        GameModel.IncreaseEnemyKillCount(EnemyType);
        var ai = _bossAI != null ? _bossAI : GetComponent<csBossAI>();
        if (ai != null)
        {
            ai.StartActionDead();
            Destroy(ai);
        }
        GameModel.RemoveEnemy(Transform);
        var controller = _charController ?? GetComponent<CharacterController>();
        if (controller != null) Destroy(controller);

        if (_animation != null)
        {
            string clip = Rng.Value > 0.5f ? DeathClip1 : DeathClip2;
            // ClampForever holds the last frame, so the body stays down until the object goes.
            if (_animation[clip] is { } death) death.WrapMode = WrapMode.ClampForever;
            _animation.Play(clip);
            // A pause may have switched the clips off, and the death has to show all the same.
            _animation.Enabled = true;
        }
        Transform.Rotation = EnemyDrops.Upright(Transform.Rotation);
        // A boss killed in the air is set down at height 0.3 with X and Z kept. The gold above was
        // dropped from the old position.
        if (position.Y > GameModel.EnemyKillHeight) Transform.Position = position with { Y = 0.3f };
        // The component goes first, while the object stays another 2 s for the death clip.
        Destroy(this);
        Destroy(GameObject, BodySeconds);
    }

    /// <summary>Paused: the clips and the walk stop.</summary>
    public void SetAnimationEnabled(bool paused)
    {
        if (_animation != null) _animation.Enabled = !paused;
        // The cached controller is null until BossSetting has run, hence the lookup. While it is
        // disabled, csBossAI.MoveMonsterToPlayer skips the step.
        var controller = _charController ?? GetComponent<CharacterController>();
        if (controller != null) controller.Enabled = !paused;
    }
}
