using System.Collections;

namespace Datablade.Engine;

/// <summary>
/// Base of game scripts. Per-frame hooks are only called for types that override them, so an
/// empty behaviour costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }
    internal bool InStartQueue { get; set; }

    /// <summary>Positions in the world's Update, FixedUpdate and LateUpdate lists; -1 when absent.</summary>
    internal readonly int[] Slots = [-1, -1, -1];

    private MethodCache.HookMask? _hooks;

    /// <summary>Which optional hooks this behaviour's type overrides, looked up once.</summary>
    internal MethodCache.HookMask Hooks => _hooks ??= MethodCache.HooksOf(GetType());

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // Timed calls by method name: the method is resolved once per type and cached.
    public void Invoke(string methodName, float delay) => World?.Scheduler.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => World?.Scheduler.Schedule(this, methodName, delay, rate);

    public void CancelInvoke() => World?.Scheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => World?.Scheduler.Cancel(this, methodName);

    public bool IsInvoking() => World?.Scheduler.IsInvoking(this, null) ?? false;

    public bool IsInvoking(string methodName) => World?.Scheduler.IsInvoking(this, methodName) ?? false;

    /// <summary>Runs the routine up to its first yield now, then once per frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) =>
        World is { } w ? w.Coroutines.Start(this, routine) : Coroutine.Finished(this);

    public void StopCoroutine(Coroutine? routine) => World?.Coroutines.Stop(this, routine);

    public void StopCoroutine(IEnumerator? routine) => World?.Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => World?.Coroutines.StopAll(this);

    /// <summary>Call a method of this behaviour's object by name now (the older widget kit's messages).</summary>
    public void SendMessage(string methodName, bool requireReceiver = false) => GameObject.SendMessage(methodName, requireReceiver);
}
