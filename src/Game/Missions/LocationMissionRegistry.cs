using System.Collections.ObjectModel;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The zones and locations of the game and the progression questions about them: stars per location
/// and zone, which zones and locations are open, and how many stars are still missing. The table is
/// built in, once per process; the stars live in the profile as one flag per objective.
/// </summary>
public static class LocationMissionRegistry
{
    public const string ZONE_UNLOCKED_NOTIFICATION_SHOWED = "ZONE_UNLOCKED_NOTIFICATION_SHOWED";

    /// <summary>Zones 0..3.</summary>
    public const int ZoneCount = GameModel.ZonesMaxIndex + 1;

    // Entry z: stars of zone z - 1 that open zone z. The last entry belongs to no zone and is never read.
    private static readonly int[] _minStarsToUnlockNextZone = [0, 9, 15, 12, 25];

    private static List<LocationInfo>? _locations;
    private static bool _inited;

    public static IReadOnlyList<string> ZoneNames { get; } =
        new ReadOnlyCollection<string>(["Core 1 Firewall", "Data Link Layer", "Inner Server", "Main Database"]);

    /// <summary>
    /// The star totals the zones were first authored with (12, 30, 24, 30). Kept as data; the map's
    /// counter shows <see cref="GetStarsMax(int)"/>, the stars a zone really offers.
    /// </summary>
    public static IReadOnlyList<int> MaxStarsInZone { get; } = new ReadOnlyCollection<int>([12, 30, 24, 30]);

    /// <summary>The 40 locations in table order. Built on first use if <see cref="Init"/> has not run.</summary>
    public static IReadOnlyList<LocationInfo> LocationInfoList => Locations;

    /// <summary>Zone 0, location 0: where a level opened without a chosen location is played.</summary>
    public static LocationInfo DefaultLocation => Locations[0];

    private static List<LocationInfo> Locations
    {
        get
        {
            if (!_inited) Init();
            return _locations!;
        }
    }

    /// <summary>Builds the table the first time; later calls do nothing.</summary>
    public static void Init()
    {
        if (_inited) return;
        _locations = LocationTable.Build();
        _inited = true;
    }

    /// <summary>The location, or null when the table has none at (zone, location).</summary>
    public static LocationInfo? GetLocationInfo(int zone, int location)
    {
        var list = Locations;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ZoneIdentifier == zone && list[i].LocationIdentifier == location) return list[i];
        return null;
    }

    /// <summary>Stars of one location, 0..3; 0 for a location the table does not have.</summary>
    public static int GetStarsCount(int zone, int location)
    {
        int stars = 0;
        var list = Locations;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ZoneIdentifier == zone && list[i].LocationIdentifier == location) stars += list[i].GetStarsCount();
        return stars;
    }

    /// <summary>Stars of a whole zone, 0..30.</summary>
    public static int GetStarsCount(int zone)
    {
        int stars = 0;
        var list = Locations;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ZoneIdentifier == zone) stars += list[i].GetStarsCount();
        return stars;
    }

    public static int GetStarsMax() => 30;

    /// <summary>Stars the zone's locations offer together: the denominator of the zone's star counter.</summary>
    public static int GetStarsMax(int zone)
    {
        int stars = 0;
        var list = Locations;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ZoneIdentifier == zone) stars += list[i].MissionObjectivesList.Count;
        return stars;
    }

    public static string GetZoneName(int zone) => IsZone(zone) ? ZoneNames[zone] : "";

    public static void SetLocationNoStars(int zone, int location) => GetLocationInfo(zone, location)?.SetNoStars();

    public static void SetLocationFullStars(int zone, int location)
    {
        var info = GetLocationInfo(zone, location);
        if (info is null) return;
        for (int i = 0; i < info.MissionObjectivesList.Count; i++) info.SetObjectiveComplete(i);
    }

    /// <summary>Locked when its zone is locked, when the table has no such location, or while the zone lacks its stars.</summary>
    public static bool GetIsLocationLocked(int zone, int location)
    {
        if (IsZoneLocked(zone)) return true;
        var info = GetLocationInfo(zone, location);
        return info is null || !info.IsUnlocked();
    }

    /// <summary>The objective's sentence in the current language.</summary>
    public static string GetObjectiveText(MissionObjective objective) => ObjectiveSentences.Build(objective);

    /// <summary>Stars of the previous zone that open this zone; 0 for zone 0 and for numbers that are no zone.</summary>
    public static int MinStarsToUnlockNextZone(int zone) =>
        IsZone(zone, nameof(MinStarsToUnlockNextZone)) ? _minStarsToUnlockNextZone[zone] : 0;

    /// <summary>
    /// Zone 0 is always open; a later zone opens when the zone before it is open and holds enough
    /// stars. A number that is no zone is reported locked: there is nothing there to play.
    /// </summary>
    public static bool IsZoneLocked(int zone)
    {
        if (!IsZone(zone, nameof(IsZoneLocked))) return true;
        for (int z = 1; z <= zone; z++)
            if (GetStarsCount(z - 1) < _minStarsToUnlockNextZone[z]) return true;
        return false;
    }

    /// <summary>Stars still missing in the previous zone to open this one; 0 when it is open by its stars or is no zone.</summary>
    public static int GetNeededStarsToUnlockZone(int zone)
    {
        if (!IsZone(zone, nameof(GetNeededStarsToUnlockZone)) || zone == 0) return 0;
        return Math.Max(0, _minStarsToUnlockNextZone[zone] - GetStarsCount(zone - 1));
    }

    public static bool IsZoneUnlockedNotificationShowed(int zone) =>
        PlayerPrefsX.GetBool(ZONE_UNLOCKED_NOTIFICATION_SHOWED + zone);

    public static void SetZoneUnlockedNotificationShowed(int zone)
    {
        if (IsZone(zone, nameof(SetZoneUnlockedNotificationShowed))) PlayerPrefsX.SetBool(ZONE_UNLOCKED_NOTIFICATION_SHOWED + zone, true);
    }

    private static bool IsZone(int zone) => zone >= 0 && zone < ZoneCount;

    private static bool IsZone(int zone, string asker)
    {
        if (IsZone(zone)) return true;
        Log.WarningOnce("zone-index:" + asker + zone, $"{asker}: there is no zone {zone} (zones are 0 to {ZoneCount - 1}).");
        return false;
    }
}
