using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A stick-figure limb: a capsule (or a thin line) from this object's position to <see cref="Target"/>'s.
/// It follows the two joints every frame, so a rig of bare transforms becomes a figure.
/// </summary>
public sealed class LimbRenderer : Renderer
{
    private static readonly object CacheLock = new();
    private static readonly Dictionary<(int Radius, int Length), Mesh> Capsules = new();
    private static readonly Lazy<Mesh> LineMesh = new(() => Primitives.Cylinder(0.5f, 1f, 6));
    private const int CacheLimit = 2048;

    /// <summary>The far joint; null draws nothing.</summary>
    public Transform? Target { get; set; }

    public float Radius { get; set; } = 0.06f;

    public LimbStyle Style { get; set; } = LimbStyle.Capsule;

    /// <summary>The mesh and its placement for the current joint positions.</summary>
    public bool TryGetMesh(out Mesh mesh, out Matrix4x4 localToWorld)
    {
        mesh = null!;
        localToWorld = Matrix4x4.Identity;
        var target = Target;
        if (target == null || !float.IsFinite(Radius) || Radius <= 0f) return false;
        var a = Transform.Position;
        var b = target.Position;
        var along = b - a;
        float length = along.Length();
        var rotation = length > 1e-6f ? Mathx.FromToRotation(Vector3.UnitY, along / length) : Quaternion.Identity;
        var middle = (a + b) * 0.5f;
        if (Style == LimbStyle.Line)
        {
            mesh = LineMesh.Value;
            localToWorld = Matrix4x4.CreateScale(Radius * 2f, MathF.Max(length, 1e-4f), Radius * 2f)
                * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(middle);
            return true;
        }
        mesh = CapsuleFor(Radius, length, out float stretch);
        localToWorld = Matrix4x4.CreateScale(1f, stretch, 1f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(middle);
        return true;
    }

    public override bool TryGetWorldBounds(out Bounds bounds)
    {
        var target = Target;
        if (target == null)
        {
            bounds = default;
            return false;
        }
        bounds = Bounds.FromMinMax(Vector3.Min(Transform.Position, target.Position), Vector3.Max(Transform.Position, target.Position))
            .Expand(Radius * 2f);
        return true;
    }

    /// <summary>
    /// Capsules are shared by size, rounded to millimetres of radius and half-centimetres of length,
    /// so a crowd of figures with the same proportions draws a handful of meshes. Past the cache's
    /// limit (limbs that keep changing length) a unit capsule is stretched, squashing its ends a little.
    /// </summary>
    private static Mesh CapsuleFor(float radius, float length, out float stretch)
    {
        int r = Math.Max(1, (int)MathF.Round(radius * 1000f));
        var key = (r, (int)MathF.Round(length * 200f));
        stretch = 1f;
        lock (CacheLock)
        {
            if (Capsules.TryGetValue(key, out var mesh)) return mesh;
            if (Capsules.Count < CacheLimit)
            {
                mesh = Build(r / 1000f, key.Item2 / 200f);
                Capsules[key] = mesh;
                return mesh;
            }
            var unit = (r, 200);
            if (!Capsules.TryGetValue(unit, out mesh)) Capsules[unit] = mesh = Build(r / 1000f, 1f);
            float rr = r / 1000f;
            stretch = (length + 2f * rr) / (1f + 2f * rr);
            return mesh;
        }
    }

    private static Mesh Build(float radius, float length)
    {
        var mesh = Primitives.Capsule(radius, length + radius * 2f, 8, 3);
        mesh.Name = "Limb";
        return mesh;
    }
}
