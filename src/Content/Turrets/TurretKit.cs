using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Turrets;

/// <summary>Shapes for the turrets and spheres: a part is a shared unit shape, placed, sized and turned under its parent.</summary>
internal static class TurretKit
{
    public static Material Lit(Color color, string name) => new(color, name);

    /// <summary>Glowing parts ignore the light; a colour below full alpha is a halo.</summary>
    public static Material Glow(Color color, string name) => new(color, name) { Unlit = true };

    public static GameObject Part(Transform parent, PrimitiveType shape, Material material, Vector3 at, Vector3 size, Vector3 turn = default, string? name = null)
    {
        var go = new GameObject(name ?? shape.ToString());
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        if (turn != default) go.Transform.LocalRotation = Mathx.Euler(turn.X, turn.Y, turn.Z);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Shared(shape);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    public static Transform Group(Transform parent, string name, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>A soft dark disc on the ground under a hovering or standing thing.</summary>
    public static GameObject Shadow(Transform parent, float radius, Vector3 at) =>
        Part(parent, PrimitiveType.Cylinder, Glow(new Color(0.05f, 0.05f, 0.08f, 0.35f), "Shadow"), at, new Vector3(radius * 2f, 0.005f, radius * 2f), name: "Shadow");

}
