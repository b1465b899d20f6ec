using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// An item dropped by the older spawner: it falls, lies still once on the ground, becomes
/// collectable a moment later, and goes after ten seconds. Collected by the fighter (or its
/// transformed body), it adds 20 to the level's starter gold counter and shows it.
/// </summary>
/// <remarks>The road's surface counts as ground too: most items land on the road.</remarks>
public abstract class StarterItem : Behaviour
{
    public const float LifeSeconds = 10f;
    public const int GoldPerItem = 20;

    private bool _landed;

    /// <summary>Seconds from touching the ground to being collectable.</summary>
    protected abstract float ActivationDelay { get; }

    /// <summary>Touching the fighter collects it now.</summary>
    public bool Collectable { get; private set; }

    protected override void Start() => Destroy(GameObject, LifeSeconds);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_landed) return;
        var other = collision.GameObject;
        if (!other.CompareTag(GameTags.Ground) && !other.CompareTag(GameTags.Road)) return;
        _landed = true;
        Invoke(nameof(IsTriggerOnActivated), ActivationDelay);
    }

    public void IsTriggerOnActivated()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.IsTrigger = true;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.IsKinematic = true;
        }
        Collectable = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Collectable) return;
        var toucher = other.GameObject;
        if (!toucher.CompareTag(GameTags.Player) && !toucher.CompareTag(GameTags.PlayerTransform)) return;
        Collectable = false;
        var manager = GameModel.GameManager;
        if (manager != null)
        {
            manager.goldCount += GoldPerItem;
            var gui = manager.GetComponent<csGUI>();
            if (gui != null) gui.DisplayGoldCount(manager.goldCount);
        }
        OnCollected();
        Destroy(GameObject);
    }

    /// <summary>What the item gives besides the gold.</summary>
    protected abstract void OnCollected();
}
