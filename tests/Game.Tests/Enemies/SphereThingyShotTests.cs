/*
 * Checks how a SphereThingyShot picks an enemy, flies at it and removes itself. The tests spawn
 * the enemies first, add the shot, and read _enemyTargetTransform only after a step. The shot's
 * end shows as the shot comparing equal to null, whether it has hit or has nothing left to aim at.
 * A life of 1000 lets an enemy survive a hit, so the damage can be measured.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

public sealed class SphereThingyShotTests : EnemyTest
{
    private SphereThingyShot Shot(Vector3 at)
    {
        var go = new GameObject("LazerThingyShot");
        go.Transform.Position = at;
        return go.AddComponent<SphereThingyShot>();
    }

    [Fact]
    public void A_shot_goes_for_the_nearest_enemy_whatever_its_place_in_the_list_and_hurts_it_by_35()
    {
        Setup(m => m.monsterLife = 1000);
        var far = SpawnMonster(new Vector3(20f, 0f, 0f));
        // The nearest enemy is spawned between the other two, so taking the first or the last of
        // the list would fail.
        var near = SpawnMonster(new Vector3(3f, 0f, 0f));
        var farther = SpawnMonster(new Vector3(30f, 0f, 0f));
        var shot = Shot(new Vector3(0f, 0f, 0f));
        Harness.Step();
        Assert.Same(near.Transform, shot._enemyTargetTransform);
        // The enemy runs for the fighter; the shot is faster.
        Harness.StepSeconds(1.5f);
        Assert.True(shot == null, shot == null ? "" : $"shot at {shot.Transform.Position}, near at {near.Transform.Position}, life {near.monsterLife}");
        Assert.Equal((1000, 1000 - 35, 1000), (far.monsterLife, near.monsterLife, farther.monsterLife));
    }

    [Fact]
    public void A_shot_whose_target_dies_turns_to_the_nearest_left_and_with_none_left_is_gone()
    {
        Setup(m => m.monsterLife = 1000);
        var first = SpawnMonster(new Vector3(8f, 0f, 0f));
        var second = SpawnMonster(new Vector3(-6f, 0f, 0f));
        var shot = Shot(Vector3.Zero);
        Harness.Step();
        // The second enemy is 6 units away and the first 8, so distance decides, not the order of
        // spawning.
        Assert.Same(second.Transform, shot._enemyTargetTransform);
        // 5000 is more than the life of 1000, so the target dies outright and the next step has to
        // choose again.
        second.MonsterLife(5000);
        Harness.Step();
        Assert.Same(first.Transform, shot._enemyTargetTransform);
        first.MonsterLife(5000);
        Harness.Step(2);
        Assert.True(shot == null);
    }

    [Fact]
    public void A_shot_with_no_enemy_about_is_gone_at_once()
    {
        Setup();
        var shot = Shot(Vector3.Zero);
        // The shot may take up to two steps to find that there is no target and be removed.
        Harness.Step(2);
        Assert.True(shot == null);
    }

    [Fact]
    public void A_shot_flies_ten_units_a_second()
    {
        Setup(m => m.monsterLife = 1000);
        // At 40 units the enemy is too far to be reached in one second, so the shot still exists
        // when its position is read.
        SpawnMonster(new Vector3(40f, 0f, 0f));
        var shot = Shot(Vector3.Zero);
        Harness.StepSeconds(1f);
        Assert.InRange(shot.Transform.Position.X, 9.6f, 10.4f);
    }
}
