/*
 * Keeps a scene node's components, tag, layer and activation. A change of the own flag or of the
 * parent goes through UpdateActivation, which walks down the hierarchy only if the effective state
 * changed, and each component then starts or stops in RefreshRunning. Until IsLive is set, only
 * the flags change and no component is woken from here. Lookups scan the component list in the
 * order of adding, and the hooks of all attached behaviours are merged into one mask for quick
 * tests.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>A named, tagged node of the scene with a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private string _tag = Untagged;

    /// <summary>Creates an object in the current world. Inside a template or scene build it wakes when the build ends.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        // Attach copies the owner's Transform into the component, so the property must be set
        // before this call.
        Transform.Attach(this);
        _components.Add(Transform);
        // Null when no world is current; the object then stays unregistered and later world calls
        // are skipped.
        World = World.Current;
        World?.Register(this);
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    public Transform Transform { get; }

    public World? World { get; private set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            for (int i = 0; i < _components.Count; i++) _components[i].OnLayerChanged();
        }
    }

    private int _layer;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// True when this object's own flag and those of all its ancestors are set; stored so that
    /// reading it needs no walk up the tree.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Registered in its world and woken (false while a template or scene is being built).</summary>
    internal bool IsLive { get; set; }

    internal int WorldIndex = -1;
    internal bool KeepOnLoad;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Under an inactive parent, SetActive(true) changes only the own flag: the state was false
        // and stays false, so no hook runs until the parent is activated.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        UpdateActivation(was);
    }

    /// <summary>
    /// The caller passes the activation from before the move, since the new parent alone can't tell
    /// whether anything changed.
    /// </summary>
    internal void OnParentChanged(bool wasActive) => UpdateActivation(wasActive);

    private void UpdateActivation(bool wasActive)
    {
        bool now = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now == wasActive) return;
        SetActiveInHierarchyRecursive(now);
    }

    private void SetActiveInHierarchyRecursive(bool active)
    {
        // Set before the components are refreshed, because RefreshRunning reads it to decide
        // whether they should run.
        ActiveInHierarchy = active;
        if (IsLive)
        {
            // Waking comes before the refresh below, which ignores components that are not awake.
            // When deactivating, coroutines are stopped before OnDisable is called.
            if (active) World?.WakeComponents(this);
            else World?.Coroutines.StopAllOn(this);
            // Indexed with a fresh Count because OnEnable or OnDisable may add components; a
            // foreach would throw on a changed list.
            for (int i = 0; i < _components.Count; i++) _components[i].RefreshRunning();
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A child switched off by its own flag stays inactive when its parent is activated,
            // and its whole subtree is left alone.
            bool childActive = active && child._activeSelf;
            if (childActive != child.ActiveInHierarchy) child.SetActiveInHierarchyRecursive(childActive);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor already gave the object one.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    /// <summary>The per-frame hooks any behaviour on this object overrides: physics asks per contact, every step.</summary>
    internal MethodCache.HookMask BehaviourHooks { get; private set; }

    /// <summary>Moves on whenever any object's hooks change, so what is cached from them can tell it is stale.</summary>
    internal static int HooksVersion => _hooksVersion;

    private static int _hooksVersion;

    private void SetHooks(MethodCache.HookMask hooks)
    {
        if (hooks == BehaviourHooks) return;
        // The mask is stored before the version moves, so a cache that refreshes on the new
        // version reads the new mask.
        BehaviourHooks = hooks;
        // The counter is shared by all objects; an atomic increment loses no change when objects
        // are built on several threads.
        Interlocked.Increment(ref _hooksVersion);
    }

    private void AttachComponent(Component component)
    {
        // Attached before it is listed and woken, so Awake can already use GameObject, Transform
        // and GetComponent.
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour b) SetHooks(BehaviourHooks | b.Hooks);
        // On an inactive object the component waits for activation, where WakeComponents is
        // called.
        if (IsLive && ActiveInHierarchy) World?.WakeComponent(component);
    }

    internal void RemoveComponent(Component component)
    {
        if (!_components.Remove(component) || component is not Behaviour) return;
        // Rebuilt from the remaining behaviours because they may share bits. With masks 1 and 33,
        // removing the second must leave 1; clearing its bits from the union would leave 0 and
        // lose Update.
        var hooks = MethodCache.HookMask.None;
        foreach (var c in _components)
            if (c is Behaviour b) hooks |= b.Hooks;
        SetHooks(hooks);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            // A destroyed component may still be in the list, so it is skipped. T may be an
            // interface, as the constraint asks only for a reference type.
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing, which lets CollectInChildren gather a whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree, as nothing below it can be active in
        // hierarchy.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // Depth first: a match deep under the first child wins over one directly on the second
            // child.
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and does not check activation, so inactive ancestors are
        // searched too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls a parameterless method by name on every behaviour of this object.</summary>
    public void SendMessage(string methodName, bool requireReceiver = false)
    {
        bool received = false;
        for (int i = 0; i < _components.Count; i++)
        {
            // Disabled behaviours receive the message as well; only destroyed ones are passed
            // over.
            if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
            // Resolved by runtime type, so private methods and those of base classes are found;
            // null means this behaviour has no such method.
            var call = MethodCache.Resolve(b.GetType(), methodName);
            if (call is null) continue;
            received = true;
            World?.Call(b, call);
        }
        if (!received && requireReceiver) Log.Warning($"SendMessage '{methodName}' has no receiver on '{Name}'.");
    }

    /// <summary>First active object with this name, or a path "root/child/grandchild".</summary>
    public static GameObject? Find(string name) => World.Current?.Find(name);

    public static GameObject? FindWithTag(string tag) => World.Current?.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current?.FindAllWithTag(tag) ?? [];

    public static T? FindObjectOfType<T>() where T : class => World.Current?.FindObjectOfType<T>();
}
