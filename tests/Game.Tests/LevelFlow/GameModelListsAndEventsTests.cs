/*
 * Checks the ragdoll and enemy lists of the static GameModel, its pickup counts and its events.
 * The test base supplies the Harness, which holds the world, and the Warnings logged so far. Tests
 * change GameModel through its own methods and then read the lists and counts back. The events are
 * static as well, so a test that subscribes must also unsubscribe, or its listeners would still be
 * attached when later tests run.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

public sealed class GameModelListsAndEventsTests : GameTest
{
    public GameModelListsAndEventsTests()
    {
        Harness.World.Scenes.Register("Empty", static _ => { });
    }

    [Fact]
    public void Removing_the_oldest_ragdoll_from_an_empty_list_does_nothing()
    {
        GameModel.RemoveRagdoll();
        Assert.Equal(0, GameModel.GetRagdollCount());
    }

    [Fact]
    public void Ragdolls_left_from_the_previous_scene_no_longer_count()
    {
        for (int i = 0; i < 3; i++) GameModel.AddRagdoll(new GameObject("ragdoll" + i).Transform);
        Assert.Equal(3, GameModel.GetRagdollCount());

        Harness.LoadScene("Empty");

        Assert.Equal(0, GameModel.GetRagdollCount());
        // Nothing live is left to remove, and the stale entries must not cause a warning either.
        GameModel.RemoveRagdoll();
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Removing_the_oldest_ragdoll_destroys_the_oldest_one_still_in_the_scene()
    {
        var gone = new GameObject("gone");
        var oldest = new GameObject("oldest");
        var newest = new GameObject("newest");
        GameModel.AddRagdoll(gone.Transform);
        GameModel.AddRagdoll(oldest.Transform);
        GameModel.AddRagdoll(newest.Transform);
        // The destroyed entry is the first in the list, so RemoveRagdoll has to pass over it.
        // Taking only that entry would leave oldest alive.
        EngineObject.DestroyImmediate(gone);

        GameModel.RemoveRagdoll();
        Harness.Step();

        // The variable still holds a reference, so this is true only through the engine's own ==
        // for destroyed objects. Assert.Null checks the bare reference and would fail.
        Assert.True(oldest == null);
        Assert.False(newest == null);
        Assert.Equal(1, GameModel.GetRagdollCount());
    }

    [Fact]
    public void Removing_an_object_takes_that_object_and_not_another_destroyed_one()
    {
        GameModel.StartGame();
        var dead = new GameObject("dead");
        var alsoDead = new GameObject("also dead");
        GameModel.AddEnemy(dead.Transform);
        GameModel.AddEnemy(alsoDead.Transform);
        // With both destroyed, both compare equal to null. A removal that relied on that equality
        // could take dead, the first entry, instead of the one asked for.
        EngineObject.DestroyImmediate(dead);
        EngineObject.DestroyImmediate(alsoDead);

        GameModel.RemoveEnemy(alsoDead.Transform);
        GameModel.RemoveEnemy(new GameObject("stranger").Transform);

        Assert.Same(dead.Transform, Assert.Single(GameModel.EnemiesList));
    }

    [Fact]
    public void A_lazer_pickup_is_held_first_and_announced_after()
    {
        GameModel.StartGame();
        var heard = new List<(AttackPickupTypes, int)>();
        // Reads the count while the event is being raised, so heard shows 1 and then 2. Announcing
        // before counting would give 0 and 1.
        GameModel.AttackPickupEvent listener = t => heard.Add((t, GameModel.AttackPickups[t]));
        GameModel.AtkPickupEvent += listener;
        try
        {
            GameModel.AttackPickupEventInvoke(AttackPickupTypes.SideLazer);
            GameModel.AttackPickupEventInvoke(AttackPickupTypes.SideLazer);
        }
        finally
        {
            GameModel.AtkPickupEvent -= listener;
        }

        Assert.Equal(2, GameModel.AttackPickups[AttackPickupTypes.SideLazer]);
        Assert.Equal([(AttackPickupTypes.SideLazer, 1), (AttackPickupTypes.SideLazer, 2)], heard);
    }

    [Fact]
    public void Subscribers_hear_in_the_order_they_came_and_no_subscriber_is_no_fault()
    {
        var order = new List<string>();
        GameModel.GameAction first = () => order.Add("first"), second = () => order.Add("second");
        GameModel.GamePauseEvent pause = p => order.Add(p ? "paused" : "resumed");

        GameModel.OnKillEnemyInvoke();
        GameModel.OnGamePauseEventInvoke(true);

        GameModel.OnKillEnemy += first;
        GameModel.OnKillEnemy += second;
        GameModel.PauseEvent += pause;
        GameModel.OnKillEnemyInvoke();
        GameModel.OnGamePauseEventInvoke(true);
        GameModel.OnKillEnemy -= first;
        GameModel.OnKillEnemy -= second;
        GameModel.PauseEvent -= pause;
        // Raised once more with nobody subscribed; a listener left attached would add a fourth
        // entry to order.
        GameModel.OnKillEnemyInvoke();

        Assert.Equal(["first", "second", "paused"], order);
    }
}
