using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The streaming component on the root of every road and background segment: where the successor
/// goes, how far ahead it is made and how far behind this segment goes away.
/// </summary>
/// <remarks>The templates author these values; the streaming itself comes with the level's road streaming.</remarks>
public class SpawnNextSegment : Behaviour
{
    public const int DefaultSpawnNextDist = 10;
    public const int DefaultDestroyDist = 30;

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
}
