using System.Numerics;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Lazers;

/// <summary>
/// The three lazers the pickups fire: the front lazer's red beam straight ahead, the side lazer's
/// blue beams up and down the road, the cross lazer's violet beams crosswise. Each beam burns
/// whatever stands in it, and its emitter sends bright bolts racing along it, each burning too.
/// The lazers are scene objects that follow the fighter; the bolts are templates
/// ("Game/Lazers/FrontLazerShot0" ...), one a heading, since bolts are made unrotated.
/// </summary>
public static class LazerTemplates
{
    public const string Folder = "Game/Lazers/";
    public const string ChargeSound = "LazerCharge";
    public const float BeamHeight = 1.1f;
    public const float BeamDepth = 1.2f;
    public const float BoltSpeed = 26f;

    internal static readonly LazerKind[] Kinds =
    [
        new(AttackPickupTypes.FrontLazer, new Color(1f, 0.22f, 0.16f), [0f], Length: 13f, Start: 0.6f),
        new(AttackPickupTypes.SideLazer, new Color(0.25f, 0.6f, 1f), [90f, -90f], Length: 7.5f, Start: 0.5f),
        new(AttackPickupTypes.CrossLazer, new Color(0.82f, 0.3f, 1f), [45f, 135f, -45f, -135f], Length: 8f, Start: 0.5f),
    ];

    public static string ShotPath(AttackPickupTypes kind, int heading) => Folder + kind + "Shot" + heading;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var kind in Kinds)
            for (int i = 0; i < kind.Headings.Length; i++)
            {
                var k = kind;
                int h = i;
                world.Templates.Register(ShotPath(k.Kind, h), () => Bolt(k, h));
            }
    }

    /// <summary>The three lazers of a level, off until a pickup is fired.</summary>
    public static void BuildAll()
    {
        foreach (var kind in Kinds) Build(kind);
    }

    internal static GameObject Build(LazerKind kind)
    {
        var root = new GameObject(kind.Kind.ToString());
        // A kinematic body makes the beams' volumes move with the lazer instead of standing as static colliders moved every frame.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        LazerVisual visual = kind.Kind switch
        {
            AttackPickupTypes.FrontLazer => root.AddComponent<FrontLazerVisuals>(),
            AttackPickupTypes.SideLazer => root.AddComponent<SideLazerVisuals>(),
            _ => root.AddComponent<CrossLazerVisuals>(),
        };
        var hum = root.AddComponent<AudioSource>();
        hum.Clip = SoundLibrary.Get(ChargeSound);
        hum.Volume = 0.8f;
        visual._chargeAudio = hum;

        var spawner = EffectParts.Child(root, "Emitters", Vector3.Zero);
        visual._spawner = spawner;
        var core = Color.Lerp(kind.Color, Color.White, 0.75f);
        for (int i = 0; i < kind.Headings.Length; i++)
        {
            var beam = EffectParts.Child(spawner, "Beam" + i, Vector3.Zero);
            beam.Transform.LocalRotation = Heading(kind.Headings[i]);
            var area = beam.AddComponent<BoxCollider>();
            area.IsTrigger = true;
            area.Size = new Vector3(kind.Length, 2f, BeamDepth);
            area.Center = new Vector3(kind.Start + kind.Length * 0.5f, 1f, 0f);
            beam.AddComponent<PlayerLazerDamageArea>();

            var stretched = EffectParts.Child(beam, "Ray", new Vector3(kind.Start, BeamHeight, 0f));
            Rod(stretched, core, 0.16f, "Core");
            Rod(stretched, kind.Color.WithAlpha(0.55f), 0.34f, "Sheath");
            Rod(stretched, kind.Color.WithAlpha(0.18f), 0.7f, "Halo");
            var floor = EffectParts.Part(beam, PrimitiveType.Cube, kind.Color.WithAlpha(0.28f), new Vector3(kind.Start, 0.03f, 0f), new Vector3(1f, 0.01f, 0.9f), "Floor Glow", unlit: true);

            var flare = Glow(beam, "Flare", new Vector3(kind.Start, BeamHeight, 0f), kind.Color, 1.2f);
            var tip = Glow(beam, "Tip", new Vector3(kind.Start + kind.Length, BeamHeight, 0f), core, 0.9f);

            var look = beam.AddComponent<LazerBeamLook>();
            look.Lazer = visual;
            look.Beam = stretched.Transform;
            look.Floor = floor.Transform;
            look.Flare = flare;
            look.Tip = tip;
            look.Length = kind.Length;
            look.From = kind.Start;
            look.Height = BeamHeight;
            look.Phase = i * 1.7f;

            var emitter = EffectParts.Child(spawner, "Emitter" + i, Vector3.Transform(new Vector3(kind.Start, BeamHeight, 0f), beam.Transform.LocalRotation));
            emitter.AddComponent<LazerCubeSpawner>()._name = ShotPath(kind.Kind, i);
        }
        return root;
    }

    /// <summary>A bolt: a white-hot dart in the lazer's colour with a fading streak behind it.</summary>
    private static GameObject Bolt(LazerKind kind, int heading)
    {
        var root = new GameObject(kind.Kind + "Shot");
        var rotation = Heading(kind.Headings[heading]);
        var direction = Vector3.Transform(Vector3.UnitX, rotation);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var touch = root.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Radius = 0.45f;
        root.AddComponent<PlayerLazerDamageArea>();
        var shot = root.AddComponent<LazerShot>();
        shot._velocity = direction * BoltSpeed;
        shot._lifetime = kind.Length / BoltSpeed;

        var look = EffectParts.Child(root, "Look", Vector3.Zero);
        look.Transform.LocalRotation = rotation;
        EffectParts.Part(look, PrimitiveType.Capsule, Color.Lerp(kind.Color, Color.White, 0.8f), Vector3.Zero, new Vector3(0.16f, 0.35f, 0.16f), "Dart", unlit: true)
            .Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        var glow = look.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.Color = kind.Color.WithAlpha(0.9f);
        glow.Size = new Vector2(0.9f);
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.12f;
        trail.StartWidth = 0.2f;
        trail.EndWidth = 0f;
        trail.StartColor = kind.Color;
        trail.EndColor = kind.Color.WithAlpha(0f);
        trail.Additive = true;
        trail.MinVertexDistance = 0.25f;
        trail.MaxPoints = 12;
        return root;
    }

    private static Quaternion Heading(float degrees) => Mathx.Euler(0f, -degrees, 0f);

    // A cylinder (two units tall) lying along the parent's x, one unit long: the parent's scale gives its length and width.
    private static void Rod(GameObject parent, Color color, float width, string name)
    {
        var rod = EffectParts.Part(parent, PrimitiveType.Cylinder, color, Vector3.Zero, new Vector3(width, 0.5f, width), name, unlit: true);
        rod.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
    }

    private static BillboardRenderer Glow(GameObject parent, string name, Vector3 at, Color color, float size)
    {
        var go = EffectParts.Child(parent, name, at);
        var glow = go.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.Color = color;
        glow.Size = new Vector2(size);
        return glow;
    }
}
