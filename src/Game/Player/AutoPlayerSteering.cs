using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Turns the way the built-in player wants to go into a way it can go: inside the walls (the left
/// one behind the fighter, the pavement's edge and the road's far side), and round what stands
/// solid ahead, to the clearer side, keeping to the side it chose until it is past.
/// </summary>
internal sealed class AutoPlayerSteering
{
    public const float LookAhead = 2.6f;
    public const float ProbeRadius = 0.45f;
    public const float HoldSeconds = 0.35f;

    /// <summary>The turns tried, in degrees, when the way itself is blocked.</summary>
    private static readonly float[] Turns = [35f, 70f, 105f];

    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private readonly Collider[] _touching = new Collider[16];
    private float _side;
    private float _sideUntil;

    /// <summary>Something stood in the way on the last frame.</summary>
    public bool Blocked { get; private set; }

    /// <summary>What the fighter pushes against when blocked (an item to smash, a barricade), or null.</summary>
    public GameObject? Against { get; private set; }

    /// <summary>Where the fighter may go: not behind <see cref="Left"/>, and between <see cref="Near"/> and <see cref="Far"/> in depth.</summary>
    public readonly record struct Band(float Left, float Near, float Far);

    public void Reset() => _sideUntil = 0f;

    /// <summary>The way to go: <paramref name="way"/> (flat, unit or zero) made to fit the walls and bent round obstacles.</summary>
    public Vector3 Steer(Transform fighter, Vector3 way, Band band, GameObject? ignore, float now)
    {
        var at = fighter.Position;
        way = Fit(way, at, band);
        Against = null;
        Blocked = false;
        if (way.LengthSquared() < 1e-4f) return Vector3.Zero;
        var hit = Obstacle(fighter, at, way, ignore);
        if (hit == null) return way;
        Blocked = true;
        Against = hit;
        if (now >= _sideUntil) _side = ChooseSide(fighter, at, way, band, ignore);
        _sideUntil = now + HoldSeconds;
        for (int i = 0; i < Turns.Length; i++)
        {
            var turned = Fit(Turn(way, _side * Turns[i]), at, band);
            if (turned.LengthSquared() > 1e-4f && Obstacle(fighter, at, turned, ignore) == null) return turned;
        }
        // Cornered on that side: the other.
        for (int i = 0; i < Turns.Length; i++)
        {
            var turned = Fit(Turn(way, -_side * Turns[i]), at, band);
            if (turned.LengthSquared() > 1e-4f && Obstacle(fighter, at, turned, ignore) == null)
            {
                _side = -_side;
                return turned;
            }
        }
        return Fit(Turn(way, _side * 90f), at, band);
    }

    /// <summary>Drops the part of the way that runs into a wall; what is left keeps its direction along the wall.</summary>
    public static Vector3 Fit(Vector3 way, Vector3 at, Band band)
    {
        if (way.X < 0f && at.X <= band.Left) way.X = 0f;
        if (way.Z < 0f && at.Z <= band.Near) way.Z = 0f;
        if (way.Z > 0f && at.Z >= band.Far) way.Z = 0f;
        float l = way.Length();
        return l > 1e-3f ? way / l : Vector3.Zero;
    }

    private float ChooseSide(Transform fighter, Vector3 at, Vector3 way, Band band, GameObject? ignore)
    {
        var left = Fit(Turn(way, 70f), at, band);
        var right = Fit(Turn(way, -70f), at, band);
        bool leftClear = left.LengthSquared() > 1e-4f && Obstacle(fighter, at + left * 1.2f, way, ignore) == null;
        bool rightClear = right.LengthSquared() > 1e-4f && Obstacle(fighter, at + right * 1.2f, way, ignore) == null;
        // Toward the lane when both (or neither) are clear.
        float laneSide = Turn(way, 70f).Z * (AutoPlayerGoal.LaneZ - at.Z) >= 0f ? 1f : -1f;
        if (leftClear == rightClear) return laneSide;
        return leftClear ? 1f : -1f;
    }

    /// <summary>Turns a flat way by <paramref name="degrees"/> about the up axis (positive: to the left of it, seen from above with +Z away).</summary>
    private static Vector3 Turn(Vector3 way, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(way.X * c - way.Z * s, 0f, way.X * s + way.Z * c);
    }

    /// <summary>
    /// Something solid within reach along the way, other than the ground, the walls (the band keeps
    /// the fighter off them), the fighter, enemies and <paramref name="ignore"/>.
    /// </summary>
    private GameObject? Obstacle(Transform fighter, Vector3 at, Vector3 way, GameObject? ignore)
    {
        var origin = new Vector3(at.X, at.Y + 1f, at.Z);
        int n = Physics.SphereCastNonAlloc(origin, ProbeRadius, way, _hits, LookAhead, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
            if (Stands(fighter, _hits[i].GameObject, ignore)) return _hits[i].GameObject;
        // A cast does not see what it starts inside: something already pressed against the fighter's front.
        n = Physics.OverlapSphereNonAlloc(origin + way * ProbeRadius, ProbeRadius, _touching, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
            if (Stands(fighter, _touching[i].GameObject, ignore)) return _touching[i].GameObject;
        return null;
    }

    private static bool Stands(Transform fighter, GameObject go, GameObject? ignore) =>
        go != fighter.GameObject && !go.Transform.IsChildOf(fighter) && go != ignore
        && !go.CompareTag(GameTags.Road) && !go.CompareTag(GameTags.Ground) && !go.CompareTag(GameTags.Border)
        && !go.CompareTag(GameTags.Monster) && !go.CompareTag(GameTags.DeadBody) && !go.CompareTag(GameTags.Debris);
}
