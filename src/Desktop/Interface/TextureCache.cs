using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Datablade.Engine.Texture;

namespace Datablade.Desktop.Interface;

/// <summary>
/// GPU copies of the engine's code-made textures, uploaded once and again after each change. One not
/// drawn for a while is let go (and uploaded again if it comes back), so pictures made and dropped
/// by the game do not pile up on the GPU.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int IdleFrames = 600;

    private struct Entry
    {
        public uint Id;
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<EngineTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _idle = new();
    private int _frame;

    public int Count => _textures.Count;

    /// <summary>Once a frame, before drawing.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0 || _textures.Count == 0) return;
        _idle.Clear();
        foreach (var (texture, entry) in _textures)
            if (_frame - entry.LastUsed > IdleFrames) _idle.Add(texture);
        foreach (var texture in _idle)
            if (_textures.Remove(texture, out var entry)) Rlgl.UnloadTexture(entry.Id);
        _idle.Clear();
    }

    /// <summary>The GPU texture's id. Rows go up as they are stored (bottom first), so texture v runs up as the engine's does.</summary>
    public uint Get(EngineTexture texture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_textures, texture, out bool exists);
        if (!exists)
        {
            fixed (byte* p = texture.Pixels)
                entry.Id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.TextureParameters(entry.Id, 0x2801 /* min filter */, 0x2601 /* linear */);
            Rlgl.TextureParameters(entry.Id, 0x2800 /* mag filter */, 0x2601);
            entry.Version = texture.Version;
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels)
                Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            entry.Version = texture.Version;
        }
        entry.LastUsed = _frame;
        return entry.Id;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _textures) Rlgl.UnloadTexture(entry.Id);
        _textures.Clear();
    }
}
