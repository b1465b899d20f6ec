/*
 * Creates one root object that carries the removal timer, the optional sound and three particle
 * systems. Each system comes from the System helper as a single burst, and Build then overrides
 * its shape, speed, colours and fading. The size factor scales distances, speeds and particle
 * sizes but not lifetimes, so one removal time serves small and large bursts alike.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.RoadItems;

/// <summary>
/// The bang of something smashed: a hot flash of sparks, chunks in the thing's own colours that
/// tumble down, and a puff of smoke, with the explosion sound. Gone after <see cref="Seconds"/>.
/// </summary>
internal static class DebrisBurst
{
    /// <summary>
    /// Must outlast the longest particle, or the smoke is cut off: smoke lives up to 1.8 seconds
    /// from a burst at time zero.
    /// </summary>
    public const float Seconds = 2.5f;

    public static GameObject Build(string name, Color main, Color second, float size = 1f, bool sound = true)
    {
        var root = new GameObject(name);
        root.AddComponent<DestroyAfterTime>().TimerMax = Seconds;
        if (sound) root.AddComponent<PlayExplosionSound>();

        // The cast drops the fraction: a size of 1.5 gives 60 sparks and 39 chunks, while a size
        // below 1/26 would give no chunks.
        var flash = System(root, "Sparks", (int)(40 * size), size);
        flash.StartSpeed = new FloatRange(3f * size, 7f * size);
        flash.StartLifetime = new FloatRange(0.25f, 0.55f);
        flash.StartSize = new FloatRange(0.12f * size, 0.3f * size);
        flash.StartColor = new Color(1f, 0.9f, 0.45f);
        flash.StartColorB = new Color(1f, 0.45f, 0.12f);
        flash.Additive = true;
        flash.Damping = 2f;
        flash.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.1f);

        var chunks = System(root, "Chunks", (int)(26 * size), size);
        chunks.Shape = ParticleShape.Hemisphere;
        chunks.StartSpeed = new FloatRange(2.5f * size, 6f * size);
        chunks.StartLifetime = new FloatRange(0.8f, 1.5f);
        chunks.StartSize = new FloatRange(0.14f * size, 0.34f * size);
        chunks.StartColor = main;
        chunks.StartColorB = second;
        chunks.GravityModifier = 1.6f;
        chunks.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));

        // The count stays at 12 for any size; larger bursts get larger puffs instead.
        var smoke = System(root, "Smoke", 12, size);
        smoke.Shape = ParticleShape.Hemisphere;
        smoke.StartSpeed = new FloatRange(0.6f * size, 1.6f * size);
        smoke.StartLifetime = new FloatRange(1f, 1.8f);
        smoke.StartSize = new FloatRange(0.6f * size, 1f * size);
        smoke.StartColor = new Color(0.35f, 0.33f, 0.32f, 0.6f);
        smoke.Damping = 1f;
        // A puff grows from 0.7 to 2 times its start size, so the largest ends 2 * size across.
        smoke.SizeOverLifetime = LifetimeCurve.Linear(0.7f, 2f);
        smoke.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        return root;
    }

    /// <summary>
    /// With no looping and a rate of zero, the burst at time zero is the only emission. The cap in
    /// MaxParticles equals the burst count, so raising one without the other would drop particles.
    /// </summary>
    private static ParticleSystem System(GameObject root, string name, int count, float size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, 0.6f * size, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, count)];
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f * size;
        ps.MaxParticles = count;
        return ps;
    }
}
