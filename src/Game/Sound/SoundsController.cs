using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The level's sound groups and cool-downs.</summary>
/// <remarks>Only the type exists so far, so that <see cref="GameModel"/> can hold it; its behaviour comes with the sound system.</remarks>
public class SoundsController : Behaviour
{
}
