using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A trigger volume between the camera and the road: while the fighter stands in it, the object it
/// watches turns see-through, and it turns back when the fighter leaves. The variants say what
/// "see-through" does to which renderers; only colliders tagged "Player" count.
/// </summary>
public abstract class TransparentItemTrigger : Behaviour
{
    /// <summary>The fighter stands inside (kept by the single-renderer variants).</summary>
    public bool IsTransparent;

    public Material? _normal;
    public Material? _transparent;

    /// <summary>Seconds the look waits after the fighter leaves: stepping along the edge (a lunge, a dodge) does not flicker.</summary>
    public const float LeaveDelay = 0.3f;

    // The fighter carries more than one collider: the look changes on the first in and the last out.
    private int _playerColliders;
    private Collider? _leaving;

    protected override void Awake() => GameLayers.MakeSeeThroughVolume(GameObject);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (other.GameObject.CompareTag(GameTags.Player))
        {
            if (_playerColliders++ > 0) return;
            if (_leaving is not null)
            {
                // Back before the look turned: it never changed.
                _leaving = null;
                CancelInvoke(nameof(FinishLeaving));
                return;
            }
        }
        ProcessEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == null) return;
        if (!other.GameObject.CompareTag(GameTags.Player))
        {
            ProcessExit(other);
            return;
        }
        if (_playerColliders == 0 || --_playerColliders > 0) return;
        _leaving = other;
        Invoke(nameof(FinishLeaving), LeaveDelay);
    }

    private void FinishLeaving()
    {
        if (_leaving is not { } other) return;
        _leaving = null;
        ProcessExit(other);
    }

    protected virtual void ProcessEnter(Collider other) { }

    protected virtual void ProcessExit(Collider other) { }

    /// <summary>The opaque and see-through looks from now on (a billboard's picture, a broken item's look).</summary>
    public void SetMaterials(Material? normal, Material? transparent)
    {
        _normal = normal;
        _transparent = transparent;
    }

    /// <summary>The scene's broken-item looks: the watched object is debris now.</summary>
    public void SetMaterialsDestroyed() => SetMaterials(MaterialRefrences.Destroyed, MaterialRefrences.DestroyedTransparent);

    protected static bool IsPlayer(Collider other) => other.GameObject.CompareTag(GameTags.Player);
}
