using Datablade.Engine;
using Datablade.Game;
using static Datablade.Game.EnemyTypes;

namespace Datablade.Content.Enemies;

/// <summary>
/// The level's enemy spawner of every location, at "Game/EnemySpawners/EnemySpawnerZone" + zone +
/// "Location" + location. Each location opens with a wave of its zone's easier kinds until the
/// fighter passes the first mark, then brings the kinds its objectives count, bosses last; the final
/// wave holds every kind an objective counts, so a counting objective can always be finished. A kind
/// listed twice comes twice as often.
/// </summary>
public static class EnemySpawners
{
    /// <summary>The fighter's x at which the opening wave gives way, and the second.</summary>
    public const int FirstMark = 40;
    public const int SecondMark = 160;

    /// <summary>A wave's kinds, and the fighter's x after which the next wave takes over.</summary>
    public sealed record Wave(int NextWavePlayerX, EnemyTypes[] Kinds);

    /// <summary>The waves of every location, by zone and location.</summary>
    public static readonly IReadOnlyDictionary<(int Zone, int Location), Wave[]> Plans = new Dictionary<(int, int), Wave[]>
    {
        // The first zone: swordsmen, peasants and foot soldiers, then the coloured gangs and their bosses.
        [(0, 0)] = [Open(EnemyRonin), Then(EnemyRonin, EnemyRonin, EnemyIkkoIkki), Last(EnemyRonin, EnemyRonin, EnemyRonin, EnemyIkkoIkki)],
        [(0, 1)] = [Open(EnemyIkkoIkki), Then(EnemyIkkoIkki, EnemyIkkoIkki, EnemyAshigaru), Last(EnemyIkkoIkki, EnemyIkkoIkki, EnemyAshigaru, EnemyRonin)],
        [(0, 2)] = [Open(EnemyIkkoIkki), Last(EnemyIkkoIkki, EnemyIkkoIkki, EnemyIkkoIkki, EnemyRonin)],
        [(0, 3)] = [Open(EnemyAshigaru, EnemyIkkoIkki), Last(EnemyAshigaru, EnemyAshigaru, EnemyAshigaru, EnemyRonin)],
        [(0, 4)] = [Open(EnemyStickmanBlue, EnemyStickman), Then(EnemyStickmanBlue, EnemyStickmanBlue, EnemyStickmanRed, StickmanBossRed), Last(EnemyStickmanBlue, EnemyStickmanBlue, StickmanBossRed, EnemyStickmanRed)],
        [(0, 5)] = [Open(EnemyStickmanBlue, EnemyStickman), Last(EnemyStickmanBlue, EnemyStickmanBlue, StickmanBossBlue, EnemyStickman)],
        [(0, 6)] = [Open(EnemyStickmanYellow, EnemyStickmanWhite), Last(EnemyStickmanYellow, EnemyStickmanYellow, EnemyStickmanYellow, StickmanBossWhite)],
        [(0, 7)] = [Open(EnemyStickmanSailor), Last(EnemyStickmanSailor, EnemyStickmanSailor, StickmanBossSailor)],
        [(0, 8)] = [Open(WhiteZombie, EnemyStickmanZombie), Last(SpikyZombie, SpikyZombie, SpikyZombie, SpikyZombie, EnemyStickmanZombie)],
        [(0, 9)] = [Open(EnemyRonin, EnemyIkkoIkki), Then(EnemyRonin, EnemyAshigaru, EnemyStickmanRed), Last(EnemyRonin, EnemyAshigaru, EnemyStickmanRed, EnemyStickmanYellow, StickmanBossRed)],

        // The forest: white gangs, raiders and orcs, sailors, and their bosses.
        [(1, 0)] = [Open(EnemyStickmanWhite), Last(EnemyStickmanWhite, EnemyStickmanWhite, EnemyStickman)],
        [(1, 1)] = [Open(EnemyStickmanWhite), Last(EnemyStickmanWhite, EnemyStickmanWhite, StickmanBossWhite)],
        [(1, 2)] = [Open(EnemyStickmanWhite), Last(EnemyStickmanWhite, EnemyStickmanWhite, EnemyStickmanRaider)],
        [(1, 3)] = [Open(EnemyStickmanWhite, EnemyStickmanRaider), Last(EnemyStickmanRaider, EnemyStickmanWhite, EnemyStickmanOrc)],
        [(1, 4)] = [Open(EnemyStickmanBlue), Last(EnemyStickmanBlue, EnemyStickmanBlue, EnemyStickmanBlue, StickmanBossRed)],
        [(1, 5)] = [Open(EnemyStickmanBlue, EnemyStickmanOrc), Last(EnemyStickmanBlue, EnemyStickmanOrc, StickmanBossBlue)],
        [(1, 6)] = [Open(EnemyStickmanBlue), Last(EnemyStickmanBlue, EnemyStickmanBlue, EnemyStickmanBlue, EnemyStickmanOrc)],
        [(1, 7)] = [Open(EnemyStickmanSailor), Last(EnemyStickmanSailor, EnemyStickmanSailor, StickmanBossSailor)],
        [(1, 8)] = [Open(EnemyStickmanRed, EnemyStickmanOrc), Last(EnemyStickmanRed, EnemyStickmanOrc, StickmanBossRed, StickmanBossRed)],
        [(1, 9)] = [Open(EnemyStickmanOrc, EnemyStickmanRaider), Last(EnemyStickmanOrc, EnemyStickmanRaider, EnemyStickmanOrc, StickmanBossOrc)],

        // The desert and the machines.
        [(2, 0)] = [Open(EnemyEgypt1), Last(EnemyEgypt1, EnemyEgypt1, EnemyStickmanCyber)],
        [(2, 1)] = [Open(EnemyEgypt1, EnemyEgypt2), Last(EnemyEgypt2, EnemyEgypt2, EnemyEgypt1)],
        [(2, 2)] = [Open(EnemyEgypt2, EnemyEgypt1), Last(EnemyEgypt2, EnemyEgypt2, EnemyEgypt2, EnemyStickmanCyber)],
        [(2, 3)] = [Open(EnemyEgypt2), Last(EnemyEgypt2, EnemyEgypt2, EnemyEgypt3, EnemyEgypt3)],
        [(2, 4)] = [Open(EnemyEgypt3, EnemyEgypt1), Last(EnemyEgypt3, EnemyEgypt3, EnemyEgypt2)],
        [(2, 5)] = [Open(EnemyEgypt3), Then(EnemyEgypt3, EnemyEgypt3, EnemyEgypt2), Last(EnemyEgypt3, EnemyEgypt3, EnemyEgypt3, StickmanBossCyber)],
        [(2, 6)] = [Open(EnemyEgypt3, EnemyEgypt2), Last(EnemyEgypt3, EnemyEgypt3, EnemyEgypt3, StickmanBossCyber)],
        [(2, 7)] = [Open(EnemySingularity, EnemySpiderCyber), Last(EnemySingularity, EnemySingularity, EnemySpiderCyber, EnemyCyberBull)],
        [(2, 8)] = [Open(EnemyStickmanCyber, EnemySpiderCyber), Last(EnemyStickmanCyber, EnemySpiderCyber, EnemyCyberBull)],
        [(2, 9)] = [Open(EnemyStickmanCyber, EnemyCyberBull), Last(EnemyStickmanCyber, EnemyCyberBull, EnemySpiderCyber, StickmanBossCyber)],

        // The vaults: demons, spiders, raiders and the zombie lords.
        [(3, 0)] = [Open(EnemyDemonKun, EnemyDungenoSama), Last(EnemyDemonKun, EnemyDungenoSama, EnemyDemonKun, EnemyDungenoSama, DemonZombie)],
        [(3, 1)] = [Open(EnemyDungenoSama), Last(EnemyDungenoSama, EnemyDungenoSama, EnemyDemonKun)],
        [(3, 2)] = [Open(EnemyMutantSpider, ExplodingZombie), Last(EnemyMutantSpider, EnemyMutantSpider, DemonZombie, HellZombie)],
        [(3, 3)] = [Open(EnemyMutantSpider), Last(EnemyMutantSpider, EnemyMutantSpider, EnemyMutantSpider, EnemyMutantSpider, EnemyStickmanApocBot)],
        [(3, 4)] = [Open(EnemyStickmanApocRaider, EnemyStickmanApocBot), Last(StickmanApocRaiderBoss, EnemyStickmanApocRaider, StickmanApocRaiderBoss)],
        [(3, 5)] = [Open(EnemyStickmanApocRaider), Last(EnemyStickmanApocRaider, EnemyStickmanApocRaider, EnemyStickmanApocBot, HellZombie)],
        [(3, 6)] = [Open(DemonZombie, ZombieGlob), Then(HellZombie, AlienZombie, DemonZombie), Last(HellZombie, AlienZombie, ZombieGlob, DemonZombieBoss, AlienZombieBoss)],
        [(3, 7)] = [Open(EnemyStickmanApocRaider), Last(EnemyStickmanApocRaider, EnemyStickmanApocRaider, EnemyStickmanApocRaider, EnemyStickmanApocBot)],
        [(3, 8)] = [Open(EnemyMutantSpider), Last(EnemyMutantSpider, EnemyMutantSpider, StickmanApocRaiderBoss)],
        [(3, 9)] = [Open(EnemyStickmanApocRaider, StickmanApocRaiderBoss), Last(StickmanApocRaiderBoss, StickmanApocRaiderBoss, StickmanApocRaiderBoss, EnemyStickmanApocRaider, EnemyStickmanApocBot, HellZombieBoss)],
    };

    public static string PathOf(int zone, int location) => csGameManager.EnemySpawnerPrefix + zone + "Location" + location;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var ((zone, location), waves) in Plans)
        {
            string path = PathOf(zone, location);
            var plan = waves;
            world.Templates.Register(path, () => Build(path, plan));
        }
    }

    private static GameObject Build(string path, Wave[] waves)
    {
        var root = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
        var spawner = root.AddComponent<EnemySpawner>();
        foreach (var wave in waves) spawner._waves.Add(new EnemySpawnWaveInfo(wave.NextWavePlayerX, wave.Kinds));
        return root;
    }

    private static Wave Open(params EnemyTypes[] kinds) => new(FirstMark, kinds);

    private static Wave Then(params EnemyTypes[] kinds) => new(SecondMark, kinds);

    // The last wave stays for the rest of the location; its mark is never read.
    private static Wave Last(params EnemyTypes[] kinds) => new(int.MaxValue, kinds);
}
