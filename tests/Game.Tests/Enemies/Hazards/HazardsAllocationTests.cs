/*
 * A fuse, a damage zone and a pet run together while the thread's allocated bytes are compared
 * before and after 600 frames. The local Frame function moves the fighter, refills his health and
 * steps the world, so all three have work to do. The closing checks prove that they were really
 * active during the measurement.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies.Hazards;

/// <summary>A burning fuse, a damage zone and a following pet allocate nothing frame after frame.</summary>
public sealed class HazardsAllocationTests : HazardsTest
{
    [Fact]
    public void Fuse_zone_and_pet_frames_allocate_nothing()
    {
        Setup(fighterAt: new Vector3(6f, 0f, 0f));
        Camera();
        var fuse = MonsterWith<ProjectileZombie>(new Vector3(4f, 0f, 0f));
        // The fuse can't run out, so it burns through the whole measurement.
        fuse._timerMax = float.MaxValue;
        Harness.World.Templates.Register("Test/Zone", static () =>
        {
            var go = new GameObject("zone");
            go.AddComponent<CauseDamage>();
            return go;
        });
        Harness.Spawn("Test/Zone", new Vector3(8f, 0f, 0f));
        var pet = new GameObject("pet");
        pet.Transform.Position = new Vector3(0f, 2f, 0f);
        pet.AddComponent<csPet>();

        float angle = 0f, lowest = 100f;
        void Frame()
        {
            angle += 0.02f;
            // The path crosses the zone at x = 8: the fighter is within 2 units while the cosine
            // is between 0.2 and 1, and outside it otherwise.
            Fighter.Position = new Vector3(7f + 3f * MathF.Cos(angle), 0f, 2f * MathF.Sin(angle));
            Fighter.Rotation = Mathx.Euler(0f, angle * 57f, 0f);
            // The low is read before the refill, or the last frame's damage would be lost.
            lowest = MathF.Min(lowest, GameModel.Health);
            GameModel.Health = 100f;
            Harness.Step();
        }
        // These frames let one-time allocations happen before the count begins.
        for (int i = 0; i < 300; i++) Frame();
        lowest = 100f;
        var petAt = pet.Transform.Position;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(lowest < 100f, "the zone hurt while measured");
        Assert.True(fuse._timer > 5f, "the fuse burned while measured");
        Assert.NotEqual(petAt, pet.Transform.Position);
    }
}
