using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

/// <summary>A level of bare stubs, opened at a location and objective and stepped past its first frame.</summary>
public abstract class LevelTest : GameTest
{
    protected LevelTest(IPrefsStore? prefs = null) : base(prefs: prefs) => LevelStubs.ResetShared();

    protected csGameManager Manager => GameModel.GameManager!;
    protected Transform Fighter => GameModel.PlayerTransform!;

    protected void Open(int zone, int location, int objective = 0) => Open(LocationMissionRegistry.GetLocationInfo(zone, location)!, objective);

    protected void Open(LocationInfo location, int objective = 0)
    {
        GameModel.LocationInfo = location;
        GameModel.ActiveObjectiveIndex = objective;
        GameModel.NewUI = true;
        LevelStubs.RegisterLevel(Harness.World, location);
        Assert.True(Harness.LoadScene("Game"));
        Harness.Step();
    }

    /// <summary>A location made for the test: one objective on the given families.</summary>
    protected static LocationInfo Made(MissionObjective objective, RoadTypes road = RoadTypes.Normal, int segments = 40, int zone = 0, int location = 0) =>
        new([objective, new MissionObjective(MissionObjectiveTypes.SurviveTime, 1), new MissionObjective(MissionObjectiveTypes.SurviveTime, 1)],
            zone, location, 0, segments, road, BackgroundSceneryTypes.Buildings, 10, 3, 7, 1, 2, 1, 1);

    protected void Put(float x, float z = 8f)
    {
        Fighter.Position = new Vector3(x, 0.5f, z);
        Harness.Step();
    }

    protected Transform Pivot => GameObject.Find(csGameManager.CameraPivotName)!.Transform;

    protected static bool Shown(string name) => GameObject.Find(name) is { } go && go.ActiveInHierarchy;

    // The level's components unsubscribe from the shared events when their objects go; a disposed world would leave them listening.
    public override void Dispose()
    {
        Harness.World.Scenes.Register("Empty", static _ => { });
        Harness.LoadScene("Empty");
        LevelStubs.ResetShared();
        base.Dispose();
    }
}
