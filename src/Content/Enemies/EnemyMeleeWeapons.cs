using Datablade.Content.Enemies.Looks;
using Datablade.Engine;

namespace Datablade.Content.Enemies;

/// <summary>
/// "EnemyMeleeWeapons/EnemyMeleeWeapon0".."8": club, bat, pipe, machete, axe, hammer, wrench,
/// cleaver and a road sign. Each is a small model with its grip at the origin and its length along
/// -Y, made to sit in a weapon pivot with no turn of its own.
/// </summary>
public static class EnemyMeleeWeapons
{
    public const string PathPrefix = "EnemyMeleeWeapons/EnemyMeleeWeapon";
    public const int Count = 9;

    public static string PathOf(int index) => PathPrefix + index;

    public static void Register(World world)
    {
        for (int i = 0; i < Count; i++)
        {
            var weapon = (HeldWeapon)i;
            string name = "EnemyMeleeWeapon" + i;
            world.Templates.Register(PathOf(i), () => WeaponModels.Create(weapon, name));
        }
    }
}
