using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The in-game HUD: bars, gold, objective and buttons.</summary>
/// <remarks>Only the type exists so far, so that <see cref="GameModel"/> can hold it; its behaviour comes with the HUD.</remarks>
public class GameUI : Behaviour
{
}
