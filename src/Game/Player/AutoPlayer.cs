using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The built-in player, a first simple one: in a running level it holds right and keeps to a lane
/// on the road, and when something solid stands in the way it steers to the clearer side until it
/// is past; an enemy within reach gets the spin attack, and a crowd gets a lazer while one is held. It drives the named axes and the attack
/// button the way a player's keys or stick would, so everything after them is the game as played.
/// Added to the world as a system by the command line and by tests.
/// </summary>
public sealed class AutoPlayer : IWorldSystem
{
    /// <summary>The depth it runs at when nothing is in the way: on the road, clear of the near pavement.</summary>
    public const float LaneZ = 8f;

    public const float LookAhead = 2.6f;
    public const float ProbeRadius = 0.45f;
    public const float SideStep = 1.6f;

    /// <summary>An enemy this near gets the spin, a little inside the spin's own reach.</summary>
    public const float SpinReach = 2.7f;

    /// <summary>This many enemies within <see cref="CrowdReach"/> get a lazer, if one is held.</summary>
    public const int Crowd = 2;
    public const float CrowdReach = 9f;

    private static readonly (AttackPickupTypes Kind, string Button)[] Lazers =
    [
        (AttackPickupTypes.FrontLazer, AttackControls.FrontLazerButton),
        (AttackPickupTypes.CrossLazer, AttackControls.CrossLazerButton),
        (AttackPickupTypes.SideLazer, AttackControls.SideLazerButton),
    ];

    private const float LaneTolerance = 0.4f;
    private const float HoldSeconds = 0.35f;

    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private readonly Collider[] _touching = new Collider[16];
    private float _dodge;
    private float _dodgeUntil;

    /// <summary>Off, it lets go of the axes and the fighter stands.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The last vertical push given, -1 (toward the camera) to 1 (away).</summary>
    public float Steering { get; private set; }

    /// <summary>Whether something stood in the way on the last frame.</summary>
    public bool Blocked { get; private set; }

    void IWorldSystem.OnFrameStart(World world)
    {
        var input = world.Input;
        var manager = GameModel.GameManager;
        var fighter = GameModel.PlayerTransform;
        if (!Enabled || manager == null || fighter == null || !fighter.GameObject.ActiveInHierarchy || manager.State is not (LevelState.Running or LevelState.ExitOpen))
        {
            Steering = 0f;
            input.InjectAxis(InputBindings.Horizontal, 0f);
            input.InjectAxis(InputBindings.Vertical, 0f);
            input.InjectButton(InputBindings.Fire1, false);
            foreach (var (_, button) in Lazers) input.InjectButton(button, false);
            return;
        }
        var at = fighter.Position;
        float now = (float)world.Clock.UnscaledElapsed;
        Blocked = IsBlocked(fighter, at, 0f);
        if (Blocked && now >= _dodgeUntil) _dodge = ChooseSide(fighter, at);
        if (Blocked) _dodgeUntil = now + HoldSeconds;
        Steering = now < _dodgeUntil ? _dodge : ToLane(at.Z);
        input.InjectAxis(InputBindings.Horizontal, Blocked && _dodge != 0f ? 0.35f : 1f);
        input.InjectAxis(InputBindings.Vertical, Steering);
        input.InjectButton(InputBindings.Fire1, ShouldSpin(fighter));
        var lazer = LazerFor(at);
        foreach (var (kind, button) in Lazers) input.InjectButton(button, kind == lazer);
    }

    /// <summary>The first lazer held and not burning, when a crowd is near; pressed for a frame, it burns and is let go.</summary>
    private static AttackPickupTypes? LazerFor(Vector3 at)
    {
        int near = 0;
        var enemies = GameModel.EnemiesList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy != null && enemy.GameObject.CompareTag(GameTags.Monster) && Vector3.Distance(enemy.Position, at) < CrowdReach) near++;
        }
        if (near < Crowd) return null;
        foreach (var (kind, _) in Lazers)
        {
            if (LazerVisuals.IsActive(kind)) return null;
            if (GameModel.AttackPickups.TryGetValue(kind, out int held) && held > 0) return kind;
        }
        return null;
    }

    /// <summary>One press a spin: an enemy in reach, the spin ready and none under way.</summary>
    private static bool ShouldSpin(Transform fighter)
    {
        var attack = fighter.GetComponent<csPlayerAttack>();
        if (attack == null || GameModel.PlayerAttacking || !attack.CanAttackRange) return false;
        var at = fighter.Position;
        var enemies = GameModel.EnemiesList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy != null && enemy.GameObject.CompareTag(GameTags.Monster) && Vector3.Distance(enemy.Position, at) < SpinReach) return true;
        }
        return false;
    }

    void IWorldSystem.OnSceneUnloading(World world)
    {
        world.Input.ClearInjection();
        _dodgeUntil = 0f;
    }

    private static float ToLane(float z)
    {
        float off = LaneZ - z;
        return MathF.Abs(off) <= LaneTolerance ? 0f : Math.Clamp(off, -1f, 1f);
    }

    /// <summary>The side, within the band where the level places things, whose way ahead is clear; the lane's side when both are.</summary>
    private float ChooseSide(Transform fighter, Vector3 at)
    {
        bool awayClear = at.Z + SideStep <= GameModel.MaxZ && !IsBlocked(fighter, at, SideStep);
        bool nearClear = at.Z - SideStep >= GameModel.MinZ && !IsBlocked(fighter, at, -SideStep);
        if (awayClear && nearClear) return at.Z < LaneZ ? 1f : -1f;
        if (awayClear) return 1f;
        if (nearClear) return -1f;
        return at.Z < LaneZ ? 1f : -1f;
    }

    /// <summary>Something solid, other than the ground under it, within reach to the right of a point beside the fighter.</summary>
    private bool IsBlocked(Transform fighter, Vector3 at, float sideways)
    {
        var origin = new Vector3(at.X, at.Y + 1f, at.Z + sideways);
        int n = Physics.SphereCastNonAlloc(origin, ProbeRadius, Vector3.UnitX, _hits, LookAhead, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
            if (Stands(fighter, _hits[i].GameObject)) return true;
        // A cast does not see what it starts inside: something already pressed against the fighter's front.
        n = Physics.OverlapSphereNonAlloc(origin + Vector3.UnitX * ProbeRadius, ProbeRadius, _touching, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
            if (Stands(fighter, _touching[i].GameObject)) return true;
        return false;
    }

    private static bool Stands(Transform fighter, GameObject go) =>
        go != fighter.GameObject && !go.Transform.IsChildOf(fighter) && !go.CompareTag(GameTags.Road) && !go.CompareTag(GameTags.Ground);
}
