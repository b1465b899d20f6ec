/*
 * Measures animation playback by stepping two prebuilt worlds of identical rigs, one with layered
 * clips and one with a single idle clip per rig. Setup builds both through Build, which makes the
 * clips with Cycle, assembles each skeleton and runs the world until its animation has settled. In
 * the layered world a Driver on each rig keeps its own timer and starts fades when that timer
 * passes multiples of fixed periods. The benchmarks only step the worlds, so state carries on from
 * one invocation to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>
/// One frame of 50 stick figures of 20 bones: idle and run cross-fading on layer 0, an attack on the
/// upper body (a mixing transform) on layer 1, a hit reaction on layer 2, each rig on its own timer.
/// The baseline plays one looping clip per rig.
/// </summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private const int Rigs = 50;

    /// <summary>
    /// Parents stand before their children, because Build finds each parent by path among the bones
    /// already made. Cycle addresses bones by index, so reordering the list changes which bones the
    /// attack and hit clips move.
    /// </summary>
    private static readonly string[] Bones =
    [
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Neck", "Hips/Spine/Chest/Neck/Head",
        "Hips/Spine/Chest/ArmL", "Hips/Spine/Chest/ArmL/ForeArmL", "Hips/Spine/Chest/ArmL/ForeArmL/HandL",
        "Hips/Spine/Chest/ArmR", "Hips/Spine/Chest/ArmR/ForeArmR", "Hips/Spine/Chest/ArmR/ForeArmR/HandR",
        "Hips/Spine/Chest/ArmR/ForeArmR/HandR/Sword",
        "Hips/ThighL", "Hips/ThighL/CalfL", "Hips/ThighL/CalfL/FootL",
        "Hips/ThighR", "Hips/ThighR/CalfR", "Hips/ThighR/CalfR/FootR",
        "Hips/Spine/Chest/Neck/Head/Hat", "Hips/Tail",
    ];

    private WorldHarness _full = null!;
    private WorldHarness _single = null!;

    /// <summary>Drives one rig the way the fighter's movement and attacks do.</summary>
    public sealed class Driver : Behaviour
    {
        /// <summary>
        /// Read once, in Start, so it has to be set before the first step.
        /// </summary>
        public float Phase;
        private float _t;
        private bool _running;
        private ClipPlayer _player = null!;

        protected internal override void Start()
        {
            _player = GetComponent<ClipPlayer>()!;
            _t = Phase;
        }

        protected internal override void Update()
        {
            float before = _t;
            _t += Time.DeltaTime;
            if (Crossed(before, _t, 1.1f))
            {
                // The rig starts in idle, so the first crossing fades to run and the next one
                // back.
                _running = !_running;
                _player.CrossFade(_running ? "run" : "idle", 0.3f);
            }
            if (Crossed(before, _t, 1.7f)) _player.CrossFade("attack", 0.1f);
            // The hit is raised at multiples of 2.3 s and released at multiples of 2.9 s: up at
            // 2.3, down at 2.9, up at 4.6, down at 5.8.
            if (Crossed(before, _t, 2.3f)) _player.Blend("hit", 0.6f, 0.1f);
            if (Crossed(before, _t, 2.9f)) _player.Blend("hit", 0f, 0.2f);
        }

        /// <summary>
        /// True when a multiple of the period lies between the two times: with period 1.1, going
        /// from 1.09 to 1.107 changes the floor from 0 to 1. A frame that spans several multiples
        /// still counts once.
        /// </summary>
        private static bool Crossed(float a, float b, float period) => MathF.Floor(a / period) != MathF.Floor(b / period);
    }

    [GlobalSetup]
    public void Setup()
    {
        _full = Build(layers: true);
        _single = Build(layers: false);
    }

    private static AnimationClip Cycle(string name, float length, float amplitude, WrapMode wrap, int from = 0, int to = 20)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap };
        for (int b = from; b < to; b++)
            for (int k = 0; k <= 4; k++)
            {
                float t = length * k / 4f;
                // Five keys cover one full sine turn, so the last pose equals the first and the
                // loop closes without a jump. Adding b shifts each bone by one radian. For run,
                // bone 0 at k = 1 gets a = 40 at 0.15 s, giving the key (40, 12, 4).
                float a = amplitude * MathF.Sin(k * MathF.PI / 2f + b);
                clip.AddRotationKey(Bones[b], t, new Vector3(a, a * 0.3f, a * 0.1f));
            }
        clip.AddPositionKey("Hips", 0f, new Vector3(0f, 1f, 0f));
        clip.AddPositionKey("Hips", length * 0.5f, new Vector3(0f, 1.05f, 0f));
        clip.AddPositionKey("Hips", length, new Vector3(0f, 1f, 0f));
        return clip;
    }

    private static WorldHarness Build(bool layers)
    {
        var h = new WorldHarness(seed: 5);
        var idle = Cycle("idle", 1.2f, 5f, WrapMode.Loop);
        var run = Cycle("run", 0.6f, 40f, WrapMode.Loop);
        // Indices 1 to 11 run from the spine to the sword, leaving out hips, legs, hat and tail.
        var attack = Cycle("attack", 0.5f, 70f, WrapMode.Once, 1, 12);
        attack.AddEvent(0.2f, "Slash");
        // Loops because the hit can be held longer than its 0.4 s, as from 2.3 to 2.9 s.
        var hit = Cycle("hit", 0.4f, 20f, WrapMode.Loop, 0, 5);
        for (int r = 0; r < Rigs; r++)
        {
            var root = new GameObject("Figure" + r);
            root.Transform.Position = new Vector3(r * 2f, 0f, 0f);
            foreach (var path in Bones)
            {
                int slash = path.LastIndexOf('/');
                // "Hips/Spine/Chest" splits at its last slash into the parent "Hips/Spine" and the
                // name "Chest"; a path without a slash hangs from the root.
                var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
                var bone = new GameObject(slash < 0 ? path : path[(slash + 1)..]);
                bone.Transform.SetParent(parent, false);
                bone.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            }
            var player = root.AddComponent<ClipPlayer>();
            player.PlayAutomatically = false;
            player.AddClip(idle);
            player.AddClip(run);
            if (layers)
            {
                var a = player.AddClip(attack)!;
                a.Layer = 1;
                a.AddMixingTransform(root.Transform.Find("Hips/Spine")!);
                player.AddClip(hit)!.Layer = 2;
                // Staggered starts keep the rigs from all fading in the same frame.
                root.AddComponent<Driver>().Phase = r * 0.37f;
                root.AddComponent<SlashListener>();
            }
            player.Play("idle");
        }
        // Into the steady state: every rig has run, attacked and been hit at least once.
        for (int i = 0; i < 400; i++) h.World.Step(1f / 60f);
        return h;
    }

    public sealed class SlashListener : Behaviour
    {
        public int Slashes;
        /// <summary>
        /// Named after the event in the attack clip; the two names must stay the same.
        /// </summary>
        private void Slash() => Slashes++;
    }

    /// <summary>One frame: 50 rigs, three layers, cross-fades and events.</summary>
    [Benchmark]
    public void Frame() => _full.World.Step(1f / 60f);

    /// <summary>One frame of the same rigs each playing a single looping clip.</summary>
    [Benchmark(Baseline = true)]
    public void FrameOneClipEach() => _single.World.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _full.Dispose();
        _single.Dispose();
    }
}
