using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Map;

/// <summary>
/// The zone content the map creates for the zone it shows: a canvas seen through the map camera
/// with the zone's island and, over it, its location buttons and padlocks; zone 0 also carries the
/// arrow to the first mission. Registered under both layouts' paths, and the check mark.
/// </summary>
public static class MapZoneTemplates
{
    public const float PlaneDistance = 5f;
    public const string ArrowName = "Tutorial Arrow";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        for (int zone = 0; zone <= GameModel.ZonesMaxIndex; zone++)
        {
            int z = zone;
            world.Templates.Register(MapScreenController.ZoneTemplatePath(z, newUI: true), () => Build(z));
            world.Templates.Register(MapScreenController.ZoneTemplatePath(z, newUI: false), () => Build(z));
        }
        world.Templates.Register(LocationButton.CheckMarkPath, LocationButtons.CheckMark);
    }

    /// <summary>A canvas laid out like the map's own, so a point of one is the same point of the other.</summary>
    internal static Canvas CameraCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.PlaneDistance = PlaneDistance;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    private static GameObject Build(int zone)
    {
        var look = ZoneLooks.Of(zone);
        var canvas = CameraCanvas("MapZone" + zone, 0);
        var ui = canvas.GameObject.AddComponent<MapZoneUI>();
        ui._canvas = canvas;
        var art = Widget<Image>(canvas, "Island", Center, Vector2.Zero, new Vector2(MapArt.DesignWidth, MapArt.DesignHeight));
        art.Sprite = MapArt.Get(zone);
        art.RaycastTarget = false;

        var buttons = Group(canvas, "Buttons");
        var locks = Group(buttons, "Locks");
        var list = new LocationButton?[look.Locations.Length];
        for (int i = 0; i < list.Length; i++) list[i] = LocationButtons.Build(buttons, locks, zone, i, look.Locations[i], LockLabelPlace.Offset(look.Locations, i));
        ui._buttons = buttons.GameObject;
        canvas.GameObject.AddComponent<MapZoneButtons>()._locationButtons = list;
        if (zone == 0) Arrow(buttons, look.Locations[0] + LocationButtons.SlotOffset(0));
        return canvas.GameObject;
    }

    /// <summary>The first-mission arrow: it bobs above the first objective of the first location.</summary>
    private static void Arrow(RectTransform buttons, Vector2 slot)
    {
        var holder = Box(buttons, ArrowName, Center, slot + new Vector2(0f, 96f), new Vector2(240f, 120f));
        var bob = Box(holder, "Bob", Center, Vector2.Zero, new Vector2(240f, 120f));
        var tag = Panel(bob, "Tag", Top, Vector2.Zero, new Vector2(240f, 56f), HudPalette.Accent);
        Label(tag, "Text", Center, Vector2.Zero, new Vector2(224f, 50f), Texts.Get(MapScreenTexts.TutorialArrow), 30, Color.White).Bold = true;
        var head = Shape(bob, "Head", Triangle, Top, new Vector2(0f, -80f), new Vector2(48f, 40f), HudPalette.Accent, pivot: Center);
        head.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, 0f, 180f));
        MapClips.AddBob(bob.GameObject.AddComponent<StatePlayer>(), 14f, 1f);
        holder.GameObject.AddComponent<TutorialArrowFirstMission>();
    }
}
