using Datablade.Game;

namespace Datablade.Content.Enemies;

/// <summary>
/// One enemy kind's values. Speed is whole units a second (a boss walks at its behaviour's own
/// pace and ignores it); large gold is the chance of a gold pile at death (a boss's chance comes
/// from the location instead). Hit is what flies off it when struck.
/// </summary>
public sealed record EnemyStats(
    EnemyTypes Kind,
    int Life,
    int Damage,
    int Speed,
    float LargeGold,
    bool Shield,
    EnemyAttackSoundTypes Sound,
    EnemyHit Hit = EnemyHit.Blood,
    bool RandomWeapon = false);
