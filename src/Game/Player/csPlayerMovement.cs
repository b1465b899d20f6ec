using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The fighter's movement settings.</summary>
/// <remarks>Only the settings and the stand-still entry point exist so far; running and turning come with the character controller.</remarks>
public class csPlayerMovement : Behaviour
{
    public float playerSpeed = 4f;
    public bool bRotateDirection;
    public Quaternion rotateToDirection = Quaternion.Identity;

    public void StartStandStill()
    {
    }
}
