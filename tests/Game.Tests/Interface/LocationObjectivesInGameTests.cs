/*
 * Opens the objectives panel of a location with three objectives and checks which sentences and
 * stars it lists. With GameModel.NewUI set, the panel lists the played objective first, then the
 * completed ones not yet announced, and records them as announced. Without it, all three are
 * listed in their own order. What was announced is remembered between openings, so the order of
 * the ShowPanel calls matters.
 */
using System.Numerics;
using Datablade.Engine;
using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Game.Tests.Interface;

public sealed class LocationObjectivesInGameTests : GameTest
{
    private readonly LocationObjectivesInGame _panel;
    private readonly Sprite _on = Sprite.FromShape("On", SpriteShape.Star);
    private readonly Sprite _off = Sprite.FromShape("Off", SpriteShape.Star);
    private readonly LocationInfo _location;

    public LocationObjectivesInGameTests()
    {
        // The 1 and 2 after the objectives are the pair that the tests later pass to
        // IsObjectiveCompleteShown.
        _location = new LocationInfo([new MissionObjective(KillEnemyStickmen, 5), new MissionObjective(FixTurrets, 2), new MissionObjective(SaveKittens, 3)],
            1, 2, 0, 40, RoadTypes.Normal, BackgroundSceneryTypes.Buildings, 10, 3, 7, 1, 2, 1, 1);
        GameModel.LocationInfo = _location;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = RectTransform.Create("Objectives", canvas.Transform);
        // Switched off before the component is added, so the panel cannot open until its sprites,
        // stars and text are assigned.
        root.GameObject.SetActive(false);
        _panel = root.GameObject.AddComponent<LocationObjectivesInGame>();
        _panel._starOn = _on;
        _panel._starOff = _off;
        for (int i = 0; i < 3; i++) _panel._stars[i] = RectTransform.Create("Star " + i, root.Transform).GameObject.AddComponent<Image>();
        _panel._objectivesText = RectTransform.Create("Text", root.Transform).GameObject.AddComponent<Text>();
    }

    private string Sentence(int i) => LocationMissionRegistry.GetObjectiveText(_location.MissionObjectivesList[i]);

    /// <summary>
    /// Switching off first makes each call a real opening; activating a panel that is already
    /// active would not open it again.
    /// </summary>
    private void ShowPanel()
    {
        _panel.GameObject.SetActive(false);
        _panel.GameObject.SetActive(true);
    }

    private bool[] Visible => [.. _panel._stars.Select(s => s!.GameObject.ActiveSelf)];

    [Fact]
    public void The_played_objective_comes_first_and_newly_met_ones_are_announced_once()
    {
        GameModel.NewUI = true;
        GameModel.ActiveObjectiveIndex = 1;
        _location.SetObjectiveComplete(1);
        _location.SetObjectiveComplete(2);
        ShowPanel();
        Assert.Equal(Sentence(1) + "\n" + Sentence(2) + "\n", _panel._objectivesText!.Content);
        Assert.Equal([true, true, false], Visible);
        Assert.Equal(2, _panel.LitStars);
        Assert.True(GameModel.IsObjectiveCompleteShown(1, 2, 2));

        // Objective 2 was announced by the first opening, so only the played row is left, although
        // both are still complete.
        ShowPanel();
        Assert.Equal(Sentence(1) + "\n", _panel._objectivesText.Content);
        Assert.Equal([true, false, false], Visible);
    }

    [Fact]
    public void An_unmet_played_objective_shows_an_unlit_star_and_is_still_marked_as_announced()
    {
        GameModel.NewUI = true;
        GameModel.ActiveObjectiveIndex = 0;
        ShowPanel();
        Assert.Equal(Sentence(0) + "\n", _panel._objectivesText!.Content);
        Assert.Same(_off, _panel._stars[0]!.Sprite);
        // The played objective is recorded as announced even while unmet. Completing it later
        // therefore does not list it as new, which the second half checks by playing objective 2.
        Assert.True(GameModel.IsObjectiveCompleteShown(1, 2, 0));

        _location.SetObjectiveComplete(0);
        GameModel.ActiveObjectiveIndex = 2;
        ShowPanel();
        Assert.Equal(Sentence(2) + "\n", _panel._objectivesText.Content);
        Assert.Equal(0, _panel.LitStars);
    }

    /// <summary>
    /// The drop is half the height of the missing rows: one row of three leaves 2 * 92 / 2 = 92,
    /// two rows leave 92 / 2 = 46, and a full list leaves 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 92f)]
    [InlineData(true, 2, 46f)]
    [InlineData(false, 0, 0f)]
    public void Fewer_rows_than_stars_sit_in_the_middle_of_the_lists_room_however_often_it_opens(bool newInterface, int alsoMet, float drop)
    {
        GameModel.NewUI = newInterface;
        GameModel.ActiveObjectiveIndex = 1;
        if (alsoMet > 0) _location.SetObjectiveComplete(alsoMet);
        _panel._rowPitch = 92f;
        var list = _panel.GameObject.GetComponent<RectTransform>()!;
        list.AnchoredPosition = new Vector2(0f, -148f);
        ShowPanel();
        Assert.Equal(-148f - drop, list.AnchoredPosition.Y, 3);
        // Opened again with the extra objective announced: one row, from the same place.
        ShowPanel();
        // The offset is taken from the authored -148 each time. Were it added to the current
        // position, a second opening would push the list further down.
        Assert.Equal(newInterface ? -148f - 92f : -148f, list.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Without_the_new_interface_all_three_are_listed_with_their_stars()
    {
        GameModel.NewUI = false;
        _location.SetObjectiveComplete(2);
        ShowPanel();
        // This mode puts line breaks only between rows, whereas the new interface also ends the
        // last row with one.
        Assert.Equal(Sentence(0) + "\n" + Sentence(1) + "\n" + Sentence(2), _panel._objectivesText!.Content);
        Assert.Equal([_off, _off, _on], _panel._stars.Select(s => s!.Sprite).ToArray());
    }
}
