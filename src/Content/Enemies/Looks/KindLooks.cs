/*
 * Holds the table from enemy kind to look, from which figures are built. Named colours are parsed
 * from hex first, then come the looks that several entries reuse, then the table, then the list of
 * kinds filtered by it. Static fields are initialised in that order, so a colour or look moved
 * below its first use would be read before it is set. Bosses are mostly made by copying a shared
 * look, replacing some values and calling AsBoss. Callers use For to look up one kind and Kinds to
 * go through those that have an entry.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Enemies.Looks;

/// <summary>
/// Every walking enemy kind's look, one line each: faction colour, size, build, headgear, what it
/// wears, its weapon and its glow. The kinds match their objective icons' heads; bosses are their
/// faction's look grown to more than twice the fighter's height.
/// </summary>
internal static class KindLooks
{
    // Faction colours.
    private static readonly Color Charcoal = H("#3D3C4C"), Gunmetal = H("#5D6678"), Steel = H("#A2ADBE"), Paper = H("#EEEEF0");
    /// <summary>
    /// A colour is shared by kinds of different factions, so a change here spreads: Red is a
    /// stickman's body, the raider's mohawk, the wasteland boss's accent, a zombie's headband and a
    /// demon's skin.
    /// </summary>
    private static readonly Color Red = H("#D23A35"), Crimson = H("#8E1D28"), Blue = H("#3B7BE0"), Navy = H("#2C3F7C"), Yellow = H("#F2CF3A");
    /// <summary>
    /// Cyan is an ordinary lit colour, used for accents; the unlit lines and eyes take GlowCyan, so
    /// the two are tuned separately.
    /// </summary>
    private static readonly Color Pink = H("#F39AB0"), Cyan = H("#3FD2F2"), Rose = H("#E8AE98"), Brown = H("#7B5338"), Khaki = H("#8E8A5A");
    /// <summary>
    /// Bone ends up on horns, tusks and spikes through the accent slot, and also serves as skin and
    /// legs for the mutant spider.
    /// </summary>
    private static readonly Color Sand = H("#D9B676"), Rust = H("#B5653A"), Bone = H("#EAE1CB"), Straw = H("#E3C275"), Slate = H("#4E5470");
    /// <summary>
    /// Reaches figures only through the looks that name it. The gold of the nemes and of the
    /// jackal's band is set in Headgears and has to be changed there as well to keep them alike.
    /// </summary>
    private static readonly Color Linen = H("#D8C8A0"), Gold = H("#F2B92A"), Leather = H("#5A3A24"), OrcGreen = H("#6E9E3A"), Purple = H("#7A4FB0");
    /// <summary>
    /// Lacquer is the torso colour of one armoured demon, and its helmet and neck guard take it
    /// too, since the kabuto is coloured from Top.
    /// </summary>
    private static readonly Color Ink = H("#1D1E26"), Indigo = H("#2E3258"), Lacquer = H("#2A1E1E");

    // Zombies: green-grey flesh, each tinted toward its kind.
    private static readonly Color Rot = H("#86A070"), PaleRot = H("#C4D0C0"), DarkRot = H("#5E7458"), PurpleRot = H("#7F8A86"), HellRot = H("#8C8A66");
    /// <summary>
    /// AlienRot is both skin and accent of the alien zombie and the accent of the mutant spider, so
    /// retinting it touches both.
    /// </summary>
    private static readonly Color AlienRot = H("#A6C45A"), BloatRot = H("#A9AC6C"), Tatters = H("#6C6A62"), Grave = H("#4A3566");

    // Glows: unlit.
    private static readonly Color GlowRed = H("#FF3B30"), GlowCyan = H("#4FF2FF"), GlowGold = H("#FFC640"), GlowGreen = H("#7CFF6A");
    /// <summary>
    /// Nothing in the value makes it unlit; that comes from the part being built with its glow flag
    /// set.
    /// </summary>
    private static readonly Color GlowViolet = H("#C070FF"), GlowOrange = H("#FF8A2A");

    /// <summary>
    /// The first four arguments are skin, top, bottom and accent, in that order; being the same
    /// type, swapped ones still compile. With no weapon named, the hand stays empty.
    /// </summary>
    private static readonly KindLook WhiteZombie = new(PaleRot, Paper, Tatters, Tatters, Wear: Accessory.Rags, Gait: Gait.Shamble);
    /// <summary>
    /// The boss replaces the gear and the whole Wear set, so it has to name Rags again to keep
    /// them; the crimson accent carries over and colours its oni horns.
    /// </summary>
    private static readonly KindLook DemonZombie = new(PurpleRot, Grave, Tatters, Crimson, Headgear.Horns, Accessory.Rags, Glow: GlowRed, Gait: Gait.Shamble);
    /// <summary>
    /// The boss swaps the main colours, Ink above and Crimson below, and keeps the flames, the glow
    /// and the shambling gait.
    /// </summary>
    private static readonly KindLook HellZombie = new(HellRot, Crimson, Ink, Ink, Headgear.Flames, Accessory.Rags, Glow: GlowGold, Gait: Gait.Shamble);
    /// <summary>
    /// Head 1.25 makes the head 0.34 * 1.25 = 0.425 rig units across. AsBoss leaves Head alone, so
    /// the boss has the same proportion before its scale.
    /// </summary>
    private static readonly KindLook AlienZombie = new(AlienRot, Slate, Tatters, AlienRot, Headgear.Cranium, Accessory.Rags, Glow: GlowGreen, Gait: Gait.Shamble, Head: 1.25f);
    /// <summary>
    /// The boss sets the weapon to None explicitly, as the copy would otherwise keep the club, and
    /// turns the accent gold for the hat's badge.
    /// </summary>
    private static readonly KindLook Sailor = new(Rose, Paper, Navy, Navy, Headgear.SailorCap, Accessory.StripedShirt, HeldWeapon.Club);
    /// <summary>
    /// AsBoss replaces Scale but multiplies Bulk: the boss stands at 2.5, not 1.18 * 2.5, while its
    /// bulk becomes 1.7 * 1.35 = 2.295. Raising Bulk here therefore thickens both.
    /// </summary>
    private static readonly KindLook Orc = new(OrcGreen, Leather, Brown, Bone, Headgear.Tusks, Accessory.Sash, HeldWeapon.Axe, Scale: 1.18f, Bulk: 1.7f, Head: 1.15f);
    /// <summary>
    /// The green glow lights the mask's goggles. The boss wears a mohawk instead, coloured by its
    /// red accent, and keeps the scrap armour and bandoliers because it does not set Wear; AsBoss
    /// adds the shoulder plates.
    /// </summary>
    private static readonly KindLook ApocRaider = new(Sand, Khaki, Brown, Rust, Headgear.GasMask, Accessory.ScrapArmour | Accessory.Bandoliers, HeldWeapon.Axe, GlowGreen);
    /// <summary>
    /// One glow value drives the visor, the antenna's tip and the glow lines, so the boss turns
    /// them red by changing that alone.
    /// </summary>
    private static readonly KindLook Cyber = new(Steel, Gunmetal, Charcoal, Gunmetal, Headgear.Antenna, Accessory.GlowLines, HeldWeapon.EnergyBlade, GlowCyan);

    private static readonly Dictionary<EnemyTypes, KindLook> ByKind = new()
    {
        // Stickmen in their colours.
        [EnemyTypes.EnemyStickman] = new(Gunmetal, Gunmetal, Charcoal, Charcoal, Weapon: HeldWeapon.Bat, Glow: GlowRed),
        [EnemyTypes.EnemyStickmanWhite] = new(Paper, Paper, H("#B8BCC6"), Charcoal, Weapon: HeldWeapon.Pipe, Glow: GlowRed),
        [EnemyTypes.EnemyStickmanRed] = new(Red, Red, Crimson, Charcoal, Headgear.Headband, Weapon: HeldWeapon.Machete),
        [EnemyTypes.EnemyStickmanBlue] = new(Blue, Blue, Navy, Pink, Headgear.Mohawk, Weapon: HeldWeapon.Wrench, Glow: GlowCyan),
        [EnemyTypes.EnemyStickmanYellow] = new(Yellow, Yellow, H("#B08A1E"), Steel, Wear: Accessory.RoundShield, Weapon: HeldWeapon.Hammer),
        [EnemyTypes.StickmanBossWhite] = new KindLook(Paper, Paper, H("#B8BCC6"), Charcoal, Headgear.Spikes, Weapon: HeldWeapon.Sign, Glow: GlowRed).AsBoss(2.25f),
        [EnemyTypes.StickmanBossRed] = new KindLook(Red, Crimson, Ink, Charcoal, Headgear.Headband, Accessory.ChestPlate, HeldWeapon.Axe).AsBoss(2.3f),
        [EnemyTypes.StickmanBossBlue] = new KindLook(Blue, Navy, Ink, Cyan, Headgear.Mohawk, Accessory.ChestPlate, HeldWeapon.Hammer, GlowCyan).AsBoss(2.35f),

        // The harbour, the wilds and the wasteland.
        [EnemyTypes.EnemyStickmanSailor] = Sailor,
        [EnemyTypes.StickmanBossSailor] = (Sailor with { Gear = Headgear.CaptainHat, Wear = Accessory.StripedShirt | Accessory.Anchor | Accessory.Beard, Weapon = HeldWeapon.None, Accent = Gold }).AsBoss(2.4f),
        [EnemyTypes.EnemyStickmanRaider] = new(Brown, Rust, Khaki, Red, Headgear.Mohawk, Accessory.ScrapArmour, HeldWeapon.Pipe, Bulk: 1.15f),
        [EnemyTypes.EnemyStickmanOrc] = Orc,
        [EnemyTypes.StickmanBossOrc] = (Orc with { Gear = Headgear.Horns, Wear = Accessory.Sash | Accessory.BackSpikes, Weapon = HeldWeapon.Hammer, Glow = GlowRed }).AsBoss(2.5f),
        [EnemyTypes.EnemyStickmanApocRaider] = ApocRaider,
        [EnemyTypes.StickmanApocRaiderBoss] = (ApocRaider with { Gear = Headgear.Mohawk, Weapon = HeldWeapon.Sign, Accent = Red }).AsBoss(2.3f),
        [EnemyTypes.EnemyStickmanApocBot] = new(Rust, Rust, Gunmetal, Gunmetal, Headgear.RobotHead, Accessory.ScrapArmour, HeldWeapon.Wrench, GlowRed, Bulk: 1.2f),

        // The grid: everything glows.
        [EnemyTypes.EnemyStickmanCyber] = Cyber,
        [EnemyTypes.StickmanBossCyber] = (Cyber with { Top = Ink, Skin = Gunmetal, Glow = GlowRed, Wear = Accessory.GlowLines | Accessory.ChestPlate }).AsBoss(2.35f),
        [EnemyTypes.EnemySpiderCyber] = new(Steel, Gunmetal, Steel, Ink, Wear: Accessory.GlowLines, Glow: GlowCyan, Plan: BodyPlan.Spider),
        [EnemyTypes.EnemyMutantSpider] = new(Bone, Purple, Bone, AlienRot, Glow: GlowGreen, Plan: BodyPlan.Spider, Scale: 1.15f),
        [EnemyTypes.EnemyCyberBull] = new(Steel, Steel, Gunmetal, Cyan, Glow: GlowRed, Plan: BodyPlan.Bull),
        [EnemyTypes.EnemySingularity] = new(Ink, Ink, Ink, Indigo, Glow: GlowViolet, Plan: BodyPlan.Singularity),

        // The east.
        [EnemyTypes.EnemyRonin] = new(Rose, Slate, Ink, Straw, Headgear.StrawHat, Accessory.Sash, HeldWeapon.Katana, GlowCyan),
        [EnemyTypes.EnemyIkkoIkki] = new(Rose, H("#C9A46A"), Ink, Paper, Headgear.Hood, Accessory.Sash, HeldWeapon.Naginata),
        [EnemyTypes.EnemyAshigaru] = new(Rose, Indigo, Ink, H("#7A1E18"), Headgear.Jingasa, Accessory.ChestPlate, HeldWeapon.Spear),

        // The desert: gold on everything.
        [EnemyTypes.EnemyEgypt1] = new(Sand, Sand, Paper, Blue, Headgear.Nemes, Accessory.GoldCollar | Accessory.Kilt, HeldWeapon.Khopesh),
        [EnemyTypes.EnemyEgypt2] = new(Ink, Ink, Paper, Gold, Headgear.JackalHead, Accessory.GoldCollar | Accessory.Kilt, HeldWeapon.Staff, GlowGold),
        [EnemyTypes.EnemyEgypt3] = new(Linen, Linen, Linen, Gold, Headgear.Bandages, Accessory.GoldCollar | Accessory.Rags, Glow: GlowCyan, Gait: Gait.Shamble),

        // The dungeon's demons.
        [EnemyTypes.EnemyDemonKun] = new(Red, Red, H("#D8A030"), Bone, Headgear.OniHorns, Accessory.Kilt, HeldWeapon.Kanabo, GlowGold, Scale: 1.12f, Bulk: 1.5f, Head: 1.1f),
        [EnemyTypes.EnemyDungenoSama] = new(Crimson, Lacquer, Ink, Gold, Headgear.Kabuto, Accessory.ChestPlate | Accessory.ShoulderPlates, HeldWeapon.Katana, GlowRed, Scale: 1.2f, Bulk: 1.25f),

        // The dead.
        [EnemyTypes.WhiteZombie] = WhiteZombie,
        [EnemyTypes.EnemyStickmanZombie] = new(DarkRot, Charcoal, Charcoal, Red, Headgear.Headband, Accessory.Rags, Gait: Gait.Shamble),
        [EnemyTypes.SpikyZombie] = new(Rot, Tatters, DarkRot, Bone, Headgear.Spikes, Accessory.Rags | Accessory.BackSpikes, Gait: Gait.Shamble),
        [EnemyTypes.ExplodingZombie] = new(BloatRot, BloatRot, Tatters, Ink, Headgear.Fuse, Accessory.Belly, Glow: GlowOrange, Gait: Gait.Shamble, Bulk: 1.2f),
        [EnemyTypes.DemonZombie] = DemonZombie,
        [EnemyTypes.HellZombie] = HellZombie,
        [EnemyTypes.AlienZombie] = AlienZombie,
        [EnemyTypes.DemonZombieBoss] = (DemonZombie with { Gear = Headgear.OniHorns, Wear = Accessory.Rags | Accessory.BackSpikes }).AsBoss(2.3f),
        [EnemyTypes.HellZombieBoss] = (HellZombie with { Top = Ink, Bottom = Crimson, Wear = Accessory.Rags | Accessory.ChestPlate }).AsBoss(2.4f),
        [EnemyTypes.AlienZombieBoss] = (AlienZombie with { Top = Indigo, Wear = Accessory.GlowLines }).AsBoss(2.3f),
        [EnemyTypes.ZombieGlob] = new(H("#7CC83E"), H("#5FA832"), H("#4E8A2A"), H("#3A6A20"), Glow: GlowGreen, Plan: BodyPlan.Glob),

        // The fighter's own boss form: the fighter's colours, grown and burning.
        [EnemyTypes.SoulBoss] = new KindLook(H("#22242C"), H("#22242C"), Ink, H("#EB2924"), Headgear.Headband, Accessory.GlowLines, HeldWeapon.EnergyBlade, GlowCyan).AsBoss(2.2f),
    };

    /// <summary>The kinds that have a look, in the order of <see cref="EnemyTypes"/>.</summary>
    public static IReadOnlyList<EnemyTypes> Kinds { get; } = Enum.GetValues<EnemyTypes>().Where(ByKind.ContainsKey).ToArray();

    /// <summary>
    /// Gives null for a kind without an entry, so callers must check. Repeated calls return the
    /// same instance, which matters because EnemyFigure keeps its blueprints by reference: a copy
    /// made with "with" would be built and recorded afresh.
    /// </summary>
    public static KindLook? For(EnemyTypes kind) => ByKind.GetValueOrDefault(kind);

    /// <summary>
    /// A string that does not parse gives grey instead of an exception, which would otherwise fail
    /// the whole class while its static fields are being set. A mistyped colour therefore shows up
    /// only as a grey part.
    /// </summary>
    private static Color H(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Gray;
}
