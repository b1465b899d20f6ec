using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Pins its object's local position after every other update of the frame.</summary>
public class LateOffset : Behaviour
{
    public Vector3 _latePos;

    protected override void LateUpdate() => Transform.LocalPosition = _latePos;
}
