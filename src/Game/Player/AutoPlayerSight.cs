using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// What the built-in player sees on one frame, as a player reads the screen: where the enemies are
/// and where they are heading, which of them are bosses, turrets or walking hazards, and the things
/// lying about that are worth a few steps. It reads positions and motion of visible things only.
/// </summary>
internal sealed class AutoPlayerSight
{
    /// <summary>How far around the fighter the road is searched for pickups, items and shots.</summary>
    public const float ScanRadius = 15f;

    /// <summary>Enemies nearer than this press in on the fighter.</summary>
    public const float ThreatReach = 6.5f;

    /// <summary>When a spin pressed now lands: the blow comes this long after the press.</summary>
    public const float BlowDelay = csPlayerAttack.NormalTime2 + 0.02f;

    /// <summary>An enemy this near when the blow lands is hit (a little inside the blow's own reach).</summary>
    public const float BlowReach = csPlayerAttack.NormalRange - 0.15f;

    /// <summary>A boss swings from 3.5 and keeps swinging until the fighter is 4.7 away; a little more to be sure.</summary>
    public const float BossSwingReach = 5.2f;

    /// <summary>A boss rests this long between swings (less a margin for stepping out of reach).</summary>
    public const float BossRest = 4.5f - 0.5f;

    /// <summary>New level: full life is what it starts with, and no boss has swung.</summary>
    public void Forget()
    {
        Life = FullLife = 0f;
        BossSwungAt = float.NegativeInfinity;
        _bossSwung = null;
    }

    /// <summary>A walking enemy strikes from this near (its reach, and a margin for the frame it takes to see it).</summary>
    public const float StrikeReach = 1.5f + 0.15f;

    /// <summary>An enemy closing faster than this comes on.</summary>
    private const float Coming = 0.8f;

    /// <summary>No enemy and fighter close faster than this.</summary>
    private const float MaxClosing = 9f;

    private const int MaxFound = 256;

    private readonly Collider[] _found = new Collider[MaxFound];

    /// <summary>The bad buffs and the dangers near, for the way round the buffs.</summary>
    public readonly AutoPlayerWayRound Ways = new();

    public Vector3 At;
    public Vector3 Velocity;

    /// <summary>Health and armor together: what the next hits can take.</summary>
    public float Life;

    /// <summary>The most life seen in the level: the fighter starts it with full health and armor.</summary>
    public float FullLife;

    /// <summary>When the fighter was last hit with a boss near, and by which: its swing, which it repeats only after a long rest.</summary>
    public float BossSwungAt = float.NegativeInfinity;
    private Transform? _bossSwung;

    /// <summary>Walking enemies (not bosses) within <see cref="ThreatReach"/>.</summary>
    public int Threats;

    /// <summary>Every live enemy within the lazers' reach.</summary>
    public int Crowd;

    /// <summary>Every live enemy a charged blow would reach if it landed now.</summary>
    public int InChargedReach;

    /// <summary>Enemies a charged blow would reach that threaten: walking ones coming on or close, bosses, turrets and spheres.</summary>
    public int ThreatsInChargedReach;

    /// <summary>Away from the walking enemies near, each weighted by how close it is; zero when none is near.</summary>
    public Vector3 Flee;

    /// <summary>How fast the fighter runs (its own speed, and the buff on it).</summary>
    public float Speed;

    /// <summary>How long until a spin could land: the spin's rest left and the wind-up after the press.</summary>
    public float NextBlowIn;

    /// <summary>How soon the first walking enemy could strike, at the pace it closes in now; infinity when none comes.</summary>
    public float StrikeIn;

    /// <summary>A spin pressed now would hit something when it lands.</summary>
    public bool SpinWouldHit;

    /// <summary>A barricade piece within the blow's reach.</summary>
    public bool FenceInReach;

    /// <summary>The nearest walking enemy and its distance (infinity when none).</summary>
    public Transform? NearestMelee;
    public float NearestMeleeDistance;
    public Vector3 NearestMeleeVelocity;

    /// <summary>Where the left wall stands, a little inside it: nothing behind it can be had.</summary>
    public float LeftLimit = float.NegativeInfinity;

    /// <summary>The furthest the fighter has been: the wall follows it, so the room behind runs from here.</summary>
    public float FurthestX;

    /// <summary>A boss whose swing is due stands near.</summary>
    public bool BossPresses;

    /// <summary>The nearest boss swung a moment ago: its next swing is seconds away.</summary>
    public bool BossResting => Resting(Boss);

    /// <summary>The boss that swung last, if it was <paramref name="boss"/>, rests a few seconds: another one's swing is still due.</summary>
    private bool Resting(Transform? boss) => boss != null && boss == _bossSwung && Time.TimeSinceLevelLoad - BossSwungAt < BossRest;

    /// <summary>Kept beyond a boss's swing when giving ground from it.</summary>
    private const float BossMargin = 0.8f;

    /// <summary>The nearest boss and its distance.</summary>
    public Transform? Boss;
    public float BossDistance;

    /// <summary>The nearest turret or sphere (it stands and must be gone up to) and its distance.</summary>
    public Transform? Stationary;
    public float StationaryDistance;

    /// <summary>Something that hurts by being near (a damage pool, a fuse about to go, a repaired turret's field, a shot coming): the way out of it, zero when clear.</summary>
    public Vector3 Danger;

    public void Look(Transform fighter, AutoPlayerGoal goal)
    {
        At = fighter.Position;
        var body = fighter.GetComponent<CharacterController>();
        Velocity = body != null ? body.Velocity : Vector3.Zero;
        float lifeBefore = Life;
        Life = GameModel.Health + GameModel.Armor;
        FullLife = MathF.Max(FullLife, Life);
        var movement = fighter.GetComponent<csPlayerMovement>();
        Speed = (movement != null ? movement.playerSpeed : 4f) * GameModel.PlayerSpeedMultiplier;
        Ways.Clear(At);
        goal.BeginLook(this);
        LookAtEnemies(goal);
        if (Life < lifeBefore && BossDistance < BossSwingReach) (BossSwungAt, _bossSwung) = (Time.TimeSinceLevelLoad, Boss);
        LookAtFences();
        LookAround(goal);
        goal.EndLook();
    }

    private void LookAtEnemies(AutoPlayerGoal goal)
    {
        Danger = Vector3.Zero;
        Threats = 0;
        Crowd = 0;
        InChargedReach = 0;
        ThreatsInChargedReach = 0;
        Flee = Vector3.Zero;
        SpinWouldHit = false;
        BossPresses = false;
        StrikeIn = float.PositiveInfinity;
        NearestMelee = Boss = Stationary = null;
        NearestMeleeDistance = BossDistance = StationaryDistance = float.PositiveInfinity;
        var enemies = GameModel.EnemiesList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || !enemy.GameObject.CompareTag(GameTags.Monster)) continue;
            var p = enemy.Position;
            var offset = Flat(At - p);
            float d = offset.Length();
            if (d < AutoPlayerFighting.LazerReach) Crowd++;
            bool inCharged = d < AutoPlayerFighting.ChargedReach;
            if (inCharged) InChargedReach++;
            if (d > ScanRadius * 2f) continue;

            var go = enemy.GameObject;
            var body = go.GetComponent<CharacterController>();
            var v = body != null ? body.Velocity : Vector3.Zero;
            if (go.GetComponent<csBoss>() != null)
            {
                // A boss stops where its own longer reach begins: it is hit only when gone up to.
                if (Vector3.Distance(p, At) < BlowReach) SpinWouldHit = true;
                if (d < BossDistance) (Boss, BossDistance) = (enemy, d);
                // Slower than the fighter, but its swing is due: given ground like the walking ones.
                if (d < BossSwingReach + BossMargin && !Resting(enemy))
                {
                    BossPresses = true;
                    Flee += Away(offset, d, BossSwingReach + BossMargin) * 1.5f;
                }
                if (inCharged) ThreatsInChargedReach++;
                continue;
            }
            // Where it will be when the blow lands (the blow measures in the round): the fighter stands
            // from the press to the blow. One held up (a kerb, a fence) does not come on as it walks.
            // A body that has stopped keeps the velocity of its last step: in reach now counts as well.
            if (d < BlowReach + MaxClosing * BlowDelay && (Vector3.Distance(p, At) < BlowReach || Vector3.Distance(p + v * BlowDelay, At) < BlowReach)) SpinWouldHit = true;

            if (go.GetComponent<EnemyBase>() is { } stationary)
            {
                if (d < StationaryDistance) (Stationary, StationaryDistance) = (enemy, d);
                if (inCharged) ThreatsInChargedReach++;
                goal.ConsiderStationary(this, stationary);
                continue;
            }
            if (d < NearestMeleeDistance) (NearestMelee, NearestMeleeDistance, NearestMeleeVelocity) = (enemy, d, Flat(v));
            float closing = d > 1e-3f ? Vector3.Dot(Flat(v), offset) / d : 0f;
            float gap = d - StrikeReach;
            if (gap <= 0f) StrikeIn = 0f;
            else if (closing > 0.1f) StrikeIn = MathF.Min(StrikeIn, gap / closing);

            // A threat comes on, or is already close; one standing off (held by an item or a fence) is not.
            bool coming = d > 1e-3f && Vector3.Dot(Flat(v), offset) > Coming * d;
            if (d < ThreatReach && (coming || d < AutoPlayerFighting.KeepsUp))
            {
                Threats++;
                if (inCharged) ThreatsInChargedReach++;
                Flee += Away(offset, d, ThreatReach);
            }
            // A walking hazard: a pool around it, or a fuse that goes off on screen.
            var zone = go.GetComponent<CauseDamage>();
            if (zone != null) AddDanger(offset, d, zone._damageDist + AutoPlayerFighting.HazardMargin);
            else if (go.GetComponent<ProjectileZombie>() != null) AddDanger(offset, d, AutoPlayerFighting.BurstKeepAway);
        }
    }

    private void LookAtFences()
    {
        FenceInReach = false;
        var fences = GameModel.FencesList;
        for (int i = 0; i < fences.Count; i++)
        {
            var fence = fences[i];
            if (fence != null && Vector3.Distance(fence.Position, At) < BlowReach) FenceInReach = true;
        }
    }

    /// <summary>Pickups, road items, turrets and shots near the fighter, from what their volumes cover.</summary>
    private void LookAround(AutoPlayerGoal goal)
    {
        var centre = At + new Vector3(ScanRadius * 0.4f, 0f, 0f);
        int n = Physics.OverlapSphereNonAlloc(centre, ScanRadius, _found, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            var go = _found[i].GameObject;
            if (go.CompareTag(GameTags.Pickup))
            {
                goal.ConsiderPickup(this, go);
                continue;
            }
            if (go.CompareTag(GameTags.RoadItem))
            {
                var item = go.GetComponent<RoadItem>();
                if (item != null && !item._destroyed) goal.ConsiderItem(this, item);
                continue;
            }
            if (go.GetComponent<Turret>() is { } turret)
            {
                if (!turret.IsFixed) goal.ConsiderTurret(this, turret);
                continue;
            }
            if (go.GetComponent<TurretDamageArea>() != null && go.ActiveInHierarchy)
            {
                AvoidVolume(_found[i], go.Transform.Position);
                continue;
            }
            if (go.GetComponent<AlienEnergyBall>() is { } ball) DodgeShot(ball);
        }
    }

    /// <summary>Kept between the fighter's middle and a repaired turret's field: its own radius and a margin.</summary>
    private const float FieldKeepAway = 1.1f;

    /// <summary>Keeps the fighter out of a hurting volume, measured from its surface (a turret's field is a square, not a ring).</summary>
    private void AvoidVolume(Collider volume, Vector3 middle)
    {
        var surface = volume.ClosestPoint(At);
        var offset = Flat(At - surface);
        float d = offset.Length();
        // Inside, the way out is away from its middle, at full strength.
        if (d < 1e-3f)
        {
            offset = Flat(At - middle);
            d = 0f;
        }
        var extent = Flat(volume.Bounds.Extents);
        Ways.NoteDanger(middle, MathF.Max(extent.X, extent.Z) + FieldKeepAway);
        if (d >= FieldKeepAway) return;
        var dir = offset.LengthSquared() > 1e-6f ? Vector3.Normalize(offset) : -Vector3.UnitX;
        Danger += dir * (2f * (FieldKeepAway - d) / FieldKeepAway);
    }

    private void DodgeShot(AlienEnergyBall ball)
    {
        var t = ball.Transform;
        var forward = Flat(t.Forward);
        if (forward.LengthSquared() < 1e-4f) return;
        forward = Vector3.Normalize(forward);
        var toFighter = Flat(At - t.Position);
        float along = Vector3.Dot(toFighter, forward);
        if (along < -0.5f || along > ball.Speed * 1.2f) return;
        var side = toFighter - forward * along;
        float off = side.Length();
        if (off > AutoPlayerFighting.ShotClearance) return;
        // Out of its line, on the side the fighter already leans to.
        var way = off > 1e-3f ? side / off : new Vector3(-forward.Z, 0f, forward.X);
        Danger += way * (AutoPlayerFighting.ShotClearance - off + 0.5f);
    }

    private void AddDanger(Vector3 offset, float d, float keepAway)
    {
        Ways.NoteDanger(At - offset, keepAway);
        if (d >= keepAway) return;
        Danger += Away(offset, d, keepAway) * 2f;
    }

    /// <summary>A push away from something at <paramref name="offset"/> (from it to the fighter), growing as it nears.</summary>
    private static Vector3 Away(Vector3 offset, float d, float reach)
    {
        var dir = d > 1e-3f ? offset / d : Vector3.UnitX * -1f;
        return dir * ((reach - d) / reach);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static float FlatDistance(Vector3 a, Vector3 b) => Flat(a - b).Length();
}
