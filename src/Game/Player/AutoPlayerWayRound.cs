using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The built-in player's way round the harmful buffs lying on the road: they only slow or drain, so
/// they are steered round like obstacles rather than fled like dangers, and on the side of each that
/// keeps out of the dangers near (a buff at a turret field's edge is passed on its far side). Fleeing
/// both at once held the fighter still where a field's edge ran past a buff.
/// </summary>
internal sealed class AutoPlayerWayRound
{
    private const int MaxBadBuffs = 8;
    private const int MaxDangers = 16;

    /// <summary>A bad buff this far ahead along the way is steered round.</summary>
    private const float LookAhead = 3f;

    /// <summary>The side chosen round a bad buff holds this long after it was last needed.</summary>
    private const float Hold = 0.6f;

    /// <summary>A way round a bad buff this far clear of every danger is as good as any.</summary>
    private const float DangerClear = 1f;

    // Each a place on the ground (x, z) and a reach (w).
    private readonly Vector4[] _badBuffs = new Vector4[MaxBadBuffs];
    private readonly Vector4[] _dangers = new Vector4[MaxDangers];
    private int _badBuffCount, _dangerCount;
    private Vector3 _at;

    // The side a buff is being passed on is kept until it is passed: choosing afresh each frame
    // swings the way from side to side where a danger's edge runs past the buff.
    private Vector3 _roundingAt;
    private bool _roundingLeft;
    private float _roundingUntil;

    /// <summary>A new look from <paramref name="at"/>: nothing noted yet.</summary>
    public void Clear(Vector3 at)
    {
        _at = at;
        _badBuffCount = _dangerCount = 0;
    }

    /// <summary>A harmful buff at <paramref name="at"/>, touched from <paramref name="radius"/>.</summary>
    public void NoteBadBuff(Vector3 at, float radius)
    {
        if (_badBuffCount < MaxBadBuffs) _badBuffs[_badBuffCount++] = new Vector4(at.X, 0f, at.Z, radius + AutoPlayerFighting.BadBuffKeepAway);
    }

    /// <summary>A danger kept <paramref name="reach"/> away from <paramref name="at"/>.</summary>
    public void NoteDanger(Vector3 at, float reach)
    {
        if (_dangerCount < MaxDangers) _dangers[_dangerCount++] = new Vector4(at.X, 0f, at.Z, reach);
    }

    /// <summary>Bends <paramref name="way"/> (flat, unit or zero) past the bad buffs it would run through.</summary>
    public Vector3 Round(Vector3 way)
    {
        if (way.LengthSquared() < 1e-4f) return way;
        for (int i = 0; i < _badBuffCount; i++)
        {
            var b = _badBuffs[i];
            var rel = new Vector3(b.X - _at.X, 0f, b.Z - _at.Z);
            float reach = b.W, d = rel.Length();
            float along = Vector3.Dot(rel, way);
            if (along < 0f || along > LookAhead + reach) continue;
            if ((rel - way * along).Length() >= reach) continue;
            if (d <= reach)
            {
                way = Vector3.Normalize(way - rel / MathF.Max(d, 1e-3f) * 1.2f);
                continue;
            }
            // The two ways that just graze it.
            float half = MathF.Asin(reach / d);
            var to = rel / d;
            var left = Turn(to, half);
            var right = Turn(to, -half);
            var buff = new Vector3(b.X, 0f, b.Z);
            float now = Time.TimeSinceLevelLoad;
            bool useLeft;
            if (now < _roundingUntil && Vector3.DistanceSquared(buff, _roundingAt) < 0.01f) useLeft = _roundingLeft;
            else
            {
                // Each side grazes the buff at a point: the one further out of every danger, else the one nearer the way.
                float graze = MathF.Sqrt(MathF.Max(0f, d * d - reach * reach));
                float clearLeft = Clearance(_at + left * graze), clearRight = Clearance(_at + right * graze);
                useLeft = MathF.Min(clearLeft, clearRight) < DangerClear && MathF.Abs(clearLeft - clearRight) > 1e-3f
                    ? clearLeft > clearRight
                    : Vector3.Dot(left, way) >= Vector3.Dot(right, way);
            }
            (_roundingAt, _roundingLeft, _roundingUntil) = (buff, useLeft, now + Hold);
            way = useLeft ? left : right;
        }
        return way;
    }

    /// <summary>How far <paramref name="point"/> lies outside the nearest danger's reach (negative: inside).</summary>
    private float Clearance(Vector3 point)
    {
        float clear = float.PositiveInfinity;
        for (int i = 0; i < _dangerCount; i++)
        {
            var g = _dangers[i];
            float dx = point.X - g.X, dz = point.Z - g.Z;
            clear = MathF.Min(clear, MathF.Sqrt(dx * dx + dz * dz) - g.W);
        }
        return clear;
    }

    private static Vector3 Turn(Vector3 way, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector3(way.X * c - way.Z * s, 0f, way.X * s + way.Z * c);
    }
}
