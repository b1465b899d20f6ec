namespace Datablade.Game;

/// <summary>The dual swords in the fighter's hands, with their trail.</summary>
public class csWeaponDualSword : SwordWeapon
{
    public const string DualSwordName = "WeaponDualSword";

    protected override string ModelName => DualSwordName;
}
