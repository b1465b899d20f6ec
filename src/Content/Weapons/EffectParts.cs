using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Weapons;

/// <summary>Small builders the weapon and effect templates share: a coloured primitive placed under a parent, and a flat ring.</summary>
internal static class EffectParts
{
    private static readonly Lazy<Mesh> LazyRing = new(() => BuildRing(0.82f, 1f, 40));

    /// <summary>A flat ring in the ground plane, outer radius 1, seen from above and below.</summary>
    public static Mesh Ring => LazyRing.Value;

    public static GameObject Part(GameObject parent, PrimitiveType type, Color color, Vector3 local, Vector3 scale, string name, bool unlit = false)
    {
        var part = Primitives.Create(type, color, name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = local;
        part.Transform.LocalScale = scale;
        if (unlit) part.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        return part;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = local;
        return child;
    }

    /// <summary>A burst of glowing particles that removes its object when the last one fades.</summary>
    public static ParticleSystem Burst(GameObject on, int count, Color a, Color b, FloatRange speed, FloatRange size, FloatRange life, float gravity, bool additive = true)
    {
        var ps = on.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, count)];
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.2f;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartLifetime = life;
        ps.StartColor = a;
        ps.StartColorB = b;
        ps.GravityModifier = gravity;
        ps.Damping = 1.5f;
        ps.Additive = additive;
        ps.MaxParticles = count;
        ps.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.2f);
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        return ps;
    }

    private static Mesh BuildRing(float inner, float outer, int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            // The inner edge fades out so the ring reads as a wave front, bright at its rim.
            var rim = Color.White;
            var soft = Color.White.WithAlpha(0.15f);
            int p = b.AddVertex(d0 * inner, Vector3.UnitY, soft), q = b.AddVertex(d0 * outer, Vector3.UnitY, rim);
            int r = b.AddVertex(d1 * inner, Vector3.UnitY, soft), s = b.AddVertex(d1 * outer, Vector3.UnitY, rim);
            b.AddTriangle(p, q, r);
            b.AddTriangle(r, q, s);
            b.AddTriangle(p, r, q);
            b.AddTriangle(r, s, q);
        }
        return b.ToMesh("Shock Ring");
    }
}
