using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Interface;

/// <summary>
/// The three attack buttons at the bottom right: the range attack, and the energy and cyber attacks
/// with their bars as rings round them. Under each, its name and the keys and pad button that work it.
/// </summary>
internal static class AttackButtons
{
    public const float RangeSize = 180f;
    public const float SpecialSize = 150f;
    public const float RingWidth = 22f;

    /// <summary>
    /// A charging ring covers at most this much of its circle: at 95 % it still shows a gap of about
    /// 50 degrees, and it closes only when the attack is ready and the glow comes on.
    /// </summary>
    public const float RingShownBeforeReady = 0.9f;

    /// <summary>The captions' plate: darker than the other backings, as the words on it dim.</summary>
    public static readonly Color CaptionPlate = new(0.03f, 0.04f, 0.075f, 0.88f);

    public static void Build(RectTransform root, GameUI hud)
    {
        var range = Box(root, "Range Attack", BottomRight, new Vector2(-150f, 198f), new Vector2(RangeSize, RangeSize), Center);
        Shape(range, "Backing", Disc, Center, Vector2.Zero, new Vector2(RangeSize + 16f, RangeSize + 16f), HudPalette.Backing);
        var rangeDisc = Shape(range, "Button", Disc, Center, Vector2.Zero, new Vector2(RangeSize, RangeSize), HudPalette.Attack);
        rangeDisc.RaycastTarget = true;
        hud._buttonAttack = ButtonOn(rangeDisc);
        var rangePicture = Icon(rangeDisc, "Picture", HudIconRecipes.Spin, Center, Vector2.Zero, new Vector2(120f, 120f));
        hud._buttonAttackImage = rangePicture;
        hud._textGroupAttack = Caption(range, HudTexts.RangeAttack, InputBindings.Fire1);

        var energy = Special(root, "Energy Attack", new Vector2(-372f, 205f), HudPalette.Energy, HudIconRecipes.Energy, HudTexts.EnergyAttack, InputBindings.Fire2,
            out var energyButton, out var energyImage, out var energyFill, out var energyGlow, out var energyIcon, out var energyLabel);
        hud._energyAttackButton = energy.GameObject;
        hud._buttonEnergyAttack = energyButton;
        hud._buttonEnergyAttackImage = energyImage;
        hud._powerEnergyFillImage = energyFill;
        hud._energyBarFillGlow = energyGlow;
        hud._energyBarIconExplAnim = energyIcon;
        hud._textGroupEnergyAttack = energyLabel;

        var cyber = Special(root, "Cyber Attack", new Vector2(-582f, 205f), HudPalette.Cyber, HudIconRecipes.Cyber, HudTexts.CyberAttack, InputBindings.Fire3,
            out var cyberButton, out var cyberImage, out var cyberFill, out var cyberGlow, out var cyberIcon, out var cyberLabel);
        hud._cyberAttackButton = cyber.GameObject;
        hud._buttonCyberAttack = cyberButton;
        hud._buttonCyberAttackImage = cyberImage;
        hud._cyberEnergyFillImage = cyberFill;
        hud._cyberBarFillGlow = cyberGlow;
        hud._cyberBarIconExplAnim = cyberIcon;
        hud._textGroupCyberAttack = cyberLabel;
        hud._ringShownBeforeReady = RingShownBeforeReady;
    }

    private static RectTransform Special(RectTransform root, string name, Vector2 at, Color color, string iconPath, string captionKey, string binding,
        out Button button, out Image image, out Image fill, out GameObject glow, out StatePlayer iconPulse, out CanvasGroup label)
    {
        float ring = SpecialSize + 2f * RingWidth;
        var box = Box(root, name, BottomRight, at, new Vector2(ring, ring), Center);
        var halo = Shape(box, "Glow", Disc, Center, Vector2.Zero, new Vector2(ring + 40f, ring + 40f), color.WithAlpha(0.35f));
        HudClips.AddGlowBreath(halo.GameObject.AddComponent<StatePlayer>(), 0.15f, 0.5f, 1.1f);
        glow = halo.GameObject;
        Shape(box, "Track", ThickRing, Center, Vector2.Zero, new Vector2(ring, ring), HudPalette.Track);
        fill = Shape(box, "Bar", ThickRing, Center, Vector2.Zero, new Vector2(ring, ring), color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        image = Shape(box, "Button", Disc, Center, Vector2.Zero, new Vector2(SpecialSize - 8f, SpecialSize - 8f), color.WithAlpha(0.9f) * new Color(0.55f, 0.55f, 0.55f, 1f));
        image.RaycastTarget = true;
        button = ButtonOn(image);
        var icon = Icon(image, "Icon", iconPath, Center, Vector2.Zero, new Vector2(96f, 96f));
        iconPulse = icon.GameObject.AddComponent<StatePlayer>();
        HudClips.AddPulse(iconPulse, 0.7f, 1.14f);
        label = Caption(box, captionKey, binding);
        return box;
    }

    private static Button ButtonOn(Image picture)
    {
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        return button;
    }

    /// <summary>
    /// The name and the key hint under a button, fading as one while the attack cannot be used; their
    /// dark plate stays, so the dimmed words still read over bright sand or snow.
    /// </summary>
    private static CanvasGroup Caption(RectTransform button, string captionKey, string binding)
    {
        var plate = Panel(button, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(200f, 74f), CaptionPlate, pivot: new Vector2(0.5f, 1f));
        var group = Box(plate, "Words", Center, Vector2.Zero, Vector2.Zero);
        group.Stretch();
        var fade = group.GameObject.AddComponent<CanvasGroup>();
        var name = Label(group, "Name", Top, new Vector2(0f, -4f), new Vector2(190f, 36f), Texts.Get(captionKey), 30, HudPalette.Text);
        name.Bold = true;
        var keys = Label(group, "Keys", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(190f, 30f), "", 22, HudPalette.SoftText, pivot: new Vector2(0.5f, 0f));
        var hint = group.GameObject.AddComponent<BindingHint>();
        hint._button = binding;
        hint._text = keys;
        return fade;
    }
}
