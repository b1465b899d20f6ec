/*
 * Checks particle emission, ageing, stopping and the destruction of finished effects by stepping a
 * harness and counting live particles. Make builds a system that stays idle until a test calls
 * Play or Emit. Counts follow from rate, bursts and lifetime, with a small range where frame
 * timing can shift them.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("Effect");
        var ps = go.AddComponent<ParticleSystem>();
        // Turned off before setup runs, so a test sees no particles that it did not ask for.
        ps.PlayOnAwake = false;
        setup(ps);
        return ps;
    }

    [Fact]
    public void ABurstShowsAtOnceAndEachCycleRepeatsIt()
    {
        using var h = new WorldHarness();
        var ps = Make(p =>
        {
            p.RateOverTime = 0;
            p.Duration = 1f;
            p.Bursts = [new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 5)];
            p.StartLifetime = 10f;
        });
        ps.Play();
        // No step has run yet: Play itself fires the burst at time 0.
        Assert.Equal(30, ps.ParticleCount);
        h.StepSeconds(0.6f);
        Assert.Equal(35, ps.ParticleCount);
        h.StepSeconds(0.5f);
        // At 1.1 seconds the second one-second cycle has fired its first burst: 30 + 5 + 30. The
        // lifetime of 10 keeps the earlier particles alive.
        Assert.Equal(65, ps.ParticleCount);
    }

    [Fact]
    public void RateEmissionFollowsTimeAndLifetimeEndsParticles()
    {
        using var h = new WorldHarness();
        var ps = Make(p =>
        {
            p.RateOverTime = 50f;
            p.StartLifetime = 0.5f;
        });
        ps.Play();
        h.StepSeconds(0.3f);
        // 50 per second for 0.3 seconds is 15, give or take one for frame timing.
        Assert.InRange(ps.ParticleCount, 14, 16);
        h.StepSeconds(2f);
        // Steady state: rate times lifetime.
        Assert.InRange(ps.ParticleCount, 23, 27);
        ps.Stop();
        // Stop ends emission but leaves live particles to age out; 0.6 seconds outlasts their 0.5
        // lifetime.
        h.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void GravitySizeAndColourActOverLife()
    {
        using var h = new WorldHarness();
        var ps = Make(p =>
        {
            // Without a start speed, only gravity moves the particle.
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.StartLifetime = 2f;
            p.StartSize = 1f;
            p.SizeOverLifetime = LifetimeCurve.Linear(1f, 0f);
            p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        });
        ps.Transform.Position = new Vector3(0, 10, 0);
        ps.Emit(1);
        h.StepSeconds(1f);
        var p = ps.Particles[0];
        // Half a g-second of fall in one second of steps: about 4.9 units.
        Assert.InRange(p.Position.Y, 10f - 5.2f, 10f - 4.6f);
        // After 1 of its 2 seconds, both the size and the alpha are halfway from 1 to 0.
        Assert.Equal(0.5f, p.Size, 1);
        Assert.Equal(0.5f, p.Color.A, 1);
    }

    [Fact]
    public void AOneShotThatEndsDestroysItsObject()
    {
        using var h = new WorldHarness();
        var ps = Make(p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.RateOverTime = 0;
            p.Bursts = [new ParticleBurst(0f, 10)];
            p.StartLifetime = 0.3f;
            p.StopAction = ParticleStopAction.Destroy;
        });
        ps.Play();
        h.StepSeconds(0.25f);
        // At 0.25 seconds emission is over (duration 0.2), but the particles live to 0.3, so the
        // object must still exist.
        Assert.False(ps.IsEmitting);
        Assert.True(ps.GameObject != null);
        h.StepSeconds(0.2f);
        // A destroyed object compares equal to null, which is what this checks after 0.45 seconds.
        Assert.True(ps.GameObject == null);
    }

    [Fact]
    public void EmissionStopsAtTheCapAndNeverTouchesTheGamesRandomness()
    {
        // A world with the same seed and step count but no particles gives the reference value;
        // any draw by the particle system from World.Random would shift the other world's next
        // number.
        using var plain = new WorldHarness(seed: 99);
        plain.Step(10);
        float expected = plain.World.Random.Value;

        using var h = new WorldHarness(seed: 99);
        var ps = Make(p =>
        {
            p.MaxParticles = 40;
            p.RateOverTime = 1000f;
            p.StartLifetime = 5f;
        });
        ps.Play();
        h.Step(10);
        Assert.Equal(40, ps.ParticleCount);
        Assert.Equal(expected, h.World.Random.Value);
    }
}
