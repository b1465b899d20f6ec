/*
 * Animates a damage zone from one running phase that drives the pool's and rims' alpha, the rims'
 * turning and the inner rim's size. Start records the authored colours, and Update scales those
 * afresh each frame, so the changes never add up. Once the owner is dead or gone, a fade factor
 * takes the colours to zero.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Hazards;

/// <summary>
/// Keeps a damage zone's look alive: the pool breathes, the rims turn, and the whole fades away
/// once the enemy that carries it has died.
/// </summary>
public sealed class ZonePulse : Behaviour
{
    public MeshRenderer? Pool;
    public Transform? Rim;
    public Transform? InnerRim;
    public MeshRenderer? RimRenderer;
    public float Spin = 40f;
    public float Pulse = 1f;
    public csMonster? Owner;

    private Color _pool, _rim;
    private float _phase, _fade = 1f;
    private bool _owned;

    protected override void Start()
    {
        if (Pool != null) _pool = Pool.Material.Color;
        if (RimRenderer != null) _rim = RimRenderer.Material.Color;
        // Remembers that there was an owner, so a destroyed one starts the fade while a zone built
        // without one stays lit.
        _owned = Owner != null;
        _phase = Rng.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _phase += dt * Pulse * MathF.Tau;
        // At 2.5 a second the fade takes 0.4 s.
        if (_owned && (Owner == null || Owner.IsDead)) _fade = MathF.Max(0f, _fade - dt * 2.5f);
        float breathe = 0.5f + 0.5f * MathF.Sin(_phase);
        if (Pool != null) Pool.Material.Color = _pool.WithAlpha(_pool.A * (0.75f + 0.25f * breathe) * _fade);
        if (RimRenderer != null) RimRenderer.Material.Color = _rim.WithAlpha(_rim.A * (0.7f + 0.3f * breathe) * _fade);
        // Dividing by Pulse × Tau turns the phase back into seconds, so Spin stays in degrees a
        // second; Pulse must not be zero.
        if (Rim != null) Rim.LocalRotation = Mathx.Euler(0f, Spin * _phase / (Pulse * MathF.Tau), 0f);
        if (InnerRim != null)
        {
            InnerRim.LocalRotation = Mathx.Euler(0f, -1.6f * Spin * _phase / (Pulse * MathF.Tau), 0f);
            float s = 0.55f + 0.08f * breathe;
            InnerRim.LocalScale = new Vector3(s, 1f, s);
        }
    }
}
