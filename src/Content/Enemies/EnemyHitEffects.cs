using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Enemies;

/// <summary>
/// What flies off an enemy at each hit it takes: red blood, zombie goo, or sparks off the machines,
/// at an ordinary enemy's chest or a boss's. A short burst that goes when its last drop has fallen.
/// </summary>
public static class EnemyHitEffects
{
    public const string Prefix = "Game/EnemyHit";

    private static readonly (EnemyHit Hit, Color Color, bool Glows)[] Looks =
    [
        (EnemyHit.Blood, new Color(0.72f, 0.06f, 0.08f), false),
        (EnemyHit.Goo, new Color(0.45f, 0.75f, 0.2f), false),
        (EnemyHit.Sparks, new Color(1f, 0.85f, 0.35f), true),
    ];

    /// <summary>The effect's resource path for a kind: its kind of hit, at its size.</summary>
    public static string PathOf(EnemyHit hit, bool boss) =>
        (uint)hit < (uint)Looks.Length ? Paths[2 * (int)hit + (boss ? 1 : 0)] : Compose(hit, boss);

    // Made once: every enemy's template asks for its path at each spawn.
    private static readonly string[] Paths = Array.ConvertAll(Enumerable.Range(0, 2 * Looks.Length).ToArray(), i => Compose((EnemyHit)(i / 2), i % 2 == 1));

    private static string Compose(EnemyHit hit, bool boss) => Prefix + hit + (boss ? "Boss" : "");

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var (hit, color, glows) in Looks)
            foreach (bool boss in (ReadOnlySpan<bool>)[false, true])
            {
                float height = boss ? 2.4f : 1.2f;
                world.Templates.Register(PathOf(hit, boss), () => Burst(PathOf(hit, boss), color, glows, height, boss ? 26 : 14));
            }
    }

    private static GameObject Burst(string path, Color color, bool glows, float height, int drops)
    {
        var root = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
        var emitter = new GameObject("Burst");
        emitter.Transform.SetParent(root.Transform, false);
        emitter.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var ps = emitter.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, drops)];
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.15f;
        ps.StartSpeed = new FloatRange(1.5f, 4f);
        ps.StartLifetime = new FloatRange(0.2f, 0.45f);
        ps.StartSize = new FloatRange(0.05f, 0.13f);
        ps.StartColor = color;
        ps.GravityModifier = glows ? 0.4f : 1.2f;
        ps.Additive = glows;
        ps.ColorOverLifetime = ColorGradient.Between(color, color.WithAlpha(0f));
        ps.StopAction = ParticleStopAction.Destroy;
        // The burst's object goes with its particles; the root goes with it.
        root.AddComponent<csDestroyFX>();
        return root;
    }
}
