using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Blends the clips of one player into its bones and properties. Every bone channel and property
/// channel is a slot. Layers are taken from the highest down: a layer takes as much of a slot's
/// weight as its clips ask for (normalised when they ask for more than 1) out of what the layers
/// above left, so an upper layer with a mixing transform overrides only its own bones. A slot whose
/// clips ask for less than 1 in total is scaled up to full; a slot no clip drives is left alone.
/// </summary>
internal sealed class PoseMixer
{
    private const int Position = 0, Rotation = 1, Scale = 2;

    private readonly Component _owner;
    private readonly List<Transform> _bones = new();
    private readonly Dictionary<string, int> _boneByPath = new(StringComparer.Ordinal);
    private readonly List<PropertyTarget> _properties = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private int _slots;

    // Sized once every clip is bound (see Fit), not grown bone by bone.
    private float[] _remaining = [];
    private float[] _layerSum = [];
    private float[] _total = [];
    private Vector4[] _acc = [];
    private int[] _frameMark = [];
    private int[] _layerMark = [];
    private int[] _layerSlots = [];
    private int _layerSlotCount;
    private int _frame;
    private int _layer;

    public PoseMixer(Component owner) => _owner = owner;

    /// <summary>Bumped when bones are added, so mixing masks are rebuilt.</summary>
    public int BoneVersion { get; private set; }

    public int BoneCount => _bones.Count;

    public Transform Bone(int index) => _bones[index];

    public int IndexOfBone(Transform t)
    {
        for (int i = 0; i < _bones.Count; i++)
            if (ReferenceEquals(_bones[i], t)) return i;
        return -1;
    }

    /// <summary>Resolves the clip's tracks (again, if the clip changed since).</summary>
    public void Bind(ClipBinding binding)
    {
        if (BindTracks(binding)) Fit();
    }

    /// <summary>Resolves the tracks of every clip of <paramref name="states"/>, then sizes the slots once for all of them.</summary>
    public void BindAll(List<ClipState> states)
    {
        bool bound = false;
        foreach (var s in states) bound |= BindTracks(s.Binding);
        if (bound) Fit();
    }

    private bool BindTracks(ClipBinding binding)
    {
        var clip = binding.Clip;
        if (binding.Version == clip.Version) return false;
        binding.Version = clip.Version;
        var bones = clip.BoneTracks;
        binding.Bones = new int[bones.Count];
        binding.Cursors = new int[bones.Count * 3];
        for (int i = 0; i < bones.Count; i++) binding.Bones[i] = BoneFor(clip, bones[i].Path);
        var props = clip.PropertyTracks;
        binding.Properties = new int[props.Count];
        for (int i = 0; i < props.Count; i++) binding.Properties[i] = PropertySlot(clip, props[i]);
        return true;
    }

    private Transform? Find(string path) => path.Length == 0 ? _owner.Transform : _owner.Transform.Find(path);

    private int BoneFor(AnimationClip clip, string path)
    {
        if (_boneByPath.TryGetValue(path, out int index)) return index;
        var t = Find(path);
        if (t is null)
        {
            Report(clip, path, $"Clip '{clip.Name}' animates '{path}', which '{_owner.GameObject.Name}' does not have; that track is skipped.");
            return -1;
        }
        index = _bones.Count;
        _bones.Add(t);
        _boneByPath[path] = index;
        _slots += 3;
        BoneVersion++;
        return index;
    }

    private int PropertySlot(AnimationClip clip, PropertyTrack track)
    {
        var t = Find(track.Path);
        if (t is null)
        {
            Report(clip, track.Path, $"Clip '{clip.Name}' animates '{track.Path}', which '{_owner.GameObject.Name}' does not have; that curve is skipped.");
            return -1;
        }
        var name = track.Property.AsSpan();
        int dot = name.IndexOf('.');
        var member = dot < 0 ? name : name[..dot];
        int channel = dot < 0 ? 0 : MemberAccessor.ChannelOf(name[(dot + 1)..]);

        Component? component = null;
        GameObject? obj = null;
        MemberAccessor? accessor = null;
        if (track.ComponentType == typeof(GameObject))
        {
            if (!member.Equals("Active", StringComparison.OrdinalIgnoreCase))
            {
                Report(clip, track.Path + track.Property, $"Clip '{clip.Name}': an object has no animatable '{track.Property}'; only 'Active' is.");
                return -1;
            }
            obj = t.GameObject;
        }
        else
        {
            component = t.GameObject.GetComponent(track.ComponentType);
            accessor = component is null ? null : MemberAccessor.Find(component.GetType(), member.ToString());
            if (component is null || accessor is null || channel < 0 || channel >= accessor.Channels || (dot < 0 && accessor.Channels > 1))
            {
                Report(clip, track.Path + track.Property, $"Clip '{clip.Name}': '{track.ComponentType.Name}.{track.Property}' on '{t.GameObject.Name}' cannot be animated; that curve is skipped.");
                return -1;
            }
        }
        foreach (var p in _properties)
            if (p.Matches(component, obj, accessor)) return p.Slot + channel;
        var target = obj is not null ? PropertyTarget.ForActive(obj) : PropertyTarget.ForMember(component!, accessor!);
        target.Slot = _slots;
        _properties.Add(target);
        _slots += target.Channels;
        return target.Slot + channel;
    }

    private void Report(AnimationClip clip, string key, string message)
    {
        if (_reported.Add(clip.Name + "|" + key)) Log.Warning(message);
    }

    /// <summary>Room for every slot bound so far: exactly that the first time, doubling after.</summary>
    private void Fit()
    {
        if (_slots <= _remaining.Length) return;
        int n = _remaining.Length == 0 ? _slots : Math.Max(_slots, _remaining.Length * 2);
        Array.Resize(ref _remaining, n);
        Array.Resize(ref _layerSum, n);
        Array.Resize(ref _total, n);
        Array.Resize(ref _acc, n);
        Array.Resize(ref _frameMark, n);
        Array.Resize(ref _layerMark, n);
        Array.Resize(ref _layerSlots, n);
    }

    // ---- one frame ----

    public void Begin()
    {
        _frame++;
        _layer++;
        _layerSlotCount = 0;
    }

    public void BeginLayer()
    {
        _layer++;
        _layerSlotCount = 0;
    }

    private void Touch(int slot, float weight)
    {
        if (_frameMark[slot] != _frame)
        {
            _frameMark[slot] = _frame;
            _remaining[slot] = 1f;
            _total[slot] = 0f;
            _acc[slot] = Vector4.Zero;
        }
        if (_layerMark[slot] != _layer)
        {
            _layerMark[slot] = _layer;
            _layerSum[slot] = 0f;
            _layerSlots[_layerSlotCount++] = slot;
        }
        _layerSum[slot] += weight;
    }

    /// <summary>First pass of a layer: what each of its clips asks of each slot.</summary>
    public void AddWeights(ClipBinding b, float weight, bool[]? mask)
    {
        var tracks = b.Clip.BoneTracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            int bone = b.Bones[i];
            if (bone < 0 || (mask is not null && (bone >= mask.Length || !mask[bone]))) continue;
            var t = tracks[i];
            int s = bone * 3;
            if (t.Position is not null) Touch(s + Position, weight);
            if (t.Rotation is not null) Touch(s + Rotation, weight);
            if (t.Scale is not null) Touch(s + Scale, weight);
        }
        var props = b.Properties;
        for (int i = 0; i < props.Length; i++)
            if (props[i] >= 0) Touch(props[i], weight);
    }

    private float Share(int slot, float weight)
    {
        float sum = _layerSum[slot];
        if (sum <= 0f) return 0f;
        return weight * MathF.Min(_remaining[slot], sum) / sum;
    }

    /// <summary>Second pass of a layer: the clip's values at <paramref name="time"/>, weighted by its share.</summary>
    public void Blend(ClipBinding b, float time, float weight, bool[]? mask)
    {
        var clip = b.Clip;
        var tracks = clip.BoneTracks;
        var mode = clip.Interpolation;
        var cursors = b.Cursors;
        for (int i = 0; i < tracks.Count; i++)
        {
            int bone = b.Bones[i];
            if (bone < 0 || (mask is not null && (bone >= mask.Length || !mask[bone]))) continue;
            var t = tracks[i];
            int s = bone * 3;
            if (t.Position is { } p) Add(s + Position, p.Evaluate(time, mode, ref cursors[i * 3]), weight, false);
            if (t.Rotation is { } r) Add(s + Rotation, r.Evaluate(time, mode, ref cursors[i * 3 + 1]), weight, true);
            if (t.Scale is { } sc) Add(s + Scale, sc.Evaluate(time, mode, ref cursors[i * 3 + 2]), weight, false);
        }
        var props = b.Properties;
        var ptracks = clip.PropertyTracks;
        for (int i = 0; i < props.Length; i++)
        {
            int slot = props[i];
            if (slot >= 0) Add(slot, new Vector4(ptracks[i].Curve.Evaluate(time), 0f, 0f, 0f), weight, false);
        }
    }

    private void Add(int slot, Vector4 value, float weight, bool rotation)
    {
        float w = Share(slot, weight);
        if (w <= 0f) return;
        // Rotations are summed on one side of the sphere, then normalised.
        if (rotation && Vector4.Dot(_acc[slot], value) < 0f) value = -value;
        _acc[slot] += value * w;
        _total[slot] += w;
    }

    public void EndLayer()
    {
        for (int i = 0; i < _layerSlotCount; i++)
        {
            int s = _layerSlots[i];
            _remaining[s] -= MathF.Min(_remaining[s], _layerSum[s]);
        }
        _layerSlotCount = 0;
    }

    /// <summary>Writes every slot some clip drove this frame.</summary>
    public void Apply()
    {
        for (int b = 0; b < _bones.Count; b++)
        {
            int s = b * 3;
            bool pos = Driven(s + Position), rot = Driven(s + Rotation), scale = Driven(s + Scale);
            if (!pos && !rot && !scale) continue;
            var t = _bones[b];
            if (t.IsDestroyed) continue;
            Vector3? p = pos ? Xyz(_acc[s + Position] / _total[s + Position]) : null;
            Quaternion? q = null;
            if (rot)
            {
                var v = _acc[s + Rotation];
                if (v.LengthSquared() > 1e-12f) q = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
            }
            Vector3? k = scale ? Xyz(_acc[s + Scale] / _total[s + Scale]) : null;
            t.SetLocalPose(p, q, k);
        }
        Span<float> values = stackalloc float[4];
        foreach (var target in _properties)
        {
            int driven = 0;
            for (int c = 0; c < target.Channels; c++)
            {
                int s = target.Slot + c;
                if (!Driven(s)) continue;
                driven |= 1 << c;
                values[c] = _acc[s].X / _total[s];
            }
            if (driven != 0) target.Write(values, driven);
        }
    }

    private bool Driven(int slot) => _frameMark[slot] == _frame && _total[slot] > 0f;

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>Marks the bones under each mixing transform (and their children when recursive).</summary>
    public bool[] BuildMask(List<(Transform Transform, bool Recursive)> mixing)
    {
        var mask = new bool[_bones.Count];
        for (int i = 0; i < _bones.Count; i++)
        {
            var bone = _bones[i];
            foreach (var (mix, recursive) in mixing)
            {
                if (mix.IsDestroyed) continue;
                if (ReferenceEquals(bone, mix) || (recursive && bone.IsChildOf(mix))) { mask[i] = true; break; }
            }
        }
        return mask;
    }
}
