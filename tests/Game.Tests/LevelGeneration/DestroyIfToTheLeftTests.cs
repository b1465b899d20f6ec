using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.Enemies;

namespace Datablade.Game.Tests.LevelGeneration;

/// <summary>Enemies taken away once out of play: far behind the fighter, or fallen off the road.</summary>
public sealed class DestroyIfToTheLeftTests : EnemyTest
{
    [Theory]
    [InlineData(0f, 0f, 30f, false)]    // on the road, 30 behind the fighter
    [InlineData(-40f, -5f, -10f, true)] // under the road, 30 behind: it falls
    [InlineData(-35f, 0f, 30f, true)]   // on the road, more than 60 behind
    public void An_enemy_out_of_play_goes_off_the_count_without_counting_as_a_kill(float x, float y, float fighterX, bool goes)
    {
        Setup();
        int killEvents = 0;
        GameModel.GameAction onKill = () => killEvents++;
        GameModel.OnKillEnemy += onKill;
        var monster = SpawnMonster(new Vector3(x, y, 0f));
        monster.GameObject.AddComponent<DestroyIfToTheLeft>().isEnemy = true;
        Fighter.Position = new Vector3(fighterX, 0f, 0f);
        Harness.StepSeconds(3f);
        GameModel.OnKillEnemy -= onKill;
        Assert.Equal(goes, monster == null);
        Assert.Equal(goes ? 0 : 1, GameModel.ActiveZombieCount);
        Assert.Equal(GameModel.ActiveZombieCount, GameModel.GetEnemiesCount());
        Assert.Equal(0, GameModel.KilledEnemiesCount.Values.Sum());
        Assert.Equal(0, killEvents);
    }
}
