using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The physics layers of the level. Dead bodies lie on the road, on fences and road items, and on
/// one another, but the fighter, the living enemies and flying debris pass through them: a body on
/// the road is scenery, not an obstacle. The wall that keeps the fighter from going back stops the
/// fighter alone: an enemy left behind it still comes on. Everything else stays on the default layer.
/// </summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Debris = 10;
    public const int DeadBody = 11;
    public const int FighterWall = 12;

    /// <summary>Names the layers and clears the pairs that never touch; once per world.</summary>
    public static void Setup(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.SetLayerName(Player, nameof(Player));
        physics.SetLayerName(Enemy, nameof(Enemy));
        physics.SetLayerName(Debris, nameof(Debris));
        physics.SetLayerName(DeadBody, nameof(DeadBody));
        physics.SetLayerName(FighterWall, nameof(FighterWall));
        for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++)
            if (layer != Player) physics.IgnoreLayerCollision(FighterWall, layer);
        physics.IgnoreLayerCollision(DeadBody, Player);
        physics.IgnoreLayerCollision(DeadBody, Enemy);
        physics.IgnoreLayerCollision(DeadBody, Debris);
    }
}
