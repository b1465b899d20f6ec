/*
 * Counts the fighter's colliders inside the volume, hiding the renderers at the first one in and
 * showing them as soon as the last one leaves.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Switches the listed renderers off while the fighter is inside, for what cannot be drawn see-through.</summary>
public class TurnOffRoadItemTriggerMultiple : Behaviour
{
    public List<Renderer?>? _renderers = new();

    private int _playerColliders;

    protected override void Awake() => GameLayers.MakeSeeThroughVolume(GameObject);

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag is tested before the count rises. Of two colliders, the first sees 0 and hides;
        // the second sees 1 and only counts.
        if (other == null || !other.GameObject.CompareTag(GameTags.Player) || _playerColliders++ > 0) return;
        Show(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // An exit at zero is ignored: a count of -1 would make a later enter and exit end at -1
        // again, never reaching the zero that shows the renderers.
        if (other == null || !other.GameObject.CompareTag(GameTags.Player) || _playerColliders == 0) return;
        if (--_playerColliders == 0) Show(true);
    }

    private void Show(bool on)
    {
        if (_renderers == null)
        {
            Destroy(this);
            return;
        }
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r != null) r.Enabled = on;
        }
    }
}
