/*
 * Adds the extra behaviour and visuals that three enemy kinds need to an enemy template that is
 * already built. Dress picks by kind: the exploding zombie goes to Fuse, while the glob and the
 * singularity go to Zone with different colours and speeds. Fuse pairs a ProjectileZombie with a
 * blinking glow that reads its timer. Zone pairs a CauseDamage with a pool, two rims and motes,
 * all animated by one ZonePulse. Damage and visuals take their size from ZoneRadius, so what is
 * seen matches what hurts.
 */
using System.Numerics;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Weapons.EffectParts;

namespace Datablade.Content.Hazards;

/// <summary>
/// What the special kinds carry beyond an ordinary enemy's body: the exploding zombie its fuse (it
/// bursts after two or three seconds on screen, its belly glowing faster toward the end); the glob a
/// pool of acid and the singularity a ring of torn space around it, each a damage zone of
/// <see cref="ZoneRadius"/> that hurts the fighter inside it 4 a second.
/// </summary>
public static class EnemyHazards
{
    public const float ZoneRadius = 2f;
    public const float ZoneDamagePerSecond = 4f;
    public const string ZoneName = "Damage Zone";
    public const string FuseName = "Fuse Glow";

    public static readonly DamageZoneLook Acid = new(new Color(0.45f, 0.85f, 0.2f, 0.38f), new Color(0.7f, 1f, 0.35f, 0.85f),
        new Color(0.75f, 1f, 0.4f, 0.8f), new Color(0.4f, 0.75f, 0.15f, 0.7f), Spin: 12f, Pulse: 0.8f, MoteRise: 0.8f);

    public static readonly DamageZoneLook Rift = new(new Color(0.12f, 0.04f, 0.25f, 0.55f), new Color(0.75f, 0.4f, 1f, 0.9f),
        new Color(0.85f, 0.6f, 1f, 0.9f), new Color(0.4f, 0.25f, 1f, 0.8f), Spin: 70f, Pulse: 1.4f, MoteRise: 1.6f);

    /// <summary>Adds the kind's special behaviour and look to its freshly built template; other kinds are left as they are.</summary>
    public static void Dress(GameObject root, EnemyTypes kind)
    {
        switch (kind)
        {
            case EnemyTypes.ExplodingZombie:
                Fuse(root);
                break;
            case EnemyTypes.ZombieGlob:
                Zone(root, Acid);
                break;
            case EnemyTypes.EnemySingularity:
                Zone(root, Rift);
                break;
        }
    }

    private static void Fuse(GameObject root)
    {
        // FuseBlink reads its progress from this component and does nothing while either of its
        // two references is null, so both are set below.
        var fuse = root.AddComponent<ProjectileZombie>();
        var glowAt = Child(root, FuseName, new Vector3(0f, 1.05f, 0.12f));
        var glow = glowAt.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.Size = new Vector2(0.9f);
        // Starts fully transparent; FuseBlink raises the alpha once the timer runs.
        glow.Color = ZombieBurst.Fire.WithAlpha(0f);
        var blink = glowAt.AddComponent<FuseBlink>();
        blink.Fuse = fuse;
        blink.Glow = glow;
    }

    private static void Zone(GameObject root, DamageZoneLook look)
    {
        var zone = root.AddComponent<CauseDamage>();
        zone._damageDist = ZoneRadius;
        zone._damageToPlayer = ZoneDamagePerSecond;

        var at = Child(root, ZoneName, new Vector3(0f, 0.04f, 0f));
        // The cylinder is scaled by the full width, 4 for a radius of 2, whereas the ring mesh
        // below is scaled by the radius itself.
        var pool = Part(at, PrimitiveType.Cylinder, look.Pool, Vector3.Zero, new Vector3(ZoneRadius * 2f, 0.01f, ZoneRadius * 2f), "Pool", unlit: true);
        var poolRenderer = pool.GetComponent<MeshRenderer>()!;
        poolRenderer.SharedMaterial!.ForceTransparent = true;
        poolRenderer.SortingOrder = -1;

        // The layers lie at 0.04, 0.06 and 0.07 above the enemy's origin, which keeps the flat
        // surfaces from flickering through one another.
        var rim = Child(at, "Rim", new Vector3(0f, 0.02f, 0f));
        rim.Transform.LocalScale = new Vector3(ZoneRadius, 1f, ZoneRadius);
        // The radius stays on the parent, so ZonePulse can turn this child without touching the
        // size.
        var rimTurn = Child(rim, "Rim Turn", Vector3.Zero);
        rimTurn.AddComponent<MeshFilter>().SharedMesh = EffectParts.Ring;
        var rimRenderer = rimTurn.AddComponent<MeshRenderer>();
        rimRenderer.SharedMaterial = new Material(look.Rim, "Zone Rim") { Unlit = true, ForceTransparent = true };

        // Gets no scale here: ZonePulse sets 0.55 to 0.63 each frame, which under the parent's
        // scale of 2 makes a radius of about 1.1 to 1.26.
        var inner = Child(rim, "Inner Rim", new Vector3(0f, 0.01f, 0f));
        inner.AddComponent<MeshFilter>().SharedMesh = EffectParts.Ring;
        inner.AddComponent<MeshRenderer>().SharedMaterial = new Material(look.Rim.WithAlpha(look.Rim.A * 0.5f), "Zone Inner Rim") { Unlit = true, ForceTransparent = true };

        var motes = Child(at, "Motes", Vector3.Zero).AddComponent<ParticleSystem>();
        motes.Looping = true;
        motes.RateOverTime = 9f;
        motes.Shape = ParticleShape.Box;
        // The box is 2.8 wide, so its corners lie 1.4 × √2 ≈ 1.98 from the centre, just inside the
        // zone's radius of 2.
        motes.BoxSize = new Vector3(ZoneRadius * 1.4f, 0.05f, ZoneRadius * 1.4f);
        motes.StartSpeed = new FloatRange(look.MoteRise * 0.6f, look.MoteRise);
        motes.StartSize = new FloatRange(0.08f, 0.2f);
        motes.StartLifetime = new FloatRange(0.7f, 1.3f);
        motes.StartColor = look.Motes;
        motes.StartColorB = look.MotesB;
        motes.Additive = true;
        // Nine motes a second living at most 1.3 s make about 12 at once, well under this cap.
        motes.MaxParticles = 24;
        // Motes already released stay where they are in the world when the enemy walks on.
        motes.SimulationSpace = ParticleSpace.World;
        motes.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.2f);
        motes.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));

        var pulse = at.AddComponent<ZonePulse>();
        pulse.Pool = poolRenderer;
        pulse.Rim = rimTurn.Transform;
        pulse.RimRenderer = rimRenderer;
        pulse.InnerRim = inner.Transform;
        pulse.Spin = look.Spin;
        pulse.Pulse = look.Pulse;
        // Needs the csMonster to be on the root already; without one the zone has no owner and
        // does not fade.
        pulse.Owner = root.GetComponent<csMonster>();
    }
}
