using Datablade.Content.Figures;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Enemies;

/// <summary>
/// How each enemy kind looks and moves: its figure and its clips. The enemy templates build on
/// this and add the behaviour; the gallery shows it alone.
/// </summary>
/// <remarks>A first cut: every kind is the stick figure in one tint, bosses twice as tall.</remarks>
public static class EnemyLooks
{
    private static readonly FigureLook Plain = new(new Color(0.55f, 0.58f, 0.6f));

    /// <summary>True for the kinds that walk as a boss.</summary>
    public static bool IsBoss(EnemyTypes kind) => kind.ToString().Contains("Boss", StringComparison.Ordinal);

    /// <summary>Standing height of the kind's figure, for its controller capsule.</summary>
    public static float HeightOf(EnemyTypes kind) => IsBoss(kind) ? 4f : 2f;

    /// <summary>The kind's figure under a new root named after the kind: feet on the origin, facing +Z, no behaviour.</summary>
    public static GameObject Build(EnemyTypes kind)
    {
        var root = new GameObject(kind.ToString());
        StickFigure.Build(root, Plain, HeightOf(kind) / 2f);
        return root;
    }

    /// <summary>Adds the kind's clips under the names the game publishes (monster or boss set).</summary>
    public static void AddClips(EnemyTypes kind, ClipPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var s = new csSetting();
        string[] names = IsBoss(kind)
            ? [s.bossStand01, s.bossRun01, s.bossAttack01, s.bossAttack02, s.bossDefeat, s.bossDeath]
            : [s.monsterStand01, s.monsterRun01, s.monsterJump, s.monsterAttack01, s.monsterDefeat, s.monsterDeath];
        FigureClips.AddTo(player, names);
    }
}
