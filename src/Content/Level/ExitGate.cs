using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Level;

/// <summary>
/// "Game/GameFinish": the exit gate, a glowing portal frame across the road with a shimmering
/// curtain, a sign and rising sparks. Its origin stands on the road at the gate's depth; the frame
/// reaches from 3 units nearer to 11 units deeper, across the fighter's whole band.
/// </summary>
public static class ExitGate
{
    public const string Path = "Game/GameFinish";

    /// <summary>The trigger volume on the gate's root, in its own space: a slab across the road that the fighter cannot run past.</summary>
    public static readonly Vector3 TriggerCenter = new(0f, 2f, 4f);
    public static readonly Vector3 TriggerSize = new(1.5f, 4f, 16f);

    public const string SignName = "Sign";

    /// <summary>The sign's centre in the gate's space: under the beam, at the middle of the gate's depth.</summary>
    public static readonly Vector3 SignPosition = new(0f, 3.9f, 4f);

    private static readonly Color Frame = new(0.16f, 0.18f, 0.26f);
    private static readonly Color Light = new(0.35f, 1f, 0.9f);
    private static readonly Color Curtain = new(0.3f, 0.95f, 1f, 0.28f);
    private static readonly Color NearPost = new(0.3f, 0.75f, 0.85f, 0.22f);

    public static void Register(World world) => world.Templates.Register(Path, Build);

    private static void Pane(GameObject root, string name, Color color, Vector3 at, Vector3 size)
    {
        var pane = Primitives.Create(PrimitiveType.Cube, color, name);
        pane.Transform.SetParent(root.Transform, false);
        pane.Transform.LocalPosition = at;
        pane.Transform.LocalScale = size;
        pane.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
    }

    public static GameObject Build()
    {
        var root = new GameObject("GameFinish") { Tag = GameTags.GameFinish };
        root.AddComponent<GameFinishTrigger>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = TriggerCenter;
        trigger.Size = TriggerSize;
        var d = new Dresser(SegmentBuilder.Child(root, SegmentBuilder.DressingName), new Palette(), new RandomGenerator(5));
        const float near = -3f, far = 11f, height = 5.2f;
        foreach (float z in (ReadOnlySpan<float>)[near, far])
            d.Part(Shapes.Block, Frame, new Vector3(0, 0.2f, z), new Vector3(1.3f, 0.4f, 1.3f));
        d.Part(Shapes.Block, Frame, new Vector3(0, height * 0.5f, far), new Vector3(0.8f, height, 0.8f));
        d.Glow(Shapes.Box, Light, new Vector3(0, height * 0.5f, far - 0.42f), new Vector3(0.14f, height - 0.6f, 0.04f));
        float span = far - near, mid = (near + far) * 0.5f;
        d.Part(Shapes.Block, Frame, new Vector3(0, height + 0.3f, mid), new Vector3(1f, 0.7f, span + 1f));
        d.Glow(Shapes.Box, Light, new Vector3(0, height + 0.05f, mid), new Vector3(0.2f, 0.06f, span));
        d.Glow(Shapes.Box, Light, new Vector3(0, 0.02f, mid), new Vector3(0.5f, 0.04f, span));
        PropBaker.Bake(d.Root);

        // The near post stands between the camera and a fighter in the gate: it is glass, so the fighter shows through.
        Pane(root, "Near Post", NearPost, new Vector3(0, height * 0.5f, near), new Vector3(0.8f, height, 0.8f));
        Pane(root, "Near Post Light", Light.WithAlpha(0.45f), new Vector3(0, height * 0.5f, near - 0.42f), new Vector3(0.14f, height - 0.6f, 0.04f));

        var curtain = Primitives.Create(PrimitiveType.Cube, Curtain, "Curtain");
        curtain.Transform.SetParent(root.Transform, false);
        curtain.Transform.LocalPosition = new Vector3(0, height * 0.5f, mid);
        curtain.Transform.LocalScale = new Vector3(0.05f, height - 0.2f, span - 0.8f);
        curtain.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;

        // Hung under the beam over the middle of the opening: the camera's upper edge runs about level with its
        // own height, so anything above the beam, or near the camera, is cut off by the picture's top.
        var sign = SegmentBuilder.Child(root, SignName, SignPosition);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "EXIT";
        text.Size = 0.9f;
        text.Color = Light;

        var sparks = SegmentBuilder.Child(root, "Sparks", new Vector3(0, 0.1f, mid));
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.RateOverTime = 18f;
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = new Vector3(0.6f, 0.1f, span);
        ps.StartSpeed = new FloatRange(0.8f, 1.8f);
        ps.StartLifetime = new FloatRange(1.2f, 2.2f);
        ps.StartSize = new FloatRange(0.06f, 0.14f);
        ps.StartColor = Light;
        ps.GravityModifier = -0.15f;
        ps.Additive = true;
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        return root;
    }
}
