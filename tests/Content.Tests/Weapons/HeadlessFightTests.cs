using System.Numerics;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Weapons;

/// <summary>
/// Location 0:0 as the game builds it, its opening wave fought by a fighter driven only through
/// injected input: walk the road, face what comes, spin when it is in reach.
/// </summary>
public sealed class HeadlessFightTests : IDisposable
{
    private const int WaveKills = 5;

    // A slow march up the opening wave's stretch of road, so the spawn points ahead release before the fighter comes within 15 units of them, which removes them.
    private const float MarchSpeed = 0.3f;
    private const float WaveMarkX = 36f;
    private readonly WorldHarness _harness = new WorldHarness(seed: 11).WithContent();

    public HeadlessFightTests()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        GameModel.ActiveObjectiveIndex = 0;
        // The level resets the counters on its first frame; an earlier test's kills must not count before it.
        GameModel.StartGame();
    }

    [Fact]
    public void The_fighter_at_the_keys_clears_the_opening_wave_of_location_0_0()
    {
        _harness.LoadScene(GameScene.Name);
        // The level starts the game (and clears the kills of earlier tests) on its first frame.
        _harness.Step();
        var fighter = GameModel.PlayerTransform!;
        var attack = fighter.GetComponent<csPlayerAttack>()!;
        float seconds = 0f;
        int spins = 0;
        while (seconds < 150f && !Cleared())
        {
            Drive(fighter, attack, MathF.Min(WaveMarkX, seconds * MarchSpeed), ref spins);
            _harness.Step();
            seconds += WorldHarness.FrameDelta;
        }

        var where = string.Join(" ", GameModel.EnemiesList.Where(e => e != null).Select(e => $"{e.GameObject.Name}@{e.Position.X:0.0},{e.Position.Y:0.0},{e.Position.Z:0.0}:{e.GameObject.Tag}"));
        Assert.True(Cleared(), $"after {seconds:0} s: {GameModel.KilledEnemiesCount[EnemyTypes.EnemyRonin]} kills, {GameModel.ActiveZombieCount} alive, health {GameModel.Health} fighter {fighter.Position} {where} spins {spins}");
        Assert.Equal(0, GameModel.EnemySpawner!._waveIndex);
        Assert.Equal(LevelState.Running, GameModel.GameManager!.State);
        Assert.True(GameModel.Health > 0f);
        Assert.InRange(spins, WaveKills / 3, 20 * WaveKills);
    }

    /// <summary>Enough of the wave's swordsmen down and none left standing near the fighter.</summary>
    private static bool Cleared()
    {
        if (GameModel.KilledEnemiesCount[EnemyTypes.EnemyRonin] < WaveKills) return false;
        var at = GameModel.PlayerTransform!.Position;
        foreach (var enemy in GameModel.EnemiesList)
            if (InPlay(enemy) && Vector3.Distance(enemy.Position, at) < 12f) return false;
        return true;
    }

    /// <summary>
    /// An enemy the fighter can reach: alive, on the road, and right of the level's left wall,
    /// which follows the fighter; one that spawned behind it waits there out of play.
    /// </summary>
    private static bool InPlay(Transform? enemy)
    {
        if (enemy == null || !enemy.GameObject.CompareTag(GameTags.Monster) || enemy.Position.Y < -2f) return false;
        var borders = GameObject.Find(GameScene.BordersName);
        return borders == null || enemy.Position.X > borders.Transform.Position.X + GameScene.LeftWallOffset + 0.6f;
    }

    private void Drive(Transform fighter, csPlayerAttack attack, float holdX, ref int spins)
    {
        var input = _harness.Input;
        input.InjectButton(InputBindings.Fire1, false);
        Transform? nearest = null;
        float best = float.MaxValue;
        foreach (var enemy in GameModel.EnemiesList)
        {
            if (!InPlay(enemy)) continue;
            float d = Vector3.Distance(enemy.Position, fighter.Position);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        float h = 0f, v = 0f;
        if (nearest != null && best < 2.6f)
        {
            if (attack.CanAttackRange && !GameModel.PlayerAttacking)
            {
                input.InjectButton(InputBindings.Fire1, true);
                spins++;
            }
        }
        else if (nearest != null && best < 10f)
        {
            // Close in on the nearest.
            var to = nearest.Position - fighter.Position;
            h = Math.Clamp(to.X, -1f, 1f);
            v = Math.Clamp(to.Z, -1f, 1f);
        }
        else if (fighter.Position.X < holdX || MathF.Abs(fighter.Position.Z - 8f) > 0.5f)
        {
            h = fighter.Position.X < holdX ? 1f : 0f;
            v = Math.Clamp(8f - fighter.Position.Z, -1f, 1f);
        }
        input.InjectAxis(InputBindings.Horizontal, h);
        input.InjectAxis(InputBindings.Vertical, v);
    }

    public void Dispose()
    {
        _harness.Input.ClearInjection();
        _harness.CloseLevel();
    }
}
