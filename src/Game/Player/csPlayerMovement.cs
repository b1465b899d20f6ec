using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Moves the fighter once per physics step from the two axes (the devices', or the on-screen
/// stick's when it is pushed), at one speed however far the stick is pushed, with a constant fall;
/// all but stops it during a sword swing; turns it toward where it runs; and picks the run or idle
/// clip from how fast it actually went.
/// </summary>
public class csPlayerMovement : Behaviour
{
    public const float TurnRate = 11f;
    public const float FallSpeed = 10f;
    public const float QueueFade = 0.3f;
    public const string TransformationName = "PlayerTransform";

    public Transform? playerTransform;
    public CharacterController? character;
    public ClipPlayer? _playerAnimation;

    public Vector3 movement;
    public Vector3 tempVector;
    public Quaternion rotateToDirection = Quaternion.Identity;
    public float playerSpeed = 4f;
    public bool bRotateDirection;

    protected override void Awake()
    {
        character = GetComponent<CharacterController>();
        _playerAnimation = GetComponent<ClipPlayer>();
        playerTransform = Transform;
    }

    /// <summary>Back to the idle clip (the finish, the map).</summary>
    public void StartStandStill()
    {
        if (_playerAnimation != null) _playerAnimation.CrossFade(csSetting.playerIdle01Animation);
    }

    protected override void FixedUpdate()
    {
        if (GameModel.PlayerTransform == null || playerTransform == null) return;
        if (character == null)
        {
            Log.WarningOnce("fighter-controller", $"'{GameObject.Name}' has no character controller; it cannot move.");
            return;
        }
        float dt = Time.DeltaTime;
        ChooseClip();

        movement = Vector3.Transform(new Vector3(Input.GetAxis(InputBindings.Horizontal), 0f, Input.GetAxis(InputBindings.Vertical)), playerTransform.Rotation);
        Steer(Input.GetAxis(InputBindings.Horizontal), Input.GetAxis(InputBindings.Vertical), dt);
        Steer(VirtualInput.GetAxis(InputBindings.Horizontal), VirtualInput.GetAxis(InputBindings.Vertical), dt);

        movement.X *= GameModel.PlayerSpeedMultiplier;
        movement.Z *= GameModel.PlayerSpeedMultiplier;
        movement.Y = -FallSpeed * dt;
        if (IsPlaying(csSetting.playerAttack01Animation) || IsPlaying(csSetting.playerAttack02Animation))
        {
            movement = (movement + Physics.Gravity) * dt;
            bRotateDirection = false;
        }
        character.Move(movement);
    }

    protected override void Update()
    {
        if (!bRotateDirection || playerTransform == null) return;
        playerTransform.Rotation = Quaternion.Slerp(playerTransform.Rotation, rotateToDirection, Math.Clamp(Time.DeltaTime * TurnRate, 0f, 1f));
    }

    /// <summary>Any push of the stick runs at full speed in its direction; a later source replaces an earlier one.</summary>
    private void Steer(float h, float v, float dt)
    {
        if (h == 0f && v == 0f) return;
        bRotateDirection = false;
        var direction = new Vector3(h, 0f, v);
        float length = direction.Length();
        tempVector = length > 1e-5f ? direction / length : Vector3.Zero;
        if (tempVector.LengthSquared() > 1e-4f)
        {
            rotateToDirection = Mathx.LookRotation(tempVector, Vector3.UnitY);
            bRotateDirection = true;
        }
        movement = tempVector * playerSpeed * dt;
    }

    private void ChooseClip()
    {
        var clips = _playerAnimation;
        if (clips == null || character == null) return;
        var v = character.Velocity;
        bool moving = v.X * v.X + v.Z * v.Z > 0f;
        bool attacking = IsAttacking();
        if (moving)
        {
            if (attacking) clips.CrossFadeQueued(csSetting.playerRun01Animation, QueueFade);
            else clips.CrossFade(csSetting.playerRun01Animation);
        }
        else if (attacking || IsPlaying(csSetting.playerJumpAnimation)) clips.CrossFadeQueued(csSetting.playerIdle01Animation, QueueFade);
        else clips.CrossFade(csSetting.playerIdle01Animation);
        if (csGameManager.bIsPlayerTransformation) BossClip(moving ? csSetting.bossRun01Animation : csSetting.bossStand01Animation);
    }

    /// <summary>The transformation's body, under the fighter, has clips of its own: they follow the same rule.</summary>
    private void BossClip(string clip)
    {
        var boss = Transform.Find(TransformationName)?.GetComponent<ClipPlayer>();
        if (boss == null) return;
        if (boss.IsPlaying(csSetting.bossAttack01Animation) || boss.IsPlaying(csSetting.bossAttack02Animation)) boss.CrossFadeQueued(clip, QueueFade);
        else boss.CrossFade(clip);
    }

    private bool IsAttacking() =>
        IsPlaying(csSetting.playerAttack01Animation) || IsPlaying(csSetting.playerAttack02Animation)
        || IsPlaying(csSetting.playerAttack03Animation) || IsPlaying(csSetting.playerAttack04Animation);

    private bool IsPlaying(string clip) => _playerAnimation != null && _playerAnimation.IsPlaying(clip);
}
