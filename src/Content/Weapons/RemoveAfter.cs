using Datablade.Engine;

namespace Datablade.Content.Weapons;

/// <summary>Removes its object a number of seconds after it starts: effects that end by themselves.</summary>
public sealed class RemoveAfter : Behaviour
{
    public float Seconds = 1f;

    protected override void Start() => Destroy(GameObject, Seconds);
}
