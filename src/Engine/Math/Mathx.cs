/*
 * Stateless float, vector and quaternion helpers; the two sanitizers also write a warning to the
 * log when they refuse a value. Degrees become radians only where MathF or System.Numerics needs
 * them. LookRotation and FromToRotation compare squared lengths with a tiny threshold before
 * normalizing, and answer identity when an input is too short to give a direction.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>Angle, interpolation and rotation helpers. Angles are in degrees, as game code writes them.</summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>
    /// NaN fails both comparisons, so it reaches the last test and becomes 0.
    /// </summary>
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : float.IsNaN(v) ? 0f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends would divide by zero. Reversed ends work: from 10 to 0, the value 4 gives -6 /
    /// -10 = 0.6.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>
    /// Lands exactly on the target once it is within maxDelta, so a step cannot overshoot: from 2
    /// to 5 by 2 gives 4, then 5.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The curve is flat at both ends; t = 0.25 becomes 0.0625 * 2.5 = 0.15625.
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>
    /// Floor rounds down, so negatives wrap upward where the % operator would keep their sign: -1
    /// with length 5 gives 4.
    /// </summary>
    public static float Repeat(float t, float length) => length <= 0f ? 0f : t - MathF.Floor(t / length) * length;

    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        t = Repeat(t, length * 2f);
        // Folds the second half of the doubled range back: length 3 and t = 4 give 3 - |4 - 3| =
        // 2.
        return length - MathF.Abs(t - length);
    }

    /// <summary>
    /// The tolerance grows with the larger magnitude, about 0.001 at 1000, and never drops below
    /// 1e-6, so values near zero can still match.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>NaN or infinite input keeps the previous value: a bad number must not spread through a world.</summary>
    public static Vector3 Sanitize(Vector3 value, Vector3 fallback)
    {
        if (IsFinite(value)) return value;
        Log.WarningOnce("nonfinite-vector", "A NaN or infinite vector was refused; the previous value stays.");
        return fallback;
    }

    public static Quaternion SanitizeRotation(Quaternion value, Quaternion fallback)
    {
        // A rotation that passes is returned as given, not normalized.
        if (IsFinite(value) && value.LengthSquared() > 1e-12f) return value;
        Log.WarningOnce("nonfinite-rotation", "A NaN, infinite or zero rotation was refused; the previous value stays.");
        return fallback;
    }

    /// <summary>Rotation from Euler angles in degrees: Z first, then X, then Y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees (0..360) of a rotation, the inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // The formulas below hold only for a unit quaternion.
        q = Quaternion.Normalize(q);
        // Matrix of the Y * X * Z composition, read back.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // With X within about 0.26 degrees of straight up or down, Y and Z turn about the same
        // axis and cannot be told apart, so Y takes the whole turn and Z is 0.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    private static float Wrap360(float a)
    {
        a %= 360f;
        if (a < 0f) a += 360f;
        // A tiny negative such as -0.0001 wraps to just under 360; snapping it to 0 keeps an
        // unrotated axis reading 0.
        return a >= 359.9995f ? 0f : a;
    }

    /// <summary>A rotation whose forward (+Z) looks along <paramref name="forward"/> with +Y as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (!IsFinite(forward) || forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        // The cross product vanishes when up is parallel to forward, which the next test catches.
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any right vector.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            // The second cross turns the vector a quarter about forward, so looking straight up or
            // straight down both give +X as right.
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so the rows are the images of the X, Y and Z
        // axes.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        // Opposite directions leave no cross product to turn about, so this makes a half turn
        // about some perpendicular axis, built from Y when the input lies along X.
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // Cross product and 1 + dot are in the ratio of the half angle's sine and cosine, so
        // normalizing is enough: X to Y gives (0, 0, 1, 1), a 90 degree turn about Z.
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Also keeps the division below away from a zero angle.
        if (angle <= 1e-4f) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negation are the same rotation, hence the absolute value; the cap
        // stops rounding above 1 from making Acos return NaN.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Rad2Deg;
    }

    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f)) * Rad2Deg;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        // The second test prevents a division by zero when maxDistance is negative and the points
        // coincide.
        return len <= maxDistance || len < 1e-9f ? target : current + d / len * maxDistance;
    }
}
