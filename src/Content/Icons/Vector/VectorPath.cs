using System.Numerics;

namespace Datablade.Content.Icons;

/// <summary>
/// An outline made of lines, arcs and Bézier curves, in design units (y down). Several closed
/// figures may share one path; the fill rule decides how they combine.
/// </summary>
public sealed class VectorPath
{
    private enum Verb : byte { Move, Line, Quad, Cubic, Close }

    // A circle's quarter as a cubic: the control points sit this share of the radius along the tangents.
    private const float Kappa = 0.5522848f;

    private readonly List<Verb> _verbs = new();
    private readonly List<Vector2> _points = new();
    private Vector2 _start;
    private Vector2 _current;
    private bool _open;

    public bool IsEmpty => _verbs.Count == 0;

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public VectorPath MoveTo(Vector2 p)
    {
        _verbs.Add(Verb.Move);
        _points.Add(p);
        _start = _current = p;
        _open = true;
        return this;
    }

    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public VectorPath LineTo(Vector2 p)
    {
        if (!_open) return MoveTo(p);
        _verbs.Add(Verb.Line);
        _points.Add(p);
        _current = p;
        return this;
    }

    public VectorPath QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public VectorPath QuadTo(Vector2 c, Vector2 p)
    {
        if (!_open) MoveTo(_current);
        _verbs.Add(Verb.Quad);
        _points.Add(c);
        _points.Add(p);
        _current = p;
        return this;
    }

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public VectorPath CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        if (!_open) MoveTo(_current);
        _verbs.Add(Verb.Cubic);
        _points.Add(c1);
        _points.Add(c2);
        _points.Add(p);
        _current = p;
        return this;
    }

    /// <summary>
    /// An elliptical arc around <paramref name="center"/> from <paramref name="startDeg"/> through
    /// <paramref name="sweepDeg"/> (degrees, clockwise on screen since y runs down). Joins the current
    /// point with a line, or starts a figure when there is none.
    /// </summary>
    public VectorPath ArcTo(Vector2 center, Vector2 radius, float startDeg, float sweepDeg)
    {
        float a0 = startDeg * MathF.PI / 180f;
        float sweep = sweepDeg * MathF.PI / 180f;
        var first = center + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        if (_open) LineTo(first);
        else MoveTo(first);
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 2f) - 1e-4f));
        float step = sweep / pieces;
        // Control distance for an arc piece of angle step: 4/3 tan(step/4).
        float k = 4f / 3f * MathF.Tan(step / 4f);
        for (int i = 0; i < pieces; i++)
        {
            float s = a0 + step * i, e = s + step;
            var ds = new Vector2(-MathF.Sin(s), MathF.Cos(s));
            var de = new Vector2(-MathF.Sin(e), MathF.Cos(e));
            var ps = center + radius * new Vector2(MathF.Cos(s), MathF.Sin(s));
            var pe = center + radius * new Vector2(MathF.Cos(e), MathF.Sin(e));
            CubicTo(ps + radius * ds * k, pe - radius * de * k, pe);
        }
        return this;
    }

    public VectorPath ArcTo(float cx, float cy, float r, float startDeg, float sweepDeg) =>
        ArcTo(new Vector2(cx, cy), new Vector2(r, r), startDeg, sweepDeg);

    public VectorPath Close()
    {
        if (!_open) return this;
        _verbs.Add(Verb.Close);
        _current = _start;
        _open = false;
        return this;
    }

    // ---- whole figures ----

    public VectorPath Ellipse(float cx, float cy, float rx, float ry)
    {
        MoveTo(cx + rx, cy);
        CubicTo(cx + rx, cy + ry * Kappa, cx + rx * Kappa, cy + ry, cx, cy + ry);
        CubicTo(cx - rx * Kappa, cy + ry, cx - rx, cy + ry * Kappa, cx - rx, cy);
        CubicTo(cx - rx, cy - ry * Kappa, cx - rx * Kappa, cy - ry, cx, cy - ry);
        CubicTo(cx + rx * Kappa, cy - ry, cx + rx, cy - ry * Kappa, cx + rx, cy);
        return Close();
    }

    public VectorPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public VectorPath Rect(float x, float y, float w, float h) =>
        MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    public VectorPath RoundRect(float x, float y, float w, float h, float r)
    {
        r = MathF.Max(0f, MathF.Min(r, MathF.Min(w, h) * 0.5f));
        if (r <= 0f) return Rect(x, y, w, h);
        float c = r * (1f - Kappa);
        MoveTo(x + r, y);
        LineTo(x + w - r, y);
        CubicTo(x + w - c, y, x + w, y + c, x + w, y + r);
        LineTo(x + w, y + h - r);
        CubicTo(x + w, y + h - c, x + w - c, y + h, x + w - r, y + h);
        LineTo(x + r, y + h);
        CubicTo(x + c, y + h, x, y + h - c, x, y + h - r);
        LineTo(x, y + r);
        CubicTo(x, y + c, x + c, y, x + r, y);
        return Close();
    }

    /// <summary>A closed polygon through the given points (x0, y0, x1, y1, ...).</summary>
    public VectorPath Polygon(params float[] xy)
    {
        if (xy.Length < 4) return this;
        MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) LineTo(xy[i], xy[i + 1]);
        return Close();
    }

    /// <summary>An open line through the given points (x0, y0, x1, y1, ...), for strokes.</summary>
    public VectorPath Polyline(params float[] xy)
    {
        if (xy.Length < 4) return this;
        MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) LineTo(xy[i], xy[i + 1]);
        _open = false;
        return this;
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing at <paramref name="rotationDeg"/> (-90: up).</summary>
    public VectorPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90f)
    {
        points = Math.Max(2, points);
        for (int i = 0; i < points * 2; i++)
        {
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float r = (i & 1) == 0 ? outer : inner;
            var p = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) MoveTo(p);
            else LineTo(p);
        }
        return Close();
    }

    /// <summary>Adds every figure of <paramref name="other"/>, moved by <paramref name="transform"/>.</summary>
    public VectorPath Add(VectorPath other, Matrix3x2 transform)
    {
        int pi = 0;
        foreach (var verb in other._verbs)
        {
            switch (verb)
            {
                case Verb.Move: MoveTo(Vector2.Transform(other._points[pi++], transform)); break;
                case Verb.Line: LineTo(Vector2.Transform(other._points[pi++], transform)); break;
                case Verb.Quad:
                    QuadTo(Vector2.Transform(other._points[pi], transform), Vector2.Transform(other._points[pi + 1], transform));
                    pi += 2;
                    break;
                case Verb.Cubic:
                    CubicTo(Vector2.Transform(other._points[pi], transform), Vector2.Transform(other._points[pi + 1], transform),
                        Vector2.Transform(other._points[pi + 2], transform));
                    pi += 3;
                    break;
                case Verb.Close: Close(); break;
            }
        }
        _open = false;
        return this;
    }

    public VectorPath Transformed(Matrix3x2 transform) => new VectorPath().Add(this, transform);

    /// <summary>The box around every point, control points included (enough for gradients and tests).</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        if (_points.Count == 0) return (Vector2.Zero, Vector2.Zero);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in _points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// The figures as polylines in device space: curves are cut until they stray less than
    /// <paramref name="tolerance"/> device units from their chords.
    /// </summary>
    public void Flatten(Matrix3x2 toDevice, float tolerance, List<Contour> into)
    {
        Contour? current = null;
        int pi = 0;
        Vector2 last = Vector2.Zero;
        foreach (var verb in _verbs)
        {
            switch (verb)
            {
                case Verb.Move:
                    current = new Contour();
                    into.Add(current);
                    last = Vector2.Transform(_points[pi++], toDevice);
                    current.Points.Add(last);
                    break;
                case Verb.Line:
                    last = Vector2.Transform(_points[pi++], toDevice);
                    current!.Points.Add(last);
                    break;
                case Verb.Quad:
                {
                    var c = Vector2.Transform(_points[pi], toDevice);
                    var p = Vector2.Transform(_points[pi + 1], toDevice);
                    pi += 2;
                    // Deviation of a quadratic from its chord is at most |p0 - 2c + p1| / 4.
                    float dev = (last - 2f * c + p).Length() * 0.25f;
                    int n = Pieces(dev, tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = (float)i / n, u = 1f - t;
                        current!.Points.Add(u * u * last + 2f * u * t * c + t * t * p);
                    }
                    last = p;
                    break;
                }
                case Verb.Cubic:
                {
                    var c1 = Vector2.Transform(_points[pi], toDevice);
                    var c2 = Vector2.Transform(_points[pi + 1], toDevice);
                    var p = Vector2.Transform(_points[pi + 2], toDevice);
                    pi += 3;
                    // A bound on a cubic's deviation from its chord: 3/4 of the larger second difference.
                    float dev = MathF.Max((last - 2f * c1 + c2).Length(), (c1 - 2f * c2 + p).Length()) * 0.75f;
                    int n = Pieces(dev, tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = (float)i / n, u = 1f - t;
                        current!.Points.Add(u * u * u * last + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p);
                    }
                    last = p;
                    break;
                }
                case Verb.Close:
                    current!.Closed = true;
                    break;
            }
        }
    }

    // Cutting into n pieces divides the deviation by n squared.
    private static int Pieces(float deviation, float tolerance) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(deviation / MathF.Max(tolerance, 1e-3f))), 1, 256);
}
