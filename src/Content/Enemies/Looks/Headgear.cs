namespace Datablade.Content.Enemies.Looks;

/// <summary>What sits on or grows from a figure's head.</summary>
internal enum Headgear
{
    None,
    Horns,
    OniHorns,
    Flames,
    Antenna,
    Cranium,
    Spikes,
    Fuse,
    Mohawk,
    Headband,
    SailorCap,
    CaptainHat,
    StrawHat,
    Jingasa,
    Hood,
    Kabuto,
    Nemes,
    JackalHead,
    Bandages,
    GasMask,
    RobotHead,
    Tusks,
}
