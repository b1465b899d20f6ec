/*
 * Raises kill events on a CongratsText and checks which of its word lists the shown word came
 * from. The constructor wires the text and runs one frame before any test looks at the lists.
 * Kills raised without a step between them count as one streak, while stepping the harness lets
 * the streak run out.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Interface;

public sealed class CongratsTextTests : GameTest
{
    private readonly CongratsText _congrats;
    private readonly Text _text;

    public CongratsTextTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _text = RectTransform.Create("Word", canvas.Transform).GameObject.AddComponent<Text>();
        _congrats = canvas.GameObject.AddComponent<CongratsText>();
        _congrats._text = _text;
        Harness.Step();
    }

    /// <summary>
    /// Searches the lists from the lowest index, so a word held by two lists would be reported as
    /// the earlier one; -1 means that the shown text is in none of them.
    /// </summary>
    private int ListOfShownWord()
    {
        for (int list = 0; list < KillStreakWords.Keys.Length; list++)
            if (_congrats._streakTexts[list].Contains(_text.Content)) return list;
        return -1;
    }

    [Fact]
    public void The_word_stays_hidden_until_the_first_kill()
    {
        Assert.False(_text.GameObject.ActiveSelf);
        Assert.Equal(["Cool!", "Great!", "Nice!", ":)", "Good Kill!", "Nice Kill!", "heh!)"], _congrats._streakTexts[0]);
    }

    [Fact]
    public void Kills_in_one_frame_climb_the_lists_and_the_last_word_stays()
    {
        var lists = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            GameModel.OnKillEnemyInvoke();
            lists.Add(ListOfShownWord());
        }
        // The fifth kill stays at index 3: the climb stops at the last list and does not wrap
        // round.
        Assert.Equal([0, 1, 2, 3, 3], lists);
        Assert.True(_text.GameObject.ActiveSelf);
        Harness.Step();
        Assert.True(_text.GameObject.ActiveSelf);
    }

    [Fact]
    public void Kills_frames_apart_each_start_again_from_the_first_list()
    {
        var lists = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            GameModel.OnKillEnemyInvoke();
            lists.Add(ListOfShownWord());
            Harness.StepSeconds(0.6f);
        }
        Assert.Equal([0, 0, 0, 0], lists);
        Assert.Equal(0, _congrats._streak);
    }

    [Fact]
    public void A_kill_after_ten_quiet_seconds_shows_a_first_word_and_resets_on_the_next_frame()
    {
        Harness.StepSeconds(10f);
        Assert.True(_congrats._timer < -9f);
        GameModel.OnKillEnemyInvoke();
        // The kill event alone raises the streak to 1; the reset comes from the frame update, so
        // it shows only after the step below.
        Assert.Equal((1, 0), (_congrats._streak, ListOfShownWord()));
        Harness.Step();
        Assert.Equal(0, _congrats._streak);
    }

    [Fact]
    public void Russian_words_come_from_the_russian_table()
    {
        using var ru = new WorldHarness(language: Localization.Russian);
        // The translation is registered before the first step of this world, ahead of the
        // component's first frame.
        ru.World.Localization.AddTable(Localization.Russian, [new("STREAK_COOL", "Круто!")]);
        var text = RectTransform.Create("Word", new GameObject("Canvas").AddComponent<Canvas>().Transform).GameObject.AddComponent<Text>();
        var congrats = text.Transform.Parent!.GameObject.AddComponent<CongratsText>();
        congrats._text = text;
        ru.Step();
        Assert.Equal("Круто!", congrats._streakTexts[0][0]);
    }
}
