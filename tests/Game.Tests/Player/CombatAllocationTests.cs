using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

/// <summary>The fighter's per-frame work in a fight allocates nothing once warm.</summary>
public sealed class CombatAllocationTests : CombatTest
{
    [Fact]
    public void A_swinging_sword_with_its_trail_a_shield_and_the_attack_keys_watched_allocate_nothing()
    {
        OpenFight();
        // The stub fighter has no character controller, which its movement reports; that is not the fight's work.
        Fighter.GetComponent<csPlayerMovement>()!.Enabled = false;
        ShieldVisuals.Instance!.OnCollectShield();
        Harness.Input.PressKey(Key.D);
        var trail = Fighter.GetComponentInChildren<WeaponTrail>()!;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Fighter.Position = new Vector3(MathF.Sin(i * 0.2f), 0f, 8f);
                Harness.Step();
            }
        }
        Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(trail.TriangleCount > 0);
        Assert.True(GameModel.HasShield);
        Assert.Equal(0, allocated);
    }
}
