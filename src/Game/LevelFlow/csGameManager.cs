using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The level controller: starts, runs, pauses, fails and finishes a level.</summary>
/// <remarks>Only the type exists so far, so that <see cref="GameModel"/> can hold it; its behaviour comes with the level controller.</remarks>
public class csGameManager : Behaviour
{
}
