using Raylib_cs;
using EngineTexture = Datablade.Engine.Texture;

namespace Datablade.Desktop.Interface;

/// <summary>GPU copies of the engine's code-made textures, uploaded once and again after each change.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (uint Id, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture's id. Rows go up as they are stored (bottom first), so texture v runs up as the engine's does.</summary>
    public uint Get(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Id;
            fixed (byte* p = texture.Pixels)
                Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            _textures[texture] = (entry.Id, texture.Version);
            return entry.Id;
        }
        uint id;
        fixed (byte* p = texture.Pixels)
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, 0x2801 /* min filter */, 0x2601 /* linear */);
        Rlgl.TextureParameters(id, 0x2800 /* mag filter */, 0x2601);
        _textures[texture] = (id, texture.Version);
        return id;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _textures) Rlgl.UnloadTexture(entry.Id);
        _textures.Clear();
    }
}
