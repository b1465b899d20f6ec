/*
 * Registers and builds two templates in code: a glowing sphere with two turning rings, and the
 * bolt it fires. Register stores both builders under their paths, and each call of a builder
 * returns a new object tree with its behaviours attached. The looks are put together from unlit
 * parts, additive glow billboards and a trail, while movement and shooting are left to
 * FlyingSphereThingy and SphereThingyShot. Both share the Core and Deep colours, so a change there
 * recolours sphere and shot together.
 */
using System.Numerics;
using Datablade.Content.Showcase;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Weapons.EffectParts;

namespace Datablade.Content.Hazards;

/// <summary>
/// The shooting buff's companion and its shots. "Game/FlyingSphereThingy" is the sphere: a bright
/// cyan core in two turning rings, shooting (<see cref="FlyingSphereThingy"/>) while it is shown.
/// "LazerThingyShot" is its homing shot: a small hot bolt with a fading trail
/// (<see cref="SphereThingyShot"/>), with the lazer's pew as it leaves.
/// </summary>
public static class CompanionSphere
{
    public const string SpherePath = "Game/FlyingSphereThingy";

    public static readonly Color Core = new(0.55f, 1f, 1f);
    public static readonly Color Deep = new(0.15f, 0.55f, 1f);

    public static void Register(World world)
    {
        world.Templates.Register(SpherePath, Sphere);
        // The key comes from FlyingSphereThingy itself, so the shooter and this registration
        // cannot drift apart.
        world.Templates.Register(FlyingSphereThingy.ShotPath, Shot);
    }

    public static GameObject Sphere()
    {
        var root = new GameObject("FlyingSphereThingy");
        Part(root, PrimitiveType.Sphere, Core, Vector3.Zero, new Vector3(0.32f), "Core", unlit: true);
        Part(root, PrimitiveType.Sphere, Deep.WithAlpha(0.35f), Vector3.Zero, new Vector3(0.5f), "Shell", unlit: true);
        // The opposite signs turn the rings against each other: 160 degrees a second is a full
        // turn in 2.25 s, -110 one in about 3.3 s.
        foreach (var (name, tilt, speed) in (ReadOnlySpan<(string, float, float)>)[("Ring A", 70f, 160f), ("Ring B", -55f, -110f)])
        {
            // The tilt sits on the pivot and the spin on the band below it, so turning the band
            // leaves the tilt alone.
            var pivot = Child(root, name, Vector3.Zero);
            pivot.Transform.LocalRotation = Mathx.Euler(tilt, 0f, 20f);
            var ring = Child(pivot, "Band", Vector3.Zero);
            ring.Transform.LocalScale = new Vector3(0.42f, 1f, 0.42f);
            ring.AddComponent<MeshFilter>().SharedMesh = Weapons.EffectParts.Ring;
            ring.AddComponent<MeshRenderer>().SharedMaterial = new Material(Core.WithAlpha(0.85f), name) { Unlit = true, ForceTransparent = true };
            ring.AddComponent<Spin>().DegreesPerSecond = new Vector3(0f, speed, 0f);
        }
        var glow = root.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.Size = new Vector2(1.3f);
        glow.Color = Deep.WithAlpha(0.55f);
        root.AddComponent<FlyingSphereThingy>();
        return root;
    }

    public static GameObject Shot()
    {
        var root = new GameObject("LazerThingyShot");
        Part(root, PrimitiveType.Sphere, Color.White, Vector3.Zero, new Vector3(0.14f), "Bolt", unlit: true);
        var glow = root.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.Size = new Vector2(0.6f);
        glow.Color = Core.WithAlpha(0.85f);
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.18f;
        trail.StartWidth = 0.14f;
        trail.EndWidth = 0f;
        trail.StartColor = Core;
        // Fades to Deep at zero alpha while the width runs to 0, so the tail has no hard end.
        trail.EndColor = Deep.WithAlpha(0f);
        trail.MinVertexDistance = 0.05f;
        trail.Additive = true;
        root.AddComponent<PlayPewSound>();
        root.AddComponent<SphereThingyShot>();
        return root;
    }
}
