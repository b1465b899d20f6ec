using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Enemies;

/// <summary>An enemy's blow is seen when it lands: on the frame the fighter is hurt, the striking hand is already out.</summary>
public sealed class EnemyStrikeTests : IDisposable
{
    // Of the way from where the hand was before the attack to where the clip reaches furthest ahead.
    private const float LeastShareOut = 0.6f;

    private readonly WorldHarness _harness = new(seed: 5);

    public EnemyStrikeTests()
    {
        GameContent.Register(_harness.World);
        new GameObject("Settings").AddComponent<csSetting>();
        // A blow shows as lost health only on a fighter without armor, whatever an earlier test's worn items left,
        // and enemies strike only while the game is on, whatever an earlier test's ending left.
        GameModel.Armor = 0f;
        GameModel.GameOver = false;
    }

    public void Dispose()
    {
        GameModel.PlayerTransform = null;
        _harness.Dispose();
    }

    [Theory]
    [InlineData(EnemyTypes.EnemyStickmanRed, "")] // the weapon chop
    [InlineData(EnemyTypes.EnemyRonin, "")]
    [InlineData(EnemyTypes.StickmanBossRed, "attack01")] // the two-handed smash
    [InlineData(EnemyTypes.StickmanBossRed, "attack02")] // the spin
    [InlineData(EnemyTypes.DemonZombieBoss, "attack01")]
    public void On_the_frame_the_blow_hurts_the_striking_hand_is_most_of_the_way_out(EnemyTypes kind, string bossAttack)
    {
        bool boss = bossAttack.Length > 0;
        string clip = !boss ? csSetting.monsterAttack01Animation
            : bossAttack == "attack01" ? csSetting.bossAttack01Animation : csSetting.bossAttack02Animation;
        var strikes = FurthestReaches(kind, clip, boss ? csSetting.bossStand01Animation : csSetting.monsterStand01Animation);
        var ahead = new Vector3(0f, 0f, boss ? 3f : 1.2f);

        var fighter = new GameObject("Player") { Tag = GameTags.Player };
        fighter.AddComponent<csPlayerHealth>();
        GameModel.PlayerTransform = fighter.Transform;
        fighter.Transform.Position = ahead;
        var enemy = _harness.World.Instantiate(kind.ToString(), Vector3.Zero, Quaternion.Identity)!;
        if (enemy.GetComponent<csBoss>() is { } b)
        {
            b.AttackNames.Clear();
            b.AttackNames.Add(clip);
        }
        var points = strikes.Select(s => enemy.Transform.Find(s.Path)!).ToArray();
        var rest = new Vector3[points.Length];

        for (int frame = 0; frame < 120; frame++)
        {
            fighter.Transform.Position = enemy.Transform.Position + ahead;
            for (int i = 0; i < points.Length; i++) rest[i] = enemy.Transform.InverseTransformPoint(points[i].Position);
            float health = GameModel.Health;
            _harness.Step();
            if (GameModel.Health >= health) continue;

            // The hand that strikes: the spin swings out the left one first.
            float best = float.NegativeInfinity;
            string which = "";
            for (int i = 0; i < points.Length; i++)
            {
                var way = strikes[i].At - rest[i];
                if (way.Length() < 0.2f) continue;
                var now = enemy.Transform.InverseTransformPoint(points[i].Position);
                float share = Vector3.Dot(now - rest[i], way) / way.LengthSquared();
                if (share > best) (best, which) = (share, strikes[i].Path);
            }
            Assert.True(best >= LeastShareOut, $"the striking hand was {best:0.00} of the way out on the frame of the hit ({which})");
            return;
        }
        Assert.Fail("no blow landed in two seconds");
    }

    /// <summary>
    /// Each hand (a held weapon is one piece with it) where the clip, played on a bare figure of the
    /// kind from standing, takes it furthest ahead.
    /// </summary>
    private static List<(string Path, Vector3 At)> FurthestReaches(EnemyTypes kind, string clip, string stand)
    {
        var figure = EnemyLooks.Build(kind);
        var clips = figure.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        EnemyLooks.AddClips(kind, clips);
        var root = figure.Transform;
        var points = new List<Transform>();
        foreach (var name in (string[])[StrikeTimes.RightHand, StrikeTimes.LeftHand])
            if (root.FindDeep(name) is { } hand) points.Add(hand);
        // Standing first: what the attack clip does not move stays as standing left it, as in the game.
        clips.Play(stand);
        clips.Sample();
        var state = clips[clip]!;
        clips.Play(clip);
        var best = points.Select(_ => new Vector3(0f, 0f, float.NegativeInfinity)).ToArray();
        for (float t = 0f; t <= state.Length; t += 1f / 240f)
        {
            state.Time = t;
            clips.Sample();
            for (int i = 0; i < points.Count; i++)
            {
                var at = root.InverseTransformPoint(points[i].Position);
                if (at.Z > best[i].Z) best[i] = at;
            }
        }
        var reaches = points.Select((p, i) => (PathOf(root, p), best[i])).ToList();
        EngineObject.DestroyImmediate(figure);
        return reaches;
    }

    private static string PathOf(Transform root, Transform t) =>
        t.Parent == null || t.Parent == root ? t.GameObject.Name : PathOf(root, t.Parent) + "/" + t.GameObject.Name;
}
