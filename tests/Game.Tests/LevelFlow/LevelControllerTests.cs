/*
 * Plays whole levels through csGameManager on the bare scene from LevelStubs and checks its
 * states: running, paused, exit open, game over and location complete. A test opens a level, moves
 * the fighter with Put or sets GameModel values, lets frames pass and then reads State, the time
 * scale, the shown screens and the active scene. Delays are checked from both sides, just before
 * and just after they should end. Pausing and resuming must lead back to the state the level was
 * in.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

public sealed class LevelControllerTests : LevelTest
{
    private static MissionObjective Travel(int distance) => new(MissionObjectiveTypes.TravelDistance, distance);

    [Fact]
    public void The_fighter_is_made_and_registered_and_the_level_starts_running()
    {
        Open(0, 0);
        Assert.Equal(csGameManager.PlayerName, Fighter.GameObject.Name);
        Assert.Same(Fighter.GetComponent<csPlayer>(), GameModel.Player);
        // The spawn center hangs under the fighter, so it moves along without being updated
        // itself.
        Assert.Equal(Fighter, GameObject.Find(csGameManager.MonsterSpawnPointCenterName)!.Transform.Parent);
        Assert.Equal(LevelState.Running, Manager.State);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Shown("HUD"));
    }

    [Fact]
    public void The_camera_pivot_never_moves_left_nor_nearer_than_its_marker_and_the_border_follows_right()
    {
        Open(0, 0);
        // The CameraMinZ marker stands at z 4, so a fighter at z 2 leaves the pivot at 4.
        Put(10f, 2f);
        Assert.Equal(new Vector3(10f, 0.5f, 4f), Pivot.Position);
        // Stepping back to x 5 leaves the pivot at 10, the furthest x reached, while z follows
        // freely beyond the marker.
        Put(5f, 9f);
        Assert.Equal(new Vector3(10f, 0.5f, 9f), Pivot.Position);
        Assert.Equal(10f, GameObject.Find("Borders")!.Transform.Position.X);
    }

    [Fact]
    public void Health_at_zero_plays_on_and_below_zero_ends_the_level_once_and_leads_to_the_map()
    {
        Open(0, 0);
        // Exactly 0 is still alive; only a value below it ends the level.
        GameModel.Health = 0f;
        Harness.Step();
        Assert.Equal(LevelState.Running, Manager.State);

        GameModel.Health = -0.1f;
        Harness.Step();
        Assert.Equal(LevelState.GameOver, Manager.State);
        Assert.True(GameModel.GameOver);
        Assert.False(Fighter.GameObject.ActiveSelf);
        Assert.True(Shown("You Died"));
        Assert.False(Shown("HUD"));

        // The resume button must not bring a dead fighter's level back.
        Manager.OnButtonResume();
        Assert.Equal(LevelState.GameOver, Manager.State);
        // The map follows two seconds after death: 1.9 seconds is too early, and 2.1 in all is
        // past it.
        Harness.StepSeconds(1.9f);
        Assert.Equal("Game", Harness.World.ActiveScene);
        Harness.StepSeconds(0.2f);
        Assert.Equal(csGameManager.MapScene, Harness.World.ActiveScene);
    }

    [Theory]
    [InlineData(RoadTypes.Normal, 4, 4)]
    [InlineData(RoadTypes.JapanRoad, 3, 7)]
    public void The_exit_gate_stands_25_units_ahead_at_the_road_family_depth(RoadTypes road, int minZ, int maxZ)
    {
        Open(Made(Travel(30), road));
        // At x 31 the fighter is past the 30 units of the objective, which opens the exit. The
        // gate then stands at 31 + 25 = 56.
        Put(31f);
        var gate = GameModel.GameFinish!;
        // The expected z is the gate's own, so this line checks only x and y. The depth is checked
        // by the next two lines: inside the road's range and a whole number.
        Assert.Equal(new Vector3(56f, 0f, gate.Transform.Position.Z), gate.Transform.Position);
        Assert.InRange(gate.Transform.Position.Z, minZ, maxZ);
        Assert.Equal(MathF.Round(gate.Transform.Position.Z), gate.Transform.Position.Z);
        Assert.Equal(LevelState.ExitOpen, Manager.State);
        Assert.True(GameModel.FinishCreated);
    }

    [Fact]
    public void With_the_exit_open_the_camera_stops_at_the_gate_and_a_pause_returns_there()
    {
        Open(Made(Travel(30)));
        Put(31f);
        float gateX = GameModel.GameFinish!.Transform.Position.X;
        // Six units past the gate the fighter would pull the camera along, but the pivot stays at
        // the gate's x.
        Put(gateX + 6f);
        Assert.Equal(gateX, Pivot.Position.X);

        Manager.OnButtonPause();
        Assert.Equal((LevelState.Paused, 0f), (Manager.State, Time.TimeScale));
        Assert.True(Shown("Paused"));
        // Return must lead back to ExitOpen. Going to Running instead would lose the fact that the
        // gate already stands.
        Harness.TapKey(Key.Return);
        Assert.Equal((LevelState.ExitOpen, 1f), (Manager.State, Time.TimeScale));
        Assert.True(Shown("HUD"));
    }

    [Fact]
    public void On_the_way_to_the_gate_escape_pauses_and_return_resumes_with_the_gate_still_open()
    {
        Open(Made(Travel(30)));
        Put(31f);
        Assert.Equal(LevelState.ExitOpen, Manager.State);
        Harness.TapKey(Key.Escape);
        Assert.Equal((LevelState.Paused, 0f), (Manager.State, Time.TimeScale));
        Assert.True(Shown("Paused"));
        Harness.TapKey(Key.Return);
        Assert.Equal((LevelState.ExitOpen, 1f), (Manager.State, Time.TimeScale));
        Assert.True(GameModel.GameFinish != null);
    }

    [Fact]
    public void Escape_pauses_a_running_level_and_escape_again_leaves_for_the_map_a_second_later()
    {
        Open(0, 0);
        Harness.TapKey(Key.Escape);
        Assert.Equal(LevelState.Paused, Manager.State);
        Harness.TapKey(Key.Escape);
        // Time has to run again for the way out, since a delay counted in scaled time would never
        // end at 0.
        Assert.Equal(1f, Time.TimeScale);
        Harness.StepSeconds(0.9f);
        Assert.Equal("Game", Harness.World.ActiveScene);
        Harness.StepSeconds(0.2f);
        Assert.Equal(csGameManager.MapScene, Harness.World.ActiveScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_that_loses_the_focus_pauses_the_level_and_it_stays_paused_when_the_focus_returns(bool exitOpen)
    {
        Open(Made(Travel(30)));
        if (exitOpen) Put(31f);
        var expected = exitOpen ? LevelState.ExitOpen : LevelState.Running;
        Assert.Equal(expected, Manager.State);
        Harness.World.App.IsFocused = false;
        Harness.Step();
        Assert.Equal((LevelState.Paused, 0f), (Manager.State, Time.TimeScale));
        Assert.True(Shown("Paused"));
        // Getting the focus back changes nothing by itself; the player has to resume with a key.
        Harness.World.App.IsFocused = true;
        Harness.Step(5);
        Assert.Equal(LevelState.Paused, Manager.State);
        Harness.TapKey(Key.Return);
        Assert.Equal((expected, 1f), (Manager.State, Time.TimeScale));
    }

    /// <summary>
    /// The first Escape pauses and the second starts the fade, so the key under test is the third
    /// one pressed.
    /// </summary>
    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.J)]
    [InlineData(Key.Escape)]
    public void Once_the_fade_to_the_map_has_begun_no_key_brings_the_level_back(Key key)
    {
        Open(0, 0);
        Harness.TapKey(Key.Escape);
        Harness.TapKey(Key.Escape);
        Harness.TapKey(key);
        Assert.Equal(LevelState.Paused, Manager.State);
        // The buttons are tried as well as the keys, since they reach the controller by a direct
        // call.
        Manager.OnButtonResume();
        Manager.OnButtonPause();
        Assert.Equal(LevelState.Paused, Manager.State);
        Assert.False(Shown("HUD"));
        // The key presses have already used up some of the delay, so waiting its full length from
        // here is enough.
        Harness.StepSeconds(csGameManager.MapDelay);
        Assert.Equal(csGameManager.MapScene, Harness.World.ActiveScene);
    }

    [Fact]
    public void The_bars_fill_in_four_and_ten_seconds_of_play_and_not_while_paused()
    {
        Open(0, 0);
        var hud = GameModel.GameUI!;
        float before = GameModel.CyberAttackFill;
        Manager.OnButtonPause();
        // Twenty seconds is longer than either bar needs, so a bar that filled during the pause
        // would be noticed.
        Harness.StepSeconds(20f);
        Assert.Equal(before, GameModel.CyberAttackFill);
        Manager.OnButtonResume();

        // The waits add up to 3.8, 4.1, 9.7 and 10 seconds of play, so each glow is checked
        // shortly before and once its bar should be full.
        Harness.StepSeconds(3.8f);
        Assert.False(hud.CyberBarGlow);
        Harness.StepSeconds(0.3f);
        Assert.True(hud.CyberBarGlow);
        Harness.StepSeconds(5.6f);
        Assert.False(hud.EnergyBarGlow);
        Harness.StepSeconds(0.3f);
        Assert.True(hud.EnergyBarGlow);
    }

    /// <summary>
    /// One kind is a real enum member and the other is a number outside the enum; both must take
    /// the same fallback.
    /// </summary>
    [Theory]
    [InlineData(MissionObjectiveTypes.SurviveTime)]
    [InlineData((MissionObjectiveTypes)999)]
    public void An_objective_without_a_handler_opens_the_exit_at_the_roads_length_with_one_log_line(MissionObjectiveTypes type)
    {
        Open(Made(new MissionObjective(type, 10), segments: 60));
        // At segment 50 of 60 the road is not yet done, so no gate may stand. At 60 it must.
        GameModel.SegmentIndex = 50;
        Put(5f);
        Assert.True(GameModel.GameFinish == null);
        GameModel.SegmentIndex = 60;
        Put(6f);
        Assert.True(GameModel.GameFinish != null);
        Assert.Equal(LevelState.ExitOpen, Manager.State);
        Assert.Single(Warnings, w => w.Contains("has no handler", StringComparison.Ordinal));
        // Opening the exit this way only keeps the level playable; it does not count as meeting
        // the objective.
        Assert.False(GameModel.LocationInfo!.IsObjectiveComplete(0));
    }

    [Fact]
    public void The_first_time_a_level_is_played_is_reported_once()
    {
        Open(2, 7);
        // Loading the scene again plays the same level a second time. The log must still hold a
        // single line for index 2 * 10 + 7 = 27.
        Harness.LoadScene("Game");
        Harness.Step();
        Assert.Single(Harness.LogLines, l => l.EndsWith("First Time Playing Level 27", StringComparison.Ordinal));
    }

    [Fact]
    public void Reaching_the_gate_freezes_the_world_stops_the_fighter_judges_the_location_and_shows_the_result()
    {
        var paused = new List<bool>();
        GameModel.GamePauseEvent onPause = paused.Add;
        GameModel.PauseEvent += onPause;
        try
        {
            // The listener is attached before the level opens, so the list also shows that no
            // pause was announced before the gate.
            Open(0, 0, objective: 0);
            GameModel.CollectedGoldInGame = 0.3f; // objective 2 of 0:0: collect 0.25 gold
            // Raises the event directly, so the test needs neither a walk to the gate nor a
            // collision.
            GameModel.OnReachGameFinishInvoke();
            Assert.Equal((LevelState.LocationComplete, 0f), (Manager.State, Time.TimeScale));
            Assert.False(GameModel.Player!.Enabled);
            Assert.True(Shown("Mission Complete"));
            Assert.Equal([true], paused);
            var location = GameModel.LocationInfo!;
            // Every objective of the location is judged, not just the chosen one: objective 0 was
            // active, yet only the gold objective is met.
            Assert.Equal([false, false, true], [location.IsObjectiveComplete(0), location.IsObjectiveComplete(1), location.IsObjectiveComplete(2)]);

            Harness.TapKey(Key.Return);
            Harness.StepSeconds(1.1f);
            Assert.Equal(csGameManager.MapScene, Harness.World.ActiveScene);
        }
        finally { GameModel.PauseEvent -= onPause; }
    }

    /// <summary>
    /// Zone 3, location 9 is the last of the four zones of ten. Here time keeps running and no
    /// stars are given.
    /// </summary>
    [Fact]
    public void The_last_location_goes_on_to_the_outro_three_seconds_after_the_gate_without_judging()
    {
        Open(3, 9);
        GameModel.OnReachGameFinishInvoke();
        Assert.Equal((LevelState.LocationComplete, 1f), (Manager.State, Time.TimeScale));
        Assert.True(Shown("Game Complete"));
        Harness.StepSeconds(2.9f);
        Assert.Equal("Game", Harness.World.ActiveScene);
        Harness.StepSeconds(0.2f);
        Assert.Equal(csGameManager.OutroScene, Harness.World.ActiveScene);
        Assert.Equal(0, LocationMissionRegistry.GetStarsCount(3, 9));
    }

    [Fact]
    public void Enemies_are_made_from_the_template_named_by_their_kind()
    {
        Open(0, 0);
        Harness.World.Templates.Register(nameof(EnemyTypes.EnemyRonin), static () => new GameObject("made"));
        // The template calls its object "made", so the name checked below shows that SpawnEnemy
        // renames it after the kind.
        var enemy = Manager.SpawnEnemy(EnemyTypes.EnemyRonin, 3, new Vector3(4f, 1f, 6f))!;
        Assert.Equal((nameof(EnemyTypes.EnemyRonin), new Vector3(4f, 1f, 6f)), (enemy.Name, enemy.Transform.Position));
    }

    /// <summary>
    /// Part seconds are cut off, not rounded, so 59.9 reads 00:59. 125 is 2 * 60 + 5, and a
    /// negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(125f, "02:05")]
    [InlineData(-5f, "00:00")]
    public void Game_time_reads_as_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, csGameManager.CalculateDisplayGameTime(seconds, "ignored"));
}
