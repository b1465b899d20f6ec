/*
 * Checks what the map's two objective panels and the locked-zone message show for a given set of
 * stars. Most tests open the map, change the progress stored for zone 0, trigger a panel and then
 * read its texts, sprites and active pages. The Russian theory needs no map and asks MapTexts
 * directly.
 */
namespace Datablade.Game.Tests.Map;

public sealed class ObjectivePanelTests : MapTest
{
    /// <summary>
    /// Location 3 needs 7 stars, so missing = 3 gives the zone 4 stars and the page must say 3;
    /// missing = 1 gives 6 and must pick the singular text.
    /// </summary>
    [Theory]
    [InlineData(1, "Need 1 more star to\nUnlock")]
    [InlineData(3, "Need 3 more stars to\nUnlock")]
    public void The_missing_stars_page_counts_what_the_zone_lacks(int missing, string text)
    {
        OpenMap();
        var location = LocationMissionRegistry.GetLocationInfo(0, 3)!; // needs 7
        GiveStars(0, 7 - missing);
        Map._locationObjectivesUIOnMap!.SetNeedMoreStars(location, 0);
        var panel = Map._locationObjectivesUIOnMap;
        Assert.Equal(text, panel._needMoreStarsText!.Content);
        Assert.Equal((false, true), (panel._objectivesUI!.ActiveSelf, panel._needMoreStarsUI!.ActiveSelf));
        Assert.False(Map.CanStart);
    }

    [Fact]
    public void The_three_objective_panel_stars_the_done_ones_and_lists_every_sentence()
    {
        OpenMap();
        var location = LocationMissionRegistry.GetLocationInfo(0, 0)!;
        // Done after the map has opened, so the panel has to read progress at the time of the
        // press, not at load.
        location.SetObjectiveComplete(1);
        var panel = Map._locationObjectivesUIOnMap!;
        panel._starOn = Engine.Sprite.FromShape("On", Engine.SpriteShape.Star);
        panel._starOff = Engine.Sprite.FromShape("Off", Engine.SpriteShape.Ring);
        Map.OnPressLocationButton(0, 0);
        // Stars follow the objective's own index and are not filled from the left: with just
        // objective 1 done, the middle star is lit.
        Assert.Equal([panel._starOff, panel._starOn, panel._starOff], panel._stars.Select(s => s!.Sprite));
        var sentences = location.MissionObjectivesList.Select(LocationMissionRegistry.GetObjectiveText);
        Assert.Equal(string.Join("\n", sentences), panel._objectivesText!.Content);
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void A_done_objective_shows_a_ticked_box_on_the_one_objective_panel()
    {
        LocationMissionRegistry.GetLocationInfo(0, 0)!.SetObjectiveComplete(0);
        OpenMap();
        Button(0).OnPressNew(0);
        var panel = Map._locationObjectivesUIOnMapNew!;
        Assert.Same(panel._checkmarkOnSprite, panel._checkbox!.Sprite);
        Assert.True(Map.CanStart);
    }

    /// <summary>
    /// Zone 1 opens at 9 stars in zone 0. With 7 there, 2 are missing and the few form applies;
    /// with 4, 5 are missing and the plain key is used; with 8, 1 is missing and the singular has
    /// its own key.
    /// </summary>
    [Theory]
    [InlineData(7, "FINISH 2 few form Core 1 Firewall FIRST")]
    [InlineData(4, "FINISH 5 MORE_STARS_IN Core 1 Firewall FIRST")]
    [InlineData(8, "FINISH 1 MORE_STAR_IN Core 1 Firewall FIRST")]
    public void Russian_counts_the_missing_stars_in_their_own_forms(int zone0Stars, string text)
    {
        // Only the few form is translated, so the other words come out as their keys and show
        // which key was chosen.
        Harness.World.Localization.AddTable(Engine.Localization.Russian, new Dictionary<string, string>
        {
            [MapTexts.MORE_STARS_IN + "_FEW"] = "few form",
        });
        Assert.True(Harness.World.Localization.SetLanguage(Engine.Localization.Russian));
        GiveStars(0, zone0Stars);
        Assert.Equal(text, MapTexts.ZoneLocked(1));
    }
}
