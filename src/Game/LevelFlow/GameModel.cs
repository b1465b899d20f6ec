using System.Runtime.InteropServices;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The one shared state of the game: references to the running level's key components, the
/// per-level counters that objectives are judged by, the fighter's health and armor, the energy
/// bars, the live-object lists, the events and the stored profile. Components read and write it
/// directly; <see cref="StartGame"/> resets the level's part of it.
/// </summary>
public static partial class GameModel
{
    /// <summary>Index of the last zone.</summary>
    public const int ZonesMaxIndex = 3;

    /// <summary>Store flavour flag.</summary>
    public const bool IsAmazon = false;

    private const float FullHealth = 100f;

    private static readonly EnemyTypes[] AllEnemyTypes = Enum.GetValues<EnemyTypes>();
    private static readonly RoadItemTypes[] AllRoadItemTypes = Enum.GetValues<RoadItemTypes>();
    private static readonly AttackPickupTypes[] AllAttackPickupTypes = Enum.GetValues<AttackPickupTypes>();
    private static readonly int BuffTypeCount = Enum.GetValues<BuffPickupTypes>().Length;

    // Non-owning references, set by the components themselves; a destroyed one compares equal to null.
    public static Transform? CameraPivot;
    public static Transform? PlayerTransform;
    public static csPlayer? Player;
    public static csPlayerHealth? PlayerHealth;
    public static csGameManager? GameManager;
    public static EnemySpawner? EnemySpawner;
    public static GameUI? GameUI;
    public static SoundsController? SoundsController;
    public static GameObject? GameFinish;

    /// <summary>The location chosen on the map; see <see cref="EnsureLocationInfo"/> for a level opened without one.</summary>
    public static LocationInfo? LocationInfo;

    /// <summary>Index in <c>LocationInfo.MissionObjectivesList</c> of the objective chosen on the map.</summary>
    public static int ActiveObjectiveIndex;

    /// <summary>Segments created so far in this level, road and background both counted.</summary>
    public static int SegmentIndex;

    /// <summary>The segment index at which the next pickup group is placed.</summary>
    public static int SegmentPickupIndex;

    private static float _health = FullHealth;
    private static float _armor;

    /// <summary>Upper bound of armor in this level: 20 × the armor stat of the worn items.</summary>
    public static int ArmorMax;

    public static int DestroyedAlienTurrets;
    public static int DestroyedAlienSpheres;
    public static int FixedTurrets;

    /// <summary>Rescued animals of any kind.</summary>
    public static int SavedKittens;

    public static int CollectedSupplyCrates;

    /// <summary>Gold collected in this level, in the units of the stored <see cref="Gold"/>.</summary>
    public static float CollectedGoldInGame;

    public static float CollectedOrbs;

    /// <summary>Seconds of scaled game time since the level began.</summary>
    public static float GameTime;

    /// <summary>Enemies alive now; spawn points spawn while it is below the location's limit.</summary>
    public static int ActiveZombieCount;

    public static int DestroyedFences;

    // Counters of objective types that no location uses; kept across levels.
    public static int DestroyedZombieGlobs;
    public static int DestroyedHellSpheres;

    public static bool CanSpawnTurrets;
    public static int PetsCount = 1;
    public static bool HasShield;
    public static float PlayerSpeedMultiplier = 1f;

    /// <summary>The worn sword's item index; scales the fighter's damage.</summary>
    public static int SwordAddedDamageFactor;

    public static float PowerEnergyFill;
    public static float CyberAttackFill;

    /// <summary>Depth band of the road in which items, pickups and spawned objects are placed.</summary>
    public static float MinZ = 2f;
    public static float MaxZ = 13f;

    public static bool GameOver;
    public static bool FinishCreated;

    /// <summary>Height above which a dying enemy counts as airborne.</summary>
    public static float EnemyKillHeight = 1.5f;

    /// <summary>Frame rate above which dying enemies may leave a ragdoll body.</summary>
    public static int MinFrameRateForRagdoll = 30;

    /// <summary>The launch counter was advanced in this process.</summary>
    public static bool LoggedAppLaunch;

    /// <summary>The fighter is in an attack; road items read it.</summary>
    public static bool PlayerAttacking;

    /// <summary>Kills per enemy type; every member has an entry, from the start of the process.</summary>
    public static Dictionary<EnemyTypes, int> KilledEnemiesCount { get; private set; } = NewTable(AllEnemyTypes);

    /// <summary>Destroyed road items per type; every member has an entry.</summary>
    public static Dictionary<RoadItemTypes, int> DestroyedItemsCount { get; private set; } = NewTable(AllRoadItemTypes);

    /// <summary>Lazer attack pickups held, per kind.</summary>
    public static Dictionary<AttackPickupTypes, int> AttackPickups { get; private set; } = NewTable(AllAttackPickupTypes);

    /// <summary>Every live enemy: monsters, bosses, turrets, spheres.</summary>
    public static List<Transform> EnemiesList { get; private set; } = new();

    public static List<Transform> FencesList { get; private set; } = new();

    /// <summary>Enemy ragdoll bodies, oldest first.</summary>
    public static List<Transform> RagdollsList { get; } = new();

    /// <summary>
    /// Frames per second of play, from the engine's smoothed frame time; 0 while the world is frozen.
    /// Dying enemies leave ragdoll bodies only while this stays above <see cref="MinFrameRateForRagdoll"/>.
    /// </summary>
    public static float Framerate
    {
        get
        {
            float smooth = Time.SmoothDeltaTime;
            float scale = Time.TimeScale;
            return smooth > 1e-6f && scale > 0f ? scale / smooth : 0f;
        }
    }

    // ---- the level ----

    /// <summary>Resets the level's state. Called by the level controller on the first frame of every level.</summary>
    public static void StartGame()
    {
        var location = EnsureLocationInfo();
        if (ActiveObjectiveIndex < 0 || ActiveObjectiveIndex >= location.MissionObjectivesList.Count)
        {
            Log.Warning($"Objective {ActiveObjectiveIndex} does not exist in zone {location.ZoneIdentifier}, location {location.LocationIdentifier}; playing objective 0.");
            ActiveObjectiveIndex = 0;
        }

        MinZ = 2f;
        MaxZ = 13f;
        ArmorMax = 20 * CharacterCustomizationRegistry.GetArmorStat();
        SwordAddedDamageFactor = CharacterCustomizationRegistry.GetActiveItemIndex(CharacterCustomizationTypes.Sword);
        _armor = ArmorMax;
        EnemiesList = new List<Transform>();
        FencesList = new List<Transform>();
        PruneRagdolls();
        AttackPickups = NewTable(AllAttackPickupTypes);
        SegmentIndex = 0;
        NextSegmentPickupIndex();
        Health = FullHealth;
        GameOver = false;
        FinishCreated = false;
        CyberAttackFill = 0f;
        PowerEnergyFill = 0f;
        DestroyedAlienTurrets = 0;
        DestroyedAlienSpheres = 0;
        FixedTurrets = 0;
        SavedKittens = 0;
        CollectedSupplyCrates = 0;
        CollectedGoldInGame = 0f;
        CollectedOrbs = 0f;
        GameTime = 0f;
        ActiveZombieCount = 0;
        DestroyedFences = 0;
        CanSpawnTurrets = false;
        PetsCount = 1;
        HasShield = false;
        KilledEnemiesCount = NewTable(AllEnemyTypes);
        PlayerSpeedMultiplier = 1f;
        DestroyedItemsCount = NewTable(AllRoadItemTypes);
    }

    /// <summary>
    /// The chosen location, or, when a level is opened without one (a scene started directly),
    /// zone 0 location 0 with one log line.
    /// </summary>
    public static LocationInfo EnsureLocationInfo()
    {
        if (LocationInfo is { } chosen) return chosen;
        Log.Warning("No location was chosen for this level; playing zone 0, location 0.");
        LocationInfo = LocationMissionRegistry.DefaultLocation;
        return LocationInfo;
    }

    /// <summary>The chosen location, or zone 0 location 0 when none is, without changing anything.</summary>
    internal static LocationInfo LocationOrDefault => LocationInfo ?? LocationMissionRegistry.DefaultLocation;

    // ---- health and armor ----

    /// <summary>The fighter's health; never above 100, no lower bound (below 0 is death).</summary>
    public static float Health
    {
        get => _health;
        set
        {
            if (!IsFinite(value, nameof(Health))) return;
            _health = MathF.Min(value, FullHealth);
        }
    }

    /// <summary>Armor points; never above <see cref="ArmorMax"/>.</summary>
    public static float Armor
    {
        get => _armor;
        set
        {
            if (!IsFinite(value, nameof(Armor))) return;
            _armor = MathF.Min(value, ArmorMax);
        }
    }

    /// <summary>
    /// A hit. While armor lasts it costs armor half its amount and no health, even the hit that
    /// empties the armor; without armor it costs health in full.
    /// </summary>
    public static void CausePlayerDamage(float amount)
    {
        if (!IsAmount(amount, nameof(CausePlayerDamage))) return;
        if (_armor > 0f)
        {
            _armor = MathF.Max(0f, _armor - 0.5f * amount);
            return;
        }
        _health -= amount;
    }

    /// <summary>Heals; what goes past full health becomes armor, up to <see cref="ArmorMax"/>.</summary>
    public static void CollectHealth(float amount)
    {
        if (!IsAmount(amount, nameof(CollectHealth))) return;
        _health += amount;
        if (_health <= FullHealth) return;
        Armor = _armor + (_health - FullHealth);
        _health = FullHealth;
    }

    // ---- energy bars ----

    public static void FillPowerEnergy(float amount)
    {
        if (IsFinite(amount, nameof(FillPowerEnergy))) PowerEnergyFill = Math.Clamp(PowerEnergyFill + amount, 0f, 1f);
    }

    public static void FillCyberEnergy(float amount)
    {
        if (IsFinite(amount, nameof(FillCyberEnergy))) CyberAttackFill = Math.Clamp(CyberAttackFill + amount, 0f, 1f);
    }

    // ---- counters ----

    public static void IncreaseEnemyKillCount(EnemyTypes enemyType) => AddTo(KilledEnemiesCount, enemyType, 1);

    public static void IncreaseDestroyedItemCount(RoadItemTypes roadItemType) => AddTo(DestroyedItemsCount, roadItemType, 1);

    /// <summary>Fences count several items at once.</summary>
    public static void IncreaseDestroyedItemCount(RoadItemTypes roadItemType, int count) => AddTo(DestroyedItemsCount, roadItemType, count);

    /// <summary>Moves the next pickup group a random step of the location's range ahead.</summary>
    public static void NextSegmentPickupIndex()
    {
        var location = LocationOrDefault;
        SegmentPickupIndex = SegmentIndex + Rng.Range(location.SegmentPickupIndexMin, location.SegmentPickupIndexMax);
    }

    /// <summary>One of the buff kinds, each equally likely.</summary>
    public static BuffPickupTypes GetRandomBuff() => (BuffPickupTypes)Rng.Range(0, BuffTypeCount);

    // ---- live-object lists ----

    public static void AddEnemy(Transform enemyTransform)
    {
        if (enemyTransform != null) EnemiesList.Add(enemyTransform);
    }

    public static void RemoveEnemy(Transform enemyTransform) => RemoveFirst(EnemiesList, enemyTransform);

    public static int GetEnemiesCount() => EnemiesList.Count;

    public static void AddFence(Transform fenceTransform)
    {
        if (fenceTransform != null) FencesList.Add(fenceTransform);
    }

    public static void RemoveFence(Transform fenceTransform) => RemoveFirst(FencesList, fenceTransform);

    public static void AddRagdoll(Transform ragdollTransform)
    {
        if (ragdollTransform == null) return;
        PruneRagdolls();
        RagdollsList.Add(ragdollTransform);
    }

    public static void RemoveRagdoll(Transform ragdollTransform) => RemoveFirst(RagdollsList, ragdollTransform);

    /// <summary>Removes the oldest body still in the scene and destroys it; does nothing when there is none.</summary>
    public static void RemoveRagdoll()
    {
        PruneRagdolls();
        if (RagdollsList.Count == 0) return;
        var oldest = RagdollsList[0];
        RagdollsList.RemoveAt(0);
        EngineObject.Destroy(oldest.GameObject);
    }

    /// <summary>Bodies still in the scene; those destroyed since (a scene change, a clean-up) no longer count.</summary>
    public static int GetRagdollCount()
    {
        PruneRagdolls();
        return RagdollsList.Count;
    }

    private static readonly Predicate<Transform> IsGone = static t => t == null;

    private static void PruneRagdolls() => RagdollsList.RemoveAll(IsGone);

    // By identity: a destroyed object equals every other destroyed object.
    private static void RemoveFirst(List<Transform> list, Transform item)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    // ---- helpers ----

    private static Dictionary<T, int> NewTable<T>(T[] members) where T : struct, Enum
    {
        var table = new Dictionary<T, int>(members.Length);
        foreach (var m in members) table[m] = 0;
        return table;
    }

    private static void AddTo<T>(Dictionary<T, int> table, T key, int count) where T : struct, Enum
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrNullRef(table, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref slot))
        {
            Log.WarningOnce("unknown-kind:" + typeof(T).Name, $"There is no {typeof(T).Name} with the number {Convert.ToInt32(key, System.Globalization.CultureInfo.InvariantCulture)}; it was not counted.");
            return;
        }
        slot += count;
    }

    private static bool IsFinite(float value, string what)
    {
        if (float.IsFinite(value)) return true;
        Log.WarningOnce("not-finite:" + what, $"{what} was given {value}, which is not a number; ignored.");
        return false;
    }

    private static bool IsAmount(float amount, string what)
    {
        if (!IsFinite(amount, what)) return false;
        if (amount >= 0f) return true;
        Log.WarningOnce("negative:" + what, $"{what} was given the negative amount {amount}; ignored.");
        return false;
    }
}
