using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A dead enemy's body that falls and settles: 1.5 s after it appears its joints and rigid bodies go,
/// so it freezes in its pose, and its parts stay with the fence or road item they lie on. Only the
/// newest bodies stay: beyond <see cref="MaxBodies"/> the oldest goes (a body counts until its object goes).
/// </summary>
public class EnemyRagdoll : Behaviour
{
    public const float SettleSeconds = 1.5f;
    public const int MaxBodies = 10;

    public float _timer;

    /// <summary>The body's joints; any component that holds parts together.</summary>
    public List<Component> _joints = new();
    public List<Rigidbody> _physicsBodies = new();
    public List<MakeBodyPartChild> _childFind = new();

    protected override void Start()
    {
        while (GameModel.GetRagdollCount() >= MaxBodies) GameModel.RemoveRagdoll();
        GameModel.AddRagdoll(Transform);
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer <= SettleSeconds) return;
        foreach (var joint in _joints)
            if (joint != null) Destroy(joint);
        foreach (var body in _physicsBodies)
            if (body != null) Destroy(body);
        foreach (var part in _childFind)
            if (part != null) part.TrySetChild();
        Destroy(this);
    }
}
