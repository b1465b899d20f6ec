using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A flat shape in the world that always faces the camera: a health bar over a head, a glow around
/// a pickup, a marker. With <see cref="FillAmount"/> below 1 it fills from the left over its background.
/// </summary>
public sealed class BillboardRenderer : Component, ISceneListed
{
    private int _sceneSlot = -1;
    ref int ISceneListed.SceneSlot => ref _sceneSlot;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn at full size behind the filled part; clear draws nothing.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    public BillboardShape Shape { get; set; } = BillboardShape.Quad;

    /// <summary>Share of the width filled, from the left (0..1).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Offset from the object's position in world units (above a head, say).</summary>
    public Vector3 Offset { get; set; }

    public bool Additive { get; set; }

    /// <summary>Drawn over the scene instead of being hidden behind nearer things.</summary>
    public bool AlwaysOnTop { get; set; }

    protected internal override void OnEnable() => World?.Rendering.Add(this);

    protected internal override void OnDisable() => World?.Rendering.Remove(this);
}
