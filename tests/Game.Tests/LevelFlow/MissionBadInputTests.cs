/*
 * Pushes mission counters far past their targets, and replays a location whose stars are already
 * saved, to show that neither makes a second gate nor writes a star again. Both tests open a made
 * location through LevelTest, clear the write log of the WatchedStore just before the stretch they
 * examine, then search the log for star keys. IsStar knows those keys by the current location's
 * prefix, so GameModel.LocationInfo must be set first.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

/// <summary>Counters that run past their targets and stars that are already in the profile.</summary>
public sealed class MissionBadInputTests : LevelTest
{
    private readonly WatchedStore _store;

    /// <summary>
    /// Chains to the private constructor so that the store given to the base and the one kept in
    /// _store are the same instance.
    /// </summary>
    public MissionBadInputTests() : this(new WatchedStore())
    {
    }

    private MissionBadInputTests(WatchedStore store) : base(store) => _store = store;

    private static bool IsStar(string key) => key.StartsWith(GameModel.LocationInfo!.GetLocationPrefsName(), StringComparison.Ordinal);

    private int Gates()
    {
        var all = new List<GameObject>();
        Harness.World.CollectObjects(all);
        return all.Count(g => g.CompareTag(GameTags.GameFinish));
    }

    public static TheoryData<MissionObjectiveTypes, Action> Overshoots => new()
    {
        { MissionObjectiveTypes.KillEnemyRonin, () => { for (int i = 0; i < 200; i++) GameModel.IncreaseEnemyKillCount(EnemyTypes.EnemyRonin); } },
        { MissionObjectiveTypes.DestroyHay, () => GameModel.IncreaseDestroyedItemCount(RoadItemTypes.Hay, 1000) },
        { MissionObjectiveTypes.SaveKittens, () => GameModel.SavedKittens = int.MaxValue },
        { MissionObjectiveTypes.CollectSupplies, () => GameModel.CollectedSupplyCrates += 50 },
    };

    [Theory]
    [MemberData(nameof(Overshoots))]
    public void A_counter_far_past_its_target_opens_one_gate_and_stores_one_star(MissionObjectiveTypes type, Action overshoot)
    {
        Open(Made(new MissionObjective(type, 5)));
        overshoot();
        Harness.Step();
        // The star must already be written here, so the final check covers only the second
        // overshoot and the 30 frames after it.
        _store.ResetWrites();
        overshoot();
        Harness.Step(30);
        Assert.Equal(1, Gates());
        Assert.Equal(LevelState.ExitOpen, Manager.State);
        Assert.True(GameModel.LocationInfo!.IsObjectiveComplete(0));
        Assert.DoesNotContain(_store.Written, IsStar);
    }

    [Theory]
    [InlineData(MissionObjectiveTypes.KillEnemyRonin)]
    [InlineData(MissionObjectiveTypes.CollectGold)]
    public void A_star_stored_before_is_not_stored_again_during_play_or_at_the_gate(MissionObjectiveTypes type)
    {
        var location = Made(new MissionObjective(type, 1));
        location.SetObjectiveComplete(0);
        location.SetObjectiveComplete(1);
        // Read after the two stars are set, so the comparison covers play and the gate alone.
        float gold = GameModel.Gold;
        Open(location);
        _store.ResetWrites();
        // Three kills and 2 gold each pass a target of 1, so one body serves both objective types.
        for (int i = 0; i < 3; i++) GameModel.IncreaseEnemyKillCount(EnemyTypes.EnemyRonin);
        GameModel.CollectedGoldInGame = 2f;
        Harness.Step();
        Assert.True(GameModel.FinishCreated);
        GameModel.OnReachGameFinishInvoke();
        Harness.Step();
        Assert.Equal(2, location.GetStarsCount());
        Assert.Equal(gold, GameModel.Gold);
        Assert.DoesNotContain(_store.Written, IsStar);
    }
}
