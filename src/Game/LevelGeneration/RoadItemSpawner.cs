using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A spawn point for one destructible road item inside a road segment: on its first frame it picks
/// one of its candidate templates, scatters it in depth (and along the road when asked), turns it
/// and parents it to itself, so the item goes away with the segment.
/// </summary>
public class RoadItemSpawner : Behaviour
{
    public const float PavementScatterMin = -8.3f;
    public const float PavementScatterMax = 7f;
    public const float RoadScatter = 3f;
    public const float PavementHeight = 0.55f;
    public const float PavementNearBelow = 6.7f;
    public const float PavementFarAbove = 15f;
    public const string NamePrefix = "RoadItems = ";

    /// <summary>No item lands within this distance (across and along the road) of the fighter: at the start it stands in the first segment.</summary>
    public const float FighterClearance = 3f;

    /// <summary>
    /// Half the width of the lane kept clear on the ground from the fighter to the camera: an item there
    /// would stand in front of the fighter in the picture (at the start, where the fighter stands among the first items).
    /// </summary>
    public const float SightClearance = 3f;

    /// <summary>Resource paths of the candidates; one is chosen uniformly.</summary>
    public List<string> _items = new();

    public bool _canBeOnPavement = true;
    public bool _randomZPosition = true;
    public bool _randomXPosition;
    public float _randomXPositionMaxOffset = 5f;
    public bool _randomRotation = true;
    public bool _90DegreeRotation;
    public bool _isBarricade;

    /// <summary>The segment's streaming component, told about a barricade.</summary>
    public SpawnNextSegment? _spawnNextSegments;

    public bool _pavementHeightFix;

    /// <summary>
    /// The nearest depth the scatter puts an item at: a draw nearer the camera folds back behind it, so
    /// the spread stays even and no item stands huge across the bottom of the picture.
    /// </summary>
    public float _nearestZ = float.NegativeInfinity;

    /// <summary>Optional depth markers bounding the item's depth.</summary>
    public Transform? _maxZTransform;
    public Transform? _minZTransform;

    /// <summary>The item this point made, or null when it made none.</summary>
    public GameObject? Item { get; private set; }

    protected override void Start()
    {
        var fighter = GameModel.PlayerTransform;
        if (fighter != null && Transform.Position.X < fighter.Position.X) return;
        if (_items.Count == 0)
        {
            Log.WarningOnce("spawner-empty:" + GameObject.Name, $"Road item spawn point '{GameObject.Name}' has no items to choose from.");
            return;
        }
        string path = _items[Rng.Range(0, _items.Count)];
        var position = Placement(out float scatteredZ);
        if (fighter != null && MathF.Abs(position.X - fighter.Position.X) < FighterClearance && MathF.Abs(position.Z - fighter.Position.Z) < FighterClearance) return;
        if (fighter != null && HidesFighter(position, fighter.Position)) return;
        if (_pavementHeightFix && (scatteredZ > PavementFarAbove || scatteredZ < PavementNearBelow)) position.Y = PavementHeight;

        Transform.Position = position;
        var item = GameFactory.CreateGameObject(path, position);
        if (item == null) return;
        GameObject.Name = NamePrefix + item.Name;
        var roadItem = item.GetComponent<RoadItem>();
        // The trigger keeps the spawn point's heading however the item turns: it covers the ground behind the item as the camera sees it.
        var trigger = roadItem != null ? roadItem.TransparentTrigger : null;
        if (trigger != null) trigger.SetParent(Transform, worldPositionStays: true);
        if (_randomRotation) item.Transform.Rotation = Mathx.Euler(0f, Yaw(roadItem != null && roadItem.LimitRotationNearScreen), 0f);
        item.Transform.SetParent(Transform, worldPositionStays: true);
        Item = item;

        if (!_isBarricade) return;
        var fences = item.GetComponent<FencesList>();
        if (_spawnNextSegments != null && fences != null) _spawnNextSegments.fencesList = fences;
        else Log.WarningOnce("barricade:" + path, $"Barricade spawn point '{GameObject.Name}' has no streaming component or '{path}' is no barricade.");
    }

    /// <summary>
    /// Whether a point on the ground lies under the line of sight to the fighter from the camera's place in
    /// play (not where the level's opening sweep has it yet), between the two.
    /// </summary>
    private static bool HidesFighter(Vector3 item, Vector3 fighter)
    {
        var manager = GameModel.GameManager;
        var origin = manager != null ? manager.cameraOrigin : null;
        var camera = Camera.Main;
        if (origin == null && camera == null) return false;
        var eye = origin != null ? origin.Position : camera!.Transform.Position;
        if (item.Z >= fighter.Z || item.Z <= eye.Z) return false;
        float t = (fighter.Z - item.Z) / (fighter.Z - eye.Z);
        float sightX = fighter.X + (eye.X - fighter.X) * t;
        return MathF.Abs(item.X - sightX) < SightClearance;
    }

    /// <summary>The spawn point's position with the depth and horizontal scatter applied and the depth clamped to the markers.</summary>
    private Vector3 Placement(out float scatteredZ)
    {
        var p = Transform.Position;
        if (_randomZPosition)
        {
            if (_maxZTransform != null && _minZTransform != null) p.Z += Rng.Range(_minZTransform.Position.Z, _maxZTransform.Position.Z);
            else if (_canBeOnPavement) p.Z += Rng.Range(PavementScatterMin, PavementScatterMax);
            else p.Z += Rng.Range(-RoadScatter, RoadScatter);
            if (p.Z < _nearestZ) p.Z = 2f * _nearestZ - p.Z;
        }
        if (_randomXPosition) p.X += Rng.Range(-_randomXPositionMaxOffset, _randomXPositionMaxOffset);
        scatteredZ = p.Z;
        if (_maxZTransform != null)
        {
            float max = _maxZTransform.Position.Z;
            p.Z = MathF.Min(p.Z, max);
            GameModel.MaxZ = max;
        }
        if (_minZTransform != null)
        {
            float min = _minZTransform.Position.Z;
            p.Z = MathF.Max(p.Z, min);
            GameModel.MinZ = min;
        }
        return p;
    }

    /// <summary>Whole degrees: right angles, four narrow ranges that keep long items across the picture, or any heading.</summary>
    private int Yaw(bool limitNearScreen)
    {
        if (_90DegreeRotation) return 90 * Rng.Range(0, 4);
        if (!limitNearScreen) return Rng.Range(0, 360);
        bool a = Rng.Value > 0.5f, b = Rng.Value > 0.5f;
        return (a, b) switch
        {
            (true, true) => Rng.Range(160, 190),
            (true, false) => Rng.Range(333, 380),
            (false, true) => Rng.Range(64, 90),
            _ => Rng.Range(250, 270),
        };
    }
}
