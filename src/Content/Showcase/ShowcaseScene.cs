/*
 * Composes a demo scene in code from primitives, figures, particles, sounds and text. Register
 * only stores Build under the scene's name; when Build runs, it sets the rendering settings,
 * camera and light, then calls one builder for each theme. Two results pass between the steps:
 * BuildFigures returns the walker that BuildSigns labels, and BuildSounds returns the click source
 * handed to ShowcaseCanvas. Part is the shared helper for single primitives. Movement is left to
 * the components attached here, such as FigureDriver, Spin and Orbit.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>
/// "Showcase": the backend's test bed and a tool for content work. A lit, fogged road strip with
/// merged props, stick figures walking, idling and swinging a sword by their clips, see-through crates, a spark
/// burst, a smoke column, a glowing orb with a trail and texts standing in the world.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// From here to the target the view drops 1.9 over 13 units, so the camera looks down by about
    /// 8 degrees.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 3.2f, -11f);
    public static readonly Vector3 CameraTarget = new(0f, 1.3f, 2f);

    /// <summary>Marks a point left of centre on the open road, for checks that the picture is not mirrored.</summary>
    public static readonly Vector3 LeftMarker = new(-6.5f, 0.3f, -1.2f);

    public static readonly Color Asphalt = new(0.24f, 0.25f, 0.29f);
    public static readonly Color Marker = new(0.95f, 0.2f, 0.15f);
    public static readonly Color Sky = new(0.72f, 0.80f, 0.88f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var settings = world.Rendering.Settings;
        settings.AmbientLight = new Color(0.50f, 0.54f, 0.62f);
        settings.Fog = true;
        settings.FogColor = Sky;
        // Distances count from the camera at z = -11, so straight ahead the fog begins near z = 5,
        // just behind the far pavement, and is full near z = 64.
        settings.FogStartDistance = 16f;
        settings.FogEndDistance = 75f;
        settings.SkyColor = new Color(0.33f, 0.53f, 0.85f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = Sky;
        // Well past the fog's end at 75, so distant geometry has faded into the fog before it
        // could be cut off.
        camera.FarClip = 200f;
        cameraObject.Transform.Position = CameraPosition;
        // Must follow the line that sets the position, because the direction is worked out from
        // where the camera stands at this moment.
        cameraObject.Transform.LookAt(CameraTarget);

        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.95f;
        sun.Transform.Rotation = Mathx.Euler(48f, 30f, 0f);

        BuildRoad();
        // Figures come before signs because the name label is made a child of the walker.
        var walker = BuildFigures();
        BuildGlass();
        BuildEffects();
        BuildSigns(walker);
        ShowcaseCanvas.Build(world, BuildSounds(cameraObject));
    }

    private static void BuildRoad()
    {
        var strip = new GameObject("Road Strip");
        // The heights are stacked so that no two top faces share a plane: grass at -0.01, asphalt
        // at 0.03, pavements at 0.18 and kerbs at 0.21. Keep such gaps when changing a slab, or
        // the surfaces will flicker through each other.
        Part(strip, PrimitiveType.Cube, new Color(0.36f, 0.52f, 0.30f), new Vector3(0, -0.06f, 10f), new Vector3(240f, 0.1f, 40f));
        Part(strip, PrimitiveType.Cube, Asphalt, new Vector3(0, 0f, 0f), new Vector3(240f, 0.06f, 5f));
        Part(strip, PrimitiveType.Cube, new Color(0.62f, 0.62f, 0.64f), new Vector3(0, 0.08f, 3.5f), new Vector3(240f, 0.2f, 2f));
        Part(strip, PrimitiveType.Cube, new Color(0.62f, 0.62f, 0.64f), new Vector3(0, 0.08f, -3.4f), new Vector3(240f, 0.2f, 1.8f));
        Part(strip, PrimitiveType.Cube, new Color(0.85f, 0.85f, 0.82f), new Vector3(0, 0.1f, 2.5f), new Vector3(240f, 0.22f, 0.12f));
        Part(strip, PrimitiveType.Cube, new Color(0.85f, 0.85f, 0.82f), new Vector3(0, 0.1f, -2.5f), new Vector3(240f, 0.22f, 0.12f));
        // Dashes 1.6 long every 3.5 units leave gaps of 1.9. The last one is centred at 116.5, so
        // all of them stay on the strip, which ends at 120. Their tops reach 0.045, slightly above
        // the asphalt.
        for (float x = -118f; x < 120f; x += 3.5f)
            Part(strip, PrimitiveType.Cube, new Color(0.96f, 0.86f, 0.45f), new Vector3(x, 0.035f, 0f), new Vector3(1.6f, 0.02f, 0.14f));

        // Lamp posts and trees on the far pavement, houses behind: all merged into a few meshes.
        var rng = new RandomGenerator(7);
        for (float x = -60f; x <= 60f; x += 9f)
        {
            // The cylinder is two units tall before scaling, so a y scale of 1.8 centred at 1.8
            // gives a post from 0 to 3.6. The trunks and the barrel halve their heights for the
            // same reason.
            Part(strip, PrimitiveType.Cylinder, new Color(0.2f, 0.22f, 0.26f), new Vector3(x, 1.8f, 4.1f), new Vector3(0.12f, 1.8f, 0.12f));
            Part(strip, PrimitiveType.Cube, new Color(0.2f, 0.22f, 0.26f), new Vector3(x - 0.35f, 3.55f, 4.1f), new Vector3(0.8f, 0.08f, 0.1f));
            var lamp = Part(strip, PrimitiveType.Sphere, new Color(1f, 0.93f, 0.7f), new Vector3(x - 0.7f, 3.42f, 4.1f), new Vector3(0.25f));
            // Unlit, so the lamp shows its own pale yellow whatever the sun does; set while the
            // lamp is still a separate part, before the merge below.
            lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        }
        for (float x = -56f; x <= 60f; x += 6.5f)
        {
            // The generator has a fixed seed, so the street comes out the same each time, but only
            // while the order of draws holds. Each tree takes three draws, and one more here would
            // change the later trees and all the houses.
            float h = rng.Range(1.2f, 2.2f);
            Part(strip, PrimitiveType.Cylinder, new Color(0.42f, 0.3f, 0.2f), new Vector3(x, h * 0.5f, 6.2f), new Vector3(0.22f, h * 0.5f, 0.22f));
            var crown = new Color(0.2f + rng.Range(0f, 0.1f), 0.45f + rng.Range(0f, 0.15f), 0.22f);
            Part(strip, PrimitiveType.Cone, crown, new Vector3(x, h + 1.0f, 6.2f), new Vector3(1.6f, 2.4f, 1.6f));
        }
        // The step is itself a draw, taken after each house, so the number of houses depends on
        // the sequence and not on a fixed spacing.
        for (float x = -70f; x <= 70f; x += rng.Range(6f, 9f))
        {
            float h = rng.Range(4f, 13f), w = rng.Range(4.5f, 7f);
            var wall = new Color(rng.Range(0.55f, 0.85f), rng.Range(0.5f, 0.75f), rng.Range(0.45f, 0.7f));
            // A cube is one unit tall, so here the full height is the scale and half of it the
            // centre: h = 8 gives a wall from 0 to 8.
            Part(strip, PrimitiveType.Cube, wall, new Vector3(x, h * 0.5f, 12f + rng.Range(0f, 3f)), new Vector3(w, h, 5f));
            Part(strip, PrimitiveType.Cube, wall * 0.7f, new Vector3(x, h + 0.15f, 12f), new Vector3(w + 0.3f, 0.3f, 5.2f));
        }
        // Has to come after the last part is added to the strip, since later children would miss
        // the merge.
        StaticMeshCombiner.Combine(strip);

        // Kept out of the strip so that it remains an object of its own; without a parent, its
        // local position is its world position.
        Part(null, PrimitiveType.Sphere, Marker, LeftMarker, new Vector3(0.5f), "Left Marker");
    }

    private static GameObject BuildFigures()
    {
        var hero = ShowcaseFigure.Build("Hero", new Color(0.95f, 0.95f, 0.98f));
        ShowcaseFigure.GiveSword(hero, new Color(0.75f, 0.9f, 1f));
        // The figures' origins sit at 0.05, just above the asphalt's top at 0.03, which also keeps
        // their shadow discs clear of the road.
        hero.Transform.Position = new Vector3(-1.5f, 0.05f, 0.3f);
        // Figures face +Z when built; a yaw of 90 turns the hero to +X, along the road.
        hero.Transform.Rotation = Mathx.Euler(0, 90f, 0);
        var swish = hero.AddComponent<AudioSource>();
        // White noise cut above 2500 Hz loses its hiss and is heard as a rush of air.
        swish.Clip = new SoundSynth(0.25f)
            .Noise(0.7f, Envelope.Percussive(0.01f, 0.2f))
            .LowPass(2500f)
            .Build("Showcase Swish");
        hero.AddComponent<FigureDriver>().Clip = ShowcaseClips.Swing;

        var walker = ShowcaseFigure.Build("Ronin", new Color(0.85f, 0.2f, 0.2f));
        walker.Transform.Position = new Vector3(2f, 0.05f, -0.8f);
        // No clip is set, so the driver keeps its default. The starting x of 2 lies between the
        // two pace limits.
        var walk = walker.AddComponent<FigureDriver>();
        walk.Paces = true;
        walk.PaceFrom = 1.5f;
        walk.PaceTo = 6.5f;

        var zombie = ShowcaseFigure.Build("Zombie", new Color(0.35f, 0.7f, 0.3f));
        zombie.Transform.Position = new Vector3(-5f, 0.05f, 1.2f);
        zombie.Transform.Rotation = Mathx.Euler(0, 60f, 0);
        zombie.AddComponent<FigureDriver>().Clip = ShowcaseClips.Idle;

        var boss = ShowcaseFigure.Build("Boss", new Color(0.55f, 0.3f, 0.75f), scale: 1.6f);
        boss.Transform.Position = new Vector3(7.5f, 0.05f, 2f);
        boss.Transform.Rotation = Mathx.Euler(0, -70f, 0);
        var bossMotion = boss.AddComponent<FigureDriver>();
        bossMotion.Clip = ShowcaseClips.Idle;
        bossMotion.Speed = 0.7f;

        // A health bar over the boss and a glow around the hero's head.
        var bar = new GameObject("Boss Health");
        bar.Transform.SetParent(boss.Transform, false);
        // The offset is in the boss's scaled space: 2.6 * 1.6 + 0.05 puts the bar at a height of
        // 4.21, above the head joint at about 2.96.
        bar.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        var health = bar.AddComponent<BillboardRenderer>();
        health.Size = new Vector2(1.6f, 0.16f);
        health.Color = new Color(0.95f, 0.2f, 0.25f);
        health.BackgroundColor = new Color(0.1f, 0.08f, 0.12f, 0.8f);
        health.FillAmount = 0.65f;
        // The halo hangs on the head bone and so follows the clip. The path must match the names
        // in ShowcaseFigure.Build, because a missing bone is not tolerated here and throws.
        var halo = hero.Transform.Find("b_Hips/b_Spine/b_Neck/b_Head")!.GameObject.AddComponent<BillboardRenderer>();
        halo.Shape = BillboardShape.Glow;
        halo.Size = new Vector2(0.9f);
        halo.Color = new Color(0.5f, 0.9f, 1f, 0.5f);
        halo.Additive = true;
        return walker;
    }

    private static void BuildGlass()
    {
        // See-through crates and a poster panel: drawn after the solid scene, farthest first.
        var a = Part(null, PrimitiveType.Cube, new Color(0.4f, 0.85f, 1f, 0.38f), new Vector3(-3.4f, 0.6f, -1.6f), new Vector3(1.1f), "Glass Crate");
        // Replaces the component's default of 45 degrees, giving a full turn in 14.4 seconds. The
        // crate's base is at 0.05, so it turns just clear of the asphalt.
        a.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 25f, 0);
        Part(null, PrimitiveType.Cube, new Color(1f, 0.75f, 0.3f, 0.45f), new Vector3(4.2f, 0.75f, 1.4f), new Vector3(1.5f), "Amber Crate");
        Part(null, PrimitiveType.Cube, new Color(0.9f, 0.35f, 0.6f, 0.5f), new Vector3(0.5f, 2.6f, 5f), new Vector3(5f, 2.2f, 0.1f), "Poster");
    }

    private static void BuildEffects()
    {
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(0.4f, 1.4f, 0.3f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Duration = 1.4f;
        // With no steady rate, the sparks come only from the burst of 70 at time 0.
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, 70)];
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.15f;
        ps.StartSpeed = new FloatRange(2.5f, 6.5f);
        // The longest life, 1.1 s, is shorter than the 1.4 s duration, so one burst is gone before
        // another cycle would begin.
        ps.StartLifetime = new FloatRange(0.5f, 1.1f);
        ps.StartSize = new FloatRange(0.1f, 0.22f);
        ps.StartColor = new Color(1f, 0.85f, 0.35f);
        ps.StartColorB = new Color(1f, 0.45f, 0.1f);
        ps.GravityModifier = 0.9f;
        ps.Damping = 1.2f;
        ps.Additive = true;
        ps.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.1f);
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, new Color(1f, 0.6f, 0.3f)), (1f, new Color(0.8f, 0.2f, 0.1f, 0f)));
        var crackle = sparks.AddComponent<AudioSource>();
        crackle.Clip = new SoundSynth(0.35f)
            .Noise(0.6f, Envelope.Percussive(0.001f, 0.3f))
            .HighPass(1800f)
            .Build("Showcase Crackle");
        // Reads the duration from the particle system instead of repeating the number, so it must
        // run after Duration is set; the crackle then keeps the sparks' period.
        sparks.AddComponent<RepeatSound>().Every = ps.Duration;

        var smoke = new GameObject("Smoke");
        smoke.Transform.Position = new Vector3(-7.5f, 0.4f, 3.2f);
        var sm = smoke.AddComponent<ParticleSystem>();
        // At 14 a second and lives of up to 3.2 s, about 45 puffs at most are alive together.
        sm.RateOverTime = 14f;
        sm.Shape = ParticleShape.Cone;
        sm.ConeAngle = 12f;
        sm.ShapeRadius = 0.25f;
        sm.StartSpeed = new FloatRange(0.8f, 1.4f);
        sm.StartLifetime = new FloatRange(2.2f, 3.2f);
        sm.StartSize = new FloatRange(0.5f, 0.8f);
        sm.StartColor = new Color(0.45f, 0.45f, 0.5f, 0.55f);
        sm.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 2.2f);
        // Both ends are white and only the alpha falls, so the smoke thins out without changing
        // hue.
        sm.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        // Shares the smoke's x and z and stands from 0 to 0.9, so the puffs start inside it at 0.4
        // and rise out of the top.
        Part(null, PrimitiveType.Cylinder, new Color(0.35f, 0.3f, 0.28f), new Vector3(-7.5f, 0.45f, 3.2f), new Vector3(0.6f, 0.45f, 0.6f), "Barrel");

        var orb = Part(null, PrimitiveType.Sphere, new Color(0.45f, 1f, 0.95f), new Vector3(2f, 1.5f, -0.5f), new Vector3(0.22f), "Orb");
        orb.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        var orbit = orb.AddComponent<Orbit>();
        // The hero's x and z written out as numbers: the orb circles him, but moving him means
        // changing this too.
        orbit.Center = new Vector3(-1.5f, 1.3f, 0.3f);
        orbit.Radius = 1.6f;
        var trail = orb.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.22f;
        trail.StartColor = new Color(0.45f, 1f, 0.95f, 0.9f);
        trail.EndColor = new Color(0.2f, 0.4f, 1f, 0f);
        trail.MinVertexDistance = 0.05f;
        trail.Additive = true;
    }

    /// <summary>A click for the button on the camera, and a crackle in step with the sparks.</summary>
    private static AudioSource BuildSounds(GameObject camera)
    {
        var clicks = camera.AddComponent<AudioSource>();
        // The tone falls an octave, from 1400 to 700 Hz, within less than a tenth of a second,
        // which the ear takes as a click and not a note.
        clicks.Clip = new SoundSynth(0.08f)
            .Tone(Waveform.Square, 1400f, 700f, 0.5f, Envelope.Percussive(0.002f, 0.07f))
            .LowPass(4000f)
            .Build("Showcase Click");
        return clicks;
    }

    private static void BuildSigns(GameObject walker)
    {
        var sign = new GameObject("Sign");
        // The poster's front face is at z = 4.95, so the text floats 0.05 in front of it, on the
        // camera's side.
        sign.Transform.Position = new Vector3(0.5f, 2.6f, 4.9f);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "DATABLADE";
        text.Size = 0.8f;
        // Fixed in place, so the text stays parallel to the poster instead of turning towards the
        // viewer.
        text.FaceCamera = false;
        text.Color = Color.White;

        var label = new GameObject("Label");
        // As a child of the walker the label travels with him, 2.35 above his feet and clear of
        // the head joint at 1.82.
        label.Transform.SetParent(walker.Transform, false);
        label.Transform.LocalPosition = new Vector3(0, 2.35f, 0);
        var t = label.AddComponent<TextMesh>();
        t.Text = "Ронин";
        t.Size = 0.35f;
        t.Color = new Color(1f, 0.9f, 0.5f);
    }

    /// <summary>
    /// Position and scale are applied after parenting and are local, so they equal world values
    /// only under an unmoved parent such as the road strip, or with none. The object is returned
    /// for callers that add components or change its material.
    /// </summary>
    private static GameObject Part(GameObject? parent, PrimitiveType type, Color color, Vector3 position, Vector3 scale, string? name = null)
    {
        var go = Primitives.Create(type, color, name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        return go;
    }
}
