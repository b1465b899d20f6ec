namespace Datablade.Engine;

/// <summary>
/// A float over time through keyframes, cubic between keys (with the keys' tangents). Before the
/// first key and after the last it holds their values. An infinite tangent makes a step.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = new Keyframe[Math.Max(4, keys.Length)];
        foreach (var k in keys) AddKey(k);
    }

    public int Length => _count;

    public Keyframe this[int index] => (uint)index < (uint)_count ? _keys[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public float FirstTime => _count > 0 ? _keys[0].Time : 0f;

    public float LastTime => _count > 0 ? _keys[_count - 1].Time : 0f;

    /// <summary>Straight from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending at rest.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Holds each value until the next key: for on/off properties.</summary>
    public static AnimationCurve Steps(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in keys) curve.AddKey(new Keyframe(t, v, float.PositiveInfinity, float.PositiveInfinity));
        return curve;
    }

    /// <summary>Adds a key in time order; NaN keys are refused with a log line. Returns its index or -1.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value) || float.IsNaN(key.InTangent) || float.IsNaN(key.OutTangent))
        {
            Log.WarningOnce("curve-nan-key", "An animation key with a NaN time or value was refused.");
            return -1;
        }
        if (_count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        int at = _count;
        while (at > 0 && _keys[at - 1].Time > key.Time) at--;
        if (at > 0 && _keys[at - 1].Time == key.Time)
        {
            _keys[at - 1] = key;
            return at - 1;
        }
        Array.Copy(_keys, at, _keys, at + 1, _count - at);
        _keys[at] = key;
        _count++;
        return at;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Sets every key's tangents so the curve passes smoothly through them (flat at the ends).</summary>
    public AnimationCurve Smooth()
    {
        for (int i = 0; i < _count; i++)
        {
            float slope = 0f;
            if (i > 0 && i < _count - 1)
                slope = (_keys[i + 1].Value - _keys[i - 1].Value) / MathF.Max(_keys[i + 1].Time - _keys[i - 1].Time, 1e-6f);
            _keys[i].InTangent = slope;
            _keys[i].OutTangent = slope;
        }
        return this;
    }

    public float Evaluate(float time)
    {
        if (_count == 0) return 0f;
        if (!(time > _keys[0].Time)) return _keys[0].Value;
        if (time >= _keys[_count - 1].Time) return _keys[_count - 1].Value;
        int lo = 0, hi = _count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        ref var a = ref _keys[lo];
        ref var b = ref _keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * dt * a.OutTangent
            + (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * dt * b.InTangent;
    }
}
