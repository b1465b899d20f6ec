/*
 * Checks the spawner of each registered location and the plans behind it. The location data
 * supplies the objectives, timers and limits; the spawner template supplies the waves, whose last
 * one has to carry the counting objectives. Spawner builds the template path, spawns it and hands
 * back a spawner with at least one wave. The final test needs no spawner and compares zones
 * straight from EnemySpawners.Plans and EnemyKinds.
 */
using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Enemies;

/// <summary>Every location's spawner, checked against its objectives, its limits and the template registry.</summary>
public sealed class EnemySpawnersTests : IDisposable
{
    /// <summary>A counting objective must be reachable within ten minutes at one spawn point's pace.</summary>
    private const float MostSeconds = 600f;

    private readonly WorldHarness _harness = new();

    public EnemySpawnersTests()
    {
        GameContent.Register(_harness.World);
        new GameObject("Settings").AddComponent<csSetting>();
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// One case per registered location, so a new one is checked as soon as it is in the registry.
    /// Only its two numbers are passed on, and the tests look the location up again.
    /// </summary>
    public static TheoryData<int, int> Locations()
    {
        var data = new TheoryData<int, int>();
        foreach (var location in LocationMissionRegistry.LocationInfoList) data.Add(location.ZoneIdentifier, location.LocationIdentifier);
        return data;
    }

    private EnemySpawner Spawner(LocationInfo location)
    {
        // For zone 2, location 3 the path ends in 2Location3, and a template has to be registered
        // under exactly that name.
        string path = csGameManager.EnemySpawnerPrefix + location.ZoneIdentifier + "Location" + location.LocationIdentifier;
        var go = _harness.Spawn(path);
        Assert.True(go != null, $"no spawner template at {path}");
        var spawner = go!.GetComponent<EnemySpawner>();
        Assert.NotNull(spawner);
        // Lets the callers take the last wave without checking for an empty list.
        Assert.NotEmpty(spawner!._waves);
        return spawner;
    }

    /// <summary>The kinds an objective counts kills of: one kind, or every zombie boss.</summary>
    private static EnemyTypes[] Counted(MissionObjectiveTypes type) =>
        type == MissionObjectiveTypes.KillBossZombies ? [EnemyTypes.DemonZombieBoss, EnemyTypes.HellZombieBoss, EnemyTypes.AlienZombieBoss]
        : MissionObjectiveTargets.Enemy(type) is { } kind && MissionProgress.FormOf(type) == MissionProgress.Form.Count ? [kind] : [];

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_kind_an_objective_counts_keeps_coming_fast_enough_to_be_met_within_the_limits(int zone, int locationIndex)
    {
        var location = LocationMissionRegistry.GetLocationInfo(zone, locationIndex)!;
        var spawner = Spawner(location);
        Assert.InRange(location.MaxZombieCount, 1, 30);
        Assert.InRange(location.ZombieSpawnTimerMin, 1, location.ZombieSpawnTimerMax);
        // The mean wait: timers of 2 and 4 give 3 seconds.
        float pace = (location.ZombieSpawnTimerMin + location.ZombieSpawnTimerMax) / 2f; // seconds between releases of one point

        // Only the last wave is considered because it has no end, its mark being int.MaxValue;
        // earlier waves pass as the player advances.
        var last = spawner._waves[^1]._enemyTypes;
        foreach (var objective in location.MissionObjectivesList)
        {
            var kinds = Counted(objective.ObjectiveType);
            // Objectives that count no kills need nothing from the spawner.
            if (kinds.Length == 0) continue;
            // Counts entries, not different kinds: a kind listed twice in the wave weighs double.
            int share = last.Count(kinds.Contains);
            Assert.True(share > 0, $"{zone}:{locationIndex} asks for {objective} but its last wave never brings it");
            // Treats each entry of the wave as equally likely. Twenty kills at 3 seconds a
            // release, with 2 of 10 entries counting, need 20 * 3 * 10 / 2 = 300 seconds. The
            // assertion above rules out a division by zero.
            float seconds = objective.CounterInt * pace * last.Count / share;
            Assert.True(seconds <= MostSeconds, $"{zone}:{locationIndex}: {objective} needs about {seconds:0} s of spawning");
        }
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_kind_a_wave_names_is_a_walking_enemy_whose_template_counts_that_kind(int zone, int locationIndex)
    {
        var spawner = Spawner(LocationMissionRegistry.GetLocationInfo(zone, locationIndex)!);
        // A mark no player reaches, so the last wave is never replaced.
        Assert.Equal(int.MaxValue, spawner._waves[^1].NextWavePlayerX);
        // Stops short of the last wave, whose mark has just been checked; spawners with one or two
        // waves skip the loop.
        for (int i = 1; i < spawner._waves.Count - 1; i++)
            Assert.True(spawner._waves[i].NextWavePlayerX > spawner._waves[i - 1].NextWavePlayerX, "the marks lie ever further along the road");
        foreach (var kind in spawner._waves.SelectMany(w => w._enemyTypes).Distinct())
        {
            var enemy = _harness.Spawn(kind.ToString(), new Vector3(500f, 0f, 8f));
            Assert.True(enemy != null, $"{kind} has no template");
            // Ordinary enemies carry their kind on csMonster and bosses on csBoss. With neither
            // component the result is null and the comparison fails.
            var counted = enemy!.GetComponent<csMonster>()?._enemyType ?? enemy.GetComponent<csBoss>()?.EnemyType;
            Assert.Equal(kind, counted);
        }
        Assert.DoesNotContain(_harness.LogLines, l => l.StartsWith("warning", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both measures average over the entries of last waves, so a kind listed more often weighs
    /// more: 100 life with 10 damage and 40 life with 5 damage give (1000 + 200) / 2 = 600. Average
    /// throws on an empty sequence, so a last wave in each location compared below needs at least
    /// one ordinary kind.
    /// </summary>
    [Fact]
    public void Each_zone_is_harder_than_the_one_before()
    {
        // The threat of the rank and file: the mean of the ordinary kinds' hit points times their blow
        // (bosses come where objectives ask for them).
        double Threat(int zone) => LocationMissionRegistry.LocationInfoList.Where(l => l.ZoneIdentifier == zone)
            .SelectMany(l => EnemySpawners.Plans[(l.ZoneIdentifier, l.LocationIdentifier)][^1].Kinds)
            .Where(k => !EnemyLooks.IsBoss(k))
            .Average(k => EnemyKinds.Of(k)!.Life * (double)EnemyKinds.Of(k)!.Damage);
        // Starts at 1 because each zone is compared with the one before it, and equal threat is
        // not enough.
        for (int zone = 1; zone <= GameModel.ZonesMaxIndex; zone++)
            Assert.True(Threat(zone) > Threat(zone - 1), $"zone {zone} is no harder than zone {zone - 1}");
        // Within a zone, the last location's rank and file is no softer than the first's.
        double Final(int zone, int location) => EnemySpawners.Plans[(zone, location)][^1].Kinds.Where(k => !EnemyLooks.IsBoss(k))
            .Average(k => EnemyKinds.Of(k)!.Life * (double)EnemyKinds.Of(k)!.Damage);
        // Here equality passes. Each zone needs a plan for locations 0 and 9, which stand for its
        // first and last.
        for (int zone = 0; zone <= GameModel.ZonesMaxIndex; zone++)
            Assert.True(Final(zone, 9) >= Final(zone, 0), $"zone {zone} ends softer than it starts");
    }
}
