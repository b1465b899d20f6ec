/*
 * Measures memory allocated on the current thread while six monsters and a boss follow and hit a
 * circling fighter. The huge lives keep the enemies from dying, and health is refilled in each
 * frame so the fighter survives.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>Enemies chasing, turning, looking ahead and hitting allocate nothing frame after frame.</summary>
public sealed class EnemyAllocationTests : EnemyTest
{
    [Fact]
    public void Chasing_and_hitting_frames_allocate_nothing()
    {
        Setup(m => m.monsterLife = 1_000_000, b => b.bossLife = 1_000_000, fighterAt: new Vector3(10f, 0f, 0f));
        for (int i = 0; i < 6; i++) SpawnMonster(new Vector3(i * 1.5f, 0f, 3f * (i % 2)));
        SpawnBoss(new Vector3(-4f, 0f, 0f));
        float angle = 0f, lowest = 100f;
        void Frame()
        {
            angle += 0.01f;
            Fighter.Position = new Vector3(5f + 5f * MathF.Cos(angle), 0f, 3f * MathF.Sin(angle));
            // The low point is taken before the refill, or the blows would go unseen.
            lowest = MathF.Min(lowest, GameModel.Health);
            GameModel.Health = 100f;
            Harness.Step();
        }
        // Warm-up: one-time allocations happen here, before the counter is read.
        for (int i = 0; i < 600; i++) Frame();
        lowest = 100f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(lowest < 100f, "the enemies landed blows while measured");
    }
}
