using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// How the built-in player fights, as a decent player does with the spin: press it so that the blow
/// lands as the enemies come into reach, not after they have struck; while it rests, give ground to
/// the walking enemies, as straight back as the wall behind allows (most are not much faster than the
/// fighter, so the next spin comes before they do), and on through the wind-up when one would strike
/// first; let them come rather than run into them; go up to turrets and spheres, which stand; step in
/// on a boss when something is ready to strike it and out of its longer reach while its swing is due;
/// loose a full charged attack at whatever threatens within its reach; burn a lazer on a crowd or a
/// boss. Low on health with a crowd about, it gives ground even with the spin ready.
/// </summary>
internal static class AutoPlayerFighting
{
    /// <summary>This many enemies within <see cref="LazerReach"/>, or a boss there, get a lazer if one is held.</summary>
    public const int Crowd = 2;
    public const float LazerReach = 9f;

    /// <summary>A boss is fought from this near, well inside the blow's reach.</summary>
    public const float BossClose = 2f;

    /// <summary>Kept between the fighter and the edge of a damage pool.</summary>
    public const float HazardMargin = 0.9f;

    /// <summary>A self-destructing zombie's blast reaches 2.4.</summary>
    public const float BurstKeepAway = 3.4f;

    /// <summary>A shot passing nearer than this to the fighter's middle is stepped out of.</summary>
    public const float ShotClearance = 1.3f;

    /// <summary>A bad buff is passed this far beyond its touch: the fighter's own radius and a margin.</summary>
    public const float BadBuffKeepAway = 0.75f;

    /// <summary>Below this share of full health and armor, a crowd is given ground even with the spin ready.</summary>
    public const float LowLife = 0.3f;
    public const int LowLifeCrowd = 2;

    /// <summary>An enemy nearer than this that does not come on is gone up to.</summary>
    public const float GoUpTo = 4.5f;

    /// <summary>A walking enemy this near presses in on the fighter, whether it comes on or not.</summary>
    public const float KeepsUp = 2.4f;

    /// <summary>An enemy that could strike this soon after the blow lands is given ground while the spin winds up.</summary>
    public const float StrikeMargin = 0.1f;

    /// <summary>A stationary enemy is fought from this near: inside the blow's reach.</summary>
    public const float StandOff = 1.8f;

    /// <summary>A charged blow reaches 6.8: enemies this near are in it.</summary>
    public const float ChargedReach = csPlayerAttack.ChargedRange - 0.8f;

    /// <summary>
    /// The energy or cyber button, when the shop's attack is owned and its bar full, and something that
    /// threatens stands in the charged blow's reach: the blow takes what two spins would, at twice the
    /// reach, and the bars fill again in seconds (the cyber one first: it fills fastest).
    /// </summary>
    public static string? Charged(AutoPlayerSight sight) => sight.ThreatsInChargedReach == 0 ? null : ChargedReady();

    /// <summary>The charged attack's button if one is ready, whatever stands near.</summary>
    private static string? ChargedReady()
    {
        if (GameModel.HasCyberAttack && GameModel.CyberAttackFill > csPlayerAttack.ChargedNeedsAbove) return AttackControls.CyberButton;
        if (GameModel.HasEnergyAttack && GameModel.PowerEnergyFill > csPlayerAttack.ChargedNeedsAbove) return AttackControls.EnergyButton;
        return null;
    }

    /// <summary>Whether to press the spin now.</summary>
    public static bool ShouldSpin(AutoPlayerSight sight, AutoPlayerGoal goal, bool touchingItem) =>
        sight.SpinWouldHit || sight.FenceInReach || touchingItem;

    /// <summary>
    /// The way the fight asks the fighter to go, if it asks at all: zero to stand. False: the fight
    /// leaves the way to the goal.
    /// </summary>
    public static bool Way(AutoPlayerSight sight, bool spinReady, bool winding, out Vector3 way)
    {
        way = Vector3.Zero;
        bool pressed = sight.Threats > 0 || sight.BossPresses;
        // A boss is slower than the fighter, and swings as the fighter steps into its reach, then rests
        // for seconds: stay in close and spin at it as often as the spin allows, facing it for a
        // lazer; with nothing ready to strike back and its swing due, keep out of its reach.
        if (sight.Boss != null && sight.BossDistance < LazerReach && sight.Threats == 0)
        {
            bool resting = sight.BossResting;
            bool armed = spinReady || ChargedReady() != null;
            if (!resting && !armed && !winding)
            {
                if (sight.BossDistance < AutoPlayerSight.BossSwingReach) way = Away(sight, sight.Boss.Position);
            }
            else if (sight.BossDistance > BossClose && !winding) way = Toward(sight, sight.Boss.Position);
            return true;
        }
        // Between the press and the blow, stand and let them come into it, unless one would strike
        // first: then give ground, and it follows into the blow.
        if (winding)
        {
            if (sight.StrikeIn < sight.NextBlowIn + StrikeMargin) way = GiveGround(sight);
            return pressed || sight.Stationary != null && sight.StationaryDistance < AutoPlayerSight.ThreatReach;
        }
        bool weak = sight.Life < LowLife * sight.FullLife && sight.Threats >= LowLifeCrowd;
        if (pressed && (!spinReady || weak))
        {
            way = GiveGround(sight);
            return true;
        }
        if (!spinReady) return false;
        // Coming on: let them come into the blow.
        if (sight.Threats > 0) return true;
        // Standing off near (a shield up, an item between): go to it; further off it is left to follow.
        if (sight.NearestMelee != null && sight.NearestMeleeDistance < GoUpTo)
        {
            way = Toward(sight, sight.NearestMelee.Position);
            return true;
        }
        return false;
    }

    /// <summary>The first lazer held and not burning, when a crowd or a boss is near; pressed for a frame, it burns and is let go.</summary>
    public static AttackPickupTypes? Lazer(AutoPlayerSight sight)
    {
        bool worth = sight.Crowd >= Crowd || sight.BossDistance < LazerReach;
        if (!worth) return null;
        var kinds = AutoPlayer.LazerKinds;
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i].Kind;
            if (LazerVisuals.IsActive(kind)) return null;
            if (GameModel.AttackPickups.TryGetValue(kind, out int held) && held > 0) return kind;
        }
        return null;
    }

    /// <summary>
    /// Away from the enemies near, as straight as the room allows: running straight back they close in
    /// slowest, but the wall behind is near, so the way bends off toward the road's wider side as little
    /// as gives room for running until the next blow lands; cornered, the way with the most room.
    /// </summary>
    private static Vector3 GiveGround(AutoPlayerSight sight)
    {
        if (sight.Flee.LengthSquared() < 1e-4f) return Vector3.Zero;
        var away = Vector3.Normalize(sight.Flee);
        float needed = sight.Speed * sight.NextBlowIn + RoomMargin;
        var best = away;
        float bestRoom = -1f;
        for (int i = 0; i < Bends.Length; i++)
        {
            var a = Turn(away, Bends[i]);
            var b = Turn(away, -Bends[i]);
            float ra = Room(sight, a), rb = Room(sight, b);
            // Level rooms: toward the road's middle, so that the next bend has room on both sides.
            bool first = ra > rb + 0.25f || (MathF.Abs(ra - rb) <= 0.25f && a.Z * (RoadMiddleZ - sight.At.Z) >= b.Z * (RoadMiddleZ - sight.At.Z));
            var way = first ? a : b;
            float room = first ? ra : rb;
            if (room >= needed) return way;
            if (room > bestRoom + 0.5f) (best, bestRoom) = (way, room);
        }
        return best;
    }

    /// <summary>How far the fighter can go along <paramref name="way"/> before a wall of the road stops it.</summary>
    private static float Room(AutoPlayerSight sight, Vector3 way)
    {
        var at = sight.At;
        float room = float.PositiveInfinity;
        if (way.X < -1e-3f) room = MathF.Min(room, (at.X - sight.LeftLimit) / -way.X);
        if (way.Z < -1e-3f) room = MathF.Min(room, (at.Z - AutoPlayerGoal.RoadNearZ) / -way.Z);
        if (way.Z > 1e-3f) room = MathF.Min(room, (AutoPlayerGoal.RoadFarZ - at.Z) / way.Z);
        return MathF.Max(0f, room);
    }

    /// <summary>The bends off straight away tried when giving ground, in degrees, least first.</summary>
    private static readonly float[] Bends = [0f, 15f, 30f, 45f, 60f, 75f, 90f, 110f];

    /// <summary>Room kept beyond the run until the next blow.</summary>
    private const float RoomMargin = 0.6f;

    private const float RoadMiddleZ = 0.5f * (AutoPlayerGoal.RoadNearZ + AutoPlayerGoal.RoadFarZ);

    /// <summary>A flat way turned by <paramref name="degrees"/> about the up axis.</summary>
    private static Vector3 Turn(Vector3 way, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(way.X * c - way.Z * s, 0f, way.X * s + way.Z * c);
    }

    private static Vector3 Away(AutoPlayerSight sight, Vector3 point) => -Toward(sight, point);

    private static Vector3 Toward(AutoPlayerSight sight, Vector3 point)
    {
        var d = AutoPlayerSight.Flat(point - sight.At);
        return d.LengthSquared() > 1e-4f ? Vector3.Normalize(d) : Vector3.Zero;
    }
}
