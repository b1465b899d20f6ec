/*
 * Builds the objects physics tests need and steps the world in fixed steps. Each builder creates a
 * GameObject, places it and adds a collider, so a harness should exist first. Ground never has a
 * Rigidbody, while boxes and spheres get one unless body is false.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures.</summary>
internal static class Build
{
    public static GameObject Ground(float width = 40f, float y = 0f, string name = "Ground")
    {
        var go = new GameObject(name);
        // The box is 1 thick and centred on the object, so lowering it by 0.5 puts the top face at
        // y. For y = 0 it spans -1 to 0.
        go.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(width, 1f, width);
        return go;
    }

    public static GameObject Box(Vector3 position, Vector3? size = null, bool body = true, float mass = 1f, string name = "Box")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        if (body) go.AddComponent<Rigidbody>().Mass = mass;
        return go;
    }

    public static GameObject Sphere(Vector3 position, float radius = 0.5f, bool body = true, string name = "Sphere")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>A character whose feet are at the object's origin.</summary>
    public static CharacterController Character(Vector3 feet, string name = "Character")
    {
        var go = new GameObject(name);
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        // The height is left at its default, so the feet meet the origin as long as that default
        // is 2.
        cc.Center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    /// <summary>Steps whole fixed steps (one frame of 0.02 s each).</summary>
    public static void Steps(this WorldHarness h, int steps)
    {
        for (int i = 0; i < steps; i++) h.World.Step(h.World.Clock.FixedDeltaTime);
    }
}
