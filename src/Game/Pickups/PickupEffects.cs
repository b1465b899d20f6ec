using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The collect effects every pickup kind shares: a burst where it was, and a trail left behind to fade.</summary>
public static class PickupEffects
{
    public const float TrailSeconds = 5f;

    public static void Play(Template? burst, ParticleSystem? trail, Vector3 at)
    {
        if (burst is not null) EngineObject.Instantiate(burst, at, Quaternion.Identity);
        if (trail == null) return;
        var go = trail.GameObject;
        go.Transform.SetParent(null, worldPositionStays: true);
        go.AddComponent<DestroyAfterTime>().TimerMax = TrailSeconds;
        foreach (var ps in go.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.Stop();
    }
}
