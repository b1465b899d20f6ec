using Datablade.Engine;

namespace Datablade.Game;

/// <summary>This object gives way to any road item that touches its trigger.</summary>
public class DestroyThisOnContact : OverlapRule
{
    protected override void Judge(Collider other)
    {
        if (other.GameObject.CompareTag(GameTags.RoadItem)) Destroy(GameObject);
    }
}
