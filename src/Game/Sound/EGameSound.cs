namespace Datablade.Game;

/// <summary>Requests to the old-style sound manager, <see cref="csSoundManager"/>.</summary>
public enum EGameSound
{
    Win = 0,
    Failed = 1,
    BossAttack = 2,
    BossDeath = 3,
    MonsterDeath = 4,
    PlayerSwordAttack = 5,
    PlayerGunAttack = 6,
    ItemPickup = 7,
    ThunderSound = 8,
}
