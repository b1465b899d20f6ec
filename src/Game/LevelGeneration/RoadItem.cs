using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A destructible road item. The attacking fighter (or its power attack) wears it down by contact;
/// below zero health it breaks once: it turns into dynamic debris with the destroyed look, makes its
/// explosion, counts for the objectives of its kind and, after a short delay, stops being an item.
/// </summary>
public class RoadItem : Behaviour
{
    public const string ExplosionTemplate = "Game/ExplosionVisualOnly";
    public const float ContactDamage = 2f;
    public const float DebrisMass = 2f;
    public const float FinalDestroyDelay = 0.02f;

    /// <summary>A smashed item's debris scatters along the road: its trigger widens to cover it.</summary>
    public const float DebrisTriggerWidening = 3f;

    /// <summary>The item's see-through trigger volume; the spawner keeps it square to the road.</summary>
    public Transform? TransparentTrigger;

    /// <summary>Found on <see cref="TransparentTrigger"/> when the item starts.</summary>
    public TransparentItemTrigger? _transparentRoadItemTrigger;

    /// <summary>The spawner keeps long items across the picture instead of pointing at the camera.</summary>
    public bool LimitRotationNearScreen;

    public float Health = 1f;

    /// <summary>The renderers that take the destroyed look; empty entries are skipped.</summary>
    public List<Renderer?> _renderers = new();

    /// <summary>Kinematic while the item stands.</summary>
    public Rigidbody? _rigidBody;

    public DestroyOverlapping? _destroyOverlapping;
    public DestroyObjectsNearScreen? _destroyObjectsNearScreen;
    public RoadItemTypes _roadItemType = RoadItemTypes.Default;
    public bool _addDestroyTimerToDebris;
    public float _debrisDestroyTime = 0.5f;
    public bool _destructible = true;

    /// <summary>Made where the item breaks; <see cref="ExplosionTemplate"/> when unset.</summary>
    public Template? _destructionParticles;

    /// <summary>False: the item vanishes at once instead of leaving debris.</summary>
    public bool _useDestructionPhysics = true;

    public int explForce = 170;
    public bool _destroyed;

    protected override void Start()
    {
        // Placed without a spawn point: the trigger still must not ride on this item's body, or the
        // fighter walking behind the item would count as touching it.
        if (TransparentTrigger != null && TransparentTrigger.IsChildOf(Transform)) TransparentTrigger.SetParent(Transform.Parent, worldPositionStays: true);
        FindTransparentTrigger();
    }

    private void FindTransparentTrigger()
    {
        if (_transparentRoadItemTrigger == null && TransparentTrigger != null)
            _transparentRoadItemTrigger = TransparentTrigger.GetComponent<TransparentItemTrigger>();
    }

    // An item cleared away whole (an overlap rule, its segment) takes its trigger along; a smashed
    // one leaves it to follow the debris.
    protected override void OnDestroy()
    {
        if (!_destroyed && TransparentTrigger != null) Destroy(TransparentTrigger.GameObject);
    }

    protected override void OnTriggerEnter(Collider other) => ProcessTrigger(other);

    protected override void OnTriggerStay(Collider other) => ProcessTrigger(other);

    /// <summary>Contact damage: from the fighter while it attacks, and from its power attack.</summary>
    public void ProcessTrigger(Collider other)
    {
        if (other == null || !_destructible) return;
        var go = other.GameObject;
        if (GameModel.PlayerAttacking && go.CompareTag(GameTags.Player)) OnDamage(ContactDamage);
        if (go.CompareTag(GameTags.PowerAttack)) OnDamage(ContactDamage);
    }

    public void OnDamage(float amount)
    {
        if (!_destructible || _destroyed) return;
        if (!float.IsFinite(amount))
        {
            Log.WarningOnce("road-item-damage", $"Road item '{GameObject.Name}' was given damage {amount}; ignored.");
            return;
        }
        Health -= amount;
        if (Health < 0f) Destroy();
    }

    /// <summary>The destruction sequence; runs once however many hits arrive in a frame.</summary>
    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        if (_destroyOverlapping != null) Destroy(_destroyOverlapping);
        if (_destroyObjectsNearScreen != null) Destroy(_destroyObjectsNearScreen);
        if (TransparentTrigger != null)
        {
            FindTransparentTrigger();
            if (_transparentRoadItemTrigger != null)
            {
                // A trigger may watch each of the item's meshes with a component of its own: all turn to debris.
                var components = TransparentTrigger.GameObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is TransparentItemTrigger t) t.SetMaterialsDestroyed();
                TransparentTrigger.GameObject.AddComponent<UpdateTransparentTriggerPosition>().Init(Transform);
            }
            var scale = TransparentTrigger.LocalScale;
            TransparentTrigger.LocalScale = scale with { X = scale.X * DebrisTriggerWidening };
        }

        var position = Transform.Position;
        if (_rigidBody != null)
        {
            _rigidBody.Mass = DebrisMass;
            _rigidBody.IsKinematic = false;
            _rigidBody.UseGravity = true;
            // Flung debris is shown between fixed steps; a standing item needs no interpolation.
            _rigidBody.Interpolation = RigidbodyInterpolation.Interpolate;
            float f = explForce;
            _rigidBody.AddForce(new Vector3(Rng.Value * f, 3f * Rng.Value * f, Rng.Value * f));
        }
        SetDestroyedMaterial();
        if (_destructionParticles is not null) Instantiate(_destructionParticles, position, Quaternion.Identity);
        else GameFactory.CreateGameObject(ExplosionTemplate, position);

        GameModel.IncreaseDestroyedItemCount(_roadItemType);
        GameObject.Tag = GameTags.Debris;
        GameObject.Layer = GameLayers.Debris;
        if (!_useDestructionPhysics)
        {
            Destroy(GameObject);
            return;
        }
        if (_addDestroyTimerToDebris) GameObject.AddComponent<DestroyAfterTime>().TimerMax = _debrisDestroyTime;
        Invoke(nameof(FinalDestroy), FinalDestroyDelay);
    }

    /// <summary>The broken look on every listed renderer, see-through when the fighter stands behind it.</summary>
    public void SetDestroyedMaterial()
    {
        var material = _transparentRoadItemTrigger != null && _transparentRoadItemTrigger.IsTransparent
            ? MaterialRefrences.DestroyedTransparent
            : MaterialRefrences.Destroyed;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r != null) r.SharedMaterial = material;
        }
    }

    /// <summary>The debris keeps its body and look but is no item any more.</summary>
    public void FinalDestroy()
    {
        SetDestroyedMaterial();
        Destroy(this);
    }
}
