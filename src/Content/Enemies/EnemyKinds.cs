using Datablade.Game;
using static Datablade.Game.EnemyAttackSoundTypes;
using static Datablade.Game.EnemyTypes;

namespace Datablade.Content.Enemies;

/// <summary>
/// The values of every walking enemy and boss. The fighter's spin takes 110 from an enemy and 100
/// from a boss, so the first zone's kinds fall to one spin, the later ones to two or three, and
/// bosses to four to twelve. The fighter has 100 health: hits grow from 3 to 9, a boss's from 10 to 20.
/// </summary>
/// <remarks>The turrets and spheres stand still and come with their own templates.</remarks>
public static class EnemyKinds
{
    public static readonly IReadOnlyList<EnemyStats> All =
    [
        // kind, life, damage, speed, large gold chance, shield, blow sound, what flies off when hit, random weapon
        // The first zone: swordsmen, peasants with staves, spear-and-shield foot soldiers, coloured gangs.
        new(EnemyRonin, 100, 4, 4, 0.06f, false, SwordsNGrunts),
        new(EnemyIkkoIkki, 80, 3, 5, 0.05f, false, HitWithArmsNGrunts),
        new(EnemyAshigaru, 110, 4, 4, 0.06f, true, SwordsNGrunts),
        new(EnemyStickman, 100, 4, 4, 0.05f, false, HitWithArmsNGrunts, RandomWeapon: true),
        new(EnemyStickmanRed, 100, 5, 5, 0.06f, false, HitWithArmsNGrunts, RandomWeapon: true),
        new(EnemyStickmanBlue, 120, 5, 4, 0.06f, false, HitWithArmsNGrunts, RandomWeapon: true),
        new(EnemyStickmanYellow, 90, 4, 5, 0.06f, false, HitWithArmsNGrunts, RandomWeapon: true),
        new(EnemyStickmanWhite, 100, 4, 4, 0.06f, false, HitWithArmsNGrunts, RandomWeapon: true),
        new(EnemyStickmanSailor, 100, 5, 4, 0.07f, false, HitWithArms),

        // Zombies shamble: slow, soft, hitting with their arms.
        new(WhiteZombie, 80, 4, 3, 0.05f, false, HitWithArms, EnemyHit.Goo),
        new(EnemyStickmanZombie, 90, 4, 3, 0.05f, false, HitWithArms, EnemyHit.Goo),
        new(SpikyZombie, 110, 5, 3, 0.06f, false, HitWithArms, EnemyHit.Goo),
        new(ExplodingZombie, 60, 8, 4, 0.05f, false, HitWithArms, EnemyHit.Goo),
        new(ZombieGlob, 200, 5, 2, 0.1f, false, HitWithArms, EnemyHit.Goo),
        new(DemonZombie, 150, 6, 4, 0.1f, false, HitWithArms, EnemyHit.Goo),
        new(HellZombie, 160, 7, 4, 0.1f, false, HitWithArms, EnemyHit.Goo),
        new(AlienZombie, 140, 6, 5, 0.1f, false, ElectricHit, EnemyHit.Sparks),

        // The forest's raiders and orcs.
        new(EnemyStickmanRaider, 130, 6, 5, 0.1f, false, SwordsNGrunts),
        new(EnemyStickmanOrc, 180, 7, 4, 0.12f, true, HitWithArmsNGrunts),

        // The machines: quick and shocking.
        new(EnemyStickmanCyber, 130, 6, 5, 0.12f, false, ElectricHit, EnemyHit.Sparks),
        new(EnemySpiderCyber, 90, 5, 6, 0.1f, false, ElectricHit, EnemyHit.Sparks),
        new(EnemyCyberBull, 220, 9, 5, 0.15f, false, MetalClangs, EnemyHit.Sparks),
        new(EnemySingularity, 150, 7, 4, 0.15f, false, ElectricHit, EnemyHit.Sparks),

        // The desert's guards.
        new(EnemyEgypt1, 130, 6, 4, 0.12f, false, SwordsNGrunts),
        new(EnemyEgypt2, 150, 6, 4, 0.12f, true, MetalClangs),
        new(EnemyEgypt3, 170, 7, 5, 0.14f, false, SwordsNGrunts),

        // The vaults.
        new(EnemyStickmanApocBot, 200, 8, 4, 0.15f, true, MetalClangs, EnemyHit.Sparks),
        new(EnemyStickmanApocRaider, 150, 8, 5, 0.15f, false, SwordsNGrunts),
        new(EnemyMutantSpider, 130, 8, 6, 0.15f, false, HitWithArms, EnemyHit.Goo),
        new(EnemyDemonKun, 150, 8, 5, 0.18f, false, HitWithArmsNGrunts),
        new(EnemyDungenoSama, 180, 8, 4, 0.18f, true, SwordsNGrunts),

        // Bosses.
        new(StickmanBossWhite, 400, 10, 3, 0f, false, HitWithArmsNGrunts),
        new(StickmanBossRed, 500, 12, 3, 0f, false, HitWithArmsNGrunts),
        new(StickmanBossBlue, 600, 12, 3, 0f, false, HitWithArmsNGrunts),
        new(StickmanBossSailor, 500, 12, 3, 0f, false, HitWithArmsNGrunts),
        new(StickmanBossOrc, 800, 15, 3, 0f, false, HitWithArmsNGrunts),
        new(StickmanBossCyber, 800, 15, 3, 0f, false, ElectricHit, EnemyHit.Sparks),
        new(StickmanApocRaiderBoss, 450, 16, 3, 0f, false, SwordsNGrunts),
        new(DemonZombieBoss, 900, 15, 3, 0f, false, HitWithArms, EnemyHit.Goo),
        new(HellZombieBoss, 1000, 16, 3, 0f, false, HitWithArms, EnemyHit.Goo),
        new(AlienZombieBoss, 1000, 16, 3, 0f, false, ElectricHit, EnemyHit.Sparks),
        new(SoulBoss, 1200, 20, 3, 0f, false, MetalClangs),
    ];

    private static readonly Dictionary<EnemyTypes, EnemyStats> ByKind = All.ToDictionary(static s => s.Kind);

    /// <summary>The kind's values, or null for a kind without a walking template (turrets, spheres).</summary>
    public static EnemyStats? Of(EnemyTypes kind) => ByKind.GetValueOrDefault(kind);
}
