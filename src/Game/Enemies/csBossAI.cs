/*
 * Drives a boss through three states, chase, attack and dead, held as a delegate in _action that
 * LateUpdate calls. ChaseAction hands over to attack once the fighter is within atackDistance,
 * AttackAction goes back to chase when the fighter is lost or has moved off, and csBoss calls
 * StartActionDead at death. Nothing acts until csMonster is set, which csBoss does right after
 * adding the component. Finding the fighter, stepping, facing and striking are left to EnemyMoves,
 * while the cool-down runs on Invoke whatever the state.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A boss's behaviour: walk at the fighter, swing at fences in the way, and hit the fighter from
/// 3.5 units with a 4.5 s cool-down, walking again only once the fighter is beyond 4.7. Called once a
/// frame, after all other per-frame work, while the boss is alive.
/// </summary>
/// <remarks>Added at run time by <see cref="csBoss"/>, which copies its damage in.</remarks>
public class csBossAI : Behaviour
{
    public const float AttackCooldown = 4.5f;
    /// <summary>
    /// Added to atackDistance to leave the attack (3.5 + 1.2 = 4.7). In between, say at 4.0, a
    /// chasing boss keeps walking and an attacking one stays, so it does not flip between the two
    /// at the edge.
    /// </summary>
    public const float ResumeChaseMargin = 1.2f;
    public const float LookAhead = 2f;
    public const float ClipSwitchMinSeconds = 0.15f;
    public const float Fall = 10f;

    public Transform? playerTransform;
    public Transform? myTransform;
    public CharacterController? boss;
    public ClipPlayer? _animation;
    public csPlayerHealth? _playerHealth;
    public csBoss? csMonster;
    public string bossAttackName = "";
    public Vector3 movement;
    public float distance;
    /// <summary>
    /// True when a blow may start. Changing state does not reset it: a boss that chases and is back
    /// in reach 2 s after a blow still waits 2.5 s.
    /// </summary>
    public bool bAttack = true;
    public float moveSpeed = 3f;
    public float atackDistance = 3.5f;
    public int DamageToPlayer = 5;
    public Vector3 _oldPos;
    public bool _moving;
    public float distTravelled;
    public string nameOfObjectAhead = csCommon.NothingHit;
    public int rayIntervalMax = 4;
    public int rayInterval;
    public float _lastActionTime;
    public float _lastMoveStillAnimChangeTime;

    private Action _action;
    private readonly Action _chase, _attack, _dead;

    public csBossAI()
    {
        _chase = ChaseAction;
        _attack = AttackAction;
        _dead = DeadAction;
        // Set here as well as in Start, so _action is not null even before Start has run.
        _action = _chase;
    }

    /// <summary>
    /// Compares _action with the cached delegates; whatever is neither attack nor dead reads as
    /// Chase.
    /// </summary>
    public BossAction CurrentAction => _action == _attack ? BossAction.Attack : _action == _dead ? BossAction.Dead : BossAction.Chase;

    protected override void Start()
    {
        EnemyMoves.FindFighter(out playerTransform, out _playerHealth);
        myTransform = Transform;
        if (_animation == null && csMonster != null) _animation = csMonster.Animation;
        // Has to come before the Play calls below, because measuring the blows plays the attack
        // clips and leaves the player stopped.
        StrikeTimes.Prepare(_animation, csMonster?.AttackNames, csSetting.bossAttack01Animation);
        Play(csSetting.bossStand01Animation);
        boss = GetComponent<CharacterController>();
        bossAttackName = csSetting.bossAttack01Animation;
        Play(csSetting.bossRun01Animation);
        _oldPos = Transform.Position;
        _action = _chase;
    }

    protected override void LateUpdate()
    {
        if (csMonster == null || !csMonster.Alive || Time.TimeScale <= 0f) return;
        _action();
    }

    private bool HasTarget() => EnemyMoves.HasTarget(ref playerTransform, ref _playerHealth);

    public void StartActionDead() => _action = _dead;

    public void StartChasingThePlayer()
    {
        // Keeps a dead boss from being put back on its feet by a late call.
        if (csMonster == null || !csMonster.Alive) return;
        Play(csSetting.bossRun01Animation);
        _action = _chase;
    }

    public void StartActionAttack()
    {
        _lastActionTime = Time.TimeSinceLevelLoad;
        _action = _attack;
    }

    public float GetDistance() => distance = EnemyMoves.Distance(Transform, playerTransform);

    public Vector3 GetMovement() => movement = EnemyMoves.Step(Transform, moveSpeed, Fall);

    public void MoveMonsterToPlayer()
    {
        // A pause disables the controller through csBoss.SetAnimationEnabled; then no step is
        // worked out and movement keeps its last value.
        if (boss != null && boss.IsActiveAndEnabled) boss.Move(GetMovement());
    }

    /// <summary>Turns about the vertical only, to face the fighter.</summary>
    public void LookAtPlayer() => EnemyMoves.FaceOnLevel(Transform, playerTransform);

    private void ChaseAction()
    {
        // Taken before this frame's step, so _moving tells whether earlier steps got the boss
        // anywhere; a boss held at a wall shows the stand clip.
        _moving = EnemyMoves.Progress(Transform, ref _oldPos, out distTravelled);
        if (!HasTarget())
        {
            SwitchMoveClip(csSetting.bossStand01Animation);
            return;
        }

        // The counter passes 4 on the fifth chase frame with a target, so the ray is cast on one
        // frame in five and its answer is reused in between.
        if (++rayInterval > rayIntervalMax)
        {
            rayInterval = 0;
            nameOfObjectAhead = csCommon.GetNameOfRayCastForward(Transform, LookAhead);
        }

        // With a fence ahead the boss turns but does not step. The distance check below still
        // runs, so a fighter in reach behind the fence is attacked.
        if (nameOfObjectAhead == GameTags.Fence)
        {
            if (_animation != null && _animation.Enabled && !_animation.IsPlaying()) _animation.Play(csSetting.bossAttack01Animation);
            LookAtPlayer();
        }
        else
        {
            MoveMonsterToPlayer();
            LookAtPlayer();
            SwitchMoveClip(_moving ? csSetting.bossRun01Animation : csSetting.bossStand01Animation);
        }

        if (Transform.Position.Y > GameModel.EnemyKillHeight && csMonster != null)
        {
            csMonster.BossLife(csBoss.LiftedTooHighDamage);
            // BossLife may have just switched _action to dead; going on could let
            // StartActionAttack overwrite it.
            if (!csMonster.Alive) return;
        }
        if (GetDistance() < atackDistance) StartActionAttack();
    }

    /// <summary>The walk and stand clips change at most every 0.15 s, so a boss held at a wall does not flicker between them.</summary>
    private void SwitchMoveClip(string clip)
    {
        // A clip that is already playing returns before the time is stored, so the 0.15 s count
        // from the last real change.
        if (_animation == null || !_animation.Enabled || _animation.IsPlaying(clip)) return;
        float now = Time.TimeSinceLevelLoad;
        if (now - _lastMoveStillAnimChangeTime <= ClipSwitchMinSeconds) return;
        _animation.Play(clip);
        _lastMoveStillAnimChangeTime = now;
    }

    private void AttackAction()
    {
        if (!HasTarget())
        {
            StartChasingThePlayer();
            return;
        }
        if (bAttack && (_animation == null || !_animation.IsPlaying(csSetting.bossDeathAnimation)))
        {
            EnemyMoves.Strike(_animation, csMonster?.AttackNames, csSetting.bossAttack01Animation, csSetting.bossStand01Animation,
                csMonster?.AttackFx, playerTransform, _playerHealth, DamageToPlayer, csMonster != null ? csMonster.attackSound : default);
            // Started together with the blow, so the 4.5 s include the swing itself.
            TimeForAttack();
        }
        if (GetDistance() > atackDistance + ResumeChaseMargin && csMonster != null && csMonster.Alive) StartChasingThePlayer();
    }

    /// <summary>
    /// Deliberately empty: the dead state only gives _action something harmless to call until the
    /// component is gone.
    /// </summary>
    private void DeadAction()
    {
    }

    public void TimeForAttack()
    {
        bAttack = false;
        if (csMonster != null && csMonster.Alive) Invoke(nameof(AttackReady), AttackCooldown);
    }

    public void AttackReady()
    {
        // The delayed call can arrive after death, when the boss must not be readied for another
        // blow.
        if (csMonster != null && csMonster.Alive) bAttack = true;
    }

    private void Play(string clip)
    {
        if (_animation != null && _animation.Enabled) _animation.Play(clip);
    }
}
