/*
 * Plays a level to a chosen point, pauses it and reads the objective's count and mark off the
 * pause card. Open fixes the location, objective and language before loading the scene; a test
 * then writes GameModel counters directly and calls Pause, and may call Resume to compare the card
 * with the HUD line. Pause and Resume press keys as a player would and assert the level's state,
 * so a failed pause is not mistaken for a wrong text.
 */
using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Interface;

/// <summary>The pause card hides the HUD, so it shows where the player stands on the objective itself.</summary>
public sealed class PauseCardTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness().WithContent(peaceful: true);

    public PauseCardTests()
    {
        GameModel.ArmorMax = 0;
        GameModel.PlayerTransform = null;
        GameModel.GameManager = null;
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// These properties search the scene anew on each read, so they follow whichever scene is
    /// loaded, and they throw if read before Open.
    /// </summary>
    private Text Progress => Card.FindDeep("Objective Progress")!.GetComponent<Text>()!;
    private Image Mark => Card.FindDeep("Objective Mark")!.GetComponent<Image>()!;
    private Transform Card => GameObject.Find(GameInterface.CanvasName)!.Transform.Find(GameInterface.PausedName)!;
    private Text HudLine => GameObject.Find("Objective")!.GetComponent<ObjectiveIcon>()!._objectiveText!;

    private void Open(int zone, int place, int objective, string language = Localization.English, int width = 1280, int height = 720)
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(zone, place);
        GameModel.ActiveObjectiveIndex = objective;
        GameModel.NewUI = true; // the objective chosen on the map is the one played
        Assert.True(_harness.World.Localization.SetLanguage(language));
        _harness.SetScreenSize(width, height);
        Assert.True(_harness.LoadScene(GameScene.Name));
        _harness.Step(3);
    }

    private void Pause()
    {
        _harness.TapKey(Key.Escape);
        Assert.Equal(LevelState.Paused, GameModel.GameManager!.State);
    }

    private void Resume()
    {
        _harness.TapKey(Key.Return);
        Assert.Equal(LevelState.Running, GameModel.GameManager!.State);
    }

    /// <summary>
    /// Each row pairs a counter that Set can move with an objective that counts it.
    /// </summary>
    public static TheoryData<string, int, int, int> Counts() => new()
    {
        // what is set, zone, location, objective
        { "kills", 0, 0, 0 },
        { "gold", 0, 0, 2 },
        { "rescues", 0, 2, 0 },
        { "distance", 0, 3, 0 },
        { "time", 0, 4, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_card_shows_the_huds_count_of_the_objective_as_it_stands_when_paused(string what, int zone, int place, int objective)
    {
        Open(zone, place, objective);
        // Set runs before the pause, while the level is live, so the card has to pick up the new
        // value by itself.
        string expected = Set(what);
        Pause();
        Assert.True(Card.GameObject.ActiveInHierarchy);
        // An empty result marks the distance case: the fighter may move in the frames stepped, so
        // its text is worked out from where he stands once paused.
        Assert.Equal(expected == "" ? Expected(what) : expected, Progress.Content);
        // The HUD shows the same words once it is back.
        string shown = Progress.Content;
        Resume();
        Assert.Equal(shown, HudLine.Content);
    }

    /// <summary>Puts the level's counters at a point of play; the text the card must show, or "" when it depends on the frames stepped.</summary>
    private static string Set(string what)
    {
        switch (what)
        {
            case "kills": GameModel.KilledEnemiesCount[EnemyTypes.EnemyRonin] = 3; return "3/32";
            case "gold": GameModel.CollectedGoldInGame = 0.13f; return "0.13/0.25";
            case "rescues": GameModel.SavedKittens = 2; return "2/5";
            case "distance":
                // Only X is replaced, so the fighter keeps his height and his place across the
                // road.
                var fighter = GameModel.PlayerTransform!;
                fighter.Position = new Vector3(41.7f, fighter.Position.Y, fighter.Position.Z);
                return "";
            // The clock counts down: 3.5 seconds into play leaves 01:36.
            case "time": GameModel.GameTime = 3.5f; return "01:36";
        }
        throw new ArgumentException(what);
    }

    /// <summary>
    /// The cast drops the fraction, so a fighter standing at 41.7 gives "41/180".
    /// </summary>
    private static string Expected(string what) => what switch
    {
        "distance" => (int)GameModel.PlayerTransform!.Position.X + "/180",
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// Pauses twice in one level, so a card that filled itself only on its first opening would
    /// still read 3/32 the second time. Reaching the target exactly, 32 of 32, is enough for the
    /// mark.
    /// </summary>
    [Fact]
    public void Each_pause_shows_the_count_reached_since_the_last_and_marks_the_objective_once_met()
    {
        Open(0, 0, 0);
        GameModel.KilledEnemiesCount[EnemyTypes.EnemyRonin] = 3;
        Pause();
        Assert.Equal(("3/32", false), (Progress.Content, Mark.IsVisible));
        Resume();
        GameModel.KilledEnemiesCount[EnemyTypes.EnemyRonin] = 32;
        // One running frame lets the level see the new count before the pause stops it.
        _harness.Step();
        Pause();
        Assert.Equal(("32/32", true), (Progress.Content, Mark.IsVisible));
    }

    /// <summary>
    /// The text has a second line with the current value, and the decimal point stays a dot in
    /// Russian too.
    /// </summary>
    [Theory]
    [InlineData(Localization.English, "Finish with > 40% Health\n(now = 88.8)")]
    [InlineData(Localization.Russian, "Финишируй, когда здоровья > 40%\n(сейчас = 88.8)")]
    public void The_health_objective_shows_the_health_now_in_the_players_language(string language, string expected)
    {
        Open(0, 2, 1, language);
        GameModel.Health = 88.8f;
        Pause();
        Assert.Equal(expected, Progress.Content);
    }

    [Fact]
    public void A_time_run_out_shows_the_failed_mark_on_the_card()
    {
        Open(0, 4, 0);
        // This is past the end of the countdown, and the clock stops at 00:00 instead of going
        // negative.
        GameModel.GameTime = 120f;
        Pause();
        Assert.Equal(("00:00", true), (Progress.Content, Mark.IsVisible));
        // The mark is visible for a met objective as well, so only its sprite tells failure from
        // success.
        Assert.Equal(Sprites.Load(Content.Icons.HudIconRecipes.Failed), Mark.Sprite);
    }

    [Fact]
    public void The_card_counts_from_the_frame_it_opens()
    {
        Open(0, 0, 0);
        GameModel.KilledEnemiesCount[EnemyTypes.EnemyRonin] = 7;
        // Pressed through the input with exactly one step after it, so the count must be right on
        // the first paused frame.
        _harness.Input.TapKey(Key.Escape);
        _harness.Step();
        Assert.Equal(LevelState.Paused, GameModel.GameManager!.State);
        Assert.Equal("7/32", Progress.Content);
    }
}
