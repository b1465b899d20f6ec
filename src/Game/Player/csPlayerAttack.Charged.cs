/*
 * Runs the energy and cyber attacks, which differ only in the bar they spend and the effect they
 * spawn. Each swaps the charged numbers into the working fields, lets PowerAttack start the clip
 * and schedule PowerAttackStart, empties its bar and schedules the return to normal. The damage
 * lands later, in PowerAttackStart, which reads the working fields at that moment, so they must
 * stay charged until then.
 */
using Datablade.Engine;

namespace Datablade.Game;

// The charged attacks: a full bar turns the next blow into a wider and stronger one, for 1.21 s.
public partial class csPlayerAttack
{
    public void EnergyAttack()
    {
        // The bar must be strictly above 0.95; exactly 0.95 is refused.
        if (!Accepts(nameof(EnergyAttack)) || !(GameModel.PowerEnergyFill > ChargedNeedsAbove)) return;
        // Must come before PowerAttack, which reads its delay from these fields: 0.15 s charged,
        // against 0.3 s normally.
        SetRangeAttackVarsToEnergy();
        PowerAttack();
        GameFactory.CreateGameObject(PowerAttackEnergyPath, Transform.Position);
        GameModel.PowerEnergyFill = 0f;
        RangeAttackEnabled();
        var ui = GameModel.GameUI;
        if (ui != null) ui.SetEnergyBarGlow(false);
        var manager = Manager;
        if (manager != null) manager.SetEnergyBarFillAction();
        // Uses the original time because the working one is now 0.15: 1.2 + 0.01 = 1.21 s, well
        // after the blow at 0.15 s.
        Invoke(nameof(SetRangeAttackVarsToNormal), _rangeAttackTime1Original + 0.01f);
    }

    public void CyberAttack()
    {
        if (!Accepts(nameof(CyberAttack)) || !(GameModel.CyberAttackFill > ChargedNeedsAbove)) return;
        SetRangeAttackVarsToEnergy();
        PowerAttack();
        GameFactory.CreateGameObject(CyberExplosionPath, Transform.Position);
        GameModel.CyberAttackFill = 0f;
        RangeAttackEnabled();
        var ui = GameModel.GameUI;
        if (ui != null) ui.SetCyberBarGlow(false);
        var manager = Manager;
        if (manager != null) manager.SetCyberBarFillAction();
        Invoke(nameof(SetRangeAttackVarsToNormal), _rangeAttackTime1Original + 0.01f);
    }

    public void PowerAttack()
    {
        GameModel.PlayerAttacking = true;
        CrossFade(csSetting.playerAttack04Animation);
        if (!csGameManager.bIsPlayerTransformation)
        {
            Invoke(nameof(PowerAttackStart), _rangeAttackTime2);
            return;
        }
        // Transformed, a random sword swing is played over the spin clip started above.
        string clip = RandomPlayerTransfomationAttack();
        Log.Info("attackName = " + clip);
        if (_animation != null) _animation.Play(clip);
        Invoke(nameof(PowerAttackStart), _rangeAttackTime1);
    }

    /// <summary>The charged blow: the working values decide its reach and damage; the spin button stays usable.</summary>
    public void PowerAttackStart()
    {
        // The gun is tested separately because RangeAttackEnabled has set the flag again, whatever
        // the weapon.
        if (!bRangeAttackEnabled || HoldsGun) return;
        if (myPlayerMovement != null) myPlayerMovement.bRotateDirection = false;
        _powerAttackInProgress = true;
        PlaySlashEarly();
        int f = GameModel.SwordAddedDamageFactor;
        int add = _baseEnemyAddDamage;
        DamageEnemies(_rangeAttackRange, AttackDamage.ChargedMonster(add, f), AttackDamage.ChargedBoss(add, f), AttackDamage.ChargedEnemyBase(add, f));
        DamageFences(_rangeAttackRange, AttackDamage.Fence(f, _baseFenceDamage));
    }

    /// <summary>
    /// The spin takes its reach and damage from the Normal constants but its delay from these
    /// fields, so a spin pressed meanwhile also lands after 0.15 s.
    /// </summary>
    public void SetRangeAttackVarsToEnergy()
    {
        _rangeAttackRange = ChargedRange;
        _baseEnemyAddDamage = ChargedEnemyAddDamage;
        _rangeAttackTime1 = ChargedTime1;
        _rangeAttackTime2 = ChargedTime2;
        _baseFenceDamage = ChargedFenceDamage;
    }

    /// <summary>
    /// Also lowers PlayerAttacking, which PowerAttack raised and PowerAttackStart leaves set.
    /// </summary>
    public void SetRangeAttackVarsToNormal()
    {
        _rangeAttackRange = _rangeAttackRangeOriginal;
        _baseEnemyAddDamage = _baseEnemyAddDamageOriginal;
        _rangeAttackTime1 = _rangeAttackTime1Original;
        _rangeAttackTime2 = _rangeAttackTime2Original;
        _baseFenceDamage = _baseFenceDamageOriginal;
        GameModel.PlayerAttacking = false;
        _powerAttackInProgress = false;
    }
}
