using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The streaming component on the root of every road and background segment: it creates the
/// segment's successor once the fighter comes near and destroys its own segment, with everything
/// parented to it, once the fighter has left it far behind. The check runs every
/// <see cref="CheckInterval"/> s, not every frame.
/// </summary>
public class SpawnNextSegment : Behaviour
{
    public const int DefaultSpawnNextDist = 10;
    public const int DefaultDestroyDist = 30;
    public const float CheckInterval = 1.33f;

    /// <summary>Authored on the template; the streaming draws successors from the registries instead.</summary>
    public List<Template> _nextSegments = new();

    public bool _spawnedNext;

    /// <summary>Attach point: its x is where the successor's origin goes.</summary>
    public Transform? _nextObjectPosition;

    public bool IsRoad = true;

    /// <summary>The barricade group spawned on this segment, set by its road item spawner.</summary>
    public FencesList? fencesList;

    public int _spawnNextDist = DefaultSpawnNextDist;

    public int _destroyDist = DefaultDestroyDist;

    protected override void Start()
    {
        ChooseDistances(GameModel.LocationOrDefault);
        InvokeRepeating(nameof(CheckNextSegment), 0f, CheckInterval);
    }

    /// <summary>The look-ahead and tear-down distances of this kind of segment in a location; a road that matches no row keeps its own.</summary>
    public void ChooseDistances(LocationInfo location)
    {
        if (StreamingDistances.For(IsRoad, location.RoadType, location.BackgroundType) is { } d)
        {
            _spawnNextDist = d.SpawnNext;
            _destroyDist = d.Destroy;
        }
    }

    public void CheckNextSegment()
    {
        var fighter = GameModel.PlayerTransform;
        if (fighter == null) return;
        float fighterX = fighter.Position.X;
        var origin = Transform.Position;
        if (!_spawnedNext && origin.X < fighterX + _spawnNextDist)
        {
            SpawnSuccessor(origin);
            return;
        }
        if (_spawnedNext && origin.X < fighterX - _destroyDist)
        {
            if (fencesList != null) fencesList.RemoveFromList();
            Destroy(GameObject);
        }
    }

    private void SpawnSuccessor(Vector3 origin)
    {
        GameModel.SegmentIndex++;
        string path = IsRoad ? RoadSegmentsRegistry.GetNextRoadSegmentName() : BackgroundScenerySegmentsRegistry.GetNextBackgroundSegmentName();
        float x = _nextObjectPosition != null ? _nextObjectPosition.Position.X : origin.X;
        if (_nextObjectPosition == null)
            Log.WarningOnce("segment-attach:" + GameObject.Name, $"Segment '{GameObject.Name}' has no attach point; its successor starts where it does.");
        GameFactory.CreateGameObject(path, new Vector3(x, origin.Y, origin.Z));
        // Marked even when the template is missing: one log line, not one every check.
        _spawnedNext = true;
    }
}
