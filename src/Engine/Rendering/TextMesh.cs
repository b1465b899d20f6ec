using System.Numerics;

namespace Datablade.Engine;

/// <summary>Text standing in the world: a label over a head, a sign, a number that floats up.</summary>
public sealed class TextMesh : Component, ISceneListed
{
    private int _sceneSlot = -1;
    ref int ISceneListed.SceneSlot => ref _sceneSlot;

    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>The point of the text block at the object's position: (0, 0) its lower left, (0.5, 0.5) its centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Turned to the camera every frame; otherwise it lies in the object's XY plane, read by a camera looking along the object's +Z.</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>Drawn over the scene instead of being hidden behind nearer things.</summary>
    public bool AlwaysOnTop { get; set; }

    protected internal override void OnEnable() => World?.Rendering.Add(this);

    protected internal override void OnDisable() => World?.Rendering.Remove(this);
}
