using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics.Character;

public class ControllerMoveTests
{
    // A move hands its own capsule to the broad phase itself; colliders on children of the
    // controller still go through the ordinary sync and must be found where they were carried.
    [Fact]
    public void A_collider_on_a_child_of_the_controller_is_found_where_the_move_carried_it()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var cc = Build.Character(Vector3.Zero);
        var hand = new GameObject("Hand");
        hand.Transform.Parent = cc.Transform;
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 0.8f);
        hand.AddComponent<SphereCollider>().Radius = 0.2f;
        h.Steps(1);
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0.1f, -0.01f, 0f));

        Assert.InRange(cc.Transform.Position.X, 1.99f, 2.01f);
        var found = Engine.Physics.OverlapSphere(new Vector3(2f, 1f, 0.8f), 0.05f);
        Assert.Contains(found, c => c.GameObject == hand);
        Assert.DoesNotContain(Engine.Physics.OverlapSphere(new Vector3(0f, 1f, 0.8f), 0.05f), c => c.GameObject == hand);
    }

    // The statics are read from the controller's cache where they lie: walking far enough to
    // refresh it many times, past more props than the cache first holds, still meets each one.
    [Fact]
    public void A_long_walk_past_many_props_is_stopped_by_the_wall_at_its_end()
    {
        using var h = new WorldHarness();
        Build.Ground(width: 200f);
        for (int i = 0; i < 60; i++)
            Build.Box(new Vector3(-10f + i * 0.5f, 0.5f, 2f + (i % 3) * 0.6f), new Vector3(0.3f, 1f, 0.3f), body: false, name: "Prop" + i);
        Build.Box(new Vector3(30f, 1f, 0f), new Vector3(1f, 2f, 10f), body: false, name: "Wall");
        var cc = Build.Character(new Vector3(-20f, 0f, 0f));
        cc.Radius = 0.4f;
        var flags = CollisionFlags.None;
        for (int i = 0; i < 400; i++)
        {
            h.Steps(1);
            flags |= cc.Move(new Vector3(0.15f, -0.01f, 0f));
        }
        Assert.InRange(cc.Transform.Position.X, 29.5f - 0.41f, 29.5f - 0.39f);
        Assert.InRange(cc.Transform.Position.Z, -0.001f, 0.001f);
        Assert.True(cc.IsGrounded);
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    // Pushed out of one wall of a narrow wedge, the controller is driven into the other and, among
    // props, into things the first push had not reached: each move ends clear of every wall, on the ground.
    [Theory]
    [InlineData(20f)]
    [InlineData(35f)]
    [InlineData(60f)]
    public void Walking_into_a_narrow_wedge_ends_clear_of_both_walls(float opening)
    {
        using var h = new WorldHarness();
        Build.Ground();
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = Build.Box(Vector3.Zero, new Vector3(8f, 3f, 0.4f), body: false, name: side < 0f ? "WallA" : "WallB");
            // Each wall's inner face runs from the tip at (6, 0) back towards -x, opening by the given angle.
            float a = side * opening * 0.5f * Mathx.Deg2Rad;
            var along = new Vector3(-MathF.Cos(a), 0f, MathF.Sin(a));
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * side;
            wall.Transform.Position = new Vector3(6f, 1.5f, 0f) + along * 4f + outward * 0.2f;
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
        }
        for (int i = 0; i < 4; i++) Build.Sphere(new Vector3(4.2f + i * 0.3f, 0.25f, (i % 2 == 0 ? 0.3f : -0.3f)), 0.25f, body: false, name: "Pebble" + i);
        var cc = Build.Character(new Vector3(0f, 0f, 0.05f));
        cc.Radius = 0.4f;
        cc.StepOffset = 0f;
        h.Steps(1);
        var hits = new Collider[8];
        for (int i = 0; i < 80; i++)
        {
            cc.Move(new Vector3(0.12f, -0.01f, 0.004f * (i % 3 - 1)));
            var feet = cc.Transform.Position;
            // The capsule a hair smaller: nothing it moved past may be left inside it.
            int n = Engine.Physics.OverlapCapsuleNonAlloc(feet + new Vector3(0f, 0.41f, 0f), feet + new Vector3(0f, 1.6f, 0f), 0.398f, hits);
            for (int k = 0; k < n; k++)
                Assert.True(hits[k].GameObject == cc.GameObject, $"move {i}: inside {hits[k].GameObject.Name} at {feet}");
            Assert.True(cc.IsGrounded, $"move {i}: not grounded at {feet}");
        }
        Assert.True(cc.Transform.Position.X > 2f, $"stopped at {cc.Transform.Position}");
    }

    private sealed class Walker : Behaviour
    {
        public float Speed = 3f;
        private int _steps;

        protected internal override void FixedUpdate()
        {
            if (++_steps % 40 == 0) Speed = -Speed;
            GetComponent<CharacterController>()!.SimpleMove(new Vector3(Speed, 0f, Speed * 0.2f));
        }
    }

    // Walkers among props and loose debris, their caches refreshed as they go: once the lists have
    // grown, a step of moves allocates nothing.
    [Fact]
    public void Walking_among_props_and_debris_allocates_nothing_once_warm()
    {
        using var h = new WorldHarness(seed: 5);
        Build.Ground(width: 60f);
        var rng = new Random(3);
        for (int i = 0; i < 80; i++)
        {
            var at = new Vector3((float)rng.NextDouble() * 40f - 20f, 0.5f, (float)rng.NextDouble() * 40f - 20f);
            if (i % 2 == 0) Build.Box(at, new Vector3(0.8f, 1f, 0.5f), body: false, name: "Prop" + i);
            else Build.Sphere(at, 0.4f, body: false, name: "Rock" + i);
        }
        for (int i = 0; i < 20; i++) Build.Box(new Vector3(i * 2f - 20f, 1f, 3f), new Vector3(0.4f), mass: 2f, name: "Debris" + i);
        for (int i = 0; i < 12; i++) Build.Character(new Vector3(i * 3f - 18f, 0f, -4f + i % 3), "Walker" + i).GameObject.AddComponent<Walker>();
        h.Steps(400);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Steps(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
