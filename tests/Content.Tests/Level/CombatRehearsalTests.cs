/*
 * Runs CombatRehearsal in a world that already holds a player, then checks that the caller's
 * world, its random generator, the GameModel statics and the log are as they were. The generator
 * is checked by drawing its next value and comparing it with that of a twin world, built from the
 * same seed and stepped once, so a draw taken by the rehearsal would show as a mismatch.
 */
using System.Numerics;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Level;

public sealed class CombatRehearsalTests
{
    [Fact]
    public void The_fight_is_played_apart_and_leaves_the_level_as_it_was()
    {
        using var h = new WorldHarness(seed: 5);
        GameContent.Register(h.World);
        var fighter = new GameObject("Player") { Tag = GameTags.Player };
        fighter.Transform.Position = new Vector3(3f, 0f, 8f);
        GameModel.PlayerTransform = fighter.Transform;
        GameModel.Health = 40f;
        h.Step();
        int objects = h.World.ObjectCount;

        var outcome = CombatRehearsal.Rehearse(h.World);

        // Two ordinary kinds leave a body each; the boss dies where it stands.
        Assert.Equal(new CombatRehearsal.Outcome(3, 2), outcome);
        // Has to be checked before the twin is built, because another harness can take over as the
        // current world.
        Assert.Same(h.World, World.Current);
        // The level's generator goes on as a twin's that never rehearsed.
        float next = h.World.Random.Value;
        using (var twin = new WorldHarness(seed: 5))
        {
            GameContent.Register(twin.World);
            twin.Step();
            Assert.Equal(twin.World.Random.Value, next);
        }
        h.World.MakeCurrent();
        Assert.Equal(objects, h.World.ObjectCount);
        Assert.Same(fighter.Transform, GameModel.PlayerTransform);
        Assert.Equal(40f, GameModel.Health);
        Assert.Empty(h.LogLines);
    }
}
