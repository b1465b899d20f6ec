/*
 * Runs a looping ten-step show on the fighter it is attached to: a repeating timer set up in Start
 * calls Next, which fetches the attack and weapon components from the same object and plays the
 * move the step counter selects. Order matters, as weapon changes come ahead of the attacks that
 * follow them.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>Puts the gallery's fighter through its moves, one every <see cref="StepSeconds"/>.</summary>
public sealed class CombatGalleryDriver : Behaviour
{
    public const float StepSeconds = 1.6f;

    private int _step;

    protected override void Start() => InvokeRepeating(nameof(Next), 0.6f, StepSeconds);

    public void Next()
    {
        var attack = GetComponent<csPlayerAttack>();
        var weapon = GetComponent<csPlayerWeapon>();
        if (attack == null || weapon == null) return;
        // The counter advances only once both components are found, so a missing one delays a move
        // instead of skipping it. Ten steps of 1.6 s loop every 16 s.
        switch (_step++ % 10)
        {
            case 0:
                attack.RangeAttackEnabled();
                attack.RangeAttack();
                break;
            case 1:
                GameModel.PowerEnergyFill = 1f;
                attack.EnergyAttack();
                break;
            case 2:
                // Set before the call, since WeaponChange takes no argument.
                weapon.weaponID = csPlayerWeapon.DualSwordID;
                weapon.WeaponChange();
                break;
            case 3:
                attack.RangeAttackEnabled();
                attack.RangeAttack();
                break;
            case 4:
                GameModel.CyberAttackFill = 1f;
                attack.CyberAttack();
                break;
            case 5:
                weapon.weaponID = csPlayerWeapon.GunID;
                weapon.WeaponChange();
                attack.Attack();
                break;
            case 6:
                attack.Attack();
                break;
            case 7:
                if (ShieldVisuals.Instance != null) ShieldVisuals.Instance.OnCollectShield();
                var health = GetComponent<csPlayerHealth>();
                if (health != null) health.PlayerHealth(1f);
                break;
            // Steps 8 and 9 both land here, before step 10 wraps to case 0.
            default:
                weapon.DecideFirstWeapon();
                break;
        }
    }
}
