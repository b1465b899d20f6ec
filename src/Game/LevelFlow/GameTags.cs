/*
 * Names scene tags as compile-time constants, usable as switch labels; none may be "null", which
 * csCommon.GetNameOfRayCastForward returns for a miss.
 */
namespace Datablade.Game;

/// <summary>The tags that classify scene objects for the level logic.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string PlayerTransform = "PlayerTransform";
    public const string Monster = "Monster";
    public const string DeadBody = "DeadBody";
    public const string RoadItem = "RoadItem";
    public const string SidewalkItem = "SidewalkItem";
    public const string Fence = "Fence";
    public const string Debris = "Debris";
    public const string Pickup = "Pickup";
    public const string PlayerWeapon = "PlayerWeapon";
    public const string Grass = "Grass";
    public const string HutProp = "HutProp";
    public const string Road = "Road";
    public const string Border = "Border";
    /// <summary>
    /// Differs from csGameManager.GameFinishTemplate, "Game/GameFinish", the template path the gate
    /// is created from.
    /// </summary>
    public const string GameFinish = "GameFinish";
    public const string Ground = "Ground";
    public const string PowerAttack = "PowerAttack";
    public const string Joystick = "Joystick";
    /// <summary>
    /// A ray hitting an object with this tag yields "Untagged", which stays distinct from the
    /// "null" of a miss.
    /// </summary>
    public const string Untagged = "Untagged";
}
