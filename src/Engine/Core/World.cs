/*
 * Owns a game's objects and drives each frame: Step advances the clock, runs the owed fixed steps,
 * then starts, timed calls, updates, coroutines and late updates, with the systems' callbacks in
 * between. Destruction and scene loads asked for through Destroy and LoadScene wait for the end of
 * the frame, so hooks don't lose objects midway. New objects enter through Register, and those
 * made inside a build stay in _unborn until the outermost build ends. Hooks run through Call and
 * system callbacks through Guard, which log exceptions and rethrow them only when
 * RethrowExceptions is set.
 */
using System.Numerics;
using System.Runtime.ExceptionServices;

namespace Datablade.Engine;

/// <summary>
/// One running game: its objects, clock, timed calls, routines, systems and services, and the frame
/// loop that steps them. Game code reaches the running world through the static facades.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>
    /// Kept per thread: making a world current on one thread leaves Current unchanged on the
    /// others.
    /// </summary>
    [ThreadStatic] private static World? _current;

    /// <summary>
    /// A live object sits at the slot its WorldIndex names. Destroying it leaves a null there,
    /// counted in _objectHoles, until CompactObjects closes the gaps, so loops over this list must
    /// skip nulls.
    /// </summary>
    private readonly List<GameObject?> _objects = new(256);
    private int _objectHoles;
    private readonly List<GameObject> _unborn = new();
    /// <summary>
    /// Counts nested builds. Above zero, Register parks objects in _unborn instead of making them
    /// live.
    /// </summary>
    private int _buildDepth;
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _starting = new();
    private readonly BehaviourList _updaters = new(0);
    private readonly BehaviourList _fixedUpdaters = new(1);
    private readonly BehaviourList _lateUpdaters = new(2);
    private readonly List<IWorldSystem> _systems = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _timedDestroys = new();
    /// <summary>
    /// A stack of lists rather than one shared list, because an OnDestroy can call DestroyImmediate
    /// and enter DestroyObject again while the outer call still walks its own subtree.
    /// </summary>
    private readonly Stack<List<GameObject>> _subtreePool = new();
    private string? _pendingScene;

    private static readonly Action<Behaviour> UpdateHook = static b => b.Update();
    private static readonly Action<Behaviour> FixedHook = static b => b.FixedUpdate();
    private static readonly Action<Behaviour> LateHook = static b => b.LateUpdate();

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Logger = options.Logger ?? new Logger();
        Clock = new Clock();
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(this);
        Templates = new TemplateRegistry(this);
        Scenes = new SceneRegistry();
        Random = new RandomGenerator(options.Seed);
        Prefs = options.Prefs ?? new MemoryPrefsStore();
        Localization = new Localization(options.Language);
        App = new AppServices(options.LinkOpener ?? new ProcessLinkOpener());
        if (options.Ads is { } ads) App.Ads = ads;
        if (options.Statistics is { } statistics) App.Statistics = statistics;
        RethrowExceptions = options.RethrowExceptions;
        // Input first: everything after it in the frame reads this frame's devices.
        Cameras = new CameraRegistry();
        Input = AddSystem(new InputSystem(this));
        Physics = AddSystem(new PhysicsWorld(this));
        // After physics: it takes each step's poses once the step has written them.
        Interpolation = AddSystem(new PoseInterpolator(this));
        Animation = AddSystem(new AnimationSystem(this));
        Audio = AddSystem(new AudioSystem(this));
        UI = AddSystem(new UISystem(this));
        Rendering = AddSystem(new RenderScene(this, options.Seed));
    }

    /// <summary>The world of this thread, or null when none is current.</summary>
    public static World? Current => _current;

    internal static World Require() =>
        _current ?? throw new InvalidOperationException("No world is current; create a World and call MakeCurrent().");

    public Logger Logger { get; }
    public Clock Clock { get; }
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public TemplateRegistry Templates { get; }
    public SceneRegistry Scenes { get; }
    public RandomGenerator Random { get; }
    public IPrefsStore Prefs { get; set; }
    public Localization Localization { get; }
    public AppServices App { get; }
    public CameraRegistry Cameras { get; }
    public InputSystem Input { get; }
    public AudioSystem Audio { get; }
    public UISystem UI { get; }

    /// <summary>Cameras, lights, renderers and effects for the backend to draw (kept, undrawn, in headless runs).</summary>
    public RenderScene Rendering { get; }

    /// <summary>Colliders, bodies, controllers and queries; stepped after each fixed step's FixedUpdate.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Shows interpolated bodies and controllers between their fixed steps.</summary>
    public PoseInterpolator Interpolation { get; }

    /// <summary>Clip and state players; sampled after Update and coroutines, before LateUpdate.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>Tests want a failing hook to fail the test; the game logs it and goes on.</summary>
    public bool RethrowExceptions { get; set; }

    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// With 10 slots and 3 holes this gives 7. Objects still in _unborn are not counted.
    /// </summary>
    public int ObjectCount => _objects.Count - _objectHoles;
    public int UpdateCount => _updaters.Count;

    public World MakeCurrent()
    {
        _current = this;
        return this;
    }

    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        // Systems are called in the order they were added, in each phase of the frame, so one
        // added later runs after the built-in ones.
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    // ---- the frame ----

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        var previous = _current;
        _current = this;
        try
        {
            Clock.BeginFrame(realDelta);
            foreach (var s in _systems) Guard(s, static (s, w) => s.OnFrameStart(w));

            RunFixedSteps();
            foreach (var s in _systems) Guard(s, static (s, w) => s.OnAfterFixedSteps(w));

            // Needed again after the fixed steps: a short frame may run none of them, and the
            // steps themselves may have enabled new behaviours.
            RunStarts();
            Scheduler.Run();
            _updaters.Run(this, UpdateHook);
            Coroutines.Run();
            foreach (var s in _systems) Guard(s, static (s, w) => s.OnAfterUpdate(w));
            _lateUpdaters.Run(this, LateHook);
            foreach (var s in _systems) Guard(s, static (s, w) => s.OnAfterLateUpdate(w));

            // Destruction comes first, so a scene requested by an OnDestroy here is still loaded
            // this frame. CompactObjects follows both, to close holes left when no scene was
            // loaded.
            ApplyDestruction();
            ApplySceneLoad();
            CompactObjects();
            foreach (var s in _systems) Guard(s, static (s, w) => s.OnFrameEnd(w));
            CommitPrefs();
        }
        finally
        {
            // Puts back the world that was current before, so one world can be stepped from inside
            // another. If there was none, this one stays current.
            _current = previous ?? this;
        }
    }

    private void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        int steps = 0;
        // With a step of 0.02 and 0.05 accumulated, two steps run and 0.01 carries over to the
        // next frame. The limit is tested before each step, so time is dropped only when another
        // step is still owed after the maximum has run.
        while (Clock.FixedAccumulator >= step)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                Clock.FixedAccumulator = 0; // too far behind: drop the rest rather than spiral
                break;
            }
            // Paid for before the hooks run, so a rethrown exception does not make the same step
            // run again.
            Clock.FixedAccumulator -= step;
            Clock.AdvanceFixed();
            Clock.InFixedStep = true;
            try
            {
                // Comes before FixedUpdate, so behaviours queued by now get Start first.
                RunStarts();
                _fixedUpdaters.Run(this, FixedHook);
                foreach (var s in _systems) Guard(s, static (s, w) => s.OnFixedStep(w));
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            steps++;
        }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // The queue is moved to a second list because Start may enable other behaviours, which
        // then join _startQueue without disturbing this loop. They wait for the next RunStarts.
        _starting.Clear();
        _starting.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in _starting)
        {
            // Cleared before the checks below, so a behaviour that is not running now can be
            // queued again by OnComponentStarted when it is next enabled.
            b.InStartQueue = false;
            if (b.IsDestroyed || b.Started) continue;
            if (!b.IsRunning) continue; // starts when it is next enabled
            // Set before the call: a Start that throws is not retried, and disabling and enabling
            // itself inside Start does not queue it again.
            b.Started = true;
            Call(b, static b => b.Start());
        }
        _starting.Clear();
    }

    private void CommitPrefs()
    {
        // A failed save is not rethrown even with RethrowExceptions set, so the frame still
        // completes.
        try { Prefs.Commit(); }
        catch (Exception e) { Logger.WarningOnce("prefs-commit", $"The profile could not be saved: {e.Message}"); }
    }

    // ---- calls into game code ----

    internal void Call<T>(T target, Action<T> action) where T : EngineObject
    {
        // An exception ends only this hook. The caller goes on to the next target unless
        // ReportException rethrows.
        try { action(target); }
        catch (Exception e) { ReportException(e, target); }
    }

    /// <summary>A hook with one argument; pass a static lambda so nothing is allocated.</summary>
    internal void Call<T, TArg>(T target, TArg arg, Action<T, TArg> action) where T : EngineObject
    {
        try { action(target, arg); }
        catch (Exception e) { ReportException(e, target); }
    }

    private void Guard(IWorldSystem system, Action<IWorldSystem, World> action)
    {
        try { action(system, this); }
        catch (Exception e) { ReportException(e, null); }
    }

    internal void ReportException(Exception e, EngineObject? context)
    {
        // Gives, for example, "Door on 'Gate'" for a component that is not destroyed, the bare
        // type name for other targets, and "engine" when a system callback failed with no context.
        string where = context is Component c && !c.IsDestroyed && c.GameObject is { } go ? $"{c.GetType().Name} on '{go.Name}'" : context?.GetType().Name ?? "engine";
        Logger.Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        // Throwing through ExceptionDispatchInfo keeps the stack trace of the original throw.
        if (RethrowExceptions) ExceptionDispatchInfo.Throw(e);
    }

    // ---- lifecycle ----

    internal void Register(GameObject go)
    {
        // Inside a build the object gets no slot, so Find and the tag searches cannot reach it
        // half built.
        if (_buildDepth > 0)
        {
            _unborn.Add(go);
            return;
        }
        MakeLive(go);
    }

    private void MakeLive(GameObject go)
    {
        go.IsLive = true;
        // The index must be read before the Add, while Count is still the slot the object is about
        // to take.
        go.WorldIndex = _objects.Count;
        _objects.Add(go);
    }

    internal void WakeComponents(GameObject go)
    {
        var components = go.Components;
        // Goes by index and rereads Count, since an Awake may change the list. A component
        // appended meanwhile is reached, and one already awake is passed over.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAwake && !c.IsDestroyed) WakeComponent(c);
        }
    }

    internal void WakeComponent(Component c)
    {
        // Set before Awake so a nested WakeComponents does not wake it twice. It also means a
        // component whose Awake threw still gets OnDestroy.
        c.IsAwake = true;
        Call(c, static c => c.Awake());
        // Awake may have destroyed its own component or queued it for destruction, and then it
        // must not start running.
        if (!c.IsDestroyed && !c.DestroyPending) c.RefreshRunning();
    }

    internal void OnComponentStarted(Component c)
    {
        if (c is not Behaviour b) return;
        // A behaviour joins only the lists for the hooks its type is listed with, so types without
        // Update cost nothing in that loop.
        var hooks = MethodCache.HooksOf(b.GetType());
        if ((hooks & MethodCache.HookMask.Update) != 0) _updaters.Add(b);
        if ((hooks & MethodCache.HookMask.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((hooks & MethodCache.HookMask.LateUpdate) != 0) _lateUpdaters.Add(b);
        // Enabling a behaviour again after its Start puts it back in the update lists but does not
        // bring a second Start.
        if (!b.Started && !b.InStartQueue)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
    }

    internal void OnComponentStopped(Component c)
    {
        if (c is not Behaviour b) return;
        // A pending entry in _startQueue is left alone: RunStarts finds the behaviour not running,
        // clears its flag and skips it.
        _updaters.Remove(b);
        _fixedUpdaters.Remove(b);
        _lateUpdaters.Remove(b);
    }

    /// <summary>Objects created inside the build wake together when the outermost build ends.</summary>
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        // An inner build ending only lowers the depth. Its objects stay in _unborn and wake with
        // those of the outer build.
        if (--_buildDepth > 0) return;
        if (_unborn.Count == 0) return;
        // Copied and cleared before anything wakes, because an Awake may instantiate more, and
        // that build fills and empties _unborn itself.
        var batch = _unborn.ToArray();
        _unborn.Clear();
        // The whole batch becomes live before the first Awake, so an Awake can find any active
        // object built alongside it, whatever the order. Inactive objects become live too but are
        // not woken below.
        foreach (var go in batch)
            if (!go.IsLive && !go.IsDestroyed) MakeLive(go);
        foreach (var go in batch)
            if (go.ActiveInHierarchy && !go.IsDestroyed) WakeComponents(go);
    }

    /// <summary>A build failed: what it made so far never comes to life.</summary>
    internal void AbandonBuild()
    {
        if (--_buildDepth > 0) return;
        // These objects never got a slot in _objects, so flagging them is enough here and no hole
        // is counted.
        foreach (var go in _unborn)
        {
            go.IsDestroyed = true;
            go.Transform.IsDestroyed = true;
        }
        _unborn.Clear();
    }

    public GameObject? Instantiate(string path, Vector3 position, Quaternion rotation) =>
        Instantiate(Templates.Load(path), position, rotation);

    public GameObject? Instantiate(Template? template, Vector3 position, Quaternion rotation)
    {
        // A null template gives null without a log line from here, so callers must expect null.
        if (template is null) return null;
        var previous = _current;
        _current = this;
        BeginBuild();
        GameObject? root;
        try
        {
            root = template.Build();
            // The pose is set while the copy is still unborn, so its Awake hooks already see the
            // final position and rotation.
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        catch (Exception e)
        {
            AbandonBuild();
            _current = previous ?? this;
            Logger.Error($"Template '{template.Path}' failed to build: {e.GetType().Name}: {e.Message}");
            if (RethrowExceptions) ExceptionDispatchInfo.Throw(e);
            return null;
        }
        // Outside the try, so an exception from an Awake is not reported as a failed template
        // build. When this call is itself inside a build, the returned root is not awake yet.
        EndBuild();
        _current = previous ?? this;
        return root;
    }

    /// <summary>
    /// Builds the template at <paramref name="path"/> once and drops the result unborn: nothing wakes,
    /// nothing joins the world, the generator's sequence is left as it was. What the build caches
    /// (meshes, clips, compiled code) is then ready before the first real copy is asked for.
    /// False, with a log line, when there is no such template or its build failed.
    /// </summary>
    public bool Prewarm(string path)
    {
        var template = Templates.Load(path);
        if (template is null) return false;
        var previous = _current;
        _current = this;
        var draws = Random.State;
        // Marks where this build's objects begin. If an outer build has already parked 3 objects
        // and this one adds 2, only entries 3 and 4 are flagged and removed below.
        int mark = _unborn.Count;
        _buildDepth++;
        bool built = true;
        try { template.Build(); }
        catch (Exception e)
        {
            // Only a warning and a false result, even with RethrowExceptions set, since nothing
            // depends on this copy.
            built = false;
            Logger.Warning($"Template '{path}' failed to build ahead of use: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            // Lowered directly rather than through EndBuild, which would make the objects live and
            // wake them.
            _buildDepth--;
            for (int i = mark; i < _unborn.Count; i++)
            {
                _unborn[i].IsDestroyed = true;
                _unborn[i].Transform.IsDestroyed = true;
            }
            _unborn.RemoveRange(mark, _unborn.Count - mark);
            Random.State = draws;
            _current = previous ?? this;
        }
        return built;
    }

    // ---- destruction ----

    internal void Destroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj is Transform)
        {
            Logger.Warning("A transform cannot be destroyed on its own; destroy its object.");
            return;
        }
        // Zero, negative, NaN and infinite delays fall through to the queue and act at the end of
        // the frame. A timed request leaves DestroyPending unset, so a plain Destroy can still
        // come first.
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            _timedDestroys.Add((obj, Clock.Elapsed + seconds));
            return;
        }
        // A second request is dropped, so an object enters _destroyQueue once.
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    internal void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj is Transform) return;
        // Runs the teardown inside the caller. If the object was also queued, Apply later sees
        // IsDestroyed and skips it.
        Apply(obj);
    }

    internal void DontDestroyOnLoad(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        // The flag goes on the root because ApplySceneLoad tests only roots. Keeping a child
        // therefore keeps its whole hierarchy.
        go.Transform.Root.GameObject.KeepOnLoad = true;
    }

    private void ApplyDestruction()
    {
        // Timed requests move to the queue first, so they are destroyed in this same pass. One
        // made at 1.5 for 2 seconds goes at the end of the first frame whose Elapsed is at least
        // 3.5.
        if (_timedDestroys.Count > 0)
        {
            double now = Clock.Elapsed;
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = _timedDestroys[i];
                // Entries whose target is already gone are dropped early, whatever their due time,
                // so the list does not hold on to them.
                if (due > now && !target.IsDestroyed) continue;
                _timedDestroys.RemoveAt(i);
                if (!target.IsDestroyed && !target.DestroyPending)
                {
                    target.DestroyPending = true;
                    _destroyQueue.Add(target);
                }
            }
        }
        // OnDestroy may destroy more; those go in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) Apply(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    private void Apply(EngineObject obj)
    {
        // A queued object may already be gone, for instance as a child of an object destroyed
        // earlier in the pass.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                // Stopped first, then OnDestroy, and only then flagged, so the hook still runs on
                // a component not yet marked destroyed. One that never woke gets no OnDestroy.
                c.StopForDestroy();
                if (c.IsAwake) Call(c, static c => c.OnDestroy());
                c.IsDestroyed = true;
                if (c is Behaviour b) Coroutines.StopAll(b);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject root)
    {
        var subtree = _subtreePool.Count > 0 ? _subtreePool.Pop() : new List<GameObject>();
        // The list holds parents before their children, which is also the order of the OnDestroy
        // calls.
        Collect(root, subtree);
        // Every component in the subtree is stopped before the first OnDestroy, so no hook runs
        // while its neighbours are still active.
        foreach (var go in subtree)
        {
            var cs = go.Components;
            for (int i = 0; i < cs.Count; i++) cs[i].StopForDestroy();
        }
        foreach (var go in subtree)
        {
            var cs = go.Components;
            for (int i = 0; i < cs.Count; i++)
            {
                var c = cs[i];
                if (c.IsDestroyed) continue;
                if (c.IsAwake && c is not Transform) Call(c, static c => c.OnDestroy());
                c.IsDestroyed = true;
            }
            Coroutines.StopAllOn(go);
        }
        // Only the root is unlinked, and only after the hooks, so an OnDestroy can still reach the
        // parent. Links inside the subtree stay as they are.
        root.Transform.Parent?.RemoveChildOnDestroy(root.Transform);
        foreach (var go in subtree)
        {
            go.IsDestroyed = true;
            // An object that never became live, or that a nested destroy already removed, has no
            // slot of its own. The test keeps it from clearing another object's slot or counting a
            // hole twice.
            if (go.WorldIndex >= 0 && go.WorldIndex < _objects.Count && ReferenceEquals(_objects[go.WorldIndex], go))
            {
                _objects[go.WorldIndex] = null;
                _objectHoles++;
            }
            go.WorldIndex = -1;
        }
        subtree.Clear();
        _subtreePool.Push(subtree);
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }

    private void CompactObjects()
    {
        if (_objectHoles == 0) return;
        // Slots [A, null, B, null, C] become [A, B, C], with B's index now 1 and C's 2. Order is
        // kept because the finders return the first match.
        int w = 0;
        for (int r = 0; r < _objects.Count; r++)
        {
            var go = _objects[r];
            if (go is null) continue;
            go.WorldIndex = w;
            _objects[w++] = go;
        }
        _objects.RemoveRange(w, _objects.Count - w);
        _objectHoles = 0;
    }

    // ---- scenes ----

    /// <summary>Replaces the scene at the end of this frame. Unknown names log a line and change nothing.</summary>
    public bool LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Logger.Warning($"Scene '{name}' does not exist; nothing was loaded.");
            return false;
        }
        // A later call in the same frame replaces this name, so the last one asked for is loaded.
        _pendingScene = name;
        return true;
    }

    /// <summary>Loads a scene now, outside the frame (start-up and tests).</summary>
    public bool LoadSceneNow(string name)
    {
        if (!LoadScene(name)) return false;
        var previous = _current;
        _current = this;
        try { ApplySceneLoad(); }
        finally { _current = previous ?? this; }
        // True means the scene name was known. A build failure is logged by ApplySceneLoad and
        // does not change this result.
        return true;
    }

    private bool _disposed;

    // A world that goes takes its objects with it: their components are disabled and destroyed, so
    // none stays subscribed to shared state (static events) that outlives the world.
    private void TearDownObjects()
    {
        var previous = _current;
        _current = this;
        try
        {
            // Walks a copy, since OnDestroy hooks may add or remove objects. Destroying the roots
            // takes their children along, and KeepOnLoad does not spare an object here.
            foreach (var go in _objects.ToArray())
                if (go is not null && !go.IsDestroyed && go.Transform.Parent is null) DestroyObject(go);
            _destroyQueue.Clear();
        }
        catch (Exception e) { Logger.Warning($"Tearing the world's objects down failed: {e.GetType().Name}: {e.Message}"); }
        finally { _current = previous; }
    }

    private void ApplySceneLoad()
    {
        if (_pendingScene is null) return;
        string name = _pendingScene;
        // Cleared before any hook runs, so a LoadScene call made while unloading or building is
        // kept for the next load instead of being wiped.
        _pendingScene = null;
        foreach (var s in _systems) Guard(s, static (s, w) => s.OnSceneUnloading(w));
        foreach (var go in _objects.ToArray())
            if (go is not null && !go.IsDestroyed && go.Transform.Parent is null && !go.KeepOnLoad) DestroyObject(go);
        _destroyQueue.Clear();
        // Objects that survive the load keep their timed destruction.
        _timedDestroys.RemoveAll(static t => t.Target.IsDestroyed);
        // Closes the holes first, so the new scene's objects take the slots right after the kept
        // ones.
        CompactObjects();

        ActiveScene = name;
        Clock.MarkLevelLoaded();
        // The scene is one build, so its objects wake together once all of them exist.
        BeginBuild();
        try
        {
            Scenes.Build(name, this);
        }
        catch (Exception e)
        {
            AbandonBuild();
            Logger.Error($"Scene '{name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            if (RethrowExceptions) ExceptionDispatchInfo.Throw(e);
            // By now the old scene is gone and ActiveScene already holds the new name, but
            // SceneLoaded is not raised.
            return;
        }
        EndBuild();
        SceneLoaded?.Invoke(name);
    }

    // ---- finding ----

    internal GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        int slash = name.IndexOf('/');
        if (slash < 0)
        {
            foreach (var go in _objects)
                if (go is not null && !go.IsDestroyed && go.ActiveInHierarchy && go.Name == name) return go;
            return null;
        }
        // A leading slash restricts the search to roots: "/A" matches only a root named A, while
        // "A" matches an active object at any depth. "/A/B/C" looks for root A and hands "B/C" to
        // Transform.Find.
        string path = name.StartsWith('/') ? name[1..] : name;
        slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var go in _objects)
        {
            if (go is null || go.IsDestroyed || go.Transform.Parent is not null || go.Name != rootName) continue;
            var t = slash < 0 ? go.Transform : go.Transform.Find(path[(slash + 1)..]);
            // When the path is missing or inactive under this root, the loop goes on to other
            // roots of the same name.
            if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go is not null && !go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag)) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go is not null && !go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag)) list.Add(go);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in _objects)
        {
            // Skips inactive objects but does not check whether the component itself is enabled.
            if (go is null || go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every live object, in creation order (for renderers, tools and tests).</summary>
    public void CollectObjects(List<GameObject> into)
    {
        // Appends without clearing the list and, unlike the finders, includes inactive objects.
        foreach (var go in _objects)
            if (go is not null && !go.IsDestroyed) into.Add(go);
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Set first, so a Dispose call from one of the OnDestroy hooks below returns at once.
        _disposed = true;
        // Objects go before the services, so values an OnDestroy writes to Prefs are still in the
        // commit below.
        TearDownObjects();
        try { Prefs.Commit(); }
        catch (Exception e) { Logger.Warning($"The profile could not be saved on exit: {e.Message}"); }
        Prefs.Dispose();
        Scheduler.Clear();
        Coroutines.Clear();
        // Another world may be current on this thread, and it must stay so.
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
