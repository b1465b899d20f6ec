/*
 * Holds the item paths as constants, each joined at compile time from one folder prefix and the
 * item's own name. RoadCatalogue imports them statically and lists them in its ItemSpawn entries,
 * from where RoadSegmentBuilder adds them to each RoadItemSpawner. Some share a name with a prop
 * drawing: Bench here is a path to spawn, StreetKit.Bench a method that draws scenery.
 */
namespace Datablade.Content.Segments;

/// <summary>
/// Resource paths of the destructible road items that road segments spawn. The item templates
/// themselves are built with the road items; the segments only name them.
/// </summary>
internal static class RoadItemPaths
{
    /// <summary>
    /// The trailing slash is part of the prefix, as the names are appended directly: Car becomes
    /// "Game/RoadItems/Car".
    /// </summary>
    private const string Folder = "Game/RoadItems/";

    public const string Car = Folder + "Car";
    public const string Taxi = Folder + "Taxi";
    public const string Van = Folder + "Van";
    public const string SciFiCar = Folder + "SciFiCar";
    public const string WreckCar = Folder + "WreckCar";
    public const string Dumpster = Folder + "Dumpster";
    public const string PostBox = Folder + "PostBox";
    public const string Hay = Folder + "Hay";
    public const string Obelisk = Folder + "Obelisk";
    public const string NinjaBoat = Folder + "NinjaBoat";
    public const string Flag = Folder + "Flag";
    public const string EvilPillar = Folder + "EvilPillar";
    public const string Column = Folder + "Column";
    public const string Tree = Folder + "Tree";
    public const string Barricade = Folder + "Barricade";
    public const string Crate = Folder + "Crate";
    public const string Barrel = Folder + "Barrel";
    public const string SqlServer = Folder + "SqlServer";
    public const string Cart = Folder + "Cart";
    public const string Lantern = Folder + "Lantern";
    public const string Bench = Folder + "Bench";
    public const string TrashBin = Folder + "TrashBin";
    public const string Boat = Folder + "Boat";
    public const string Statue = Folder + "Statue";
}
