using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>
/// A square or rectangular picture that paths are filled and stroked into, anti-aliased, with
/// clipping, layers and drop shadows. Drawing is in design units (a <see cref="DesignSize"/> wide box,
/// y down) scaled to the pixel size, so one drawing renders sharp at any size. Pixels are kept
/// premultiplied, top row first.
/// </summary>
public sealed class VectorCanvas
{
    private readonly Rasterizer _rasterizer = new();
    private readonly CoverageMask _mask;
    private readonly List<Contour> _lines = new();
    private readonly List<Contour> _outline = new();
    private readonly Stack<(Matrix3x2 Transform, int Clips)> _saved = new();
    private readonly List<CoverageMask> _clips = new();
    private readonly List<float[]> _layers = new();
    // Clip masks and layers are big; they are kept for the next use rather than left to the collector.
    private readonly Stack<CoverageMask> _freeClips = new();
    private readonly Stack<float[]> _freeLayers = new();
    private float[] _alpha = Array.Empty<float>();
    private float[] _blurScratch = Array.Empty<float>();

    public VectorCanvas(int width, int height, float designSize = 100f)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        DesignSize = designSize > 0f ? designSize : 100f;
        Scale = Width / DesignSize;
        Transform = Matrix3x2.CreateScale(Scale);
        _mask = new CoverageMask(Width, Height);
        _layers.Add(new float[Width * Height * 4]);
    }

    public int Width { get; }
    public int Height { get; }
    public float DesignSize { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>Design units to pixels, as changed by <see cref="Translate"/>, <see cref="ScaleBy"/>, <see cref="Rotate"/>.</summary>
    public Matrix3x2 Transform { get; private set; }

    /// <summary>How much the current transform enlarges design units beyond the base scale (1 unplaced).</summary>
    public float LocalScale => DeviceScale() / Scale;

    /// <summary>How far, in pixels, flattened curves may stray from the true ones.</summary>
    public float Tolerance { get; set; } = 0.15f;

    private float[] Target => _layers[^1];

    // ---- state ----

    /// <summary>Remembers the transform and the clips, for <see cref="Restore"/>.</summary>
    public void Save() => _saved.Push((Transform, _clips.Count));

    public void Restore()
    {
        if (_saved.Count == 0) return;
        var (t, clips) = _saved.Pop();
        Transform = t;
        while (_clips.Count > clips)
        {
            var clip = _clips[^1];
            _clips.RemoveAt(_clips.Count - 1);
            clip.Clear();
            _freeClips.Push(clip);
        }
    }

    /// <summary>Starts over: a clear picture, no transform beyond the design scale, no clips or layers.</summary>
    public void Clear()
    {
        while (_saved.Count > 0) Restore();
        Transform = Matrix3x2.CreateScale(Scale);
        while (_layers.Count > 1) EndLayer(0f);
        Array.Clear(_layers[0]);
    }

    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    public void ScaleBy(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    /// <summary>Turns later drawing by <paramref name="degrees"/> (clockwise on screen) around a design point.</summary>
    public void Rotate(float degrees, float cx, float cy) =>
        Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)) * Transform;

    /// <summary>Limits later drawing to the inside of <paramref name="path"/> (and of the clips before it).</summary>
    public void Clip(VectorPath path, FillRule rule = FillRule.NonZero)
    {
        var clip = _freeClips.Count > 0 ? _freeClips.Pop() : new CoverageMask(Width, Height);
        Rasterize(path, rule, clip);
        if (_clips.Count > 0)
        {
            // Its box stays as rasterized (outside the outer clip the values are 0 anyway), so clearing it clears it all.
            var outer = _clips[^1];
            var v = clip.Values;
            for (int y = clip.MinY; y < clip.MaxY; y++)
                for (int x = clip.MinX; x < clip.MaxX; x++) v[y * Width + x] *= outer.Values[y * Width + x];
        }
        _clips.Add(clip);
    }

    // ---- drawing ----

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero, float opacity = 1f)
    {
        Rasterize(path, rule, _mask);
        Composite(_mask, paint, opacity);
    }

    /// <summary>Strokes the path's lines <paramref name="width"/> design units wide, with round joins.</summary>
    public void Stroke(VectorPath path, Paint paint, float width, LineCap cap = LineCap.Round, float opacity = 1f)
    {
        _lines.Clear();
        _outline.Clear();
        path.Flatten(Transform, Tolerance, _lines);
        Stroker.Stroke(_lines, width * DeviceScale(), cap, _outline);
        _rasterizer.Fill(_outline, FillRule.NonZero, _mask);
        Composite(_mask, paint, opacity);
    }

    /// <summary>Starts a layer: later drawing goes onto a clear picture until <see cref="EndLayer"/>.</summary>
    public void BeginLayer() => _layers.Add(_freeLayers.Count > 0 ? _freeLayers.Pop() : new float[Width * Height * 4]);

    /// <summary>Puts the top layer down onto the one below, faded by <paramref name="opacity"/>, over its shadows in the order given.</summary>
    public void EndLayer(float opacity = 1f, params DropShadow[] shadows)
    {
        if (_layers.Count < 2) return;
        var top = _layers[^1];
        _layers.RemoveAt(_layers.Count - 1);
        var below = Target;
        foreach (var s in shadows) CastShadow(top, below, s);
        float k = Mathx.Clamp01(opacity);
        for (int i = 0; i < top.Length; i += 4)
        {
            float a = top[i + 3] * k;
            if (a <= 0f) continue;
            float inv = 1f - a;
            below[i] = top[i] * k + below[i] * inv;
            below[i + 1] = top[i + 1] * k + below[i + 1] * inv;
            below[i + 2] = top[i + 2] * k + below[i + 2] * inv;
            below[i + 3] = a + below[i + 3] * inv;
        }
        Array.Clear(top);
        _freeLayers.Push(top);
    }

    // ---- results ----

    /// <summary>The premultiplied colour of a pixel (top row is 0).</summary>
    public Vector4 Pixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Vector4.Zero;
        int i = (y * Width + x) * 4;
        var px = _layers[0];
        return new Vector4(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>Straight-alpha RGBA bytes, top row first (as image files keep them).</summary>
    public byte[] ToRgba()
    {
        var px = _layers[0];
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < px.Length; i += 4) Unpremultiply(px, i, bytes, i);
        return bytes;
    }

    /// <summary>An engine texture of the picture (whose rows run bottom to top).</summary>
    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Width, Height);
        var px = _layers[0];
        var dst = texture.Pixels;
        for (int y = 0; y < Height; y++)
        {
            int from = y * Width * 4, to = (Height - 1 - y) * Width * 4;
            for (int x = 0; x < Width * 4; x += 4) Unpremultiply(px, from + x, dst, to + x);
        }
        texture.Apply();
        return texture;
    }

    // ---- inside ----

    private float DeviceScale()
    {
        var t = Transform;
        return MathF.Sqrt(MathF.Abs(t.M11 * t.M22 - t.M12 * t.M21));
    }

    private void Rasterize(VectorPath path, FillRule rule, CoverageMask into)
    {
        _lines.Clear();
        path.Flatten(Transform, Tolerance, _lines);
        _rasterizer.Fill(_lines, rule, into);
    }

    private void Composite(CoverageMask mask, Paint paint, float opacity)
    {
        if (mask.IsEmpty) return;
        var clip = _clips.Count > 0 ? _clips[^1] : null;
        int x0 = mask.MinX, x1 = mask.MaxX, y0 = mask.MinY, y1 = mask.MaxY;
        if (clip is not null)
        {
            x0 = Math.Max(x0, clip.MinX);
            x1 = Math.Min(x1, clip.MaxX);
            y0 = Math.Max(y0, clip.MinY);
            y1 = Math.Min(y1, clip.MaxY);
        }
        float k = Mathx.Clamp01(opacity);
        var px = Target;
        var cov = mask.Values;
        bool solid = paint.Kind == Paint.PaintKind.Solid;
        var color = Paint.Premultiplied(paint.Color);
        Matrix3x2.Invert(Transform, out var toDesign);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int m = y * Width + x;
                float c = cov[m];
                if (c <= 0f) continue;
                if (clip is not null)
                {
                    c *= clip.Values[m];
                    if (c <= 0f) continue;
                }
                c *= k;
                var src = solid ? color : paint.Sample(paint.Position(Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toDesign)));
                float a = src.W * c;
                if (a <= 0f) continue;
                float inv = 1f - a;
                int i = m * 4;
                px[i] = src.X * c + px[i] * inv;
                px[i + 1] = src.Y * c + px[i + 1] * inv;
                px[i + 2] = src.Z * c + px[i + 2] * inv;
                px[i + 3] = a + px[i + 3] * inv;
            }
        }
    }

    private void CastShadow(float[] layer, float[] below, DropShadow s)
    {
        if (_alpha.Length != Width * Height)
        {
            _alpha = new float[Width * Height];
            _blurScratch = new float[Width * Height];
        }
        var alpha = _alpha;
        for (int i = 0; i < alpha.Length; i++) alpha[i] = layer[i * 4 + 3];
        float radius = s.Blur * DeviceScale();
        if (radius > 0.3f) BoxBlur.Gaussian(alpha, _blurScratch, Width, Height, radius);
        var offset = s.Offset * DeviceScale();
        int dx = (int)MathF.Round(offset.X), dy = (int)MathF.Round(offset.Y);
        var color = Paint.Premultiplied(s.Color);
        for (int y = 0; y < Height; y++)
        {
            int sy = y - dy;
            if ((uint)sy >= (uint)Height) continue;
            for (int x = 0; x < Width; x++)
            {
                int sx = x - dx;
                if ((uint)sx >= (uint)Width) continue;
                float c = alpha[sy * Width + sx] * s.Spread;
                if (c <= 0f) continue;
                if (c > 1f) c = 1f;
                int i = (y * Width + x) * 4;
                float a = color.W * c, inv = 1f - a;
                below[i] = color.X * c + below[i] * inv;
                below[i + 1] = color.Y * c + below[i + 1] * inv;
                below[i + 2] = color.Z * c + below[i + 2] * inv;
                below[i + 3] = a + below[i + 3] * inv;
            }
        }
    }

    private static void Unpremultiply(float[] px, int i, byte[] dst, int j)
    {
        float a = px[i + 3];
        if (a <= 0f)
        {
            dst[j] = dst[j + 1] = dst[j + 2] = dst[j + 3] = 0;
            return;
        }
        float inv = 1f / a;
        dst[j] = ToByte(px[i] * inv);
        dst[j + 1] = ToByte(px[i + 1] * inv);
        dst[j + 2] = ToByte(px[i + 2] * inv);
        dst[j + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
