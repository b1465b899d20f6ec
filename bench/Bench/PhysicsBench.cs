using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>
/// One fixed step of a level-sized scene: 200 debris bodies kept bouncing and 100 character
/// controllers walking among the props of the first 100 m, with 5,000 static colliders spread along
/// 2 km of road. The baseline has only the statics of the first 100 m: the ratio shows what the far
/// ones cost. In the first two cases debris that leaves the road keeps its speed when it is put back
/// and walkers may walk off the road's start, so over time some fall for ever and some move at tens
/// of metres a second; the steady case keeps everything on the road, as a level does.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Bodies = 200;
    private const int Controllers = 100;
    private const int Statics = 5000;
    private const float RoadLength = 2000f;
    private const float ActionLength = 100f;

    private WorldHarness _full = null!;
    private WorldHarness _local = null!;
    private WorldHarness _steady = null!;

    /// <summary>Kicks its body back into the air every second or so, so the debris never settles.</summary>
    public sealed class Kicker : Behaviour
    {
        public int Phase;
        public bool Steady;
        private int _step;
        private Rigidbody _rb = null!;

        // Found once, as game behaviours keep what they use, so the bench times physics rather than the lookup.
        protected internal override void Start() => _rb = GetComponent<Rigidbody>()!;

        protected internal override void FixedUpdate()
        {
            if (Steady) KeepOnTheRoad();
            if (++_step % 60 != Phase) return;
            var rb = _rb;
            // Debris that wandered off the action area is put back, the way new debris keeps arriving.
            var p = rb.Position;
            if (IsAway(p))
                rb.Position = new Vector3(Math.Clamp(p.X, 1f, ActionLength - 1f), 2f, Math.Clamp(p.Z, -5f, 5f));
            rb.AddForce(new Vector3((Phase % 7 - 3) * 0.5f, 6f, (Phase % 5 - 2) * 0.5f), ForceMode.VelocityChange);
            rb.AddTorque(new Vector3(Phase % 3, 1f, Phase % 2), ForceMode.VelocityChange);
        }

        // Put back at rest at once, not a second later with the speed of its fall.
        private void KeepOnTheRoad()
        {
            // The body's position is its own transform's: read there, the body is reached only to put it back.
            var p = Transform.Position;
            if (!IsAway(p)) return;
            var rb = _rb;
            rb.Position = new Vector3(Math.Clamp(p.X, 1f, ActionLength - 1f), 2f, Math.Clamp(p.Z, -5f, 5f));
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    private static bool IsAway(Vector3 p) => p.Y < -1f || MathF.Abs(p.Z) > 6f || p.X < 0f || p.X > ActionLength;

    /// <summary>Walks back and forth along the road the way enemies chase the fighter.</summary>
    public sealed class Walker : Behaviour
    {
        public float Speed = 4f;
        public float TurnEvery = 2f;
        public bool Steady;
        private float _t;
        private CharacterController _cc = null!;

        protected internal override void Start() => _cc = GetComponent<CharacterController>()!;

        protected internal override void FixedUpdate()
        {
            _t += Time.DeltaTime;
            if (_t > TurnEvery) { _t = 0f; Speed = -Speed; }
            // On the road, as enemies stay: turn back at its ends.
            float x = Transform.Position.X;
            if (Steady && (x < 2f && Speed < 0f || x > ActionLength - 2f && Speed > 0f)) { _t = 0f; Speed = -Speed; }
            _cc.SimpleMove(new Vector3(Speed, 0f, Speed * 0.1f));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _full = Build(RoadLength, Statics);
        _local = Build(ActionLength, (int)(Statics * ActionLength / RoadLength));
        _steady = Build(RoadLength, Statics, steady: true);
    }

    internal static WorldHarness Build(float length, int statics, bool steady = false)
    {
        var h = new WorldHarness(seed: 3);
        var rng = new Random(11);
        // Ground segments of 40 m, then props scattered over the road.
        int grounds = (int)MathF.Ceiling(length / 40f);
        for (int i = 0; i < grounds; i++)
        {
            var g = new GameObject("Ground" + i);
            g.Transform.Position = new Vector3(i * 40f + 20f, -0.5f, 0f);
            g.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 16f);
        }
        for (int i = grounds; i < statics; i++)
        {
            var p = new GameObject("Prop" + i);
            float x = (float)rng.NextDouble() * length;
            float z = (float)rng.NextDouble() * 14f - 7f;
            p.Transform.Position = new Vector3(x, 0.5f, z);
            p.Transform.Rotation = Mathx.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            switch (i % 4)
            {
                case 0: p.AddComponent<SphereCollider>().Radius = 0.4f; break;
                case 1: p.AddComponent<CapsuleCollider>().Radius = 0.3f; break;
                case 2: p.AddComponent<BoxCollider>().IsTrigger = true; break;
                default: p.AddComponent<BoxCollider>().Size = new Vector3(1f + (float)rng.NextDouble() * 2f, 1f, 1f); break;
            }
        }
        for (int i = 0; i < Bodies; i++)
        {
            var b = new GameObject("Debris" + i);
            b.Transform.Position = new Vector3((float)rng.NextDouble() * ActionLength, 1f + (float)rng.NextDouble() * 3f, (float)rng.NextDouble() * 10f - 5f);
            Collider c = (i % 3) switch
            {
                0 => b.AddComponent<SphereCollider>(),
                1 => b.AddComponent<CapsuleCollider>(),
                _ => b.AddComponent<BoxCollider>(),
            };
            if (c is SphereCollider s) s.Radius = 0.3f;
            if (c is CapsuleCollider cap) { cap.Radius = 0.2f; cap.Height = 0.9f; }
            if (c is BoxCollider box) box.Size = new Vector3(0.5f, 0.4f, 0.6f);
            c.Material = new PhysicsMaterial("debris", 0.6f, 0.3f);
            b.AddComponent<Rigidbody>().Mass = 2f;
            var kicker = b.AddComponent<Kicker>();
            kicker.Phase = i % 60;
            kicker.Steady = steady;
        }
        for (int i = 0; i < Controllers; i++)
        {
            var e = new GameObject("Enemy" + i);
            e.Transform.Position = new Vector3((float)rng.NextDouble() * ActionLength, 0f, (float)rng.NextDouble() * 10f - 5f);
            var cc = e.AddComponent<CharacterController>();
            cc.Center = new Vector3(0f, 0.9f, 0f);
            cc.Height = 1.8f;
            cc.Radius = 0.35f;
            var w = e.AddComponent<Walker>();
            w.TurnEvery = 1f + i % 5 * 0.4f;
            w.Steady = steady;
        }
        // Run into the steady state: pools and lists have grown, bodies are in the air and on the ground.
        for (int i = 0; i < 300; i++) h.World.Step(0.02f);
        return h;
    }

    /// <summary>One fixed step of the whole road: the behaviours' FixedUpdate (controller moves), then physics.</summary>
    [Benchmark]
    public void FixedStep() => _full.World.Step(0.02f);

    /// <summary>The same bodies and controllers with only the statics of the first 100 m.</summary>
    [Benchmark(Baseline = true)]
    public void FixedStepLocalStaticsOnly() => _local.World.Step(0.02f);

    /// <summary>The whole road with every body and controller kept on it.</summary>
    [Benchmark]
    public void FixedStepSteady() => _steady.World.Step(0.02f);

    /// <summary>A hash of every object's pose and every body's velocities in the steady scene, for comparing two builds bit for bit.</summary>
    public ulong SteadyPoseHash()
    {
        var objects = new List<GameObject>();
        _steady.World.CollectObjects(objects);
        return PoseHash.Of(objects);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _full.Dispose();
        _local.Dispose();
        _steady.Dispose();
    }
}
