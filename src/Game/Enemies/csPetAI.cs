using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A pet's flight after the fighter: pet i keeps to a point i units behind and i − 1 across from one
/// unit ahead of the fighter, 1.5 above it; within 2 units of that point it hovers where it is.
/// </summary>
public class csPetAI : Behaviour
{
    public const float HoverHeight = 1.5f;
    public const float StayWithin = 2f;
    public const float TurnShare = 0.1f;

    public Transform? playerTransform;
    public Transform? myTransform;
    public ClipPlayer? _animation;
    public csPet? _csPet;
    public float movementSpeed = 5f;
    public Vector3 AddedOffset;
    public int _petIndex;

    protected override void Start()
    {
        var fighter = GameObject.Find(csGameManager.PlayerName);
        playerTransform = fighter != null ? fighter.Transform : null;
        myTransform = Transform;
        _csPet = GetComponent<csPet>();
        _animation = GetComponent<ClipPlayer>();
        PlayStand();
        _petIndex = _csPet != null ? _csPet.PetIndex : 1;
        AddedOffset.X = AddedOffset.Z = _petIndex;
    }

    /// <summary>The point pet <paramref name="index"/> flies to, for a fighter at <paramref name="at"/> facing <paramref name="facing"/>.</summary>
    public static Vector3 TargetPoint(Vector3 at, Vector3 facing, int index) =>
        new(at.X + facing.X - index, at.Y + facing.Y + HoverHeight, at.Z + facing.Z + index - 1);

    protected override void FixedUpdate()
    {
        if (playerTransform == null || myTransform == null) return;
        var target = TargetPoint(playerTransform.Position, playerTransform.Forward, _petIndex);
        var v = target - myTransform.Position;
        float d = v.Length();
        var u = d > 0.00001f ? v / d : Vector3.Zero;
        if (d > StayWithin)
        {
            myTransform.Rotation = Quaternion.Slerp(myTransform.Rotation, Mathx.LookRotation(u), TurnShare);
            myTransform.Position += u * movementSpeed * Time.FixedDeltaTime;
        }
        PlayStand();
    }

    private void PlayStand()
    {
        if (_animation != null && _animation.Contains(csSetting.petStand01Animation) && !_animation.IsPlaying(csSetting.petStand01Animation))
            _animation.Play(csSetting.petStand01Animation);
    }
}
