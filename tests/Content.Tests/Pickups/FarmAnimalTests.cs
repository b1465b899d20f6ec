/*
 * Spawns the hen and pig templates in a test world and reads their rigs, materials and colliders
 * while frames are stepped. KittenAI runs both animals, so its walk speed, coat and marking fields
 * are what the tests look at, and ChickenLook and PigLook supply the expected leg names, loop
 * lengths and coats. One step is a sixtieth of a second, and the walk and coat tests take at least
 * one after spawning before they read anything.
 */
using System.Numerics;
using Datablade.Content.Pickups;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Pickups;

/// <summary>The rescued hens and pigs: they walk on their own rigs, wear one whole coat, and are still the same pickups.</summary>
public sealed class FarmAnimalTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the coats drawn the same on each run, which the test that waits for
    /// every coat relies on.
    /// </summary>
    private readonly WorldHarness _harness = new(seed: 12);

    public FarmAnimalTests() => GameContent.Register(_harness.World);

    public void Dispose() => _harness.Dispose();

    public static TheoryData<string> Animals => new() { PickupTemplates.Chicken, PickupTemplates.Pig };

    /// <summary>
    /// The angle in degrees between two rotations. The absolute value is there because q and -q are
    /// the same rotation, and the clamp keeps rounding above 1 from turning Acos into NaN. A dot
    /// product of 0.866 gives 2 x 30 = 60 degrees.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// The loop time is at normal speed; callers divide it by the walk speed. Any template other
    /// than the hen is treated as the pig.
    /// </summary>
    private static (string Leg, string Other, float Loop) Gait(string template) => template == PickupTemplates.Chicken
        ? (ChickenLook.Legs[0], ChickenLook.Legs[1], ChickenLook.LoopSeconds)
        : (PigLook.Legs[0], PigLook.Legs[1], PigLook.StrideSeconds);

    [Theory]
    [MemberData(nameof(Animals))]
    public void It_walks_its_legs_apart_and_the_loop_comes_round(string template)
    {
        var animal = _harness.Spawn(template, Vector3.Zero)!;
        _harness.Step();
        var walk = animal.GetComponentInChildren<StatePlayer>()!.GetCurrentStateInfo();
        Assert.True(walk.IsName(KittenAI.WalkState) && walk.Loop);

        var (legName, otherName, loop) = Gait(template);
        var leg = animal.Transform.FindDeep(legName)!;
        var other = animal.Transform.FindDeep(otherName)!;
        var start = leg.LocalRotation;
        float apart = 0f;
        // Covers one whole loop as played: a 1 second loop at speed 2 would last half a second, or
        // 30 frames.
        for (float t = 0f; t < loop / KittenAI.WalkSpeed; t += 1f / 60f)
        {
            _harness.Step();
            // The legs pass each other during the stride, so the widest angle of the loop is kept,
            // not the last one.
            apart = MathF.Max(apart, Angle(leg.LocalRotation, other.LocalRotation));
        }
        Assert.InRange(apart, 40f, 70f);
        // The loop need not be a whole number of frames, so the last pose may lie slightly past
        // the first; six degrees allow for that.
        Assert.True(Angle(start, leg.LocalRotation) < 6f, "the walk does not come round");
    }

    [Fact]
    public void The_hen_stops_to_peck_once_a_loop_and_bobs_its_head_while_walking()
    {
        var hen = _harness.Spawn(PickupTemplates.Chicken, Vector3.Zero)!;
        var head = hen.Transform.FindDeep(ChickenLook.Head)!;
        _harness.Step();
        // The dip starts at zero, so only downward angles count; the other two start at the
        // extremes, so the first frame sets both.
        float lowest = 0f, reach = float.MaxValue, furthest = float.MinValue;
        for (float t = 0f; t < ChickenLook.LoopSeconds / KittenAI.WalkSpeed; t += 1f / 60f)
        {
            _harness.Step();
            // How far the beak's line points below level, in the world.
            var ahead = Vector3.Transform(Vector3.UnitX, head.Rotation);
            // The downward part of a unit vector is the sine of its dip: a Y of -0.5 means 30
            // degrees below level.
            lowest = MathF.Max(lowest, MathF.Asin(Math.Clamp(-ahead.Y, -1f, 1f)) * 180f / MathF.PI);
            reach = MathF.Min(reach, head.LocalPosition.X);
            furthest = MathF.Max(furthest, head.LocalPosition.X);
        }
        Assert.InRange(lowest, ChickenLook.PeckDegrees - 5f, ChickenLook.PeckDegrees + 5f);
        Assert.True(furthest - reach > 0.04f, "the head does not bob");
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Every_animal_wears_one_whole_coat_and_every_coat_appears(string template)
    {
        var coats = template == PickupTemplates.Chicken ? ChickenLook.Coats : PigLook.Coats;
        var seen = new HashSet<Material>();
        // All the coats must turn up within these sixteen draws, so a change in how random numbers
        // are consumed can upset this test.
        for (int i = 0; i < 16; i++)
        {
            var animal = _harness.Spawn(template, new Vector3(i * 2f, 0f, 0f))!;
            _harness.Step();
            var ai = animal.GetComponentInChildren<KittenAI>()!;
            var coat = ai._renderer!.SharedMaterial!;
            Assert.Contains(coat, coats);
            Assert.NotEmpty(ai._sameCoat);
            Assert.All(ai._sameCoat, r => Assert.Same(coat, r.SharedMaterial));
            // Comb, beak, snout, eyes, legs and hooves keep their own colours.
            var others = animal.GetComponentsInChildren<MeshRenderer>().Where(r => r != ai._renderer && !ai._sameCoat.Contains(r)).ToArray();
            // Without this, the check that follows would pass on an empty array.
            Assert.NotEmpty(others);
            Assert.All(others, r => Assert.DoesNotContain(r.SharedMaterial!, coats));
            seen.Add(coat);
        }
        Assert.Equal(coats.Length, seen.Count);
    }

    [Fact]
    public void Only_the_spotted_pig_shows_its_spots()
    {
        for (int i = 0; i < 12; i++)
        {
            var pig = _harness.Spawn(PickupTemplates.Pig, new Vector3(i * 2f, 0f, 0f))!;
            _harness.Step();
            var ai = pig.GetComponentInChildren<KittenAI>()!;
            // The coat's index also picks its entry in Spots, so the two arrays must keep the same
            // order; a null entry means a coat without spots. An unknown coat gives -1, and the
            // lookup then throws.
            int coat = Array.IndexOf(PigLook.Coats, ai._renderer!.SharedMaterial);
            Assert.NotEmpty(ai._markings);
            Assert.All(ai._markings, spot => Assert.Equal(PigLook.Spots[coat] != null, spot.Enabled));
            if (PigLook.Spots[coat] is { } spots) Assert.All(ai._markings, spot => Assert.Same(spots, spot.SharedMaterial));
        }
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void It_is_still_a_rescue_pickup_with_the_kittens_one_touch_ball(string template)
    {
        var animal = _harness.Spawn(template, Vector3.Zero)!;
        var kitten = _harness.Spawn(PickupTemplates.Kitten, new Vector3(3f, 0f, 0f))!;
        Assert.Equal(GameTags.Pickup, animal.Tag);
        Assert.Equal(PickupTypes.Kitten, animal.GetComponent<Pickup>()!.PickupType);
        // Exactly one collider may exist on the animal and its children, since a second one on the
        // rig would be another thing to touch.
        var ball = Assert.IsType<SphereCollider>(Assert.Single(animal.GetComponentsInChildren<Collider>()));
        var kittenBall = kitten.GetComponent<SphereCollider>()!;
        Assert.True(ball.IsTrigger);
        Assert.Same(animal, ball.GameObject);
        Assert.Equal((0.7f, new Vector3(0f, 0.7f, 0f)), (ball.Radius, ball.Center));
        // Both the fixed numbers and the kitten's own ball are compared, so a change to the
        // kitten's ball has to be carried over to the animals and to this test.
        Assert.Equal((kittenBall.Radius, kittenBall.Center), (ball.Radius, ball.Center));
    }

    [Fact]
    public void Walking_hens_and_pigs_cost_no_allocation_a_frame()
    {
        for (int i = 0; i < 4; i++)
        {
            _harness.Spawn(PickupTemplates.Chicken, new Vector3(i * 2f, 0f, 0f));
            _harness.Spawn(PickupTemplates.Pig, new Vector3(i * 2f, 0f, 3f));
        }
        // The first frames after spawning do one-time setup, so they are run before the counter is
        // read.
        _harness.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _harness.StepSeconds(2f);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
