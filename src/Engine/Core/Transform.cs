using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Position, rotation and scale in a parent/child hierarchy. +X is right, +Y up, +Z forward.
/// World values are cached and recomputed only after a change up the chain.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    // Dirty from a shown pose only: physics has not heard of it, so a real change must still pass down.
    private bool _quietDirty;

    internal Transform() { }

    /// <summary>Bumped on every change of this transform or an ancestor; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    /// <summary>Colliders registered on this object: physics hears of every move instead of polling thousands of statics.</summary>
    internal int PhysicsUsers;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = Mathx.Sanitize(value, _localPosition); MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Mathx.SanitizeRotation(value, _localRotation); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = Mathx.Sanitize(value, _localScale); MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            // A root's world position is its local one: no need to build the matrix to read it.
            if (_parent is null) return _localPosition;
            Refresh();
            return _world.Translation;
        }
        set
        {
            value = Mathx.Sanitize(value, Position);
            if (_parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (_parent is null) return _localRotation;
            Refresh();
            return _worldRotation;
        }
        set
        {
            value = Mathx.SanitizeRotation(value, Rotation);
            LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
        }
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return _world; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Mathx.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Mathx.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Local position, rotation and scale in one change (animation writes bones this way). Null keeps a value.</summary>
    internal void SetLocalPose(Vector3? position, Quaternion? rotation, Vector3? scale)
    {
        if (position is { } p) _localPosition = Mathx.Sanitize(p, _localPosition);
        if (rotation is { } r) _localRotation = Mathx.SanitizeRotation(r, _localRotation);
        if (scale is { } s) _localScale = Mathx.Sanitize(s, _localScale);
        MarkDirty();
    }

    /// <summary>World position and rotation in one change, from a caller that has checked them (physics writing bodies).</summary>
    internal void SetWorldPose(Vector3 position, Quaternion rotation)
    {
        if (_parent is not null)
        {
            Position = position;
            Rotation = rotation;
            return;
        }
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    /// <summary>
    /// A local pose shown between physics steps (interpolation): physics is not told, so colliders
    /// keep the simulated pose; renderers see the new versions.
    /// </summary>
    internal void SetLocalPoseQuiet(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
        MarkDirtyQuiet();
    }

    /// <summary>Versions that came from shown poses: <see cref="Version"/> less these changes only when something really moved.</summary>
    internal int QuietVersions;

    private void MarkDirtyQuiet()
    {
        Version++;
        QuietVersions++;
        if (!_dirty) _dirty = _quietDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirtyQuiet();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Mathx.Euler(eulerDegrees);
        if (worldSpace) Rotation = Quaternion.Normalize(q * Rotation);
        else LocalRotation = Quaternion.Normalize(_localRotation * q);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Mathx.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A descendant by slash-separated path of names, e.g. "b_Hips/b_Spine".</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (!child.IsDestroyed && segment.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>First descendant (depth first) with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Warning($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
            return;
        }
        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        bool wasActive = GameObject.ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        GameObject.OnParentChanged(wasActive);
        // A collider moved out from under a body (or in under one) now belongs to another owner.
        GameObject.World?.Physics.ParentChanged(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void DetachChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    internal void RemoveChildOnDestroy(Transform child) => _children.Remove(child);

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// A root pose written by physics for a body that owns every collider here: physics needs no
    /// word of its own write, so the walk over this object's components is left out.
    /// </summary>
    internal void SetRootPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty(tellPhysics: false);
    }

    /// <summary>
    /// A root position written by a character controller that is the only physics user here and has
    /// no children: the controller updates its own shape, so physics needs no word of the write.
    /// </summary>
    internal void SetRootPositionFromController(Vector3 position)
    {
        _localPosition = Mathx.Sanitize(position, _localPosition);
        MarkDirty(tellPhysics: false);
    }

    private void MarkDirty() => MarkDirty(tellPhysics: true);

    private void MarkDirty(bool tellPhysics)
    {
        Version++;
        if (tellPhysics && PhysicsUsers > 0) GameObject.World?.Physics.OnTransformChanged(this);
        if (_dirty && !_quietDirty) return;
        _dirty = true;
        _quietDirty = false;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.WorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _quietDirty = false;
    }
}
