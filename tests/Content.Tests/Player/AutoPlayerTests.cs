/*
 * Lets the built-in player run a real level with one crate placed in its lane, and records how it
 * gets past. The loop gathers facts frame by frame, and the assertions afterwards require
 * progress, a detour of reasonable width, a return to the lane and a crate that has not moved.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Player;

public sealed class AutoPlayerTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 3).WithContent(peaceful: true);

    [Fact]
    public void The_built_in_player_runs_right_in_its_lane_and_steers_round_what_stands_in_it()
    {
        var player = _harness.World.AddSystem(new AutoPlayer());
        // A forest road whose layout stays put when the timed roads' segments change length.
        _harness.OpenLevel(1, 0);
        var crate = new GameObject("Crate") { Tag = GameTags.RoadItem };
        crate.Transform.Position = new Vector3(30f, 0.7f, AutoPlayer.LaneZ);
        crate.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        crate.AddComponent<BoxCollider>();

        var fighter = GameModel.PlayerTransform!;
        // NaN means the crate's x has not been reached. Any comparison with NaN is false, so a
        // fighter that never passes cannot satisfy the later check on passedAtZ.
        float passedAtZ = float.NaN, widest = 0f;
        bool dodged = false, backInLane = false;
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            _harness.Step();
            var p = fighter.Position;
            dodged |= player.Blocked;
            // Only the first frame at or beyond x 30 is kept: the sideways position while level
            // with the crate's centre.
            if (float.IsNaN(passedAtZ) && p.X >= 30f) passedAtZ = p.Z;
            // Counting starts at x 12, which leaves the fighter's way into the lane at the start
            // out of the detour's width.
            if (p.X > 12f) widest = MathF.Max(widest, MathF.Abs(p.Z - AutoPlayer.LaneZ));
            if (p.X > 34f) backInLane |= MathF.Abs(p.Z - AutoPlayer.LaneZ) < 0.6f;
        }
        var near = new System.Text.StringBuilder();
        // Lists the colliders around the fighter's final position, with T marking triggers, for
        // the failure message.
        foreach (var c in Physics.OverlapSphere(fighter.Position, 4f))
            near.Append(c.GameObject.Name + "/" + c.GameObject.Tag + "@" + c.Transform.Position + (c.IsTrigger ? "T" : "") + "; ");
        Assert.True(fighter.Position.X > 45f, $"stuck at {fighter.Position} blocked {player.Blocked} near {near}");
        Assert.True(dodged);
        Assert.True(fighter.Position.X > 45f, $"stuck at x {fighter.Position.X}");
        Assert.True(MathF.Abs(passedAtZ - AutoPlayer.LaneZ) > 1f, $"ran through the crate at z {passedAtZ}");
        Assert.InRange(widest, 1f, 5f); // a detour, yet still on the road between its kerbs
        // Back in its lane once past (later a pickup may call it aside again).
        Assert.True(backInLane, $"never back in its lane after the crate; at {fighter.Position}");
        Assert.Equal(new Vector3(30f, 0.7f, AutoPlayer.LaneZ), crate.Transform.Position);
    }

    public void Dispose() => _harness.CloseLevel();
}
