/*
 * Stores keys sorted by time in parallel arrays and samples them by step, line or cubic curve. Add
 * only inserts and marks the track unprepared; the next Evaluate runs Prepare, which aligns
 * rotation signs and computes slopes, before it reads anything. The search position belongs to the
 * caller, so several players can sample one track, each with its own cursor.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Keys of one bone channel (position, rotation or scale) as four floats each, so one track type
/// serves vectors and rotations. Smooth tracks pass through every key with Catmull-Rom slopes; a
/// track whose first and last keys match (a loop) gets matching slopes at both ends.
/// </summary>
internal sealed class KeyTrack(bool rotation)
{
    private float[] _times = new float[4];
    private Vector4[] _values = new Vector4[4];
    private Vector4[] _slopes = new Vector4[4];
    private bool _prepared;

    public int Count { get; private set; }
    public bool IsRotation { get; } = rotation;
    public float LastTime => Count > 0 ? _times[Count - 1] : 0f;

    public void Add(float time, Vector4 value)
    {
        if (Count == _times.Length)
        {
            Array.Resize(ref _times, Count * 2);
            Array.Resize(ref _values, Count * 2);
            Array.Resize(ref _slopes, Count * 2);
        }
        // Walks back from the end, so keys added in time order cost no shifting. A key at an
        // existing time replaces that value, which keeps times strictly increasing.
        int at = Count;
        while (at > 0 && _times[at - 1] > time) at--;
        if (at > 0 && _times[at - 1] == time)
        {
            _values[at - 1] = value;
        }
        else
        {
            // Slopes are not shifted along, because Prepare recomputes them all.
            Array.Copy(_times, at, _times, at + 1, Count - at);
            Array.Copy(_values, at, _values, at + 1, Count - at);
            _times[at] = time;
            _values[at] = value;
            Count++;
        }
        _prepared = false;
    }

    private void Prepare()
    {
        _prepared = true;
        int n = Count;
        if (IsRotation)
        {
            // Neighbouring rotations on the same side of the sphere, so blending takes the short way.
            for (int i = 1; i < n; i++)
                if (Vector4.Dot(_values[i - 1], _values[i]) < 0f) _values[i] = -_values[i];
        }
        if (n < 2)
        {
            if (n == 1) _slopes[0] = Vector4.Zero;
            return;
        }
        for (int i = 1; i < n - 1; i++)
            _slopes[i] = (_values[i + 1] - _values[i - 1]) / MathF.Max(_times[i + 1] - _times[i - 1], 1e-6f);
        if (Vector4.DistanceSquared(_values[0], _values[n - 1]) < 1e-10f && n > 2)
        {
            // Slope across the seam: values 0, 2, 6, 0 at times 0, 1, 2, 3 give (2 - 6) / (1 + 1)
            // = -2 at both ends.
            var s = (_values[1] - _values[n - 2]) / MathF.Max(_times[1] - _times[0] + _times[n - 1] - _times[n - 2], 1e-6f);
            _slopes[0] = s;
            _slopes[n - 1] = s;
        }
        else
        {
            _slopes[0] = (_values[1] - _values[0]) / MathF.Max(_times[1] - _times[0], 1e-6f);
            _slopes[n - 1] = (_values[n - 1] - _values[n - 2]) / MathF.Max(_times[n - 1] - _times[n - 2], 1e-6f);
        }
    }

    /// <summary>The value at <paramref name="time"/>; <paramref name="cursor"/> remembers the last key pair for the next call.</summary>
    public Vector4 Evaluate(float time, KeyInterpolation mode, ref int cursor)
    {
        if (!_prepared) Prepare();
        int n = Count;
        if (n == 0) return IsRotation ? new Vector4(0f, 0f, 0f, 1f) : Vector4.Zero;
        // Written as a negation so that a NaN time also returns the first key.
        if (n == 1 || !(time > _times[0])) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        // The unsigned compare rejects negative and too large cursors in one test.
        int i = (uint)cursor < (uint)(n - 1) ? cursor : 0;
        if (!(time >= _times[i] && time < _times[i + 1]))
        {
            // Normal forward play moves on by one pair at most, so the search below is left for
            // jumps and backward play.
            if (i + 2 < n && time >= _times[i + 1] && time < _times[i + 2]) i++;
            else
            {
                int lo = 0, hi = n - 1;
                // Keeps _times[lo] <= time < _times[hi] until the two are neighbours.
                while (hi - lo > 1)
                {
                    int mid = (lo + hi) >> 1;
                    if (_times[mid] <= time) lo = mid;
                    else hi = mid;
                }
                i = lo;
            }
        }
        cursor = i;
        float dt = _times[i + 1] - _times[i];
        float t = dt > 0f ? (time - _times[i]) / dt : 1f;
        var a = _values[i];
        var b = _values[i + 1];
        switch (mode)
        {
            case KeyInterpolation.Step:
                return a;
            case KeyInterpolation.Linear:
                return a + (b - a) * t;
            default:
                float t2 = t * t, t3 = t2 * t;
                // Cubic Hermite blend. Slopes are per second while t runs 0 to 1, hence the dt
                // factor; halfway, the weights are 0.5, 0.125 dt, 0.5 and -0.125 dt. A rotation
                // blended here or linearly is not normalised.
                return a * (2f * t3 - 3f * t2 + 1f) + _slopes[i] * ((t3 - 2f * t2 + t) * dt)
                    + b * (-2f * t3 + 3f * t2) + _slopes[i + 1] * ((t3 - t2) * dt);
        }
    }

    public static Vector4 From(Vector3 v) => new(v, 0f);

    public static Vector4 From(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
