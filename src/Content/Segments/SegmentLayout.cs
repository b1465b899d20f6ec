namespace Datablade.Content.Segments;

/// <summary>
/// Where things lie across a segment. Segments are authored with their origin at the left end
/// (x 0), on the ground (y 0) and at the front of the road strip (z 0); x runs along the road, z
/// away from the camera. The road items' and pickups' placement rules expect raised banks below
/// depth 4.9 and above 15.7 and a road between them.
/// </summary>
internal static class SegmentLayout
{
    /// <summary>Top of both banks (pavements, boardwalks, verges).</summary>
    public const float BankHeight = 0.5f;

    /// <summary>Front of the near bank, out of the camera's view.</summary>
    public const float NearEdge = -9f;

    /// <summary>Near props stay in front of this depth, clear of the fighter's band (2 to 13).</summary>
    public const float NearPropsLimit = 1.2f;

    /// <summary>The road runs between the two kerbs.</summary>
    public const float NearKerb = 4.9f;
    public const float FarKerb = 15.7f;
    public const float KerbWidth = 0.3f;

    /// <summary>Far props stand behind this depth, clear of the pickups (at most 14 deep).</summary>
    public const float FarPropsFrom = 16.4f;

    /// <summary>The far bank ends and the background segments begin.</summary>
    public const float FarEdge = 20f;

    /// <summary>The background's ground and its deepest props.</summary>
    public const float BackgroundGroundHeight = 0.42f;
    public const float BackgroundEnd = 95f;

    /// <summary>
    /// No road item stands nearer than this: the camera keeps 13 in front of the fighter, and an item at
    /// the front of the near pavement would fill the bottom of the picture.
    /// </summary>
    public const float NearestItemZ = 2.6f;

    /// <summary>Road item spawn points: their scatter of [-8.3, 7] reaches both banks from here.</summary>
    public const float SpawnerDepth = 9f;

    /// <summary>Pickup anchors lie just above the road.</summary>
    public const float PickupHeight = 0.06f;

    /// <summary>Depth marker of the pickups: no pickup deeper, and the fighter's band ends 3 units nearer (13).</summary>
    public const float PickupMaxZ = 16f;

    public const float RoadCentre = (NearKerb + FarKerb) * 0.5f;
}
