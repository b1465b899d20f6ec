/*
 * Holds the colours the icon recipes draw with, as plain colours and as tones with a light and a
 * dark shade. The fields are filled once, in the order they are written, when the type is
 * initialised. Most go through Tone.Hex, which comes back to Hex here to parse the text and then
 * reads Ink and White to derive the shades. Those two must therefore be set before any tone.
 */
using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>The icons' one palette: an ink for outlines and shadows, a warm white, and the tones parts are painted in.</summary>
public static class IconPalette
{
    /// <summary>
    /// Keep this and White above the tones. Tone.Of reads both while this type is still
    /// initialising, and a field not yet reached would give its default value without an error,
    /// spoiling the shades. Changing either colour shifts the shades of the tones below.
    /// </summary>
    public static readonly Color Ink = Hex("#1D1B2C");
    /// <summary>
    /// Files that import this class statically get this warm white when they write White;
    /// Color.White, used for the gloss and sparkles, is a separate colour.
    /// </summary>
    public static readonly Color White = Hex("#F6F3EC");
    /// <summary>
    /// Derived from Ink, so it too must come after it. IconStyle.Shadow takes its colour from here.
    /// </summary>
    public static readonly Color Shadow = Ink.WithAlpha(0.5f);

    public static readonly Tone Red = Tone.Hex("#E0413C");
    public static readonly Tone Crimson = Tone.Hex("#A3202C");
    public static readonly Tone Orange = Tone.Hex("#F08A2C");
    public static readonly Tone Gold = Tone.Hex("#F6C131");
    public static readonly Tone Yellow = Tone.Hex("#F5D94A");
    public static readonly Tone Lime = Tone.Hex("#9ACD3E");
    public static readonly Tone ZombieGreen = Tone.Hex("#86B064");
    public static readonly Tone Leaf = Tone.Hex("#4B9B45");
    public static readonly Tone Teal = Tone.Hex("#2DB3A3");
    public static readonly Tone Cyan = Tone.Hex("#3FD2F2");
    public static readonly Tone Blue = Tone.Hex("#3B7BE0");
    public static readonly Tone Navy = Tone.Hex("#2C3F7C");
    public static readonly Tone Purple = Tone.Hex("#8C52D2");
    public static readonly Tone Violet = Tone.Hex("#55307F");
    public static readonly Tone Pink = Tone.Hex("#F39AB0");
    public static readonly Tone Charcoal = Tone.Hex("#3D3C4C");
    public static readonly Tone Steel = Tone.Hex("#A2ADBE");
    public static readonly Tone Gunmetal = Tone.Hex("#5D6678");
    public static readonly Tone Wood = Tone.Hex("#B97B45");
    /// <summary>
    /// A tone of its own and not Wood.Dark, which is a single colour without shades. To shade a
    /// part from such a colour, pass it through Tone.Of, as the obelisk's foot does with
    /// Stone.Dark.
    /// </summary>
    public static readonly Tone DarkWood = Tone.Hex("#7E4E2C");
    public static readonly Tone Straw = Tone.Hex("#E3C275");
    public static readonly Tone Stone = Tone.Hex("#BBB2A2");
    public static readonly Tone Bone = Tone.Hex("#EAE1CB");
    public static readonly Tone Sand = Tone.Hex("#D9B676");
    public static readonly Tone Brown = Tone.Hex("#7B5338");
    /// <summary>
    /// The light shade is mixed towards White, which is already the base here, so light and base
    /// are the same and a paper part only darkens towards its lower end.
    /// </summary>
    public static readonly Tone Paper = Tone.Of(White);
    public static readonly Tone Rose = Tone.Hex("#F0B7A4");
    public static readonly Tone Slate = Tone.Hex("#4E5470");
    public static readonly Tone Frost = Tone.Hex("#D3DCE2");
    public static readonly Tone Linen = Tone.Hex("#E2CFA2");
    public static readonly Tone Rust = Tone.Hex("#B5653A");
    public static readonly Tone Clay = Tone.Hex("#D99150");
    public static readonly Tone Khaki = Tone.Hex("#8E8A5A");
    public static readonly Tone OrcGreen = Tone.Hex("#6E9E3A");
    public static readonly Tone Moss = Tone.Hex("#6FA83A");
    public static readonly Tone DeepMoss = Tone.Hex("#4E7A2A");
    public static readonly Tone Slime = Tone.Hex("#7CC83E");
    public static readonly Tone Bottle = Tone.Hex("#3E8F5A");
    public static readonly Tone DeepBottle = Tone.Hex("#2F6E45");
    public static readonly Tone Marble = Tone.Hex("#E6DFD0");
    public static readonly Tone Obsidian = Tone.Hex("#4A3A66");
    public static readonly Tone Ginger = Tone.Hex("#F2A14A");
    public static readonly Tone PigPink = Tone.Hex("#F6A9B8");
    public static readonly Tone Sky = Tone.Hex("#9FD8F0");
    public static readonly Tone Ice = Tone.Hex("#CDEBF5");
    public static readonly Tone Flash = Tone.Hex("#FFD27A");

    /// <summary>Dark glass: screens, visors, sockets.</summary>
    public static readonly Color Glass = Hex("#262B40");
    /// <summary>
    /// Plain colours suit Flat, Inlay, Line and Glow, which take a Color. Passed to Part or Shaded,
    /// one is converted to a Tone by Tone.Of, with shades worked out at each call.
    /// </summary>
    public static readonly Color Blush = Hex("#F07A96");
    public static readonly Color Iris = Hex("#5BC06A");
    public static readonly Color Amber = Hex("#FFB347");
    public static readonly Color Ember = Hex("#C2410C");
    public static readonly Color Lilac = Hex("#F3E6FF");

    /// <summary>Glows of eyes, screens and energy.</summary>
    public static readonly Color GlowRed = Hex("#FF4A3D");
    /// <summary>
    /// Glow sets the alpha itself from its strength, so the fade does not belong in these values.
    /// They also serve as solid fills, as on the obelisk's marks.
    /// </summary>
    public static readonly Color GlowCyan = Hex("#7CF4FF");
    public static readonly Color GlowGreen = Hex("#B6FF5A");
    public static readonly Color GlowViolet = Hex("#D08CFF");
    public static readonly Color GlowGold = Hex("#FFE27A");

    /// <summary>
    /// Text that does not parse throws. For a field above, that happens during type initialisation,
    /// so it surfaces as a TypeInitializationException at the first use of the palette and again at
    /// later uses, not just for the one bad colour.
    /// </summary>
    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"'{hex}' is not a colour.");
}
