using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Two references of the game scene kept for its authors: the floor and the background sprite. Nothing reads them.</summary>
public class GameSceneSettings : Behaviour
{
    public FloorCubeSettings? _floorCubeSettings;
    public Renderer? _backgroundSprite;
}
