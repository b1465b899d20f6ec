using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Marks the game scene's camera minimum-depth object; its depth is read by the level controller.</summary>
public class GameFinishMinZ : Behaviour
{
}
