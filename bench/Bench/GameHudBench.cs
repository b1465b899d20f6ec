using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// The game scene's own interface, every HUD widget shown: a frame of it (its components, state
/// players and layout) with the gold counter climbing, against an empty frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameHudBench
{
    private WorldHarness _empty = null!;
    private WorldHarness _hud = null!;
    private GameUI _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new WorldHarness();
        _empty.Step(3);
        _hud = new WorldHarness();
        GameContent.Register(_hud.World);
        _hud.SetScreenSize(1280, 720);
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        GameModel.StartGame();
        GameInterface.Build(null);
        _hud.Step(2);
        _ui = GameModel.GameUI!;
        HudText.Show(_ui._energyAttackButton, true);
        HudText.Show(_ui._cyberAttackButton, true);
        GameModel.ArmorMax = 160;
        GameModel.Armor = 100f;
        _ui.SetUpArmorBar();
        _ui.SetEnergyBarGlow(true);
        _ui.ActivateReachTheExitPopup();
        _hud.StepSeconds(6f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.World.Step(1f / 60f);

    /// <summary>A HUD frame while the gold counter climbs and both bars fill.</summary>
    [Benchmark]
    public void HudFrame()
    {
        if (_ui._activeGoldCount >= _ui._finalGoldCount) _ui.CountGoldTo(_ui._finalGoldCount + 0.5f);
        GameModel.PowerEnergyFill = (GameModel.PowerEnergyFill + 0.002f) % 1f;
        GameModel.CyberAttackFill = (GameModel.CyberAttackFill + 0.003f) % 1f;
        _hud.World.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _hud.Dispose();
        _empty.Dispose();
    }
}
