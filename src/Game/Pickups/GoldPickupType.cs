namespace Datablade.Game;

/// <summary>Size and currency of a coin or orb pickup; orbs are the second currency.</summary>
public enum GoldPickupType
{
    LargeGold = 0,
    SmallGold = 1,
    LargeOrbs = 2,
    SmallOrbs = 3,
}
