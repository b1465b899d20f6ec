using System.Numerics;

namespace Datablade.Game;

/// <summary>One sample of the sword trail: where the blade's root was, which way the blade pointed, and when.</summary>
public struct TronTrailSection
{
    public Vector3 point;
    public Vector3 upDir;
    public float time;

    public TronTrailSection(Vector3 point, Vector3 upDir, float time)
    {
        this.point = point;
        this.upDir = upDir;
        this.time = time;
    }
}
