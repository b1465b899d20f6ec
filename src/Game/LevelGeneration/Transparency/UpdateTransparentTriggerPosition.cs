using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Keeps a smashed item's see-through trigger over its debris: a few times a second it slides along
/// the road to the debris, and it goes when the debris does.
/// </summary>
public class UpdateTransparentTriggerPosition : Behaviour
{
    public const float Interval = 0.25f;

    public Transform? _target;

    public void Init(Transform target)
    {
        _target = target;
        CancelInvoke(nameof(UpdatePosition));
        InvokeRepeating(nameof(UpdatePosition), 0f, Interval);
    }

    public void UpdatePosition()
    {
        if (_target == null)
        {
            Destroy(GameObject);
            return;
        }
        var p = Transform.Position;
        p.X = _target.Position.X;
        Transform.Position = p;
    }
}
