/*
 * Builds the one-shot effect left behind when a pickup is collected. The root carries its own
 * destroy timer, so the caller need not clean it up, and the sounds sit on that same root. The
 * particle system fires once and its tuning scales with one size factor.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Pickups;

/// <summary>The sparkle of something collected: a ring of glints rising and fading in the pickup's colour.</summary>
internal static class CollectBurst
{
    /// <summary>
    /// Must outlast the glints: they start at time 0 and live at most 0.9 seconds, so 1.5 leaves a
    /// margin.
    /// </summary>
    public const float Seconds = 1.5f;

    public static GameObject Build(string name, Color color, int count, float size, bool kittenSound = false, string? sound = null, float pitch = 1f)
    {
        var root = new GameObject(name);
        root.AddComponent<DestroyAfterTime>().TimerMax = Seconds;
        if (kittenSound) root.AddComponent<PlayKittenSound>();
        if (sound is not null)
        {
            // The collect chime travels with the burst, so a pickup touched twice still chimes once.
            var chime = root.AddComponent<AudioSource>();
            chime.Clip = SoundLibrary.Get(sound);
            chime.Pitch = pitch;
            chime.PlayOnAwake = true;
        }
        var glints = root.AddComponent<ParticleSystem>();
        glints.Looping = false;
        glints.Duration = 0.2f;
        glints.RateOverTime = 0f;
        // With the steady rate at zero, the glints come from this burst, and the matching particle
        // cap leaves room for the full count.
        glints.Bursts = [new ParticleBurst(0f, count)];
        glints.MaxParticles = count;
        glints.Shape = ParticleShape.Hemisphere;
        glints.ShapeRadius = 0.25f * size;
        glints.StartSpeed = new FloatRange(1.5f * size, 3.5f * size);
        glints.StartLifetime = new FloatRange(0.4f, 0.9f);
        glints.StartSize = new FloatRange(0.1f * size, 0.22f * size);
        glints.StartColor = color;
        glints.StartColorB = Color.Lerp(color, Color.White, 0.6f);
        // Negative gravity makes the glints rise while the damping slows them.
        glints.GravityModifier = -0.3f;
        glints.Damping = 2.5f;
        glints.Additive = true;
        glints.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.2f);
        glints.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        root.Transform.Position = new Vector3(0f, 0f, 0f);
        return root;
    }
}
