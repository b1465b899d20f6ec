using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The location buttons of one zone, in location order. Data only: the map walks them with keys and pads.</summary>
public class MapZoneButtons : Behaviour
{
    public LocationButton?[] _locationButtons = [];
}
