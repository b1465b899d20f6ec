using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A hut's prop under this object goes.</summary>
public class DestroyOverlappingHutProp : OverlapRule
{
    /// <summary>Read by nothing; kept with the other authored values.</summary>
    public bool _destroyForwardRoadItems = true;

    protected override void Judge(Collider other)
    {
        if (other.GameObject.CompareTag(GameTags.HutProp)) Destroy(other.GameObject);
    }
}
