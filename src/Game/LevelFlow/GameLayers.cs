using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The physics layers of the level. Dead bodies lie on the road, on fences and road items, and on
/// one another, but the fighter, the living enemies and flying debris pass through them: a body on
/// the road is scenery, not an obstacle. The wall that keeps the fighter from going back stops the
/// fighter alone: an enemy left behind it still comes on. The see-through volumes behind tall items
/// feel the fighter alone too: items, enemies and scenery inside one would otherwise cost a contact
/// every physics step. Everything else stays on the default layer.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Debris = 10;
    public const int DeadBody = 11;
    public const int FighterWall = 12;
    public const int SeeThrough = 13;

    /// <summary>Names the layers and clears the pairs that never touch; once per world.</summary>
    public static void Setup(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.SetLayerName(Player, nameof(Player));
        physics.SetLayerName(Enemy, nameof(Enemy));
        physics.SetLayerName(Debris, nameof(Debris));
        physics.SetLayerName(DeadBody, nameof(DeadBody));
        physics.SetLayerName(FighterWall, nameof(FighterWall));
        physics.SetLayerName(SeeThrough, nameof(SeeThrough));
        for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            if (layer == Player) continue;
            physics.IgnoreLayerCollision(FighterWall, layer);
            physics.IgnoreLayerCollision(SeeThrough, layer);
        }
        physics.IgnoreLayerCollision(DeadBody, Player);
        physics.IgnoreLayerCollision(DeadBody, Enemy);
        physics.IgnoreLayerCollision(DeadBody, Debris);
    }

    /// <summary>Puts a see-through volume on its layer, which meets nothing but the fighter (also in a world set up without <see cref="Setup"/>).</summary>
    public static void MakeSeeThroughVolume(GameObject volume)
    {
        ArgumentNullException.ThrowIfNull(volume);
        volume.Layer = SeeThrough;
        for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++)
            if (layer != Player) Physics.IgnoreLayerCollision(SeeThrough, layer);
    }
}
