using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Level;

public sealed class ExitGateTests : IDisposable
{
    private readonly WorldHarness _harness = new();

    public ExitGateTests()
    {
        GameContent.Register(_harness.World);
        GameModel.LocationInfo = null;
    }

    [Fact]
    public void The_gate_is_tagged_and_carries_its_trigger()
    {
        var gate = _harness.Spawn(ExitGate.Path);
        Assert.NotNull(gate);
        Assert.True(gate!.CompareTag(GameTags.GameFinish));
        Assert.NotNull(gate.GetComponent<GameFinishTrigger>());
        Assert.Contains(gate.GetComponentsInChildren<MeshRenderer>(), r => r.Enabled && r.IsTransparent);
    }

    [Theory]
    [InlineData(RoadTypes.Port, 0.06f)]
    [InlineData(RoadTypes.CityPark, 0.03f)]
    [InlineData(RoadTypes.JapanRoad, 0f)]
    public void The_gate_rises_with_raised_road_surfaces(RoadTypes road, float lift)
    {
        GameModel.LocationInfo = new LocationInfo([new MissionObjective(MissionObjectiveTypes.CollectGold, 1f)], 0, 0, 0, 10, road, BackgroundSceneryTypes.Buildings, 10, 3, 7, 1, 2, 1, 1);
        var gate = _harness.Spawn(ExitGate.Path)!;
        _harness.Step();
        Assert.Equal(lift, gate.Transform.Position.Y, 4);
    }

    public void Dispose()
    {
        GameModel.LocationInfo = null;
        _harness.Dispose();
    }
}
