/*
 * Builds the parts that show a fighter's speed change and hands them, switched off, to a
 * SpeedBuffVisuals component on that fighter. AddTo is the way in: it hangs a trail on each listed
 * bone that the rig has, adds a spark emitter and the two slow parts, and stores them in the
 * component's two arrays. The private builders return their objects still active, so the hiding is
 * done in AddTo alone.
 */
using System.Numerics;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Buffs;

/// <summary>
/// The speed buffs on the fighter. Fast: lime streaks stream from its head, hands and feet and
/// sparks kick up behind its heels. Slow: dark violet tar drips off it and a sluggish ring drags
/// round its feet.
/// </summary>
public static class SpeedLooks
{
    public static readonly Color Fast = new(0.55f, 1f, 0.45f);
    public static readonly Color FastCore = new(0.9f, 1f, 0.75f);
    public static readonly Color Slow = new(0.5f, 0.32f, 0.78f);
    public static readonly Color SlowDark = new(0.16f, 0.09f, 0.26f);

    /// <summary>The bones the streaks hang from, and each streak's width at the bone.</summary>
    private static readonly (string Bone, float Width)[] Streaks =
    [
        ("b_Head", 0.2f), ("b_LeftHand", 0.12f), ("b_RightHand", 0.12f), ("b_LeftFoot", 0.14f), ("b_RightFoot", 0.14f),
    ];

    public static void AddTo(GameObject fighter)
    {
        var visuals = fighter.AddComponent<SpeedBuffVisuals>();
        var fast = new List<GameObject>(Streaks.Length + 1);
        foreach (var (bone, width) in Streaks)
        {
            // A rig that lacks one of these bones goes without that streak. The fast array
            // therefore holds one to six parts: up to five streaks, plus the sparks, which hang
            // from the fighter itself.
            var at = fighter.Transform.FindDeep(bone);
            if (at != null) fast.Add(Streak(at.GameObject, width));
        }
        fast.Add(HeelSparks(fighter));
        visuals._fastVisuals = [.. fast];
        visuals._slowVisuals = [Tar(fighter), DragRing(fighter)];
        // Both sets start hidden, or the fighter would show fast and slow effects with no buff
        // running. A part added to either array above is covered by these loops.
        foreach (var part in visuals._fastVisuals) part.SetActive(false);
        foreach (var part in visuals._slowVisuals) part.SetActive(false);
    }

    private static GameObject Streak(GameObject bone, float width)
    {
        var streak = EffectParts.Child(bone, "Speed Streak", Vector3.Zero);
        var trail = streak.AddComponent<TrailRenderer>();
        // Each point of the trail lasts 0.28 s, so the streak's length follows the bone's speed:
        // at 5 units a second it is about 1.4 units long.
        trail.Time = 0.28f;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.StartColor = FastCore.WithAlpha(0.85f);
        trail.EndColor = Fast.WithAlpha(0f);
        trail.MinVertexDistance = 0.08f;
        trail.Additive = true;
        return streak;
    }

    private static GameObject HeelSparks(GameObject fighter)
    {
        var sparks = EffectParts.Child(fighter, "Speed Sparks", new Vector3(0f, 0.12f, 0f));
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 26f;
        // At 26 sparks a second living at most 0.5 s, about 13 are alive at once, so the cap of 40
        // does not cut the stream.
        ps.MaxParticles = 40;
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = new Vector3(0.5f, 0.05f, 0.5f);
        ps.StartSpeed = new FloatRange(0.6f, 1.4f);
        ps.GravityModifier = 0.25f;
        ps.Damping = 1.5f;
        ps.StartLifetime = new FloatRange(0.25f, 0.5f);
        ps.StartSize = new FloatRange(0.05f, 0.12f);
        ps.StartColor = Fast;
        ps.StartColorB = FastCore;
        ps.SimulationSpace = ParticleSpace.World;
        ps.Additive = true;
        ps.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.2f);
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        return sparks;
    }

    private static GameObject Tar(GameObject fighter)
    {
        // Centred at 0.55 of the height and 0.7 of it tall, the box runs from 0.2 to 0.9 of the
        // fighter, roughly shins to head.
        var tar = EffectParts.Child(fighter, "Slow Tar", new Vector3(0f, PlayerHeight * 0.55f, 0f));
        var ps = tar.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 30f;
        ps.MaxParticles = 48;
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = new Vector3(0.55f, PlayerHeight * 0.7f, 0.35f);
        ps.StartSpeed = new FloatRange(0f, 0.15f);
        ps.GravityModifier = 0.35f;
        ps.StartLifetime = new FloatRange(0.6f, 0.9f);
        ps.StartSize = new FloatRange(0.12f, 0.22f);
        ps.StartColor = SlowDark;
        ps.StartColorB = Slow;
        // World space leaves the drops where they came off instead of carrying them along with the
        // fighter. Additive is not set here, because adding light would make a colour as dark as
        // SlowDark almost vanish.
        ps.SimulationSpace = ParticleSpace.World;
        ps.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1f);
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        return tar;
    }

    private static GameObject DragRing(GameObject fighter)
    {
        var ring = EffectParts.Child(fighter, "Slow Ring", new Vector3(0f, 0.04f, 0f));
        ring.Transform.LocalScale = new Vector3(0.75f, 1f, 0.75f);
        ring.AddComponent<MeshFilter>().SharedMesh = EffectParts.Ring;
        ring.AddComponent<MeshRenderer>().SharedMaterial = new Material(Slow.WithAlpha(0.75f), "Slow Ring") { Unlit = true, ForceTransparent = true };
        // The glow is a child of the ring, so it is hidden and shown with it and needs no entry of
        // its own in the slow array.
        var glow = EffectParts.Child(ring, "Glow", new Vector3(0f, 0.5f, 0f));
        var halo = glow.AddComponent<BillboardRenderer>();
        halo.Shape = BillboardShape.Glow;
        halo.Additive = true;
        halo.Color = Slow.WithAlpha(0.3f);
        halo.Size = new Vector2(1.6f, 1.1f);
        return ring;
    }

    private const float PlayerHeight = Player.PlayerTemplate.Height;
}
