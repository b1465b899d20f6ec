using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Removes a short effect half a second after it appears.</summary>
public class csDestroyFX : Behaviour
{
    public const float Lifetime = 0.5f;

    protected override void Start() => EngineObject.Destroy(GameObject, Lifetime);
}
