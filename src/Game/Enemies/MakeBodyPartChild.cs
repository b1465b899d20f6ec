using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Remembers the fence or road item a ragdoll part last landed on, so that the frozen body moves and
/// goes with it. Touching another dead body keeps what was found before; anything else forgets it.
/// </summary>
public class MakeBodyPartChild : Behaviour
{
    public Transform? CollisionTransform;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other == null) return;
        if (other.CompareTag(GameTags.Fence) || other.CompareTag(GameTags.RoadItem)) CollisionTransform = other.Transform;
        else if (!other.CompareTag(GameTags.DeadBody)) CollisionTransform = null;
    }

    /// <summary>Parents the part under what it lies on, if anything, and leaves.</summary>
    public void TrySetChild()
    {
        if (CollisionTransform != null) Transform.SetParent(CollisionTransform, true);
        Destroy(this);
    }
}
