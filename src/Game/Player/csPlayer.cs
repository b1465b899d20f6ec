using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The fighter: movement, pickups and its registration in the shared state.</summary>
/// <remarks>Only the type exists so far, so that <see cref="GameModel"/> can hold it; its behaviour comes with the fighter.</remarks>
public class csPlayer : Behaviour
{
}
