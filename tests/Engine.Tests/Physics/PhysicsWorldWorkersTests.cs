/*
 * Builds one crowded scene twice, steps it with different worker pools and compares the results as
 * raw bits. Run does one whole pass: it sets the pool, calls BuildScene, steps the world and has
 * Take append poses and velocities to a list at checkpoints, returning that list with the harness
 * log. The Behaviours keep the scene busy with kicks, walkers, sweeping paddles and deliberate
 * meddling, driven by their own step counters. The comparison only means something if both passes
 * get identical input, so nothing in the scene may depend on time or unseeded randomness.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

/// <summary>
/// Whatever loops the step shares over worker threads, a busy scene stepped on the serial pool and on a
/// pool of three must end in the same poses, bit for bit, and log the same lines in the same order.
/// </summary>
public class PhysicsWorldWorkersTests
{
    /// <summary>
    /// With a checkpoint at every 40th step, 240 steps give six snapshots.
    /// </summary>
    private const int Steps = 240;

    /// <summary>Kicks its body up now and then; logs what it hits, so message order is compared too.</summary>
    private sealed class Kicked : Behaviour
    {
        public int Phase;
        private int _step;

        protected internal override void FixedUpdate()
        {
            // Phase must lie in 0 to 49 or the body is never kicked. Phase 7 kicks at steps 7, 57,
            // 107 and so on, while phase 0 waits until step 50, which spreads the kicks out over
            // the run.
            if (++_step % 50 != Phase) return;
            var rb = GetComponent<Rigidbody>()!;
            rb.AddForce(new Vector3(Phase % 5 - 2, 5f, Phase % 3 - 1), ForceMode.VelocityChange);
            rb.AddTorque(new Vector3(Phase % 2, 1f, Phase % 3), ForceMode.VelocityChange);
        }

        protected internal override void OnCollisionEnter(Collision collision) => Log.Info($"{GameObject.Name} hit {collision.GameObject.Name}");

        protected internal override void OnTriggerEnter(Collider other) => Log.Info($"{GameObject.Name} entered {other.GameObject.Name}");
    }

    private sealed class Walker : Behaviour
    {
        public float Speed = 3f;
        private int _step;

        protected internal override void FixedUpdate()
        {
            // Turning round every 60 steps keeps the walker near the pile; the sideways part is a
            // fraction of Speed, so it reverses as well.
            if (++_step % 60 == 0) Speed = -Speed;
            GetComponent<CharacterController>()!.SimpleMove(new Vector3(Speed, 0f, Speed * 0.2f));
        }
    }

    /// <summary>A kinematic paddle swept back and forth through the pile.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 From;
        private int _step;

        protected internal override void FixedUpdate()
        {
            _step++;
            var rb = GetComponent<Rigidbody>()!;
            // The target is worked out from the fixed From and not from the current position, so
            // no error builds up. The paddle swings 4 m either way, one full sweep taking about
            // 126 steps.
            rb.MovePosition(From + new Vector3(MathF.Sin(_step * 0.05f) * 4f, 0f, 0f));
            rb.MoveRotation(Mathx.Euler(0f, _step * 3f, 0f));
        }
    }

    /// <summary>Game code at work on bodies: one put somewhere else, one pushed past what a float holds.</summary>
    private sealed class Meddler : Behaviour
    {
        /// <summary>
        /// Both bodies have to be assigned before the world reaches step 70, since they are used
        /// without a null check.
        /// </summary>
        public Rigidbody Placed = null!;
        public Rigidbody Diverging = null!;
        private int _step;

        protected internal override void FixedUpdate()
        {
            _step++;
            if (_step == 70) Placed.Position = new Vector3(1f, 4f, 0.5f);
            if (_step == 90)
            {
                // Each push is a finite float, but the sum of the two overflows to infinity, which
                // drives this body into the state whose log line the test looks for.
                Diverging.AddForce(new Vector3(float.MaxValue, 0f, 0f));
                Diverging.AddForce(new Vector3(float.MaxValue, 0f, 0f));
            }
        }
    }

    [Fact]
    public void A_busy_scene_ends_the_same_on_one_thread_and_on_four()
    {
        var (serialPoses, serialLog) = Run(WorkerPool.Serial);
        using var pool = new WorkerPool(3);
        var (sharedPoses, sharedLog) = Run(pool);

        // These two checks make sure the scene really produced a diverged body and collisions;
        // otherwise two empty logs would also compare equal.
        Assert.Contains(serialLog, l => l.Contains("NaN state"));
        Assert.Contains(serialLog, l => l.Contains(" hit "));
        Assert.Equal(serialLog, sharedLog);
        Assert.Equal(serialPoses.Count, sharedPoses.Count);
        // Despite its name, this counts the leading values that match, so it is the index of the
        // first difference and equals the list length when there is none. A failure therefore
        // shows where the runs part.
        int differs = serialPoses.Zip(sharedPoses).TakeWhile(p => p.First == p.Second).Count();
        Assert.Equal(serialPoses.Count, differs);
    }

    /// <summary>Steps the scene, taking every object's pose and every body's velocities as bits at a few checkpoints.</summary>
    private static (List<uint> Poses, List<string> Log) Run(WorkerPool workers)
    {
        using var h = new WorldHarness(seed: 9);
        // The pool is set before the scene is built and stepped, so the whole run uses it.
        h.World.Physics.Workers = workers;
        BuildScene();
        var poses = new List<uint>();
        var objects = new List<GameObject>();
        for (int step = 1; step <= Steps; step++)
        {
            h.World.Step(0.02f);
            if (step % 40 != 0) continue;
            // The list is reused between checkpoints, so it is emptied before the world's objects
            // are collected again.
            objects.Clear();
            h.World.CollectObjects(objects);
            foreach (var go in objects) Take(poses, go);
        }
        return (poses, h.LogLines.ToList());
    }

    private static void BuildScene()
    {
        Build.Ground(60f);
        // A fixed seed gives both runs the same positions. The draws are taken in x, y, z order
        // for each body, so adding or reordering a draw moves the bodies that follow.
        var rng = new Random(4);
        var trigger = new GameObject("Volume");
        trigger.Transform.Position = new Vector3(3f, 0.5f, 0f);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2f, 1f, 2f);
        volume.IsTrigger = true;
        Build.Box(new Vector3(-3f, 0.5f, 1f), new Vector3(3f, 1f, 1f), body: false, name: "Crate");

        for (int i = 0; i < 130; i++)
        {
            var at = new Vector3((float)rng.NextDouble() * 16f - 8f, 0.5f + (float)rng.NextDouble() * 5f, (float)rng.NextDouble() * 8f - 4f);
            var go = (i % 3) switch
            {
                0 => Build.Sphere(at, 0.25f, name: "Ball" + i),
                1 => Build.Box(at, new Vector3(0.5f, 0.3f, 0.4f), name: "Brick" + i),
                _ => Capsule(at, "Stick" + i),
            };
            go.Transform.Rotation = Mathx.Euler(i * 13f, i * 29f, i * 7f);
            // Phases repeat after 50 bodies, so bodies 3, 53 and 103 are kicked in the same step.
            go.AddComponent<Kicked>().Phase = i % 50;
        }

        Ragdoll.Build(new Vector3(-5f, 1f, -2f), Mathx.Euler(0f, 30f, 80f));
        Ragdoll.Build(new Vector3(5f, 2f, 2f), Mathx.Euler(10f, -40f, 0f), nested: true);

        for (int i = 0; i < 6; i++)
        {
            var cc = Build.Character(new Vector3(i * 2.5f - 7f, 0f, i % 2 * 3f - 1.5f), "Walker" + i);
            cc.GameObject.AddComponent<Walker>().Speed = 2f + i * 0.5f;
        }

        for (int i = 0; i < 2; i++)
        {
            var paddle = Build.Box(new Vector3(0f, 0.4f, i * 4f - 2f), new Vector3(2.5f, 0.6f, 0.3f), name: "Paddle" + i);
            paddle.GetComponent<Rigidbody>()!.IsKinematic = true;
            // From is taken from the placed paddle before the first step and becomes the centre of
            // its sweep.
            paddle.AddComponent<Mover>().From = paddle.Transform.Position;
        }

        var meddler = new GameObject("Meddler").AddComponent<Meddler>();
        meddler.Placed = Build.Box(new Vector3(-6f, 1f, 3f), name: "Placed").GetComponent<Rigidbody>()!;
        var diverging = Build.Box(new Vector3(6f, 3f, -3f), name: "Diverging").GetComponent<Rigidbody>()!;
        diverging.UseGravity = false;
        meddler.Diverging = diverging;
    }

    private static GameObject Capsule(Vector3 at, string name)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var cap = go.AddComponent<CapsuleCollider>();
        cap.Radius = 0.15f;
        cap.Height = 0.7f;
        go.AddComponent<Rigidbody>().Mass = 0.7f;
        return go;
    }

    /// <summary>
    /// Adds 7 values for a plain object and 13 for one with a Rigidbody. Bits are stored because
    /// NaN never equals itself as a float, and because 0 and -0 would compare equal and hide a
    /// difference.
    /// </summary>
    private static void Take(List<uint> bits, GameObject go)
    {
        var t = go.Transform;
        Add(bits, t.Position);
        var q = t.Rotation;
        Add(bits, new Vector3(q.X, q.Y, q.Z));
        bits.Add(BitConverter.SingleToUInt32Bits(q.W));
        var rb = go.GetComponent<Rigidbody>();
        if (rb == null) return;
        Add(bits, rb.Velocity);
        Add(bits, rb.AngularVelocity);
    }

    private static void Add(List<uint> bits, Vector3 v)
    {
        bits.Add(BitConverter.SingleToUInt32Bits(v.X));
        bits.Add(BitConverter.SingleToUInt32Bits(v.Y));
        bits.Add(BitConverter.SingleToUInt32Bits(v.Z));
    }
}
