using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The fighter. At creation it registers itself in the shared state, adds its attack, health,
/// movement, weapon and minimap components, makes its box collider the touch volume and prepares
/// its clips: wrap modes, the gun shot on the upper body only, and the clips' timed events.
/// </summary>
/// <remarks>The pickups are handled in <c>csPlayer.Pickups.cs</c>.</remarks>
public partial class csPlayer : Behaviour
{
    public const string MapScene = "Map";
    public const string GameScene = "Game";

    public ClipPlayer? _animation;
    public csPlayerMovement? Movement;
    public csPlayerAttack? PlayerAttack;

    private readonly GameModel.GameAction _onLoadMap;

    public csPlayer() => _onLoadMap = OnLoadMap;

    protected override void Awake()
    {
        GameModel.PlayerTransform = Transform;
        GameModel.Player = this;
        PlayerSetting();
    }

    protected override void OnEnable() => GameModel.OnStartLoadMap += _onLoadMap;

    protected override void OnDisable() => GameModel.OnStartLoadMap -= _onLoadMap;

    public void PlayerSetting()
    {
        var settings = GameObject.FindObjectOfType<csSetting>();
        PlayerAttack = GetComponent<csPlayerAttack>() ?? GameObject.AddComponent<csPlayerAttack>();
        if (GetComponent<csPlayerHealth>() == null) GameObject.AddComponent<csPlayerHealth>();
        Movement = GetComponent<csPlayerMovement>() ?? GameObject.AddComponent<csPlayerMovement>();
        if (GetComponent<csPlayerWeapon>() == null) GameObject.AddComponent<csPlayerWeapon>();
        if (GetComponent<csMinimap>() == null) GameObject.AddComponent<csMinimap>();
        var touch = GetComponent<BoxCollider>();
        if (touch != null) touch.IsTrigger = true;

        _animation = GetComponent<ClipPlayer>();
        if (_animation != null) _animation.WrapMode = WrapMode.Default;
        string idle = csSetting.playerIdle01Animation;
        if (string.IsNullOrEmpty(idle) || _animation == null || settings == null || !_animation.Contains(idle))
        {
            Log.Warning($"The fighter has no idle clip '{idle}' (or no clip player, or the scene has no clip names); leaving for the map.");
            if (SceneManager.ActiveScene == GameScene) SceneManager.LoadScene(MapScene);
            return;
        }

        SetWrap(csSetting.playerIdle01Animation, WrapMode.Loop);
        SetWrap(csSetting.playerRun01Animation, WrapMode.Loop);
        SetWrap(csSetting.playerJumpAnimation, WrapMode.Once);
        SetWrap(csSetting.playerAttack01Animation, WrapMode.Once);
        SetWrap(csSetting.playerAttack02Animation, WrapMode.Once);
        SetWrap(csSetting.playerAttack03Animation, WrapMode.Once);
        SetWrap(csSetting.playerAttack04Animation, WrapMode.Once);
        _animation.PlayAutomatically = false;

        // The gun shot moves the upper body only, on a layer above the legs' run.
        if (_animation[csSetting.playerAttack03Animation] is { } shot)
        {
            shot.Layer = 1;
            var spine = Transform.Find(csSetting.playerSpineForGunAttackName);
            if (spine != null) shot.AddMixingTransform(spine);
            else Log.WarningOnce("fighter-spine", $"The fighter has no bone '{csSetting.playerSpineForGunAttackName}'; the gun shot moves the whole body.");
        }
        if (_animation[csSetting.playerRun01Animation] is { } run) run.Layer = 0;
        DefinePlayerAnimationEvent();
        _animation.Play(idle);
    }

    private void SetWrap(string clip, WrapMode mode)
    {
        if (_animation?[clip] is { } state) state.WrapMode = mode;
    }

    /// <summary>The sound and bullet moments of the attack clips.</summary>
    public void DefinePlayerAnimationEvent()
    {
        AddEvent(csSetting.playerAttack01Animation, nameof(PlayAttackSound), 0.04f);
        AddEvent(csSetting.playerAttack02Animation, nameof(PlayAttackSound), 0.5f);
        AddEvent(csSetting.playerAttack03Animation, nameof(PlayAttackSound), 0.07f);
        AddEvent(csSetting.playerAttack03Animation, "FireBullet", 0.07f);
        AddEvent(csSetting.playerAttack04Animation, nameof(PlayAttackSound), 0.15f);
    }

    // Clips are shared by every player that adds them: an event is added once, not once per fighter.
    private void AddEvent(string clip, string method, float time)
    {
        if (_animation?[clip]?.Clip is not { } c) return;
        foreach (var e in c.Events)
            if (e.FunctionName == method && e.Time == time) return;
        c.AddEvent(time, method);
    }

    /// <summary>The attack clips' sound moment; the swings make their own sounds.</summary>
    public void PlayAttackSound()
    {
    }

    /// <summary>The map is loading: the fighter stops moving and animating.</summary>
    public void OnLoadMap()
    {
        if (_animation != null)
        {
            _animation.Enabled = false;
            Destroy(_animation);
            _animation = null;
        }
        if (Movement != null) Movement.Enabled = false;
        if (PlayerAttack != null) PlayerAttack.Enabled = false;
        Enabled = false;
        Destroy(this);
    }
}
