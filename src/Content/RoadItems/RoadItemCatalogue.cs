/*
 * Describes the road items as data: static fields hold palettes and vehicle shapes, and Build
 * pairs them with a path, a counter type, a drawing kit and toughness settings. RoadItemTemplates
 * walks the list twice over, in Register to set up an item and its debris, and in Paths to name
 * them. Vehicle rows get their kit from VehicleKit.Of, the other rows point at ItemKit methods,
 * and no kit is run here. Build makes new looks on every call, so callers should compare paths
 * rather than instances.
 */
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Segments.RoadItemPaths;

namespace Datablade.Content.RoadItems;

/// <summary>
/// Every road item the road segments name, each in the colours of the family it mostly stands in:
/// cars and post boxes on city streets, hay and carts on the farm lanes, obelisks and wrecks in the
/// wastes, hover cars and skiffs on the cyber highways, pines and banners in the forest, columns in the vault.
/// </summary>
internal static class RoadItemCatalogue
{
    /// <summary>
    /// These palettes are read once, when the type is first used. Besides dressing the item, a
    /// palette's Stone and Trim are the debris colours until the first item of that kind has been
    /// built.
    /// </summary>
    private static readonly Palette City = RoadStyles.CityPalette;
    private static readonly Palette Park = RoadStyles.CityPark.Pal;
    private static readonly Palette Harbour = RoadStyles.Port.Pal;
    private static readonly Palette Works = RoadStyles.Industrial.Pal;
    private static readonly Palette Farm = RoadStyles.CountryPalette;
    private static readonly Palette Temple = RoadStyles.Japan.Pal;
    private static readonly Palette Servers = RoadStyles.JapanServers.Pal;
    private static readonly Palette Cyber = RoadStyles.SciFiCars.Pal;
    private static readonly Palette Waste = RoadStyles.WastePalette;
    private static readonly Palette Desert = RoadStyles.Desert.Pal;
    private static readonly Palette Forest = RoadStyles.ForestPalette;
    private static readonly Palette Banners = RoadStyles.ForestFlags.Pal;
    private static readonly Palette DarkForest = RoadStyles.ForestPillars.Pal;
    private static readonly Palette Vault = RoadStyles.Dungeon.Pal;

    /// <summary>
    /// Must stay above Cab and Wreck: static fields are set from top to bottom, and a copy made
    /// with "with" from a null Sedan would throw while the type loads. With the default CabinBack
    /// of 0.15, the cabin's centre sits 3.6 * 0.15 = 0.54 behind the middle.
    /// </summary>
    private static readonly VehicleShape Sedan = new(3.6f, 1.7f, 0.62f, 1.8f, 0.55f, new Color(0.78f, 0.16f, 0.14f)) { Accent = new Color(0.9f, 0.88f, 0.84f) };
    /// <summary>
    /// Accent does two jobs on this shape: it colours the stripe along the body and also the lit
    /// roof sign.
    /// </summary>
    private static readonly VehicleShape Cab = Sedan with { Paint = new Color(0.98f, 0.78f, 0.12f), Accent = new Color(0.12f, 0.12f, 0.12f), RoofSign = true };
    /// <summary>
    /// The larger wheels raise the body too: 0.7 * 0.55 = 0.385 off the ground, against 0.341 for
    /// the sedan.
    /// </summary>
    private static readonly VehicleShape Delivery = new(4.3f, 1.9f, 0.7f, 1f, 1.2f, new Color(0.9f, 0.92f, 0.94f)) { BoxCabin = true, Accent = new Color(0.15f, 0.42f, 0.8f), WheelSize = 0.7f };
    /// <summary>
    /// A hovering shape has a fixed lift, so WheelSize has no effect on it, and its Accent is drawn
    /// as a glowing band instead of a painted one.
    /// </summary>
    private static readonly VehicleShape Hover = new(3.8f, 1.7f, 0.5f, 1.9f, 0.5f, new Color(0.2f, 0.16f, 0.3f)) { Hover = true, Accent = new Color(1f, 0.3f, 0.75f), CabinBack = 0.05f };
    /// <summary>
    /// Accent has to be cleared by hand, as the copy would otherwise keep the sedan's stripe; null
    /// makes VehicleKit leave the stripe out.
    /// </summary>
    private static readonly VehicleShape Wreck = Sedan with { Paint = new Color(0.4f, 0.45f, 0.5f), Accent = null, Wrecked = true };

    /// <summary>
    /// A row that sets nothing extra gets RoadItemLook's defaults: health 1, free rotation and 3
    /// seconds of debris. Several rows may share a counter type, as the five vehicles do with Car,
    /// but the path is what templates are registered under, so it should stay distinct.
    /// </summary>
    public static IReadOnlyList<RoadItemLook> Build() =>
    [
        new(Car, RoadItemTypes.Car, City, VehicleKit.Of(Sedan)) { Health = 5f, LimitRotation = true },
        new(Taxi, RoadItemTypes.Car, City, VehicleKit.Of(Cab)) { Health = 5f, LimitRotation = true },
        new(Van, RoadItemTypes.Car, Works, VehicleKit.Of(Delivery)) { Health = 7f, LimitRotation = true },
        new(SciFiCar, RoadItemTypes.Car, Cyber, VehicleKit.Of(Hover)) { Health = 5f, LimitRotation = true },
        new(WreckCar, RoadItemTypes.Car, Waste, VehicleKit.Of(Wreck)) { Health = 3f, LimitRotation = true },
        new(Dumpster, RoadItemTypes.Dumpster, City, ItemKit.Dumpster) { Health = 3f },
        new(PostBox, RoadItemTypes.PostBox, City, ItemKit.PostBox),
        new(Hay, RoadItemTypes.Hay, Farm, ItemKit.Hay),
        new(Obelisk, RoadItemTypes.Obelisk, Desert, ItemKit.Obelisk) { Health = 3f },
        new(NinjaBoat, RoadItemTypes.NinjaBoat, Cyber, ItemKit.NinjaBoat) { Health = 3f, LimitRotation = true },
        new(Flag, RoadItemTypes.Flag, Banners, ItemKit.Flag),
        new(EvilPillar, RoadItemTypes.EvilPillar, DarkForest, ItemKit.EvilPillar) { Health = 3f },
        new(Column, RoadItemTypes.Column, Vault, ItemKit.Column) { Health = 3f },
        new(Tree, RoadItemTypes.Trees, Forest, ItemKit.Tree) { Health = 3f },
        new(Crate, RoadItemTypes.Default, Harbour, ItemKit.Crate),
        new(Barrel, RoadItemTypes.Default, Works, ItemKit.Barrel),
        new(SqlServer, RoadItemTypes.Default, Servers, ItemKit.SqlServer),
        new(Cart, RoadItemTypes.Default, Farm, ItemKit.Cart) { LimitRotation = true },
        new(Lantern, RoadItemTypes.Default, Temple, ItemKit.Lantern),
        new(Bench, RoadItemTypes.Default, Park, ItemKit.Bench) { LimitRotation = true },
        new(TrashBin, RoadItemTypes.Default, Park, ItemKit.TrashBin),
        new(Boat, RoadItemTypes.Default, Harbour, ItemKit.Boat) { LimitRotation = true },
        new(Statue, RoadItemTypes.Default, Desert, ItemKit.Statue) { Health = 3f },
    ];
}
