using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The fighter's own turret, found broken. Standing next to it for about 5 s repairs it: the gun
/// then turns and fires, its damage volume switches on, and the repair counts for the turret-fixing
/// objective. Progress is kept when the fighter steps away.
/// </summary>
public class Turret : Behaviour
{
    public const string BrokenState = "broken";
    public const string FixedState = "gun1";
    public const float DefaultFillMax = 0.6262982f;

    /// <summary>Progress per second of standing: 5 s repair the turret.</summary>
    public const float RepairRate = 0.2f;

    public const float RepairVolume = 0.8f;

    public Rotate? _rotate;
    public StatePlayer? _animator;
    public GameObject? _muzzleFlash, _damageTrigger, _repairUI, _arrow;
    public Transform? _fillTransform;
    public float _fillMax = DefaultFillMax;
    public AudioSource? _repairAudio;

    /// <summary>Repair progress, 0 .. 1.</summary>
    public float _repair;

    /// <summary>Physics steps of this frame that saw the fighter inside.</summary>
    public int counter;

    private Action? _action, _actionRepairSound;
    private Action? _broken, _fixed, _soundOn, _soundOff;

    // The frame of the last step that saw the fighter inside; a frame may pass without a physics step.
    private int _seenFrame = int.MinValue;

    public bool IsFixed => _action == _fixed && _action != null;

    /// <summary>True while the fighter stands in the repair volume.</summary>
    public bool FighterInside => _seenFrame >= Time.FrameCount - 1;

    protected override void Awake()
    {
        _broken = ActionBroken;
        _fixed = ActionFixed;
        _soundOn = RepairSoundActionOn;
        _soundOff = RepairSoundActionOff;
        _action = _broken;
        _actionRepairSound = _soundOff;
    }

    protected override void Start()
    {
        if (_repairAudio != null) _repairAudio.Volume = 0f;
        _actionRepairSound = _soundOff;
        StartBroken();
        if (GameModel.FixedTurrets > 0 && _arrow != null) _arrow.SetActive(false);
    }

    public void StartBroken()
    {
        _action = _broken;
        if (_animator != null) _animator.Play(BrokenState, 0, 0f);
        if (_rotate != null) _rotate.Enabled = false;
        Show(_muzzleFlash, false);
        Show(_damageTrigger, false);
        Show(_repairUI, false);
        SetFill();
    }

    public void StartFixed()
    {
        _action = _fixed;
        if (_animator != null) _animator.Play(FixedState, 0, 0f);
        if (_rotate != null) _rotate.Enabled = true;
        Show(_muzzleFlash, true);
        Show(_damageTrigger, true);
        Show(_repairUI, false);
        GameModel.FixedTurrets += 1;
        if (_repairAudio != null)
        {
            _repairAudio.Volume = 0f;
            _repairAudio.Stop();
        }
    }

    protected override void Update()
    {
        _action!();
        counter = 0;
    }

    public void ActionBroken()
    {
        // Repair runs on the frame's time, once a frame, however many physics steps saw the fighter.
        if (FighterInside) Repair(Time.DeltaTime);
        _actionRepairSound!();
    }

    public void ActionFixed()
    {
    }

    private void Repair(float dt)
    {
        _repair += dt * RepairRate;
        SetFill();
        if (_repair > 1f) StartFixed();
    }

    public void RepairSoundActionOn()
    {
        if (_repairAudio == null) return;
        if (!_repairAudio.IsPlaying) _repairAudio.Play();
        if (_repairAudio.Volume < RepairVolume) _repairAudio.Volume = MathF.Min(RepairVolume, _repairAudio.Volume + Time.DeltaTime);
    }

    public void RepairSoundActionOff()
    {
        if (_repairAudio == null || _repairAudio.Volume <= 0f) return;
        _repairAudio.Volume = MathF.Max(0f, _repairAudio.Volume - Time.DeltaTime);
        if (_repairAudio.Volume <= 0f) _repairAudio.Stop();
    }

    protected override void OnTriggerEnter(Collider other) => FighterIn(other);

    protected override void OnTriggerStay(Collider other) => FighterIn(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsFighter(other)) return;
        _actionRepairSound = _soundOff;
        _seenFrame = int.MinValue;
    }

    private void FighterIn(Collider other)
    {
        if (IsFixed || !IsFighter(other)) return;
        counter += 1;
        _seenFrame = Time.FrameCount;
        _actionRepairSound = _soundOn;
        if (_repairUI != null && !_repairUI.ActiveSelf)
        {
            Show(_arrow, false);
            Show(_repairUI, true);
        }
    }

    private void SetFill()
    {
        if (_fillTransform == null) return;
        var s = _fillTransform.LocalScale;
        _fillTransform.LocalScale = new System.Numerics.Vector3(s.X, Math.Clamp(_repair, 0f, 1f) * _fillMax, s.Z);
    }

    private static bool IsFighter(Collider other) => other != null && other.GameObject.CompareTag(GameTags.Player);

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
