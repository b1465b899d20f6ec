using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The customization items on a stick figure: one helmet, two arm pads, two shoulder pads, two knee
/// pads, two upper-leg pads, two feet and the sword, each a template hung on a bone. In the level
/// (and the outro) the figure wears the worn items; anywhere else it shows what the shop is browsing.
/// It also decides which sword shows: the worn one goes with the single sword, and steps aside for
/// a picked-up weapon.
/// </summary>
public class CharacterCustomizationVisuals : Behaviour
{
    public const string HelmetPath = "PlayerCustomization/Helmets/Helmet";
    public const string ArmPadRPath = "PlayerCustomization/ArmsR/ArmPadR";
    public const string ArmPadLPath = "PlayerCustomization/ArmsL/ArmPadL";
    public const string ShoulderPadRPath = "PlayerCustomization/ShoulderPadR/ShoulderPadR";
    public const string ShoulderPadLPath = "PlayerCustomization/ShoulderPadL/ShoulderPadL";
    public const string KneePadRPath = "PlayerCustomization/KneePadR/KneePadR";
    public const string KneePadLPath = "PlayerCustomization/KneePadL/KneePadL";
    public const string SwordPath = "PlayerCustomization/Swords/Sword";
    public const string FootRPath = "PlayerCustomization/FootR/FootR";
    public const string FootLPath = "PlayerCustomization/FootL/FootL";
    public const string UpperFootRPath = "PlayerCustomization/UpperFootR/UpperFootR";
    public const string UpperFootLPath = "PlayerCustomization/UpperFootL/UpperFootL";

    public const string GameScene = "Game";
    public const string OutroScene = "Outro2";
    public const float ShopSwordScale = 0.9f;

    public Transform? _headTransform;
    public GameObject? _helmet;
    public Transform? _rightForeArmTransform;
    public GameObject? _rightArmPad;
    public Transform? _leftForeArmTransform;
    public GameObject? _leftArmPad;
    public Transform? _rightArmTransform;
    public GameObject? _rightShoulderPad;
    public Transform? _lefttArmTransform;
    public GameObject? _leftShoulderPad;
    public Transform? _rightLegTransform;
    public GameObject? _kneePadR;
    public Transform? _leftLegTransform;
    public GameObject? _kneePadL;
    public Transform? _swordTransform;
    public GameObject? _sword;
    public Transform? _leftFootTransform;
    public GameObject? _footL;
    public Transform? _rightFootTransform;
    public GameObject? _footR;
    public Transform? _leftUpperLegTransform;
    public GameObject? _upperLegL;
    public Transform? _rightUpperLegTransform;
    public GameObject? _upperLegR;

    private WeaponModel? _weapon;
    private bool _weaponKnown;

    /// <summary>The figure shows the worn items here, the shop's selection anywhere else.</summary>
    public static bool ShowsWornItems => SceneManager.ActiveScene is GameScene or OutroScene;

    /// <summary>A figure outside the shop (the title and the outro) that wears the worn items from its first frame.</summary>
    public bool DressOnStart;

    protected override void Start()
    {
        if (!DressOnStart) return;
        if (CharacterCustomizationRegistry.GetItemCount(CharacterCustomizationTypes.Helmet) == 0) CharacterCustomizationRegistry.Init();
        Refresh();
    }

    /// <summary>Rebuilds all twelve attachments from the current items.</summary>
    public void Refresh()
    {
        ClearCustomizationVisuals();
        bool worn = DressOnStart || ShowsWornItems;
        int h = Index(CharacterCustomizationTypes.Helmet, worn);
        int a = Index(CharacterCustomizationTypes.Arms, worn);
        int l = Index(CharacterCustomizationTypes.Legs, worn);
        int s = Index(CharacterCustomizationTypes.Sword, worn);
        float swordScale = worn ? 1f : ShopSwordScale;
        Log.Info("helmetIndex = " + h);

        AttachItem(HelmetPath + h, _headTransform, ref _helmet);
        AttachItem(ArmPadRPath + a, _rightForeArmTransform, ref _rightArmPad);
        AttachItem(ArmPadLPath + a, _leftForeArmTransform, ref _leftArmPad);
        AttachItem(ShoulderPadRPath + a, _rightArmTransform, ref _rightShoulderPad);
        AttachItem(ShoulderPadLPath + a, _lefttArmTransform, ref _leftShoulderPad);
        AttachItem(KneePadRPath + l, _rightLegTransform, ref _kneePadR);
        AttachItem(KneePadLPath + l, _leftLegTransform, ref _kneePadL);
        AttachItem(SwordPath + s, _swordTransform, ref _sword, swordScale);
        // The foot templates are named for the other foot: FootR goes on the left foot bone.
        AttachItem(FootRPath + l, _leftFootTransform, ref _footL);
        AttachItem(FootLPath + l, _rightFootTransform, ref _footR);
        AttachItem(UpperFootRPath + l, _rightUpperLegTransform, ref _upperLegR);
        AttachItem(UpperFootLPath + l, _leftUpperLegTransform, ref _upperLegL);

        // The helmet's loose cloth starts switched off; the helmet switches it on a moment later.
        var helmetVisuals = _helmet != null ? _helmet.GetComponent<HelmetVisuals>() : null;
        if (helmetVisuals != null)
            foreach (var cloth in helmetVisuals.BandanaCloths)
                if (cloth != null) cloth.SetActive(false);
        ApplySword();
    }

    /// <summary>Removes every attached model that still exists, at once, so a bone never holds two.</summary>
    public void ClearCustomizationVisuals()
    {
        Remove(ref _helmet);
        Remove(ref _rightArmPad);
        Remove(ref _leftArmPad);
        Remove(ref _rightShoulderPad);
        Remove(ref _leftShoulderPad);
        Remove(ref _kneePadR);
        Remove(ref _kneePadL);
        Remove(ref _sword);
        Remove(ref _footL);
        Remove(ref _footR);
        Remove(ref _upperLegR);
        Remove(ref _upperLegL);
    }

    /// <summary>Creates the template on the bone, at its origin and in its frame; null (with the template's log line) when either is missing.</summary>
    public GameObject? AttachItem(string path, Transform? bone, ref GameObject? slot)
    {
        if (bone == null)
        {
            Log.WarningOnce("custom-bone:" + path, $"The figure '{Name}' has no bone for '{path}'; the item is not shown.");
            return null;
        }
        var item = GameFactory.CreateGameObject(path, bone.Position);
        slot = item;
        if (item == null) return null;
        item.Transform.SetParent(bone, false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        return item;
    }

    /// <summary>As <see cref="AttachItem(string, Transform?, ref GameObject?)"/>, then scaled by <paramref name="scale"/> on all three axes.</summary>
    public GameObject? AttachItem(string path, Transform? bone, ref GameObject? slot, float scale)
    {
        var item = AttachItem(path, bone, ref slot);
        if (item != null) item.Transform.LocalScale *= scale;
        return item;
    }

    /// <summary>
    /// The weapon now in the figure's hand. The single sword carries the worn sword as its blade and
    /// hides its own; the dual swords and the gun are held instead of the worn sword.
    /// </summary>
    public void HoldWeapon(WeaponModel? weapon)
    {
        _weapon = weapon;
        _weaponKnown = weapon != null;
        ApplySword();
    }

    /// <summary>The worn sword is on show (not put away for another weapon).</summary>
    public bool WornSwordShown => _sword != null && _sword.ActiveSelf;

    private void ApplySword()
    {
        // A weapon destroyed for the next one counts as none until the next one is in hand.
        bool holding = _weaponKnown && _weapon != null;
        bool showWorn = !holding || _weapon!.ShowsWornSword;
        if (_sword != null && _sword.ActiveSelf != showWorn) _sword.SetActive(showWorn);
        if (holding && _weapon!.ShowsWornSword) _weapon.ShowOwnBlade(_sword == null);
    }

    private static int Index(CharacterCustomizationTypes slot, bool worn) =>
        worn ? CharacterCustomizationRegistry.GetActiveItemIndex(slot) : CharacterCustomizationRegistry.GetMenuSelectedItemIndex(slot);

    private static void Remove(ref GameObject? slot)
    {
        if (slot != null) DestroyImmediate(slot);
        slot = null;
    }
}
