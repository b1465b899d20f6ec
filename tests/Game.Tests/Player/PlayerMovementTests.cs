/*
 * Checks running, turning, stopping for a swing and falling, on a small scene that the constructor
 * builds itself: settings, a ground box and a fighter with controller, clips and csPlayer. Tests
 * push an axis through Harness.Input or VirtualInput, step time and measure with Travel or the
 * transform. Input and shared level state outlive a single test, so Dispose clears both.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.Player;

public sealed class PlayerMovementTests : GameTest
{
    private readonly csPlayer _player;
    private readonly ClipPlayer _clips;

    public PlayerMovementTests()
    {
        LevelStubs.ResetShared();
        new GameObject("Settings").AddComponent<csSetting>();
        var ground = new GameObject("Ground") { Tag = GameTags.Ground };
        // The box is one unit high and centred at -0.5, which puts its top at y 0. It reaches 200
        // units from the origin, far enough for the runs and short of the x of 1000 used for
        // falling.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        ground.AddComponent<BoxCollider>();

        var fighter = new GameObject("Player") { Tag = GameTags.Player };
        var body = new GameObject("b_Bip");
        body.Transform.SetParent(fighter.Transform, false);
        var controller = fighter.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 1f, 0f);
        controller.Radius = 0.4f;
        _clips = fighter.AddComponent<ClipPlayer>();
        // The position keys hold b_Bip still; the second key only gives the clip its length, such
        // as 0.5 seconds for the first attack. The child of that name was made above for the keys
        // to act on.
        foreach (var (name, length) in new[] { (csSetting.playerIdle01Animation, 1f), (csSetting.playerRun01Animation, 0.6f), (csSetting.playerAttack01Animation, 0.5f), (csSetting.playerAttack03Animation, 0.35f) })
            _clips.AddClip(new AnimationClip(name).AddPositionKey("b_Bip", 0f, Vector3.Zero).AddPositionKey("b_Bip", length, Vector3.Zero), name);
        _player = fighter.AddComponent<csPlayer>();
        fighter.Transform.Position = new Vector3(0f, 0.01f, 0f);
        // Starts just above the ground and is given 0.3 seconds to settle, so tests begin with a
        // standing fighter.
        Harness.StepSeconds(0.3f);
    }

    private Transform Fighter => _player.Transform;

    /// <summary>
    /// Steps the world and returns the straight distance between start and end on the ground plane.
    /// Height is left out, so settling or falling does not count as running.
    /// </summary>
    private float Travel(float seconds)
    {
        var from = Fighter.Position;
        Harness.StepSeconds(seconds);
        var d = Fighter.Position - from;
        return new Vector2(d.X, d.Z).Length();
    }

    public override void Dispose()
    {
        Harness.Input.ClearInjection();
        LevelStubs.ResetShared();
        base.Dispose();
    }

    /// <summary>
    /// The size of the push does not matter, only its direction: 0.5 runs as fast as 1, and (0.2,
    /// 0.2) runs diagonally at the same 4 units a second.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(-1f, 1f)]
    public void Any_push_of_the_stick_runs_at_four_units_a_second_in_its_direction(float h, float v)
    {
        Harness.Input.InjectAxis(InputBindings.Horizontal, h);
        Harness.Input.InjectAxis(InputBindings.Vertical, v);
        // Half a second of running first, so starting and turning do not lower the measured speed.
        Harness.StepSeconds(0.5f);
        var from = Fighter.Position;
        Assert.Equal(4f, Travel(1f), 0.15f);
        var way = Vector3.Normalize(Fighter.Position - from);
        Assert.Equal(Vector3.Normalize(new Vector3(h, 0f, v)), way with { Y = 0f }, new Vector3Comparer(0.02f));
        Assert.Equal(Vector3.Normalize(new Vector3(h, 0f, v)), Fighter.Forward, new Vector3Comparer(0.05f));
        Assert.True(_clips.IsPlaying(csSetting.playerRun01Animation));
    }

    /// <summary>
    /// The two inputs pull opposite ways. Moving more than 3 units to the left in a second means
    /// the on-screen stick replaced the key value; a sum would have given no movement.
    /// </summary>
    [Fact]
    public void The_on_screen_stick_wins_over_the_keys_when_pushed()
    {
        Harness.Input.InjectAxis(InputBindings.Horizontal, 1f);
        VirtualInput.SetAxis(InputBindings.Horizontal, -1f);
        float x = Fighter.Position.X;
        Harness.StepSeconds(1f);
        Assert.True(Fighter.Position.X < x - 3f);
    }

    /// <summary>
    /// The swing clip is played directly, without an attack call, so it is the playing clip that
    /// holds the fighter. At full speed 0.4 seconds would cover 1.6 units. The clip lasts 0.5, so
    /// by 0.9 the run is back.
    /// </summary>
    [Fact]
    public void A_sword_swing_all_but_stops_the_fighter_and_the_run_resumes_after_it()
    {
        Harness.Input.InjectAxis(InputBindings.Horizontal, 1f);
        Harness.StepSeconds(0.5f);
        _clips.Play(csSetting.playerAttack01Animation);
        Assert.True(Travel(0.4f) < 0.1f);
        Harness.StepSeconds(0.5f);
        Assert.True(_clips.IsPlaying(csSetting.playerRun01Animation));
        Assert.Equal(4f, Travel(1f), 0.15f);
    }

    [Fact]
    public void Standing_plays_idle_and_the_speed_multiplier_scales_the_run()
    {
        Harness.StepSeconds(0.5f);
        Assert.True(_clips.IsPlaying(csSetting.playerIdle01Animation));
        // The multiplier is static, so the finally block restores 1 even when the check fails.
        // With 1.5 the run is 4 * 1.5 = 6 units a second.
        GameModel.PlayerSpeedMultiplier = 1.5f;
        try
        {
            Harness.Input.InjectAxis(InputBindings.Horizontal, 1f);
            Harness.StepSeconds(0.5f);
            Assert.Equal(6f, Travel(1f), 0.2f);
        }
        finally { GameModel.PlayerSpeedMultiplier = 1f; }
    }

    /// <summary>
    /// Far outside the ground box, the fighter drops 10 units in the measured second. Falling
    /// freely from rest it would cover only about 6.9 between 0.2 and 1.2 seconds, so the check
    /// tells constant speed from acceleration.
    /// </summary>
    [Fact]
    public void Without_ground_the_fighter_falls_at_a_constant_ten_units_a_second()
    {
        Fighter.Position = new Vector3(1000f, 50f, 0f);
        Harness.StepSeconds(0.2f);
        float y = Fighter.Position.Y;
        Harness.StepSeconds(1f);
        Assert.Equal(y - 10f, Fighter.Position.Y, 0.4f);
    }

    [Fact]
    public void The_map_loading_takes_the_fighter_out_of_play()
    {
        GameModel.OnStartLoadMapInvoke();
        Harness.Step();
        // Uses the engine's == operator, which treats a destroyed component as null; Assert.Null
        // would look at the reference, which still exists. The step before lets the removal take
        // effect.
        Assert.True(_player == null);
        Assert.False(Fighter.GetComponent<csPlayerMovement>()!.Enabled);
        Assert.Null(Fighter.GetComponent<ClipPlayer>());
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance fits no real hash, so all vectors share one and Equals
        /// decides.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
