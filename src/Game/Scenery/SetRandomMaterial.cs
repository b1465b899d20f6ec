using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Gives all its renderers one material drawn from <see cref="_materials"/> at start-up.</summary>
public class SetRandomMaterial : Behaviour
{
    public List<Material> _materials = new();
    public List<Renderer> _renderers = new();

    protected override void Start()
    {
        if (_materials.Count == 0) return;
        var material = _materials[Rng.Range(0, _materials.Count)];
        foreach (var r in _renderers)
            if (r != null) r.SharedMaterial = material;
    }
}
