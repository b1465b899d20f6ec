namespace Datablade.Engine;

/// <summary>
/// Something the backend draws with a material. It takes part while enabled on an active object;
/// after each drawn frame <see cref="IsVisible"/> says whether any camera saw it.
/// </summary>
public abstract class Renderer : Component, ISceneListed
{
    private Material? _shared;
    private bool _ownsMaterial;

    private int _sceneSlot = -1;
    ref int ISceneListed.SceneSlot => ref _sceneSlot;
    internal float SortDepth;

    /// <summary>The material as shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the shared one is copied on first use, so a change here tints only this renderer.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = _shared?.Clone() ?? new Material(Color.White);
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Seen by a camera in the last drawn frame (inside its view and not culled).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Among transparent renderers at the same depth, a higher order draws later.</summary>
    public int SortingOrder { get; set; }

    public bool IsTransparent => _shared?.IsTransparent ?? false;

    /// <summary>The box around what this renderer draws, in world space; false when it draws nothing.</summary>
    public abstract bool TryGetWorldBounds(out Bounds bounds);

    protected internal override void OnEnable() => World?.Rendering.Add(this);

    protected internal override void OnDisable() => World?.Rendering.Remove(this);
}
