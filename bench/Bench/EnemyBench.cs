using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// One simulated frame of 15 live enemies of the game's own templates (thirteen kinds and two
/// bosses) chasing and hitting a fighter that walks a circle through them: their behaviours, their
/// controllers moving on the ground, their look-ahead rays and their clips. The baseline is the same
/// ground and fighter without enemies. Nobody dies, so nothing is created or destroyed while measuring.
/// The last case adds the ten frozen ragdoll bodies a fight leaves lying among them.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EnemyBench
{
    private static readonly EnemyTypes[] Kinds =
    [
        EnemyTypes.EnemyRonin, EnemyTypes.EnemyIkkoIkki, EnemyTypes.EnemyAshigaru, EnemyTypes.EnemyStickmanBlue, EnemyTypes.EnemyStickmanRed,
        EnemyTypes.EnemyStickmanSailor, EnemyTypes.SpikyZombie, EnemyTypes.EnemyStickmanOrc, EnemyTypes.EnemyEgypt2, EnemyTypes.EnemyEgypt3,
        EnemyTypes.EnemySpiderCyber, EnemyTypes.EnemyMutantSpider, EnemyTypes.EnemyDemonKun, EnemyTypes.StickmanBossRed, EnemyTypes.StickmanBossSailor,
    ];

    // The same fifteen with three of the special kinds in place of three ordinary ones: a fuse, two damage zones.
    private static readonly EnemyTypes[] WithSpecials =
    [
        .. Kinds[..10], EnemyTypes.ExplodingZombie, EnemyTypes.ZombieGlob, EnemyTypes.EnemySingularity, EnemyTypes.StickmanBossRed, EnemyTypes.StickmanBossSailor,
    ];

    private WorldHarness _enemies = null!;
    private WorldHarness _specials = null!;
    private WorldHarness _empty = null!;
    private WorldHarness _bodies = null!;

    /// <summary>Walks the fighter round a circle, so the enemies keep turning, chasing and swinging.</summary>
    public sealed class Walker : Behaviour
    {
        private float _angle;

        protected internal override void Update()
        {
            _angle += 0.5f * Time.DeltaTime;
            Transform.Position = new Vector3(40f + 7f * MathF.Cos(_angle), 0f, 8f + 4f * MathF.Sin(_angle));
            GameModel.Health = 100f;
        }
    }

    [GlobalSetup(Target = nameof(GroundAndFighter))]
    public void SetupEmpty() => _empty = Build(0);

    [GlobalSetup(Target = nameof(FifteenEnemies))]
    public void SetupEnemies() => _enemies = Build(Kinds.Length);

    [GlobalSetup(Target = nameof(FifteenEnemiesThreeSpecial))]
    public void SetupSpecials() => _specials = Build(WithSpecials.Length, kinds: WithSpecials);

    [GlobalSetup(Target = nameof(FifteenEnemiesAmongTenBodies))]
    public void SetupBodies() => _bodies = Build(Kinds.Length, bodies: EnemyRagdoll.MaxBodies);

    private static WorldHarness Build(int enemies, int bodies = 0, EnemyTypes[]? kinds = null)
    {
        kinds ??= Kinds;
        var h = new WorldHarness(seed: 3, rethrow: false);
        GameContent.Register(h.World);
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 4);
        GameModel.StartGame();
        new GameObject("Settings").AddComponent<csSetting>();
        var ground = new GameObject("Ground") { Tag = GameTags.Road };
        ground.Transform.Position = new Vector3(40f, -0.5f, 8f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 40f);
        var fighter = new GameObject("Player") { Tag = GameTags.Player };
        fighter.AddComponent<csPlayerHealth>();
        fighter.AddComponent<Walker>();
        GameModel.PlayerTransform = fighter.Transform;
        for (int i = 0; i < enemies; i++)
            h.Spawn(kinds[i].ToString(), new Vector3(25f + 2.2f * i, 0f, 3f + 1.5f * (i % 5)));
        // A camera over the fight, so a fuse asks every frame whether it is seen.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(40f, 7f, -9f);
        camera.Transform.Rotation = Mathx.LookRotation(new Vector3(0f, -6f, 17f), Vector3.UnitY);
        camera.AddComponent<Camera>();
        for (int i = 0; i < bodies; i++)
        {
            var body = h.Spawn(Content.Enemies.EnemyTemplates.DeadBodyPath(EnemyTypes.EnemyStickmanRed), new Vector3(34f + 1.5f * i, 0f, 5f + 1.2f * (i % 5)))!;
            // They stay for the whole measurement rather than their few seconds.
            body.GetComponent<csMonsterDeathBody>()!._lifetime = float.MaxValue;
        }
        h.World.Step(1f / 60f);
        // Fuses that never burn down: nobody leaves while measuring.
        foreach (var enemy in GameModel.EnemiesList)
            if (enemy.GetComponent<ProjectileZombie>() is { } fuse) fuse._timerMax = float.MaxValue;
        for (int i = 0; i < 60 * 10; i++) h.World.Step(1f / 60f);
        Console.WriteLine($"// {GameModel.ActiveZombieCount} enemies live, {h.World.ObjectCount} objects");
        return h;
    }

    [Benchmark(Baseline = true)]
    public void GroundAndFighter() => _empty.World.Step(1f / 60f);

    [Benchmark]
    public void FifteenEnemies() => _enemies.World.Step(1f / 60f);

    [Benchmark]
    public void FifteenEnemiesThreeSpecial() => _specials.World.Step(1f / 60f);

    [Benchmark]
    public void FifteenEnemiesAmongTenBodies() => _bodies.World.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _enemies?.Dispose();
        _specials?.Dispose();
        _empty?.Dispose();
        _bodies?.Dispose();
    }
}
