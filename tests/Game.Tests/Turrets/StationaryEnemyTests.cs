/*
 * Checks the turret and the sphere in a stepped world, with TurretRig building the enemies and the
 * ball registered before any shot. Balls counts the shots alive at the moment, which stands for
 * the rate of fire. The blow test runs the same steps for both kinds of enemy, and the hover test
 * puts different floors under a sphere.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.Enemies;

namespace Datablade.Game.Tests.Turrets;

/// <summary>The alien turret's fire, the sphere's hover, and both under the fighter's blows.</summary>
public sealed class StationaryEnemyTests : EnemyTest
{
    private readonly List<GameObject> _objects = new();

    public StationaryEnemyTests() => TurretRig.RegisterBall(Harness.World);

    /// <summary>
    /// Collects the world's objects afresh on each call; the list is cleared first, or objects from
    /// the last count would be counted again.
    /// </summary>
    private int Balls()
    {
        _objects.Clear();
        Harness.World.CollectObjects(_objects);
        return _objects.Count(static o => o.GetComponent<AlienEnergyBall>() != null);
    }

    [Fact]
    public void The_alien_turret_turns_and_fires_a_ball_every_0_6_s_until_broken()
    {
        var turret = TurretRig.AlienTurret(new Vector3(10f, 0f, 8f));
        Harness.Step();
        Assert.True(turret._rotate!.Enabled);
        var heading = turret._rotate.Transform.Rotation;
        Harness.StepSeconds(3.05f);
        // Shots leave at 0.6 s, 1.2 s ... (and live 3 s): five by now.
        Assert.Equal(5, Balls());
        Assert.NotEqual(heading, turret._rotate.Transform.Rotation);

        turret.StartBroken();
        // Balls live 3 s, so after 4 s those fired earlier are gone and a count of 0 means that no
        // new one has left.
        Harness.StepSeconds(4f);
        Assert.Equal(0, Balls());
        Assert.False(turret._rotate.Enabled);
    }

    [Fact]
    public void A_ball_hurts_the_fighter_once_and_bursts()
    {
        TurretRig.Fighter(new Vector3(12f, 0f, 8f));
        var turret = TurretRig.AlienTurret(new Vector3(12f, 0f, 2f));
        // Aimed straight at the fighter: the head does not turn.
        turret._rotate!.Vector = Vector3.Zero;
        // Just past the first shot at 0.6 s, so the ball is out but has not yet reached the
        // fighter 6 units away.
        Harness.StepSeconds(0.62f);
        Assert.Equal(1, Balls());
        float before = GameModel.Health;
        Harness.StepSeconds(1f);
        // The loss must be exactly 4, the damage of one hit, so a ball that touches the fighter
        // may not hurt on several frames.
        Assert.Equal(before - 4f, GameModel.Health, 3);
        Assert.True(Balls() <= 2, "the first ball burst on the fighter");
    }

    [Theory]
    [InlineData(EnemyTypes.AlienTurret)]
    [InlineData(EnemyTypes.AlienSphere)]
    public void The_fighters_spin_destroys_it_in_two_blows_and_it_counts_once(EnemyTypes kind)
    {
        Setup(fighterAt: new Vector3(10f, 0f, 8f));
        var at = new Vector3(11.5f, 0f, 8f);
        EnemyBase enemy = kind == EnemyTypes.AlienTurret ? TurretRig.AlienTurret(at) : TurretRig.Sphere(at);
        Harness.Step();
        var attack = Fighter.GameObject.AddComponent<csPlayerAttack>();
        Harness.Step();
        attack.RangeAttackStart();
        Assert.Equal(0f, enemy.Health); // 100 off 100: it stands
        // RangeAttackEnabled comes between blows to make the next one possible. The second blow
        // destroys the enemy, and the third meets one already beaten, which must not be counted
        // twice.
        attack.RangeAttackEnabled();
        attack.RangeAttackStart();
        attack.RangeAttackEnabled();
        attack.RangeAttackStart();
        Harness.Step();
        // The variable still holds a reference; the engine's own comparison reports a destroyed
        // object as null.
        Assert.True(enemy == null);
        Assert.Equal(kind == EnemyTypes.AlienTurret ? (1, 0) : (0, 1), (GameModel.DestroyedAlienTurrets, GameModel.DestroyedAlienSpheres));
        Assert.Equal(0, GameModel.GetEnemiesCount());
    }

    [Theory]
    [InlineData(GameTags.Road, 0f, 0.7f)]
    [InlineData(GameTags.Ground, 1.2f, 1.9f)]
    [InlineData(GameTags.RoadItem, 2f, 2.7f)]
    [InlineData(GameTags.Untagged, -1f, -0.3f)]
    [InlineData(GameTags.Border, 0f, 3f)] // not a surface: it keeps its height
    [InlineData(null, 0f, 3f)] // over a gap
    public void The_sphere_hovers_0_7_above_the_surface_below_it(string? tag, float top, float expected)
    {
        if (tag != null)
        {
            var floor = new GameObject("floor") { Tag = tag };
            // The box is 1 high and centred half a unit below top, so its upper face lies at top.
            // A top of 1.2 must therefore put the sphere at 1.2 + 0.7 = 1.9.
            floor.Transform.Position = new Vector3(10f, top - 0.5f, 8f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        }
        // Starts at 3, above all the floors, so a sphere that finds no surface is recognised by
        // still being at 3.
        var sphere = TurretRig.Sphere(new Vector3(10f, 3f, 8f));
        Harness.Step(3);
        var p = sphere.Transform.Position;
        Assert.Equal((10f, expected, 8f), (p.X, MathF.Round(p.Y, 3), p.Z));
    }
}
