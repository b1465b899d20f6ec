using Datablade.Engine;

namespace Datablade.Game;

/// <summary>An item that lands touching a road item gives way: it removes itself.</summary>
public class RoadItemsCollision : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other == null || !other.CompareTag(GameTags.RoadItem)) return;
        Log.Info($"Road item '{GameObject.Name}' touched a '{other.Tag}' and gave way.");
        Destroy(GameObject);
    }
}
