/*
 * Gives a whole list of renderers one shared material when the fighter enters and the other once
 * the base class reports it gone.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Turns every listed renderer see-through while the fighter is inside (an object of many parts).</summary>
public class TransparentRoadItemTriggerMultiple : TransparentItemTrigger
{
    public List<Renderer?>? _renderers = new();

    protected override void ProcessEnter(Collider other) => Apply(other, _transparent);

    protected override void ProcessExit(Collider other) => Apply(other, _normal);

    private void Apply(Collider other, Material? material)
    {
        if (_renderers == null)
        {
            Destroy(this);
            return;
        }
        // The base class passes on colliders of other tags too, so they are dropped here.
        if (!IsPlayer(other)) return;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            // Null entries are skipped; the other parts still change.
            if (r != null) r.SharedMaterial = material;
        }
    }
}
