using Raylib_cs;

namespace Datablade.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into below full scale, then stretched over the
/// window with bilinear filtering. Made again only when its size changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;
    private (int Width, int Height) _refused;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>A target of this size exists afterwards; false when the GPU refused one.</summary>
    public bool Ensure(int width, int height)
    {
        if (_loaded && width == Width && height == Height) return true;
        if (_refused == (width, height)) return false;
        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0 || !Raylib.IsRenderTextureValid(_target))
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = default;
            _refused = (width, height);
            return false;
        }
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _loaded = true;
        Width = width;
        Height = height;
        return true;
    }

    public void Begin() => Raylib.BeginTextureMode(_target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Covers the window with the picture (GL textures run bottom-up, hence the flipped source).</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        // Blended see-through draws leave alpha below 1 in the picture; it is copied, not blended again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Release()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
        _loaded = false;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
