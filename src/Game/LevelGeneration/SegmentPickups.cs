using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Lays out a road segment's collectibles on its first frame: every few segments a batch of gold
/// (or orbs) or, for a hurt fighter, health packs, sometimes a turret instead where turrets are to be
/// fixed, and on every segment one lazer power-up or one buff.
/// </summary>
public class SegmentPickups : Behaviour
{
    public const float DefaultChanceOfPickup = 0.5f;
    public const string TurretTemplate = "Game/Turret";
    public const string GoldTemplate = "Game/GoldCoins";
    public const string OrbsTemplate = "Game/Orbs";
    public const string HealthTemplate = "Game/Health";
    public const string Folder = "Game/";

    /// <summary>Above this health the fighter is offered gold, at or below it health packs.</summary>
    public const float GoldAboveHealth = 60f;

    /// <summary>Health packs only on segments right of this x, never at the level's start.</summary>
    public const float HealthRightOf = 30f;

    public const float BankHeight = 0.557f;
    public const float RoadNearEdge = 4.9f;
    public const float RoadFarEdge = 15.7f;
    public const int OrbZone = 1;

    private static readonly string[] PowerUpPaths = PathsOf<AttackPickupTypes>();
    private static readonly string[] BuffPaths = PathsOf<BuffPickupTypes>();

    /// <summary>Candidate anchor points on the segment; never empty on a template.</summary>
    public List<Transform> _pickupPositions = new();

    public float _lastObjX;

    /// <summary>No pickup is placed deeper than this marker.</summary>
    public Transform? _maxZTransform;

    public float _chanceOfPickup = DefaultChanceOfPickup;

    /// <summary>Name of an extra pickup template under "Game/"; empty for none.</summary>
    public string _additionalPickup = "";

    /// <summary>Exclusive upper bound of the number of extra pickups; the drawn number afterwards.</summary>
    public int _maxAdditional;

    public void Init()
    {
    }

    protected override void Start()
    {
        if (_pickupPositions.Count == 0)
        {
            Log.WarningOnce("segment-pickups:" + GameObject.Name, $"Segment pickups '{GameObject.Name}' have no anchors; nothing is placed.");
            return;
        }
        if (_maxZTransform != null) GameModel.MaxZ = _maxZTransform.Position.Z - 3f;
        if (GameModel.SegmentIndex >= GameModel.SegmentPickupIndex && Transform.Position.X > 0f)
        {
            if (GameModel.CanSpawnTurrets && Rng.Value > 0.5f) CreateTurret();
            else CreateStandardPickup();
            GameModel.NextSegmentPickupIndex();
        }
        if (Rng.Value > 0.5f) CreatePowerUpPickup();
        else CreateBuffPickup();
        // The draw is kept; the component has done its work either way.
        if (Rng.Value > _chanceOfPickup) Destroy(this);
    }

    public void CreateTurret()
    {
        var p = CommonPoint();
        if (p.X < 0f) return;
        GameFactory.CreateGameObject(TurretTemplate, p);
        _lastObjX = p.X;
    }

    public void CreatePowerUpPickup()
    {
        string path = PowerUpPaths[Rng.Range(0, PowerUpPaths.Length)];
        PlaceSingle(path);
    }

    public void CreateBuffPickup()
    {
        string path = BuffPaths[(int)GameModel.GetRandomBuff()];
        var p = CommonPoint();
        if (p.X < 1f) return;
        Log.Info("path = " + path);
        Place(path, p);
    }

    private void PlaceSingle(string path)
    {
        var p = CommonPoint();
        if (p.X < 1f) return;
        Place(path, p);
    }

    private void Place(string path, Vector3 p)
    {
        var go = GameFactory.CreateGameObject(path, p);
        if (go != null) go.Transform.SetParent(Transform, worldPositionStays: true);
        _lastObjX = p.X;
    }

    /// <summary>A random anchor's x and height, a depth across the road, no deeper than the marker.</summary>
    private Vector3 CommonPoint()
    {
        var anchor = RandomAnchor().Position;
        return new Vector3(anchor.X, anchor.Y, LowerToMarker(Rng.Range(4.5f, 14f)));
    }

    public void CreateStandardPickup()
    {
        var location = GameModel.LocationOrDefault;
        if (GameModel.Health > GoldAboveHealth)
        {
            if (!PlaceGold(location)) return;
        }
        else if (Transform.Position.X > HealthRightOf && !PlaceHealth(location)) return;
        PlaceExtras(location);
    }

    /// <summary>False when a piece fell left of the level's start, which ends the whole batch.</summary>
    private bool PlaceGold(LocationInfo location)
    {
        int count = Rng.Range(1, location.GoldDensity);
        var anchor = RandomAnchor();
        for (int i = 0; i < count; i++)
        {
            if (!NearAnchor(anchor, location.RoadType, out var p)) return false;
            string path = location.ZoneIdentifier == OrbZone && Rng.Value <= 0.7f ? OrbsTemplate : GoldTemplate;
            PlaceScattered(path, p, anchor);
        }
        return true;
    }

    /// <summary>False when a piece fell left of the level's start, which ends the whole batch.</summary>
    private bool PlaceHealth(LocationInfo location)
    {
        int count = Rng.Range(1, location.HealthdDensity);
        var anchor = RandomAnchor().Position;
        for (int i = 0; i < count; i++)
        {
            float x = anchor.X + Rng.Range(-15f, 5f);
            float drawn = Rng.Range(0.75f, 18.5f);
            float y = LiftFor(location.RoadType, drawn, anchor.Y);
            if (x < 0f) return false;
            var go = GameFactory.CreateGameObject(HealthTemplate, new Vector3(x, y, LowerToMarker(drawn)));
            if (go == null) continue;
            go.Transform.SetParent(Transform, worldPositionStays: true);
            go.Transform.Rotation = Mathx.Euler(0f, Rng.Range(0, 360), 0f);
        }
        return true;
    }

    private void PlaceExtras(LocationInfo location)
    {
        _maxAdditional = Rng.Range(0, _maxAdditional);
        if (string.IsNullOrEmpty(_additionalPickup)) return;
        string path = Folder + _additionalPickup;
        var anchor = _pickupPositions[0];
        for (int i = 0; i < _maxAdditional; i++)
        {
            if (!NearAnchor(anchor, location.RoadType, out var p)) return;
            PlaceScattered(path, p, anchor);
        }
    }

    /// <summary>A piece scattered about an anchor toward the near side of the road; false when it fell left of the level's start.</summary>
    private bool NearAnchor(Transform anchor, RoadTypes road, out Vector3 p)
    {
        var a = anchor.Position;
        float x = a.X + Rng.Range(-5f, 5f);
        float z = Rng.Range(1.8f, 7f);
        p = new Vector3(x, LiftFor(road, z, a.Y), LowerToMarker(z));
        return x >= 0f;
    }

    private static void PlaceScattered(string path, Vector3 p, Transform anchor)
    {
        var go = GameFactory.CreateGameObject(path, p);
        if (go == null) return;
        go.Name = go.Name + " z=" + p.Z.ToString(System.Globalization.CultureInfo.InvariantCulture);
        go.Transform.SetParent(anchor, worldPositionStays: true);
        go.Transform.Rotation = Mathx.Euler(0f, Rng.Range(0, 360), 0f);
    }

    /// <summary>Pieces on the banks lie at the bank's height; park paths and port decks are a little higher.</summary>
    private static float LiftFor(RoadTypes road, float z, float anchorHeight)
    {
        float y = z < RoadNearEdge || z > RoadFarEdge ? BankHeight : anchorHeight;
        return road switch
        {
            RoadTypes.CityPark => y + 0.03f,
            RoadTypes.Port => y + 0.06f,
            _ => y,
        };
    }

    private float LowerToMarker(float z) => _maxZTransform != null ? MathF.Min(z, _maxZTransform.Position.Z) : z;

    private Transform RandomAnchor() => _pickupPositions[Rng.Range(0, _pickupPositions.Count)];

    private static string[] PathsOf<T>() where T : struct, Enum
    {
        var names = Enum.GetNames<T>();
        for (int i = 0; i < names.Length; i++) names[i] = Folder + names[i];
        return names;
    }
}
