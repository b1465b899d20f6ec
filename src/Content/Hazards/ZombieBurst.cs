/*
 * Builds the explosion effect of a bursting zombie as one object tree that carries its sounds, its
 * blast trigger and its visuals. Register stores Build under the path that ProjectileZombie owns.
 * The root holds a trigger sphere with an Explosion, which ColliderWindow switches off after
 * BlastSeconds, and RemoveAfter is given the life of the whole. The children are purely visual:
 * two rings and a flash driven by ShockWave, and three particle bursts. Changing BlastRadius
 * resizes the trigger and both rings together.
 */
using System.Numerics;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Weapons.EffectParts;

namespace Datablade.Content.Hazards;

/// <summary>
/// "Game/ZombieExplodeFx": a self-destructing zombie going off. A white-hot flash, a fire ring and a
/// goo ring running out over the road, sparks, green gobbets that rain down and a smoke puff, with
/// the bang and the splat. Its blast volume (<see cref="Explosion"/>) reaches
/// <see cref="BlastRadius"/> and hurts only in the first <see cref="BlastSeconds"/>.
/// </summary>
public static class ZombieBurst
{
    public const float BlastRadius = 2.4f;
    public const float BlastSeconds = 0.2f;
    /// <summary>
    /// Has to outlast the slowest part: smoke lives up to 1.7 s and the goo ring ends at 0.08 +
    /// 0.55 = 0.63 s, so nothing visible is cut off at 2.2 s.
    /// </summary>
    public const float Seconds = 2.2f;

    public static readonly Color Hot = new(1f, 0.86f, 0.45f);
    public static readonly Color Fire = new(1f, 0.45f, 0.1f);
    public static readonly Color Goo = new(0.55f, 0.85f, 0.25f);
    public static readonly Color DarkGoo = new(0.3f, 0.5f, 0.12f);

    public static void Register(World world) => world.Templates.Register(ProjectileZombie.ExplodeFxPath, Build);

    public static GameObject Build()
    {
        var root = new GameObject("ZombieExplodeFx");
        root.AddComponent<PlayExplosionSound>();
        root.AddComponent<PlaySplatSound>();
        root.AddComponent<RemoveAfter>().Seconds = Seconds;

        var blast = root.AddComponent<SphereCollider>();
        blast.Radius = BlastRadius;
        blast.IsTrigger = true;
        root.AddComponent<Explosion>();
        // The visuals run on long after the collider is off, so walking into the lingering smoke
        // does not set off the trigger.
        root.AddComponent<ColliderWindow>().Seconds = BlastSeconds;

        // The rings lie on the road, half a unit under the burst's centre.
        Ring(root, "Fire Ring", Fire.WithAlpha(0.95f), 0.2f, BlastRadius * 1.25f, 0.4f, 0f);
        // Ends exactly at the blast radius of 2.4 and so marks the real reach; the fire ring
        // overshoots to 3.0.
        Ring(root, "Goo Ring", Goo.WithAlpha(0.8f), 0.1f, BlastRadius, 0.55f, 0.08f);

        var flash = Child(root, "Flash", new Vector3(0f, 0.3f, 0f));
        // Size and colour are not set here, because the ShockWave on the same object carries the
        // scales and the tint.
        var glow = flash.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.AlwaysOnTop = true;
        var grow = flash.AddComponent<ShockWave>();
        grow.FromScale = 1.2f;
        grow.ToScale = 5.5f;
        grow.Seconds = 0.3f;
        grow.Tint = Hot.WithAlpha(0.95f);

        var sparks = Child(root, "Sparks", Vector3.Zero);
        var ps = Burst(sparks, 60, Hot, Fire, new FloatRange(4f, 9f), new FloatRange(0.08f, 0.2f), new FloatRange(0.3f, 0.7f), 0.8f);
        ps.Shape = ParticleShape.Hemisphere;

        var gobbets = Child(root, "Gobbets", Vector3.Zero);
        // Not additive: additive blending can only brighten, so the dark goo, like the grey smoke
        // below, would hardly show.
        var goo = Burst(gobbets, 28, Goo, DarkGoo, new FloatRange(3f, 7f), new FloatRange(0.14f, 0.3f), new FloatRange(0.7f, 1.3f), 1.8f, additive: false);
        goo.Shape = ParticleShape.Hemisphere;
        goo.Damping = 0.6f;
        goo.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.6f);

        var smoke = Child(root, "Smoke", new Vector3(0f, 0.2f, 0f));
        var puff = Burst(smoke, 14, new Color(0.42f, 0.44f, 0.36f, 0.55f), new Color(0.25f, 0.27f, 0.22f, 0.5f), new FloatRange(0.8f, 1.8f), new FloatRange(0.7f, 1.1f), new FloatRange(1f, 1.7f), -0.1f, additive: false);
        puff.Shape = ParticleShape.Hemisphere;
        puff.Damping = 1.2f;
        // Puffs swell as they age: one that starts at size 1.1 goes from 0.88 to 2.42.
        puff.SizeOverLifetime = LifetimeCurve.Linear(0.8f, 2.2f);
        return root;
    }

    private static void Ring(GameObject root, string name, Color tint, float from, float to, float seconds, float delay)
    {
        // Takes FxRaise off again, so a burst spawned that far above the road has its rings 0.1
        // over it.
        var ring = Child(root, name, new Vector3(0f, 0.1f - ProjectileZombie.FxRaise, 0f));
        ring.AddComponent<MeshFilter>().SharedMesh = EffectParts.Ring;
        ring.AddComponent<MeshRenderer>().SharedMaterial = new Material(tint, name) { Unlit = true, ForceTransparent = true };
        var wave = ring.AddComponent<ShockWave>();
        wave.FromScale = from;
        wave.ToScale = to;
        wave.Seconds = seconds;
        wave.Delay = delay;
        wave.Tint = tint;
    }
}
