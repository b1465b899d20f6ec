/*
 * Checks the kitten pickup by spawning it in a small seeded world and stepping that world frame by
 * frame. The constructor registers the game content first, since each test spawns by template
 * path. The tests then read the live result: leg rotations over a stride, the materials on the
 * renderers, the collider set against the pig's, and the bytes allocated while several kittens
 * walk.
 */
using System.Numerics;
using Datablade.Content.Pickups;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Pickups;

/// <summary>The rescued kitten: it walks on its own rig, wears one whole coat, and is still the same pickup.</summary>
public sealed class KittenTests : IDisposable
{
    private readonly WorldHarness _harness = new(seed: 12);

    public KittenTests() => GameContent.Register(_harness.World);

    public void Dispose() => _harness.Dispose();

    private GameObject Kitten(float x = 0f) => _harness.Spawn(PickupTemplates.Kitten, new Vector3(x, 0f, 0f))!;

    private static Transform Leg(GameObject kitten, int i) => kitten.Transform.FindDeep(KittenLook.Legs[i])!;

    /// <summary>
    /// The angle between two rotations in degrees, as twice the arc cosine of their dot product: a
    /// dot of 0.5 gives 2 × 60 = 120. Abs is needed because q and -q are the same rotation, and the
    /// clamp because rounding just above 1 would make Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void It_walks_at_the_slow_pace_its_diagonal_legs_together_and_the_stride_repeats()
    {
        var kitten = Kitten();
        _harness.Step();
        var walk = kitten.GetComponentInChildren<StatePlayer>()!.GetCurrentStateInfo();
        Assert.True(walk.IsName(KittenAI.WalkState));
        Assert.True(walk.Loop);
        Assert.Equal(KittenAI.WalkSpeed, walk.Speed, 0.001f);

        float apart = 0f, together = 0f;
        var start = Leg(kitten, 0).LocalRotation;
        // Playing at WalkSpeed stretches or shrinks the clip's own length, so one stride in world
        // time is the length divided by the speed.
        float stride = KittenLook.StrideSeconds / KittenAI.WalkSpeed;
        for (float t = 0f; t < stride; t += 1f / 60f)
        {
            _harness.Step();
            // Leg 0 is held against leg 2, which must swing out of step with it, and against leg
            // 3, which must match it. Keeping the maximum over the stride catches a single bad
            // frame.
            apart = MathF.Max(apart, Angle(Leg(kitten, 0).LocalRotation, Leg(kitten, 2).LocalRotation));
            together = MathF.Max(together, Angle(Leg(kitten, 0).LocalRotation, Leg(kitten, 3).LocalRotation));
        }
        Assert.InRange(apart, 40f, 70f);
        Assert.True(together < 1f, $"diagonal legs {together} degrees apart");
        // The loop ends on a whole frame, not exactly on the stride's end, hence a few degrees of
        // tolerance.
        Assert.True(Angle(start, Leg(kitten, 0).LocalRotation) < 6f, "the stride does not come round");
    }

    [Fact]
    public void Every_kitten_wears_one_whole_coat_and_all_four_coats_appear()
    {
        var seen = new HashSet<Material>();
        for (int i = 0; i < 24; i++)
        {
            var kitten = Kitten(i * 2f);
            _harness.Step();
            var ai = kitten.GetComponentInChildren<KittenAI>()!;
            var coat = ai._renderer!.SharedMaterial!;
            Assert.Contains(coat, KittenLook.Coats);
            Assert.NotEmpty(ai._sameCoat);
            // Same compares references, so a renderer holding an equal copy of the coat would
            // fail.
            Assert.All(ai._sameCoat, r => Assert.Same(coat, r.SharedMaterial));
            // Belly, socks, eyes and nose keep their own colours.
            var others = kitten.GetComponentsInChildren<MeshRenderer>().Where(r => r != ai._renderer && !ai._sameCoat.Contains(r)).ToArray();
            Assert.NotEmpty(others);
            Assert.All(others, r => Assert.DoesNotContain(r.SharedMaterial!, KittenLook.Coats));
            seen.Add(coat);
        }
        Assert.Equal(KittenLook.Coats.Length, seen.Count);
    }

    [Fact]
    public void It_is_still_a_kitten_pickup_with_the_one_touch_ball_of_the_other_animals()
    {
        var kitten = Kitten();
        var pig = _harness.Spawn(PickupTemplates.Pig)!;
        Assert.Equal(GameTags.Pickup, kitten.Tag);
        Assert.Equal(PickupTypes.Kitten, kitten.GetComponent<Pickup>()!.PickupType);
        // Single over the whole hierarchy fails if a leg or other child brings a second collider,
        // which could touch the player separately.
        var ball = Assert.IsType<SphereCollider>(Assert.Single(kitten.GetComponentsInChildren<Collider>()));
        var pigBall = pig.GetComponent<SphereCollider>()!;
        Assert.True(ball.IsTrigger);
        Assert.Same(kitten, ball.GameObject);
        Assert.Equal((pigBall.Radius, pigBall.Center), (ball.Radius, ball.Center));
    }

    [Fact]
    public void Walking_kittens_cost_no_allocation_a_frame()
    {
        for (int i = 0; i < 8; i++) Kitten(i * 2f);
        // These steps keep the first frames' set-up out of the measured second, where even one
        // byte fails the test.
        _harness.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _harness.StepSeconds(1f);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
