/*
 * Builds in code the world that the map tests run in, since no scene or prefab is loaded from
 * disk. The constructor registers texts, templates and scene builders by path or name; loading
 * "Map" through OpenMap then runs BuildMap, which wires a controller and its panels by hand. Zone
 * templates come from the private Zone overload, which is called with a zone number when a
 * template is asked for. Derived tests reach the result through Map, Zone() and Button, which are
 * usable once OpenMap has run.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Map;

/// <summary>
/// A bare map: the controller with its two panels, message box, fade and ring, and zone templates of
/// ten real location buttons each (three slots apiece); "Game" and, when asked, the shop as empty scenes.
/// </summary>
public abstract class MapTest : GameTest
{
    public const string CardPath = MapScreenController.ObjectiveCardPath;

    protected MapTest(bool withShop = true, string language = Localization.English) : base(language)
    {
        // This flag is static, so a value left by an earlier test would carry over into this one
        // unless it is cleared here.
        GameModel.LoggedAppLaunch = false;
        var world = Harness.World;
        // Only these English texts exist here, so a test that expects another sentence has to add
        // its own table, as the Russian theory does.
        world.Localization.AddTable(Localization.English, new Dictionary<string, string>
        {
            [MapTexts.NEED_MORE_STARS] = MapTexts.NeedMoreStarsEnglish,
            [MapTexts.NEED_MORE_STAR] = MapTexts.NeedMoreStarEnglish,
            [MapTexts.UNLOCKED_A] = "Unlocked",
        });
        // The bound is inclusive because ZonesMaxIndex is the last valid zone, not the zone count.
        for (int zone = 0; zone <= GameModel.ZonesMaxIndex; zone++)
        {
            // The builders run after the loop has ended, and a C# for loop has one shared
            // variable. Without this copy each builder would see the final value, ZonesMaxIndex +
            // 1, and stamp that zone on its buttons.
            int z = zone;
            // Both variants of the path get the same builder, so a test sees the same zone
            // whichever one the controller asks for.
            world.Templates.Register(MapScreenController.ZoneTemplatePath(z, true), () => Zone(z));
            world.Templates.Register(MapScreenController.ZoneTemplatePath(z, false), () => Zone(z));
        }
        world.Templates.Register(LocationButton.CheckMarkPath, static () => Widget("CheckMark").GameObject);
        world.Templates.Register(CardPath, static () => new GameObject(CardPath));
        world.Scenes.Register("Map", BuildMap);
        world.Scenes.Register(MapScreenController.GameScene, static _ => { });
        // Leaving this scene unregistered is how a derived class tests a start whose scene load
        // fails.
        if (withShop) world.Scenes.Register(MapScreenController.CustomizationScene, static _ => { });
    }

    protected MapScreenController Map => MapScreenController.Instance!;

    /// <summary>
    /// Asserts that the scene loaded, then runs two frames so the controller can set itself up and
    /// show a zone before a test touches it. Call it before Map, Zone() or Button.
    /// </summary>
    protected void OpenMap()
    {
        Assert.True(Harness.LoadScene("Map"));
        Harness.Step(2);
    }

    /// <summary>
    /// Reads the zone on show at the time of the call, so fetch it again after a zone change
    /// instead of keeping the old reference.
    /// </summary>
    protected MapZoneButtons Zone() => Map._activeZoneContent!.GetComponent<MapZoneButtons>()!;

    /// <summary>
    /// The index is the location number within the shown zone, 0 to 9; anything else throws from
    /// the array.
    /// </summary>
    protected LocationButton Button(int location) => Zone()._locationButtons[location]!;

    /// <summary>
    /// The Image is added for each widget because callers fetch it back with GetComponent and rely
    /// on it being there. With no parent the widget becomes a root object.
    /// </summary>
    protected static RectTransform Widget(string name, Transform? parent = null)
    {
        var rect = RectTransform.Create(name, parent);
        rect.GameObject.AddComponent<Image>();
        return rect;
    }

    /// <summary>
    /// Fills by hand the fields that MapZoneUI, MapZoneButtons and LocationButton read. A field
    /// added to one of those classes and used on the map needs a value here too.
    /// </summary>
    private static GameObject Zone(int zone)
    {
        var root = new GameObject("MapZone" + zone);
        var canvas = root.AddComponent<Canvas>();
        var ui = root.AddComponent<MapZoneUI>();
        ui._canvas = canvas;
        var buttons = RectTransform.Create("Buttons", root.Transform);
        ui._buttons = buttons.GameObject;
        var list = new LocationButton?[10];
        for (int i = 0; i < list.Length; i++)
        {
            var lockImage = Widget("Lock " + i, buttons.Transform);
            var card = Widget("Location " + i, buttons.Transform);
            var button = card.GameObject.AddComponent<LocationButton>();
            // A simulated click goes to OnPress, while several tests call OnPressNew directly with
            // an objective index and so bypass this listener.
            card.GameObject.AddComponent<Button>().OnClick.AddListener(button.OnPress);
            var stars = RectTransform.Create("Stars", card.Transform);
            // These two numbers tell a button which location it stands for. They must agree with
            // its place in the array, because Button(i) looks it up by position.
            button._zoneIndex = zone;
            button._locationIndex = i;
            button._lockImage = lockImage.GameObject;
            button._stars = stars.GameObject;
            // One slot per objective: the table gives each location three, so slot 2 is the last
            // one used.
            button._missionStars = [Slot(stars, 0), Slot(stars, 1), Slot(stars, 2)];
            list[i] = button;
        }
        root.AddComponent<MapZoneButtons>()._locationButtons = list;
        // The tutorial arrow exists in zone 0 alone; code that looks for it must cope with its
        // absence in the other zones.
        if (zone == 0) RectTransform.Create("Arrow", buttons.Transform).GameObject.AddComponent<TutorialArrowFirstMission>();
        return root;
    }

    private static Image Slot(RectTransform stars, int i) => Widget("Slot " + i, stars.Transform).GameObject.GetComponent<Image>()!;

    /// <summary>
    /// Runs when "Map" is loaded. Each component is added first and its fields are assigned after,
    /// so setup that needs these references can only work once this method has finished.
    /// </summary>
    private static void BuildMap(World world)
    {
        var notification = new GameObject("Notification").AddComponent<NotificationWindow>();
        // The window is a child object of its own, so it can be hidden while the object that
        // carries the component stays active.
        notification._window = new GameObject("Window");
        notification._window.Transform.SetParent(notification.Transform, false);
        notification._notificationText = Widget("Text", notification._window.Transform).GameObject.AddComponent<Text>();

        var fade = new GameObject("Fade").AddComponent<StatePlayer>();
        var zoneLocked = new GameObject("Zone Locked");
        var zoneLockedText = Widget("Text").GameObject.AddComponent<Text>();

        var controller = new GameObject("MapScreen").AddComponent<MapScreenController>();
        controller._notificationWindow = notification;
        controller._fadeToBlack = fade;
        controller._zoneLockedUI = zoneLocked;
        controller._textZoneLocked = zoneLockedText;
        controller._textCollectedStars = Widget("Stars").GameObject.AddComponent<Text>();
        controller._textZoneName = Widget("Zone Name").GameObject.AddComponent<Text>();
        var three = new GameObject("Three Objectives").AddComponent<LocationObjectivesUIOnMap>();
        three._objectivesUI = new GameObject("Objectives Page");
        three._needMoreStarsUI = new GameObject("Need More Stars");
        three._needMoreStarsText = Widget("Need Text").GameObject.AddComponent<Text>();
        three._objectivesText = Widget("Objectives").GameObject.AddComponent<Text>();
        // The on and off star sprites are not set here, so a test that compares star pictures must
        // assign two distinct ones first.
        three._stars = [Widget("Star 0").GetComponent<Image>(), Widget("Star 1").GetComponent<Image>(), Widget("Star 2").GetComponent<Image>()];
        controller._locationObjectivesUIOnMap = three;

        var one = new GameObject("One Objective").AddComponent<LocationObjectivesUIOnMapNew>();
        one._objectivesUI = new GameObject("Objective Page");
        one._needMoreStarsUI = new GameObject("Need More Stars");
        one._needMoreStarsText = Widget("Need Text").GameObject.AddComponent<Text>();
        one._objectivesText = Widget("Objective").GameObject.AddComponent<Text>();
        one._objectiveIcon = Widget("Icon").GetComponent<Image>();
        one._checkbox = Widget("Checkbox").GetComponent<Image>();
        // Two separate sprite objects let a test tell a ticked box from an empty one by reference.
        one._checkmarkOnSprite = Sprite.FromShape("On", SpriteShape.Check);
        one._checkmarkOffSprite = Sprite.FromShape("Off", SpriteShape.Ring);
        controller._locationObjectivesUIOnMapNew = one;
        controller.SelectCircle = Widget("Ring").Transform;
    }
}
