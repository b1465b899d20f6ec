using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The physics layers the level sorts its objects into; everything else stays on the default layer.</summary>
public static class GameLayers
{
    public const int Default = 0;

    /// <summary>The fighter's own colliders.</summary>
    public const int Fighter = 8;

    /// <summary>
    /// The see-through volumes behind tall items. Only the fighter touches them: items, enemies and
    /// scenery inside one would otherwise cost a contact every physics step.
    /// </summary>
    public const int SeeThrough = 9;

    /// <summary>Puts a see-through volume on its layer, which meets nothing but the fighter.</summary>
    public static void MakeSeeThroughVolume(GameObject volume)
    {
        volume.Layer = SeeThrough;
        Physics.IgnoreLayerCollision(SeeThrough, Default);
        Physics.IgnoreLayerCollision(SeeThrough, SeeThrough);
    }
}
