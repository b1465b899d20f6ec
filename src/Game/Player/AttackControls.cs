using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The fighter's attack controls in one place: the fixed keys the attack polls, and the named
/// buttons of the input table, whose keys and pad buttons the bindings give (J, K, L and 1, 2, 3 by default).
/// </summary>
public static class AttackControls
{
    /// <summary>Down: the weapon's swing; held: a swing every fifth of a second.</summary>
    public const Key Swing = Key.Return;

    /// <summary>Released: the spin attack.</summary>
    public const Key Spin = Key.X;

    /// <summary>Released: the energy attack, once its bar is full.</summary>
    public const Key Energy = Key.C;

    /// <summary>Released: the cyber attack, once its bar is full.</summary>
    public const Key Cyber = Key.V;

    public const string SpinButton = InputBindings.Fire1;
    public const string EnergyButton = InputBindings.Fire2;
    public const string CyberButton = InputBindings.Fire3;
    public const string FrontLazerButton = InputBindings.Fire4;
    public const string SideLazerButton = InputBindings.Fire5;
    public const string CrossLazerButton = InputBindings.Fire6;
}
