using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Turns one renderer see-through while the fighter is inside, and remembers that it did.</summary>
public class TransparentRoadItemTrigger : TransparentItemTrigger
{
    public Renderer? _renderer;

    protected override void ProcessEnter(Collider other) => Apply(other, transparent: true);

    protected override void ProcessExit(Collider other) => Apply(other, transparent: false);

    private void Apply(Collider other, bool transparent)
    {
        if (_renderer == null)
        {
            // What it watched is gone: nothing left to do, now or later.
            Destroy(this);
            return;
        }
        if (!IsPlayer(other)) return;
        _renderer.SharedMaterial = transparent ? _transparent : _normal;
        IsTransparent = transparent;
    }
}
