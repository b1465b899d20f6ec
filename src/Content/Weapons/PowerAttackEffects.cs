using System.Numerics;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Weapons.EffectParts;

namespace Datablade.Content.Weapons;

/// <summary>
/// The charged blows' bursts, centred on the fighter's feet: a flash, a shock ring running out to
/// the blow's reach and fading, a second ring just behind it, and a spray of sparks. The energy
/// blow burns amber, the cyber blow electric cyan. Each removes itself when done.
/// </summary>
public static class PowerAttackEffects
{
    public const float Seconds = 1.2f;

    public static readonly Color EnergyHot = new(1f, 0.82f, 0.3f);
    public static readonly Color EnergyDeep = new(1f, 0.38f, 0.08f);
    public static readonly Color CyberHot = new(0.55f, 1f, 1f);
    public static readonly Color CyberDeep = new(0.3f, 0.35f, 1f);

    public static void Register(World world)
    {
        world.Templates.Register(csPlayerAttack.PowerAttackEnergyPath, () => Build(csPlayerAttack.PowerAttackEnergyPath, EnergyHot, EnergyDeep));
        world.Templates.Register(csPlayerAttack.CyberExplosionPath, () => Build(csPlayerAttack.CyberExplosionPath, CyberHot, CyberDeep));
    }

    public static GameObject Build(string name, Color hot, Color deep)
    {
        float reach = csPlayerAttack.ChargedRange;
        var root = new GameObject(name[(name.LastIndexOf('/') + 1)..]) { Tag = GameTags.PowerAttack };

        Ring(root, "Shock Ring", hot.WithAlpha(0.95f), 0.15f, reach, 0.45f, 0f);
        Ring(root, "Echo Ring", Color.Lerp(hot, deep, 0.5f).WithAlpha(0.8f), 0.1f, reach * 0.75f, 0.5f, 0.1f);

        var flash = Child(root, "Flash", new Vector3(0f, 1f, 0f));
        var glow = flash.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        // Over the scene: a flash cut by the floor it stands on shows a hard edge.
        glow.AlwaysOnTop = true;
        var grow = flash.AddComponent<ShockWave>();
        grow.FromScale = 1.5f;
        grow.ToScale = 6f;
        grow.Seconds = 0.35f;
        grow.Tint = hot.WithAlpha(0.9f);

        var sparks = Child(root, "Sparks", new Vector3(0f, 0.8f, 0f));
        var ps = Burst(sparks, 90, hot, deep, new FloatRange(5f, 11f), new FloatRange(0.1f, 0.24f), new FloatRange(0.35f, 0.8f), 0.6f);
        ps.Shape = ParticleShape.Hemisphere;

        Destroy(root, Seconds);
        return root;
    }

    private static void Ring(GameObject root, string name, Color tint, float from, float to, float seconds, float delay)
    {
        var ring = Child(root, name, new Vector3(0f, 0.12f, 0f));
        ring.AddComponent<MeshFilter>().SharedMesh = EffectParts.Ring;
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(tint, name) { Unlit = true, ForceTransparent = true };
        var wave = ring.AddComponent<ShockWave>();
        wave.FromScale = from;
        wave.ToScale = to;
        wave.Seconds = seconds;
        wave.Delay = delay;
        wave.Tint = tint;
    }

    // A template builds outside play: the removal is asked for once the object is woken.
    private static void Destroy(GameObject root, float seconds) => root.AddComponent<RemoveAfter>().Seconds = seconds;
}
