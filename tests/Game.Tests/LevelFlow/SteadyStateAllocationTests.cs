/*
 * Measures that a bundle of per-frame game calls leaves the managed heap untouched. The test
 * starts a game on a registered location, runs the bundle a few times to warm it up, then compares
 * the thread's allocated bytes before and after a thousand runs. The ray caster is replaced by one
 * that hits nothing, and Dispose clears it.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

/// <summary>What the level calls every frame allocates nothing once warm.</summary>
public sealed class SteadyStateAllocationTests : GameTest
{
    private sealed class Miss : IRayCaster
    {
        public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out GameObject? hit)
        {
            hit = null;
            return false;
        }
    }

    public override void Dispose()
    {
        csCommon.RayCaster = null;
        base.Dispose();
    }

    [Fact]
    public void Per_frame_calls_allocate_nothing()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(1, 3);
        GameModel.StartGame();
        var enemy = new GameObject("enemy").Transform;
        csCommon.RayCaster = new Miss();
        // The enemy is added and removed within the same frame, so the list does not grow over the
        // run.
        void Frame()
        {
            GameModel.IncreaseEnemyKillCount(EnemyTypes.EnemyStickmanBlue);
            GameModel.IncreaseDestroyedItemCount(RoadItemTypes.Trees);
            GameModel.CausePlayerDamage(0.1f);
            GameModel.CollectHealth(0.1f);
            GameModel.FillPowerEnergy(0.01f);
            GameModel.AddEnemy(enemy);
            GameModel.RemoveEnemy(enemy);
            _ = GameModel.GetRagdollCount();
            _ = GameModel.Framerate;
            _ = RoadSegmentsRegistry.GetNextRoadSegmentName();
            _ = BackgroundScenerySegmentsRegistry.GetNextBackgroundSegmentName();
            _ = csCommon.GetNameOfRayCastForward(enemy, 2f);
            _ = GameModel.LocationInfo!.CurrentMissionObjective;
        }
        // One-time costs such as static initialisation and first list growth fall here, outside
        // the measurement.
        for (int i = 0; i < 10; i++) Frame();

        // The counter belongs to this thread, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
