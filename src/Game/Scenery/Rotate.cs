using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Spins its object steadily: <see cref="Vector"/> degrees per second about each axis.</summary>
public class Rotate : Behaviour
{
    public Vector3 Vector;

    protected override void Update() => Transform.Rotate(Vector * Time.DeltaTime);
}
