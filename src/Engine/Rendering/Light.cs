namespace Datablade.Engine;

/// <summary>A directional light, shining along its object's forward (+Z). The brightest enabled one lights the scene.</summary>
public sealed class Light : Component, ISceneListed
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    private int _sceneSlot = -1;
    ref int ISceneListed.SceneSlot => ref _sceneSlot;

    protected internal override void OnEnable() => World?.Rendering.Add(this);

    protected internal override void OnDisable() => World?.Rendering.Remove(this);
}
