using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The gold a dying enemy leaves: created beside it on the side away from the fighter, turned at random.</summary>
internal static class EnemyDrops
{
    public const string GoldCoins = "Game/GoldCoins";
    public const float Offset = 0.3f;

    /// <summary>The small piles "Game/SmallCoins0" .. "2", named once.</summary>
    public static readonly string[] SmallCoins = ["Game/SmallCoins0", "Game/SmallCoins1", "Game/SmallCoins2"];

    /// <summary>Where a drop lands: 0.3 along x and z away from the fighter, at the enemy's height.</summary>
    public static Vector3 PlaceAwayFromFighter(Vector3 enemy)
    {
        var fighter = GameModel.PlayerTransform;
        if (fighter == null) return enemy;
        var f = fighter.Position;
        return new Vector3(
            enemy.X + (f.X > enemy.X ? -Offset : Offset),
            enemy.Y,
            enemy.Z + (f.Z > enemy.Z ? -Offset : Offset));
    }

    public static void Drop(string path, Vector3 enemy)
    {
        var drop = GameFactory.CreateGameObject(path, PlaceAwayFromFighter(enemy));
        if (drop != null) drop.Transform.Rotate(new Vector3(0f, Rng.Range(0, 360), 0f), worldSpace: true);
    }

    /// <summary>The rotation's heading alone: the body stands upright.</summary>
    public static Quaternion Upright(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-8f) return Quaternion.Identity;
        return Mathx.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }
}
