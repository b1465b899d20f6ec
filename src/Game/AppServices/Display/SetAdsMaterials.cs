using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Gives a billboard one of its posters at random, and its see-through trigger the matching pair.</summary>
public sealed class SetAdsMaterials : Behaviour
{
    public Material?[] _normal = [];
    public Material?[] _transparent = [];
    public Renderer? _renderer;
    public TransparentRoadItemTriggerBillboardAds? _transpTrigger;

    protected override void Start()
    {
        if (_normal.Length == 0) return;
        int i = Rng.Range(0, _normal.Length);
        if (_renderer != null) _renderer.SharedMaterial = _normal[i];
        if (_transpTrigger == null) return;
        _transpTrigger._normal = _normal[i];
        // A poster without a see-through twin stays itself rather than vanish.
        _transpTrigger._transparent = i < _transparent.Length ? _transparent[i] : _normal[i];
    }
}
