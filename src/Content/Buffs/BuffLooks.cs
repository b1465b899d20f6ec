using System.Numerics;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Buffs;

/// <summary>
/// What the buffs show: green motes rising round a healing fighter, dark red motes sinking round a
/// drained one, and the companion sphere that flies at the fighter's shoulder.
/// </summary>
public static class BuffLooks
{
    public const string VisualsName = "FlyingSphereThingyVisuals";
    public static readonly Color Heal = new(0.35f, 1f, 0.45f);
    public static readonly Color Drain = new(1f, 0.12f, 0.22f);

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
        var sphere = Hazards.CompanionSphere.Sphere();
        sphere.Name = "FlyingSphere";
        sphere.Transform.SetParent(root.Transform, false);
        sphere.Transform.LocalPosition = SphereOffset;
        visuals._flyingSphere = sphere;
        sphere.SetActive(false);
        return root;
    }
}
