using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The health buffs' effects on the fighter: a rising glow while healing, a dark aura while draining.</summary>
public class HealthBuffVisuals : Behaviour
{
    public GameObject? _healthIncreaseVisuals;
    public GameObject? _healthDecreaseVisuals;

    /// <summary>The live fighter's.</summary>
    public static HealthBuffVisuals? Instance;

    protected override void Start()
    {
        Instance = this;
        // A health buff collected before this first frame keeps its effect.
        if (TimedBuff.Running<BuffIncreaseHealth>(GameObject) != null) SetIncreaseHealthVisuals();
        else if (TimedBuff.Running<BuffDecreaseHealth>(GameObject) != null) SetDecreaseHealthVisuals();
        else DisableVisuals();
    }

    public void SetIncreaseHealthVisuals()
    {
        DisableVisuals();
        if (_healthIncreaseVisuals != null) _healthIncreaseVisuals.SetActive(true);
    }

    public void SetDecreaseHealthVisuals()
    {
        DisableVisuals();
        if (_healthDecreaseVisuals != null) _healthDecreaseVisuals.SetActive(true);
    }

    public void DisableVisuals()
    {
        if (_healthIncreaseVisuals != null) _healthIncreaseVisuals.SetActive(false);
        if (_healthDecreaseVisuals != null) _healthDecreaseVisuals.SetActive(false);
    }
}
