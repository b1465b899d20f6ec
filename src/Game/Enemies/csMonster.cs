using System.Collections;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The body of every ordinary walking enemy: hit points, the shield, the hit reaction and the death
/// that drops gold, counts the kill once and leaves a dead body. Its behaviour, <see cref="csMonsterAI"/>,
/// is added at creation with this kind's damage and speed.
/// </summary>
public class csMonster : Behaviour
{
    public const string InPlaceDeathClip = "MonDeath";
    public const float InPlaceBodySeconds = 2f;
    public const int LiftedTooHighDamage = 110;
    public const float SmallCoinsChanceAbove = 0.9f;

    public int monsterLife = 100;

    /// <summary>Resource path of the body left at death; empty: the enemy dies in place.</summary>
    public string? _deadBodyTemplate;
    public ClipPlayer? _animation;
    public EnemyTypes _enemyType;
    public csMonsterAI? _monsterAI;
    public int DamageToPlayer = 5;
    public int MoveSpeed = 5;
    public CharacterController? _characterController;

    /// <summary>Resource path of the effect at each hit taken; empty for none.</summary>
    public string? _bloodFx;
    public bool _hasShield;

    /// <summary>Resource path of the effect at the fighter at each hit dealt; empty for none.</summary>
    public string? AttackFx;
    public EnemyAttackSoundTypes attackSound;
    public List<string> AttackNames = new();
    public float RayCastAheadOfObjectDist = 2f;
    public bool ShowNameAhead;
    public bool FenceAhead;
    public bool _loadDefaultAnims = true;
    public bool _deadBodySpawned;
    public float _dropLargeGoldChance;

    private bool _dead;
    private bool _counted;
    private readonly GameModel.GamePauseEvent _onPause;
    private readonly GameModel.GameAction _onLoadMap;

    public csMonster()
    {
        _onPause = SetAnimationEnabled;
        _onLoadMap = OnLoadMap;
    }

    public ClipPlayer? Animation => _animation;

    /// <summary>Hit points are gone; later hits change nothing.</summary>
    public bool IsDead => _dead;

    protected override void Awake()
    {
        _animation ??= GetComponent<ClipPlayer>();
        MonsterSetting();
    }

    protected override void OnEnable()
    {
        GameModel.PauseEvent += _onPause;
        GameModel.OnStartLoadMap += _onLoadMap;
    }

    protected override void OnDisable()
    {
        GameModel.PauseEvent -= _onPause;
        GameModel.OnStartLoadMap -= _onLoadMap;
    }

    public void MonsterSetting()
    {
        if (GameObject.FindObjectOfType<csSetting>() == null)
            Log.WarningOnce("monster-settings", "The scene has no clip names (csSetting); enemies use the names they start with.");
        _characterController ??= GetComponent<CharacterController>();
        _monsterAI = GetComponent<csMonsterAI>() ?? GameObject.AddComponent<csMonsterAI>();
        _monsterAI.csMonster = this;
        _monsterAI.DamageToPlayer = DamageToPlayer;
        _monsterAI.moveSpeed = MoveSpeed;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = true;
        if (_animation == null) return;
        if (_loadDefaultAnims)
        {
            _animation.WrapMode = WrapMode.Default;
            // Stand and run keep looping while they are wanted; the others play once.
            SetWrap(csSetting.monsterJumpAnimation, WrapMode.Once);
            SetWrap(csSetting.monsterAttack01Animation, WrapMode.Once);
            SetWrap(csSetting.monsterDamageAnimation, WrapMode.Once);
            // The flinch plays over the walk instead of cutting it for a frame.
            if (_animation[csSetting.monsterDamageAnimation] is { } hit) hit.Layer = 1;
            if (!_animation.Contains(csSetting.monsterStand01Animation))
                Log.WarningOnce("monster-clips:" + _enemyType, $"The enemy '{_enemyType}' has no clip '{csSetting.monsterStand01Animation}'; it moves without its clips.");
        }
        _animation.PlayAutomatically = false;
    }

    private void SetWrap(string clip, WrapMode mode)
    {
        if (_animation?[clip] is { } state) state.WrapMode = mode;
    }

    protected override void Start()
    {
        if (_dead) return;
        GameModel.AddEnemy(Transform);
        GameModel.ActiveZombieCount += 1;
        _counted = true;
    }

    /// <summary>
    /// A hit of <paramref name="amount"/>: 30 % of it (rounded down) while the shield is up. A negative
    /// amount, or a hit on an enemy already dead, changes nothing.
    /// </summary>
    public void MonsterLife(int amount)
    {
        if (_dead) return;
        if (amount < 0)
        {
            Log.WarningOnce("monster-negative-damage", $"An enemy was dealt the negative damage {amount}; ignored.");
            return;
        }
        bool shielded = _monsterAI != null && _monsterAI.ShieldOn;
        monsterLife -= shielded ? amount * 3 / 10 : amount;
        if (!string.IsNullOrEmpty(_bloodFx)) GameFactory.CreateGameObject(_bloodFx, Transform.Position);
        if (monsterLife > 0)
        {
            StartCoroutine(DefeatByPlayer());
            return;
        }
        monsterLife = 0;
        _dead = true;
        Tag = GameTags.DeadBody;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        if (_monsterAI != null)
        {
            _monsterAI.bIsAlive = false;
            _monsterAI.bAttack = false;
        }
        if (_animation != null) _animation.Enabled = false;
        DestroyByPlayer();
    }

    /// <summary>Raises the shield, for the kinds that carry one, when the fighter's swing comes near.</summary>
    public void StartShield()
    {
        if (_hasShield && !_dead && _monsterAI != null) _monsterAI.StartShieldAction();
    }

    public void DestroyByPlayer() => SpawnMonsterDeathBody();

    /// <summary>The hit reaction.</summary>
    public IEnumerator DefeatByPlayer()
    {
        yield return new WaitForSeconds(0.01f);
        if (_animation != null && _animation.Enabled && _animation.Contains(csSetting.monsterDamageAnimation))
        {
            _animation.Rewind(csSetting.monsterDamageAnimation);
            _animation.Play(csSetting.monsterDamageAnimation);
        }
        yield return new WaitForSeconds(0.3f);
    }

    /// <summary>The death: runs once, however often it is asked for.</summary>
    public void SpawnMonsterDeathBody()
    {
        if (_deadBodySpawned) return;
        _deadBodySpawned = true;
        _dead = true;

        // One killed before its first frame was never counted among the living.
        if (_counted) GameModel.ActiveZombieCount -= 1;
        GameModel.RemoveEnemy(Transform);
        GameModel.OnKillEnemyInvoke();

        var position = Transform.Position;
        if (Rng.Value > SmallCoinsChanceAbove) EnemyDrops.Drop(EnemyDrops.SmallCoins[Rng.Range(0, EnemyDrops.SmallCoins.Length)], position);
        if (_dropLargeGoldChance > Rng.Value) EnemyDrops.Drop(EnemyDrops.GoldCoins, position);
        GameModel.IncreaseEnemyKillCount(_enemyType);

        bool airborne = position.Y > GameModel.EnemyKillHeight;
        if (!string.IsNullOrEmpty(_deadBodyTemplate) && (GameModel.Framerate > GameModel.MinFrameRateForRagdoll || airborne))
        {
            var body = GameFactory.CreateGameObject(_deadBodyTemplate, position, Transform.Rotation);
            if (body != null && body.GetComponent<EnemyRagdoll>() is { } ragdoll) ragdoll.TakePose(Transform);
            Destroy(GameObject);
            return;
        }

        // In place: the death clip where it stands, then gone.
        if (_monsterAI != null) Destroy(_monsterAI);
        if (_characterController != null) Destroy(_characterController);
        if (_animation != null)
        {
            _animation.Enabled = true;
            // It stays lying for its last two seconds.
            if (_animation[InPlaceDeathClip] is { } death) death.WrapMode = WrapMode.ClampForever;
            _animation.Play(InPlaceDeathClip);
        }
        Transform.Rotation = EnemyDrops.Upright(Transform.Rotation);
        if (airborne) Transform.Position = position with { Y = 0.3f };
        Destroy(this);
        Destroy(GameObject, InPlaceBodySeconds);
    }

    /// <summary>Paused: the clips and the walk stop.</summary>
    public void SetAnimationEnabled(bool paused)
    {
        if (_animation != null) _animation.Enabled = !paused;
        if (_characterController != null) _characterController.Enabled = !paused;
    }

    /// <summary>The map is loading: the enemy stops for good.</summary>
    public void OnLoadMap()
    {
        if (_animation != null) _animation.Enabled = false;
        if (_characterController != null) _characterController.Enabled = false;
        if (_monsterAI != null) _monsterAI.Enabled = false;
        Enabled = false;
    }
}
