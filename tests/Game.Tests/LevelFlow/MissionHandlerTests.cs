/*
 * Checks when a mission objective opens the exit and when its star is stored, and how animals and
 * supply crates are supplied along the road. Tests open a level through LevelTest, set GameModel
 * counters or move the fighter, and step a frame so that the level reacts; GameModel.FinishCreated
 * then tells whether the exit is open. Reaching the gate is imitated by calling
 * OnReachGameFinishInvoke, which judges objectives within the call, so no frame is needed before
 * the stars are read.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

public sealed class MissionHandlerTests : LevelTest
{
    private static bool Star(int objective) => GameModel.LocationInfo!.IsObjectiveComplete(objective);

    [Fact]
    public void A_counted_objective_opens_the_exit_on_the_frame_it_is_met_and_stores_its_star_at_once()
    {
        Open(0, 0, objective: 1); // 0:0: kill 32 ronin, destroy 19 hay, collect 0.25 gold
        GameModel.IncreaseDestroyedItemCount(RoadItemTypes.Hay, 18);
        Harness.Step();
        Assert.False(GameModel.FinishCreated);
        GameModel.IncreaseDestroyedItemCount(RoadItemTypes.Hay);
        Harness.Step();
        Assert.True(GameModel.FinishCreated);
        Assert.True(Star(1));

        // Only objective 1 was active, yet meeting the other two targets after the exit opened
        // still earns their stars at the gate. Hay beyond its 19 does no harm.
        GameModel.IncreaseDestroyedItemCount(RoadItemTypes.Hay, 40);
        GameModel.CollectedGoldInGame = 0.25f;
        for (int i = 0; i < 32; i++) GameModel.IncreaseEnemyKillCount(EnemyTypes.EnemyRonin);
        GameModel.OnReachGameFinishInvoke();
        Assert.Equal([true, true, true], [Star(0), Star(1), Star(2)]);
    }

    [Fact]
    public void Collected_gold_opens_the_exit_but_its_star_waits_for_the_gate()
    {
        Open(0, 0, objective: 2);
        GameModel.CollectedGoldInGame = 0.25f;
        Harness.Step();
        Assert.True(GameModel.FinishCreated);
        Assert.False(Star(2));
        // Health drops below zero and the gate is never reached, so 2.5 seconds later the star
        // must still be missing.
        GameModel.Health = -1f;
        Harness.StepSeconds(2.5f);
        Assert.False(Star(2));
    }

    [Fact]
    public void Distance_opens_the_exit_the_first_frame_the_fighter_is_that_far_right()
    {
        Open(Made(new MissionObjective(MissionObjectiveTypes.TravelDistance, 250)));
        // The limit is inclusive: 249.9 leaves the exit shut and exactly 250 opens it.
        Put(249.9f);
        Assert.False(GameModel.FinishCreated);
        Put(250f);
        Assert.True(GameModel.FinishCreated);
        Assert.True(Star(0));
    }

    [Fact]
    public void Timed_and_health_objectives_open_the_exit_when_the_road_is_as_long_as_the_location()
    {
        Open(Made(new MissionObjective(MissionObjectiveTypes.FinishWithHealth, 40), segments: 12));
        Harness.StepSeconds(1f); // the first segments are made; with the fighter standing still no more come
        // The index is set by hand because a motionless fighter brings no new segments; 11 is one
        // short of the location's 12.
        GameModel.SegmentIndex = 11;
        Harness.Step();
        Assert.False(GameModel.FinishCreated);
        GameModel.SegmentIndex = 12;
        Harness.Step();
        Assert.True(GameModel.FinishCreated);
        Assert.False(Star(0));
    }

    /// <summary>
    /// Rows sit on either side of a limit: time must be below the target (99.9 passes, 100 fails),
    /// while health may equal it (40 passes, 39.9 fails). The chicken objective is fed through the
    /// SavedKittens counter.
    /// </summary>
    public static TheoryData<MissionObjectiveTypes, int, Action, bool> Finishes => new()
    {
        { MissionObjectiveTypes.FinishInTime, 100, () => GameModel.GameTime = 99.9f, true },
        { MissionObjectiveTypes.FinishInTime, 100, () => GameModel.GameTime = 100f, false },
        { MissionObjectiveTypes.FinishWithHealth, 40, () => GameModel.Health = 40f, true },
        { MissionObjectiveTypes.FinishWithHealth, 40, () => GameModel.Health = 39.9f, false },
        { MissionObjectiveTypes.SaveChickens, 5, () => GameModel.SavedKittens = 5, true },
        { MissionObjectiveTypes.SaveChickens, 5, () => GameModel.SavedKittens = 4, false },
        { MissionObjectiveTypes.DestroyColumns, 2, () => GameModel.IncreaseDestroyedItemCount(RoadItemTypes.Column, 2), true },
        { MissionObjectiveTypes.KillEgypt2, 1, () => GameModel.IncreaseEnemyKillCount(EnemyTypes.EnemyEgypt2), false },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void The_gate_judges_its_objectives_as_they_stand_when_the_fighter_enters(MissionObjectiveTypes type, int target, Action state, bool met)
    {
        var location = Made(new MissionObjective(MissionObjectiveTypes.SurviveTime, 1));
        // The judged objective goes in slot 1 while slot 0 stays active, so its star can come only
        // from the gate's verdict.
        location.MissionObjectivesList[1] = new MissionObjective(type, target);
        Open(location);
        state();
        GameModel.OnReachGameFinishInvoke();
        Assert.Equal(met, Star(1));
    }

    [Fact]
    public void Animals_come_17_units_ahead_every_few_seconds_until_the_exit_opens()
    {
        var made = new List<Vector3>();
        Open(Made(new MissionObjective(MissionObjectiveTypes.SaveKittens, 2)));
        Harness.World.Templates.Register("Game/Kitten", () =>
        {
            var kitten = new GameObject("Kitten");
            kitten.AddComponent<Probe>().Made = made;
            return kitten;
        });
        Put(10f, 6f);
        Harness.StepSeconds(2.9f);
        Assert.Empty(made);
        // 2.9 seconds bring nothing and 3.1 bring one, so the first wait is about three seconds.
        // With the fighter at X 10, the animal must appear at 10 + 17 = 27.
        Harness.StepSeconds(0.2f);
        var first = Assert.Single(made);
        Assert.Equal((27f, 0.5f), (first.X, first.Y));
        Assert.InRange(first.Z, 4f, 15.5f);

        GameModel.SavedKittens = 2;
        Harness.Step();
        Assert.True(GameModel.FinishCreated);
        Harness.StepSeconds(10f);
        Assert.Single(made);
    }

    [Fact]
    public void One_supply_crate_is_always_ahead_of_the_fighter()
    {
        var made = new List<Vector3>();
        Open(Made(new MissionObjective(MissionObjectiveTypes.CollectSupplies, 3)));
        Harness.World.Templates.Register(MissionProgress.SupplyCrateTemplate, () =>
        {
            var crate = new GameObject("Crate");
            crate.AddComponent<Probe>().Made = made;
            return crate;
        });
        // From X 1 the crate may lie 5 to 29 units ahead. Stopping 0.1 short of it keeps the
        // single crate; passing it by 0.1 brings a second one farther on.
        Put(1f);
        var crate = Assert.Single(made);
        Assert.InRange(crate.X, 6f, 30f);
        Put(crate.X - 0.1f);
        Assert.Single(made);
        Put(crate.X + 0.1f);
        Assert.Equal(2, made.Count);
        Assert.True(made[1].X > crate.X);
    }

    private sealed class Probe : Behaviour
    {
        public List<Vector3>? Made;

        /// <summary>
        /// Awake has to run after the template has assigned Made and the object has been placed;
        /// with Made still null nothing would be recorded, and the tests compare final positions.
        /// </summary>
        protected override void Awake() => Made?.Add(Transform.Position);
    }
}
