using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Game;

/// <summary>
/// What each objective type is about: the enemy kind whose kills (or, for turrets and spheres,
/// destructions) it counts, or the road item kind whose destruction it counts.
/// </summary>
public static class MissionObjectiveTargets
{
    /// <summary>The enemy kind the objective counts, or null when it counts no enemy.</summary>
    public static EnemyTypes? Enemy(MissionObjectiveTypes type) => type switch
    {
        KillEnemyStickmen => EnemyTypes.EnemyStickman,
        KillSpikyZombies => EnemyTypes.SpikyZombie,
        KillExplodingZombies => EnemyTypes.ExplodingZombie,
        KillWhiteZombies => EnemyTypes.WhiteZombie,
        KillDemonZombies => EnemyTypes.DemonZombie,
        KillHellZombies => EnemyTypes.HellZombie,
        KillAlienZombies => EnemyTypes.AlienZombie,
        KillDemonBossZombies => EnemyTypes.DemonZombieBoss,
        KillHellBossZombies => EnemyTypes.HellZombieBoss,
        KillAlienBossZombies => EnemyTypes.AlienZombieBoss,
        DestroyAlienTurrets => EnemyTypes.AlienTurret,
        DestroyZombieGlobs => EnemyTypes.ZombieGlob,
        DestroyHellSpheres => EnemyTypes.HellSphere,
        DestroyAlienSpheres => EnemyTypes.AlienSphere,
        KillYellowStickmen => EnemyTypes.EnemyStickmanYellow,
        KillBlueStickmen => EnemyTypes.EnemyStickmanBlue,
        KillBossWhite => EnemyTypes.StickmanBossWhite,
        KillBossRed => EnemyTypes.StickmanBossRed,
        KillBossBlue => EnemyTypes.StickmanBossBlue,
        KillSailorStickmen => EnemyTypes.EnemyStickmanSailor,
        KillBossSailor => EnemyTypes.StickmanBossSailor,
        KillRaiderStickmen => EnemyTypes.EnemyStickmanRaider,
        KillBossOrc => EnemyTypes.StickmanBossOrc,
        KillOrcStickmen => EnemyTypes.EnemyStickmanOrc,
        KillRedStickmen => EnemyTypes.EnemyStickmanRed,
        KillWhiteStickmen => EnemyTypes.EnemyStickmanWhite,
        KillCyberStickmen => EnemyTypes.EnemyStickmanCyber,
        KillBossCyber => EnemyTypes.StickmanBossCyber,
        KillCyberSpiders => EnemyTypes.EnemySpiderCyber,
        KillCyberBulls => EnemyTypes.EnemyCyberBull,
        KillSingularities => EnemyTypes.EnemySingularity,
        KillEnemyStickmanApocBots => EnemyTypes.EnemyStickmanApocBot,
        KillEnemyStickmanApocRaiders => EnemyTypes.EnemyStickmanApocRaider,
        KillEnemyMutantSpider => EnemyTypes.EnemyMutantSpider,
        KillStickmanApocRaiderBoss => EnemyTypes.StickmanApocRaiderBoss,
        KillEnemyRonin => EnemyTypes.EnemyRonin,
        KillEnemyIkkoIkki => EnemyTypes.EnemyIkkoIkki,
        KillEnemyAshigaru => EnemyTypes.EnemyAshigaru,
        KillEgypt1 => EnemyTypes.EnemyEgypt1,
        KillEgypt2 => EnemyTypes.EnemyEgypt2,
        KillEgypt3 => EnemyTypes.EnemyEgypt3,
        KillEnemyDemonKun => EnemyTypes.EnemyDemonKun,
        KillDungenoSamas => EnemyTypes.EnemyDungenoSama,
        _ => null,
    };

    /// <summary>The road item kind the objective counts, or null when it counts no road item.</summary>
    public static RoadItemTypes? RoadItem(MissionObjectiveTypes type) => type switch
    {
        DestroyCars => RoadItemTypes.Car,
        DestroyTrees => RoadItemTypes.Trees,
        DestroyDumpsters => RoadItemTypes.Dumpster,
        DestroyPostBox => RoadItemTypes.PostBox,
        DestroyHay => RoadItemTypes.Hay,
        DestroyObelisks => RoadItemTypes.Obelisk,
        DestroyNinjaBoats => RoadItemTypes.NinjaBoat,
        DestroyFlags => RoadItemTypes.Flag,
        DestroyEvilPillars => RoadItemTypes.EvilPillar,
        DestroyColumns => RoadItemTypes.Column,
        _ => null,
    };
}
