/*
 * Drives the map by keys and gamepad alone and reads the outcome from the controller and the
 * shared GameModel. A direction first chooses an open location, then moves along the open ones,
 * and past either end it pages to the neighbouring zone. Confirming chooses when nothing is chosen
 * and starts the mission otherwise. NavigationButton is -1 while nothing is chosen, and stars
 * given before OpenMap decide which locations can be reached.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Map;

public sealed class MapNavigationTests : MapTest
{
    [Fact]
    public void Arrows_walk_the_open_locations_and_their_objectives_and_Enter_starts()
    {
        GiveStars(0, 2); // location 0 has stars on objectives 0 and 1; locations 0 and 1 are open
        OpenMap();
        Harness.TapKey(Key.RightArrow);
        Assert.Equal((0, 2), (GameModel.LocationInfo!.LocationIdentifier, GameModel.ActiveObjectiveIndex)); // its first open objective
        Harness.TapKey(Key.RightArrow);
        Assert.Equal((1, 0), (GameModel.LocationInfo.LocationIdentifier, GameModel.ActiveObjectiveIndex));
        // Three presses from objective 0 go 1, 2, 2: the choice is held at the end and does not
        // wrap.
        Harness.TapKey(Key.DownArrow);
        Harness.TapKey(Key.DownArrow);
        Harness.TapKey(Key.DownArrow);
        Assert.Equal(2, GameModel.ActiveObjectiveIndex); // stops at the last
        Harness.TapKey(Key.UpArrow);
        Assert.Equal(1, GameModel.ActiveObjectiveIndex);
        Harness.TapKey(Key.Return);
        Assert.True(Map.IsStarting);
        // The scene changes about a second after the start, so the wait goes slightly beyond it.
        // With two stars the shop is skipped and the game scene loads directly.
        Harness.StepSeconds(1.1f);
        Assert.Equal(MapScreenController.GameScene, Harness.World.ActiveScene);
        Assert.Equal((0, 1, 1), (GameModel.LocationInfo.ZoneIdentifier, GameModel.LocationInfo.LocationIdentifier, GameModel.ActiveObjectiveIndex));
    }

    /// <summary>
    /// The map opens on zone 0 of four, so paging back wraps round to 3.
    /// </summary>
    [Theory]
    [InlineData(Key.E, 1)]
    [InlineData(Key.PageDown, 1)]
    [InlineData(Key.Q, 3)]
    [InlineData(Key.PageUp, 3)]
    public void Keys_page_the_zones(Key key, int zone)
    {
        OpenMap();
        Harness.TapKey(key);
        Assert.Equal(zone, Map.ActiveZoneIndex);
    }

    [Fact]
    public void Right_past_the_last_open_location_pages_on()
    {
        // Without stars location 0 is the one open location, so the second press finds nothing
        // further to the right.
        OpenMap();
        Harness.TapKey(Key.RightArrow);
        Assert.Equal(0, Map.NavigationButton);
        Harness.TapKey(Key.RightArrow);
        Assert.Equal(1, Map.ActiveZoneIndex);
    }

    [Fact]
    public void Left_before_the_first_open_location_pages_back()
    {
        OpenMap();
        Harness.TapKey(Key.LeftArrow);
        Assert.Equal((0, 0), (Map.ActiveZoneIndex, Map.NavigationButton)); // nothing chosen yet: the last open one
        Harness.TapKey(Key.LeftArrow);
        Assert.Equal(3, Map.ActiveZoneIndex);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.KeypadEnter)]
    public void Enter_on_a_locked_zone_stays_there_and_in_an_open_one_chooses_its_first_location(Key key)
    {
        OpenMap();
        Harness.TapKey(Key.E);
        // Gives the fade between zones time to end before the locked panel is checked and more
        // keys are sent.
        Harness.StepSeconds(1f);
        Assert.True(Map._zoneLockedUI!.ActiveSelf);
        // Two taps, because in an open zone the first would choose and the second would start;
        // here neither may have any effect.
        Harness.TapKey(key);
        Harness.TapKey(key);
        Assert.Equal((1, -1), (Map.ActiveZoneIndex, Map.NavigationButton));
        Assert.False(Map.IsStarting);
        Harness.TapKey(Key.Q);
        Harness.StepSeconds(1f);
        Harness.TapKey(key);
        Assert.Equal((0, 0), (Map.ActiveZoneIndex, Map.NavigationButton));
    }

    [Fact]
    public void Escape_closes_the_message_then_the_panel_and_only_then_quits()
    {
        // Nine stars open zone 1, and its announcement is the message that the first Escape has to
        // close.
        GiveStars(0, 9);
        OpenMap();
        Assert.True(Map._notificationWindow!.IsShown);
        Harness.TapKey(Key.Escape);
        Assert.False(Map._notificationWindow.IsShown);
        Harness.TapKey(Key.RightArrow);
        Assert.True(Map._locationObjectivesUIOnMapNew!.IsOpen);
        Harness.TapKey(Key.Escape);
        Assert.False(Map._locationObjectivesUIOnMapNew.IsOpen);
        // Checked before the third press: each Escape may undo one layer, so closing the panel
        // must not already ask to quit.
        Assert.False(Harness.World.App.QuitRequested);
        Harness.TapKey(Key.Escape);
        Assert.True(Harness.World.App.QuitRequested);
    }

    [Fact]
    public void A_pad_walks_and_starts_too()
    {
        OpenMap();
        Harness.Input.ConnectGamepad(0);
        Harness.Input.SetGamepadButton(0, GamepadButton.DPadRight, true);
        Harness.Step();
        // The button is released for a step, so that the direction counts as a single press and is
        // no longer held when the start button follows.
        Harness.Input.SetGamepadButton(0, GamepadButton.DPadRight, false);
        Harness.Step();
        Assert.Equal(0, Map.NavigationButton);
        Harness.Input.SetGamepadButton(0, GamepadButton.South, true);
        Harness.Step();
        Assert.True(Map.IsStarting);
    }
}
