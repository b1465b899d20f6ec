namespace Datablade.Engine;

/// <summary>Whether a ray cast or overlap query reports trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
