/*
 * Builds each menu service along one path: a new canvas, the behaviour on the canvas object,
 * widgets wired to that behaviour's handlers, and last the references it works through. Register
 * hands the builders over as factories, while AppServicesGallery calls them directly. Review and
 * MoreGames return with their window switched off, and something has to switch it on, as the
 * gallery does. Captions and links are read during the build, so AppServiceSettings.Current must
 * be set by then.
 */
using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.AppServices;

/// <summary>
/// Templates a menu or map scene carries: the rating window, the more-apps button and the more-games
/// popup. Each is a canvas of its own above the scene's interface; its widgets are named children
/// that a scene may move.
/// </summary>
public static class MenuServices
{
    public const string ReviewPath = "AppServices/AskForReview";
    public const string MoreAppsPath = "AppServices/MoreAppsButton";
    public const string MoreGamesPath = "AppServices/MoreGamesPopup";

    public const string ReviewWindowName = "Review Window";
    public const string MoreAppsButtonName = "More Apps Button";
    public const string MoreGamesWindowName = "More Games Window";

    /// <summary>The promoted games' pictures, one per link of the settings.</summary>
    private static readonly Sprite[] GamePictures =
    [
        Sprite.FromShape("Promoted Game 0", SpriteShape.Star, innerRatio: 0.5f),
        Sprite.FromShape("Promoted Game 1", SpriteShape.Triangle),
        Sprite.FromShape("Promoted Game 2", SpriteShape.Ring, innerRatio: 0.55f),
    ];

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Each factory returns the canvas object, which carries the behaviour and has the widgets
    /// below it, so one instance brings the whole service.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(ReviewPath, () => Review().GameObject);
        world.Templates.Register(MoreAppsPath, () => MoreApps().GameObject);
        world.Templates.Register(MoreGamesPath, () => MoreGames().GameObject);
    }

    /// <summary>
    /// The behaviour sits on the canvas and not on the window, so hiding the window leaves the
    /// behaviour's own object active.
    /// </summary>
    public static AskForReviewUI Review()
    {
        var canvas = NewCanvas("Review Interface", 30);
        var review = canvas.GameObject.AddComponent<AskForReviewUI>();
        var window = Group(canvas, ReviewWindowName);
        PrivacyScreen.Shade(window);
        var size = new Vector2(900f, 480f);
        var card = Card(window, size, HudPalette.Gold);
        // Offsets run from -184 to 184 around the middle star (i = 2, offset 0); with centres 92
        // apart and stars 80 wide, 12 units stay free between neighbours.
        for (int i = 0; i < 5; i++)
            Shape(card, "Star " + i, Star, Top, new Vector2((i - 2) * 92f, -50f), new Vector2(80f, 80f), HudPalette.Gold);
        Label(card, "Title", Top, new Vector2(0f, -136f), new Vector2(size.X - 80f, 80f), Texts.Get(PrivacyTexts.ReviewTitle), 56, HudPalette.Text).Bold = true;
        Label(card, "Text", Top, new Vector2(0f, -222f), new Vector2(size.X - 100f, 90f), Texts.Get(PrivacyTexts.ReviewText), 34, HudPalette.SoftText);
        // Centres at -200 and 200 with widths of 360 leave a gap of 40 between the two buttons;
        // widening them means moving them too.
        Widgets.Button(card, "Rate Button", Bottom, new Vector2(-200f, 40f), new Vector2(360f, 96f), Texts.Get(PrivacyTexts.ReviewRate), HudPalette.Accent, review.OnButtonDoReview);
        Widgets.Button(card, "Later Button", Bottom, new Vector2(200f, 40f), new Vector2(360f, 96f), Texts.Get(PrivacyTexts.ReviewLater), HudPalette.Calm, review.CloseWindow);
        // Switched off only after the window is complete; the reference kept in _window is the way
        // to show it again.
        window.GameObject.SetActive(false);
        review._window = window.GameObject;
        return review;
    }

    public static MoreAppsButton MoreApps()
    {
        // Order 20 puts the button below the two windows of this class, which use 30, so an open
        // window covers it.
        var canvas = NewCanvas("More Apps Interface", 20);
        var image = Panel(canvas, MoreAppsButtonName, BottomRight, new Vector2(-36f, 36f), new Vector2(300f, 110f), PrivacyScreen.CornerButton);
        // The panel itself is what gets pressed, so it has to receive raycasts for the Button
        // added to it below.
        image.RaycastTarget = true;
        var more = canvas.GameObject.AddComponent<MoreAppsButton>();
        image.GameObject.AddComponent<Button>().OnClick.AddListener(more.OnPressMoreApps);
        var picture = Shape(image, "Picture", GamePictures[0], Left, new Vector2(16f, 0f), new Vector2(78f, 78f), HudPalette.Cyber);
        Label(image, "Caption", Left, new Vector2(108f, 0f), new Vector2(176f, 90f), Texts.Get(PrivacyTexts.MoreApps), 32, HudPalette.Text, TextAnchor.MiddleLeft).Bold = true;
        var links = AppServiceSettings.Current.MoreAppsLinks;
        // Pictures and links are paired by index, so both are cut to the shorter list: five links
        // with three pictures give three pairs, one link gives one, and none gives two empty
        // arrays.
        int count = Math.Min(links.Count, GamePictures.Length);
        // The range makes a new array, so the shared GamePictures is not handed out.
        more._sprites = GamePictures[..count];
        more._urls = [.. links.Take(count)];
        more._image = picture;
        more._buttonGO = image.GameObject;
        return more;
    }

    public static MoreGamesPopup MoreGames()
    {
        var canvas = NewCanvas("More Games Interface", 30);
        // As in Review, the behaviour stays on the canvas while only the window below it is
        // switched.
        var popup = canvas.GameObject.AddComponent<MoreGamesPopup>();
        var window = Group(canvas, MoreGamesWindowName);
        PrivacyScreen.Shade(window);
        var size = new Vector2(900f, 520f);
        var card = Card(window, size, HudPalette.Cyber);
        Label(card, "Title", Top, new Vector2(0f, -40f), new Vector2(size.X - 80f, 80f), Texts.Get(PrivacyTexts.MoreGamesTitle), 56, HudPalette.Text).Bold = true;
        Widgets.Button(card, "Game 1 Button", Top, new Vector2(0f, -150f), new Vector2(560f, 96f), Texts.Get(PrivacyTexts.MoreGames1), HudPalette.Calm, popup.OnButton1);
        Widgets.Button(card, "Game 2 Button", Top, new Vector2(0f, -266f), new Vector2(560f, 96f), Texts.Get(PrivacyTexts.MoreGames2), HudPalette.Calm, popup.OnButton2);
        Widgets.Button(card, "Close Button", Bottom, new Vector2(0f, 40f), new Vector2(360f, 90f), Texts.Get(PrivacyTexts.Close), HudPalette.Accent, popup.OnButtonClose);
        window.GameObject.SetActive(false);
        popup._ui = window.GameObject;
        return popup;
    }

    private static Canvas NewCanvas(string name, int order)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        // Set alike on each canvas built here, so the fixed offsets and sizes above scale in the
        // same way.
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas;
    }

    private static Image Card(RectTransform window, Vector2 size, Color accent)
    {
        var card = Panel(window, "Card", Center, Vector2.Zero, size, PrivacyScreen.WindowCard);
        // The card takes clicks on its empty areas, so they do not fall through to what lies
        // behind it.
        card.RaycastTarget = true;
        Shape(card, "Accent", Pill, Top, new Vector2(0f, -18f), new Vector2(size.X - 160f, 6f), accent);
        return card;
    }
}
