namespace Datablade.Game;

/// <summary>The gun model in the fighter's hand.</summary>
public class csWeaponGun : WeaponModel
{
    public const string GunName = "WeaponGun";

    protected override string ModelName => GunName;
}
