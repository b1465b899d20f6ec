namespace Datablade.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Engine components (colliders, renderers, sources) use the
/// same lifecycle as behaviours: Awake once, OnEnable/OnDisable as they start and stop taking part,
/// OnDestroy once.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    // Kept here as well as on the object: the step reads thousands of transforms, one load each instead of two.
    private Transform? _transform;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => _transform ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>A component is named by its object.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Disabled components skip their per-frame hooks and count as absent to the systems that use them.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>Enabled, awake and on an object active in hierarchy.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    internal bool IsAwake { get; set; }
    internal bool IsRunning { get; private set; }
    internal World? World => _gameObject?.World;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.Transform;
    }

    /// <summary>This component when it is a collider: the physics finds an object's colliders without a type test per component.</summary>
    internal Collider? AsCollider { get; private protected init; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The object's layer changed (colliders keep theirs at hand for the physics step).</summary>
    internal virtual void OnLayerChanged() { }

    /// <summary>Brings OnEnable/OnDisable in line with enabled state and activation.</summary>
    internal void RefreshRunning()
    {
        var go = _gameObject;
        if (go is null || !IsAwake || IsDestroyed) return;
        bool shouldRun = _enabled && go.ActiveInHierarchy && !go.IsDestroyed;
        if (shouldRun == IsRunning) return;
        IsRunning = shouldRun;
        var world = go.World;
        if (shouldRun)
        {
            world?.OnComponentStarted(this);
            world?.Call(this, static c => c.OnEnable());
        }
        else
        {
            world?.Call(this, static c => c.OnDisable());
            world?.OnComponentStopped(this);
        }
    }

    internal void StopForDestroy()
    {
        if (!IsRunning) return;
        IsRunning = false;
        World?.Call(this, static c => c.OnDisable());
        World?.OnComponentStopped(this);
    }
}
