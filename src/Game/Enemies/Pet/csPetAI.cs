using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A pet's following, once a physics step: pet number i keeps to a point 1.5 above the fighter, one
/// unit ahead of it, i units back along x and i − 1 across along z. Farther than 2 units from that
/// point it turns a tenth of the way toward it and flies there at <see cref="movementSpeed"/>;
/// nearer, it hovers where it is.
/// </summary>
public class csPetAI : Behaviour
{
    public const string PlayerName = "Player";
    public const float Height = 1.5f;
    public const float CloseEnough = 2f;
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
        myTransform = Transform;
        playerTransform = GameObject.Find(PlayerName)?.Transform;
        if (playerTransform == null) Log.WarningOnce("pet-no-fighter", "A pet found no fighter named 'Player' to follow; it stays where it is.");
        _csPet = GetComponent<csPet>();
        _animation = _csPet != null && _csPet._animation != null ? _csPet._animation : GetComponentInChildren<ClipPlayer>();
        if (_animation != null) _animation.Play(csSetting.petStand01Animation);
        _petIndex = _csPet != null ? _csPet.PetIndex : 0;
        AddedOffset.X = AddedOffset.Z = _petIndex;
    }

    /// <summary>The point pet number <paramref name="index"/> keeps to, by the fighter's place and facing.</summary>
    public static Vector3 TargetPoint(Vector3 fighter, Vector3 facing, int index) =>
        new(fighter.X + facing.X - index, fighter.Y + facing.Y + Height, fighter.Z + facing.Z + index - 1);

    protected override void FixedUpdate()
    {
        if (playerTransform == null || myTransform == null) return;
        var target = TargetPoint(playerTransform.Position, playerTransform.Forward, _petIndex);
        var v = target - myTransform.Position;
        float d = v.Length();
        var u = d > 0.00001f ? v / d : Vector3.Zero;
        if (d > CloseEnough)
        {
            myTransform.Rotation = Quaternion.Slerp(myTransform.Rotation, Mathx.LookRotation(u, Vector3.UnitY), TurnShare);
            myTransform.Position += u * movementSpeed * Time.DeltaTime;
        }
        if (_animation != null) _animation.Play(csSetting.petStand01Animation);
    }
}
