using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Moves its object steadily along its own axes: <see cref="_direction"/> units per second.</summary>
public class MoveTransform : Behaviour
{
    public Vector3 _direction;

    public void SetSpeed(float x, float y, float z) => _direction = new Vector3(x, y, z);

    protected override void Update() => Transform.Translate(_direction * Time.DeltaTime);
}
