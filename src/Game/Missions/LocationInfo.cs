using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// One location: where it sits (zone, location), what its road looks like, how enemies and pickups
/// come, what unlocks it and its three objectives. The objectives' completion flags are the player's
/// stars, stored in the profile under <see cref="GetLocationPrefsName"/> + objective index.
/// </summary>
public sealed class LocationInfo
{
    private int _zoneIdentifier;
    private int _locationIdentifier;
    private string? _prefsName;
    private string[]? _objectiveKeys;

    /// <summary>The objectives; the position in the list is the objective index of keys and interface.</summary>
    public List<MissionObjective> MissionObjectivesList;

    public LocationInfo(
        List<MissionObjective> missionObjectivesList, int zone, int location, int starsToUnlock, int segmentsLength,
        RoadTypes roadType, BackgroundSceneryTypes backgroundType, int maxZombieCount, int zombieSpawnTimerMin,
        int zombieSpawnTimerMax, int segmentPickupIndexMin, int segmentPickupIndexMax, int goldDensity, int healthDensity)
    {
        ArgumentNullException.ThrowIfNull(missionObjectivesList);
        if (missionObjectivesList.Count == 0) throw new ArgumentException("A location needs at least one objective.", nameof(missionObjectivesList));
        MissionObjectivesList = missionObjectivesList;
        ZoneIdentifier = zone;
        LocationIdentifier = location;
        StarsToUnlock = starsToUnlock;
        LocationSegmentsLength = segmentsLength;
        RoadType = roadType;
        BackgroundType = backgroundType;
        MaxZombieCount = maxZombieCount;
        ZombieSpawnTimerMin = zombieSpawnTimerMin;
        ZombieSpawnTimerMax = zombieSpawnTimerMax;
        SegmentPickupIndexMin = segmentPickupIndexMin;
        SegmentPickupIndexMax = segmentPickupIndexMax;
        GoldDensity = goldDensity;
        HealthdDensity = healthDensity;
    }

    /// <summary>False for every location; nothing reads it.</summary>
    public bool AreRoadsEmpty { get; set; }

    /// <summary>Gold pickups at a pickup point: a random number from 1 up to but excluding this (1 when it is 1).</summary>
    public int GoldDensity { get; set; }

    /// <summary>Health pickups at a pickup point, by the same rule as gold.</summary>
    public int HealthdDensity { get; set; }

    /// <summary>Level length in segments, for the objectives that end when the road is covered.</summary>
    public int LocationSegmentsLength { get; set; }

    /// <summary>Location index within the zone, 0..9.</summary>
    public int LocationIdentifier
    {
        get => _locationIdentifier;
        set { _locationIdentifier = value; _prefsName = null; _objectiveKeys = null; }
    }

    /// <summary>Zone index, 0..3.</summary>
    public int ZoneIdentifier
    {
        get => _zoneIdentifier;
        set { _zoneIdentifier = value; _prefsName = null; _objectiveKeys = null; }
    }

    /// <summary>Stars collected in the same zone that unlock this location.</summary>
    public int StarsToUnlock { get; set; }

    public RoadTypes RoadType { get; set; }
    public BackgroundSceneryTypes BackgroundType { get; set; }

    /// <summary>Spawn points spawn only while fewer enemies than this are alive.</summary>
    public int MaxZombieCount { get; set; }

    /// <summary>Seconds; bounds of a spawn point's random interval.</summary>
    public int ZombieSpawnTimerMin { get; set; }
    public int ZombieSpawnTimerMax { get; set; }

    /// <summary>Bounds (lower inclusive, upper exclusive) of the step in segments between pickup groups.</summary>
    public int SegmentPickupIndexMin { get; set; }
    public int SegmentPickupIndexMax { get; set; }

    /// <summary>The level number, zone × 10 + location (0..39).</summary>
    public int LevelIndex => ZoneIdentifier * 10 + LocationIdentifier;

    /// <summary>Whether the scenery shows its floor under this road family.</summary>
    public bool HasFloorVisualsEnabled => RoadType switch
    {
        RoadTypes.Port or RoadTypes.MythicalWheatFieldRoad or RoadTypes.MythicalCornFieldRoad or RoadTypes.MythicalTownRoad
            or RoadTypes.SciFi or RoadTypes.PostApoc or RoadTypes.PostApoc2 or RoadTypes.PostApoc3 or RoadTypes.PostApocObelisks
            or RoadTypes.SciFi2 or RoadTypes.SciFiCars or RoadTypes.PostApocManyObelisks or RoadTypes.JapanRoad => false,
        _ => true,
    };

    /// <summary>The objective being played: the one at <see cref="GetMissionIndex"/>.</summary>
    public MissionObjective CurrentMissionObjective => MissionObjectivesList[GetMissionIndex()];

    /// <summary>
    /// Index of the objective being played. With the new interface it is the one chosen on the map;
    /// otherwise the first objective not yet complete, or objective 0 when all are. Always an index
    /// of <see cref="MissionObjectivesList"/>.
    /// </summary>
    public int GetMissionIndex()
    {
        if (GameModel.NewUI)
        {
            int chosen = GameModel.ActiveObjectiveIndex;
            if (IsObjectiveIndex(chosen)) return chosen;
            Log.WarningOnce("objective-index:" + chosen, $"Objective {chosen} does not exist in {GetLocationPrefsName()}; playing objective 0.");
            return 0;
        }
        for (int i = 0; i < MissionObjectivesList.Count; i++)
            if (!IsObjectiveComplete(i)) return i;
        return 0;
    }

    /// <summary>"Zone" + zone + "Location" + location, e.g. Zone1Location2.</summary>
    public string GetLocationPrefsName() => _prefsName ??= $"Zone{ZoneIdentifier}Location{LocationIdentifier}";

    public bool IsObjectiveComplete(int objectiveIndex)
    {
        if (IsObjectiveIndex(objectiveIndex)) return PlayerPrefsX.GetBool(ObjectiveKey(objectiveIndex));
        Log.WarningOnce("objective-index:" + objectiveIndex, $"Objective {objectiveIndex} does not exist in {GetLocationPrefsName()}; it reads as not complete.");
        return false;
    }

    public void SetObjectiveComplete(int objectiveIndex) => SetObjectiveComplete(objectiveIndex, true);

    public void SetObjectiveComplete(int objectiveIndex, bool value)
    {
        if (IsObjectiveIndex(objectiveIndex))
        {
            PlayerPrefsX.SetBool(ObjectiveKey(objectiveIndex), value);
            return;
        }
        Log.Warning($"Objective {objectiveIndex} does not exist in {GetLocationPrefsName()}; nothing was stored.");
    }

    /// <summary>Completed objectives, in any order.</summary>
    public int GetStarsCount()
    {
        int stars = 0;
        for (int i = 0; i < MissionObjectivesList.Count; i++)
            if (PlayerPrefsX.GetBool(ObjectiveKey(i))) stars++;
        return stars;
    }

    public void SetNoStars()
    {
        for (int i = 0; i < MissionObjectivesList.Count; i++) SetObjectiveComplete(i, false);
    }

    /// <summary>The zone holds the stars this location asks for (the zone's own lock is the registry's).</summary>
    public bool IsUnlocked() => LocationMissionRegistry.GetStarsCount(ZoneIdentifier) >= StarsToUnlock;

    public override string ToString() => GetLocationPrefsName();

    private bool IsObjectiveIndex(int index) => index >= 0 && index < MissionObjectivesList.Count;

    // Built once: the map and the interface read the flags often.
    private string ObjectiveKey(int index)
    {
        var keys = _objectiveKeys;
        if (keys is null || keys.Length != MissionObjectivesList.Count)
        {
            keys = new string[MissionObjectivesList.Count];
            for (int i = 0; i < keys.Length; i++) keys[i] = GetLocationPrefsName() + i;
            _objectiveKeys = keys;
        }
        return keys[index];
    }
}
