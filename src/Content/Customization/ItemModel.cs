using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.Customization;

/// <summary>
/// An item's model while it is described: coloured shapes in the bone's own space, merged into one
/// mesh for the solid parts, one for the glowing parts and one for loose cloth, so a worn item costs
/// a draw or two however many pieces it has. Sizes are in the fighter's units: a head 0.36 across,
/// limbs about 0.13 thick.
/// </summary>
internal sealed class ItemModel
{
    public const string SolidName = "Model";
    public const string GlowName = "Glow";
    public const string ClothName = "Cloth";

    private static readonly Material Lit = new(Color.White, "Item");
    private static readonly Material Unlit = new(Color.White, "Item glow") { Unlit = true };
    private static readonly Lazy<Mesh> LazyDome = new(() => BuildDome(10, 4));

    private readonly MeshBuilder _solid = new(), _glow = new(), _cloth = new();

    /// <summary>A half ball, one unit across and half a unit tall, open at its foot at y 0.</summary>
    public static Mesh Dome => LazyDome.Value;

    public static Mesh Box => Shapes.Box;
    public static Mesh Ball => Shapes.Ball;
    public static Mesh Cylinder => Shapes.Cylinder;
    public static Mesh Cone => Shapes.Cone;
    public static Mesh Pyramid => Shapes.Pyramid;
    public static Mesh Taper => Shapes.Taper;
    public static Mesh Wedge => Shapes.Wedge;

    public ItemModel Solid(Mesh shape, Color color, Vector3 at, Vector3 size, Vector3 turn = default) => Add(_solid, shape, color, at, size, turn);

    public ItemModel Glow(Mesh shape, Color color, Vector3 at, Vector3 size, Vector3 turn = default) => Add(_glow, shape, color, at, size, turn);

    /// <summary>Loose cloth (bandana tails): its own object, which the helmet switches on a moment after it appears.</summary>
    public ItemModel Cloth(Mesh shape, Color color, Vector3 at, Vector3 size, Vector3 turn = default) => Add(_cloth, shape, color, at, size, turn);

    public ItemMeshes Bake(string name) => new(
        _solid.VertexCount > 0 ? _solid.ToMesh(name) : null,
        _glow.VertexCount > 0 ? _glow.ToMesh(name + " glow") : null,
        _cloth.VertexCount > 0 ? _cloth.ToMesh(name + " cloth") : null);

    private ItemModel Add(MeshBuilder into, Mesh shape, Color color, Vector3 at, Vector3 size, Vector3 turn)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(turn)) * Matrix4x4.CreateTranslation(at);
        into.AddMesh(shape, m, color);
        return this;
    }

    /// <summary>Makes a fresh item object from baked meshes (shared, never released).</summary>
    public static GameObject Create(string name, ItemMeshes meshes)
    {
        var root = new GameObject(name);
        Part(root, SolidName, meshes.Solid, Lit);
        Part(root, GlowName, meshes.Glow, Unlit);
        var cloth = Part(root, ClothName, meshes.Cloth, Lit);
        if (cloth != null) root.AddComponent<Game.HelmetVisuals>().BandanaCloths.Add(cloth);
        return root;
    }

    private static GameObject? Part(GameObject root, string name, Mesh? mesh, Material material)
    {
        if (mesh is null) return null;
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    private static Mesh BuildDome(int segments, int rings)
    {
        var b = new MeshBuilder();
        for (int r = 0; r < rings; r++)
        {
            float t0 = MathF.PI * 0.5f * r / rings, t1 = MathF.PI * 0.5f * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float p0 = MathF.Tau * s / segments, p1 = MathF.Tau * (s + 1) / segments;
                var a = Point(t0, p0); var c = Point(t0, p1); var d = Point(t1, p0); var e = Point(t1, p1);
                int ia = b.AddVertex(a * 0.5f, a), ic = b.AddVertex(c * 0.5f, c), id = b.AddVertex(d * 0.5f, d), ie = b.AddVertex(e * 0.5f, e);
                // Wound as the engine's spheres are, so the outside faces out.
                if (r > 0) b.AddTriangle(ia, ic, ie);
                b.AddTriangle(ia, ie, id);
            }
        }
        return b.ToMesh("Dome");
    }

    // Theta from the top (0) down to the rim (pi/2).
    private static Vector3 Point(float theta, float phi) => new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
}
