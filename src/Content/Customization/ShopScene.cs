/*
 * Registers the shop scene and assembles all of it in code. Build sets the fog and light, makes
 * the camera, then the stand, the figure and the towers, and gives these to a new controller.
 * ShopCanvas.Build comes next, since it fills the controller's fields, and ShopFraming last, since
 * it needs the panel and the corner button that the canvas made. Scenery is put together from
 * scaled shapes by Part and merged by StaticMeshCombiner.
 */
using System.Numerics;
using Datablade.Content.Figures;
using Datablade.Content.Player;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Customization;

/// <summary>
/// "CharacterCustomization": the shop. The fighter turns on a lit stand at the left of the picture,
/// wearing what is browsed, in front of a night city whose towers grow with the player's progress;
/// the interface (<see cref="ShopCanvas"/>) takes the right, and the camera frames the stand in the
/// room it leaves (<see cref="ShopFraming"/>).
/// </summary>
public static class ShopScene
{
    public const string Name = "CharacterCustomization";
    public const string FigureName = "Shop Figure";
    public const string ControllerName = "CharacterCustomizationController";

    /// <summary>
    /// Shares its x with the target, so the camera looks straight down z, dropping 0.42 over 5.2.
    /// ShopFraming starts from these two points and keeps that direction while it slides and backs
    /// off, so changing either one changes the angle of the picture.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(1.3f, 1.5f, -5.2f);
    public static readonly Vector3 CameraTarget = new(1.3f, 1.08f, 0f);

    /// <summary>
    /// Made on first use and then shared by all the stand's discs. It is one unit across and one
    /// tall, so the size given to Part is the disc's real diameter and height.
    /// </summary>
    private static readonly Lazy<Mesh> Round = new(() => Primitives.Cylinder(0.5f, 1f, 40));

    private static readonly Color Night = new(0.05f, 0.07f, 0.14f);
    private static readonly Color Floor = new(0.12f, 0.13f, 0.18f);
    private static readonly Color StandColor = new(0.2f, 0.22f, 0.28f);
    private static readonly Color Neon = new(0.3f, 0.9f, 1f);
    private static readonly Color Tower = new(0.14f, 0.16f, 0.24f);
    private static readonly Color Window = new(1f, 0.78f, 0.42f);

    /// <summary>The backdrop's towers, from the one always there to the one of the last zone: x, depth, width, height, its light's colour.</summary>
    private static readonly (float X, float Z, float Width, float Height, Color Light)[] Towers =
    [
        (-2.5f, 13f, 3.2f, 9f, Window),
        (-7.5f, 15f, 3.6f, 12f, new(0.35f, 0.9f, 1f)),
        (2.2f, 16f, 3f, 14f, new(1f, 0.45f, 0.75f)),
        (-12f, 17f, 4f, 16f, new(0.5f, 1f, 0.6f)),
        (-5f, 21f, 3.4f, 21f, new(0.7f, 0.6f, 1f)),
        (6.5f, 19f, 4.2f, 18f, new(1f, 0.85f, 0.3f)),
    ];

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var settings = world.Rendering.Settings;
        settings.AmbientLight = new Color(0.46f, 0.5f, 0.62f);
        settings.Fog = true;
        // The same colour as the camera's background, so distant things fade into the sky. At the
        // starting camera the towers lie 18 to 26 deep, between the fog's start at 12 and its end
        // at 42, while the stand, about 5 away, stays clear.
        settings.FogColor = Night;
        settings.FogStartDistance = 12f;
        settings.FogEndDistance = 42f;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Night;
        camera.FarClip = 80f;
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget);

        var sun = new GameObject("Key Light");
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Color = new Color(1f, 0.95f, 0.88f);
        sun.Transform.Rotation = Mathx.Euler(35f, 28f, 0f);

        GameSounds.Assign(new GameObject("Settings").AddComponent<csSetting>());
        var stand = Stand();
        var figure = Figure();
        var buildings = Backdrop();

        var controllerObject = new GameObject(ControllerName);
        var controller = controllerObject.AddComponent<CharacterCustomizationController>();
        controller.characterCustomizationVisuals = figure;
        controller._upgradeLightPosition = stand;
        var click = controllerObject.AddComponent<AudioSource>();
        click.Clip = SoundLibrary.Get("Click");
        controller._buttonSound = click;
        controllerObject.AddComponent<CharacterCustomizationBackgroundBuildings>()._buildingsSciFi = buildings;
        // Must run after the controller is made and before the framing is set up: it sets
        // BackgroundPanel, which is read just below as not null.
        var corner = ShopCanvas.Build(controller);
        var framing = cameraObject.AddComponent<ShopFraming>();
        framing.Panel = controller.BackgroundPanel!.RectTransform;
        framing.Corner = corner;
    }

    /// <summary>A round stand with a neon rim; returns the point above it where a purchase lights up.</summary>
    private static Transform Stand()
    {
        var set = new GameObject("Stand");
        Part(set, Shapes.Cylinder, Floor, new(0f, -0.06f, 4f), new(60f, 0.1f, 40f));
        Part(set, Round.Value, StandColor, new(0f, -0.12f, 0f), new(2.2f, 0.24f, 2.2f));
        // ShopFraming.RingRadius is half this width of 2.5; change them together, or the camera
        // will frame a ring of the wrong size.
        Part(set, Round.Value, Palette(StandColor, 0.7f), new(0f, -0.2f, 0f), new(2.5f, 0.1f, 2.5f));
        Part(set, Round.Value, Neon, new(0f, -0.01f, 0f), new(2.24f, 0.03f, 2.24f), glow: true);
        // Covers the middle of the neon disc: its top is at 0.015 against the neon's 0.005, and
        // its width 2.08 against 2.24, which leaves a lit ring 0.08 wide.
        Part(set, Round.Value, StandColor, new(0f, 0f, 0f), new(2.08f, 0.03f, 2.08f));
        StaticMeshCombiner.Combine(set);
        // Only a point in space, with no Light component. It is made after the combine and outside
        // the set, so merging leaves it alone.
        var light = new GameObject("Upgrade Light Position");
        light.Transform.Position = new Vector3(0f, 0.9f, 0f);
        return light.Transform;
    }

    private static CharacterCustomizationVisuals Figure()
    {
        var root = new GameObject(FigureName);
        var bones = StickFigure.Build(root, PlayerTemplate.Look);
        var visuals = CustomizationBones.AddTo(root, bones);
        var clips = root.AddComponent<ClipPlayer>();
        // Only the idle clip's name is wanted, so it is read from a plain new csSetting that
        // belongs to no object.
        string idle = new csSetting().playerIdle01;
        // When the name has no clip, the player is left without one and the figure is still built
        // and returned.
        if (FigureClips.All.TryGetValue(idle, out var clip))
        {
            clips.AddClip(clip, idle);
            clips.Clip = clip;
            clips.WrapMode = WrapMode.Loop;
        }
        var turn = root.AddComponent<Turntable>();
        // Half a turn, to face the camera, which stands on the negative z side.
        turn.Facing = 180f;
        return visuals;
    }

    /// <summary>The night city: a tower per progress mark, each with lit windows and a glowing crown.</summary>
    private static List<GameObject?> Backdrop()
    {
        // Filled in the order of Towers, so a tower's place in the list is its progress mark; the
        // background buildings component receives it in that order.
        var list = new List<GameObject?>(Towers.Length);
        for (int i = 0; i < Towers.Length; i++)
        {
            var (x, z, w, h, lights) = Towers[i];
            var tower = new GameObject("Building " + i);
            // Centred at half its height so that its foot rests at y 0; the box on top then runs
            // from h to h + 0.8.
            Part(tower, Shapes.Taper, Tower, new(x, h * 0.5f, z), new(w, h, w * 0.8f));
            Part(tower, Shapes.Box, Palette(Tower, 1.3f), new(x, h + 0.4f, z), new(w * 0.5f, 0.8f, w * 0.4f));
            Part(tower, Shapes.Box, lights, new(x, h + 0.85f, z - w * 0.2f), new(w * 0.52f, 0.08f, 0.05f), glow: true);
            // Rows of small lit windows, some dark, on the face toward the shop.
            int row = 0;
            // Rows stop 0.8 short of the roof. A fixed sum picks the lit windows, so the pattern
            // is the same on each build: in row 1 of the first tower the remainders are 1, 4, 2, 0
            // and 3, and those above 1 light three of the five. The columns draw closer together
            // with height, to 0.85 of their spacing halfway up, to follow the tapering wall.
            for (float y = 1f; y < h - 0.8f; y += 0.8f, row++)
                for (int c = -2; c <= 2; c++)
                    if ((row * 7 + c * 3 + i * 5) % 5 > 1)
                        Part(tower, Shapes.Box, Palette(lights, 0.55f + 0.1f * ((row + c + 5) % 4)), new(x + c * w * 0.17f * (1f - y / h * 0.3f), y, z - w * 0.41f), new(w * 0.08f, 0.32f, 0.04f), glow: true);
            // Merged tower by tower, not all at once, so that each stays an object of its own in
            // the list.
            StaticMeshCombiner.Combine(tower);
            list.Add(tower);
        }
        return list;
    }

    /// <summary>
    /// Scales brightness and keeps alpha. Each channel stops at 1, so a k above 1 cannot overshoot:
    /// the tower's 0.14, 0.16, 0.24 at 1.3 become 0.182, 0.208, 0.312.
    /// </summary>
    private static Color Palette(Color c, float k) => new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), c.A);

    /// <summary>
    /// Position and size are local to the parent; the parents here are never moved, so they are
    /// also world values. The mesh is shared but each part gets its own material, which for a
    /// glowing part ignores the scene's light.
    /// </summary>
    private static void Part(GameObject parent, Mesh mesh, Color color, Vector3 at, Vector3 size, bool glow = false)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(color, mesh.Name) { Unlit = glow };
    }
}
