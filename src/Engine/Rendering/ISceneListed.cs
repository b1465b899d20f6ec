namespace Datablade.Engine;

/// <summary>A component kept in one of the render scene's lists; the slot makes removal constant-time.</summary>
internal interface ISceneListed
{
    ref int SceneSlot { get; }
}
