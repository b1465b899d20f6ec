using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A pickup scattered into this object's trigger (a coin inside a car) goes.</summary>
public class DestroyOverlappingPickup : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Judge(other);

    protected override void OnTriggerStay(Collider other) => Judge(other);

    private void Judge(Collider other)
    {
        if (other != null && other.GameObject.CompareTag(GameTags.Pickup)) Destroy(other.GameObject);
    }
}
