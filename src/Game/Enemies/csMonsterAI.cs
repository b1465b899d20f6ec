using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// An ordinary enemy's behaviour: walk straight at the fighter, stand before fences, hit the fighter
/// when close with a 1.5 s cool-down, and hold the shield for 2 s when the fighter's swing comes near.
/// The current action (chase, attack or shield) is called once a frame, after all other per-frame work.
/// </summary>
/// <remarks>Added at run time by <see cref="csMonster"/>, which copies its damage and speed in.</remarks>
public class csMonsterAI : Behaviour
{
    public const string ShieldClip = "MonShield";
    public const float AttackCooldown = 1.5f;
    public const float ShieldSeconds = 2f;
    public const float Fall = 10f;
    public const float MovingAbove = EnemyMoves.MovingAbove;

    public Transform? playerTransform;
    public Transform? myTransform;
    public CharacterController? monster;
    public bool bAttack = true;
    public bool bCanMove;
    public Vector3 movement;
    public float distance;
    public float moveSpeed = 5f;
    public float atackDistance = 1.5f;
    public bool bIsAlive = true;
    public ClipPlayer? _animation;
    public csPlayerHealth? _playerHealth;
    public int DamageToPlayer = 1;
    public csMonster? csMonster;
    public bool ShieldOn;
    public bool _moving;
    public Vector3 _oldPos;
    public float distTravelled;
    public string nameOfObjectAhead = csCommon.NothingHit;
    public int rayIntervalMax = 4;
    public int rayInterval;

    private Action _action;
    private readonly Action _chase, _attack, _shield;

    public csMonsterAI()
    {
        _chase = ChaseAction;
        _attack = AttackAction;
        _shield = ShieldAction;
        _action = _chase;
    }

    /// <summary>What the enemy is doing, for tests and tools.</summary>
    public MonsterAction CurrentAction => _action == _attack ? MonsterAction.Attack : _action == _shield ? MonsterAction.Shield : MonsterAction.Chase;

    protected override void Start()
    {
        if (_animation == null && csMonster != null) _animation = csMonster.Animation;
        EnemyMoves.FindFighter(out playerTransform, out _playerHealth);
        myTransform = Transform;
        monster = GetComponent<CharacterController>();
        bCanMove = true;
        StrikeTimes.Prepare(_animation, csMonster?.AttackNames, csSetting.monsterAttack01Animation);
        StartChasingThePlayer();
        _oldPos = Transform.Position;
        int crowd = GameModel.ActiveZombieCount < 5 ? 4 : GameModel.ActiveZombieCount;
        rayIntervalMax = Rng.Range(2, crowd);
        moveSpeed += Rng.Range(0f, 1f);
    }

    protected override void LateUpdate()
    {
        if (!bCanMove || !bIsAlive || Time.TimeScale <= 0f) return;
        _action();
    }

    /// <summary>A fighter to go for: alive and in the level. Without one the enemy stands.</summary>
    private bool HasTarget() => EnemyMoves.HasTarget(ref playerTransform, ref _playerHealth);

    public void StartChasingThePlayer()
    {
        if (_animation != null && _animation.Enabled) _animation.Play(csSetting.monsterRun01Animation);
        _action = _chase;
    }

    public void StartActionAttack() => _action = _attack;

    /// <summary>The shield goes up for 2 s from the last time it was asked for.</summary>
    public void StartShieldAction()
    {
        if (!bIsAlive) return;
        _action = _shield;
        if (_animation != null && _animation.Enabled)
            _animation.CrossFade(_animation.Contains(ShieldClip) ? ShieldClip : csSetting.monsterStand01Animation);
        ShieldOn = true;
        TimeForStopShield();
    }

    public float GetDistance() => distance = EnemyMoves.Distance(Transform, playerTransform);

    public Vector3 GetMovement() => movement = EnemyMoves.Step(Transform, moveSpeed, Fall);

    public void MoveMonsterToPlayer()
    {
        if (monster != null && monster.IsActiveAndEnabled) monster.Move(GetMovement());
    }

    public void LookAtPlayer() => EnemyMoves.FaceOnLevel(Transform, playerTransform);

    private void ChaseAction()
    {
        _moving = EnemyMoves.Progress(Transform, ref _oldPos, out distTravelled);
        if (!HasTarget())
        {
            PlayUnlessPlaying(csSetting.monsterStand01Animation);
            return;
        }

        if (++rayInterval > rayIntervalMax)
        {
            rayInterval = 0;
            float reach = csMonster != null ? csMonster.RayCastAheadOfObjectDist : 2f;
            nameOfObjectAhead = csCommon.GetNameOfRayCastForward(Transform, reach);
            if (csMonster != null && csMonster.ShowNameAhead)
                Log.Info("nameOfObjectAhead = " + nameOfObjectAhead + "(" + csSetting.monsterStand01Animation + ")");
        }

        if (nameOfObjectAhead == GameTags.Fence)
        {
            PlayIfIdle(csSetting.monsterStand01Animation);
            LookAtPlayer();
            if (csMonster != null) csMonster.FenceAhead = true;
        }
        else
        {
            if (csMonster != null) csMonster.FenceAhead = false;
            MoveMonsterToPlayer();
            LookAtPlayer();
            PlayUnlessPlaying(_moving ? csSetting.monsterRun01Animation : csSetting.monsterStand01Animation);
        }

        if (Transform.Position.Y > GameModel.EnemyKillHeight && csMonster != null)
        {
            csMonster.MonsterLife(csMonster.LiftedTooHighDamage);
            if (!bIsAlive) return;
        }
        if (GetDistance() < atackDistance) StartActionAttack();
    }

    private void AttackAction()
    {
        if (!HasTarget())
        {
            StartChasingThePlayer();
            return;
        }
        if (bAttack && (_animation == null || !_animation.IsPlaying(csSetting.monsterDeathAnimation)))
        {
            EnemyMoves.Strike(_animation, csMonster?.AttackNames, csSetting.monsterAttack01Animation, csSetting.monsterStand01Animation,
                csMonster?.AttackFx, playerTransform, _playerHealth, DamageToPlayer, csMonster != null ? csMonster.attackSound : default);
            TimeForAttack();
        }
        if (GetDistance() > atackDistance) StartChasingThePlayer();
    }

    // The shield action stands still; the shield's own timer ends it.
    private void ShieldAction()
    {
    }

    /// <summary>Starts the cool-down: no hit until it ends, and never again once the enemy is dead.</summary>
    public void TimeForAttack()
    {
        bAttack = false;
        if (bIsAlive) Invoke(nameof(AttackReady), AttackCooldown);
    }

    public void AttackReady()
    {
        if (bIsAlive) bAttack = true;
    }

    public void TimeForStopShield()
    {
        CancelInvoke(nameof(StopShield));
        if (bIsAlive) Invoke(nameof(StopShield), ShieldSeconds);
    }

    public void StopShield()
    {
        if (!bIsAlive) return;
        ShieldOn = false;
        StartChasingThePlayer();
    }

    private void PlayUnlessPlaying(string clip)
    {
        if (_animation != null && _animation.Enabled && !_animation.IsPlaying(clip)) _animation.Play(clip);
    }

    private void PlayIfIdle(string clip)
    {
        if (_animation != null && _animation.Enabled && !_animation.IsPlaying()) _animation.Play(clip);
    }
}
