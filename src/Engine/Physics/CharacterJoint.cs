namespace Datablade.Engine;

/// <summary>
/// A ball-and-socket joint: the anchor points of both bodies stay together while the bodies turn
/// freely about it (shoulders, hips, a neck; also a pendulum hung from the world).
/// </summary>
public sealed class CharacterJoint : Joint
{
}
