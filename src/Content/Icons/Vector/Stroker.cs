using System.Numerics;

namespace Datablade.Content.Icons;

/// <summary>How an open stroke ends.</summary>
public enum LineCap { Butt, Round }

/// <summary>
/// Turns polylines into the outline of a stroke with round joins: a quad along every segment and a
/// pie slice at every corner, all wound the same way, so one non-zero fill gives their union.
/// </summary>
public static class Stroker
{
    // Largest distance an arc's chords stray from the true round join, in device units.
    private const float ArcTolerance = 0.02f;

    public static void Stroke(List<Contour> lines, float width, LineCap cap, List<Contour> into)
    {
        float r = width * 0.5f;
        if (!(r > 0f)) return;
        var pts = new List<Vector2>();
        foreach (var line in lines)
        {
            pts.Clear();
            foreach (var p in line.Points)
                if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-8f) pts.Add(p);
            bool closed = line.Closed && pts.Count > 2;
            if (closed && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-8f) pts.RemoveAt(pts.Count - 1);
            if (pts.Count == 1)
            {
                if (cap == LineCap.Round) into.Add(Pie(pts[0], r, 0f, MathF.Tau));
                continue;
            }
            int segments = closed ? pts.Count : pts.Count - 1;
            for (int i = 0; i < segments; i++) into.Add(Quad(pts[i], pts[(i + 1) % pts.Count], r));
            int first = closed ? 0 : 1, last = closed ? pts.Count : pts.Count - 1;
            for (int i = first; i < last; i++)
            {
                var prev = pts[(i - 1 + pts.Count) % pts.Count];
                var v = pts[i];
                var next = pts[(i + 1) % pts.Count];
                Join(prev, v, next, r, into);
            }
            if (!closed && cap == LineCap.Round)
            {
                into.Add(Pie(pts[0], r, 0f, MathF.Tau));
                into.Add(Pie(pts[^1], r, 0f, MathF.Tau));
            }
        }
    }

    private static Contour Quad(Vector2 a, Vector2 b, float r)
    {
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X) * r;
        var c = new Contour { Closed = true };
        c.Points.Add(a + n);
        c.Points.Add(b + n);
        c.Points.Add(b - n);
        c.Points.Add(a - n);
        return Oriented(c);
    }

    private static void Join(Vector2 prev, Vector2 v, Vector2 next, float r, List<Contour> into)
    {
        var d1 = Vector2.Normalize(v - prev);
        var d2 = Vector2.Normalize(next - v);
        float cross = d1.X * d2.Y - d1.Y * d2.X;
        if (MathF.Abs(cross) < 1e-6f && Vector2.Dot(d1, d2) > 0f) return;
        // The gap lies on one side of the corner; fill the short arc on both sides (the inner one is
        // hidden under the quads) rather than work out which.
        float a1 = MathF.Atan2(d1.X, -d1.Y), a2 = MathF.Atan2(d2.X, -d2.Y);
        float sweep = a2 - a1;
        while (sweep > MathF.PI) sweep -= MathF.Tau;
        while (sweep < -MathF.PI) sweep += MathF.Tau;
        into.Add(Pie(v, r, a1, sweep));
        into.Add(Pie(v, r, a1 + MathF.PI, sweep));
    }

    private static Contour Pie(Vector2 center, float r, float start, float sweep)
    {
        float step = 2f * MathF.Acos(MathF.Max(-1f, 1f - ArcTolerance / MathF.Max(r, ArcTolerance)));
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / MathF.Max(step, 1e-3f)), 1, 512);
        var c = new Contour { Closed = true };
        bool full = MathF.Abs(sweep) >= MathF.Tau - 1e-4f;
        if (!full) c.Points.Add(center);
        for (int i = 0; i <= n; i++)
        {
            if (full && i == n) break;
            float a = start + sweep * i / n;
            c.Points.Add(center + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return Oriented(c);
    }

    private static Contour Oriented(Contour c)
    {
        if (c.SignedArea2() < 0f) c.Points.Reverse();
        return c;
    }
}
