namespace Datablade.Game;

/// <summary>What an ordinary enemy's behaviour is doing.</summary>
public enum MonsterAction
{
    Chase,
    Attack,
    Shield,
}
