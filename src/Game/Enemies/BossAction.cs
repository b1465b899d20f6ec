namespace Datablade.Game;

/// <summary>What a boss's behaviour is doing.</summary>
public enum BossAction
{
    Chase,
    Attack,
    Dead,
}
