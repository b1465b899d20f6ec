using System.Numerics;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Buffs;

/// <summary>
/// What the buffs show: green motes rising round a healing fighter, dark red motes sinking round a
/// drained one, and the golden companion sphere that flies at the fighter's shoulder.
/// </summary>
public static class BuffLooks
{
    public const string VisualsName = "FlyingSphereThingyVisuals";
    public static readonly Color Heal = new(0.35f, 1f, 0.45f);
    public static readonly Color Drain = new(1f, 0.12f, 0.22f);
    public static readonly Color SphereGold = new(1f, 0.78f, 0.25f);

    /// <summary>Where the companion sphere hovers, from the fighter's feet: behind its shoulder.</summary>
    public static readonly Vector3 SphereOffset = new(-0.7f, 2.5f, -0.4f);

    /// <summary>The two health effects under the fighter, hidden until a health buff shows one.</summary>
    public static void AddHealthVisuals(GameObject fighter, float height)
    {
        var visuals = fighter.AddComponent<HealthBuffVisuals>();
        visuals._healthIncreaseVisuals = Aura(fighter, "Health Increase", Heal, rising: true, height);
        visuals._healthDecreaseVisuals = Aura(fighter, "Health Decrease", Drain, rising: false, height);
    }

    private static GameObject Aura(GameObject fighter, string name, Color color, bool rising, float height)
    {
        var aura = EffectParts.Child(fighter, name, new Vector3(0f, rising ? 0.1f : height * 0.95f, 0f));
        var motes = aura.AddComponent<ParticleSystem>();
        motes.Looping = true;
        motes.RateOverTime = rising ? 22f : 30f;
        motes.MaxParticles = 48;
        motes.Shape = ParticleShape.Box;
        motes.BoxSize = new Vector3(0.9f, 0.1f, 0.9f);
        motes.StartSpeed = new FloatRange(rising ? 0.9f : 0.5f, rising ? 1.6f : 0.9f);
        motes.GravityModifier = rising ? -0.05f : 0.12f;
        motes.StartLifetime = new FloatRange(0.8f, 1.3f);
        motes.StartSize = rising ? new FloatRange(0.07f, 0.16f) : new FloatRange(0.14f, 0.26f);
        motes.StartColor = color;
        motes.StartColorB = Color.Lerp(color, Color.White, rising ? 0.6f : 0.15f);
        motes.SimulationSpace = ParticleSpace.World;
        motes.Additive = true;
        motes.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.3f);
        motes.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        var glow = EffectParts.Child(aura, "Glow", new Vector3(0f, rising ? height * 0.45f : -height * 0.5f, 0f));
        var halo = glow.AddComponent<BillboardRenderer>();
        halo.Shape = BillboardShape.Glow;
        halo.Additive = true;
        halo.Color = color.WithAlpha(rising ? 0.35f : 0.6f);
        halo.Size = new Vector2(height * 0.9f, height * 1.2f);
        aura.SetActive(false);
        return aura;
    }

    /// <summary>The scene object that carries the companion sphere after the fighter; the sphere hidden.</summary>
    public static GameObject FlyingSphereVisuals()
    {
        var root = new GameObject(VisualsName);
        var visuals = root.AddComponent<FlyingSphereThingyVisuals>();
        var sphere = EffectParts.Child(root, "FlyingSphere", SphereOffset);
        var body = EffectParts.Child(sphere, "Body", Vector3.Zero);
        EffectParts.Part(body, PrimitiveType.Sphere, SphereGold, Vector3.Zero, new Vector3(0.42f), "Core", unlit: true);
        EffectParts.Part(body, PrimitiveType.Sphere, SphereGold.WithAlpha(0.25f), Vector3.Zero, new Vector3(0.7f), "Shell", unlit: true);
        var ring = EffectParts.Child(body, "Ring", Vector3.Zero);
        ring.Transform.LocalRotation = Mathx.Euler(70f, 0f, 15f);
        EffectParts.Part(ring, PrimitiveType.Cylinder, new Color(1f, 0.55f, 0.1f, 0.85f), Vector3.Zero, new Vector3(0.8f, 0.01f, 0.8f), "Band", unlit: true);
        ring.AddComponent<Rotate>().Vector = new Vector3(0f, 220f, 0f);
        var glow = body.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.Color = SphereGold.WithAlpha(0.7f);
        glow.Size = new Vector2(1.3f);
        var clips = sphere.AddComponent<ClipPlayer>();
        var bob = new AnimationClip("Bob") { WrapMode = WrapMode.Loop }
            .AddPositionKey("Body", 0f, new Vector3(0f, -0.08f, 0f))
            .AddPositionKey("Body", 0.7f, new Vector3(0f, 0.1f, 0f))
            .AddPositionKey("Body", 1.4f, new Vector3(0f, -0.08f, 0f));
        clips.AddClip(bob, "Bob");
        clips.Clip = bob;
        sphere.AddComponent<FlyingSphereThingy>();
        visuals._flyingSphere = sphere;
        sphere.SetActive(false);
        return root;
    }

    /// <summary>"LazerThingyShot": a small golden spark with a streak, homing on the nearest enemy.</summary>
    public static GameObject SphereShot()
    {
        var root = new GameObject("LazerThingyShot");
        EffectParts.Part(root, PrimitiveType.Sphere, Color.Lerp(SphereGold, Color.White, 0.6f), Vector3.Zero, new Vector3(0.18f), "Spark", unlit: true);
        var glow = root.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.Color = SphereGold;
        glow.Size = new Vector2(0.55f);
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.18f;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.StartColor = SphereGold;
        trail.EndColor = SphereGold.WithAlpha(0f);
        trail.Additive = true;
        trail.MaxPoints = 12;
        root.AddComponent<SphereThingyShot>();
        return root;
    }
}
