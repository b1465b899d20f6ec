/*
 * Builds the whole showcase interface in one call and returns its canvas. Build creates every
 * element through Widget, or Label for text, which attach a new object to a parent by anchor,
 * offset, size and pivot. Afterwards only components keep it moving: FillPulse drives the bar and
 * the ring, and listeners link the button, the toggle and the world's fog setting. Build reads the
 * fog setting once to set the toggle's first state, and the click sound comes from the caller's
 * audio source.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>
/// The showcase's interface: a panel with English and Russian texts and a moving bar, a row of
/// stars, a timer ring, a row of generated icons, and a button that flips the fog toggle.
/// </summary>
public static class ShowcaseCanvas
{
    public static readonly Color Panel = new(0.07f, 0.09f, 0.15f, 0.82f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Accent = new(1f, 0.55f, 0.15f);
    public static readonly Color CheckColor = new(0.35f, 0.95f, 0.45f);
    public static readonly Color BoxColor = new(0.93f, 0.94f, 0.97f);

    /// <summary>Where the flip button and the toggle's box sit on a 1920x1080 canvas (centres, from the lower left).</summary>
    public static readonly Vector2 FlipButtonCenter = new(1920f - 40f - 170f, 40f + 45f);
    /// <summary>
    /// Both points repeat by hand the offsets used in Build, so moving either widget there means
    /// changing them here. The button, for example, ends 40 from the right edge and is 340 wide,
    /// which puts its centre at 1710.
    /// </summary>
    public static readonly Vector2 ToggleBoxCenter = new(1920f - 40f - 340f - 40f - 40f, 40f + 45f);

    /// <summary>
    /// Build gives these names to the objects, so a search by name should go through the constants.
    /// </summary>
    public const string ButtonName = "Flip Button";
    public const string ToggleName = "Fog Toggle";

    public static Canvas Build(World world, AudioSource clicks)
    {
        var canvas = new GameObject("Showcase Canvas").AddComponent<Canvas>();
        // One sprite serves the panel, the bar, the toggle's box and the button; a change to its
        // corner radius shows in them all.
        var rounded = Sprite.FromShape("Rounded", SpriteShape.RoundedRectangle, 100, 100, cornerRadius: 0.22f);

        // The panel: a title, a line in Russian and a bar.
        var panel = Widget<Image>(canvas, "Panel", new Vector2(0, 1), new Vector2(40, -40), new Vector2(660, 270));
        panel.Sprite = rounded;
        // Slicing stretches the middle and keeps the corners' shape, which plain scaling to 660 by
        // 270 would distort.
        panel.Type = ImageType.Sliced;
        panel.Color = Panel;
        var title = Label(panel, "Title", new Vector2(0, 1), new Vector2(32, -22), new Vector2(600, 60), "Datablade showcase", 46, Color.White);
        title.Bold = true;
        Label(panel, "Russian", new Vector2(0, 1), new Vector2(32, -92), new Vector2(600, 44), "Привет! Это витрина: свет, туман, фигуры.", 28, new Color(0.85f, 0.9f, 1f));
        Label(panel, "Markup", new Vector2(0, 1), new Vector2(32, -140), new Vector2(600, 40), "Gold <color=#FFCC33>1 250</color>  ·  Orbs <color=#66E6FF>38</color>", 28, new Color(0.85f, 0.9f, 1f));
        // The zero pivot puts the lower left corner at the offset. The width of 596 is the panel's
        // 660 less 32 on each side.
        var back = Widget<Image>(panel, "Bar Back", new Vector2(0, 0), new Vector2(32, 30), new Vector2(596, 44), pivot: Vector2.Zero);
        back.Sprite = rounded;
        back.Type = ImageType.Sliced;
        back.Color = new Color(0.2f, 0.05f, 0.08f);
        // Smaller than its back by 4 on every side, which leaves a dark border around the bar.
        var fill = Widget<Image>(back, "Bar Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(588, 36));
        fill.Sprite = rounded;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = new Color(0.95f, 0.22f, 0.3f);
        // Holds only until FillPulse first updates; from then on the bar swings between 0.35 and
        // 0.85.
        fill.FillAmount = 0.72f;
        panel.GameObject.AddComponent<FillPulse>().Target = fill;
        Label(back, "Bar Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(588, 40), "Здоровье / Health", 24, Color.White).Alignment = TextAnchor.MiddleCenter;

        // Three objective stars, the last one not yet earned.
        var star = Sprite.FromShape("Star", SpriteShape.Star, innerRatio: 0.45f);
        // Offsets of -110, 0 and 110 centre the row on the canvas, with 14 between stars that are
        // 96 wide.
        for (int i = 0; i < 3; i++)
        {
            var s = Widget<Image>(canvas, "Star " + i, new Vector2(0.5f, 1), new Vector2((i - 1) * 110f, -40), new Vector2(96, 96), pivot: new Vector2(0.5f, 1));
            s.Sprite = star;
            s.Color = i < 2 ? Gold : new Color(0.4f, 0.42f, 0.5f, 0.85f);
        }

        // A timer ring going round.
        var ringBack = Widget<Image>(canvas, "Timer Back", new Vector2(1, 1), new Vector2(-60, -50), new Vector2(130, 130), pivot: new Vector2(1, 1));
        ringBack.Sprite = Sprite.FromShape("Ring", SpriteShape.Ring, innerRatio: 0.7f);
        ringBack.Color = new Color(0.1f, 0.12f, 0.2f, 0.7f);
        // A child of the dim ring with the same size and sprite, so the filled part covers it
        // exactly.
        var ring = Widget<Image>(ringBack, "Timer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        ring.Sprite = ringBack.Sprite;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.Color = new Color(0.4f, 0.95f, 1f);
        var timer = ringBack.GameObject.AddComponent<FillPulse>();
        timer.Target = ring;
        // Sweep makes the fill climb from 0 to 1 and start again. With the default period of 4
        // seconds, 3 seconds gives 0.75 and 5 gives 0.25.
        timer.Sweep = true;
        Label(ringBack, "Timer Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 50), "x3", 40, Color.White).Alignment = TextAnchor.MiddleCenter;

        // Generated icons.
        var shapes = new[] { SpriteShape.Circle, SpriteShape.Ring, SpriteShape.Triangle, SpriteShape.Diamond, SpriteShape.Star, SpriteShape.Check, SpriteShape.Cross };
        // Paired with shapes by index, so both arrays must grow together; a shape without a colour
        // would throw in the loop below.
        var colors = new[] { Accent, Gold, new Color(0.4f, 0.8f, 1f), new Color(0.7f, 0.5f, 1f), Gold, CheckColor, new Color(1f, 0.35f, 0.35f) };
        for (int i = 0; i < shapes.Length; i++)
        {
            var icon = Widget<Image>(canvas, "Icon " + shapes[i], new Vector2(0, 0), new Vector2(40 + i * 84f, 40), new Vector2(70, 70), pivot: Vector2.Zero);
            icon.Sprite = Sprite.FromShape(shapes[i].ToString(), shapes[i], innerRatio: shapes[i] == SpriteShape.Ring ? 0.55f : 0.45f, thickness: 0.2f);
            icon.Color = colors[i];
        }

        // A picture made pixel by pixel: a coin lit from above.
        var coin = Widget<Image>(canvas, "Coin", new Vector2(0, 0), new Vector2(40 + shapes.Length * 84f + 10f, 40), new Vector2(70, 70), pivot: Vector2.Zero);
        // The coin's place follows from the number of shapes: seven icons at a pitch of 84 put it
        // at 40 + 588 + 10 = 638, just after the row.
        coin.Sprite = Sprite.FromTexture("Coin", CoinTexture());
        coin.PreserveAspect = true;

        // The fog toggle and the button that flips it.
        var box = Widget<Image>(canvas, ToggleName, new Vector2(1, 0), new Vector2(-40 - 340 - 40 - 80, 40), new Vector2(90, 90), pivot: Vector2.Zero);
        box.Sprite = rounded;
        box.Color = BoxColor;
        var mark = Widget<Image>(box, "Check Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        mark.Sprite = Sprite.FromShape("Check", SpriteShape.Check, thickness: 0.2f);
        mark.Color = CheckColor;
        // Keeps the mark from catching the pointer, so a click on it lands on the box that carries
        // the toggle.
        mark.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        // Set before the listener is added, so showing the current state does not write the
        // setting back.
        toggle.IsOn = world.Rendering.Settings.Fog;
        // The listener captures this local, not the world, so it goes on writing to the settings
        // picked up here.
        var settings = world.Rendering.Settings;
        toggle.OnValueChanged.AddListener(on => settings.Fog = on);
        // Anchored to the box's top with the pivot at its own bottom, so the label stands 44 above
        // the box.
        Label(box, "Toggle Label", new Vector2(0.5f, 1), new Vector2(0, 44), new Vector2(260, 40), "Туман · Fog", 28, Color.White, new Vector2(0.5f, 0)).Alignment = TextAnchor.LowerCenter;

        var buttonImage = Widget<Image>(canvas, ButtonName, new Vector2(1, 0), new Vector2(-40, 40), new Vector2(340, 90), pivot: new Vector2(1, 0));
        buttonImage.Sprite = rounded;
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = Accent;
        var button = buttonImage.GameObject.AddComponent<Button>();
        // Flips the toggle and leaves the fog setting to the toggle's listener, so the check mark
        // and the fog have a single path to follow.
        button.OnClick.AddListener(() =>
        {
            toggle.IsOn = !toggle.IsOn;
            clicks.PlayOneShot(clicks.Clip);
        });
        var caption = Label(buttonImage, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 80), "Переключить / Switch", 30, Color.White);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Bold = true;
        caption.RaycastTarget = false;
        return canvas;
    }

    /// <summary>A gold disc, brighter towards its top, with a darker rim (rows go bottom to top).</summary>
    private static Texture CoinTexture()
    {
        const int size = 48;
        var t = new Texture("Coin", size, size);
        // Half of 47 is 23.5, the middle between the two central pixels, which keeps the disc
        // symmetrical.
        var c = new Vector2((size - 1) / 2f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Distance as a share of the radius of 24 pixels: near 0 in the middle, 1 at the edge
            // and about 1.38 in the corners.
            float d = Vector2.Distance(new Vector2(x, y), c) / (size / 2f);
            // Pixels outside the disc are not written at all and keep what the new texture holds.
            if (d > 1f) continue;
            // Row 0 gets 0.55 and row 47 gets 1, which puts the light at the top because rows run
            // upwards. The rim colour below does not use it.
            float light = 0.55f + 0.45f * (y / (float)(size - 1));
            var gold = d > 0.82f ? new Color(0.7f, 0.45f, 0.05f) : new Color(1f, 0.82f, 0.25f) * light;
            // (1 - d) * 24 is the distance to the edge in pixels, so only the outermost pixel
            // fades. Alpha is set last, replacing whatever the multiplication by light made of it.
            t.SetPixel(x, y, gold with { A = Math.Clamp((1f - d) * 24f, 0f, 1f) });
        }
        // Comes after the loops so that all the pixels are handed over together.
        t.Apply();
        return t;
    }

    /// <summary>
    /// Creates the object under the parent, places it and returns the new graphic; a null pivot is
    /// passed on for Place to settle.
    /// </summary>
    private static T Widget<T>(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) where T : Graphic, new() =>
        RectTransform.Create(name, parent.Transform).Place(anchor, position, size, pivot).GameObject.AddComponent<T>();

    /// <summary>
    /// Without a pivot the anchor is used for both, so a label anchored at the top left also hangs
    /// from its own top left corner. Labels ignore the pointer, leaving clicks to what lies behind
    /// them.
    /// </summary>
    private static Text Label(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color color, Vector2? pivot = null)
    {
        var text = Widget<Text>(parent, name, anchor, position, size, pivot ?? anchor);
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
