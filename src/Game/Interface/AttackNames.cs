namespace Datablade.Game;

/// <summary>The fighter's attack operations the attack buttons call by name.</summary>
public static class AttackNames
{
    public const string Range = "RangeAttack";
    public const string Energy = "EnergyAttack";
    public const string Cyber = "CyberAttack";
}
