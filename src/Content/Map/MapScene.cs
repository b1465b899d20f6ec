/*
 * Registers the map scene and builds it in one pass: sea and camera, canvas, widgets, then the
 * controller, whose fields receive the widgets made before it. Build order is also drawing order,
 * so later siblings lie over earlier ones. The buttons exist before the controller does, so they
 * hold no reference to it and go through OnController, which looks it up at each press. Screen
 * positions here are repeated as rectangles in MapArt, which keeps props out from under them.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Map;

/// <summary>
/// "Map": the sea of data with the shown zone's island on it (zone content the controller creates),
/// and over it the zone's name with its dots, the star counter, the paging arrows, the objective
/// panels with the start button, the locked-zone card, the select ring, the message box, the hint
/// and the fade. The controller is built last.
/// </summary>
public static class MapScene
{
    public const string Name = "Map";
    public const string CanvasName = "Map Interface";
    public const string ControllerName = "MapScreen";

    public static readonly Vector3 CameraPosition = new(0f, 15f, -14f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 8f);

    /// <summary>
    /// Registers the zone templates along with the scene, so both are known before the map is
    /// loaded.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, Build);
        MapZoneTemplates.Register(world);
    }

    /// <summary>
    /// Also called by MapGalleryScene, so whatever is added here shows up in that scene too.
    /// </summary>
    internal static void Build(World world)
    {
        var camera = DataSea.Build(world, CameraPosition, CameraTarget);
        var canvas = MapZoneTemplates.CameraCanvas(CanvasName, 10);
        canvas.WorldCamera = camera;
        var root = Group(canvas, "Map UI");
        var zoneLocked = MapPanels.ZoneLocked(root, out var zoneLockedText); // under the title and the arrows, which still work

        var title = Panel(root, "Zone Title", Top, new Vector2(0f, -22f), new Vector2(820f, 132f), HudPalette.Backing);
        var zoneName = Label(title, "Zone Name", Top, new Vector2(0f, -12f), new Vector2(760f, 76f), "", 62, HudPalette.Text);
        zoneName.Bold = true;
        Pager(title);

        var starsPill = Panel(root, "Stars", TopRight, new Vector2(-28f, -28f), new Vector2(290f, 104f), HudPalette.Backing);
        Icon(starsPill, "Star Icon", HudIconRecipes.Star, Left, new Vector2(14f, 2f), new Vector2(84f, 84f));
        // The figure is only a starting text; the label is handed to the controller below.
        var stars = Label(starsPill, "Stars Text", Left, new Vector2(108f, 0f), new Vector2(170f, 84f), "0/30", 56, HudPalette.Gold, TextAnchor.MiddleLeft);
        stars.Bold = true;
        stars.BestFit = false;

        // The sign points from the screen edge towards the middle: 1 on the left, -1 on the right.
        PageButton(root, "Previous Zone", Left, 1f, "Q", static () => OnController(static c => c.OnButtonPreviousZone()));
        PageButton(root, "Next Zone", Right, -1f, "E", static () => OnController(static c => c.OnButtonNextZone()));

        // Shares the bottom edge with the objective panels. They are built later, so an open panel
        // covers it.
        var pickHint = Panel(root, "Pick Hint", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(900f, 72f), HudPalette.Backing, pivot: new Vector2(0.5f, 0f));
        var pickText = Label(pickHint, "Text", Center, Vector2.Zero, new Vector2(860f, 60f), Texts.Get(MapScreenTexts.PickObjective), 38, HudPalette.SoftText);
        pickText.Bold = true;
        Label(root, "Keys Hint", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(1100f, 38f), Texts.Get(MapScreenTexts.Hint), 26, HudPalette.SoftText.WithAlpha(0.75f), pivot: new Vector2(0.5f, 0f));

        // Comes before the panels, so the ring passes under them.
        var ring = Shape(root, "Select Circle", ThickRing, Center, Vector2.Zero, new Vector2(88f, 88f), MapPalette.Ring);
        HudClips.AddPulse(ring.GameObject.AddComponent<StatePlayer>(), 0.9f, 1.12f);
        // Both panels take the same place and the same start action; the controller receives both.
        var three = MapPanels.ThreeObjectives(root, StartMission);
        var one = MapPanels.OneObjective(root, StartMission);
        var notification = ObjectiveCards.Notification(canvas);
        // A child of the canvas rather than of the root, and made after the message box, so the
        // black covers everything before it.
        var fade = Widget<Image>(canvas, "Fade Black", Center, Vector2.Zero, Vector2.Zero);
        fade.RectTransform.Stretch();
        // Starts clear; the fade clips change only the alpha and leave the colour black.
        fade.Color = Color.Black.WithAlpha(0f);
        fade.RaycastTarget = true; // a fading map takes no clicks
        // The fade clips use an empty path, meaning the player's own object, so it has to sit on
        // the object with the image.
        var fadePlayer = fade.GameObject.AddComponent<StatePlayer>();
        MapClips.AddFade(fadePlayer);

        // The controller comes last: its first frame may show a message, and the box must have hidden itself by then.
        var controllerObject = new GameObject(ControllerName);
        var controller = controllerObject.AddComponent<MapScreenController>();
        controller._locationObjectivesUIOnMap = three;
        controller._locationObjectivesUIOnMapNew = one;
        controller._textCollectedStars = stars;
        controller._textZoneName = zoneName;
        controller._fadeToBlack = fadePlayer;
        controller._mapCamera = camera;
        controller._textZoneLocked = zoneLockedText;
        controller._zoneLockedUI = zoneLocked;
        controller._notificationWindow = notification;
        controller._selectZoneAudio = Sound(controllerObject, "ZoneSelect", 0.8f);
        controller._zoneUnlockedAudio = Sound(controllerObject, "ZoneUnlocked", 1f);
        controller.SelectCircle = ring.Transform;
        controller._pickHint = pickHint.GameObject;
        // Waits at the controller's parking position until the ring is needed.
        ring.Transform.Position = MapScreenController.SelectCircleParking;

        // The privacy banner (and the between-levels ad object behind consent) and the rating window.
        world.Instantiate(AppServices.PrivacyScene.TemplatePath, Vector3.Zero, Quaternion.Identity);
        world.Instantiate(AppServices.MenuServices.ReviewPath, Vector3.Zero, Quaternion.Identity);
    }

    private static readonly Action StartMission = static () => OnController(static c => c.OnButtonStartMission());

    /// <summary>
    /// Looks the controller up at the moment of the press; if there is none, the press does
    /// nothing.
    /// </summary>
    private static void OnController(Action<MapScreenController> act)
    {
        var controller = MapScreenController.Instance;
        if (controller != null) act(controller);
    }

    private static void Pager(Image title)
    {
        var pager = title.GameObject.AddComponent<MapZonePager>();
        // One dot per zone, as the highest index is one less than the count.
        var dots = new Image?[GameModel.ZonesMaxIndex + 1];
        for (int i = 0; i < dots.Length; i++)
            dots[i] = Shape(title, "Dot " + i, Disc, new Vector2(0.5f, 0f), new Vector2((i - (dots.Length - 1) / 2f) * 38f, 22f), new Vector2(18f, 18f), Color.White, pivot: Center);
        pager._dots = dots;
    }

    /// <summary>A round arrow button at a side of the screen, with its key under it.</summary>
    private static void PageButton(RectTransform root, string name, Vector2 side, float inward, string key, Action onClick)
    {
        // The centre lies 78 units in from the edge and the radius is 58, which leaves a margin of
        // 20.
        var disc = Shape(root, name, Disc, side, new Vector2(inward * 78f, 10f), new Vector2(116f, 116f), HudPalette.Backing, pivot: Center);
        disc.RaycastTarget = true;
        var button = disc.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.OnClick.AddListener(onClick);
        // Nudged 6 units towards the screen edge, so the triangle looks centred in the disc.
        var arrow = Shape(disc, "Arrow", Triangle, Center, new Vector2(-inward * 6f, 0f), new Vector2(58f, 52f), HudPalette.Text);
        // The two sides turn by 90 and -90 degrees, so one triangle shape serves both and the
        // arrows point opposite ways.
        arrow.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, 0f, inward * 90f));
        // Hangs below the disc, which is why MapArt reserves 156 units of height for a disc of
        // 116.
        Label(disc, "Key", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(100f, 34f), key, 28, HudPalette.SoftText).Bold = true;
    }

    private static AudioSource Sound(GameObject owner, string clip, float volume)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Get(clip);
        source.Volume = volume;
        // Zero makes the sound flat, so its loudness does not depend on where the camera is.
        source.SpatialBlend = 0f;
        return source;
    }
}
