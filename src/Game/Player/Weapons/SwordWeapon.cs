using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A sword model: in hand like every weapon, and driving its trail. The trail is sampled in small
/// time steps through the frame, so a fast swing still gives a smooth ribbon; it burns bright
/// through a swing or a spin and dims to a faint wake while the sword is only carried.
/// </summary>
public abstract class SwordWeapon : WeaponModel
{
    public const string TrailName = "Trail";
    public const float TrailLifetime = 0.5f;
    public const float TrailEaseSeconds = 0.4f;
    public const float MaxStep = 0.066f;
    public const float CarriedIntensity = 0.22f;
    public const float IntensityPerSecond = 6f;

    public WeaponTrail? swordTrail;
    public float t = 0.033f;
    public float tempT;
    public float animationIncrement = 0.003f;

    private ClipPlayer? _fighterClips;

    protected override void Start()
    {
        base.Start();
        var trail = Transform.Find(TrailName);
        swordTrail = trail != null ? trail.GetComponent<WeaponTrail>() : null;
        if (swordTrail == null)
        {
            Log.WarningOnce("sword-trail:" + GetType().Name, $"The sword '{Name}' has no trail; it swings without one.");
            return;
        }
        _fighterClips = GetComponentInParent<ClipPlayer>();
        swordTrail.desiredTime = TrailLifetime;
        if (swordTrail.time != TrailLifetime) swordTrail.timeTransitionSpeed = MathF.Abs(TrailLifetime - swordTrail.time) / TrailEaseSeconds;
        if (swordTrail.time <= 0f) swordTrail.time = 0.01f;
    }

    protected override void LateUpdate()
    {
        if (swordTrail == null) return;
        t = Math.Clamp(Time.DeltaTime, 0f, MaxStep);
        if (t <= 0f) return;
        float wanted = Swinging ? 1f : CarriedIntensity;
        float step = IntensityPerSecond * t;
        swordTrail.intensity = swordTrail.intensity < wanted ? MathF.Min(wanted, swordTrail.intensity + step) : MathF.Max(wanted, swordTrail.intensity - step);
        float now = Time.Elapsed;
        while (t > tempT)
        {
            tempT += animationIncrement;
            if (swordTrail.time > 0f) swordTrail.Itterate(now - t + tempT);
            else swordTrail.ClearTrail();
        }
        tempT -= t;
        if (swordTrail.time > 0f) swordTrail.UpdateTrail(now, t);
    }

    private bool Swinging =>
        GameModel.PlayerAttacking || (_fighterClips != null
            && (_fighterClips.IsPlaying(csSetting.playerAttack01Animation) || _fighterClips.IsPlaying(csSetting.playerAttack02Animation) || _fighterClips.IsPlaying(csSetting.playerAttack04Animation)));
}
