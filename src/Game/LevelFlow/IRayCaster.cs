using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The ray test the game's look-ahead needs from physics: the first object a ray hits. The physics
/// world serves it through <see cref="csCommon.RayCaster"/>.
/// </summary>
public interface IRayCaster
{
    /// <summary>True with the object hit first when the ray from <paramref name="origin"/> meets something within <paramref name="maxDistance"/>.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out GameObject? hit);
}
