namespace Datablade.Content.Enemies.Looks;

/// <summary>What a figure wears or carries besides its headgear and weapon.</summary>
[Flags]
internal enum Accessory
{
    None = 0,
    StripedShirt = 1,
    ScrapArmour = 2,
    ShoulderPlates = 4,
    GoldCollar = 8,
    Kilt = 16,
    Belly = 32,
    BackSpikes = 64,
    RoundShield = 128,
    Anchor = 256,
    ChestPlate = 512,
    Rags = 1024,
    GlowLines = 2048,
    Sash = 4096,
    Bandoliers = 8192,
    Beard = 16384,
}
