using Datablade.Content.Figures;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Enemies.Looks;

/// <summary>
/// Which clips each kind gets, under the names the game plays: the monster set (with "MonShield")
/// or the boss set (with the two literal death clips). Fighters take the shared figure clips and a
/// weapon chop, the dead shamble, and the creatures move in their own way. Built once, shared.
/// </summary>
internal static class EnemyClips
{
    public const string Shield = "MonShield";
    public const string BossDeath01 = "BossDeath01";
    public const string BossDeath02 = "BossDeath02";

    private enum Set { Fighter, Shamble, BossFighter, BossShamble, Glob, Spider, Bull, Singularity }

    private static readonly Lazy<Dictionary<Set, (string Name, AnimationClip Clip)[]>> Sets = new(Build);

    /// <summary>Stand, run, jump, attack, hit and death clip names of the monster set, and the guard.</summary>
    public static IReadOnlyList<string> MonsterNames { get; } = MonsterSet();

    /// <summary>Stand, run, the two attacks, hit and death of the boss set, and the two literal deaths.</summary>
    public static IReadOnlyList<string> BossNames { get; } = BossSet();

    public static IReadOnlyList<(string Name, AnimationClip Clip)> For(KindLook look, bool boss) => Sets.Value[SetOf(look, boss)];

    public static void AddTo(ClipPlayer player, KindLook look, bool boss)
    {
        foreach (var (name, clip) in For(look, boss)) player.AddClip(clip, name);
    }

    private static Set SetOf(KindLook look, bool boss) => look.Plan switch
    {
        BodyPlan.Glob => Set.Glob,
        BodyPlan.Spider => Set.Spider,
        BodyPlan.Bull => Set.Bull,
        BodyPlan.Singularity => Set.Singularity,
        _ when boss => look.Gait == Gait.Shamble ? Set.BossShamble : Set.BossFighter,
        _ => look.Gait == Gait.Shamble ? Set.Shamble : Set.Fighter,
    };

    private static string[] MonsterSet()
    {
        var s = new csSetting();
        return [s.monsterStand01, s.monsterRun01, s.monsterJump, s.monsterAttack01, s.monsterDefeat, s.monsterDeath, Shield];
    }

    private static string[] BossSet()
    {
        var s = new csSetting();
        return [s.bossStand01, s.bossRun01, s.bossAttack01, s.bossAttack02, s.bossDefeat, s.bossDeath, BossDeath01, BossDeath02];
    }

    private static Dictionary<Set, (string, AnimationClip)[]> Build()
    {
        var s = new csSetting();
        var shared = FigureClips.All;
        var m = MonsterNames;
        var b = BossNames;
        (string, AnimationClip)[] Monster(AnimationClip stand, AnimationClip run, AnimationClip attack) =>
            [(m[0], stand), (m[1], run), (m[2], shared[s.monsterJump]), (m[3], attack), (m[4], shared[s.monsterDefeat]), (m[5], shared[s.monsterDeath]), (m[6], BipedClips.Guard(Shield))];
        (string, AnimationClip)[] Boss(AnimationClip stand, AnimationClip run) =>
            [(b[0], stand), (b[1], run), (b[2], shared[s.bossAttack01]), (b[3], shared[s.bossAttack02]), (b[4], shared[s.bossDefeat]), (b[5], shared[s.bossDeath]),
             (b[6], shared[s.bossDeath]), (b[7], BipedClips.FallForward(BossDeath02, 1.4f))];
        (string, AnimationClip)[] Creature(BodyPlan plan)
        {
            var clips = CreatureClips.For(plan, m);
            var set = new (string, AnimationClip)[m.Count];
            for (int i = 0; i < set.Length; i++) set[i] = (m[i], clips[i]);
            return set;
        }
        return new()
        {
            [Set.Fighter] = Monster(shared[s.playerIdle01], shared[s.playerRun01], BipedClips.Chop(s.monsterAttack01)),
            [Set.Shamble] = Monster(BipedClips.ShambleStand(s.monsterStand01, 2.4f), BipedClips.Shamble(s.monsterRun01, 1.1f), BipedClips.Lunge(s.monsterAttack01, 0.8f)),
            [Set.BossFighter] = Boss(shared[s.bossStand01], shared[s.bossRun01]),
            [Set.BossShamble] = Boss(BipedClips.ShambleStand(s.bossStand01, 3f), BipedClips.Shamble(s.bossRun01, 1.4f)),
            [Set.Glob] = Creature(BodyPlan.Glob),
            [Set.Spider] = Creature(BodyPlan.Spider),
            [Set.Bull] = Creature(BodyPlan.Bull),
            [Set.Singularity] = Creature(BodyPlan.Singularity),
        };
    }
}
