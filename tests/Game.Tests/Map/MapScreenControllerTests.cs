/*
 * Tests the map screen as a whole: which zone it opens on, announcements of new zones, paging, the
 * locked panel and the start of a mission. Stars, announcement flags and LastPlayedZone are set
 * first, because OpenMap derives the zone and any announcement from them. A choice then flows from
 * a button through the controller into GameModel, and starting leads to a scene change after a
 * delay. Tests therefore step past the fade or the delay before they check the result.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Map;

public sealed class MapScreenControllerTests : MapTest
{
    [Fact]
    public void A_first_launch_shows_zone_0_with_no_stars_and_no_announcement()
    {
        OpenMap();
        Assert.Equal(0, Map.ActiveZoneIndex);
        // The total of 30 comes from ten locations with three objectives each.
        Assert.Equal("0/30", Map._textCollectedStars!.Content);
        Assert.Equal("Core 1 Firewall", Map._textZoneName!.Content);
        Assert.False(Map._notificationWindow!.IsShown);
        Assert.False(GameModel.HasEnergyAttack);
        Assert.True(GameModel.NewUI);
        Assert.Equal(1, GameModel.AppLaunchCount);

        // Once per process: a second visit does not count another launch.
        OpenMap();
        Assert.Equal(1, GameModel.AppLaunchCount);
    }

    /// <summary>
    /// A row gives the last zone played, its stars, the stars of zone 0, the zone that opens and
    /// the attacks expected. Nine stars in zone 0 open zone 1, 15 in zone 1 open zone 2, and 12 in
    /// zone 2 open zone 3.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 0, 1, true, false)]
    [InlineData(1, 15, 9, 2, false, true)]
    [InlineData(2, 12, 9, 3, false, false)]
    public void A_newly_opened_zone_is_announced_once_and_grants_its_attack(int lastZone, int stars, int zone0Stars, int opened, bool energy, bool cyber)
    {
        // The zones before the last one need enough stars to be open themselves, so at least 9 go
        // to zone 0 and 15 to zone 1.
        if (lastZone > 0) GiveStars(0, Math.Max(zone0Stars, 9));
        if (lastZone > 1) GiveStars(1, 15);
        GiveStars(lastZone, stars);
        // Earlier announcements are marked as shown; otherwise an older zone could be announced in
        // place of the one under test.
        for (int z = 1; z <= lastZone; z++) LocationMissionRegistry.SetZoneUnlockedNotificationShowed(z);
        GameModel.LastPlayedZone = lastZone;

        OpenMap();
        Assert.True(Map._notificationWindow!.IsShown);
        Assert.Equal("Unlocked " + LocationMissionRegistry.ZoneNames[opened] + " !", Map._notificationWindow._notificationText!.Content);
        // The attack comes with the announcement and not from the star count: in the second row
        // zone 0 has its 9 stars, but energy stays false because zone 1 was announced before.
        Assert.Equal((energy, cyber), (GameModel.HasEnergyAttack, GameModel.HasCyberAttack));
        Assert.Equal((opened, opened), (Map.ActiveZoneIndex, GameModel.LastPlayedZone));
        Assert.True(LocationMissionRegistry.IsZoneUnlockedNotificationShowed(opened));

        // The first visit moved this to the new zone. Setting it back shows that a second visit
        // neither announces nor jumps again.
        GameModel.LastPlayedZone = lastZone;
        OpenMap();
        Assert.False(Map._notificationWindow!.IsShown);
        Assert.Equal(lastZone, Map.ActiveZoneIndex);
    }

    [Fact]
    public void The_last_zone_announces_nothing_beyond_it()
    {
        GiveStars(0, 30);
        GiveStars(1, 30);
        GiveStars(2, 30);
        GiveStars(3, 30);
        for (int z = 1; z <= 3; z++) LocationMissionRegistry.SetZoneUnlockedNotificationShowed(z);
        GameModel.LastPlayedZone = 3;
        OpenMap();
        Assert.False(Map._notificationWindow!.IsShown);
        Assert.Equal(3, Map.ActiveZoneIndex);
        // A lookup for a zone after the last would leave a warning. Messages about missing
        // pictures are let through, since they have nothing to do with zones.
        Assert.DoesNotContain(Warnings, w => !w.Contains("No picture"));
    }

    [Theory]
    [InlineData(0, false, 3)]
    [InlineData(3, true, 0)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 1)]
    public void Paging_wraps_round_the_four_zones_and_shows_locked_ones(int from, bool next, int to)
    {
        GameModel.LastPlayedZone = from;
        OpenMap();
        if (next) Map.OnButtonNextZone();
        else Map.OnButtonPreviousZone();
        Assert.Equal(to, Map.ActiveZoneIndex);
        // The fade covers the change from the first moment, and the name and panels are checked
        // once it has ended.
        Assert.True(Map._fadeToBlack!.GameObject.ActiveSelf);
        Harness.StepSeconds(0.5f);
        Assert.False(Map._fadeToBlack.GameObject.ActiveSelf);
        Assert.Equal(LocationMissionRegistry.ZoneNames[to], Map._textZoneName!.Content);
        // No stars were given, so zone 0 is the open one and the other three are locked.
        bool locked = to > 0;
        Assert.Equal(locked, Map._zoneLockedUI!.ActiveSelf);
        Assert.Equal(!locked, Map._activeZoneContent!.GetComponent<MapZoneUI>()!._buttons!.ActiveSelf);
    }

    /// <summary>
    /// Zone 1 needs 9 stars from zone 0: with 8 one is missing and the singular text appears, with
    /// 4 five are missing. For zone 3 the zone before it is locked as well, so the text gives no
    /// number.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "GET_MORE_STARS_IN Inner Server FIRST")]
    [InlineData(1, 8, "FINISH 1 MORE_STAR_IN Core 1 Firewall FIRST")]
    [InlineData(1, 4, "FINISH 5 MORE_STARS_IN Core 1 Firewall FIRST")]
    public void The_locked_panel_says_what_is_missing(int zone, int zone0Stars, string text)
    {
        GiveStars(0, zone0Stars);
        OpenMap();
        Map.SetZone(zone);
        Assert.True(Map._zoneLockedUI!.ActiveSelf);
        Assert.Equal(text, Map._textZoneLocked!.Content);
    }

    /// <summary>
    /// Four and five stars lie on either side of the limit: four goes straight to the game with its
    /// card, five goes to the customization scene without one.
    /// </summary>
    [Theory]
    [InlineData(4, MapScreenController.GameScene, true)]
    [InlineData(5, MapScreenController.CustomizationScene, false)]
    public void Starting_a_zone_0_mission_skips_the_shop_only_for_a_beginner(int stars, string scene, bool card)
    {
        GiveStars(0, stars);
        OpenMap();
        Harness.Step();
        Button(0).OnPressNew(1);
        Map.OnButtonStartMission();
        Assert.True(Map.IsStarting);
        // At 0.65 seconds the card is up but the map is still the active scene; 0.4 seconds later,
        // at 1.05, the scene must have changed.
        Harness.StepSeconds(0.65f);
        Assert.Equal(card, GameObject.Find(CardPath) != null);
        Assert.Equal("Map", Harness.World.ActiveScene);
        Harness.StepSeconds(0.4f);
        Assert.Equal(scene, Harness.World.ActiveScene);
        Assert.Equal((0, 0, 1), (GameModel.LocationInfo!.ZoneIdentifier, GameModel.LocationInfo.LocationIdentifier, GameModel.ActiveObjectiveIndex));
        Assert.Equal(0, GameModel.LastPlayedZone);
    }

    [Fact]
    public void Pressing_an_objective_chooses_it_and_opens_its_panel()
    {
        GiveStars(0, 2);
        OpenMap();
        Button(1).OnPressNew(2);
        var location = LocationMissionRegistry.GetLocationInfo(0, 1)!;
        Assert.Same(location, GameModel.LocationInfo);
        Assert.Equal(2, GameModel.ActiveObjectiveIndex);
        Assert.Same(location.MissionObjectivesList[2], location.CurrentMissionObjective);
        var panel = Map._locationObjectivesUIOnMapNew!;
        Assert.Equal((true, 2), (panel.IsOpen, panel.ShownIndex));
        Assert.Equal(LocationMissionRegistry.GetObjectiveText(location.MissionObjectivesList[2]), panel._objectivesText!.Content);
        Assert.Same(panel._checkmarkOffSprite, panel._checkbox!.Sprite);
        // The ring moves to the pressed slot, not to the location as a whole.
        Assert.Equal(Button(1).Slot(2)!.Transform.Position, Map.SelectCircle!.Position);
        Assert.Contains("OnPressLocationButton zone=0, location index =1, objectiveIndex = 2", Harness.LogLines.Last(l => l.Contains("zone=")));
    }

    [Fact]
    public void Paging_away_closes_the_choice_so_the_old_zone_cannot_be_started_from_the_new_one()
    {
        GiveStars(0, 9);
        // Nine stars open zone 1. Without this mark the map would announce it and open there, and
        // the press below would not be made in zone 0.
        LocationMissionRegistry.SetZoneUnlockedNotificationShowed(1);
        OpenMap();
        Button(0).OnPressNew(0);
        Map.OnButtonNextZone();
        Harness.StepSeconds(0.5f);
        Assert.Null(Map.ActiveLocation);
        Assert.False(Map._locationObjectivesUIOnMapNew!.IsOpen);
        Map.OnButtonStartMission();
        // A started mission changes the scene within 1.05 seconds, so 1.2 seconds are enough to
        // show that nothing was started.
        Harness.StepSeconds(1.2f);
        Assert.Equal("Map", Harness.World.ActiveScene);
        Assert.Equal(MapScreenController.SelectCircleParking, Map.SelectCircle!.Position);
    }

    [Fact]
    public void Pressing_an_objective_of_a_locked_zone_does_nothing()
    {
        OpenMap();
        var button = new GameObject("Stray").AddComponent<LocationButton>();
        // The zone is set before the first step, so the button already belongs to locked zone 2
        // when it starts.
        button._zoneIndex = 2;
        Harness.Step();
        bool pressed = false;
        GameModel.GameAction listener = () => pressed = true;
        GameModel.OnPressMission += listener;
        // The event is static and outlives the test. The finally block removes the same delegate
        // even when the press throws, so later tests do not call this listener.
        try { button.OnPressNew(0); }
        finally { GameModel.OnPressMission -= listener; }
        Assert.False(pressed);
        Assert.Null(Map.ActiveLocation);
        Assert.False(Map._locationObjectivesUIOnMapNew!.IsOpen);
    }
}
