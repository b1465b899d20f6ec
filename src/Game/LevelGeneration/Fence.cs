using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>One piece of a barricade: stands in the live list the fighter's attacks search, takes damage and breaks.</summary>
public class Fence : Behaviour
{
    public const string HitState = "CrateHit";

    public StatePlayer? _animator;
    public float _health = 1f;
    public Template? _explosionFx;
    public FencesList? _fenceList;
    public RoadItemTypes _roadItemType = RoadItemTypes.Default;
    public int _addDestroyedCount = 1;
    public bool _useExplosionFx = true;

    private bool _broken;

    protected override void Start() => GameModel.AddFence(Transform);

    // A piece cleared away by an overlap rule must not stay in the list the attacks search.
    protected override void OnDestroy() => GameModel.RemoveFence(Transform);

    /// <summary>Takes damage; below zero health the fence breaks, counts once and goes away.</summary>
    public void OnDamageFence(float amount)
    {
        if (_broken || !float.IsFinite(amount)) return;
        _health -= amount;
        if (_animator != null) _animator.Play(HitState, 0, 0f);
        if (_health >= 0f) return;

        // Two hits in one frame must not count the piece twice: destruction is deferred to the frame's end.
        _broken = true;
        GameModel.IncreaseDestroyedItemCount(_roadItemType, _addDestroyedCount);
        if (_useExplosionFx && _explosionFx is not null) Instantiate(_explosionFx, Transform.Position, Quaternion.Identity);
        GameModel.RemoveFence(Transform);
        if (_fenceList != null) _fenceList.OnSegmentDestroyed();
        Destroy(GameObject);
    }
}
