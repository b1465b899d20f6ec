using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The fighter's attacks. The spin ("range") attack hurts every enemy close by a moment after the
/// press and then rests for a second; the energy and cyber attacks, once their bars are full, turn
/// the next blow into a wider and stronger one; the lazer pickups are fired from here too. All
/// damage grows with the sword bought in the shop.
/// </summary>
public partial class csPlayerAttack : Behaviour
{
    public const string ButtonRangeAttackName = "ButtonRangeAttack";
    public const string ButtonAttackName = "ButtonAttack";
    public const float SwingFade = 0.1f;
    public const float SpinFade = 0.1f;
    public const float RepeatFirst = 0.01f;
    public const float RepeatEvery = 0.2f;
    public const float RangeAttackRest = 1f;
    public const float ChargedNeedsAbove = 0.95f;
    public const float SlashSoundWithin = 0.3f;

    /// <summary>Seconds a spin or charged press made during the rest is kept for the moment the rest ends.</summary>
    public const float PressKeptFor = 0.2f;
    public const string PowerAttackEnergyPath = "Game/PowerAttacks/PowerAttackEnergy";
    public const string CyberExplosionPath = "Game/PowerAttacks/CyberExplosion";

    // The normal and charged values of the blow.
    public const float NormalRange = 3f, ChargedRange = 6.8f;
    public const int NormalEnemyAddDamage = 100, ChargedEnemyAddDamage = 250;
    public const float NormalTime1 = 1.2f, ChargedTime1 = 0.15f;
    public const float NormalTime2 = 0.3f, ChargedTime2 = 0.15f;
    public const int NormalFenceDamage = 1, ChargedFenceDamage = 3;

    public csPlayerWeapon? myPlayerWeapon;
    public csPlayerMovement? myPlayerMovement;
    public csGameManager? myGameManager;
    public csSoundManager? mySoundManager;
    public Transform? playerTransform;
    public ClipPlayer? _animation;

    /// <summary>While transformed, the sword-swing input fires the spin attack instead.</summary>
    public bool bAttackByPlayerTransformation = true;

    public GameObject? buttonRangeAttack;
    public GameObject? buttonAttack;

    /// <summary>The spin attack may deal damage now.</summary>
    public bool bRangeAttackEnabled = true;

    /// <summary>The swing clip of the weapon in hand.</summary>
    public string attackName = "";

    public float _rangeAttackRange = NormalRange;
    public float _rangeAttackRangeOriginal = NormalRange;
    public int _baseEnemyAddDamage = NormalEnemyAddDamage;
    public int _baseEnemyAddDamageOriginal = NormalEnemyAddDamage;
    public float _rangeAttackTime1 = NormalTime1;
    public float _rangeAttackTime1Original = NormalTime1;
    public float _rangeAttackTime2 = NormalTime2;
    public float _rangeAttackTime2Original = NormalTime2;
    public int _baseFenceDamage = NormalFenceDamage;
    public int _baseFenceDamageOriginal = NormalFenceDamage;
    public bool _powerAttackInProgress;

    // The spin attack's rest as this component sees it, for a HUD without an attack button (keys and pads only).
    private bool _rangeReady = true;
    private bool _repeating;
    private bool _swingPressedInPlay;

    private enum Blow { None, Spin, Energy, Cyber }

    private Blow _keptBlow;
    private float _keptAt;
    private int _blockedFrame = -10;

    protected override void Awake()
    {
        playerTransform = Transform;
        _animation = GetComponent<ClipPlayer>();
        myPlayerMovement = GetComponent<csPlayerMovement>();
        myPlayerWeapon = GetComponent<csPlayerWeapon>();
    }

    protected override void Start()
    {
        // The shared flag outlives a level that ended mid-blow.
        GameModel.PlayerAttacking = false;
        myPlayerMovement ??= GetComponent<csPlayerMovement>();
        myPlayerWeapon ??= GetComponent<csPlayerWeapon>();
        myGameManager = GameObject.FindObjectOfType<csGameManager>();
        mySoundManager = GameObject.FindObjectOfType<csSoundManager>();
        buttonRangeAttack = GameObject.Find(ButtonRangeAttackName);
        buttonAttack = GameObject.Find(ButtonAttackName);
    }

    /// <summary>
    /// The spin button is usable: the HUD's button when there is one, else this component's own
    /// rest, so keys and pads work with a HUD that shows no attack button.
    /// </summary>
    public bool CanAttackRange
    {
        get
        {
            var ui = GameModel.GameUI;
            if (ui != null && ui._buttonAttack != null) return ui.CanAttackRange;
            return _rangeReady;
        }
    }

    /// <summary>
    /// The level takes attack input this frame: not paused, not over, past the camera intro. The
    /// frame after a pause counts as paused too, so the key that resumes does not also attack.
    /// Called once a frame, as it remembers the last frame that took none.
    /// </summary>
    private bool TakesInputThisFrame()
    {
        if (!GameObject.ActiveInHierarchy) return false;
        var manager = GameModel.GameManager;
        bool open = Time.TimeScale > 0f && (manager == null || (!manager.bStartGame && manager.State is LevelState.Running or LevelState.ExitOpen));
        if (!open) _blockedFrame = Time.FrameCount;
        return open && Time.FrameCount - _blockedFrame > 1;
    }

    protected override void Update()
    {
        if (!TakesInputThisFrame())
        {
            if (_repeating) CancleAttack();
            _swingPressedInPlay = false;
            _keptBlow = Blow.None;
            return;
        }
        // Each control is read on its own, so a held swing key or a second key in the same frame never swallows a press.
        // Only a swing pressed in play repeats: the Return that resumed the level, still held, does not swing.
        if (Input.GetKeyDown(AttackControls.Swing))
        {
            _swingPressedInPlay = true;
            Attack();
        }
        else if (Input.GetKey(AttackControls.Swing))
        {
            if (_swingPressedInPlay) AttackRepeat();
        }
        else if (Input.GetKeyUp(AttackControls.Swing))
        {
            _swingPressedInPlay = false;
            CancleAttack();
        }

        // The spin and the charged blows share one rest: the first of them this frame is the one that goes.
        // A press a moment before the rest is over is kept and goes as soon as it is.
        var blow = Input.GetKeyUp(AttackControls.Spin) || Input.GetButtonDown(AttackControls.SpinButton) ? Blow.Spin
            : Input.GetKeyUp(AttackControls.Energy) || Input.GetButtonDown(AttackControls.EnergyButton) ? Blow.Energy
            : Input.GetKeyUp(AttackControls.Cyber) || Input.GetButtonDown(AttackControls.CyberButton) ? Blow.Cyber
            : Blow.None;
        if (blow != Blow.None)
        {
            _keptBlow = blow;
            _keptAt = Time.Elapsed;
        }
        if (_keptBlow != Blow.None)
        {
            if (Time.Elapsed - _keptAt > PressKeptFor) _keptBlow = Blow.None;
            else if (CanAttackRange) Strike();
        }

        if (Input.GetButtonDown(AttackControls.FrontLazerButton)) OnPressAttackPickupButton(AttackPickupTypes.FrontLazer);
        if (Input.GetButtonDown(AttackControls.SideLazerButton)) OnPressAttackPickupButton(AttackPickupTypes.SideLazer);
        if (Input.GetButtonDown(AttackControls.CrossLazerButton)) OnPressAttackPickupButton(AttackPickupTypes.CrossLazer);
    }

    private void Strike()
    {
        var blow = _keptBlow;
        _keptBlow = Blow.None;
        if (blow == Blow.Spin) RangeAttack();
        else if (blow == Blow.Energy && GameModel.HasEnergyAttack) EnergyAttack();
        else if (blow == Blow.Cyber && GameModel.HasCyberAttack) CyberAttack();
    }

    // ---- the swing ----

    /// <summary>The weapon's swing; it deals no damage. Transformed, the spin attack instead.</summary>
    public void Attack()
    {
        if (!csGameManager.bIsPlayerTransformation)
        {
            if (_animation != null && attackName.Length > 0) _animation.CrossFade(attackName, SwingFade);
        }
        else if (bAttackByPlayerTransformation) RangeAttack();
    }

    /// <summary>While the key is held: a swing every 0.2 s.</summary>
    public void AttackRepeat()
    {
        if (_repeating) return;
        _repeating = true;
        InvokeRepeating(nameof(Attack), RepeatFirst, RepeatEvery);
    }

    public void CancleAttack()
    {
        _repeating = false;
        CancelInvoke(nameof(Attack));
    }

    // ---- the spin attack ----

    public void RangeAttack()
    {
        if (!Accepts(nameof(RangeAttack))) return;
        GameModel.PlayerAttacking = true;
        CrossFade(csSetting.playerAttack04Animation);
        Log.Info("csGameManager.bIsPlayerTransformation = " + csGameManager.bIsPlayerTransformation + ", _powerAttackInProgress = " + _powerAttackInProgress);
        float delay;
        if (csGameManager.bIsPlayerTransformation)
        {
            string clip = RandomPlayerTransfomationAttack();
            Log.Info("attackName = " + clip);
            if (!_powerAttackInProgress && _animation != null) _animation.Play(clip);
            delay = _rangeAttackTime1;
        }
        else delay = _rangeAttackTime2;
        Invoke(nameof(RangeAttackStart), delay);
        if (_powerAttackInProgress && _animation != null)
        {
            _animation.Stop();
            _animation.Play(csSetting.playerAttack04Animation);
        }
    }

    /// <summary>The spin's blow: enemies and fences within 3 units; then a second's rest.</summary>
    public void RangeAttackStart()
    {
        if (bRangeAttackEnabled && !HoldsGun)
        {
            Log.Info("RangeAttackStart " + Time.TimeSinceLevelLoad);
            if (myPlayerMovement != null) myPlayerMovement.bRotateDirection = false;
            RangeAttackDisabled();
            PlaySlashEarly();
            int f = GameModel.SwordAddedDamageFactor;
            DamageEnemies(NormalRange, AttackDamage.SpinMonster(f), AttackDamage.SpinBoss(f), AttackDamage.SpinEnemyBase(f));
            DamageFences(NormalRange, AttackDamage.Fence(f, NormalFenceDamage));
        }
        RangeAttackDisabled();
        if (GameObject.ActiveInHierarchy) Invoke(nameof(RangeAttackEnabled), RangeAttackRest);
    }

    public void RangeAttackDisabled()
    {
        bRangeAttackEnabled = false;
        GameModel.PlayerAttacking = false;
        SetRangeButton(false);
    }

    public void RangeAttackEnabled()
    {
        bRangeAttackEnabled = true;
        SetRangeButton(true);
    }

    /// <summary>One of the two sword swings, at random.</summary>
    public string RandomPlayerTransfomationAttack()
    {
        var list = csSetting.playerAttackList;
        if (list.Count < 2) return csSetting.playerAttack01Animation;
        return list[Rng.Range(0, 2)];
    }

    public void bAttackByPlayerTransformationTrue() => bAttackByPlayerTransformation = true;

    /// <summary>The clips' sound moment; the blows make their own sounds.</summary>
    public void PlayAttackSound()
    {
    }

    /// <summary>The gun clip's event: the weapon fires a moment later.</summary>
    public void FireBullet()
    {
        if (myPlayerWeapon != null) myPlayerWeapon.CallSpawnBullet();
    }

    // ---- the lazers ----

    public void OnPressAttackPickupButton(AttackPickupTypes attackType)
    {
        if (attackType is not (AttackPickupTypes.FrontLazer or AttackPickupTypes.SideLazer or AttackPickupTypes.CrossLazer)) return;
        if (!Accepts(nameof(OnPressAttackPickupButton))) return;
        if (!GameModel.AttackPickups.TryGetValue(attackType, out int held) || held <= 0) return;
        if (LazerVisuals.IsActive(attackType)) return;
        GameModel.AttackPickups[attackType] = held - 1;
        Log.Info(attackType + " fired, " + (held - 1) + " left");
        GameModel.AttackButtonPressedInvoke(attackType);
        LazerVisuals.SetActive(attackType);
    }

    // ---- helpers ----

    private bool HoldsGun => myPlayerWeapon != null && myPlayerWeapon.weaponID == csPlayerWeapon.GunID;

    private csGameManager? Manager => GameModel.GameManager != null ? GameModel.GameManager : myGameManager;

    // The spin's clip comes in fast: the press shows within a few frames, well before its blow lands.
    private void CrossFade(string clip)
    {
        if (_animation != null) _animation.CrossFade(clip, SpinFade);
    }

    private void PlaySlashEarly()
    {
        var state = _animation?[csSetting.playerAttack04Animation];
        if (state != null && state.Time >= SlashSoundWithin) return;
        var sounds = GameModel.SoundsController;
        if (sounds != null) sounds.PlaySwordSlash();
    }

    private void SetRangeButton(bool enabled)
    {
        _rangeReady = enabled;
        var ui = GameModel.GameUI;
        if (ui != null) ui.SetAttackRangeButtonEnabled(enabled);
    }

    /// <summary>A call from a button while the level takes no attacks is dropped, with one line.</summary>
    private bool Accepts(string what)
    {
        if (!GameObject.ActiveInHierarchy || !Enabled)
        {
            Log.Info(what + " ignored: the fighter is out of play.");
            return false;
        }
        var manager = GameModel.GameManager;
        if (manager != null && (manager.bStartGame || manager.State is not (LevelState.Running or LevelState.ExitOpen)))
        {
            Log.Info(what + " ignored: the level is not running.");
            return false;
        }
        return true;
    }
}
