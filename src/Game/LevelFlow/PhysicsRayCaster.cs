using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The look-ahead ray test served by the world's physics: the first solid collider on the ray; trigger volumes are looked through.</summary>
public sealed class PhysicsRayCaster : IRayCaster
{
    public static readonly PhysicsRayCaster Instance = new();

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out GameObject? hit)
    {
        if (Physics.Raycast(origin, direction, out var h, maxDistance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && h.Collider != null)
        {
            hit = h.GameObject;
            return true;
        }
        hit = null;
        return false;
    }
}
