using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A grass tuft under this object goes.</summary>
public class DestroyOverlappingGrass : OverlapRule
{
    /// <summary>Read by nothing; kept with the other authored values.</summary>
    public bool _destroyForwardRoadItems = true;

    protected override void Judge(Collider other)
    {
        if (other.GameObject.CompareTag(GameTags.Grass)) Destroy(other.GameObject);
    }
}
