using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>The outline of a head.</summary>
public enum HeadShape
{
    /// <summary>A stickman's ball.</summary>
    Round,

    /// <summary>Wide jaw, heavy brow: brutes and bosses.</summary>
    Brute,

    /// <summary>A big skull over a small chin: aliens.</summary>
    Cranium,

    /// <summary>A rounded box: robots.</summary>
    Box,

    /// <summary>A long pointed snout: the jackal.</summary>
    Snout,

    /// <summary>A broad muzzle: the bull.</summary>
    Muzzle,
}

public enum EyeStyle { Angry, Zombie, Glow, Visor, Alien, Shadowed, Goggles, GasMask, Cyclops, Peek }

public enum MouthStyle { None, Frown, Grin, Fangs, Tusks, Stitched, Menpo, Bandana }

/// <summary>What a head wears or grows.</summary>
public enum Headgear
{
    None, Spikes, Horns, BullHorns, OniHorns, Flames, Antenna, Mohawk, Headband, SailorCap, CaptainHat,
    StrawHat, Jingasa, Hood, Kabuto, Nemes, JackalEars, Bandages,
}

/// <summary>Small marks that set a kind apart.</summary>
[Flags]
public enum HeadMarks
{
    None = 0,
    Stitches = 1,
    Scar = 2,
    Cracks = 4,
    Fuse = 8,
    Gem = 16,
    Shield = 32,
    Spears = 64,
    Bolts = 128,
    Collar = 256,
}

/// <summary>
/// How one enemy kind's head looks in its icon: the skin tone, the outline, eyes, mouth, what it
/// wears, marks, the accent tone of its gear and marks, the colour of glowing eyes, and whether it
/// is a boss (bigger, crowned).
/// </summary>
public sealed record EnemyLook(
    Tone Skin,
    HeadShape Shape,
    EyeStyle Eyes,
    MouthStyle Mouth,
    Headgear Gear = Headgear.None,
    HeadMarks Marks = HeadMarks.None,
    Tone? Accent = null,
    Color? EyeColor = null,
    bool Boss = false)
{
    public Tone AccentTone => Accent ?? IconPalette.Charcoal;

    public Color EyeGlow => EyeColor ?? IconPalette.GlowRed;

    /// <summary>The same kind's boss: bigger, crowned, its shape made brutish unless it has its own.</summary>
    public EnemyLook AsBoss() => this with { Boss = true, Shape = Shape == HeadShape.Round ? HeadShape.Brute : Shape };
}
