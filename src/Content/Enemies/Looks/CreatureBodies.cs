/*
 * Dresses the enemy rig for each plan other than the plain biped by hanging coloured meshes on
 * named bones. Build reads the plan from the kit's look and hands the kit to one builder, which
 * adds its parts and keeps no state of its own. Which bone a part hangs on matters as much as its
 * offset, since CreatureClips moves and scales these same bones by name. Torus makes the one mesh
 * built here, a ring shared by all singularities.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>The bodies that are not stick figures: slime, spiders, the bull and the singularity, each on the full rig.</summary>
internal static class CreatureBodies
{
    /// <summary>
    /// Built on first use and then shared, so both rings of each singularity are this mesh under
    /// different scales. From the middle outwards it reaches 0.5 + 0.07 = 0.57 before scaling.
    /// </summary>
    private static readonly Lazy<Mesh> Ring = new(() => Torus(0.5f, 0.07f, 24, 6));

    public static void Build(FigureKit k)
    {
        // Biped has no case, so a kit with that plan leaves here with nothing added. A new plan
        // needs a case here and an arm in CreatureClips.For, whose default arm would otherwise
        // give it the singularity's clips.
        switch (k.Look.Plan)
        {
            case BodyPlan.Glob: Glob(k); break;
            case BodyPlan.Spider: Spider(k); break;
            case BodyPlan.Bull: Bull(k); break;
            case BodyPlan.Singularity: Singularity(k); break;
        }
    }

    /// <summary>
    /// The leg bones stay bare: only hips, spine, head and arms get parts.
    /// </summary>
    private static void Glob(FigureKit k)
    {
        var look = k.Look;
        // A look without a glow colour gets white, here and in the other builders.
        var glow = look.Glow ?? Color.White;
        var sphere = Primitives.Shared(PrimitiveType.Sphere);
        // The main mass hangs on b_Spine because Wobble, GlobLunge and Melt scale that bone to
        // squash the slime. The puddle hangs on b_Hips, which those clips move but don't scale.
        k.Part("b_Spine", sphere, look.Skin, new(0f, -0.02f, 0f), new(1.45f, 1.35f, 1.35f), name: "Slime");
        k.Part("b_Spine2", sphere, look.Top, new(0.1f, 0.02f, -0.1f), new(0.8f, 0.7f, 0.8f), name: "Slime lump");
        k.Part("b_Hips", sphere, look.Bottom, new(0f, -0.5f, 0f), new(1.6f, 0.35f, 1.5f), name: "Slime puddle");
        // Three eyes of unequal size, placed off-centre by x and y.
        foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(-0.2f, 0.1f, 0.16f), (0.18f, 0.14f, 0.2f), (0.02f, 0.3f, 0.12f)])
        {
            k.Part("b_Head", Shapes.Ball, Color.White, new(x, y, 0.18f), new Vector3(size), name: "Eye");
            // The pupil follows from the eye's size, so resizing an eye keeps the two in
            // proportion: for size 0.2 it is 0.09 across the scale and sits at z 0.18 + 0.084 =
            // 0.264, towards the front of the eye.
            k.Part("b_Head", Shapes.Ball, new Color(0.05f, 0.05f, 0.05f), new(x, y, 0.18f + size * 0.42f), new Vector3(size * 0.45f), name: "Pupil");
        }
        k.Part("b_Head", Shapes.Box, new Color(0.15f, 0.25f, 0.08f), new(0f, -0.18f, 0.2f), new(0.35f, 0.06f, 0.06f), name: "Mouth");
        foreach (var (x, y, z) in (ReadOnlySpan<(float, float, float)>)[(0.45f, 0.15f, 0.4f), (-0.5f, -0.15f, 0.35f), (0.2f, 0.5f, 0.5f)])
            k.Part("b_Spine", Shapes.Ball, glow, new(x, y, z), new Vector3(0.09f), glow: true, name: "Bubble");
        foreach (var side in BipedBody.Sides)
        {
            k.Limb($"b_{side}Arm", $"b_{side}ForeArm", 2.6f, look.Skin);
            k.Limb($"b_{side}ForeArm", $"b_{side}Hand", 2.1f, look.Skin);
            k.Part($"b_{side}Hand", Shapes.Ball, look.Top, Vector3.Zero, new Vector3(0.22f), name: "Drip");
        }
    }

    /// <summary>
    /// The front pair of legs is the arm chain and the last pair the thigh chain; the middle and
    /// rear pairs are the rig's extra bones. The hips are the same eight as in
    /// CreatureClips.SpiderHips, so a change to one table must be made in the other or a leg will
    /// be drawn but not moved.
    /// </summary>
    private static readonly (string Hip, string Knee, string Foot)[] SpiderLegs =
    [
        ("b_LeftArm", "b_LeftForeArm", "b_LeftHand"), ("b_RightArm", "b_RightForeArm", "b_RightHand"),
        ("b_LeftLegMid", "b_LeftKneeMid", "b_LeftFootMid"), ("b_RightLegMid", "b_RightKneeMid", "b_RightFootMid"),
        ("b_LeftLegRear", "b_LeftKneeRear", "b_LeftFootRear"), ("b_RightLegRear", "b_RightKneeRear", "b_RightFootRear"),
        ("b_LeftThigh", "b_LeftCalf", "b_LeftFoot"), ("b_RightThigh", "b_RightCalf", "b_RightFoot"),
    ];

    private static void Spider(FigureKit k)
    {
        var look = k.Look;
        var glow = look.Glow ?? Color.White;
        // One flag picks between two finishes: glowing line, ring and knees when set, or pustules,
        // fangs and accent-coloured knees when not.
        bool cyber = (look.Wear & Accessory.GlowLines) != 0;
        var sphere = Primitives.Shared(PrimitiveType.Sphere);
        k.Part("b_Hips", sphere, look.Top, new(0f, 0.14f, -0.42f), new(0.95f, 0.75f, 1.1f), name: "Abdomen");
        k.Part("b_Spine1", sphere, Palette.Shade(look.Top, 0.8f), new(0f, 0.02f, 0f), new(0.62f, 0.42f, 0.68f), name: "Thorax");
        k.Part("b_Head", sphere, look.Top, new(0f, 0.02f, 0.04f), new(0.36f, 0.3f, 0.34f), name: "Head");
        // Eyes in a cluster on the face.
        foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(-0.07f, 0.07f, 0.08f), (0.07f, 0.07f, 0.08f), (-0.12f, 0.0f, 0.05f), (0.12f, 0.0f, 0.05f), (0f, 0.12f, 0.05f)])
            k.Part("b_Head", Shapes.Ball, glow, new(x, y, 0.19f), new Vector3(size), glow: true, name: "Eye");
        if (cyber)
        {
            k.Part("b_Hips", Shapes.Box, glow, new(0f, 0.52f, -0.42f), new(0.05f, 0.02f, 0.7f), glow: true, name: "Glow line");
            k.Part("b_Hips", Shapes.Cylinder, glow, new(0f, 0.14f, -0.42f), new(0.97f, 0.04f, 1.12f), glow: true, name: "Glow ring");
        }
        else
        {
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.2f, -0.3f), (0.22f, -0.5f), (0f, -0.65f)])
                k.Part("b_Hips", Shapes.Ball, glow, new(x, 0.46f, z), new Vector3(0.12f), glow: true, name: "Pustule");
            foreach (float x in (ReadOnlySpan<float>)[-0.1f, 0.1f])
                k.Part("b_Head", Shapes.Cone, look.Accent, new(x, -0.12f, 0.16f), new(0.05f, 0.16f, 0.05f), new(150f, 0f, 0f), name: "Fang");
        }
        // Each leg is two limbs meeting at the knee bone, with a ball at that bone's origin over
        // the joint. The foot bone only marks where the lower limb ends.
        foreach (var (hip, knee, foot) in SpiderLegs)
        {
            k.Limb(hip, knee, 1.1f, look.Skin);
            k.Limb(knee, foot, 0.8f, look.Bottom);
            k.Part(knee, Shapes.Ball, cyber ? glow : look.Accent, Vector3.Zero, new Vector3(0.11f), glow: cyber, name: "Knee");
        }
    }

    /// <summary>
    /// The arm chain serves as the front legs and the thigh chain as the hind legs. The glow colour
    /// reaches only the eyes; the back line, side cores and horns glow in the accent colour.
    /// </summary>
    private static void Bull(FigureKit k)
    {
        var look = k.Look;
        var glow = look.Glow ?? Color.White;
        k.Part("b_Spine1", Shapes.Block, look.Top, new(0f, -0.02f, -0.1f), new(0.72f, 0.66f, 1.35f), name: "Barrel");
        k.Part("b_Spine2", Shapes.Block, Palette.Shade(look.Top, 0.85f), new(0f, 0.08f, 0.05f), new(0.8f, 0.75f, 0.55f), name: "Withers");
        k.Part("b_Spine1", Shapes.Box, look.Accent, new(0f, 0.32f, -0.1f), new(0.1f, 0.02f, 1.2f), glow: true, name: "Glow line");
        // The cylinder is flat along its own Y, so the 90 degree roll turns it into a disc facing
        // sideways. At 0.37 it sits just beyond half of the barrel's 0.72 width, which keeps it
        // from being buried.
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            k.Part("b_Spine1", Shapes.Cylinder, look.Accent, new(x * 0.37f, 0f, 0f), new(0.28f, 0.02f, 0.28f), new(0f, 0f, 90f), glow: true, name: "Core");
        k.Part("b_Neck", Shapes.Block, Palette.Shade(look.Top, 0.9f), new(0f, -0.04f, 0.12f), new(0.46f, 0.44f, 0.4f), name: "Neck");
        k.Part("b_Head", Shapes.Block, look.Skin, new(0f, 0f, 0.08f), new(0.42f, 0.38f, 0.5f), name: "Head");
        k.Part("b_Head", Shapes.Block, look.Bottom, new(0f, -0.08f, 0.34f), new(0.34f, 0.22f, 0.18f), name: "Muzzle");
        // The sign x mirrors positions and rolls together: for x = 1 the horn root rolls 80
        // degrees and the horn -25, for x = -1 they roll -80 and 25. A new sideways offset or roll
        // needs the same factor to stay symmetrical.
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            k.Part("b_Head", Shapes.Box, glow, new(x * 0.16f, 0.07f, 0.3f), new(0.1f, 0.05f, 0.04f), glow: true, name: "Eye");
            k.Part("b_Head", Shapes.Cylinder, look.Bottom, new(x * 0.28f, 0.16f, 0.05f), new(0.09f, 0.22f, 0.09f), new(0f, 0f, x * 80f), name: "Horn root");
            k.Part("b_Head", Shapes.Cone, look.Accent, new(x * 0.42f, 0.26f, 0.12f), new(0.09f, 0.3f, 0.09f), new(-30f, 0f, -x * 25f), glow: true, name: "Horn");
        }
        k.Part("b_Hips", Shapes.Cylinder, look.Bottom, new(0f, -0.1f, -0.12f), new(0.04f, 0.5f, 0.04f), new(25f, 0f, 0f), name: "Tail");
        foreach (var side in BipedBody.Sides)
        {
            k.Limb($"b_{side}Arm", $"b_{side}ForeArm", 1.9f, look.Top);
            k.Limb($"b_{side}ForeArm", $"b_{side}Hand", 1.5f, look.Bottom);
            k.Limb($"b_{side}Thigh", $"b_{side}Calf", 2.1f, look.Top);
            k.Limb($"b_{side}Calf", $"b_{side}Foot", 1.5f, look.Bottom);
            k.Part($"b_{side}Hand", Shapes.Block, new Color(0.15f, 0.15f, 0.18f), new(0f, -0.02f, 0.02f), new(0.16f, 0.1f, 0.2f), name: "Hoof");
            k.Part($"b_{side}Foot", Shapes.Block, new Color(0.15f, 0.15f, 0.18f), new(0f, -0.02f, 0.02f), new(0.16f, 0.1f, 0.2f), name: "Hoof");
        }
    }

    private static void Singularity(FigureKit k)
    {
        var look = k.Look;
        var glow = look.Glow ?? Color.White;
        // Core, rings and halo share b_Spine1, the bone that Pulse and Collapse scale, so they
        // swell and shrink as one.
        k.Part("b_Spine1", Primitives.Shared(PrimitiveType.Sphere), new Color(0.02f, 0.02f, 0.04f), Vector3.Zero, new Vector3(1.0f), glow: true, name: "Core");
        // Scaling stretches the ring unevenly: its middle lies at 0.5 * 2.5 = 1.25, while the tube
        // is 0.175 thick from its middle in the plane and 0.126 upright. The inner ring comes to
        // 0.95 and is tilted differently, so the two cross.
        k.Part("b_Spine1", Ring.Value, glow, Vector3.Zero, new(2.5f, 1.8f, 2.5f), new(14f, 0f, 8f), glow: true, name: "Accretion ring");
        k.Part("b_Spine1", Ring.Value, Palette.Shade(glow, 0.65f), Vector3.Zero, new(1.9f, 1.4f, 1.9f), new(-62f, 30f, 0f), glow: true, name: "Inner ring");
        // At 1.3 against the core's 1.0 the halo encloses it, and the alpha of 0.35 lets the core
        // show through.
        k.Part("b_Spine1", Primitives.Shared(PrimitiveType.Sphere), look.Accent.WithAlpha(0.35f), Vector3.Zero, new Vector3(1.3f), glow: true, name: "Halo");
        // No limbs join these shards, so they float at the hand and forearm bones.
        foreach (var side in BipedBody.Sides)
        {
            k.Part($"b_{side}Hand", Shapes.Block, glow, Vector3.Zero, new Vector3(0.16f), new(35f, 20f, 45f), glow: true, name: "Shard");
            k.Part($"b_{side}ForeArm", Shapes.Block, Palette.Shade(glow, 0.7f), Vector3.Zero, new Vector3(0.1f), new(10f, 45f, 20f), glow: true, name: "Shard");
        }
        k.Part("b_Hips", Shapes.Cone, Palette.Shade(glow, 0.5f).WithAlpha(0.5f), new(0f, -0.6f, 0f), new(0.5f, 0.9f, 0.5f), new(180f, 0f, 0f), glow: true, name: "Tail");
    }

    /// <summary>A ring in the XZ plane: <paramref name="radius"/> to the middle of its tube of <paramref name="tube"/>.</summary>
    private static Mesh Torus(float radius, float tube, int around, int sides)
    {
        var b = new MeshBuilder();
        // Both loops run one step past the last segment, repeating the first ring and the first
        // side. That gives 25 * 7 = 175 vertices for the shared ring and lets the index arithmetic
        // below reach i + 1 and j + 1 without wrapping.
        for (int i = 0; i <= around; i++)
        {
            float u = MathF.Tau * i / around;
            var center = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            for (int j = 0; j <= sides; j++)
            {
                float v = MathF.Tau * j / sides;
                // The ring direction is a unit vector at right angles to Y, so n has length 1 and
                // serves both as the offset across the tube and as the normal. At v = 0 it points
                // away from the ring's centre, at half a turn towards it.
                var n = center * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                b.AddVertex(center * radius + n * tube, n);
            }
        }
        int stride = sides + 1;
        for (int i = 0; i < around; i++)
        for (int j = 0; j < sides; j++)
        {
            // The quad's corners are a and a + 1 on this ring, c and c + 1 on the next. With a
            // stride of 7, i = 2 and j = 3 give a = 17 and c = 24.
            int a = i * stride + j, c = a + stride;
            // Both triangles run the same way round, with the cross product of their edges
            // pointing out of the tube. Swapping two indices in one would turn that half of the
            // quad inward.
            b.AddTriangle(a, a + 1, c + 1);
            b.AddTriangle(a, c + 1, c);
        }
        return b.ToMesh("Ring");
    }
}
