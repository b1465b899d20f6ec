using System.Numerics;
using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop.Interface;

/// <summary>
/// Draws widget geometry given in own space: polygons, cut to an optional clip region (the filled
/// part of a bar, a pie of a timer), textured or plain, with a one-pixel soft edge where asked so
/// that round shapes do not look jagged without multisampling. Nothing is allocated per call.
/// </summary>
internal sealed class UiBatch
{
    private const int Max = 128;
    private readonly Vector2[] _a = new Vector2[Max];
    private readonly Vector2[] _b = new Vector2[Max];
    private readonly Vector2[] _screen = new Vector2[Max];
    private readonly Vector3[] _planes = new Vector3[8];
    private int _planeCount;

    private WidgetSpace _space;
    private uint _texture;
    private Rect _uvFrom, _uvTo;
    private Raylib_cs.Color _color;
    private bool _textured;
    private int _lastAlpha = -1;

    public int Triangles { get; private set; }

    public void ResetStats() => Triangles = 0;

    /// <summary>What follows is drawn through <paramref name="space"/> in <paramref name="color"/>;
    /// texture coordinates run over <paramref name="uvRegion"/> as a point crosses <paramref name="area"/>.</summary>
    public void Begin(in WidgetSpace space, uint texture, Rect area, Rect uvRegion, Engine.Color color)
    {
        _space = space;
        _texture = texture;
        _uvTo = area;
        _uvFrom = uvRegion;
        _color = Rendering.GlSpace.Color(color);
        _textured = texture != Rlgl.GetTextureIdDefault();
        _planeCount = 0;
    }


    /// <summary>From here on, texture coordinates run over <paramref name="uvRegion"/> across <paramref name="area"/> (parts of a sliced picture).</summary>
    public void SetUvMapping(Rect area, Rect uvRegion)
    {
        _uvTo = area;
        _uvFrom = uvRegion;
    }

    public void ClearClip() => _planeCount = 0;

    /// <summary>Keeps what lies inside the rectangle.</summary>
    public void ClipToRect(Rect r)
    {
        AddPlane(1f, 0f, -r.X);
        AddPlane(-1f, 0f, r.XMax);
        AddPlane(0f, 1f, -r.Y);
        AddPlane(0f, -1f, r.YMax);
    }

    /// <summary>Keeps what lies on the left of the line from <paramref name="from"/> along <paramref name="dir"/>.</summary>
    public void ClipToLeftOf(Vector2 from, Vector2 dir)
    {
        var n = new Vector2(-dir.Y, dir.X);
        AddPlane(n.X, n.Y, -Vector2.Dot(n, from));
    }

    private void AddPlane(float nx, float ny, float d)
    {
        if (_planeCount < _planes.Length) _planes[_planeCount++] = new Vector3(nx, ny, d);
    }

    /// <summary>A polygon whose every point sees its first vertex's centre (convex, or a star around its middle).</summary>
    public void Polygon(ReadOnlySpan<Vector2> outline, bool softEdge)
    {
        int n = Math.Min(outline.Length, Max);
        outline[..n].CopyTo(_a);
        for (int p = 0; p < _planeCount && n > 0; p++) n = Clip(n, _planes[p]);
        if (n < 3) return;
        var center = Vector2.Zero;
        for (int i = 0; i < n; i++) center += _a[i];
        center /= n;
        for (int i = 0; i < n; i++) _screen[i] = _space.Map(_a[i]);
        var sc = _space.Map(center);

        // Quads only: raylib's batch forgets the texture when the draw mode changes, so triangles
        // are quads with their last corner doubled.
        // Each quad of the fan covers two of its triangles: centre, i, i + 1, i + 2.
        Rlgl.CheckRenderBatchLimit(n * 2 + 4 + (softEdge ? n * 4 : 0));
        Rlgl.SetTexture(_texture);
        Rlgl.Begin(DrawMode.Quads);
        _lastAlpha = -1;
        for (int i = 0; i < n; i += 2)
        {
            int j = (i + 1) % n, k = (i + 2) % n;
            Vertex(sc, center, _color.A);
            Vertex(_screen[i], _a[i], _color.A);
            Vertex(_screen[j], _a[j], _color.A);
            if (i + 1 < n) Vertex(_screen[k], _a[k], _color.A);
            else Vertex(_screen[j], _a[j], _color.A);
        }
        if (softEdge) Fringe(n, sc);
        Rlgl.End();
        Triangles += n * (softEdge ? 3 : 1);
    }

    /// <summary>A quad by its four corners in order round the edge.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, bool softEdge)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = a;
        q[1] = b;
        q[2] = c;
        q[3] = d;
        Polygon(q, softEdge);
    }

    /// <summary>A textured quad straight to the screen, for glyphs: corners top-left, bottom-left, bottom-right, top-right.</summary>
    public void Glyph(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(_color.R, _color.G, _color.B, _color.A);
        _lastAlpha = _color.A;
        var p = _space.Map(tl);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p.X, p.Y);
        p = _space.Map(bl);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p.X, p.Y);
        p = _space.Map(br);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p.X, p.Y);
        p = _space.Map(tr);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p.X, p.Y);
        Rlgl.End();
        Triangles += 2;
    }

    /// <summary>A strip one pixel wide round the outline, fading out: the edge's anti-aliasing.</summary>
    private void Fringe(int n, Vector2 center)
    {
        // The outline turns one way; outward is away from the centre.
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var oi = Outward(i, n, center);
            var oj = Outward(j, n, center);
            Vertex(_screen[i], _a[i], _color.A);
            Vertex(_screen[j], _a[j], _color.A);
            Vertex(_screen[j] + oj, _a[j], 0);
            Vertex(_screen[i] + oi, _a[i], 0);
        }
    }

    private Vector2 Outward(int i, int n, Vector2 center)
    {
        var prev = _screen[(i + n - 1) % n];
        var here = _screen[i];
        var next = _screen[(i + 1) % n];
        var e1 = Vector2.Normalize(here - prev + new Vector2(1e-9f, 0));
        var e2 = Vector2.Normalize(next - here + new Vector2(1e-9f, 0));
        var n1 = new Vector2(-e1.Y, e1.X);
        var n2 = new Vector2(-e2.Y, e2.X);
        if (Vector2.Dot(n1 + n2, here - center) < 0f)
        {
            n1 = -n1;
            n2 = -n2;
        }
        var m = n1 + n2;
        if (m.LengthSquared() < 1e-8f) return n1;
        m = Vector2.Normalize(m);
        return m / MathF.Max(Vector2.Dot(m, n1), 0.35f);
    }

    /// <summary>Colour and texture coordinates are sent only when they matter: each is a call into raylib.</summary>
    private void Vertex(Vector2 screen, Vector2 own, byte alpha)
    {
        if (alpha != _lastAlpha)
        {
            Rlgl.Color4ub(_color.R, _color.G, _color.B, alpha);
            _lastAlpha = alpha;
        }
        if (_textured)
        {
            var uv = _uvFrom.Min + (own - _uvTo.Min) / new Vector2(MathF.Max(_uvTo.Width, 1e-6f), MathF.Max(_uvTo.Height, 1e-6f)) * _uvFrom.Size;
            Rlgl.TexCoord2f(uv.X, uv.Y);
        }
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    /// <summary>One Sutherland-Hodgman pass over the polygon in _a, keeping n.x*x + n.y*y + d >= 0.</summary>
    private int Clip(int n, Vector3 plane)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var p = _a[i];
            var q = _a[(i + 1) % n];
            float dp = plane.X * p.X + plane.Y * p.Y + plane.Z;
            float dq = plane.X * q.X + plane.Y * q.Y + plane.Z;
            if (dp >= 0f && m < Max) _b[m++] = p;
            if ((dp >= 0f) != (dq >= 0f) && m < Max) _b[m++] = p + (q - p) * (dp / (dp - dq));
        }
        Array.Copy(_b, _a, m);
        return m;
    }
}
