using Datablade.Content.Enemies.Looks;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Enemies;

/// <summary>
/// How each enemy kind looks and moves: its figure and its clips, from the table of looks. The
/// enemy templates build on this and add the behaviour; the gallery shows it alone.
/// </summary>
public static class EnemyLooks
{
    /// <summary>The child of "WeaponPivotRight" that holds a kind's own weapon.</summary>
    public const string WeaponName = EnemyFigure.WeaponName;

    /// <summary>The sailor boss's anchor, under "WeaponPivotRight", which its template may hide.</summary>
    public const string AnchorName = Accessories.AnchorName;

    /// <summary>The guard clip every monster set carries beside the published names.</summary>
    public const string ShieldClip = EnemyClips.Shield;

    // The stationary kinds are built by the turrets; this only sizes them.
    private static readonly KindLook Placeholder = new(Color.Gray, Color.Gray, new Color(0.35f, 0.35f, 0.38f), Color.Gray);

    /// <summary>The kinds with a look of their own: every walking enemy and boss.</summary>
    public static IReadOnlyList<EnemyTypes> Kinds => KindLooks.Kinds;

    /// <summary>True for the kinds that walk as a boss.</summary>
    public static bool IsBoss(EnemyTypes kind) => (uint)kind < (uint)Bosses.Length && Bosses[(int)kind];

    // By name, once: every boss kind is named so, and asking costs no string at spawn time.
    private static readonly bool[] Bosses = BossTable();

    /// <summary>Standing height of the kind's figure, for its controller capsule.</summary>
    public static float HeightOf(EnemyTypes kind) => LookOf(kind).Height;

    /// <summary>The street weapon the kind holds (0..8, as "EnemyMeleeWeapons/EnemyMeleeWeapon" + n), or -1 for its own or none.</summary>
    public static int MeleeWeaponOf(EnemyTypes kind)
    {
        int weapon = (int)LookOf(kind).Weapon;
        return weapon < EnemyMeleeWeapons.Count ? weapon : -1;
    }

    /// <summary>The kind's figure under a new root named after the kind: feet on the origin, facing +Z, no behaviour.</summary>
    public static GameObject Build(EnemyTypes kind) => Build(kind, leaveOut: null);

    /// <summary>As <see cref="Build(EnemyTypes)"/>, without the root's child named <paramref name="leaveOut"/>.</summary>
    internal static GameObject Build(EnemyTypes kind, string? leaveOut)
    {
        var stationary = Turrets.TurretTemplates.LookOf(kind);
        if (stationary != null) return LeaveOut(stationary, leaveOut);
        return EnemyFigure.Copy(kind.ToString(), LookOf(kind), leaveOut);
    }

    private static GameObject LeaveOut(GameObject root, string? name)
    {
        if (name != null && root.Transform.Find(name) is { } child) EngineObject.DestroyImmediate(child.GameObject);
        return root;
    }

    /// <summary>Adds the kind's clips under the names the game publishes (monster or boss set).</summary>
    public static void AddClips(EnemyTypes kind, ClipPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        EnemyClips.AddTo(player, LookOf(kind), IsBoss(kind));
    }

    /// <summary>The names <see cref="AddClips"/> adds for the kind.</summary>
    public static IReadOnlyList<string> ClipNamesOf(EnemyTypes kind) => IsBoss(kind) ? EnemyClips.BossNames : EnemyClips.MonsterNames;

    private static bool[] BossTable()
    {
        var kinds = Enum.GetValues<EnemyTypes>();
        var table = new bool[kinds.Max(static k => (int)k) + 1];
        foreach (var kind in kinds) table[(int)kind] = kind.ToString().Contains("Boss", StringComparison.Ordinal);
        return table;
    }

    internal static KindLook LookOf(EnemyTypes kind) => KindLooks.For(kind) ?? Placeholder;
}
