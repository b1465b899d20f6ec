/*
 * Answers ray casts, sphere sweeps and overlap tests, and gathers the obstacles for a character
 * controller's move. The public methods check their input and go through Cast, CastAll or Overlap,
 * which sync transforms, collect candidates from the broad phase by bounding box, filter them by
 * layer and trigger, and then run the exact shape test. Candidates and hits live in scratch lists
 * shared by the whole world, so one query must have copied its results out before the next begins,
 * and queries cannot run side by side. GatherObstacles works apart from these lists, with a cache
 * of statics kept on each controller.
 */
using System.Numerics;

namespace Datablade.Engine;

// Ray casts, sphere casts and overlap queries. Results are nearest first.
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>
    /// The default for overlap queries, which therefore also see the layer that casts leave out.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Candidates of the query in progress; Overlap also leaves its sorted result here for Collect
    /// when it is given no array.
    /// </summary>
    private readonly List<Collider> _queryCandidates = new(64);
    private readonly List<RaycastHit> _hits = new(16);
    /// <summary>
    /// List.Sort is not stable, so hits at equal distances may come out in either order.
    /// </summary>
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// A ray is cast as a ball of radius 0, so rays and sphere sweeps share one path.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, 0f, direction, out hit, maxDistance, layerMask, triggers);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, 0f, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first. Allocates the array; per-frame code should use <see cref="RaycastNonAlloc"/>.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CastAll(origin, 0f, direction, maxDistance, layerMask, triggers);
        return _hits.ToArray();
    }

    /// <summary>The nearest hits along the ray, as many as <paramref name="results"/> holds, nearest first.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CastAll(origin, 0f, direction, maxDistance, layerMask, triggers);
        return CopyHits(results);
    }

    /// <summary>A ball of <paramref name="radius"/> swept along the ray; colliders it overlaps at the start are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!CheckRadius(radius, "sphere cast")) return false;
        return Cast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);
    }

    /// <summary>
    /// Returns how many hits were written, so a full array may mean that farther hits were dropped.
    /// </summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckRadius(radius, "sphere cast")) return 0;
        CastAll(origin, radius, direction, maxDistance, layerMask, triggers);
        return CopyHits(results);
    }

    /// <summary>
    /// The radius is checked first and logs when it is bad; a center that is not finite gives false
    /// without a log line.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        CheckRadius(radius, "overlap") && Mathx.IsFinite(center) && Overlap(WorldShape.Sphere(center, radius), null, 0, layerMask, triggers) > 0;

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        BoxQuery(center, halfExtents, orientation, out var box) && Overlap(box, null, 0, layerMask, triggers) > 0;

    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        CheckRadius(radius, "overlap") && Mathx.IsFinite(start) && Mathx.IsFinite(end) && Overlap(WorldShape.Capsule(start, end, radius), null, 0, layerMask, triggers) > 0;

    /// <summary>Colliders overlapping the ball, nearest center first. Allocates; see <see cref="OverlapSphereNonAlloc"/>.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckRadius(radius, "overlap") || !Mathx.IsFinite(center)) return [];
        int n = Overlap(WorldShape.Sphere(center, radius), null, 0, layerMask, triggers);
        // Must follow Overlap directly, as the colliders are still waiting in the shared scratch
        // list.
        return Collect(n);
    }

    /// <summary>
    /// The overlaps are sorted before they are cut to the array's length, so a short array receives
    /// the nearest ones.
    /// </summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckRadius(radius, "overlap") || !Mathx.IsFinite(center)) return 0;
        return Overlap(WorldShape.Sphere(center, radius), results, results.Length, layerMask, triggers);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!BoxQuery(center, halfExtents, orientation, out var box)) return [];
        return Collect(Overlap(box, null, 0, layerMask, triggers));
    }

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        BoxQuery(center, halfExtents, orientation, out var box) ? Overlap(box, results, results.Length, layerMask, triggers) : 0;

    public Collider[] OverlapCapsule(Vector3 start, Vector3 end, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckRadius(radius, "overlap") || !Mathx.IsFinite(start) || !Mathx.IsFinite(end)) return [];
        return Collect(Overlap(WorldShape.Capsule(start, end, radius), null, 0, layerMask, triggers));
    }

    public int OverlapCapsuleNonAlloc(Vector3 start, Vector3 end, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckRadius(radius, "overlap") || !Mathx.IsFinite(start) || !Mathx.IsFinite(end)) return 0;
        return Overlap(WorldShape.Capsule(start, end, radius), results, results.Length, layerMask, triggers);
    }

    // ---- the work ----

    private bool CheckRadius(float radius, string what)
    {
        // Rejects NaN and infinity as well as negative values; a radius of 0 passes and makes the
        // shape a point or a segment.
        if (float.IsFinite(radius) && radius >= 0f) return true;
        _world.Logger.WarningOnce("physics-query-radius", $"A {what} with radius {radius} was ignored; the radius must be 0 or more.");
        return false;
    }

    private bool BoxQuery(Vector3 center, Vector3 halfExtents, Quaternion orientation, out WorldShape box)
    {
        box = default;
        // The orientation need not have unit length, but below a length of about 1e-6 it cannot be
        // normalized reliably. A default Quaternion is all zeros and is refused here, so callers
        // have to pass Identity for an unrotated box.
        if (!Mathx.IsFinite(center) || !Mathx.IsFinite(halfExtents) || !Mathx.IsFinite(orientation) || orientation.LengthSquared() < 1e-12f)
        {
            _world.Logger.WarningOnce("physics-query-box", "A box query with NaN values was ignored.");
            return false;
        }
        // Negative half extents are mirrored to positive ones, so (-1, 2, 3) gives the same box as
        // (1, 2, 3).
        box = WorldShape.Box(center, Quaternion.Normalize(orientation), Vector3.Abs(halfExtents));
        return true;
    }

    /// <summary>Checks a cast's input; false with one log line for NaN, a zero direction or a negative length.</summary>
    private bool PrepareCast(Vector3 origin, Vector3 direction, ref float maxDistance, out Vector3 dir)
    {
        dir = default;
        if (!Mathx.IsFinite(origin) || !Mathx.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            _world.Logger.WarningOnce("physics-cast-nan", "A ray cast with NaN values was ignored.");
            return false;
        }
        // The limit is on the squared length, so directions shorter than about 1e-6 count as zero.
        if (direction.LengthSquared() < 1e-12f)
        {
            _world.Logger.WarningOnce("physics-cast-zero", "A ray cast with a zero direction was ignored.");
            return false;
        }
        // A negative length is refused without a log line, while a length of 0 goes on.
        if (maxDistance < 0f) return false;
        dir = Vector3.Normalize(direction);
        // Comes before the clip and the callers' broad phase search, so that both work on synced
        // colliders.
        SyncTransforms();
        // An infinite length cannot go on to GatherAlong: multiplied by a direction component of 0
        // it would give NaN and spoil the search box.
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = ClipToWorld(origin, dir);
        return true;
    }

    /// <summary>An endless ray ends where it leaves everything there is.</summary>
    private float ClipToWorld(Vector3 origin, Vector3 dir)
    {
        var w = _broad.WorldBounds;
        // Min above Max marks empty bounds; with nothing to hit, the ray gets length 0.
        if (w.Min.X > w.Max.X) return 0f;
        float far = 0f;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the side on X, Y and Z, so i = 5 (binary 101) is the
            // corner at Max.X, Min.Y, Max.Z.
            var corner = new Vector3((i & 1) == 0 ? w.Min.X : w.Max.X, (i & 2) == 0 ? w.Min.Y : w.Max.Y, (i & 4) == 0 ? w.Min.Z : w.Max.Z);
            // No point of a box lies farther away than its farthest corner, so this distance
            // covers the bounds in any direction. If that corner is 5 away, the ray gets length 6.
            far = MathF.Max(far, Vector3.Distance(origin, corner));
        }
        return far + 1f;
    }

    /// <summary>
    /// Triggers count only when the caller asks for Collide, or leaves it to the world with
    /// UseGlobal and QueriesHitTriggers is on.
    /// </summary>
    private bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & c.LayerBit) == 0) return false;
        if (!c.IsTriggerShape) return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    private void GatherAlong(Vector3 origin, Vector3 dir, float length, float radius)
    {
        var end = origin + dir * length;
        // The box encloses the whole swept path. A ball of radius 0.5 going 10 along X from the
        // origin searches from (-0.5,-0.5,-0.5) to (10.5,0.5,0.5). A long diagonal ray encloses
        // much that it never touches, which the exact test sorts out later.
        var box = new Aabb(Vector3.Min(origin, end), Vector3.Max(origin, end)).Expanded(radius);
        _queryCandidates.Clear();
        _broad.QueryStatic(box, _queryCandidates);
        _broad.QueryActive(box, _queryCandidates);
    }

    private bool Cast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!PrepareCast(origin, direction, ref maxDistance, out var dir)) return false;
        GatherAlong(origin, dir, maxDistance, radius);
        float best = maxDistance;
        bool found = false;
        foreach (var c in _queryCandidates)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            // The nearest distance so far is passed as the length, so each hit shortens the test
            // for the candidates after it.
            if (!ShapeCasts.Cast(c.Shape, origin, dir, best, radius, out float d, out var n) || d > best) continue;
            // On a tie the earlier candidate stays. The found check still lets a first hit at
            // exactly maxDistance through, because best starts at that value.
            if (found && d == best) continue;
            best = d;
            found = true;
            hit = MakeHit(c, origin, dir, d, n, radius);
        }
        _queryCandidates.Clear();
        return found;
    }

    private void CastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // Emptied before the input check, so a refused cast reports no hits instead of those of an
        // earlier one.
        _hits.Clear();
        if (!PrepareCast(origin, direction, ref maxDistance, out var dir)) return;
        GatherAlong(origin, dir, maxDistance, radius);
        foreach (var c in _queryCandidates)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            if (ShapeCasts.Cast(c.Shape, origin, dir, maxDistance, radius, out float d, out var n)) _hits.Add(MakeHit(c, origin, dir, d, n, radius));
        }
        _queryCandidates.Clear();
        if (_hits.Count > 1) _hits.Sort(ByDistance);
    }

    /// <summary>
    /// The distance is how far the ball's center travels, and stepping back along the normal by the
    /// radius gives the touching point. With origin 0, direction +X, d = 4, normal (-1,0,0) and
    /// radius 0.5, the center is at (4,0,0) and the point at (4.5,0,0).
    /// </summary>
    private static RaycastHit MakeHit(Collider c, Vector3 origin, Vector3 dir, float d, Vector3 n, float radius) =>
        new() { Collider = c, Distance = d, Normal = n, Point = origin + dir * d - n * radius };

    private int CopyHits(RaycastHit[] results)
    {
        int n = Math.Min(results.Length, _hits.Count);
        for (int i = 0; i < n; i++) results[i] = _hits[i];
        _hits.Clear();
        return n;
    }

    /// <summary>Colliders overlapping the shape, nearest center first, into results (or into the scratch list when results is null).</summary>
    private int Overlap(in WorldShape shape, Collider[]? results, int capacity, int layerMask, QueryTriggerInteraction triggers)
    {
        SyncTransforms();
        _queryCandidates.Clear();
        _broad.QueryStatic(shape.Bounds, _queryCandidates);
        _broad.QueryActive(shape.Bounds, _queryCandidates);
        // Has to be set before the sort below, whose comparison reads it.
        _overlapCenter = shape.Center;
        int kept = 0;
        for (int i = 0; i < _queryCandidates.Count; i++)
        {
            var c = _queryCandidates[i];
            if (!Accepts(c, layerMask, triggers) || !ContactGenerator.Overlaps(shape, c.Shape)) continue;
            // Packs the accepted colliders to the front in place; kept never passes i, so no
            // unread entry is overwritten. If only B and D of A, B, C, D overlap, the list becomes
            // B, D, C, D and the last two are removed.
            _queryCandidates[kept++] = c;
        }
        _queryCandidates.RemoveRange(kept, _queryCandidates.Count - kept);
        // The delegate is created once and kept, so later queries do not allocate one for the
        // sort.
        if (kept > 1) _queryCandidates.Sort(_byCenterDistance ??= ByCenterDistance);
        if (results is null) return kept;
        int n = Math.Min(capacity, kept);
        for (int i = 0; i < n; i++) results[i] = _queryCandidates[i];
        _queryCandidates.Clear();
        return n;
    }

    private Vector3 _overlapCenter;
    private Comparison<Collider>? _byCenterDistance;

    /// <summary>
    /// Squared distances sort in the same order as distances and need no square root.
    /// </summary>
    private int ByCenterDistance(Collider a, Collider b) =>
        Vector3.DistanceSquared(a.Shape.Center, _overlapCenter).CompareTo(Vector3.DistanceSquared(b.Shape.Center, _overlapCenter));

    /// <summary>
    /// Expects n to be the count Overlap has just returned, and empties the scratch list once the
    /// colliders are copied.
    /// </summary>
    private Collider[] Collect(int n)
    {
        var array = new Collider[n];
        _queryCandidates.CopyTo(0, array, 0, n);
        _queryCandidates.Clear();
        return array;
    }

    /// <summary>
    /// Solid colliders a character controller's move may meet inside <paramref name="region"/>: the
    /// cached statics that meet it, as their places in <see cref="CharacterController.StaticCache"/>
    /// (written to <paramref name="scratch"/> when they fit, else to <see cref="CharacterController.StaticHits"/>),
    /// and the moving ones.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    internal ReadOnlySpan<int> GatherObstacles(CharacterController cc, in Aabb region, List<Obstacle> moving, Span<int> scratch)
    {
        moving.Clear();
        // The cache is refilled when the broad phase is another object, a static or the layers
        // have changed, or the region reaches outside the box searched last time.
        if (!ReferenceEquals(cc.StaticCacheSource, _broad) || cc.StaticCacheVersion != _broad.StaticVersion
            || cc.StaticCacheLayers != _layerVersion || !Contains(cc.StaticCacheBox, region))
            FillStaticCache(cc, region);
        // The wider search found the same colliders in the same order: keeping those that meet the
        // region gives exactly what searching the region would. The cached shapes stay current until
        // a static changes or layers change, which the versions tell; solid classes hold no triggers.
        // They are read where they lie, not copied; their bounds sit side by side for this search.
        var bounds = cc.StaticBounds;
        int cached = cc.StaticCacheCount;
        // Chosen after a possible refill, which may replace StaticHits with a larger array. Every
        // cached static might meet the region, so the buffer must hold them all. The returned span
        // points into it and holds good only until that buffer is written again.
        var hits = cached <= scratch.Length ? scratch : cc.StaticHits;
        int count = 0;
        for (int i = 0; i < cached; i++)
            if (bounds[i].Overlaps(region)) hits[count++] = i;
        // Moving colliders are searched afresh on each call, since the cache versions do not
        // follow them.
        _broad.QueryObstacles(region, moving, cc, _collides[cc.Layer]);
        return hits[..count];
    }

    /// <summary>
    /// Searches the statics around a move's region, wider by <see cref="StaticCacheMargin"/>, into the
    /// controller's cache. Kept out of line: most moves reuse the cache, and what this needs on the
    /// stack would otherwise be cleared on every move.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void FillStaticCache(CharacterController cc, in Aabb region)
    {
        // With a margin of 1.5, a region from 0 to 1 on an axis is cached from -1.5 to 2.5. A
        // later region from 1 to 2 reuses the cache, and one from 2 to 3 refills it.
        var box = region.Expanded(StaticCacheMargin);
        var found = _staticScratch;
        found.Clear();
        _broad.QuerySolidStatic(box, found, cc.QueryHints);
        // The three arrays grow together, so StaticHits can always hold an index for each cached
        // static. The old contents need no copying because the loop below writes them anew.
        if (cc.StaticCache.Length < found.Count)
        {
            cc.StaticCache = new Obstacle[found.Count * 2];
            cc.StaticBounds = new Aabb[found.Count * 2];
            cc.StaticHits = new int[found.Count * 2];
        }
        int kept = 0;
        foreach (var c in found)
        {
            // Layers are filtered while filling, which is why the cache must be dropped when the
            // layer version changes.
            if (!LayersCollide(cc, c)) continue;
            // Bounds and obstacle share one index, and kept moves on only after both are written;
            // GatherObstacles relies on this pairing.
            cc.StaticBounds[kept] = c.Shape.Bounds;
            cc.StaticCache[kept++] = new Obstacle(c);
        }
        cc.StaticCacheCount = kept;
        found.Clear();
        // Stores the widened box, not the region, so that later moves nearby still fall inside it.
        cc.StaticCacheBox = box;
        cc.StaticCacheVersion = _broad.StaticVersion;
        cc.StaticCacheLayers = _layerVersion;
        cc.StaticCacheSource = _broad;
    }

    /// <summary>How much wider than a move's region a controller's static search reaches.</summary>
    private const float StaticCacheMargin = 1.5f;

    /// <summary>
    /// Touching edges count as inside, so a region equal to the box is contained.
    /// </summary>
    private static bool Contains(in Aabb outer, in Aabb inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z &&
        inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;
}
