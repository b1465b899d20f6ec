namespace Datablade.Game;

/// <summary>The single sword in the fighter's hand, with its trail.</summary>
public class csWeaponSingleSword : SwordWeapon
{
    public const string SingleSwordName = "WeaponSingleSword";

    protected override string ModelName => SingleSwordName;

    public override bool ShowsWornSword => true;
}
