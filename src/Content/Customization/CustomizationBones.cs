/*
 * Fills the bone fields of a new CharacterCustomizationVisuals from a rig's name-to-transform
 * table, so that items can later be attached to them.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Customization;

/// <summary>Gives a stick figure the customization items: which bone of the rig carries which item.</summary>
public static class CustomizationBones
{
    public static CharacterCustomizationVisuals AddTo(GameObject root, IReadOnlyDictionary<string, Transform> bones)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(bones);
        // The component is added before the lookups, and a missing bone name throws, so a failed
        // call leaves a partly filled component on the root. The "Leg" fields take the calves; the
        // thighs go to the "UpperLeg" fields.
        var v = root.AddComponent<CharacterCustomizationVisuals>();
        v._headTransform = bones["b_Head"];
        v._rightForeArmTransform = bones["b_RightForeArm"];
        v._leftForeArmTransform = bones["b_LeftForeArm"];
        v._rightArmTransform = bones["b_RightArm"];
        v._lefttArmTransform = bones["b_LeftArm"];
        v._rightLegTransform = bones["b_RightCalf"];
        v._leftLegTransform = bones["b_LeftCalf"];
        v._swordTransform = bones["WeaponPivotRight"];
        v._leftFootTransform = bones["b_LeftFoot"];
        v._rightFootTransform = bones["b_RightFoot"];
        v._leftUpperLegTransform = bones["b_LeftThigh"];
        v._rightUpperLegTransform = bones["b_RightThigh"];
        return v;
    }
}
