using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics.Detection;

public class BroadPhaseTests
{
    /// <summary>Walks a controller back and forth across the statics.</summary>
    private sealed class Pacer : Behaviour
    {
        public float Speed = 3f;
        private int _step;

        protected internal override void FixedUpdate()
        {
            if (++_step % 40 == 0) Speed = -Speed;
            GetComponent<CharacterController>()!.SimpleMove(new Vector3(Speed, 0f, Speed * 0.3f));
        }
    }

    /// <summary>
    /// Every step the broad phase must report exactly the pairs its definition asks for: actives whose
    /// fat bounds meet, one of them dynamic or a trigger, not of one owner; an active against each
    /// static its fat bounds meet, solid statics only for dynamic bodies and triggers. Statics are
    /// added, removed, moved and turned into triggers next to actives that remember what was near
    /// them, a tight cluster holds more statics than an active remembers, and bodies come and go.
    /// </summary>
    [Fact]
    public void Candidate_pairs_are_exactly_the_overlapping_ones_while_statics_and_actives_change()
    {
        using var h = new WorldHarness();
        var rng = new Random(5);
        Build.Ground(80f);
        var statics = new List<GameObject>();
        for (int i = 0; i < 200; i++)
        {
            var p = new Vector3((float)rng.NextDouble() * 30f - 15f, (float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 10f - 5f);
            var go = Build.Box(p, new Vector3(0.3f + (float)rng.NextDouble() * (i % 10 == 0 ? 20f : 2f), 0.5f, 0.5f), body: false, name: "Prop" + i);
            go.GetComponent<BoxCollider>()!.IsTrigger = i % 4 == 0;
            statics.Add(go);
        }
        // More statics in one spot than an active remembers.
        for (int i = 0; i < 14; i++) Build.Sphere(new Vector3(3f + i * 0.05f, 0.2f, 1f), 0.15f, body: false, name: "Pebble" + i);
        var bodies = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var p = new Vector3((float)rng.NextDouble() * 24f - 12f, 1f + (float)rng.NextDouble() * 4f, (float)rng.NextDouble() * 8f - 4f);
            bodies.Add(i % 2 == 0 ? Build.Sphere(p, 0.3f) : Build.Box(p, new Vector3(0.4f)));
        }
        bodies.Add(Build.Sphere(new Vector3(3.3f, 2f, 1f), 0.3f, name: "OnPebbles"));
        var trigger = Build.Sphere(new Vector3(0f, 1f, 0f), 0.6f);
        trigger.GetComponent<SphereCollider>()!.IsTrigger = true;
        var kinematic = Build.Box(new Vector3(-10f, 0.5f, 0f), new Vector3(1f));
        kinematic.GetComponent<Rigidbody>()!.IsKinematic = true;
        for (int i = 0; i < 6; i++) Build.Character(new Vector3(i * 3f - 8f, 0f, i - 3f), "Walker" + i).GameObject.AddComponent<Pacer>();

        var physics = h.World.Physics;
        var found = new List<(Collider A, Collider B)>();
        for (int step = 0; step < 150; step++)
        {
            kinematic.GetComponent<Rigidbody>()!.MovePosition(new Vector3(-10f + step * 0.1f, 0.5f, 0f));
            if (step % 10 == 5)
            {
                // A static appears where a body is, one goes, one moves and one becomes a trigger.
                var at = bodies[step % bodies.Count].Transform.Position;
                statics.Add(Build.Box(at + new Vector3(0.2f, -0.3f, 0f), new Vector3(0.6f), body: false, name: "New" + step));
                EngineObject.Destroy(statics[step % 7]);
                statics.RemoveAt(step % 7);
                statics[step % 11].Transform.Position = at + new Vector3(-0.3f, 0f, 0.2f);
                var flip = statics[step % 13].GetComponent<BoxCollider>()!;
                flip.IsTrigger = !flip.IsTrigger;
            }
            if (step == 60)
            {
                EngineObject.Destroy(bodies[3]);
                bodies.RemoveAt(3);
            }
            if (step == 80) bodies.Add(Build.Box(new Vector3(1f, 3f, 0f), new Vector3(0.5f), name: "Late"));
            h.Steps(1);

            physics.SyncTransforms();
            found.Clear();
            physics.Broad.FindPairs(found, h.World.Clock.FixedDeltaTime, 0.02f);
            var expected = Expected(h.World, physics.Broad);
            var actual = new HashSet<ulong>();
            foreach (var (a, b) in found) Assert.True(actual.Add(PairTable.KeyOf(a, b)), $"step {step}: {a.GameObject.Name}-{b.GameObject.Name} twice");
            foreach (ulong key in expected) Assert.True(actual.Contains(key), $"step {step}: a pair was missed");
            Assert.Equal(expected.Count, actual.Count);
        }
    }

    private static HashSet<ulong> Expected(World world, BroadPhase broad)
    {
        var objects = new List<GameObject>();
        world.CollectObjects(objects);
        var colliders = new List<Collider>();
        foreach (var go in objects)
            foreach (var c in go.GetComponents<Collider>())
                if (c.Registered && !c.IsActiveInPhysics)
                    colliders.Add(c);
        var active = broad.Active;
        var pairs = new HashSet<ulong>();
        for (int i = 0; i < active.Length; i++)
        {
            var a = active[i];
            var fat = broad.FatBounds(i);
            bool matters = a.Body is { IsDynamic: true } || a.IsTriggerShape;
            for (int j = i + 1; j < active.Length; j++)
            {
                var b = active[j];
                bool either = matters || b.Body is { IsDynamic: true } || b.IsTriggerShape;
                if (either && fat.Overlaps(broad.FatBounds(j)) && !ReferenceEquals(a.Owner, b.Owner)) pairs.Add(PairTable.KeyOf(a, b));
            }
            foreach (var s in colliders)
                if ((matters || s.IsTriggerShape) && s.Shape.Bounds.Overlaps(fat))
                    pairs.Add(PairTable.KeyOf(a, s));
        }
        return pairs;
    }
}
