/*
 * Forwards static calls to the PhysicsWorld of whichever world is current at the time of the call,
 * and keeps no state of its own. Ray overloads unpack the ray and go through the origin and
 * direction overloads, which reach the world through W. When there is no current world,
 * null-conditional calls fall through to a neutral result: false, zero, an empty array or a
 * default setting. Settings therefore belong to a world, and changing the current world changes
 * what these members read and write.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>The current world's physics, reached the way game code expects. With no world, queries find nothing.</summary>
public static class Physics
{
    /// <summary>
    /// The layer constants repeat those of PhysicsWorld so that game code can name them here and
    /// the optional parameters below can use them, as defaults must be compile-time constants.
    /// </summary>
    public const int IgnoreRaycastLayer = PhysicsWorld.IgnoreRaycastLayer;
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Looked up anew on each use rather than cached, so a call never reaches a world that has
    /// stopped being the current one.
    /// </summary>
    private static PhysicsWorld? W => World.Current?.Physics;

    public static Vector3 Gravity
    {
        // Without a world this reads as 9.81 downwards along Y, so code that computes with gravity
        // still gets a usable vector.
        get => W?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        // With no current world the value is dropped, not remembered for the next one; set it once
        // the world is current. W is read once into a local, so the test and the write concern the
        // same world.
        set { if (W is { } w) w.Gravity = value; }
    }

    public static bool QueriesHitTriggers
    {
        // Reads as true without a world, whatever was assigned before.
        get => W?.QueriesHitTriggers ?? true;
        set { if (W is { } w) w.QueriesHitTriggers = value; }
    }

    /// <summary>
    /// Passing false for ignore makes the two layers collide again; without a world the call does
    /// nothing.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W?.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>
    /// Without a world no pair of layers counts as ignored.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => W?.GetIgnoreLayerCollision(layer1, layer2) ?? false;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Assigned first because the conditional call below is skipped when there is no world, and
        // the out parameter must have a value on that path too.
        hit = default;
        return W?.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers) ?? false;
    }

    /// <summary>
    /// For callers that need only a yes or no; it goes to the world's own overload without a hit
    /// rather than discarding one here.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.Raycast(origin, direction, maxDistance, layerMask, triggers) ?? false;

    /// <summary>
    /// The no-world case is left to the overload this calls, which also gives hit its default
    /// value.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// Inherits the empty array for no world from the overload it calls.
    /// </summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// The result is an empty array rather than null when there is no world, so callers can loop
    /// over it without a check.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.RaycastAll(origin, direction, maxDistance, layerMask, triggers) ?? [];

    /// <summary>
    /// Returns 0 without a world and leaves results untouched, so entries from an earlier call may
    /// still be there; read only as many as the returned count.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers) ?? 0;

    /// <summary>
    /// Takes the radius between origin and direction, unlike Raycast; hit is given its default
    /// first for the same reason as there.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        return W?.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers) ?? false;
    }

    /// <summary>
    /// The buffer is the caller's, and without a world nothing is written to it and the count is 0.
    /// </summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.SphereCastNonAlloc(origin, radius, direction, results, maxDistance, layerMask, triggers) ?? 0;

    /// <summary>
    /// The check and overlap queries default to AllLayers, while the casts above default to
    /// DefaultRaycastLayers, so the two families may consider different colliders unless a mask is
    /// passed.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.CheckSphere(center, radius, layerMask, triggers) ?? false;

    /// <summary>
    /// The box is given by half its size: a box 2 wide, 1 high and 4 deep takes (1, 0.5, 2).
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.CheckBox(center, halfExtents, orientation, layerMask, triggers) ?? false;

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.CheckCapsule(start, end, radius, layerMask, triggers) ?? false;

    /// <summary>
    /// Without a world the array is empty, never null.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.OverlapSphere(center, radius, layerMask, triggers) ?? [];

    /// <summary>
    /// As with the cast buffers, only the first entries, up to the returned count, belong to this
    /// call.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.OverlapSphereNonAlloc(center, radius, results, layerMask, triggers) ?? 0;

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.OverlapBox(center, halfExtents, orientation, layerMask, triggers) ?? [];

    /// <summary>
    /// Here results comes before orientation, whereas OverlapBox has orientation straight after the
    /// half extents.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.OverlapBoxNonAlloc(center, halfExtents, results, orientation, layerMask, triggers) ?? 0;

    public static Collider[] OverlapCapsule(Vector3 start, Vector3 end, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.OverlapCapsule(start, end, radius, layerMask, triggers) ?? [];

    /// <summary>
    /// The buffer follows the radius, and a missing world again gives 0 with the buffer unchanged.
    /// </summary>
    public static int OverlapCapsuleNonAlloc(Vector3 start, Vector3 end, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W?.OverlapCapsuleNonAlloc(start, end, radius, results, layerMask, triggers) ?? 0;

    /// <summary>Applies transform changes made since the last step to the shapes now (queries do this themselves).</summary>
    public static void SyncTransforms() => W?.SyncTransforms();
}
