using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A clean-up rule that judges whatever enters its object's trigger volume, and again on every
/// physics step while it stays: the loser of a scattered overlap goes.
/// </summary>
public abstract class OverlapRule : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other != null) Judge(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other != null) Judge(other);
    }

    protected abstract void Judge(Collider other);

    protected static bool IsAmong(List<GameObject?> objects, GameObject go)
    {
        for (int i = 0; i < objects.Count; i++)
            if (ReferenceEquals(objects[i], go)) return true;
        return false;
    }
}
