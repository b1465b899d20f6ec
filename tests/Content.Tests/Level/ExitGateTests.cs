/*
 * Spawns the exit gate and checks its tag and trigger, its height on different road surfaces, and
 * where its sign falls in the camera's picture. The first two tests need only a world with the
 * content registered; the last loads the game scene and waits out the intro.
 * GameModel.LocationInfo is static, so the constructor clears it before each test and Dispose
 * clears it again afterwards.
 */
using System.Numerics;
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
        // The road type is the only value that changes between cases. It is set before the spawn
        // so that it is in place whenever the gate works out its height, and the step below gives
        // the gate a frame to do so.
        GameModel.LocationInfo = new LocationInfo([new MissionObjective(MissionObjectiveTypes.CollectGold, 1f)], 0, 0, 0, 10, road, BackgroundSceneryTypes.Buildings, 10, 3, 7, 1, 2, 1, 1);
        var gate = _harness.Spawn(ExitGate.Path)!;
        _harness.Step();
        Assert.Equal(lift, gate.Transform.Position.Y, 4);
    }

    /// <summary>The HUD's top row reaches this far down the picture (viewport units, from the bottom).</summary>
    private const float HudTopRowBottom = 0.86f;

    [Theory]
    [InlineData(3, 3f)]
    [InlineData(5, 5f)]
    [InlineData(7, 8f)]
    public void The_sign_reads_in_the_picture_between_the_fighters_head_and_the_hud_as_the_gate_comes_near(int gateZ, float fighterZ)
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 3);
        GameModel.ActiveObjectiveIndex = 0;
        Assert.True(_harness.LoadScene(GameScene.Name));
        _harness.StepSeconds(csGameManager.IntroSeconds + 0.5f);
        var fighter = GameModel.PlayerTransform!;
        // Only the depth changes; the two steps let the scene react to the move before anything is
        // projected.
        fighter.Position = fighter.Position with { Z = fighterZ };
        _harness.Step(2);
        var camera = Camera.Main!;
        foreach (float ahead in (ReadOnlySpan<float>)[12f, 6f, 2f])
        {
            var gate = _harness.Spawn(ExitGate.Path, new Vector3(fighter.Position.X + ahead, 0f, gateZ))!;
            _harness.Step();
            var sign = gate.Transform.Find(ExitGate.SignName)!;
            float size = sign.GameObject.GetComponent<TextMesh>()!.Size;
            // The sign's position is taken as its vertical middle, so half its size up and down
            // gives the edges: a size of 1 puts them 0.5 above and below.
            var top = camera.WorldToViewportPoint(sign.Position + new Vector3(0f, size * 0.5f, 0f));
            var bottom = camera.WorldToViewportPoint(sign.Position - new Vector3(0f, size * 0.5f, 0f));
            var head = camera.WorldToViewportPoint(fighter.Position + new Vector3(0f, 2f, 0f));
            string where = $"gate {ahead} ahead at depth {gateZ}, fighter at depth {fighterZ}: sign {bottom.Y:F3}..{top.Y:F3}, head {head.Y:F3}";
            // A positive Z means the point lies in front of the camera; X alone could also fall
            // between 0 and 1 for a point behind it.
            Assert.True(top.Z > 0f && top.X is > 0f and < 1f, where);
            Assert.True(top.Y < HudTopRowBottom, where);
            Assert.True(bottom.Y > head.Y, where);
            // Removed, with a step to carry it out, so that the next distance is tried with one
            // gate standing.
            EngineObject.Destroy(gate);
            _harness.Step();
        }
    }

    public void Dispose()
    {
        GameModel.LocationInfo = null;
        _harness.Dispose();
    }
}
