using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The one way enemies hurt the fighter: armor takes the hit first, then health, and the interface
/// and the blood effect are told. An inactive fighter takes nothing.
/// </summary>
public class csPlayerHealth : Behaviour
{
    public const string GameManagerName = "GameManager";

    /// <summary>Seconds between two flashes of damage that flows every frame.</summary>
    public const float OverTimeFlashEvery = 0.3f;

    private float _overTimeFlashAt = float.NegativeInfinity;

    public csGameManager? myGameManager;
    public csGUI? myGUI;

    /// <summary>Health at the start of a game.</summary>
    public int maxPlayerHealth = 100;

    /// <summary>The live fighter's health component.</summary>
    public static csPlayerHealth? Instance;

    protected override void Start()
    {
        Instance = this;
        GameModel.Health = maxPlayerHealth;
        var manager = GameObject.Find(GameManagerName);
        if (manager != null)
        {
            myGameManager = manager.GetComponent<csGameManager>();
            myGUI = manager.GetComponent<csGUI>();
        }
        GameModel.PlayerHealth = this;
    }

    /// <summary>Damages the fighter by <paramref name="amount"/>; ignored while its object is inactive or for a hit that is not a number.</summary>
    public void PlayerHealth(float amount)
    {
        if (Damage(amount)) GameModel.OnHealthbarFlashDamageInvoke();
    }

    /// <summary>
    /// Damage that flows a little every frame (a damage zone, a turret's field): all of it is dealt,
    /// but the bar flashes and the blood bursts on the first tick and then at most every
    /// <see cref="OverTimeFlashEvery"/> seconds, a steady pulse instead of a burst every frame.
    /// </summary>
    public void PlayerHealthOverTime(float amount)
    {
        if (!Damage(amount)) return;
        float now = Time.Elapsed;
        if (now - _overTimeFlashAt < OverTimeFlashEvery) return;
        _overTimeFlashAt = now;
        GameModel.OnHealthbarFlashDamageInvoke();
    }

    /// <summary>Deals the damage and tells the HUD; false when the hit was ignored.</summary>
    private bool Damage(float amount)
    {
        if (!GameObject.ActiveInHierarchy) return false;
        if (!float.IsFinite(amount))
        {
            Log.Warning($"A hit of {amount} on the fighter was ignored.");
            return false;
        }
        GameModel.CausePlayerDamage(amount);
        GameModel.OnHealthChangedInvoke();
        return true;
    }
}
