using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A starter weapon item: tinted by the weapon it holds, it puts that weapon in the fighter's hand (the single sword while transformed).</summary>
public class csItemWeapon : StarterItem
{
    public int weaponID;

    protected override float ActivationDelay => 0.5f;

    protected override void Start()
    {
        base.Start();
        weaponID = Rng.Range(0, 3);
        var tints = csSetting.itemWeaponColor;
        if ((uint)weaponID >= (uint)tints.Count) return;
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>())
            renderer.Material.Color = tints[weaponID];
    }

    protected override void OnCollected()
    {
        var fighter = GameModel.PlayerTransform;
        var weapon = fighter != null ? fighter.GetComponent<csPlayerWeapon>() : null;
        if (weapon == null) return;
        weapon.weaponID = csGameManager.bIsPlayerTransformation ? csPlayerWeapon.SingleSwordID : weaponID;
        weapon.WeaponChange();
    }
}
