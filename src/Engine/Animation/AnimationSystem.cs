namespace Datablade.Engine;

/// <summary>Placeholder while the players are written.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    internal AnimationSystem(World world) { }
}
