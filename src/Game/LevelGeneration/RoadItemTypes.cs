namespace Datablade.Game;

/// <summary>Kinds of destructible road items; they key the destroyed-items table.</summary>
public enum RoadItemTypes
{
    Default = 0,
    Car = 1,
    Trees = 2,
    Dumpster = 3,
    PostBox = 4,
    Hay = 5,
    Obelisk = 6,
    NinjaBoat = 7,
    Flag = 8,
    EvilPillar = 9,
    Column = 10,
}
