using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Holds a direction for its object; it does not move it.</summary>
public class MoveTransformForward : Behaviour
{
    public Vector3 _direction;

    public void SetSpeed(float x, float y, float z) => _direction = new Vector3(x, y, z);
}
