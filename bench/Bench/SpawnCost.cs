/*
 * Measures time and allocated bytes of enemies being made, struck, killed and cleared in a loaded
 * level, and prints the figures to the console. Run prepares the world once, in a fixed order
 * (compile, rehearse a fight, load, prewarm, settle), then takes one of four paths: the crowd
 * stress, the compile trace, the allocation breakdown or the plain table. Life carries one enemy
 * from spawn to the end of its body and gives a table row, with Measure around the moments that
 * count. The paths advance the world through Step, and readings depend on what ran before them in
 * the process.
 */
using System.Diagnostics;
using System.Numerics;
using Datablade.Content;
using Datablade.Content.Enemies;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// What one enemy's life costs in a standing level, as the game starts it (code warmed up, the level's
/// kinds prewarmed): its spawn, its first blow, its death with the body it leaves, and the body's
/// frames, in milliseconds and bytes, for the first of each in the process and then in steady state.
/// </summary>
public static class SpawnCost
{
    public const string Command = "spawn-cost";

    /// <summary>
    /// The enum names double as template paths and as the names searched for in EnemiesList,
    /// through ToString, so renaming a member changes what is spawned. The table and the Pieces
    /// breakdown walk this list; the compile trace and Types name their own kinds.
    /// </summary>
    private static readonly EnemyTypes[] Kinds = [EnemyTypes.EnemyRonin, EnemyTypes.EnemyStickmanRed, EnemyTypes.EnemySpiderCyber, EnemyTypes.StickmanBossRed];

    /// <summary>
    /// If several modes are asked for, crowd wins over jit and jit over types; with none of them
    /// the table is printed.
    /// </summary>
    public static void Run(bool types = false, bool jit = false, (int Count, string[] Paths)? crowd = null)
    {
        var warmup = JitWarmup.Start(typeof(World).Assembly, typeof(GameModel).Assembly, typeof(GameContent).Assembly);
        var h = new WorldHarness(seed: 11, rethrow: false);
        GameContent.Register(h.World);
        // The holes are evaluated from left to right, so the wait of up to 30 seconds ends before
        // the method count and the elapsed time are read.
        Console.WriteLine($"// warm-up done {warmup.Wait(TimeSpan.FromSeconds(30))}: {warmup.Prepared} methods in {warmup.Elapsed.TotalMilliseconds:0} ms; main thread {new FileInfo("/proc/thread-self").LinkTarget}");
        // Location and objective are static state, set before the rehearsal and the scene load so
        // that both run with them in place.
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 4);
        GameModel.ActiveObjectiveIndex = 0;
        long rehearsal = Stopwatch.GetTimestamp();
        CombatRehearsal.RunOnce(h.World);
        Console.WriteLine($"// fight rehearsal {Stopwatch.GetElapsedTime(rehearsal).TotalMilliseconds:0} ms");
        long load = Stopwatch.GetTimestamp();
        h.LoadScene(GameScene.Name);
        Console.WriteLine($"// level load {Stopwatch.GetElapsedTime(load).TotalMilliseconds:0} ms");
        foreach (var kind in Kinds)
        {
            h.World.Prewarm(kind.ToString());
            // The body is prewarmed if a template stands under its path; a kind without one is
            // passed over.
            if (h.World.Templates.Contains(EnemyTemplates.DeadBodyPath(kind))) h.World.Prewarm(EnemyTemplates.DeadBodyPath(kind));
        }
        // One second of game time, so that no mode measures the first frames after the load.
        for (int i = 0; i < 60; i++) Step(h);
        if (crowd is { } c)
        {
            Crowd(h, c.Count, c.Paths);
            return;
        }
        if (jit)
        {
            foreach (var (type, member) in new[] { (typeof(CanvasGroup), "Alpha"), (typeof(RectTransform), "AnchoredPosition"), (typeof(Image), "Color") })
            {
                // The lookups are timed before the listener exists, which keeps what they compile
                // out of the phase lists.
                long t0 = Stopwatch.GetTimestamp();
                MemberAccessor.Find(type, member);
                Console.WriteLine($"// accessor {type.Name}.{member}: {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0.000} ms");
            }
            using var listener = new JitListener();
            Thread.Sleep(200);
            listener.On = true;
            // The result is dropped: whatever was gathered up to here would otherwise be listed
            // under "spawn", the first phase.
            listener.Take();
            Console.WriteLine(Life(h, EnemyTypes.EnemyRonin, 0, listener));
            Console.WriteLine(Life(h, EnemyTypes.EnemySpiderCyber, 0, listener));
            return;
        }
        if (types)
        {
            Objects(h);
            foreach (var kind in Kinds) Pieces(h, kind);
            Types(h);
            return;
        }
        Console.WriteLine("kind                 round  spawn ms  spawn B  blow ms  blow B  death ms  death B  body ms(max) body B/frame");
        // All eight rounds run, but 0, 1 and 7 are printed: the first of its kind, the second, and
        // one after enough repeats to stand for steady state. Skipping the silent rounds would
        // make the last row another early one.
        foreach (var kind in Kinds)
            for (int round = 0; round < 8; round++)
                if (round < 2 || round == 7) Console.WriteLine(Life(h, kind, round));
                else Life(h, kind, round);
        h.Dispose();
    }

    /// <summary>
    /// For each path in turn, <paramref name="count"/> copies made along 2 km in one frame of the standing
    /// level, then all destroyed, then a frame: a stress of the physics with crowds coming and going.
    /// </summary>
    private static void Crowd(WorldHarness h, int count, string[] paths)
    {
        foreach (var path in paths)
        {
            var made = new List<GameObject>();
            // Copies stand one unit apart from x = -500 downward, so 2000 of them reach -2499. A
            // path that gives null adds nothing, and the printed count is of those really made.
            for (int i = 0; i < count; i++)
                if (h.World.Instantiate(path, new Vector3(-500f - i, 0f, 0f), Quaternion.Identity) is { } go) made.Add(go);
            // No step lies between making and destroying, so the physics meets the whole crowd
            // coming and going within a single frame.
            foreach (var go in made) EngineObject.Destroy(go);
            Step(h);
            Console.WriteLine($"// {made.Count} of '{path}' came and went");
        }
    }

    /// <summary>
    /// The first call pays for one-time costs such as static set-up and caches, and the second is
    /// the one counted. The counter covers the calling thread, so allocations made on other threads
    /// are missing from the figure.
    /// </summary>
    private static long BytesOf(Action make)
    {
        make();
        long before = GC.GetAllocatedBytesForCurrentThread();
        make();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Bytes of single engine objects, for the breakdown.</summary>
    private static void Objects(WorldHarness h)
    {
        // Figures include the object that carries the part: take the empty object's bytes from the
        // others to get the component's own share. The "with a child" figure holds two objects.
        Console.WriteLine($"// empty object {BytesOf(() => new GameObject("x"))} B, with a child {BytesOf(() => new GameObject("x").Transform.SetParent(new GameObject("y").Transform, false))} B");
        Console.WriteLine($"// limb {BytesOf(() => new GameObject("x").AddComponent<LimbRenderer>())} B, mesh {BytesOf(() => { var g = new GameObject("x"); g.AddComponent<MeshFilter>(); g.AddComponent<MeshRenderer>(); })} B");
        Console.WriteLine($"// controller {BytesOf(() => new GameObject("x").AddComponent<CharacterController>())} B, box {BytesOf(() => new GameObject("x").AddComponent<BoxCollider>())} B, capsule {BytesOf(() => new GameObject("x").AddComponent<CapsuleCollider>())} B");
        Console.WriteLine($"// rigid body {BytesOf(() => new GameObject("x").AddComponent<Rigidbody>())} B, joint {BytesOf(() => new GameObject("x").AddComponent<CharacterJoint>())} B, clip player {BytesOf(() => new GameObject("x").AddComponent<ClipPlayer>())} B");
    }

    /// <summary>Bytes of the pieces an enemy is made of, each built alone.</summary>
    private static void Pieces(WorldHarness h, EnemyTypes kind)
    {
        var look = EnemyLooks.LookOf(kind);
        // Two rounds go by unprinted, so the third shows the cost once first-time work is done.
        for (int round = 0; round < 3; round++)
        {
            h.World.Templates.Register("probe/figure", () => EnemyLooks.Build(kind));
            // The same figure with its clips added, so this row less the "probe/figure" row is the
            // price of the clips.
            h.World.Templates.Register("probe/clips", () =>
            {
                var go = EnemyLooks.Build(kind);
                EnemyLooks.AddClips(kind, go.AddComponent<ClipPlayer>());
                return go;
            });
            h.World.Templates.Register("probe/body", () => EnemyTemplates.DeadBody(kind));
            foreach (var path in new[] { "probe/figure", "probe/clips", kind.ToString(), "probe/body" })
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var go = h.World.Instantiate(path, new Vector3(-500f, 0f, 0f), Quaternion.Identity)!;
                long built = GC.GetAllocatedBytesForCurrentThread() - before;
                int objects = go.GetComponentsInChildren<Transform>().Length;
                // The counter is read afresh because the component search above allocates an
                // array, which belongs neither to the build nor to the frame.
                before = GC.GetAllocatedBytesForCurrentThread();
                Step(h);
                long frame = GC.GetAllocatedBytesForCurrentThread() - before;
                EngineObject.Destroy(go);
                Step(h);
                if (round == 2) Console.WriteLine($"{kind} {path,-22} objects {objects,4}  built {built,7} B  first frame {frame,6} B");
            }
        }
    }

    /// <summary>Samples of what spawning and killing allocate, by type.</summary>
    private static void Types(WorldHarness h)
    {
        using var sampler = new AllocationSampler();
        foreach (var (label, path) in new[] { ("enemy", "EnemyRonin"), ("body", EnemyTemplates.DeadBodyPath(EnemyTypes.EnemyRonin)), ("spider", "EnemySpiderCyber") })
        {
            for (int i = 0; i < 2000; i++)
            {
                // Sampling covers Instantiate alone; the destroying and the frames fall outside
                // it.
                sampler.Start();
                var go = h.World.Instantiate(path, new Vector3(-500f, 0f, 0f), Quaternion.Identity);
                sampler.Stop();
                if (go != null) EngineObject.Destroy(go);
                // A step after each twentieth copy (i = 19, 39, ...) makes 100 steps for 2000
                // copies, so at most 20 destroyed objects pile up between frames.
                if (i % 20 == 19) Step(h);
            }
            Console.WriteLine($"-- {label}: samples by type (one ~100 KB)");
            foreach (var (type, n) in sampler.Top(25)) Console.WriteLine($"{n,6}  {type}");
        }
    }

    private static void Step(WorldHarness h)
    {
        h.World.Step(1f / 60f);
        HeadlessRunner.ForgetReleasedMeshes();
    }

    /// <summary>
    /// Prints what was compiled since the Take before, so the label names the stretch that has just
    /// ended and the order of calls in Life matters. Without a listener it does nothing, which lets
    /// Life call it unconditionally.
    /// </summary>
    private static void Phase(JitListener? jit, string phase)
    {
        if (jit is null) return;
        var methods = jit.Take();
        Console.WriteLine($"-- {phase}: {methods.Count} compiled");
        foreach (var m in methods) Console.WriteLine("   " + m);
    }

    /// <summary>
    /// Spawns one enemy, strikes it, kills it and follows its body, then formats a row under Run's
    /// header; column widths must be kept in step with that header. The round is printed, and round
    /// 0 also splits the first death into blow and frame.
    /// </summary>
    private static string Life(WorldHarness h, EnemyTypes kind, int round, JitListener? jit = null)
    {
        var at = new Vector3(GameModel.PlayerTransform != null ? GameModel.PlayerTransform.Position.X + 6f : 20f, 0f, 4f);
        // Measured without a frame, so work the enemy puts off until its first step is not in the
        // spawn columns.
        var (spawnMs, spawnB) = Measure(() => h.World.Instantiate(kind.ToString(), at, Quaternion.Identity));
        Phase(jit, "spawn");
        Step(h);
        Step(h);
        Phase(jit, "first frames");
        GameObject? go = null;
        // The enemy is taken from the game's own list rather than from Instantiate. The loop has
        // no break, so among several of the same name the last in the list is the one struck.
        foreach (var t in GameModel.EnemiesList) if (t != null && t.Name == kind.ToString()) go = t.GameObject;
        if (go == null) return $"{kind}: not alive";
        var monster = go.GetComponent<csMonster>();
        var boss = go.GetComponent<csBoss>();
        // Ordinary enemies and bosses take damage through different components; an object with
        // neither is left unhurt.
        void Hit(int amount)
        {
            if (monster != null) monster.MonsterLife(amount);
            else boss?.BossLife(amount);
        }
        for (int i = 0; i < 30; i++) Step(h);
        Phase(jit, "walking");
        var (blowMs, blowB) = Measure(() => { Hit(1); Step(h); });
        Phase(jit, "blow");
        for (int i = 0; i < 30; i++) Step(h);
        Phase(jit, "after blow");
        // The killing blow and the frame after it are measured apart and then summed: the death
        // columns hold both, while the line for round 0 shows which of the two was slow.
        var (killMs, killB) = Measure(() => Hit(100000));
        var (stepMs, stepB) = Measure(() => Step(h));
        double deathMs = killMs + stepMs;
        long deathB = killB + stepB;
        if (round == 0) Console.WriteLine($"// {kind} first death: the blow {killMs:0.000} ms, its frame {stepMs:0.000} ms");
        Phase(jit, "death");
        // The time column is the worst of 120 frames, the byte column their average in whole
        // bytes: 1000 bytes over 120 frames prints as 8.
        double bodyMax = 0; long bodyB = 0;
        for (int i = 0; i < 120; i++)
        {
            var (ms, b) = Measure(() => Step(h));
            bodyMax = Math.Max(bodyMax, ms);
            bodyB += b;
            if (i == 0) Phase(jit, "body first frame");
        }
        Phase(jit, "body frames");
        // Six seconds of game time pass unmeasured, so that the next life starts clear of this
        // one's aftermath.
        for (int i = 0; i < 60 * 6; i++) Step(h);
        return $"{kind,-20} {round,5} {spawnMs,9:0.000} {spawnB,8} {blowMs,8:0.000} {blowB,7} {deathMs,9:0.000} {deathB,8} {bodyMax,12:0.000} {bodyB / 120,8}";
    }

    /// <summary>
    /// The caller builds its delegate before the counter is read, so the closure is not counted.
    /// Bytes are those of the current thread, whereas the time is wall time and includes any
    /// waiting on others.
    /// </summary>
    private static (double Ms, long Bytes) Measure(Action act)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        act();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
