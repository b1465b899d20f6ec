using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A rescued animal's looks: an unhurried walk, and one of its coats at random.</summary>
public class KittenAI : Behaviour
{
    public const string WalkState = "Walk";
    public const float WalkSpeed = 0.6f;

    public StatePlayer? _animation;
    public Renderer? _renderer;
    public List<Material> _materials = new();

    /// <summary>The other parts in the same fur (head, ears, legs, tail): they take the coat the renderer takes.</summary>
    public List<Renderer> _sameCoat = new();

    /// <summary>Markings (a pig's spots) and, for each coat by its index, the marking it comes with (none: hidden).</summary>
    public List<Renderer> _markings = new();
    public List<Material?> _markingMaterials = new();

    protected override void Start()
    {
        _animation ??= GetComponent<StatePlayer>();
        if (_animation != null && _animation.HasState(WalkState)) _animation.SetStateSpeed(WalkState, WalkSpeed);
        if (_renderer == null || _materials.Count == 0) return;
        int pick = Rng.Range(0, _materials.Count);
        var coat = _materials[pick];
        _renderer.SharedMaterial = coat;
        foreach (var part in _sameCoat)
            if (part != null) part.SharedMaterial = coat;
        if (pick >= _markingMaterials.Count) return;
        var marking = _markingMaterials[pick];
        foreach (var part in _markings)
        {
            if (part == null) continue;
            part.Enabled = marking != null;
            if (marking != null) part.SharedMaterial = marking;
        }
    }
}
