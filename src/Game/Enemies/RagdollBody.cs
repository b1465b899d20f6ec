using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A jointed body that falls and settles: 1.5 s after it appears its joints and rigid bodies go, so
/// it freezes in its pose, and its parts stay with the fence or road item they lie on.
/// </summary>
public class RagdollBody : Behaviour
{
    public const float SettleSeconds = 1.5f;

    public float _timer;

    /// <summary>The body's joints; any component that holds parts together.</summary>
    public List<Component> _joints = new();
    public List<Rigidbody> _physicsBodies = new();
    public List<MakeBodyPartChild> _childFind = new();

    /// <summary>The figure whose bones take the pose of the one who died; none: the body falls from its own.</summary>
    public Transform? _poseRoot;

    /// <summary>
    /// Puts the figure's bones where the same-named bones of <paramref name="figure"/> stand, so the
    /// body falls from the last pose rather than standing to attention.
    /// </summary>
    public void TakePose(Transform figure)
    {
        if (_poseRoot != null && figure != null) CopyPose(figure, _poseRoot);
    }

    private static void CopyPose(Transform from, Transform to)
    {
        for (int i = 0; i < to.ChildCount; i++)
        {
            var child = to.GetChild(i);
            var source = from.Find(child.Name);
            if (source == null) continue;
            child.LocalPosition = source.LocalPosition;
            child.LocalRotation = source.LocalRotation;
            CopyPose(source, child);
        }
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer <= SettleSeconds) return;
        foreach (var joint in _joints)
            if (joint != null) Destroy(joint);
        foreach (var body in _physicsBodies)
            if (body != null) Destroy(body);
        // A part that goes with what it lies on still goes no later than the rest of the body.
        var death = GetComponent<csMonsterDeathBody>();
        float left = death != null ? death._lifetime - _timer : -1f;
        foreach (var part in _childFind)
        {
            if (part == null) continue;
            var partObject = part.GameObject;
            part.TrySetChild();
            if (left > 0f && !partObject.Transform.IsChildOf(Transform)) Destroy(partObject, left);
        }
        Destroy(this);
    }
}
