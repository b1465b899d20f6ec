/*
 * Adds smoke and sparks to a broken turret and ends them once it is repaired. Add builds both
 * particle systems on a child object and puts this behaviour on the turret itself; Update then
 * watches IsFixed, stops both and switches itself off.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Turrets;

/// <summary>A broken turret smokes and spits sparks; the repair puts it out.</summary>
public sealed class BrokenSmoke : Behaviour
{
    public Turret? Turret;
    public ParticleSystem? Smoke, Sparks;

    protected override void Update()
    {
        // Without a turret, or while it is still broken, the effect goes on and the check is
        // repeated at the next update.
        if (Turret == null || !Turret.IsFixed) return;
        if (Smoke != null) Smoke.Stop();
        if (Sparks != null) Sparks.Stop();
        // Being disabled ends the polling, so the systems are stopped once and a later break would
        // not restart them.
        Enabled = false;
    }

    /// <summary>Grey puffs rising from the head and a few sparks, on an object of their own above it.</summary>
    public static BrokenSmoke Add(GameObject turret, Turret component, System.Numerics.Vector3 at)
    {
        var source = new GameObject("Smoke");
        source.Transform.SetParent(turret.Transform, false);
        source.Transform.LocalPosition = at;
        var smoke = source.AddComponent<ParticleSystem>();
        smoke.RateOverTime = 9f;
        smoke.StartLifetime = new FloatRange(1.2f, 1.8f);
        smoke.StartSpeed = new FloatRange(0.4f, 0.8f);
        smoke.StartSize = new FloatRange(0.25f, 0.4f);
        smoke.StartColor = new Color(0.18f, 0.18f, 0.2f, 0.85f);
        smoke.StartColorB = new Color(0.35f, 0.35f, 0.38f, 0.75f);
        smoke.ConeAngle = 15f;
        // At 9 puffs a second living up to 1.8 seconds, about 16 exist at once, well under this
        // cap.
        smoke.MaxParticles = 30;
        smoke.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.6f);
        smoke.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));

        var sparks = source.AddComponent<ParticleSystem>();
        sparks.RateOverTime = 5f;
        sparks.StartLifetime = new FloatRange(0.25f, 0.45f);
        sparks.StartSpeed = new FloatRange(1.5f, 2.5f);
        sparks.StartSize = new FloatRange(0.04f, 0.07f);
        sparks.StartColor = new Color(1f, 0.85f, 0.4f);
        sparks.StartColorB = new Color(0.6f, 0.9f, 1f);
        sparks.ConeAngle = 50f;
        sparks.GravityModifier = 1f;
        sparks.Additive = true;
        sparks.MaxParticles = 12;

        // The behaviour sits on the turret and not on the smoke object; its fields are filled
        // straight after it is added, and Update allows for their being null.
        var rule = turret.AddComponent<BrokenSmoke>();
        rule.Turret = component;
        rule.Smoke = smoke;
        rule.Sparks = sparks;
        return rule;
    }
}
