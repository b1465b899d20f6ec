using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The anchors and settings from which a road segment lays out its gold, health, power-ups and buffs.</summary>
/// <remarks>The segment templates author these values; the placement itself comes with the segment pickups.</remarks>
public class SegmentPickups : Behaviour
{
    public const float DefaultChanceOfPickup = 0.5f;

    /// <summary>Candidate anchor points on the segment; never empty on a template.</summary>
    public List<Transform> _pickupPositions = new();

    public float _lastObjX;

    /// <summary>No pickup is placed deeper than this marker.</summary>
    public Transform? _maxZTransform;

    public float _chanceOfPickup = DefaultChanceOfPickup;

    /// <summary>Name of an extra pickup template under "Game/"; empty for none.</summary>
    public string _additionalPickup = "";

    /// <summary>Exclusive upper bound of the number of extra pickups.</summary>
    public int _maxAdditional;
}
