/*
 * Starts a mission in a world where the shop scene was never registered, so the scene load fails
 * and the map must log it, drop the fade and take input again.
 */
namespace Datablade.Game.Tests.Map;

public sealed class MapWithoutShopTests() : MapTest(withShop: false)
{
    [Fact]
    public void Without_the_shop_the_start_logs_the_missing_scene_and_the_map_stays_usable()
    {
        GiveStars(0, 6);
        OpenMap();
        Button(0).OnPressNew(0);
        Map.OnButtonStartMission();
        Harness.StepSeconds(1.1f);
        Assert.Equal("Map", Harness.World.ActiveScene);
        Assert.Contains(Warnings, l => l.Contains("'CharacterCustomization' does not exist"));
        Assert.False(Map.IsStarting);
        Assert.False(Map._fadeToBlack!.GameObject.ActiveSelf);
        // A second press that changes the active objective from 0 to 2 proves that input works
        // again.
        Button(0).OnPressNew(2);
        Assert.Equal(2, GameModel.ActiveObjectiveIndex);
    }
}
