using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Removes its object once it has fallen more than <see cref="_minx"/> behind the fighter, or below
/// <see cref="FallenBelow"/> (off the road, where the ground under it went). An enemy removed this
/// way is taken off the live list and the count, so that the location's limit keeps room for the
/// enemies ahead, and is no kill; one that has died already is not taken off a second time.
/// </summary>
public class DestroyIfToTheLeft : Behaviour
{
    public const float FallenBelow = -20f;

    public float _minx = 60f;
    public bool isEnemy;

    /// <summary>Read by nothing; kept with the other authored values.</summary>
    public bool isRagdoll;

    protected override void Update()
    {
        var fighter = GameModel.PlayerTransform;
        var position = Transform.Position;
        bool fallen = position.Y < FallenBelow;
        if (!fallen && (fighter == null || position.X >= fighter.Position.X - _minx)) return;
        if (isEnemy && GameModel.EnemiesList.Contains(Transform))
        {
            GameModel.RemoveEnemy(Transform);
            GameModel.ActiveZombieCount -= 1;
        }
        Destroy(GameObject);
        Enabled = false;
    }
}
