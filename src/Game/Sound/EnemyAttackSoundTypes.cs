namespace Datablade.Game;

/// <summary>What an enemy's blow sounds like; chosen per enemy kind in its template.</summary>
public enum EnemyAttackSoundTypes
{
    SwordsNGrunts = 0,
    HitWithArms = 1,
    HitWithArmsNGrunts = 2,
    MetalClangs = 3,
    ElectricHit = 4,
}
