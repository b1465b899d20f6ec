using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Keyframed motion: bone channels (position, rotation, scale) by bone path below the animated
/// object ("" is the object itself, "b_Bip/b_Hips" a descendant), float curves on properties of
/// components, and events at clip times. Clips are data: one clip serves every player that adds it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> _bones = new();
    private readonly Dictionary<string, BoneTrack> _bonesByPath = new(StringComparer.Ordinal);
    private readonly List<PropertyTrack> _properties = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;
    private bool _eventsSorted = true;

    public AnimationClip(string name = "Clip") => Name = name ?? "";

    public string Name { get; set; }

    /// <summary>Default keeps the player's mode; anything else is this clip's own.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>How bone channels move between keys.</summary>
    public KeyInterpolation Interpolation { get; set; } = KeyInterpolation.Smooth;

    /// <summary>Seconds: the last key or event, or longer if set so.</summary>
    public float Length
    {
        get
        {
            float end = _length;
            foreach (var b in _bones)
            {
                if (b.Position is { } p) end = MathF.Max(end, p.LastTime);
                if (b.Rotation is { } r) end = MathF.Max(end, r.LastTime);
                if (b.Scale is { } s) end = MathF.Max(end, s.LastTime);
            }
            foreach (var p in _properties) end = MathF.Max(end, p.Curve.LastTime);
            return end;
        }
        set => _length = float.IsFinite(value) ? MathF.Max(0f, value) : _length;
    }

    public IReadOnlyList<AnimationEvent> Events
    {
        get
        {
            SortEvents();
            return _events;
        }
    }

    /// <summary>Changes whenever tracks are added, so players rebind.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<BoneTrack> BoneTracks => _bones;
    internal IReadOnlyList<PropertyTrack> PropertyTracks => _properties;

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        if (Valid(time) && Mathx.IsFinite(localPosition)) (Bone(path).Position ??= NewTrack(false)).Add(time, KeyTrack.From(localPosition));
        return this;
    }

    public AnimationClip AddRotationKey(string path, float time, Quaternion localRotation)
    {
        if (!Valid(time) || !Mathx.IsFinite(localRotation) || localRotation.LengthSquared() < 1e-12f)
        {
            Log.WarningOnce("clip-bad-rotation", $"Clip '{Name}': a NaN or zero rotation key was refused.");
            return this;
        }
        (Bone(path).Rotation ??= NewTrack(true)).Add(time, KeyTrack.From(Quaternion.Normalize(localRotation)));
        return this;
    }

    /// <summary>A rotation key from Euler angles in degrees.</summary>
    public AnimationClip AddRotationKey(string path, float time, Vector3 eulerDegrees) => AddRotationKey(path, time, Mathx.Euler(eulerDegrees));

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        if (Valid(time) && Mathx.IsFinite(localScale)) (Bone(path).Scale ??= NewTrack(false)).Add(time, KeyTrack.From(localScale));
        return this;
    }

    /// <summary>
    /// A curve on a property or field of a component on the object at <paramref name="path"/>:
    /// a float or bool member ("Alpha"), one channel of a vector or colour ("Color.a",
    /// "AnchoredPosition.x"), a transform's "LocalPosition.y", "LocalScale.x" or "LocalEulerAngles.z",
    /// or, with the type <see cref="GameObject"/>, "Active".
    /// </summary>
    public AnimationClip SetCurve(string path, Type componentType, string property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        ArgumentNullException.ThrowIfNull(curve);
        path ??= "";
        foreach (var p in _properties)
        {
            if (p.Path == path && p.ComponentType == componentType && string.Equals(p.Property, property, StringComparison.OrdinalIgnoreCase))
            {
                p.Curve = curve;
                Version++;
                return this;
            }
        }
        _properties.Add(new PropertyTrack(path, componentType, property, curve));
        Version++;
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (e is null || !float.IsFinite(e.Time) || string.IsNullOrEmpty(e.FunctionName))
        {
            Log.WarningOnce("clip-bad-event", $"Clip '{Name}': an event without a time or method name was refused.");
            return this;
        }
        _events.Add(e);
        _eventsSorted = false;
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    internal void SortEvents()
    {
        if (_eventsSorted) return;
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        _eventsSorted = true;
    }

    private BoneTrack Bone(string path)
    {
        path ??= "";
        if (_bonesByPath.TryGetValue(path, out var b)) return b;
        b = new BoneTrack(path);
        _bones.Add(b);
        _bonesByPath[path] = b;
        Version++;
        return b;
    }

    private KeyTrack NewTrack(bool rotation)
    {
        Version++;
        return new KeyTrack(rotation);
    }

    private bool Valid(float time)
    {
        if (float.IsFinite(time) && time >= 0f) return true;
        Log.WarningOnce("clip-bad-time", $"Clip '{Name}': a key at time {time} was refused; times start at 0.");
        return false;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
