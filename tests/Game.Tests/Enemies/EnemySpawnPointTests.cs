/*
 * Spawn points are run against real timing, distance, camera and population rules, with the
 * fighter moved by hand to select the rule under test. OpenWith registers the spawner and one
 * enemy template, opens the level and then places the fighter and the point. From there the tests
 * step frames and compare the point's timer and remaining count with GameModel's active enemies. A
 * refused release can be told from a real one because it leaves the remaining count alone.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.Enemies;

/// <summary>A spawn point in a level of bare stubs, releasing enemies of the rig through the level controller.</summary>
public sealed class EnemySpawnPointTests : LevelTest
{
    private static readonly Vector3 PointAt = new(30f, 0f, 8f);

    private EnemySpawnPoint _point = null!;

    /// <summary>
    /// The templates must be registered before the level opens. Only EnemyRonin gets an enemy
    /// template, so another kind exercises the missing-template case.
    /// </summary>
    private void OpenWith(EnemyTypes kind, int maxZombies = 10)
    {
        var location = new LocationInfo(
            [new(MissionObjectiveTypes.SurviveTime, 1), new(MissionObjectiveTypes.SurviveTime, 1), new(MissionObjectiveTypes.SurviveTime, 1)],
            0, 0, 0, 40, RoadTypes.Normal, BackgroundSceneryTypes.Buildings, maxZombies, 3, 7, 1, 2, 1, 1);
        Harness.World.Templates.Register(csGameManager.EnemySpawnerPrefix + "0Location0", () =>
        {
            var go = new GameObject("spawner");
            go.AddComponent<EnemySpawner>()._waves.Add(new EnemySpawnWaveInfo(10, kind));
            return go;
        });
        EnemyRig.RegisterMonster(Harness.World, nameof(EnemyTypes.EnemyRonin), m => m._enemyType = EnemyTypes.EnemyRonin);
        Open(location);
        // The point is then 30 away, inside the release range of 34 and outside the removal range
        // of 15.
        Fighter.Position = new Vector3(0f, 0f, 8f);
        var go = new GameObject("EnemySpawnPoint");
        go.Transform.Position = PointAt;
        _point = go.AddComponent<EnemySpawnPoint>();
    }

    [Fact]
    public void It_waits_two_seconds_then_releases_six_one_at_a_time_and_goes_at_the_seventh_due_release()
    {
        OpenWith(EnemyTypes.EnemyRonin);
        Harness.StepSeconds(1.9f);
        Assert.Equal(0, GameModel.ActiveZombieCount);
        Harness.StepSeconds(0.2f);
        Assert.Equal(1, GameModel.ActiveZombieCount);
        // The first release came at 2 s and 2.1 s have passed, so a fresh delay of 3 to 7 has lost
        // at most about 0.1.
        Assert.InRange(_point._timer, 2.9f, 7f);
        Assert.Equal((_point._timerMin, _point._timerMax), (3f, 7f));
        // After the first release there are five more and then the seventh due time, six waits of
        // at most 7 s or 42 s. At sixty frames a second the loop allows 60 s, and it ends early
        // once the point is gone.
        for (int i = 0; i < 60 * 60 && _point != null; i++)
        {
            Fighter.Position = new Vector3(0f, 0f, 8f);
            Harness.Step();
            Assert.True(GameModel.ActiveZombieCount <= 6);
        }
        Assert.True(_point == null);
        Assert.Equal(6, GameModel.ActiveZombieCount);
        Assert.All(GameModel.EnemiesList, e => Assert.Equal(nameof(EnemyTypes.EnemyRonin), e.Name));
    }

    [Fact]
    public void Out_of_range_it_retries_after_exactly_one_second_without_using_up_an_enemy()
    {
        OpenWith(EnemyTypes.EnemyRonin);
        Fighter.Position = new Vector3(-10f, 0f, 8f); // 40 away: beyond the release range of 34
        Pivot.Position = Fighter.Position;
        Harness.StepSeconds(2.1f);
        Assert.Equal(0, GameModel.ActiveZombieCount);
        Assert.Equal(EnemySpawnPoint.DefaultEnemyCount, _point._enemyCount);
        // The refusal at 2 s set the timer to 1, and about 0.1 s of that has run.
        Assert.InRange(_point._timer, 0.9f, 1f);
        Fighter.Position = new Vector3(0f, 0f, 8f);
        // The retry comes within 1 s. The following release is at least 3 s later, so exactly one
        // enemy fits into this wait.
        Harness.StepSeconds(2.1f);
        Assert.Equal(1, GameModel.ActiveZombieCount);
        Assert.Equal(EnemySpawnPoint.DefaultEnemyCount - 1, _point._enemyCount);
    }

    [Fact]
    public void Behind_the_camera_it_retries_without_using_up_an_enemy_and_releases_once_ahead_again()
    {
        OpenWith(EnemyTypes.EnemyRonin);
        // 20 behind the fighter: in range, and far from the camera's near view, but behind it.
        Fighter.Position = new Vector3(50f, 0f, 8f);
        Pivot.Position = Fighter.Position;
        Harness.StepSeconds(2.1f);
        // Several one-second retries fall in this time, and none may release or use up an enemy.
        Harness.StepSeconds(3f);
        Assert.Equal(0, GameModel.ActiveZombieCount);
        Assert.Equal(EnemySpawnPoint.DefaultEnemyCount, _point._enemyCount);
        Assert.InRange(_point._timer, 0f, 1f);
        // The point is again 20 away, now ahead, so direction is what changes the outcome and not
        // distance.
        Fighter.Position = new Vector3(10f, 0f, 8f);
        Pivot.Position = Fighter.Position;
        Harness.StepSeconds(2.1f);
        Assert.Equal(1, GameModel.ActiveZombieCount);
    }

    [Fact]
    public void The_fighter_coming_within_fifteen_removes_it_with_enemies_still_to_release()
    {
        OpenWith(EnemyTypes.EnemyRonin);
        Harness.StepSeconds(2.1f);
        // This is 10 from the point. At least 2.9 s remain until the next release, so a point gone
        // after 2.1 s was removed without waiting for it.
        Fighter.Position = new Vector3(20f, 0f, 8f);
        Harness.StepSeconds(2.1f);
        Assert.True(_point == null);
    }

    [Fact]
    public void At_the_locations_limit_nothing_is_released_and_the_first_death_lets_the_due_point_release_at_once()
    {
        OpenWith(EnemyTypes.EnemyRonin, maxZombies: 2);
        for (int i = 0; i < 60 * 20; i++)
        {
            Fighter.Position = new Vector3(0f, 0f, 8f);
            Harness.Step();
        }
        Assert.Equal(2, GameModel.ActiveZombieCount);
        Assert.True(_point._timer < -5f, "the timer runs on below 0 while the limit holds");
        // The death frees one place, and the timer is already below 0, so the release needs no
        // further delay.
        GameModel.EnemiesList[0].GetComponent<csMonster>()!.MonsterLife(1000);
        Harness.Step();
        Assert.InRange(_point._timer, 2.9f, 7f); // released in the frame after the death
        Harness.Step();
        Assert.Equal(2, GameModel.ActiveZombieCount); // and counted on its first frame
    }

    [Fact]
    public void A_kind_without_a_template_is_one_log_line_no_enemy_and_the_point_goes_on()
    {
        // No template is registered under this kind's name, so each release comes to nothing but
        // still uses up one of the point's enemies.
        OpenWith(EnemyTypes.AlienSphere);
        Harness.StepSeconds(2.1f);
        // Seven seconds cover the longest delay, so a second release is certain. Shorter delays
        // may fit in more, hence the upper bound on the count below.
        Harness.StepSeconds(7f);
        Assert.Equal(0, GameModel.ActiveZombieCount);
        Assert.True(_point._enemyCount <= EnemySpawnPoint.DefaultEnemyCount - 2, "it went on releasing");
        Assert.Single(Warnings, w => w.Contains(nameof(EnemyTypes.AlienSphere), StringComparison.Ordinal));
    }

    [Fact]
    public void Points_due_in_the_same_frame_together_stay_within_the_limit()
    {
        OpenWith(EnemyTypes.EnemyRonin, maxZombies: 1);
        // Both points start their two-second wait in the same frame and fall due together. A
        // released enemy is counted on its own first frame, so the second point must not rely on
        // the active count alone.
        var twin = new GameObject("EnemySpawnPoint 2");
        twin.Transform.Position = PointAt + new Vector3(0f, 0f, 2f);
        twin.AddComponent<EnemySpawnPoint>();
        for (int i = 0; i < 60 * 6; i++)
        {
            Fighter.Position = new Vector3(0f, 0f, 8f);
            Harness.Step();
            Assert.InRange(GameModel.ActiveZombieCount, 0, 1);
        }
        Assert.Equal(1, GameModel.ActiveZombieCount);
    }
}
