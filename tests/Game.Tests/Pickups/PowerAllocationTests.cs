/*
 * Measures the memory allocated by frames in which a beam, several buffs, a pet and the sphere are
 * all active. It builds the scene, runs warm-up frames, then compares the thread's allocation
 * counter before and after 240 more.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.Player;

namespace Datablade.Game.Tests.Pickups;

/// <summary>Burning lazers, running buffs, pets and the companion sphere cost no garbage a frame once warm.</summary>
public sealed class PowerAllocationTests : BuffTest
{
    [Fact]
    public void A_burning_beam_over_fences_with_buffs_pets_and_the_sphere_about_allocates_nothing()
    {
        var lazer = LazerRig.Build(AttackPickupTypes.FrontLazer);
        // Bolts and homing shots are objects made a few times a second, as bullets are: not a frame's work.
        lazer._spawner!.GetComponentInChildren<LazerCubeSpawner>()!.Enabled = false;
        Sphere._flyingSphere!.GetComponent<FlyingSphereThingy>()!.Enabled = false;
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Fence") { Tag = GameTags.Fence };
            go.Transform.Position = new Vector3(2f + i * 2f, 0.5f, 0f);
            go.AddComponent<BoxCollider>();
            // Such high health keeps the fences standing under the beam for the whole run.
            go.AddComponent<Fence>()._health = 1e9f;
        }
        Collect(BuffPickupTypes.ExtraBird);
        Harness.Step();
        lazer.SetLazerActive(true);
        Collect(BuffPickupTypes.IncreasePlayerSpeed);
        Collect(BuffPickupTypes.DecreaseTimeSpeed);
        Collect(BuffPickupTypes.IncreasePlayerHealth);
        Collect(BuffPickupTypes.FlyingShootingSphereThingy);
        // Starting low leaves healing room to raise health in each measured frame.
        GameModel.Health = 20f;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Refilling the timer each frame stops the beam from running out during the
                // measurement.
                lazer._timer = LazerVisual.LazerSeconds;
                Harness.Step();
            }
        }
        // One-time costs such as compilation and growing lists fall into these frames.
        Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty result: zero bytes would prove little if the beam, sphere or
        // healing had already stopped.
        Assert.True(lazer.IsActive && Sphere.IsSphereActive);
        Assert.NotNull(Running<BuffIncreaseHealth>());
        Assert.Equal(0, allocated);
    }
}
