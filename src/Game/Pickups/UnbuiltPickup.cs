using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Stands in for a pickup whose effect is not built yet (the lazer charges' attacks, the buffs): it
/// lies on the road and can be collected, says once that it is not yet built, and gives nothing.
/// </summary>
public class UnbuiltPickup : Behaviour
{
    /// <summary>The kind it stands for, e.g. "SideLazer" or "SlowDownTime".</summary>
    public string Kind = "";

    public bool Collected { get; private set; }

    public bool TryCollect()
    {
        if (Collected) return false;
        Collected = true;
        return true;
    }

    public void OnPickup() =>
        Log.WarningOnce("unbuilt-pickup:" + Kind, $"The {Kind} pickup is not yet built: collected, it gives nothing.");
}
