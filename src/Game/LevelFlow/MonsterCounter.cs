using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Keeps <see cref="GameModel.ActiveZombieCount"/> right for enemies not built on the regular enemy components.</summary>
public class MonsterCounter : Behaviour
{
    public bool removed;

    private bool _counted;

    protected override void Start()
    {
        // Removed before its first frame: it never counted, so it must not start counting now.
        if (removed) return;
        GameModel.ActiveZombieCount += 1;
        _counted = true;
    }

    /// <summary>Takes the enemy off the count the first time; later calls do nothing.</summary>
    public void RemoveFromCount()
    {
        if (removed) return;
        removed = true;
        if (_counted) GameModel.ActiveZombieCount -= 1;
    }
}
