using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A weapon model: on its first frame it goes into the fighter's right hand and takes its name.</summary>
public abstract class WeaponModel : Behaviour
{
    public const float HandScale = 1.1f;

    /// <summary>The model's own blades, which a worn sword can stand in for.</summary>
    public const string BladeName = "Blade";

    /// <summary>The name the model goes by once in hand.</summary>
    protected abstract string ModelName { get; }

    /// <summary>In the hand of the fighter's rig; false (and one line) when there is no such hand.</summary>
    public bool InHand { get; private set; }

    /// <summary>The fighter's worn sword shows with this weapon (and stands in for its own blade).</summary>
    public virtual bool ShowsWornSword => false;

    /// <summary>Shows or hides the model's own blades; the trail stays.</summary>
    public void ShowOwnBlade(bool shown)
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.Name == BladeName && child.GameObject.ActiveSelf != shown) child.GameObject.SetActive(shown);
    }

    protected override void Start()
    {
        var player = GameObject.Find(csGameManager.PlayerName);
        var hand = player != null ? player.Transform.Find(csSetting.weaponPivotName) : null;
        if (hand == null)
        {
            Log.WarningOnce("weapon-hand", $"The fighter has no hand bone '{csSetting.weaponPivotName}'; the weapon stays where it was made.");
        }
        else
        {
            Transform.SetParent(hand, false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalScale = new Vector3(HandScale);
            InHand = true;
            var visuals = player!.GetComponent<CharacterCustomizationVisuals>();
            if (visuals != null) visuals.HoldWeapon(this);
        }
        GameObject.Name = ModelName;
    }
}
