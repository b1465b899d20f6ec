using Datablade.Content.Level;
using Datablade.Content.Tests.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests;

/// <summary>The real game level in a test world: the content registered, a location opened, and the level left cleanly.</summary>
internal static class LevelHarness
{
    private const string EmptyScene = "Empty";

    /// <summary>Registers the game's content; <paramref name="peaceful"/> leaves the locations without enemies.</summary>
    public static WorldHarness WithContent(this WorldHarness harness, bool peaceful = false)
    {
        GameContent.Register(harness.World);
        if (peaceful) Peaceful.RemoveEnemies(harness.World);
        return harness;
    }

    /// <summary>Loads the game scene at the location, playing the objective.</summary>
    public static void OpenLevel(this WorldHarness harness, int zone, int location, int objective = 0)
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(zone, location);
        GameModel.ActiveObjectiveIndex = objective;
        Assert.True(harness.LoadScene(GameScene.Name), $"the level {zone}:{location} did not load");
    }

    /// <summary>Opens the level and steps through its intro and <paramref name="settle"/> seconds more; returns the fighter.</summary>
    public static Transform EnterLevel(this WorldHarness harness, int zone, int location, int objective = 0, float settle = 0.2f)
    {
        harness.OpenLevel(zone, location, objective);
        harness.StepSeconds(csGameManager.IntroSeconds + settle);
        return GameModel.PlayerTransform!;
    }

    /// <summary>Unloads the level while its world is still current, so its objects tear down there, and forgets the location.</summary>
    public static void LeaveLevel(this WorldHarness harness)
    {
        harness.World.Scenes.Register(EmptyScene, static _ => { });
        harness.LoadScene(EmptyScene);
        GameModel.LocationInfo = null;
    }

    /// <summary>Leaves the level and disposes the world.</summary>
    public static void CloseLevel(this WorldHarness harness)
    {
        harness.LeaveLevel();
        harness.Dispose();
    }
}
