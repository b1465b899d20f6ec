/*
 * Steps two simulated worlds with interpolation switched by a single parameter, so the difference
 * between paired results is its cost. Each benchmark has its own setup, which builds one world,
 * sets the mode on its bodies or controllers and runs it warm before timing starts. The benchmark
 * methods then only advance that world, and its state carries over from one invocation to the
 * next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// What interpolation costs, with it off and on in one run. Bodies: six frames at 60 fps (five
/// fixed steps) of 200 bouncing debris bodies and 100 walking controllers on the first 100 m of a
/// road, every one of them interpolated or none. Level: one frame of the running level with the
/// fighter's controller interpolated or not.
/// </summary>
[MemoryDiagnoser]
public class InterpolationBench
{
    [Params(false, true)]
    public bool Interpolate;

    private WorldHarness _bodies = null!;
    private WorldHarness _level = null!;

    [GlobalSetup(Target = nameof(BodiesSixFrames))]
    public void SetupBodies() => _bodies = Bodies(Interpolate);

    [GlobalSetup(Target = nameof(LevelFrame))]
    public void SetupLevel() => _level = Level(Interpolate);

    private static WorldHarness Bodies(bool interpolate)
    {
        // Both seeds are fixed, so the two modes get the same scene. All positions and sizes come
        // from one generator in sequence, so an added or removed draw shifts everything placed
        // after it.
        var h = new WorldHarness(seed: 3);
        var rng = new Random(11);
        var mode = interpolate ? RigidbodyInterpolation.Interpolate : RigidbodyInterpolation.None;
        // Three 40 m slabs centred at x = 20, 60 and 100 cover 0 to 120 m, with their tops at y =
        // 0.
        for (int i = 0; i < 3; i++)
        {
            var g = new GameObject("Ground" + i);
            g.Transform.Position = new Vector3(i * 40f + 20f, -0.5f, 0f);
            g.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 16f);
        }
        for (int i = 0; i < 250; i++)
        {
            var p = new GameObject("Prop" + i);
            p.Transform.Position = new Vector3((float)rng.NextDouble() * 100f, 0.5f, (float)rng.NextDouble() * 14f - 7f);
            p.AddComponent<BoxCollider>().Size = new Vector3(1f + (float)rng.NextDouble() * 2f, 1f, 1f);
        }
        for (int i = 0; i < 200; i++)
        {
            var b = new GameObject("Debris" + i);
            b.Transform.Position = new Vector3((float)rng.NextDouble() * 100f, 1f + (float)rng.NextDouble() * 3f, (float)rng.NextDouble() * 10f - 5f);
            b.AddComponent<SphereCollider>().Radius = 0.3f;
            var rb = b.AddComponent<Rigidbody>();
            rb.Mass = 2f;
            rb.Interpolation = mode;
            // Phases 0 to 59 spread the kicks: of 200 bodies, three or four are due on each fixed
            // step instead of all at once.
            b.AddComponent<PhysicsBench.Kicker>().Phase = i % 60;
        }
        for (int i = 0; i < 100; i++)
        {
            var e = new GameObject("Enemy" + i);
            e.Transform.Position = new Vector3((float)rng.NextDouble() * 100f, 0f, (float)rng.NextDouble() * 10f - 5f);
            var cc = e.AddComponent<CharacterController>();
            cc.Center = new Vector3(0f, 0.9f, 0f);
            cc.Height = 1.8f;
            cc.Radius = 0.35f;
            cc.Interpolation = mode;
            e.AddComponent<PhysicsBench.Walker>().TurnEvery = 1f + i % 5 * 0.4f;
        }
        // Six simulated seconds, so the spawn drop is over before measuring begins.
        for (int i = 0; i < 360; i++) h.World.Step(1f / 60f);
        return h;
    }

    private static WorldHarness Level(bool interpolate)
    {
        var h = new WorldHarness(seed: 11, rethrow: false);
        GameContent.Register(h.World);
        GameModel.LocationInfo = new LocationInfo([new MissionObjective(MissionObjectiveTypes.SurviveTime, 1)], 0, 0, 0, 1000,
            RoadTypes.ManyCars, BackgroundSceneryTypes.City, 10, 3, 7, 1, 2, 1, 1);
        GameModel.ActiveObjectiveIndex = 0;
        h.World.AddSystem(new AutoPlayer());
        h.LoadScene(GameScene.Name);
        for (int i = 0; i < 60 * 30; i++)
        {
            // The mode is set on the second pass, after one frame of the loaded scene has run. If
            // there is no player or controller at that point, nothing is set.
            if (i == 1 && GameModel.PlayerTransform?.GetComponent<CharacterController>() is { } cc)
                cc.Interpolation = interpolate ? RigidbodyInterpolation.Interpolate : RigidbodyInterpolation.None;
            LevelStep(h);
        }
        return h;
    }

    private static void LevelStep(WorldHarness h)
    {
        h.World.Step(1f / 60f);
        HeadlessRunner.ForgetReleasedMeshes();
    }

    [Benchmark]
    public void BodiesSixFrames()
    {
        // Six frames of 1/60 s make 0.1 s, or five fixed steps of 0.02 s, so each invocation
        // carries the same physics load. A single frame would sometimes contain a fixed step and
        // sometimes not.
        for (int i = 0; i < 6; i++) _bodies.World.Step(1f / 60f);
    }

    [Benchmark]
    public void LevelFrame() => LevelStep(_level);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Only the targeted setup has run, so the other world may still be null.
        _bodies?.Dispose();
        _level?.Dispose();
    }
}
