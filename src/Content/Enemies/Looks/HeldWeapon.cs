namespace Datablade.Content.Enemies.Looks;

/// <summary>
/// What a kind holds in its right hand. The first nine are the street weapons, in the order of the
/// "EnemyMeleeWeapons/EnemyMeleeWeapon0".."8" templates; the rest belong to one faction each.
/// </summary>
internal enum HeldWeapon
{
    Club = 0,
    Bat = 1,
    Pipe = 2,
    Machete = 3,
    Axe = 4,
    Hammer = 5,
    Wrench = 6,
    Cleaver = 7,
    Sign = 8,
    None,
    Katana,
    Spear,
    Naginata,
    Khopesh,
    Staff,
    EnergyBlade,
    Kanabo,
}
