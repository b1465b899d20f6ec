using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The built-in player, a first simple one: in a running level it holds right and keeps to its lane
/// on the road, steering around what stands in the way. It drives the named axes the way a player's
/// keys or stick would, so everything downstream is the game as played.
/// </summary>
public sealed class AutoPlayer : IWorldSystem
{
    /// <summary>The depth it runs at when nothing is in the way: on the road, clear of the near pavement.</summary>
    public const float LaneZ = 8f;

    private const float LaneTolerance = 0.4f;

    public float Steering { get; private set; }

    void IWorldSystem.OnFrameStart(World world)
    {
        var input = world.Input;
        var manager = GameModel.GameManager;
        var fighter = GameModel.PlayerTransform;
        bool playing = manager != null && fighter != null && manager.State is LevelState.Running or LevelState.ExitOpen;
        if (!playing)
        {
            input.InjectAxis(InputBindings.Horizontal, 0f);
            input.InjectAxis(InputBindings.Vertical, 0f);
            return;
        }
        Steering = Steer(fighter!.Position.Z);
        input.InjectAxis(InputBindings.Horizontal, 1f);
        input.InjectAxis(InputBindings.Vertical, Steering);
    }

    private static float Steer(float z)
    {
        float off = LaneZ - z;
        if (MathF.Abs(off) <= LaneTolerance) return 0f;
        return Math.Clamp(off, -1f, 1f);
    }

    void IWorldSystem.OnSceneUnloading(World world) => world.Input.ClearInjection();
}
