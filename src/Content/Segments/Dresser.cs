using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Segments;

/// <summary>
/// Places the parts of props under one object: unit shapes moved, sized, turned and coloured. A
/// group is a child dresser whose origin is the prop's place, so a prop is drawn in its own frame.
/// </summary>
internal sealed class Dresser
{
    public Dresser(GameObject root, Palette palette, RandomGenerator random)
    {
        Root = root;
        Pal = palette;
        Random = random;
    }

    public GameObject Root { get; }
    public Palette Pal { get; }
    public RandomGenerator Random { get; }

    public float R(float min, float max) => Random.Range(min, max);

    public bool Chance(float p) => Random.Value < p;

    /// <summary>One of the given items, each equally likely.</summary>
    public T Pick<T>(params T[] items) => items[Random.Range(0, items.Length)];

    public GameObject Part(Mesh mesh, Color color, Vector3 position, Vector3 size, float yaw = 0f, bool glow = false) =>
        Part(mesh, color, position, size, yaw == 0f ? Quaternion.Identity : Mathx.Euler(0f, yaw, 0f), glow);

    public GameObject Part(Mesh mesh, Color color, Vector3 position, Vector3 size, Quaternion rotation, bool glow = false)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.SetParent(Root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(color, mesh.Name) { Unlit = glow };
        return go;
    }

    /// <summary>An unlit part: lamps, neon, windows at night, embers.</summary>
    public GameObject Glow(Mesh mesh, Color color, Vector3 position, Vector3 size, float yaw = 0f) => Part(mesh, color, position, size, yaw, glow: true);

    /// <summary>A child frame at <paramref name="position"/>, turned by <paramref name="yaw"/> and scaled evenly.</summary>
    public Dresser Group(string name, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        if (scale != 1f) go.Transform.LocalScale = new Vector3(scale);
        return new Dresser(go, Pal, Random);
    }
}
