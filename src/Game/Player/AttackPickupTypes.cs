namespace Datablade.Game;

/// <summary>The lazer attack pickups the fighter can hold. A member's name is its pickup template under "Game/".</summary>
public enum AttackPickupTypes
{
    FrontLazer = 0,
    SideLazer = 1,
    CrossLazer = 2,
}
