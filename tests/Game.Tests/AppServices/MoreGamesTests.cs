/*
 * Tests two ways of promoting other games: a button that picks one of its pictures and links by
 * index, and a popup with a store link behind each of its two buttons. NewButton supplies two
 * pictures with two matching links and steps the harness once, so a test sees the button after its
 * first frame. Opened links are collected by the harness instead of being followed.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.AppServices;

public sealed class MoreGamesTests : AppServicesTest
{
    private static readonly Sprite[] Pictures = [Sprite.FromShape("A", SpriteShape.Circle), Sprite.FromShape("B", SpriteShape.Star)];

    private MoreAppsButton NewButton()
    {
        var more = Add<MoreAppsButton>("More Apps");
        more._image = new GameObject("Picture").AddComponent<Image>();
        more._sprites = Pictures;
        more._urls = ["https://games.example/a", "https://games.example/b"];
        Harness.Step();
        return more;
    }

    [Fact]
    public void The_first_button_of_a_process_hides_and_every_later_one_shows_a_promoted_game()
    {
        var first = NewButton();
        Assert.False(first.GameObject.ActiveSelf);

        // Gathers the indexes picked by twenty buttons. In order they must be exactly 0 and 1, so
        // both games turn up.
        var seen = new HashSet<int>();
        for (int i = 0; i < 20; i++)
        {
            var later = NewButton();
            Assert.True(later.GameObject.ActiveSelf);
            Assert.Same(Pictures[later._index], later._image!.Sprite);
            seen.Add(later._index);
        }
        Assert.Equal([0, 1], seen.Order());
    }

    [Fact]
    public void Pressing_opens_the_chosen_games_link_and_a_missing_link_is_logged()
    {
        // The first button hides itself, so it is used up here and the second one is pressed.
        NewButton();
        var more = NewButton();
        more.OnPressMoreApps();
        Assert.Equal(more._urls[more._index], Assert.Single(Harness.Links.Opened));

        // With no links the index points at nothing: the opened count stays at one from the
        // earlier press, and a warning appears.
        more._urls = [];
        more.OnPressMoreApps();
        Assert.Single(Harness.Links.Opened);
        Assert.Single(Warnings);
    }

    [Theory]
    [InlineData(1, "market://details?id=com.datablade.roadwarden")]
    [InlineData(2, "market://details?id=com.datablade.skyrunner")]
    public void The_popup_opens_a_games_store_link_and_closes(int button, string link)
    {
        var popup = Add<MoreGamesPopup>();
        popup._ui = new GameObject("Popup");
        popup._ui.SetActive(false);
        popup.ActivatePopup();
        Assert.True(popup._ui.ActiveSelf);

        if (button == 1) popup.OnButton1();
        else popup.OnButton2();

        Assert.Equal(link, Assert.Single(Harness.Links.Opened));
        Assert.False(popup._ui.ActiveSelf);
    }
}
