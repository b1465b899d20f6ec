/*
 * Drives the real game scene through a world harness and measures where its HUD text lands on
 * screen. Tests set static GameModel values, call Open to size the screen and load the scene, find
 * objects by name, change their text, then step frames so that layout is current before anything
 * is measured. Text sizes are in canvas units and are multiplied by ScreenScale before being
 * compared with ScreenRect values. The objective sweep passes one failures list through the Check
 * helpers, so a single run reports many bad lines; the other tests assert at once. The kill word's
 * contrast test needs no scene and works on colours alone.
 */
using Datablade.Content.Interface;
using System.Reflection;
using Datablade.Content.Level;
using Datablade.Content.Scenery;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Interface;

/// <summary>The HUD's words a player reads in play: the objective line at its full size, the kill word over any ground.</summary>
public sealed class HudReadingTests : IDisposable
{
    /// <summary>The least size an objective line is drawn at, in canvas units: the size of the HUD's small counters (distance, gold, rescues).</summary>
    private const float NormalSize = ObjectiveIcon.SmallFontSize * 1.5f;

    /// <summary>The test's character widths are close to the real font's, not equal: this much room is kept.</summary>
    private const float FontSlack = 1.04f;

    private readonly WorldHarness _harness = new WorldHarness().WithContent(peaceful: true);

    /// <summary>
    /// GameModel is static and outlives a test, while xUnit builds a new instance of this class for
    /// each case, so these values are put back to the same start before every case. A test that
    /// needs another location overrides them before it calls Open.
    /// </summary>
    public HudReadingTests()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 2);
        GameModel.ActiveObjectiveIndex = 1;
        GameModel.ArmorMax = 100;
        GameModel.PlayerTransform = null;
        GameModel.GameManager = null;
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The location and objective in GameModel must be set before this call. The screen size comes
    /// before the load, so the scene is laid out for it from the start, and the three steps let
    /// components start and the layout settle before a test reads it.
    /// </summary>
    private void Open(int width, int height)
    {
        _harness.SetScreenSize(width, height);
        Assert.True(_harness.LoadScene(GameScene.Name));
        _harness.Step(3);
    }

    /// <summary>
    /// Moves each side out by the given amount, so width and height gain twice that. A rectangle
    /// from 100 to 110 grown by 5 spans 95 to 115, which turns "at least this far apart" into a
    /// plain overlap test.
    /// </summary>
    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>
    /// Sweeps both languages, four zones of ten places, each objective there and two sets of
    /// counters, all in one loaded scene. The HUD line, the popup, the pause card and the
    /// mission-complete list are filled with the same objective and checked together after each
    /// change.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void Every_objective_line_of_every_location_reads_at_full_size_inside_its_panel_and_clear_of_its_neighbours(int width, int height)
    {
        Open(width, height);
        var icon = GameObject.Find("Objective")!.GetComponent<ObjectiveIcon>()!;
        var line = icon._objectiveText!;
        var panel = icon.GameObject.GetComponent<RectTransform>()!;
        var status = GameObject.Find("Status")!.GetComponent<RectTransform>()!;
        var pause = GameObject.Find("Pause Button")!.GetComponent<RectTransform>()!;
        // The popup stays up for the test (it goes by itself after its first seconds).
        var card = GameObject.Find("Objectives Popup")!;
        card.GetComponent<StatePlayer>()!.Enabled = false;
        card.SetActive(true);
        var popup = card.Transform.Find("Objective Text")!.GetComponent<Text>()!;
        // The pause card and the mission-complete list, opened for the test.
        var canvas = GameObject.Find(GameInterface.CanvasName)!.Transform;
        var paused = canvas.Find(GameInterface.PausedName)!.GameObject;
        var complete = canvas.Find(GameInterface.MissionCompleteName)!.GameObject;
        paused.SetActive(true);
        complete.SetActive(true);
        var pauseLine = paused.Transform.FindDeep("Objective Text")!.GetComponent<Text>()!;
        var pauseCount = paused.Transform.FindDeep("Card")!.GetComponent<ObjectiveIcon>()!;
        var resume = paused.Transform.FindDeep("Resume Button")!.GetComponent<RectTransform>()!;
        _harness.Step(); // the card's counter starts before the loop hands it each objective
        var list = complete.Transform.FindDeep("Objectives")!;
        // With its own component off, the list keeps the text that the loop assigns to it.
        list.GetComponent<LocationObjectivesInGame>()!.Enabled = false;
        var listText = list.Find("Text")!.GetComponent<Text>()!;
        // Problems are collected instead of asserted one by one, so a layout change shows all the
        // locations it breaks rather than the first.
        var failures = new List<string>();
        int checkedLines = 0;
        foreach (var language in (string[])[Localization.English, Localization.Russian])
        {
            // The language has to change before the objective texts are fetched below, as they are
            // read as plain strings and stored in the labels.
            Assert.True(_harness.World.Localization.SetLanguage(language));
            for (int zone = 0; zone < 4; zone++)
            for (int place = 0; place < 10; place++)
            {
                var objectives = LocationMissionRegistry.GetLocationInfo(zone, place)!.MissionObjectivesList;
                // Every objective of the location done at once: a line each, and the list's trailing empty line.
                string all = "";
                // Each text ends in a newline, so three objectives give four lines, the last one
                // empty. The line count check below expects Count + 1 for this reason.
                foreach (var o in objectives) all += LocationMissionRegistry.GetObjectiveText(o) + "\n";
                listText.Content = all;
                for (int k = 0; k < objectives.Count; k++)
                foreach (float health in (float[])[100f, 88.8f])
                {
                    var objective = objectives[k]!;
                    GameModel.Health = health;
                    // Long counts too: far past the target, with decimals.
                    GameModel.CollectedGoldInGame = GameModel.CollectedOrbs = health == 100f ? 0f : 188.88f;
                    GameModel.SavedKittens = health == 100f ? 0 : 188;
                    // Both counters are handed the same objective, so the HUD line and the pause
                    // card's count can be compared word for word after the step.
                    icon.Begin(objective);
                    pauseCount.Begin(objective);
                    popup.Content = LocationMissionRegistry.GetObjectiveText(objective);
                    pauseLine.Content = popup.Content;
                    // New text is measured only after frames have run; reading sizes straight
                    // after the assignments could give those of the previous objective.
                    _harness.Step(3);
                    // Names the case in each failure message. Line breaks in the text become '|'
                    // so that a message stays on one line.
                    string where = $"{width}x{height} {language} {zone}:{place} #{k} {objective.ObjectiveType} '{line.Content.Replace('\n', '|')}'";
                    checkedLines++;
                    Check(where, line, panel, status, pause, failures);
                    CheckSentence(where + " popup", popup, 36f, failures);
                    CheckSentence(where + " pause", pauseLine, 32f, failures);
                    if (pauseCount._objectiveText!.Content != line.Content) failures.Add($"{where}: the pause card counts '{pauseCount._objectiveText.Content}'");
                    CheckProgress(where + " pause count", pauseCount._objectiveText, pauseLine, resume, failures);
                    // Each objective must keep exactly one line at full size, since the rows stand
                    // beside stars. A wrapped sentence adds to the line count, a shrunken one
                    // lowers the displayed size, and the width test keeps room for a slightly
                    // wider font.
                    if (listText.LineCount != objectives.Count + 1 || listText.DisplayedFontSize < listText.FontSize || listText.MeasuredSize.X * FontSlack > listText.RectTransform.Rect.Width)
                        failures.Add($"{where}: the mission-complete list lays its {objectives.Count} lines out as {listText.LineCount} at {listText.DisplayedFontSize}, off its stars");
                }
            }
        }
        // Two languages times two counter sets times at least 100 objectives makes 400. Without
        // this floor, empty objective lists would let the test pass having checked nothing.
        Assert.True(checkedLines >= 2 * 2 * 100, $"only {checkedLines} lines were checked");
        // Only the first twenty failures are printed, as one bad size can break hundreds of cases.
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    /// <summary>
    /// Walks the fighter across the point where the figure goes from one digit to two. The HUD
    /// drops the fraction, so 9.5 reads as 9 and 10.5 as 10.
    /// </summary>
    [Fact]
    public void A_count_that_gains_a_digit_stays_on_one_line_on_the_frame_it_grows()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(1, 3);
        GameModel.ActiveObjectiveIndex = 0; // upload 140: the figure is where the fighter stands
        Open(1280, 720);
        var line = GameObject.Find("Objective")!.GetComponent<ObjectiveIcon>()!._objectiveText!;
        var fighter = GameModel.PlayerTransform!;
        // Position is a property returning a struct, so its X cannot be set in place; a changed
        // copy is assigned back.
        fighter.Position = fighter.Position with { X = 9.5f };
        _harness.Step(3);
        Assert.Equal(("9/140", 1), (line.Content, line.LineCount));
        fighter.Position = fighter.Position with { X = 10.5f };
        // A single step on purpose: the wider text must already be on one line in the frame it
        // changes. More steps would hide a wrap that lasts one frame.
        _harness.Step();
        Assert.Equal(("10/140", 1), (line.Content, line.LineCount));
    }

    [Fact]
    public void A_line_too_long_for_the_top_wraps_and_shrinks_inside_a_panel_that_keeps_clear_of_its_neighbours()
    {
        Open(1280, 720);
        var icon = GameObject.Find("Objective")!.GetComponent<ObjectiveIcon>()!;
        // The icon writes the objective's text into this line, so it is switched off to keep the
        // test's text there.
        icon.Enabled = false;
        var line = icon._objectiveText!;
        // Four copies make 155 characters with no line break of their own, so wrapping can come
        // only from the layout.
        line.Content = string.Join(' ', Enumerable.Repeat("Финишируй, когда здоровья будет больше", 4));
        _harness.Step(4);
        var back = icon.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Proves that the text really was too long at full size; otherwise the checks below would
        // say nothing about shrinking.
        Assert.True(line.DisplayedFontSize < line.FontSize);
        // Runs are placed in the text's own rectangle, so they are compared with Rect, in canvas
        // units with half a unit for rounding. The panel checks after this use screen rectangles.
        foreach (var run in line.Runs)
            Assert.True(run.Position.X + run.Width <= line.RectTransform.Rect.XMax + 0.5f, $"a run ends past its box at {run.Position.X + run.Width}");
        Assert.True(line.RectTransform.ScreenRect.XMax <= back.XMax, $"the line's box {line.RectTransform.ScreenRect} leaves the panel {back}");
        foreach (var name in (string[])["Status", "Pause Button"])
            Assert.False(back.Overlaps(GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect), $"the panel at {back} covers '{name}'");
    }

    /// <summary>
    /// The card is switched on by hand, so the test does not need the moment in play that shows it.
    /// One line at the full font size is required first, then the word's extent is held between the
    /// card's left edge and the arrow head.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1280, 720, "ru")]
    [InlineData(1024, 768, "ru")]
    [InlineData(1920, 1080, "ru")]
    public void The_go_word_keeps_one_line_at_its_size_on_its_card_left_of_the_head(int width, int height, string language)
    {
        _harness.World.Localization.SetLanguage(language);
        Open(width, height);
        var card = GameObject.Find("Arrow Right")!.Transform.Find("Arrow")!;
        card.GameObject.SetActive(true);
        _harness.Step(3);
        var word = card.Find("Go")!.GetComponent<Text>()!;
        Assert.Equal(Engine.Texts.Get(HudTexts.Go), word.Content);
        Assert.Equal((1, (float)word.FontSize), (word.LineCount, word.DisplayedFontSize));
        float scale = word.RectTransform.ScreenScale.X;
        var middle = word.RectTransform.ScreenRect.Center.X;
        // The word is centred in its box, so its extent is taken as half the widened width on
        // either side of the middle. A measured width of 100 at scale 1 reaches 52 each way.
        float left = middle - word.MeasuredSize.X * scale * FontSlack * 0.5f, right = middle + word.MeasuredSize.X * scale * FontSlack * 0.5f;
        var back = card.GetComponent<RectTransform>()!.ScreenRect;
        var head = card.Find("Head")!.GetComponent<RectTransform>()!.ScreenRect;
        // The gap of 4 is in canvas units and is scaled to match the screen rectangles; the same
        // gap is kept before the head below.
        Assert.True(left >= back.X + 4f * scale, $"'{word.Content}' starts at {left}, off its card from {back.X}");
        Assert.True(right + 4f * scale < head.X, $"'{word.Content}' ends at {right}, on the head from {head.X}");
    }

    /// <summary>
    /// Adds a message for each rule the HUD line breaks and never stops at the first. The caller
    /// must have stepped since the last text change, or old sizes are judged.
    /// </summary>
    private static void Check(string where, Text line, RectTransform panel, RectTransform status, RectTransform pause, List<string> failures)
    {
        if (line.Content.Length == 0) return;
        float scale = line.RectTransform.ScreenScale.X;
        // Two floors apply: the size of the small counters, and the line's own font size, so best
        // fit may not shrink it at all.
        if (line.DisplayedFontSize < NormalSize || line.DisplayedFontSize < line.FontSize)
            failures.Add($"{where}: drawn at {line.DisplayedFontSize}, under {MathF.Max(NormalSize, line.FontSize)} {line.BestFit} {line.MaxSize} {line.RectTransform.SizeDelta}");
        // Breaks written into the text are allowed and extra ones are not. A health objective with
        // "(now = 88.8)" on its second row has one newline and so must show two lines.
        int lines = line.Content.Count(c => c == '\n') + 1;
        if (line.LineCount != lines) failures.Add($"{where}: {line.LineCount} lines, not its own {lines}");
        int shown = 0;
        foreach (var run in line.Runs) shown += run.Length;
        // Text that does not fit may be dropped instead of wrapped, so the drawn characters are
        // counted. Spaces and newlines are left out of the target because runs need not contain
        // them: "9/140" needs 5.
        if (shown < line.Content.Replace("\n", "").Replace(" ", "").Length) failures.Add($"{where}: only {shown} characters are shown");
        // The words' extent on screen, widened for the real font, inside the panel.
        var box = line.RectTransform.ScreenRect;
        // The words start at the box's left edge and are centred in its height, so the width is
        // measured from the left and the height half each way from the centre.
        float wordsRight = box.X + line.MeasuredSize.X * scale * FontSlack;
        float wordsHalfHeight = line.MeasuredSize.Y * scale * 0.5f;
        var back = panel.ScreenRect;
        if (wordsRight > back.XMax) failures.Add($"{where}: the words reach {wordsRight:0}, past the panel's {back.XMax:0}");
        if (box.Center.Y + wordsHalfHeight > back.YMax || box.Center.Y - wordsHalfHeight < back.Y) failures.Add($"{where}: the words leave the panel's height");
        // A tenth of the builder's gap is given up as tolerance, and the rest is scaled to the
        // screen.
        float air = HudBuilder.ObjectiveAir * 0.9f * scale;
        foreach (var other in (RectTransform[])[status, pause])
            if (Grown(other.ScreenRect, air).Overlaps(back)) failures.Add($"{where}: the panel at {back} comes within {air:0} of '{other.GameObject.Name}' at {other.ScreenRect}");
    }

    /// <summary>The pause card's count: its own lines at its full size, on the card between the sentence and the buttons.</summary>
    private static void CheckProgress(string where, Text count, Text sentence, RectTransform resume, List<string> failures)
    {
        // An objective without a count leaves this text empty, and there is nothing to place.
        if (count.Content.Length == 0) return;
        if (count.DisplayedFontSize < count.FontSize) failures.Add($"{where}: drawn at {count.DisplayedFontSize}, under {count.FontSize}");
        int lines = count.Content.Count(c => c == '\n') + 1;
        if (count.LineCount != lines) failures.Add($"{where}: {count.LineCount} lines, not its own {lines}");
        float scale = count.RectTransform.ScreenScale.X;
        var box = count.RectTransform.ScreenRect;
        // Screen rectangles count up from the bottom: the words hang from the box's top.
        var words = new Rect(box.X, box.YMax - count.MeasuredSize.Y * scale, count.MeasuredSize.X * scale * FontSlack, count.MeasuredSize.Y * scale);
        var card = count.RectTransform.Transform.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        // Only the right and bottom edges are compared with the card here; the top is held by the
        // sentence above and the bottom again by the button below.
        if (words.XMax > card.XMax || words.Y < card.Y) failures.Add($"{where}: the words at {words} leave the card at {card}");
        if (words.YMax > sentence.RectTransform.ScreenRect.Y + 0.5f) failures.Add($"{where}: the words at {words} run into the sentence's box {sentence.RectTransform.ScreenRect}");
        // The selection ring stands 10 units round the button.
        if (words.Y < resume.ScreenRect.YMax + 10f * scale) failures.Add($"{where}: the words at {words} reach the resume button's ring at {resume.ScreenRect}");
    }

    /// <summary>
    /// Unlike the counters, a sentence may wrap and may shrink down to the given least size: 36 on
    /// the popup, 32 on the pause card. What it may not do is lose characters, so non-blank letters
    /// are compared with those in the drawn runs.
    /// </summary>
    private static void CheckSentence(string where, Text sentence, float least, List<string> failures)
    {
        int shown = 0;
        foreach (var run in sentence.Runs) shown += run.Length;
        int letters = 0;
        foreach (char c in sentence.Content) if (!char.IsWhiteSpace(c)) letters++;
        if (shown < letters) failures.Add($"{where}: shows {shown} of the sentence's {letters} characters");
        if (sentence.DisplayedFontSize < least) failures.Add($"{where}: the sentence shrinks to {sentence.DisplayedFontSize}");
    }

    /// <summary>Every colour a road, its banks and marks, or a sky and horizon may put behind the HUD; and white, the worst.</summary>
    public static TheoryData<string, Color> Grounds()
    {
        var data = new TheoryData<string, Color> { { "white", Color.White } };
        // Styles are found by reflection, so a road style added as a public static field is tested
        // without a change here. Fields of another type are passed over.
        foreach (var field in typeof(RoadStyles).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not RoadStyle style) continue;
            // The names after "is" form one pattern, so the Color type test applies to all of them
            // and the cast below holds.
            foreach (var property in typeof(Palette).GetProperties())
                if (property.PropertyType == typeof(Color) && property.Name is "Road" or "RoadAlt" or "Mark" or "Kerb" or "Bank" or "BankAlt" or "Ground" or "GroundAlt")
                    data.Add(style.Name + " " + property.Name, (Color)property.GetValue(style.Pal)!);
        }
        // Each scenery type adds two rows, the top of its sky and its horizon colour, so a new
        // enum value is covered as well.
        foreach (var type in Enum.GetValues<BackgroundSceneryTypes>())
        {
            var look = SceneryLooks.For(type);
            data.Add(type + " sky", look.SkyTop);
            data.Add(type + " horizon", look.Light.backgroundColor);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_kill_word_stands_three_to_one_on_its_plate_over_every_road_and_sky(string ground, Color color)
    {
        var plate = HudPalette.WordPlate;
        // The ground is made opaque first, then the half-clear plate is laid over it; the word is
        // judged against that blend, not against the plate colour alone.
        var under = ColourContrast.Over(plate, color with { A = 1f });
        float ratio = ColourContrast.Ratio(HudPalette.Accent, under);
        Assert.True(ratio >= 3f, $"the kill word stands only {ratio:0.00}:1 on its plate over {ground} {color}");
        // Its shadow, offset down-right, never takes more than it gives: the word over its own shadow on the plate.
        Assert.True(ColourContrast.Ratio(HudPalette.Accent, ColourContrast.Over(HudPalette.Shadow, under)) >= ratio);
    }

    /// <summary>
    /// Puts each kill word through the live objects in turn. The text is written to the carrier,
    /// and after a few frames its child Face must show it with the Plate behind it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "ru")]
    [InlineData(1920, 1080, "ru")]
    public void Every_kill_word_sits_inside_its_plate_on_screen(int width, int height, string language)
    {
        _harness.World.Localization.SetLanguage(language);
        Open(width, height);
        var carrier = GameObject.Find(GameInterface.CanvasName)!.Transform.FindDeep("Congrats Text")!.GameObject;
        var plate = carrier.Transform.Find("Plate")!.GetComponent<Image>()!;
        var face = carrier.Transform.Find("Face")!.GetComponent<Text>()!;
        // The carrier's own text is fully transparent: it only receives the word, and drawing it
        // too would double the letters over Face.
        Assert.Equal(0f, carrier.GetComponent<Text>()!.Color.A);
        // Its timed states are stopped so that the object stays up while the whole list is run
        // through.
        carrier.GetComponent<StatePlayer>()!.Enabled = false;
        carrier.SetActive(true);
        for (int list = 0; list < KillStreakWords.Keys.Length; list++)
        for (int i = 0; i < KillStreakWords.Keys[list].Length; i++)
        {
            string word = KillStreakWords.Word(list, i);
            carrier.GetComponent<Text>()!.Content = word;
            _harness.Step(3);
            Assert.Equal(word, face.Content);
            Assert.Equal(1, face.LineCount);
            float scale = face.RectTransform.ScreenScale.X;
            var middle = face.RectTransform.ScreenRect.Center;
            // Half the word's size on screen, measured from the centre. A word of 300 by 60 at
            // scale 1 gives 150 by 30, and the slack then widens the rectangle to 312 while its
            // height stays 60.
            var half = face.MeasuredSize * scale * 0.5f;
            var words = new Rect(middle.X - half.X * FontSlack, middle.Y - half.Y, 2f * half.X * FontSlack, 2f * half.Y);
            var back = plate.RectTransform.ScreenRect;
            Assert.True(plate.IsVisible, $"no plate under '{word}'");
            Assert.True(back.X <= words.X && back.XMax >= words.XMax && back.Y <= words.Y && back.YMax >= words.YMax, $"'{word}' at {words} leaves its plate at {back}");
            // The plate grows with the word, so a long one could fit its plate and still run off
            // the side of a narrow screen.
            Assert.True(back.X >= 0f && back.XMax <= width, $"the plate of '{word}' at {back} leaves the {width} wide screen");
        }
    }
}
