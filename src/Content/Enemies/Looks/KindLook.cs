using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>
/// How one enemy kind looks and moves. Colours by role: <see cref="Skin"/> the head and hands,
/// <see cref="Top"/> the torso and upper arms, <see cref="Bottom"/> the legs, <see cref="Accent"/>
/// headgear, trim and armour, <see cref="Glow"/> the unlit eyes and lines (none: plain dark eyes).
/// <see cref="Scale"/> is the height against the fighter's 2 units; <see cref="Bulk"/> thickens the
/// limbs and torso; <see cref="Head"/> sizes the head.
/// </summary>
internal sealed record KindLook(
    Color Skin,
    Color Top,
    Color Bottom,
    Color Accent,
    Headgear Gear = Headgear.None,
    Accessory Wear = Accessory.None,
    HeldWeapon Weapon = HeldWeapon.None,
    Color? Glow = null,
    float Scale = 1f,
    float Bulk = 1f,
    float Head = 1f,
    Gait Gait = Gait.Fighter,
    BodyPlan Plan = BodyPlan.Biped)
{
    /// <summary>The rig's own standing height, before <see cref="Scale"/>.</summary>
    public float BaseHeight => Plan switch
    {
        BodyPlan.Glob => 1.8f,
        BodyPlan.Spider => 1.3f,
        BodyPlan.Bull => 1.9f,
        BodyPlan.Singularity => 2.2f,
        _ => 2f,
    };

    public float Height => BaseHeight * Scale;

    /// <summary>The same kind grown into its boss: taller, heavier, armoured at the shoulders.</summary>
    public KindLook AsBoss(float scale = 2.3f) => this with { Scale = scale, Bulk = Bulk * 1.35f, Wear = Wear | Accessory.ShoulderPlates };
}
