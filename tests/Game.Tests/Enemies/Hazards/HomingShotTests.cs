/*
 * Homing shots are spawned among held enemies and followed frame by frame through their target,
 * position and the life they take. Enemies stand still because Hold switches off their AI, so a
 * test alone decides where they are. The last test turns to the sphere that fires the shots and
 * counts them with a template of its own.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies.Hazards;

/// <summary>The companion sphere's homing shots: nearest target, turning after it, hurting on arrival, and ending.</summary>
public sealed class HomingShotTests : HazardsTest
{
    private const string Shot = FlyingSphereThingy.ShotPath;

    private void RegisterShot() => Harness.World.Templates.Register(Shot, static () =>
    {
        var go = new GameObject("shot");
        go.AddComponent<SphereThingyShot>();
        return go;
    });

    /// <summary>
    /// The point a shot flies at: the enemy's position raised by the aim height, and not its feet.
    /// </summary>
    private static Vector3 Aim(Component enemy) => enemy.Transform.Position + new Vector3(0f, SphereThingyShot.AimHeight, 0f);

    [Fact]
    public void A_shot_takes_the_nearest_enemy_even_when_it_is_first_on_the_list_and_deals_it_35()
    {
        Setup(fighterAt: new Vector3(40f, 0f, 0f));
        RegisterShot();
        var near = Hold(SpawnMonster(new Vector3(3f, 0f, 0f)));
        var far = Hold(SpawnMonster(new Vector3(12f, 0f, 0f)));
        // Being first on the list is the case under test, so the order is confirmed before the
        // shot looks for a target.
        Assert.Same(near.Transform, GameModel.EnemiesList[0]);
        var shot = Harness.Spawn(Shot, new Vector3(0f, 1f, 0f))!.GetComponent<SphereThingyShot>()!;
        Harness.Step();
        Assert.Same(near.Transform, shot._enemyTargetTransform);
        // The target is 3 units away along X, about 0.3 s at ten units a second, so the shot has
        // arrived and is gone by now.
        Harness.StepSeconds(0.4f);
        Assert.True(shot == null);
        Assert.Equal(100 - SphereThingyShot.Damage, near.monsterLife);
        Assert.Equal(100, far.monsterLife);
    }

    [Fact]
    public void A_shot_turns_after_a_moving_target_at_ten_units_a_second()
    {
        Setup(fighterAt: new Vector3(40f, 0f, 0f));
        RegisterShot();
        var enemy = Hold(SpawnMonster(new Vector3(20f, 0f, 0f)));
        var shot = Harness.Spawn(Shot, new Vector3(0f, 1f, 0f))!.GetComponent<SphereThingyShot>()!;
        // Half a second at ten units a second is 5 units, still well short of the enemy at 20.
        Harness.StepSeconds(0.5f);
        Assert.Equal(5f, shot.Transform.Position.X, 0.2f);
        Assert.Equal(0f, shot.Transform.Position.Z, 0.05f);

        enemy.Transform.Position = new Vector3(5f, 0f, 8f);
        var before = shot.Transform.Position;
        // The heading is taken from the distance really flown in these six frames. A dot product
        // above 0.99 allows about 8 degrees of error.
        Harness.Step(6);
        var heading = Vector3.Normalize(shot.Transform.Position - before);
        var wanted = Vector3.Normalize(Aim(enemy) - before);
        Assert.True(Vector3.Dot(heading, wanted) > 0.99f, $"heading {heading}, wanted {wanted}");
        Assert.True(Vector3.Dot(shot.Transform.Forward, wanted) > 0.99f, "the shot faces where it flies");
    }

    [Fact]
    public void A_shot_whose_target_dies_takes_the_next_and_with_none_left_it_is_gone()
    {
        Setup(fighterAt: new Vector3(40f, 0f, 0f));
        RegisterShot();
        var first = Hold(SpawnMonster(new Vector3(6f, 0f, 0f)));
        var second = Hold(SpawnMonster(new Vector3(-9f, 0f, 0f)));
        var shot = Harness.Spawn(Shot, new Vector3(0f, 1f, 0f))!.GetComponent<SphereThingyShot>()!;
        // The first enemy is 6 away and the second 9 on the other side, and three frames are too
        // few for the shot to arrive.
        Harness.Step(3);
        Assert.Same(first.Transform, shot._enemyTargetTransform);
        first.MonsterLife(1000);
        Harness.Step();
        Assert.Same(second.Transform, shot._enemyTargetTransform);
        second.MonsterLife(1000);
        // With the list empty there is no target to take over, so the shot has to end itself.
        Harness.Step(2);
        Assert.True(shot == null);
    }

    [Fact]
    public void The_sphere_shoots_at_once_then_every_half_second_and_holds_its_fire_with_no_enemy_about()
    {
        Setup(fighterAt: new Vector3(40f, 0f, 0f));
        int shots = 0;
        // The template counts its own uses and returns a bare object. Without a shot component
        // nothing hurts the enemy, so it lives until the test kills it.
        Harness.World.Templates.Register(Shot, () =>
        {
            shots++;
            return new GameObject("shot");
        });
        var enemy = Hold(SpawnMonster(new Vector3(6f, 0f, 0f)));
        new GameObject("sphere").AddComponent<FlyingSphereThingy>();
        Harness.Step();
        Assert.Equal(1, shots);
        // Shots at 0.5, 1, 1.5 and 2 s add four to the first. The extra 0.01 s keeps rounding from
        // cutting off the last.
        Harness.StepSeconds(2.01f);
        Assert.Equal(5, shots);

        enemy.MonsterLife(1000);
        // The same time brought four shots before, so an unchanged count shows that the sphere
        // holds its fire.
        Harness.StepSeconds(2f);
        Assert.Equal(5, shots);
    }
}
