namespace Datablade.Game;

/// <summary>The random bonus pickups of the road. A member's name is its pickup template under "Game/".</summary>
public enum BuffPickupTypes
{
    ExtraBird = 0,
    SlowDownTime = 1,
    SpeedUpTime = 2,
    FlyingShootingSphereThingy = 3,
    IncreasePlayerSpeed = 4,
    DecreasePlayerSpeed = 5,
    IncreaseTimeSpeed = 6,
    DecreaseTimeSpeed = 7,
    IncreasePlayerHealth = 8,
    DecreasePlayerHealth = 9,
    LazerShield = 10,
}
