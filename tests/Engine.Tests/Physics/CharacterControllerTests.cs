/*
 * Checks how a character controller moves against walls, ledges, slopes, ceilings, loose boxes and
 * scenery that changes mid-walk. A test creates a WorldHarness first, builds the ground and
 * obstacles into it, then places the controller with its feet at a given point. Most tests attach
 * a Driver, which issues one move per fixed step, so setting its fields and then calling Steps is
 * what makes the controller walk. The ceiling and bad-input tests call Move or SimpleMove directly
 * instead. Expected stopping points follow from the obstacle's near face minus the controller's
 * 0.5 radius, and free travel is the motion per step times the step count.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Moves the controller every fixed step, the way game code does from FixedUpdate.</summary>
    internal sealed class Driver : Behaviour
    {
        public Vector3 Motion;
        /// <summary>
        /// Null selects Move with Motion; any value, Vector3.Zero included, selects SimpleMove and
        /// leaves Motion unused.
        /// </summary>
        public Vector3? Speed;
        public CollisionFlags Seen;

        protected internal override void FixedUpdate()
        {
            // Needs a CharacterController on the same object, which the Character helper ensures
            // by adding the Driver to the controller's own GameObject.
            var cc = GetComponent<CharacterController>()!;
            if (Speed is { } s) cc.SimpleMove(s);
            else cc.Move(Motion);
            Seen |= cc.CollisionFlags;
        }
    }

    /// <summary>
    /// Returns both components so a test can set the drive after building; until it does, the
    /// Driver calls Move with a zero motion.
    /// </summary>
    private static (CharacterController Cc, Driver Drive) Character(Vector3 feet)
    {
        var cc = Build.Character(feet);
        return (cc, cc.GameObject.AddComponent<Driver>());
    }

    [Fact]
    public void Moving_diagonally_into_a_wall_slides_along_it()
    {
        using var h = new WorldHarness();
        Build.Ground();
        Build.Box(new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 40f), body: false, name: "Wall");
        var (cc, drive) = Character(Vector3.Zero);
        // The small downward part presses the controller onto the ground at every move, so it
        // still counts as grounded while sliding.
        drive.Motion = new Vector3(0.1f, -0.05f, 0.1f);
        h.Steps(40);
        var p = cc.Transform.Position;
        // The wall's near face is at 2.5 - 0.5 = 2, so the centre stops a radius short, at 1.5. Z
        // is not held back: 40 steps of 0.1 give the full 4.
        Assert.InRange(p.X, 1.49f, 1.501f);
        Assert.InRange(p.Z, 3.99f, 4.01f);
        Assert.InRange(p.Y, -0.001f, 0.001f);
        Assert.True(cc.IsGrounded);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    // The controller keeps the statics around it between moves: a layer change made while it walks
    // up to a wall must reach it before the wall does.
    [Theory]
    [InlineData("stop ignoring the layers", true)]
    [InlineData("move the wall to the default layer", true)]
    [InlineData("ignore the layers", false)]
    public void A_wall_whose_layers_change_mid_walk_blocks_or_lets_through_at_once(string change, bool blocks)
    {
        using var h = new WorldHarness();
        Build.Ground();
        var wall = Build.Box(new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 40f), body: false, name: "Wall");
        wall.Layer = 8;
        // Starts in the opposite state to the one expected at the end: ignored when the wall must
        // finally block, colliding when it must finally let through.
        h.World.Physics.IgnoreLayerCollision(0, 8, ignore: blocks);
        var (cc, drive) = Character(Vector3.Zero);
        drive.Motion = new Vector3(0.05f, -0.01f, 0f);
        h.Steps(10);
        // Ten steps of 0.05 reach 0.5, still half a metre short of contact at x = 1, so the change
        // below comes before the wall has had any effect.
        Assert.InRange(cc.Transform.Position.X, 0.49f, 0.51f);
        switch (change)
        {
            case "stop ignoring the layers": h.World.Physics.IgnoreLayerCollision(0, 8, ignore: false); break;
            case "move the wall to the default layer": wall.Layer = 0; break;
            default: h.World.Physics.IgnoreLayerCollision(0, 8); break;
        }
        // Short of where the controller would search again anyway.
        h.Steps(15);
        float x = cc.Transform.Position.X;
        // The wall's face at 1.5 less the radius gives 1.0 when blocked; unhindered, 25 steps of
        // 0.05 give 1.25.
        if (blocks) Assert.InRange(x, 0.99f, 1.001f);
        else Assert.InRange(x, 1.24f, 1.26f);
    }

    [Fact]
    public void A_falling_controller_lands_on_a_box_and_stands_still_on_it()
    {
        using var h = new WorldHarness();
        Build.Ground();
        Build.Box(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), body: false, name: "Crate");
        var (cc, drive) = Character(new Vector3(0.3f, 3f, 0f));
        // Zero speed still goes through SimpleMove, which supplies the fall itself; a zero Motion
        // through Move would not bring the controller down.
        drive.Speed = Vector3.Zero;
        h.Steps(60);
        var landed = cc.Transform.Position;
        Assert.InRange(landed.Y, 0.999f, 1.001f);
        Assert.True(cc.IsGrounded);
        // Exact equality, not a bit test: resting on the crate's top at y = 1 must not also report
        // a side contact.
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        h.Steps(50);
        Assert.True(Vector3.Distance(landed, cc.Transform.Position) < 1e-3f);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1.5f, false)]
    public void Ledges_up_to_the_step_offset_are_climbed_and_higher_ones_block(float height, bool climbs)
    {
        using var h = new WorldHarness();
        Build.Ground();
        // Centring the box at half its height puts its bottom on the ground and its top at the
        // tested height, with the near face at x = 2.
        Build.Box(new Vector3(3f, height * 0.5f, 0f), new Vector3(2f, height, 4f), body: false, name: "Ledge");
        var (cc, drive) = Character(Vector3.Zero);
        // Set here so the cases bracket it: 0.25 is climbed, 0.45 is not.
        cc.StepOffset = 0.3f;
        drive.Speed = new Vector3(4f, 0f, 0f);
        h.Steps(50);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.X, 2.5f, 4.5f);
            Assert.InRange(p.Y, height - 0.002f, height + 0.002f);
        }
        else
        {
            // Blocked at the face: 2 - 0.5 = 1.5, with the feet still on the ground.
            Assert.InRange(p.X, 1.49f, 1.51f);
            Assert.InRange(p.Y, -0.002f, 0.002f);
        }
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void A_ceiling_stops_an_upward_move_and_reports_above()
    {
        using var h = new WorldHarness();
        Build.Ground();
        Build.Box(new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 4f), body: false, name: "Ceiling");
        var cc = Build.Character(Vector3.Zero);
        var flags = cc.Move(new Vector3(0f, 1.5f, 0f));
        Assert.Equal(CollisionFlags.Above, flags);
        // The ceiling's underside is at 3 - 0.5 = 2.5 and the controller is 2 tall, so only 0.5 of
        // the 1.5 asked for is travelled.
        Assert.InRange(cc.Transform.Position.Y, 0.49f, 0.51f);
    }

    [Fact]
    public void A_steep_slope_is_a_wall_and_a_gentle_one_is_walked_up()
    {
        using var h = new WorldHarness();
        Build.Ground(80f);
        var gentle = Build.Box(new Vector3(6f, 0f, -10f), new Vector3(8f, 1f, 4f), body: false, name: "Gentle");
        gentle.Transform.Rotation = Mathx.Euler(0f, 0f, 20f);
        var steep = Build.Box(new Vector3(6f, 0f, 10f), new Vector3(8f, 1f, 4f), body: false, name: "Steep");
        steep.Transform.Rotation = Mathx.Euler(0f, 0f, 60f);
        // The two walkers run in lanes 20 apart in z, so neither touches the other's slope.
        var (up, d1) = Character(new Vector3(0f, 0f, -10f));
        var (blocked, d2) = Character(new Vector3(0f, 0f, 10f));
        d1.Speed = d2.Speed = new Vector3(3f, 0f, 0f);
        h.Steps(150);
        Assert.True(up.Transform.Position.Y > 0.8f, $"climbed to {up.Transform.Position}");
        Assert.True(blocked.Transform.Position.Y < 0.3f, $"climbed to {blocked.Transform.Position}");
    }

    [Fact]
    public void NaN_moves_are_refused_and_logged()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var cc = Build.Character(Vector3.Zero);
        h.Steps(1);
        cc.Move(new Vector3(float.NaN, 0f, 0f));
        cc.SimpleMove(new Vector3(0f, 0f, float.PositiveInfinity));
        // Compared exactly: neither the NaN nor the infinite input may shift the controller at
        // all.
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
        Assert.Contains(h.LogLines, l => l.Contains("NaN"));
    }

    [Fact]
    public void Walking_into_a_loose_box_shoves_it_along()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var box = Build.Box(new Vector3(2f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var (cc, drive) = Character(Vector3.Zero);
        drive.Speed = new Vector3(3f, 0f, 0f);
        h.Steps(60);
        Assert.True(box.Transform.Position.X > 3f, $"box at {box.Transform.Position}");
        // The box's near face starts at 1.75, which would hold the controller at 1.25, so passing
        // 2 proves that the box gave way.
        Assert.True(cc.Transform.Position.X > 2f, $"controller at {cc.Transform.Position}");
    }

    public enum WallChange { Added, MovedIn, MadeSolid, Removed, MovedAway, MadeTrigger }

    /// <summary>A wall 1 m ahead changes after the controller has been walking near it for a while.</summary>
    [Theory]
    [InlineData(WallChange.Added, true)]
    [InlineData(WallChange.MovedIn, true)]
    [InlineData(WallChange.MadeSolid, true)]
    [InlineData(WallChange.Removed, false)]
    [InlineData(WallChange.MovedAway, false)]
    [InlineData(WallChange.MadeTrigger, false)]
    public void A_wall_that_appears_or_goes_mid_walk_is_met_or_passed(WallChange change, bool blocks)
    {
        using var h = new WorldHarness();
        Build.Ground();
        var wallAt = new Vector3(1.5f, 1f, 0f);
        // MadeSolid belongs here too: its wall stands in place from the start but as a trigger,
        // and only its solidity changes later.
        bool startsThere = change is WallChange.Removed or WallChange.MovedAway or WallChange.MadeTrigger or WallChange.MadeSolid;
        GameObject? wall = null;
        if (change != WallChange.Added)
            wall = Build.Box(startsThere ? wallAt : new Vector3(30f, 1f, 0f), new Vector3(0.5f, 2f, 4f), body: false, name: "Wall");
        if (change == WallChange.MadeSolid) wall!.GetComponent<BoxCollider>()!.IsTrigger = true;
        var (cc, drive) = Character(Vector3.Zero);
        // Presses straight down for five steps, so the controller has already made moves near the
        // wall's place, without advancing, when the change comes.
        drive.Motion = new Vector3(0f, -0.05f, 0f);
        h.Steps(5);
        switch (change)
        {
            case WallChange.Added: Build.Box(wallAt, new Vector3(0.5f, 2f, 4f), body: false, name: "Wall"); break;
            case WallChange.MovedIn: wall!.Transform.Position = wallAt; break;
            case WallChange.MadeSolid: wall!.GetComponent<BoxCollider>()!.IsTrigger = false; break;
            case WallChange.Removed: EngineObject.Destroy(wall!); break;
            case WallChange.MovedAway: wall!.Transform.Position = new Vector3(30f, 1f, 0f); break;
            case WallChange.MadeTrigger: wall!.GetComponent<BoxCollider>()!.IsTrigger = true; break;
        }
        drive.Motion = new Vector3(0.05f, -0.05f, 0f);
        h.Steps(60);
        float x = cc.Transform.Position.X;
        // The near face at 1.5 - 0.25 = 1.25 less the radius gives 0.75; with the way clear, 60
        // steps of 0.05 give 3.
        if (blocks) Assert.InRange(x, 0.74f, 0.751f);
        else Assert.InRange(x, 2.99f, 3.01f);
    }
}
