using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The built-in player: it plays a running level the way a decent player does. Each frame it looks
/// at the screen (<see cref="AutoPlayerSight"/>), lets the fight decide where to stand and when to
/// spin, loose a charged blow or burn a lazer (<see cref="AutoPlayerFighting"/>), otherwise goes for what the objective
/// asks and what is worth picking up (<see cref="AutoPlayerGoal"/>), keeps out of damage pools,
/// blasts and shots, and steers round what stands in the way (<see cref="AutoPlayerSteering"/>).
/// It drives only the named axes and the attack buttons, as a player's keys or stick would, so
/// everything after them is the game as played. Added to the world as a system by the command line
/// and by tests.
/// </summary>
public sealed class AutoPlayer : IWorldSystem
{
    /// <summary>The depth it runs at when nothing calls it aside.</summary>
    public const float LaneZ = AutoPlayerGoal.LaneZ;

    /// <summary>
    /// The left wall stands at most 11 behind the furthest the fighter has been, nearer where it keeps to the
    /// picture's edge: when it cannot be seen, this far behind is the most the player plans on.
    /// </summary>
    public const float FreeBehind = 9.6f;

    /// <summary>The left wall is looked for this far behind the fighter.</summary>
    public const float WallSearch = 14f;

    /// <summary>The fighter's middle stops its radius from the wall's face: the player keeps this much further in.</summary>
    public const float WallClearance = 0.5f;

    /// <summary>An item of the kind the objective counts is this near (from its surface): a spin smashes it.</summary>
    public const float TouchReach = 0.55f;

    /// <summary>Standing this near the chosen spot by a broken turret repairs it.</summary>
    public const float RepairStand = 0.3f;

    /// <summary>How far from a broken turret's middle the fighter stands to repair it: inside its square of 1.6.</summary>
    public const float RepairEdge = 1.1f;

    /// <summary>Danger stronger than this is left straight, whatever else the fighter wants.</summary>
    public const float DangerFirst = 0.5f;

    internal static readonly (AttackPickupTypes Kind, string Button)[] LazerKinds =
    [
        (AttackPickupTypes.FrontLazer, AttackControls.FrontLazerButton),
        (AttackPickupTypes.CrossLazer, AttackControls.CrossLazerButton),
        (AttackPickupTypes.SideLazer, AttackControls.SideLazerButton),
    ];

    private readonly AutoPlayerSight _sight = new();
    private readonly AutoPlayerGoal _goal = new();
    private readonly AutoPlayerSteering _steering = new();
    private csGameManager? _level;
    private float _furthestX = float.NegativeInfinity;
    private bool _wasWinding, _chargedPressed, _windingCharged;
    private float _pressedAt, _blowAt = float.NegativeInfinity;

    /// <summary>Off, it lets go of the axes and the fighter stands.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The last vertical push given, -1 (toward the camera) to 1 (away).</summary>
    public float Steering { get; private set; }

    /// <summary>Whether something stood in the way on the last frame.</summary>
    public bool Blocked => _steering.Blocked;

    void IWorldSystem.OnFrameStart(World world)
    {
        var input = world.Input;
        var manager = GameModel.GameManager;
        var fighter = GameModel.PlayerTransform;
        if (!Enabled || manager == null || fighter == null || !fighter.GameObject.ActiveInHierarchy || manager.State is not (LevelState.Running or LevelState.ExitOpen))
        {
            LetGo(input);
            return;
        }
        if (manager != _level) StartLevel(manager);
        var at = fighter.Position;
        _furthestX = MathF.Max(_furthestX, at.X);
        _sight.LeftLimit = SeeLeftWall(fighter, at);
        _sight.FurthestX = _furthestX;
        var attack = fighter.GetComponent<csPlayerAttack>();
        bool winding = GameModel.PlayerAttacking;
        bool spinReady = attack != null && !winding && attack.CanAttackRange;
        _sight.NextBlowIn = NextBlowIn(winding, spinReady);
        _sight.Look(fighter, _goal);
        var target = _goal.Target;
        // What to smash: the item the objective counts, else whatever breakable stands in the way.
        var smash = _goal.TargetIsItem ? target : Breakable(_steering.Against) ? _steering.Against : null;
        bool touchingItem = smash != null && Surface(smash, at) < TouchReach;

        var way = _sight.Ways.Round(Way(spinReady, at, target));
        var band = new AutoPlayerSteering.Band(_sight.LeftLimit, AutoPlayerGoal.RoadNearZ, AutoPlayerGoal.RoadFarZ);
        var steered = _steering.Steer(fighter, way, band, smash, (float)world.Clock.UnscaledElapsed);
        touchingItem |= smash != null && _steering.Against == smash;

        Steering = steered.Z;
        input.InjectAxis(InputBindings.Horizontal, steered.X);
        input.InjectAxis(InputBindings.Vertical, steered.Z);
        // A charged blow goes out in place of the spin: the attack takes one press a frame.
        var charged = spinReady ? AutoPlayerFighting.Charged(_sight) : null;
        _chargedPressed = charged != null;
        input.InjectButton(AttackControls.EnergyButton, charged == AttackControls.EnergyButton);
        input.InjectButton(AttackControls.CyberButton, charged == AttackControls.CyberButton);
        input.InjectButton(AttackControls.SpinButton, charged == null && spinReady && AutoPlayerFighting.ShouldSpin(_sight, _goal, touchingItem));
        var lazer = AutoPlayerFighting.Lazer(_sight);
        foreach (var (kind, button) in LazerKinds) input.InjectButton(button, kind == lazer);
    }

    /// <summary>How long until a spin could land, as the spin button shows it: winding up, resting, or ready.</summary>
    private float NextBlowIn(bool winding, bool spinReady)
    {
        float now = Time.TimeSinceLevelLoad;
        if (winding && !_wasWinding) (_pressedAt, _windingCharged) = (now, _chargedPressed);
        if (!winding && _wasWinding) _blowAt = _windingCharged ? float.NegativeInfinity : now;
        _wasWinding = winding;
        // A charged blow holds the attack for the spin's long clip; the spin is ready again as it ends.
        if (winding && _windingCharged) return MathF.Max(0f, _pressedAt + csPlayerAttack.NormalTime1 - now) + AutoPlayerSight.BlowDelay;
        if (winding) return MathF.Max(0f, _pressedAt + csPlayerAttack.NormalTime2 - now);
        float rest = spinReady ? 0f : MathF.Max(0f, _blowAt + csPlayerAttack.RangeAttackRest - now);
        return rest + AutoPlayerSight.BlowDelay;
    }

    /// <summary>The way wanted before the walls and obstacles have their say: the fight's, else the goal's, else on along the lane; away from danger either way.</summary>
    private Vector3 Way(bool spinReady, Vector3 at, GameObject? target)
    {
        Vector3 way;
        float danger = _sight.Danger.Length();
        if (AutoPlayerFighting.Way(_sight, spinReady, GameModel.PlayerAttacking, out var fight)) way = fight;
        else if (target != null) way = ToTarget(at, target);
        // Beside a danger the lane's pull would hold it at the edge in front: on past it first.
        else if (danger >= 1e-2f) way = Vector3.UnitX;
        else way = Vector3.Normalize(new Vector3(1f, 0f, Math.Clamp((LaneZ - at.Z) * 0.5f, -1f, 1f)));
        if (danger < 1e-2f) return way;
        // Deep in it, straight out; at its edge, along it and out, never further in.
        var outward = _sight.Danger / danger;
        float wanted = way.X;
        if (danger > DangerFirst) return AlongTheKerb(outward, at, wanted);
        float inward = Vector3.Dot(way, outward);
        if (inward < 0f) way -= outward * inward;
        // Head-on, what is left of the way is nothing: round it on the fighter's own side of it.
        if (way.LengthSquared() < 0.09f) way += AroundDanger(outward) * 0.8f;
        var away = AlongTheKerb(way + _sight.Danger * 2f, at, wanted);
        return away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.Zero;
    }

    /// <summary>
    /// At a kerb the way out of a danger cannot lead over it: it runs along the kerb the way the fighter
    /// wanted to go (choosing by the blend instead swings it back and forth at the danger's edge).
    /// </summary>
    private static Vector3 AlongTheKerb(Vector3 way, Vector3 at, float wantedX)
    {
        const float Near = 0.5f;
        bool overFar = at.Z >= AutoPlayerGoal.RoadFarZ - Near && way.Z > 0f;
        bool overNear = at.Z <= AutoPlayerGoal.RoadNearZ + Near && way.Z < 0f;
        if (!overFar && !overNear) return way;
        return wantedX < 0f ? -Vector3.UnitX : Vector3.UnitX;
    }

    /// <summary>
    /// Along the edge of a danger whose way out is <paramref name="outward"/>, on the fighter's own side of it
    /// (the lane's pull back to the middle would otherwise swing it from side to side in front of it).
    /// </summary>
    private static Vector3 AroundDanger(Vector3 outward)
    {
        var along = new Vector3(outward.Z, 0f, -outward.X);
        return along.Z * outward.Z >= 0f ? along : -along;
    }

    private Vector3 ToTarget(Vector3 at, GameObject target)
    {
        var goal = _goal.TargetAt;
        // A turret is repaired from the edge of its square: its field, once it fires, reaches further, and the way out is short from there.
        if (_goal.TargetIsTurret)
        {
            var side = AutoPlayerSight.Flat(at - goal);
            if (side.LengthSquared() > 1e-4f) goal += Vector3.Normalize(side) * RepairEdge;
        }
        var to = AutoPlayerSight.Flat(goal - at);
        float d = to.Length();
        float stop = _goal.TargetIsTurret ? RepairStand : _goal.TargetIsEnemy ? AutoPlayerFighting.StandOff : 0f;
        if (d <= stop || d < 1e-3f) return Vector3.Zero;
        return to / d;
    }

    /// <summary>
    /// Where the left wall stops the fighter, a little inside: the wall keeps to the picture's left edge,
    /// which is as far back as a player can see.
    /// </summary>
    private float SeeLeftWall(Transform fighter, Vector3 at)
    {
        var origin = new Vector3(at.X, at.Y + 1f, at.Z);
        if (!Physics.Raycast(origin, -Vector3.UnitX, out var hit, WallSearch, 1 << GameLayers.FighterWall, QueryTriggerInteraction.Ignore))
            return _furthestX - FreeBehind;
        var body = fighter.GetComponent<CharacterController>();
        float radius = body != null ? body.Radius : 0.4f;
        return MathF.Min(hit.Point.X + radius + WallClearance, at.X);
    }

    /// <summary>A road item that breaks, or a barricade: walking into it and spinning clears the way.</summary>
    private static bool Breakable(GameObject? go)
    {
        if (go == null) return false;
        if (go.CompareTag(GameTags.Fence)) return true;
        var item = go.GetComponent<RoadItem>();
        return item != null && item._destructible && !item._destroyed;
    }

    /// <summary>How far the fighter is from the solid surface of <paramref name="go"/>, on the ground plane.</summary>
    private static float Surface(GameObject go, Vector3 at)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c || c.IsTrigger || !c.Enabled) continue;
            var p = c.ClosestPoint(at);
            return AutoPlayerSight.FlatDistance(p, at);
        }
        return AutoPlayerSight.FlatDistance(go.Transform.Position, at);
    }

    private void StartLevel(csGameManager manager)
    {
        _level = manager;
        _furthestX = float.NegativeInfinity;
        _wasWinding = false;
        _blowAt = float.NegativeInfinity;
        _goal.Forget();
        _sight.Forget();
        _goal.Read(manager.Objective);
        _steering.Reset();
    }

    private void LetGo(InputSystem input)
    {
        Steering = 0f;
        input.InjectAxis(InputBindings.Horizontal, 0f);
        input.InjectAxis(InputBindings.Vertical, 0f);
        input.InjectButton(AttackControls.SpinButton, false);
        input.InjectButton(AttackControls.EnergyButton, false);
        input.InjectButton(AttackControls.CyberButton, false);
        foreach (var (_, button) in LazerKinds) input.InjectButton(button, false);
    }

    void IWorldSystem.OnSceneUnloading(World world)
    {
        world.Input.ClearInjection();
        _level = null;
        _steering.Reset();
    }
}
