/*
 * Checks that AutoPlayer leaves an enemy 6 units away unharmed and kills one 1.8 units away. One
 * enemy serves both halves, and the player system is switched off while it is placed, so no input
 * comes from it in between.
 */
using System.Numerics;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Weapons;

public sealed class AutoPlayerSpinTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 4).WithContent(peaceful: true);

    [Fact]
    public void The_built_in_player_spins_at_an_enemy_in_reach_and_not_at_one_out_of_it()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        var player = _harness.World.AddSystem(new AutoPlayer());
        _harness.LoadScene(GameScene.Name);
        _harness.StepSeconds(csGameManager.IntroSeconds + 0.5f);
        player.Enabled = false;
        _harness.Step();
        var fighter = GameModel.PlayerTransform!;
        var far = GameModel.GameManager!.SpawnEnemy(EnemyTypes.EnemyRonin, 1, fighter.Position + new Vector3(6f, 0f, 0f))!.GetComponent<csMonster>()!;
        _harness.Step();
        // With its AI off the enemy does not walk in, so the distance stays the one the test
        // chose.
        far._monsterAI!.Enabled = false;
        player.Enabled = true;
        _harness.StepSeconds(0.5f);
        // Full life after half a second shows that no blow landed from 6 units.
        Assert.Equal(100, far.monsterLife);

        player.Enabled = false;
        far.Transform.Position = fighter.Position + new Vector3(1.8f, 0f, 0f);
        player.Enabled = true;
        _harness.StepSeconds(0.6f);
        Assert.True(far.IsDead, $"life {far.monsterLife}");
    }

    public void Dispose()
    {
        _harness.Input.ClearInjection();
        _harness.CloseLevel();
    }
}
