using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Interface;

/// <summary>
/// The objective shown before and as a level starts: the full-screen card the map and the shop
/// create from "FullScreenObjectiveUI" just before the level loads (it goes with the old scene), the
/// popup the HUD shows for its first seconds, and the notification box of the map and the shop.
/// </summary>
public static class ObjectiveCards
{
    public const string FullScreenPath = "FullScreenObjectiveUI";
    public const float PopupSeconds = 4.5f;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(FullScreenPath, FullScreen);
    }

    private static GameObject FullScreen()
    {
        var canvas = new GameObject(FullScreenPath).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortingOrder = 50;
        var back = Widget<Image>(canvas, "Backdrop", Center, Vector2.Zero, Vector2.Zero);
        back.RectTransform.Stretch();
        back.Color = new Color(0.03f, 0.04f, 0.08f, 1f);
        var bar = Shape(canvas, "Grey Bar", Rounded, Center, new Vector2(0f, 0f), new Vector2(1920f, 420f), new Color(0.2f, 0.22f, 0.27f, 1f));
        var icon = Widget<Image>(canvas, "Objective Icon", Center, new Vector2(0f, 90f), new Vector2(256f, 256f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = Label(canvas, "Objective Text", Center, new Vector2(0f, -120f), new Vector2(1500f, 130f), "", 64, HudPalette.Text);
        text.Bold = true;
        var card = canvas.GameObject.AddComponent<FullScreenObjectiveUI>();
        card._objectiveIcon = icon;
        card._objectiveText = text;
        card._greyBar = bar.GameObject;
        card._neutralIcon = Sprites.Load(HudIconRecipes.UnknownObjective);
        return canvas.GameObject;
    }

    /// <summary>The objective popup: it fades in as the level opens and goes after a few seconds.</summary>
    internal static ObjectivesPopup Popup(RectTransform root)
    {
        // Low enough to leave air under the reach-the-exit card, which may show with it.
        var popup = Panel(root, "Objectives Popup", Center, new Vector2(0f, 188f), new Vector2(1000f, 170f), HudPalette.Shade);
        popup.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var icon = Widget<Image>(popup, "Objective Icon", Left, new Vector2(24f, 0f), new Vector2(130f, 130f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Label(popup, "Caption", TopLeft, new Vector2(180f, -16f), new Vector2(790f, 40f), Texts.Get(HudTexts.Objective), 30, HudPalette.SoftText, TextAnchor.MiddleLeft);
        var text = Label(popup, "Objective Text", TopLeft, new Vector2(180f, -58f), new Vector2(790f, 96f), "", 48, HudPalette.Text, TextAnchor.UpperLeft);
        text.Bold = true;
        HudClips.AddShowOnce(popup.GameObject.AddComponent<StatePlayer>(), PopupSeconds);
        var component = root.GameObject.AddComponent<ObjectivesPopup>();
        component._popup = popup.GameObject;
        component._objectiveIcon = icon;
        component._objectiveText = text;
        component._neutralIcon = Sprites.Load(HudIconRecipes.UnknownObjective);
        return component;
    }

    /// <summary>A notification box with an OK button on <paramref name="canvas"/>, hidden until a message comes.</summary>
    public static NotificationWindow Notification(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = Group(canvas, "Notification");
        var window = Panel(root, "Window", Center, Vector2.Zero, new Vector2(900f, 420f), HudPalette.Card);
        window.RaycastTarget = true;
        Label(window, "Title", Top, new Vector2(0f, -24f), new Vector2(820f, 70f), Texts.Get(HudTexts.Notice), 48, HudPalette.Gold).Bold = true;
        var text = Label(window, "Text", Center, new Vector2(0f, 10f), new Vector2(820f, 180f), "", 40, HudPalette.Text);
        var component = root.GameObject.AddComponent<NotificationWindow>();
        Widgets.Button(window, "OK Button", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 90f), Texts.Get(HudTexts.Ok), HudPalette.Calm, component.OnButtonOk)
            .RectTransform.Pivot = new Vector2(0.5f, 0f);
        component._window = window.GameObject;
        component._notificationText = text;
        return component;
    }
}
