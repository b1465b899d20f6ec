/*
 * Ties enemy kinds to the immutable looks their head icons are drawn from. The named looks are
 * built first, as static fields in textual order, and the private table then points enemy kinds at
 * them, deriving some bosses on the spot with AsBoss. For is the lookup over that table, and it
 * hands out the shared instances. A look holds no geometry: HeadIcon, Faces and HeadExtents turn
 * its choices into paths and sizes, so a different shape, gear or mark here also changes how large
 * the head comes out and where it sits.
 */
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>The head of every enemy kind that has one; bosses are their kind's look made a boss.</summary>
public static class EnemyLooks
{
    /// <summary>
    /// The plainest look: with no accent or eye colour given, AccentTone falls back to Charcoal and
    /// EyeGlow to GlowRed.
    /// </summary>
    public static readonly EnemyLook Stickman = new(Charcoal, HeadShape.Round, EyeStyle.Angry, MouthStyle.Frown);
    public static readonly EnemyLook WhiteZombie = new(Frost, HeadShape.Round, EyeStyle.Zombie, MouthStyle.Grin, Marks: HeadMarks.Stitches);
    public static readonly EnemyLook SpikyZombie = new(ZombieGreen, HeadShape.Round, EyeStyle.Zombie, MouthStyle.Grin, Headgear.Spikes, Accent: Bone);
    /// <summary>
    /// The marks combine as flags, 4 | 8 = 12. The fuse reaches up to y = -1.66, so this head is
    /// fitted into a taller box than a bare one.
    /// </summary>
    public static readonly EnemyLook ExplodingZombie = new(Clay, HeadShape.Round, EyeStyle.Zombie, MouthStyle.Grin, Marks: HeadMarks.Cracks | HeadMarks.Fuse, EyeColor: GlowGold);
    /// <summary>
    /// Its boss is derived from this field in the table below, so an edit here changes both heads.
    /// </summary>
    public static readonly EnemyLook DemonZombie = new(Purple, HeadShape.Round, EyeStyle.Glow, MouthStyle.Fangs, Headgear.Horns, HeadMarks.Stitches, Accent: Charcoal, EyeColor: GlowRed);
    public static readonly EnemyLook HellZombie = new(Crimson, HeadShape.Round, EyeStyle.Glow, MouthStyle.Grin, Headgear.Flames, EyeColor: GlowGold);
    /// <summary>
    /// AsBoss swaps the outline of Round heads alone, so the boss derived from this look keeps its
    /// Cranium.
    /// </summary>
    public static readonly EnemyLook AlienZombie = new(Lime, HeadShape.Cranium, EyeStyle.Alien, MouthStyle.None, Headgear.Antenna, Accent: Lime);
    public static readonly EnemyLook ZombieBoss = new(ZombieGreen, HeadShape.Brute, EyeStyle.Zombie, MouthStyle.Grin, Marks: HeadMarks.Stitches | HeadMarks.Scar, Boss: true);

    /// <summary>
    /// RedBoss is derived from this look and inherits its skin, eyes, headband and accent.
    /// </summary>
    public static readonly EnemyLook RedStickman = new(Red, HeadShape.Round, EyeStyle.Angry, MouthStyle.Frown, Headgear.Headband, Accent: Charcoal);
    public static readonly EnemyLook BlueStickman = new(Blue, HeadShape.Round, EyeStyle.Visor, MouthStyle.Frown, Headgear.Mohawk, Accent: Pink, EyeColor: GlowCyan);
    /// <summary>
    /// The shield reaches left to x = -1.22 and down to y = 1.32, so FrameFor moves the head right
    /// and up to keep the whole figure centred.
    /// </summary>
    public static readonly EnemyLook YellowStickman = new(Yellow, HeadShape.Round, EyeStyle.Angry, MouthStyle.Frown, Marks: HeadMarks.Shield, Accent: Steel);
    public static readonly EnemyLook WhiteStickman = new(Paper, HeadShape.Round, EyeStyle.Visor, MouthStyle.Frown, Marks: HeadMarks.Scar, EyeColor: GlowRed);
    public static readonly EnemyLook WhiteBoss = new(Paper, HeadShape.Brute, EyeStyle.Angry, MouthStyle.Fangs, Marks: HeadMarks.Scar, Boss: true);
    /// <summary>
    /// Must stay below RedStickman, since static fields are initialised in textual order and AsBoss
    /// would otherwise be called on null. Round becomes Brute and the headband stays, then the
    /// mouth and marks are replaced.
    /// </summary>
    public static readonly EnemyLook RedBoss = RedStickman.AsBoss() with { Mouth = MouthStyle.Grin, Marks = HeadMarks.Scar };
    /// <summary>
    /// Written out in full, not derived, so edits to BlueStickman do not carry over.
    /// </summary>
    public static readonly EnemyLook BlueBoss = new(Blue, HeadShape.Brute, EyeStyle.Visor, MouthStyle.Frown, Headgear.Mohawk, Accent: Cyan, EyeColor: GlowCyan, Boss: true);
    public static readonly EnemyLook Sailor = new(Rose, HeadShape.Round, EyeStyle.Angry, MouthStyle.Frown, Headgear.SailorCap, Accent: Blue);
    public static readonly EnemyLook SailorBoss = new(Rose, HeadShape.Brute, EyeStyle.Angry, MouthStyle.Frown, Headgear.CaptainHat, HeadMarks.Scar, Accent: Navy, Boss: true);
    /// <summary>
    /// One accent colours two things here: the bandana in its full tone and the goggle strap in its
    /// dark shade.
    /// </summary>
    public static readonly EnemyLook Raider = new(Brown, HeadShape.Round, EyeStyle.Goggles, MouthStyle.Bandana, Accent: Red);
    public static readonly EnemyLook Orc = new(OrcGreen, HeadShape.Brute, EyeStyle.Angry, MouthStyle.Tusks);
    public static readonly EnemyLook OrcBoss = new(OrcGreen, HeadShape.Brute, EyeStyle.Glow, MouthStyle.Tusks, Headgear.Horns, HeadMarks.Scar, Accent: Bone, EyeColor: GlowRed, Boss: true);
    public static readonly EnemyLook CyberStickman = new(Steel, HeadShape.Box, EyeStyle.Visor, MouthStyle.None, Headgear.Antenna, HeadMarks.Bolts, Accent: Gunmetal, EyeColor: GlowCyan);
    public static readonly EnemyLook CyberBoss = new(Gunmetal, HeadShape.Box, EyeStyle.Visor, MouthStyle.Grin, Headgear.Antenna, HeadMarks.Bolts | HeadMarks.Gem, Accent: Steel, EyeColor: GlowRed, Boss: true);
    /// <summary>
    /// The accent colours the muzzle that HeadIcon adds for this shape. The bull horns span 3.08
    /// head units, so width limits the head's size more than height does.
    /// </summary>
    public static readonly EnemyLook CyberBull = new(Steel, HeadShape.Muzzle, EyeStyle.Glow, MouthStyle.None, Headgear.BullHorns, HeadMarks.Bolts, Accent: Gunmetal, EyeColor: GlowRed);
    public static readonly EnemyLook ApocBot = new(Rust, HeadShape.Box, EyeStyle.Cyclops, MouthStyle.Grin, Headgear.Antenna, HeadMarks.Bolts, Accent: Gunmetal, EyeColor: GlowRed);
    /// <summary>
    /// The mask already covers the mouth area, and mouths are painted after eyes, so any other
    /// mouth style would show on top of the mask.
    /// </summary>
    public static readonly EnemyLook ApocRaider = new(Sand, HeadShape.Round, EyeStyle.GasMask, MouthStyle.None, Accent: Khaki, EyeColor: GlowGreen);
    public static readonly EnemyLook ApocRaiderBoss = new(Sand, HeadShape.Brute, EyeStyle.GasMask, MouthStyle.None, Headgear.Mohawk, Accent: Khaki, EyeColor: GlowGreen, Boss: true);
    /// <summary>
    /// The straw hat's brim lowers the eyes: (-0.38, 0.02) for a Round head becomes (-0.34, 0.22).
    /// </summary>
    public static readonly EnemyLook Ronin = new(Slate, HeadShape.Round, EyeStyle.Shadowed, MouthStyle.None, Headgear.StrawHat, HeadMarks.Scar, Accent: Straw, EyeColor: GlowCyan);
    public static readonly EnemyLook IkkoIkki = new(Rose, HeadShape.Round, EyeStyle.Angry, MouthStyle.Frown, Headgear.Hood, Accent: Paper);
    public static readonly EnemyLook Ashigaru = new(Rose, HeadShape.Round, EyeStyle.Angry, MouthStyle.Frown, Headgear.Jingasa, HeadMarks.Spears, Accent: Charcoal);
    public static readonly EnemyLook Pharaoh = new(Sand, HeadShape.Round, EyeStyle.Angry, MouthStyle.None, Headgear.Nemes, HeadMarks.Collar, Accent: Blue);
    public static readonly EnemyLook Jackal = new(Charcoal, HeadShape.Snout, EyeStyle.Glow, MouthStyle.None, Headgear.JackalEars, HeadMarks.Collar, Accent: Gold, EyeColor: GlowGold);
    /// <summary>
    /// Peek paints a single eye, the left one.
    /// </summary>
    public static readonly EnemyLook Mummy = new(Bone, HeadShape.Round, EyeStyle.Peek, MouthStyle.None, Headgear.Bandages, Accent: Linen, EyeColor: GlowCyan);
    public static readonly EnemyLook Oni = new(Red, HeadShape.Brute, EyeStyle.Glow, MouthStyle.Fangs, Headgear.OniHorns, Accent: Bone, EyeColor: GlowGold);
    public static readonly EnemyLook DungeonSamurai = new(Charcoal, HeadShape.Round, EyeStyle.Shadowed, MouthStyle.Menpo, Headgear.Kabuto, Accent: Crimson, EyeColor: GlowRed);

    /// <summary>
    /// Has to follow the looks above, or it would store nulls and the AsBoss calls would fail while
    /// the class initialises. Those calls run once, so repeated lookups of a boss return the same
    /// object. The indexer syntax lets a second entry for the same kind silently replace the first
    /// instead of throwing.
    /// </summary>
    private static readonly Dictionary<EnemyTypes, EnemyLook> ByKind = new()
    {
        [EnemyTypes.EnemyStickman] = Stickman,
        [EnemyTypes.WhiteZombie] = WhiteZombie,
        [EnemyTypes.SpikyZombie] = SpikyZombie,
        [EnemyTypes.ExplodingZombie] = ExplodingZombie,
        [EnemyTypes.DemonZombie] = DemonZombie,
        [EnemyTypes.HellZombie] = HellZombie,
        [EnemyTypes.AlienZombie] = AlienZombie,
        [EnemyTypes.DemonZombieBoss] = DemonZombie.AsBoss(),
        [EnemyTypes.HellZombieBoss] = HellZombie.AsBoss(),
        [EnemyTypes.AlienZombieBoss] = AlienZombie.AsBoss(),
        [EnemyTypes.EnemyStickmanRed] = RedStickman,
        [EnemyTypes.EnemyStickmanBlue] = BlueStickman,
        [EnemyTypes.EnemyStickmanYellow] = YellowStickman,
        [EnemyTypes.StickmanBossWhite] = WhiteBoss,
        [EnemyTypes.StickmanBossRed] = RedBoss,
        [EnemyTypes.StickmanBossBlue] = BlueBoss,
        [EnemyTypes.StickmanBossOrc] = OrcBoss,
        [EnemyTypes.EnemyStickmanWhite] = WhiteStickman,
        [EnemyTypes.EnemyStickmanSailor] = Sailor,
        [EnemyTypes.StickmanBossSailor] = SailorBoss,
        [EnemyTypes.EnemyStickmanRaider] = Raider,
        [EnemyTypes.EnemyStickmanOrc] = Orc,
        [EnemyTypes.EnemyStickmanCyber] = CyberStickman,
        [EnemyTypes.StickmanBossCyber] = CyberBoss,
        [EnemyTypes.EnemyCyberBull] = CyberBull,
        [EnemyTypes.EnemyStickmanApocBot] = ApocBot,
        [EnemyTypes.EnemyStickmanApocRaider] = ApocRaider,
        [EnemyTypes.StickmanApocRaiderBoss] = ApocRaiderBoss,
        [EnemyTypes.EnemyRonin] = Ronin,
        [EnemyTypes.EnemyIkkoIkki] = IkkoIkki,
        [EnemyTypes.EnemyAshigaru] = Ashigaru,
        [EnemyTypes.EnemyEgypt1] = Pharaoh,
        [EnemyTypes.EnemyEgypt2] = Jackal,
        [EnemyTypes.EnemyEgypt3] = Mummy,
        [EnemyTypes.EnemyDemonKun] = Oni,
        [EnemyTypes.EnemyDungenoSama] = DungeonSamurai,
    };

    /// <summary>The kind's head, or null for kinds that are not headed figures (spheres, turrets, spiders ...).</summary>
    public static EnemyLook? For(EnemyTypes kind) => ByKind.GetValueOrDefault(kind);
}
