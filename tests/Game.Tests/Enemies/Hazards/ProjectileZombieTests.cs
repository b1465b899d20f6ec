/*
 * Drives a ProjectileZombie through simulated time and checks when its fuse advances and what is
 * left once it bursts. The tests place the fighter 40 units off and call RegisterFx before
 * MonsterWith builds the zombie at x = 5. Whether a camera exists, and which way it looks, decides
 * if _timer grows. Results are read from the zombie, from GameModel and from the object named
 * Burst.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies.Hazards;

/// <summary>The self-destructing zombie: a fuse of two or three seconds that burns only while it is seen.</summary>
public sealed class ProjectileZombieTests : HazardsTest
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void On_screen_it_bursts_after_two_or_three_seconds_leaving_the_effect_above_its_feet_and_no_kill(ulong seed)
    {
        Setup(fighterAt: new Vector3(40f, 0f, 0f));
        RegisterFx();
        Camera();
        // The seed is set before the zombie is built, so a random draw made during its creation
        // repeats for each test case.
        Harness.World.Random.Reseed(seed);
        var zombie = MonsterWith<ProjectileZombie>(new Vector3(5f, 0f, 0f));
        int alive = GameModel.ActiveZombieCount;
        Assert.Contains(zombie._timerMax, new[] { 2f, 3f });

        // With a _timerMax of 2 the two checks fall at 1.9 and 2.1 seconds, so the burst has to
        // come within a tenth of a second of the limit.
        Harness.StepSeconds(zombie._timerMax - 0.1f);
        Assert.False(zombie == null);
        Harness.StepSeconds(0.2f);
        // The variable still holds its reference; a destroyed engine object compares equal to
        // null, which is how its removal is seen.
        Assert.True(zombie == null);
        var burst = GameObject.Find("Burst")!;
        Assert.Equal(new Vector3(5f, ProjectileZombie.FxRaise, 0f), burst.Transform.Position);
        Assert.Equal(alive - 1, GameModel.ActiveZombieCount);
        Assert.Empty(GameModel.EnemiesList);
        Assert.Equal(0, Kills(EnemyTypes.WhiteZombie));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Off_screen_or_with_no_camera_the_fuse_never_burns(bool camera, bool lookingAt)
    {
        Setup(fighterAt: new Vector3(40f, 0f, 0f));
        RegisterFx();
        if (camera) Camera(lookingAt);
        var zombie = MonsterWith<ProjectileZombie>(new Vector3(5f, 0f, 0f));
        Harness.StepSeconds(8f);
        Assert.False(zombie == null);
        Assert.Equal(0f, zombie._timer);
    }

    [Fact]
    public void The_fuse_burns_only_while_seen_and_a_killed_zombie_never_bursts()
    {
        Setup(fighterAt: new Vector3(40f, 0f, 0f));
        RegisterFx();
        var camera = Camera();
        var zombie = MonsterWith<ProjectileZombie>(new Vector3(5f, 0f, 0f));
        Harness.StepSeconds(1f);
        camera.Transform.Rotation = Mathx.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        Harness.StepSeconds(5f);
        // One second seen and five unseen must leave about 1 on the timer, not 6.
        Assert.InRange(zombie._timer, 0.95f, 1.05f);

        // The camera looks at the zombie again, and 4 seconds outlast the longest fuse of 3, so
        // only its death can explain the missing burst.
        camera.Transform.Rotation = Mathx.LookRotation(Vector3.UnitX, Vector3.UnitY);
        zombie.GetComponent<csMonster>()!.MonsterLife(1000);
        Harness.StepSeconds(4f);
        Assert.False(zombie.HasBurst);
        Assert.Null(GameObject.Find("Burst"));
    }
}
