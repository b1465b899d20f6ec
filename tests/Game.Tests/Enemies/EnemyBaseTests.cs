/*
 * Stationary enemies of three kinds are hit through OnDamage, and the shared GameModel counters
 * are read afterwards. Make builds an enemy and steps one frame so that it is counted as active
 * before a test touches it.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>The stationary enemies' health and what their destruction counts.</summary>
public sealed class EnemyBaseTests : EnemyTest
{
    private EnemyBase Make(EnemyTypes kind)
    {
        var go = new GameObject("stationary");
        var enemy = go.AddComponent<EnemyBase>();
        enemy.EnemyType = kind;
        Harness.Step();
        return enemy;
    }

    [Theory]
    [InlineData(EnemyTypes.AlienTurret, 1, 0)]
    [InlineData(EnemyTypes.AlienSphere, 0, 1)]
    [InlineData(EnemyTypes.HellSphere, 0, 0)]
    public void Left_at_exactly_zero_it_stands_and_the_next_hit_destroys_it_once(EnemyTypes kind, int turrets, int spheres)
    {
        var enemy = Make(kind);
        Assert.Equal(1, GameModel.ActiveZombieCount);
        // 100 uses up the whole starting health, so the enemy stands at exactly 0. The next 1
        // destroys it, and the third hit lands before the frame is stepped, so it must not count
        // the same destruction twice.
        enemy.OnDamage(100f);
        Assert.False(enemy.IsDestroyedByDamage);
        enemy.OnDamage(1f);
        enemy.OnDamage(1f);
        Harness.Step();
        Assert.True(enemy == null);
        Assert.Equal((turrets, spheres), (GameModel.DestroyedAlienTurrets, GameModel.DestroyedAlienSpheres));
        Assert.Equal((0, 0), (GameModel.ActiveZombieCount, GameModel.GetEnemiesCount()));
        Assert.All(GameModel.KilledEnemiesCount.Values, n => Assert.Equal(0, n));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-5f)]
    public void Damage_that_is_not_a_plain_amount_is_ignored(float amount)
    {
        var enemy = Make(EnemyTypes.AlienTurret);
        enemy.OnDamage(amount);
        Assert.Equal(100f, enemy.Health);
        // Refused damage leaves one warning as well as the health untouched.
        Assert.Single(Warnings);
    }
}
