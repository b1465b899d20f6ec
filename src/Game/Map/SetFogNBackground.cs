using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Marks the map camera whose background and fog the scene sets up; it has no behaviour of its own.</summary>
public class SetFogNBackground : Behaviour
{
}
