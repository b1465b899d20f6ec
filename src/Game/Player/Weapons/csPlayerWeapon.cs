using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The weapon in hand: the single sword by default, the dual swords or the gun when a weapon item
/// is picked up. The gun holds ten bullets and gives way to the single sword after the last.
/// </summary>
public class csPlayerWeapon : Behaviour
{
    public const int SingleSwordID = 0;
    public const int DualSwordID = 1;
    public const int GunID = 2;
    public const string WeaponName = "PlayerWeapon";
    public const string GameManagerName = "GameManager";
    public const string BulletTemplate = "bullet";
    public const string BulletSpawnPositionName = "BulletSpawnPosition";
    public const string BulletLabelPrefix = "Bullet : ";
    public const float BulletDelay = 0.3f;

    public csGUI? myGUI;
    public int bulletCount;
    public int maxBulletCount = 10;

    /// <summary>0 single sword, 1 dual swords, 2 gun.</summary>
    public int weaponID;

    // The label's texts, made once: a count changes with every shot.
    private string[] _bulletLabels = [];

    protected override void Start()
    {
        var manager = GameObject.Find(GameManagerName);
        myGUI = manager != null ? manager.GetComponent<csGUI>() : null;
        weaponID = SingleSwordID;
        bulletCount = maxBulletCount;
        WeaponChange();
    }

    /// <summary>Replaces the model in hand by the one of <see cref="weaponID"/> and sets the swing that goes with it.</summary>
    public void WeaponChange()
    {
        var weapons = csSetting.playerWeaponList;
        if ((uint)weaponID >= (uint)weapons.Count)
        {
            Log.Warning($"There is no weapon number {weaponID}; the fighter keeps the single sword.");
            weaponID = SingleSwordID;
        }
        foreach (var old in GameObject.FindGameObjectsWithTag(GameTags.PlayerWeapon)) Destroy(old);
        var model = GameFactory.CreateGameObject(weapons[weaponID], Transform.Position);
        if (model != null) model.Name = WeaponName;

        var attack = GetComponent<csPlayerAttack>();
        if (attack != null)
        {
            var swings = csSetting.playerAttackList;
            attack.attackName = weaponID < swings.Count ? swings[weaponID] : "";
            attack.bRangeAttackEnabled = true;
        }
        var ui = GameModel.GameUI;
        if (ui != null) ui.SetAttackRangeButtonEnabled(true);

        // The spin button comes back with a sword, and the gun's count goes with the gun.
        bool gun = weaponID == GunID;
        var button = attack != null && attack.buttonRangeAttack != null ? attack.buttonRangeAttack : GameObject.Find(csPlayerAttack.ButtonRangeAttackName);
        var collider = button != null ? button.GetComponent<Collider>() : null;
        if (collider != null) collider.Enabled = !gun;
        if (!gun)
        {
            if (myGUI != null) myGUI.DisplayBulletCount("");
            return;
        }
        bulletCount = maxBulletCount;
        DisplayBulletCount();
        if (attack != null) attack.bRangeAttackEnabled = false;
    }

    /// <summary>Back to the single sword (the transformation cannot hold the gun).</summary>
    public void DecideFirstWeapon()
    {
        weaponID = SingleSwordID;
        WeaponChange();
    }

    public void CallSpawnBullet() => Invoke(nameof(SpawnBullet), BulletDelay);

    /// <summary>A bullet leaves the muzzle while the shot still plays with the gun in hand; the shot counts either way.</summary>
    public void SpawnBullet()
    {
        var clips = GetComponent<ClipPlayer>();
        if (weaponID == GunID && clips != null && clips.IsPlaying(csSetting.playerAttack03Animation))
        {
            var muzzle = GameObject.Find(BulletSpawnPositionName);
            var at = muzzle != null ? muzzle.Transform.Position : Transform.Position + System.Numerics.Vector3.UnitY;
            GameFactory.CreateGameObject(BulletTemplate, at);
        }
        CunsumeBullet();
    }

    public void CunsumeBullet()
    {
        bulletCount -= 1;
        DisplayBulletCount();
        if (bulletCount > 0) return;
        if (myGUI != null) myGUI.DisplayBulletCount("");
        weaponID = SingleSwordID;
        bulletCount = maxBulletCount;
        WeaponChange();
    }

    public void DisplayBulletCount()
    {
        if (myGUI == null) return;
        if (_bulletLabels.Length != maxBulletCount + 1)
        {
            _bulletLabels = new string[Math.Max(maxBulletCount, 0) + 1];
            for (int i = 0; i < _bulletLabels.Length; i++) _bulletLabels[i] = BulletLabelPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        myGUI.DisplayBulletCount((uint)bulletCount < (uint)_bulletLabels.Length ? _bulletLabels[bulletCount] : BulletLabelPrefix + bulletCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
