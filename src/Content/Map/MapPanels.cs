/*
 * Builds the map's objective panels and the locked-zone card from widgets, and hands their parts
 * to the components that drive them. OneObjective and ThreeObjectives take the same path: Window
 * makes a root with a switched-off window, a page and a missing-stars page go inside it, and
 * Animator adds the clips to the root. The root stays active while the window is shown and hidden,
 * so the component and its state player sit on the root. Text that depends on the game starts
 * empty.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Map;

/// <summary>
/// The map's panels along the bottom edge: the chosen objective with its picture, its state and
/// the start button; the three objectives of a location; the missing-stars page both share; and the
/// locked-zone card in the middle.
/// </summary>
internal static class MapPanels
{
    /// <summary>
    /// Used for root, window and pages alike, so centred pages fill the window exactly. The props
    /// in MapArt avoid a rectangle of this size; change both together.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1240f, 210f);
    /// <summary>
    /// Both the name of the window object and the path the clips use to find it, so the two must
    /// stay the same.
    /// </summary>
    public const string WindowName = "Window";
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>An objective not yet met: an empty dark box with a grey rim, quieter than the check it turns into.</summary>
    private static readonly Lazy<Sprite> LazyOpenMark = new(() => Sprite.FromTexture("Open Mark", DrawOpenMark()));

    /// <summary>
    /// Drawn on first use, then shared by later panels.
    /// </summary>
    private static Sprite OpenMark => LazyOpenMark.Value;

    private static Texture DrawOpenMark()
    {
        const int size = 64;
        var t = new Texture("Open Mark", size, size);
        var fill = HudPalette.Backing.WithAlpha(0.92f);
        // In pixels, the centre is 31.5, the outer radius 30.08 and the inner one 23.68.
        float c = (size - 1) / 2f, outer = size * 0.47f, inner = size * 0.37f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // Coverage falls from 1 to 0 across one pixel at the outer radius, which smooths
                // the edge. At d = 30.4 it is about 0.18.
                float inside = Math.Clamp(outer - d + 0.5f, 0f, 1f);
                if (inside <= 0f) continue;
                // Blends from the fill to the grey rim across one pixel at the inner radius. At d
                // = 24 it is 0.82, so the pixel is mostly rim.
                float rim = Math.Clamp(d - inner + 0.5f, 0f, 1f);
                var color = Color.Lerp(fill, HudPalette.StarOff.WithAlpha(1f), rim);
                t.SetPixel(x, y, color.WithAlpha(color.A * inside));
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Builds the panel for a single chosen objective; start runs when its button is pressed.
    /// </summary>
    public static LocationObjectivesUIOnMapNew OneObjective(RectTransform root, Action start)
    {
        var window = Window(root, "Objective Panel", out var panelRoot);
        var page = Box(window, "Objective", Center, Vector2.Zero, PanelSize);
        var iconBack = Shape(page, "Icon Back", Disc, Left, new Vector2(26f, 0f), new Vector2(168f, 168f), MapPalette.Slot);
        var icon = Widget<Image>(iconBack, "Objective Icon", Center, Vector2.Zero, new Vector2(136f, 136f));
        icon.PreserveAspect = true;
        // Picture and check mark are only for show, so they are kept out of pointer hits.
        icon.RaycastTarget = false;
        var checkbox = Widget<Image>(iconBack, "Checkbox", TopRight, new Vector2(8f, 8f), new Vector2(60f, 60f));
        checkbox.RaycastTarget = false;
        checkbox.PreserveAspect = true;
        var title = Label(page, "Location", TopLeft, new Vector2(222f, -22f), new Vector2(600f, 40f), "", 30, HudPalette.SoftText, TextAnchor.MiddleLeft);
        var text = Label(page, "Objective Text", TopLeft, new Vector2(222f, -66f), new Vector2(640f, 124f), "", 48, HudPalette.Text, TextAnchor.UpperLeft);
        text.Bold = true;
        StartButton(page, start);

        var need = NeedMoreStars(window, out var needText);
        var component = panelRoot.GameObject.AddComponent<LocationObjectivesUIOnMapNew>();
        component._checkmarkOnSprite = Sprites.Load(HudIconRecipes.Check);
        component._checkmarkOffSprite = OpenMark;
        component._checkbox = checkbox;
        component._objectiveIcon = icon;
        component._objectivesText = text;
        component._locationTitle = title;
        // The page and the missing-stars page lie on top of each other in the window. The
        // component gets both, and only the page starts switched on.
        component._objectivesUI = page.GameObject;
        component._needMoreStarsUI = need;
        component._needMoreStarsText = needText;
        component._neutralIcon = Sprites.Load(HudIconRecipes.UnknownObjective);
        component._UIAnimator = Animator(panelRoot);
        return component;
    }

    public static LocationObjectivesUIOnMap ThreeObjectives(RectTransform root, Action start)
    {
        var window = Window(root, "Objectives Panel", out var panelRoot);
        var page = Box(window, "Objectives", Center, Vector2.Zero, PanelSize);
        var stars = new Image?[3];
        // Star tops lie 56 units apart, at -22, -78 and -134. The three rows add up to 168, the
        // height of the text box beside them.
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Shape(page, "Star " + i, StarPictures.Off, TopLeft, new Vector2(34f, -22f - i * 56f), new Vector2(52f, 52f), Color.White);
        var text = Label(page, "Objectives Text", TopLeft, new Vector2(104f, -22f), new Vector2(760f, 168f), "", 38, HudPalette.Text, TextAnchor.UpperLeft);
        // Spreads the text lines to go with the star rows; adjust it along with the font size and
        // the 56 unit step.
        text.LineSpacing = 1.2f;
        StartButton(page, start);

        var need = NeedMoreStars(window, out var needText);
        var component = panelRoot.GameObject.AddComponent<LocationObjectivesUIOnMap>();
        component._starOn = Sprites.Load(HudIconRecipes.Star);
        component._starOff = StarPictures.Off;
        component._stars = stars;
        component._objectivesText = text;
        component._objectivesUI = page.GameObject;
        component._needMoreStarsUI = need;
        component._needMoreStarsText = needText;
        component._UIAnimator = Animator(panelRoot);
        return component;
    }

    /// <summary>
    /// Builds the card switched off and returns its group for the caller to show; the message goes
    /// into text.
    /// </summary>
    public static GameObject ZoneLocked(RectTransform root, out Text text)
    {
        var group = Group(root, "Zone Locked");
        var shade = Widget<Image>(group, "Shade", Center, Vector2.Zero, Vector2.Zero);
        shade.RectTransform.Stretch();
        shade.Color = new Color(0.01f, 0.02f, 0.05f, 0.55f);
        // The shade covers the whole root, so it must let clicks through or the paging arrows
        // would stop working.
        shade.RaycastTarget = false;
        var card = Panel(group, "Card", Center, new Vector2(0f, 10f), new Vector2(980f, 330f), MapPalette.Card);
        // With the pivot at its centre the lock spans 24 to 120 units below the card's top, just
        // clear of the title at 126.
        LockPicture.Build(card, "Lock", Top, new Vector2(0f, -72f), 96f, HudPalette.Gold).Pivot = Center;
        Label(card, "Title", Top, new Vector2(0f, -126f), new Vector2(900f, 70f), Texts.Get(MapScreenTexts.ZoneLocked), 56, HudPalette.Gold).Bold = true;
        text = Label(card, "Text", Top, new Vector2(0f, -202f), new Vector2(900f, 104f), "", 40, HudPalette.Text);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    /// <summary>
    /// Returns the visible card and gives out the root that holds it. The root is fixed 58 units
    /// above the bottom edge.
    /// </summary>
    private static Image Window(RectTransform root, string name, out RectTransform panelRoot)
    {
        panelRoot = Box(root, name, Bottom, new Vector2(0f, 58f), PanelSize, Bottom);
        var window = Panel(panelRoot, WindowName, Center, Vector2.Zero, PanelSize, MapPalette.Card);
        // The card catches clicks, so they do not reach what lies behind it.
        window.RaycastTarget = true;
        // The appear and close clips fade the alpha of this group, so they need it on the window
        // itself.
        window.GameObject.AddComponent<CanvasGroup>();
        LocationButtons.Rim(window, HudPalette.Cyber.WithAlpha(0.45f));
        // Starts closed, matching the Hidden state that AddPanel registers first.
        window.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// The player belongs on the root: its clips address the window as a child and switch it off,
    /// which must not stop the player too.
    /// </summary>
    private static StatePlayer Animator(RectTransform panelRoot)
    {
        var player = panelRoot.GameObject.AddComponent<StatePlayer>();
        MapClips.AddPanel(player, WindowName);
        return player;
    }

    private static void StartButton(RectTransform page, Action start)
    {
        var button = Widgets.Button(page, "Start Button", Right, new Vector2(-30f, 8f), new Vector2(320f, 128f), Texts.Get(MapScreenTexts.Start), MapPalette.Start, start);
        button.RectTransform.Pivot = Right;
        // Relies on Widgets.Button naming its label "Caption"; under another name the lookup fails
        // while the scene is being built.
        var caption = button.GameObject.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
        caption.FontSize = 56;
        caption.MaxSize = 56;
        // Raised by 12 units to leave room for the key name along the bottom of the button.
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 12f);
        Label(button, "Key", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(280f, 30f), "Enter", 24, Color.White.WithAlpha(0.8f), pivot: new Vector2(0.5f, 0f)).Bold = true;
    }

    /// <summary>
    /// Each panel gets its own copy, switched off at first, with its text given out for the
    /// component to fill.
    /// </summary>
    private static GameObject NeedMoreStars(Image window, out Text text)
    {
        var page = Box(window, "Need More Stars", Center, Vector2.Zero, PanelSize);
        LockPicture.Build(page, "Lock", Left, new Vector2(110f, 0f), 120f, HudPalette.Gold).Pivot = Center;
        text = Label(page, "Text", Center, new Vector2(80f, 0f), new Vector2(900f, 170f), "", 50, HudPalette.Text);
        text.Bold = true;
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
