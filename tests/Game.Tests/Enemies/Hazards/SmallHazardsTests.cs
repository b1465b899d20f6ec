/*
 * Checks two unrelated components, each on an object assembled by hand. One test gives a Rigidbody
 * a velocity and lets LimitBodyVelocity act on it for a step; the other builds thirty KittenAI
 * objects and collects the coats they wear. Components, states and materials are all in place
 * before Harness.Step, because the results are read straight after that single step.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies.Hazards;

/// <summary>The speed cap on physics bodies and a rescued animal's looks.</summary>
public sealed class SmallHazardsTests : GameTest
{
    /// <summary>
    /// (30, 0, 40) has length 50 and is cut to 10; (3, 4, 0) has length 5, below the cap, and keeps
    /// it.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 40f, 10f)]
    [InlineData(3f, 4f, 0f, 5f)]
    public void A_capped_body_keeps_its_direction_at_no_more_than_its_cap(float x, float y, float z, float speed)
    {
        var go = new GameObject("body");
        var body = go.AddComponent<Rigidbody>();
        // Gravity would add downward speed during the step and spoil both the length and the
        // direction compared below.
        body.UseGravity = false;
        go.AddComponent<LimitBodyVelocity>();
        var v = new Vector3(x, y, z);
        body.Velocity = v;
        Harness.Step();
        Assert.Equal(speed, body.Velocity.Length(), 0.05f);
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), Vector3.Normalize(v)) > 0.9999f);
    }

    [Fact]
    public void An_animal_walks_at_six_tenths_and_wears_one_of_its_coats()
    {
        var coats = new[] { new Material(Color.Red, "a"), new Material(Color.Blue, "b"), new Material(Color.Green, "c") };
        var worn = new HashSet<Material>();
        // If the three coats are equally likely, thirty draws miss one of them only about once in
        // 64,000 runs.
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("kitten");
            var states = go.AddComponent<StatePlayer>();
            new GameObject("Bone").Transform.SetParent(go.Transform, false);
            states.AddState(KittenAI.WalkState, new AnimationClip("walk") { WrapMode = WrapMode.Loop }.AddPositionKey("Bone", 0f, Vector3.Zero).AddPositionKey("Bone", 1f, Vector3.UnitY));
            var look = Primitives.Create(PrimitiveType.Cube, Color.White).GetComponent<MeshRenderer>()!;
            var kitten = go.AddComponent<KittenAI>();
            kitten._renderer = look;
            kitten._materials.AddRange(coats);
            Harness.Step();
            Assert.Equal(KittenAI.WalkSpeed, states.GetCurrentStateInfo().Speed, 0.001f);
            Assert.Contains(look.SharedMaterial!, coats);
            worn.Add(look.SharedMaterial!);
        }
        Assert.Equal(3, worn.Count);
    }
}
