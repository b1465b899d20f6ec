using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A spawn point for one destructible road item inside a road segment: the candidate item templates
/// and how the chosen one is scattered and turned.
/// </summary>
/// <remarks>The segment templates author these values; the spawning itself comes with the road items.</remarks>
public class RoadItemSpawner : Behaviour
{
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

    /// <summary>Optional depth markers bounding the item's depth.</summary>
    public Transform? _maxZTransform;
    public Transform? _minZTransform;
}
