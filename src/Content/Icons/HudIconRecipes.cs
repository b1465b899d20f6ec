/*
 * Pairs the path of each HUD symbol with the code that draws it. The constants are the keys other
 * code uses to ask for a picture, and All binds each of them to a drawing delegate that gets a
 * painter for the 100-unit box. IconLibrary appends All to the objective icons, then registers the
 * lot and has it drawn in the background.
 */
namespace Datablade.Content.Icons;

/// <summary>The HUD's own symbols, under "HudIcons/": bars, counters, buttons and the objective marks.</summary>
public static class HudIconRecipes
{
    /// <summary>
    /// An icon's label is whatever follows the last slash of its path, so the names after this
    /// prefix are also the captions in the gallery.
    /// </summary>
    public const string Prefix = "HudIcons/";

    public const string Health = Prefix + "Health";
    public const string Armor = Prefix + "Armor";
    public const string Gold = Prefix + "Gold";
    public const string Orb = Prefix + "Orb";
    public const string Energy = Prefix + "Energy";
    public const string Cyber = Prefix + "Cyber";
    public const string Star = Prefix + "Star";
    public const string Pause = Prefix + "Pause";
    public const string Spin = Prefix + "Spin";
    public const string Map = Prefix + "Map";
    public const string FrontLazer = Prefix + "FrontLazer";
    public const string SideLazer = Prefix + "SideLazer";
    public const string CrossLazer = Prefix + "CrossLazer";
    public const string Check = Prefix + "Check";
    public const string Failed = Prefix + "Failed";

    /// <summary>Shown for an objective type that has no picture of its own.</summary>
    public const string UnknownObjective = Prefix + "UnknownObjective";

    /// <summary>The shop's slot symbols.</summary>
    public const string SlotHelmet = Prefix + "SlotHelmet";
    public const string SlotArms = Prefix + "SlotArms";
    public const string SlotLegs = Prefix + "SlotLegs";
    public const string SlotSword = Prefix + "SlotSword";

    /// <summary>
    /// A constant gets a picture only through an entry here. Paths must differ from one another and
    /// from the objective icons' paths, because IconCache builds a dictionary from them and a
    /// duplicate key throws. The order here is also the order in the gallery.
    /// </summary>
    public static IReadOnlyList<IconRecipe> All { get; } = new IconRecipe[]
    {
        new(Health, p => PickupArt.Heart(p, 50f, 52f, 38f, true)),
        new(Armor, Badges.Armor),
        new(Gold, p => PickupArt.Coin(p, 50f, 50f, 38f)),
        new(Orb, p => PickupArt.Orb(p, 50f, 50f, 34f, IconPalette.Cyan, IconPalette.GlowCyan)),
        new(Energy, Badges.Energy),
        new(Cyber, Badges.Cyber),
        new(Star, p => PickupArt.Star(p, 50f, 52f, 42f)),
        new(Pause, Badges.Pause),
        new(Spin, Badges.Spin),
        new(Map, Badges.Map),
        new(FrontLazer, LazerBadges.Front),
        new(SideLazer, LazerBadges.Side),
        new(CrossLazer, LazerBadges.Cross),
        new(Check, Badges.Check),
        new(Failed, Badges.Failed),
        new(UnknownObjective, Badges.Objective),
        new(SlotHelmet, SlotArt.Helmet),
        new(SlotArms, SlotArt.Arms),
        new(SlotLegs, SlotArt.Legs),
        new(SlotSword, SlotArt.Sword),
    };
}
