/*
 * Opens an ObjectiveIcon on one objective, changes the GameModel counters and steps a frame to see
 * the text, font size and mark it shows. Most tests go through Open, then set a value, then
 * Harness.Step, because the icon reads the state in its frame update. The objective types differ
 * in what happens after the target: kill counts keep following the value, while rescue, distance
 * and time objectives hold their final text.
 */
using System.Numerics;
using Datablade.Engine;
using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Game.Tests.Interface;

public sealed class ObjectiveIconTests : GameTest
{
    private ObjectiveIcon _icon = null!;
    private Image _mark = null!;
    private readonly Sprite _failed = Sprite.FromShape("Failed", SpriteShape.Cross);
    private readonly Sprite _neutral = Sprite.FromShape("Neutral", SpriteShape.Diamond);

    /// <summary>
    /// StartGame comes before each test since the counters are static and the tests expect to begin
    /// at "0/target". The player transform is cleared afterwards, so distance tests supply their
    /// own fighter.
    /// </summary>
    public ObjectiveIconTests()
    {
        GameModel.NewUI = true;
        GameModel.StartGame();
        GameModel.PlayerTransform = null;
    }

    /// <summary>
    /// Sets the location and active index before adding the icon, so its first frame already finds
    /// the objective. The two SurviveTime entries only fill the list.
    /// </summary>
    private void Open(MissionObjective objective)
    {
        GameModel.LocationInfo = new LocationInfo([objective, new MissionObjective(SurviveTime, 1), new MissionObjective(SurviveTime, 1)],
            0, 0, 0, 40, RoadTypes.Normal, BackgroundSceneryTypes.Buildings, 10, 3, 7, 1, 2, 1, 1);
        GameModel.ActiveObjectiveIndex = 0;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = RectTransform.Create("Objective", canvas.Transform);
        _icon = panel.GameObject.AddComponent<ObjectiveIcon>();
        _icon._objectiveIcon = RectTransform.Create("Icon", panel.Transform).GameObject.AddComponent<Image>();
        _icon._objectiveText = RectTransform.Create("Text", panel.Transform).GameObject.AddComponent<Text>();
        // A known text put in beforehand shows whether a routine has written to it.
        _icon._objectiveText.Content = "authored";
        _mark = RectTransform.Create("Mark", panel.Transform).GameObject.AddComponent<Image>();
        _icon._checkmark = _mark;
        _icon._failedMark = _failed;
        _icon._neutralIcon = _neutral;
        Harness.Step();
    }

    private string Text => _icon._objectiveText!.Content;
    private bool Marked => _mark.GameObject.ActiveSelf;

    /// <summary>
    /// The changes are delegates because they must run after Open; made earlier, they would spoil
    /// the "0/target" check. The tree row adds 4 at once against a target of 3, so it also covers
    /// overshooting: "4/3" with the mark on.
    /// </summary>
    public static TheoryData<MissionObjectiveTypes, int, Action, string, int, bool> Counters => new()
    {
        { KillBossRed, 5, () => GameModel.IncreaseEnemyKillCount(EnemyTypes.StickmanBossRed), "1/5", 31, false },
        { KillEnemyRonin, 1, () => GameModel.IncreaseEnemyKillCount(EnemyTypes.EnemyRonin), "1/1", 31, true },
        { DestroyTrees, 3, () => GameModel.IncreaseDestroyedItemCount(RoadItemTypes.Trees, 4), "4/3", 31, true },
        { FixTurrets, 2, () => GameModel.FixedTurrets = 1, "1/2", 31, false },
        { CollectSupplies, 3, () => GameModel.CollectedSupplyCrates = 3, "3/3", ObjectiveIcon.SmallFontSize, true },
        { DestroyAlienTurrets, 4, () => GameModel.DestroyedAlienTurrets = 2, "2/4", 31, false },
        { KillSpikyZombies, 6, () => GameModel.IncreaseEnemyKillCount(EnemyTypes.SpikyZombie), "1/6", 31, false },
        { SaveKittens, 2, () => GameModel.SavedKittens = 1, "1/2", ObjectiveIcon.SmallFontSize, false },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Counting_objectives_show_count_slash_target_and_the_mark_follows(MissionObjectiveTypes type, int target, Action count, string text, int fontSize, bool marked)
    {
        Open(new MissionObjective(type, target));
        Assert.Equal("0/" + target, Text);
        Assert.False(Marked);
        count();
        Harness.Step();
        Assert.Equal((text, fontSize, marked), (Text, _icon._objectiveText!.FontSize, Marked));
    }

    [Fact]
    public void The_count_is_never_capped_and_the_mark_follows_it_back()
    {
        Open(new MissionObjective(KillBossRed, 5));
        for (int i = 0; i < 7; i++) GameModel.IncreaseEnemyKillCount(EnemyTypes.StickmanBossRed);
        Harness.Step();
        Assert.Equal(("7/5", true), (Text, Marked));
        // Lowering the count takes the mark away again, so a kill objective does not latch once it
        // has been reached.
        GameModel.KilledEnemiesCount[EnemyTypes.StickmanBossRed] = 2;
        Harness.Step();
        Assert.Equal(("2/5", false), (Text, Marked));
    }

    /// <summary>
    /// A half is rounded to the even digit: 0.125 shows as 0.12, while 0.135 shows as 0.14.
    /// Trailing zeros are dropped, hence "2/1.5". Reaching the target exactly is enough for the
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(CollectGold, 0.25f, 0.125f, "0.12/0.25", false)]
    [InlineData(CollectGold, 0.25f, 0.135f, "0.14/0.25", false)]
    [InlineData(CollectGold, 0.25f, 0.25f, "0.25/0.25", true)]
    [InlineData(CollectOrbs, 1.5f, 2f, "2/1.5", true)]
    public void Collections_show_two_decimals_of_the_amount_and_mark_once_reached(MissionObjectiveTypes type, float target, float amount, string text, bool marked)
    {
        Open(new MissionObjective(type, target));
        if (type == CollectGold) GameModel.CollectedGoldInGame = amount;
        else GameModel.CollectedOrbs = amount;
        Harness.Step();
        Assert.Equal((text, ObjectiveIcon.SmallFontSize, marked), (Text, _icon._objectiveText!.FontSize, Marked));
    }

    [Fact]
    public void A_finish_in_time_objective_counts_down_and_fails_once_the_time_is_up()
    {
        Open(new MissionObjective(FinishInTime, 100));
        GameModel.GameTime = 3.5f;
        Harness.Step();
        // 100 - 3.5 leaves 96.5 seconds, and the half second is cut off: 1 minute 36.
        Assert.Equal(("01:36", false), (Text, Marked));
        GameModel.GameTime = 100f;
        Harness.Step();
        Assert.Equal(("00:00", true), (Text, Marked));
        Assert.Same(_failed, _mark.Sprite);
        Assert.True(_icon.IsFinished);
        // Turning the clock back must not revive the countdown, because running out of time is
        // final.
        GameModel.GameTime = 40f;
        Harness.Step();
        Assert.Equal("00:00", Text);
    }

    [Fact]
    public void A_rescue_objective_freezes_at_its_target()
    {
        Open(new MissionObjective(SaveChickens, 5));
        // SaveChickens is counted through SavedKittens too.
        GameModel.SavedKittens = 5;
        Harness.Step();
        Assert.Equal(("5/5", true), (Text, Marked));
        Assert.NotSame(_failed, _mark.Sprite);
        // Further rescues no longer reach the text, unlike kills, which go on to "7/5".
        GameModel.SavedKittens = 8;
        Harness.Step();
        Assert.Equal("5/5", Text);
    }

    [Fact]
    public void Travel_distance_reads_the_fighters_x_truncated()
    {
        var fighter = new GameObject("Fighter");
        Open(new MissionObjective(TravelDistance, 30));
        // Assigned only after Open has stepped once, so the counter also runs a frame without a
        // fighter.
        GameModel.PlayerTransform = fighter.Transform;
        fighter.Transform.Position = new Vector3(29.9f, 0f, 0f);
        Harness.Step();
        Assert.Equal(("29/30", 24, false), (Text, _icon._objectiveText!.FontSize, Marked));
        fighter.Transform.Position = new Vector3(30.2f, 0f, 0f);
        Harness.Step();
        Assert.Equal(("30/30", true), (Text, Marked));
    }

    [Fact]
    public void Travel_distance_follows_the_fighter_back_until_reached_then_holds()
    {
        var fighter = new GameObject("Fighter");
        // A set FinishCreated would make the counter start as already reached, so it is cleared
        // before Open.
        GameModel.FinishCreated = false;
        Open(new MissionObjective(TravelDistance, 30));
        GameModel.PlayerTransform = fighter.Transform;
        // Ground given up before the mark is ground still to cover.
        fighter.Transform.Position = new Vector3(20f, 0f, 0f);
        Harness.Step();
        fighter.Transform.Position = new Vector3(14.5f, 0f, 0f);
        Harness.Step();
        Assert.Equal(("14/30", false), (Text, Marked));
        // Once reached, the objective is met (the exit opens) even when the fighter walks back.
        fighter.Transform.Position = new Vector3(31.6f, 0f, 0f);
        Harness.Step();
        fighter.Transform.Position = new Vector3(22f, 0f, 0f);
        Harness.Step(3);
        // The held value is the truncated position at the moment of reaching, 31 from 31.6, and
        // not the target of 30.
        Assert.Equal(("31/30", true), (Text, Marked));
        Assert.True(_icon.IsFinished);
    }

    [Fact]
    public void A_distance_counter_begun_after_the_exit_opened_shows_the_mark_reached()
    {
        // The mark was reached and the fighter has walked back from it.
        var fighter = new GameObject("Fighter");
        fighter.Transform.Position = new Vector3(22f, 0f, 0f);
        GameModel.PlayerTransform = fighter.Transform;
        // With the exit already open, the counter shows the target at once and ignores the
        // fighter's x of 22. The flag is static, so the finally block resets it even when an
        // assertion fails; otherwise it would leak into later tests.
        GameModel.FinishCreated = true;
        try
        {
            Open(new MissionObjective(TravelDistance, 30));
            Harness.Step();
            Assert.Equal(("30/30", true), (Text, Marked));
        }
        finally
        {
            GameModel.FinishCreated = false;
        }
    }

    [Fact]
    public void Finish_with_health_shows_target_and_current_health_and_never_marks()
    {
        Open(new MissionObjective(FinishWithHealth, 50));
        GameModel.Health = 87.5f;
        Harness.Step();
        Assert.Equal("Finish with > 50% Health\n(now = 87.5)", Text);
        Assert.Equal(ObjectiveIcon.HealthFontSize, _icon._objectiveText!.FontSize);
        // 87.5 is above the required 50, yet no mark appears: meeting the condition during play
        // does not complete it.
        Assert.False(Marked);
    }

    [Fact]
    public void An_objective_without_a_routine_keeps_its_authored_text_and_mark()
    {
        Open(new MissionObjective(SurviveTime, 60));
        // The mark counts as shown here only because nothing has hidden it; with no routine, the
        // icon leaves the authored state alone.
        Assert.Equal(("authored", true), (Text, Marked));
        Assert.Null(_icon._action);
    }

    [Fact]
    public void An_objective_type_without_a_picture_shows_the_neutral_one_and_says_so_once()
    {
        // 999 stands for a type that has no picture. The five extra frames show that the warning
        // is not repeated on each update.
        Open(new MissionObjective((MissionObjectiveTypes)999, 3));
        Assert.Same(_neutral, _icon._objectiveIcon!.Sprite);
        Harness.Step(5);
        Assert.Single(Warnings, w => w.Contains("ObjectiveIcons/999", StringComparison.Ordinal));
    }
}
