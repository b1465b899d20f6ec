/*
 * Enabling the component adds it to the world's render scene, which then calls Simulate each
 * frame; disabling takes it out, so its particles freeze. Simulate emits first, moves second and
 * finishes last, once emission has ended and no particle is left. Rate, bursts and direct calls
 * all go through Emit, which fills slots of an array borrowed from ParticleBuffers. The live
 * particles are the first _count entries of that array, in no lasting order, and what lies beyond
 * is stale.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Emits particles by rate and in bursts, moves them with gravity and damping, and fades their
/// size and colour over their life. Simulated in scaled time after LateUpdate; the backend draws
/// the live particles as camera-facing quads.
/// </summary>
public sealed class ParticleSystem : Component, ISceneListed
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    /// <summary>
    /// Fraction of a particle still owed by the rate. At 10 per second and steps of 0.016 s it
    /// grows by 0.16; the seventh step reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    private float _rateCarry;
    /// <summary>
    /// Limits PlayOnAwake to a single start, so enabling the object again does not restart the
    /// effect.
    /// </summary>
    private bool _playedOnAwake;

    // ---- main ----
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.3f;

    /// <summary>Each particle starts at a random blend between this and <see cref="StartColorB"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color? StartColorB { get; set; }
    /// <summary>
    /// Multiplies Gravity: 0 leaves particles weightless and a negative value makes them rise.
    /// </summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of the speed lost per second (0 keeps it, 2 halts a particle within about half a second).</summary>
    public float Damping { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    /// <summary>
    /// Read at the next Emit, which resizes the array; particles over the limit are not emitted.
    /// </summary>
    public int MaxParticles { get; set; } = 500;
    public ParticleStopAction StopAction { get; set; }

    /// <summary>Added light: sparks and glows brighten what is behind them instead of covering it.</summary>
    public bool Additive { get; set; }

    // ---- emission and shape ----
    public float RateOverTime { get; set; } = 10f;
    public ParticleBurst[] Bursts { get; set; } = [];
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.1f;
    public float ConeAngle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    // ---- over lifetime (null: unchanged) ----
    public ColorGradient? ColorOverLifetime { get; set; }
    public LifetimeCurve? SizeOverLifetime { get; set; }
    public LifetimeCurve? SpeedOverLifetime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playing and still inside its duration (or looping): new particles come.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, in simulation space; see <see cref="SimulationToWorld"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>
    /// World-space particles were already transformed when emitted, so only local ones need the
    /// object's matrix.
    /// </summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == ParticleSpace.Local ? Transform.WorldMatrix : Matrix4x4.Identity;

    private int _sceneSlot = -1;
    ref int ISceneListed.SceneSlot => ref _sceneSlot;

    public void Play()
    {
        // Playing again during emission keeps the place in the cycle, though the time-0 bursts
        // below still fire again.
        if (!IsEmitting) _cycleTime = 0f;
        _rateCarry = 0f;
        IsPlaying = true;
        IsEmitting = true;
        // Bursts at time 0 go out at once, so a burst shows on the frame it was asked for.
        FireBursts(-1f, 0f);
    }

    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
        // With particles still alive IsPlaying stays true, and Simulate calls Finish when the last
        // one dies. With none alive it ends here, without the stop action.
        if (_count == 0) IsPlaying = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var random = World?.Rendering.EffectsRandom;
        if (random is null) return;
        // Must come before the loop, which takes the array's length as the particle limit.
        EnsureCapacity();
        var toSim = SimulationSpace == ParticleSpace.Local ? Matrix4x4.Identity : Transform.WorldMatrix;
        // Directions take the rotation alone, so the object's scale moves the spawn points but
        // does not change the speed.
        var rotation = SimulationSpace == ParticleSpace.Local ? Quaternion.Identity : Transform.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            var (position, direction) = Spawn(random);
            ref var p = ref _particles[_count++];
            p.Position = Vector3.Transform(position, toSim);
            p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Pick(random);
            p.Age = 0f;
            // The floor keeps Age / Lifetime in Move from dividing by zero.
            p.Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-3f);
            p.StartSize = StartSize.Pick(random);
            p.StartColor = StartColorB is { } b ? Color.Lerp(StartColor, b, random.Value) : StartColor;
            p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(0f) ?? 1f);
            p.Color = p.StartColor * (ColorOverLifetime?.Evaluate(0f) ?? Color.White);
        }
        // Counts as playing even without Play, so that Simulate reaches Finish once these
        // particles have died.
        if (count > 0) IsPlaying = true;
    }

    protected internal override void OnEnable()
    {
        World?.Rendering.Add(this);
        if (PlayOnAwake && !_playedOnAwake)
        {
            _playedOnAwake = true;
            Play();
        }
    }

    protected internal override void OnDisable() => World?.Rendering.Remove(this);

    protected internal override void OnDestroy()
    {
        // The array may be rented by another system from here on, so the reference to it is
        // dropped at once.
        ParticleBuffers.Return(_particles);
        _particles = [];
        _count = 0;
    }

    /// <summary>One step of the simulation; the scene's render system calls it once a frame.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (IsEmitting) Emission(dt);
        Move(dt);
        if (IsPlaying && !IsEmitting && _count == 0) Finish();
    }

    private void Emission(float dt)
    {
        // A positive floor, since the loop below subtracts the duration until the time falls under
        // it.
        float duration = MathF.Max(Duration, 0.01f);
        float from = _cycleTime;
        float to = from + dt;
        _rateCarry += RateOverTime * dt;
        int byRate = (int)_rateCarry;
        _rateCarry -= byRate;
        Emit(byRate);
        // Stops at the end of the cycle; the loop fires what belongs to the next one. With a
        // duration of 1, a time of 0.9 and a step of 0.25, this covers 0.9 to 1, then the wrap
        // covers 0 to 0.15.
        FireBursts(from, MathF.Min(to, duration));
        int wraps = 0;
        while (to >= duration)
        {
            if (!Looping)
            {
                IsEmitting = false;
                _cycleTime = duration;
                return;
            }
            to -= duration;
            // A step far longer than the duration drops its remainder at the fifth wrap, which
            // bounds the loop and the bursts fired in one frame.
            if (++wraps > 4) to = 0f;
            FireBursts(-1f, to);
        }
        _cycleTime = to;
    }

    /// <summary>Bursts with from &lt; time &lt;= to (a time-0 burst fires once the cycle begins).</summary>
    private void FireBursts(float from, float to)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Length; i++)
            if (bursts[i].Time > from && bursts[i].Time <= to) Emit(bursts[i].Count);
    }

    private void Move(float dt)
    {
        var gravity = Gravity * (GravityModifier * dt);
        // Clamped at 0 so that a long step halts a particle instead of reversing it. Damping 2
        // over 0.016 s keeps 0.968 of the velocity.
        float keep = Damping > 0f ? MathF.Max(0f, 1f - Damping * dt) : 1f;
        var sizeCurve = SizeOverLifetime;
        var colorCurve = ColorOverLifetime;
        var speedCurve = SpeedOverLifetime;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and stepping i back makes the loop process
                // it too. This is why order is not kept.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            float t = p.Age / p.Lifetime;
            p.Velocity = p.Velocity * keep + gravity;
            // The curve scales the distance moved, not the stored velocity, so its effect does not
            // compound from step to step.
            p.Position += p.Velocity * ((speedCurve?.Evaluate(t) ?? 1f) * dt);
            p.Size = p.StartSize * (sizeCurve?.Evaluate(t) ?? 1f);
            p.Color = colorCurve is null ? p.StartColor : p.StartColor * colorCurve.Evaluate(t);
        }
    }

    private void Finish()
    {
        // Cleared before the action, so one run triggers it only once.
        IsPlaying = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                if (World is not null) Destroy(GameObject);
                break;
        }
    }

    private void EnsureCapacity()
    {
        // At least one slot, so Emit has room even when MaxParticles is zero or negative.
        int max = Math.Clamp(MaxParticles, 1, 100_000);
        if (_particles.Length == max) return;
        var next = ParticleBuffers.Rent(max);
        _count = Math.Min(_count, max);
        Array.Copy(_particles, next, _count);
        // Only after the copy, because Return clears the array. Lowering the limit has by now cut
        // off the particles at the end.
        ParticleBuffers.Return(_particles);
        _particles = next;
    }

    private (Vector3 Position, Vector3 Direction) Spawn(RandomGenerator random)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var d = RandomDirection(random);
                if (Shape == ParticleShape.Hemisphere) d.Y = MathF.Abs(d.Y);
                // The distance is uniform along the radius, not over the volume, so particles
                // gather towards the centre.
                return (d * (ShapeRadius * random.Value), d);
            }
            case ParticleShape.Box:
            {
                var h = BoxSize * 0.5f;
                var pos = new Vector3(random.Range(-h.X, h.X), random.Range(-h.Y, h.Y), random.Range(-h.Z, h.Z));
                return (pos, Vector3.UnitY);
            }
            default:
            {
                // Uniform over the cone's solid angle: cos(theta) uniform between cos(angle) and 1.
                float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Mathx.Deg2Rad);
                // With a 25 degree angle cosMax is 0.906; a random value of 0.5 gives 0.953, about
                // 17.6 degrees off the axis.
                float cos = 1f - random.Value * (1f - cosMax);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                float phi = random.Value * MathF.Tau;
                var dir = new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
                // The square root spreads points evenly over the disc: a value of 0.25 lands at
                // half the radius, which encloses a quarter of the area.
                float r = ShapeRadius * MathF.Sqrt(random.Value);
                float a = random.Value * MathF.Tau;
                return (new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a)), dir);
            }
        }
    }

    private static Vector3 RandomDirection(RandomGenerator random)
    {
        // Bands of equal height on a sphere have equal area, so a uniform height and a uniform
        // angle give an even spread of unit directions.
        float z = random.Range(-1f, 1f);
        float phi = random.Value * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), z, s * MathF.Sin(phi));
    }
}
