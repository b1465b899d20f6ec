/*
 * Checks which pickups a road segment lays out, how many and where. Each registered template
 * records the position of every piece made, so tests count and locate pieces by template path. A
 * test calls At first to set the level and start a game; Segment then builds a component with
 * three anchors, and Batches makes a batch due for each segment before stepping. Kinds, amounts
 * and places are drawn at random, so most tests run many segments and check ranges or shares.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.LevelGeneration;

public sealed class SegmentPickupsTests : GameTest
{
    private readonly Dictionary<string, List<Vector3>> _made = new();

    public SegmentPickupsTests()
    {
        LevelStubs.ResetShared();
        string[] paths = [SegmentPickups.GoldTemplate, SegmentPickups.OrbsTemplate, SegmentPickups.HealthTemplate, SegmentPickups.TurretTemplate, "Game/Orbs2"];
        // Building the paths from the enum names gives every power-up and buff a recording
        // template, including values added later. "Game/Orbs2" is no enum name and is listed by
        // hand for the extras test.
        foreach (var path in paths.Concat(Enum.GetNames<AttackPickupTypes>().Concat(Enum.GetNames<BuffPickupTypes>()).Select(n => "Game/" + n)))
        {
            var list = _made[path] = new List<Vector3>();
            ItemStubs.RegisterBurst(Harness.World, path, list);
        }
    }

    /// <summary>
    /// Starts a game in which only the named values differ from the defaults. Upper bounds are
    /// exclusive: steps from 1 to 2 always give 1, and a gold density of 4 gives at most 3 pieces.
    /// </summary>
    private static void At(int gold = 4, int health = 4, int zone = 0, RoadTypes road = RoadTypes.Normal, int stepMin = 1, int stepMax = 2, MissionObjectiveTypes objective = MissionObjectiveTypes.CollectGold)
    {
        GameModel.LocationInfo = new LocationInfo([new MissionObjective(objective, 1), new MissionObjective(objective, 1), new MissionObjective(objective, 1)],
            zone, 0, 0, 40, road, BackgroundSceneryTypes.Buildings, 10, 3, 7, stepMin, stepMax, gold, health);
        GameModel.StartGame();
    }

    /// <summary>A segment's pickups component at x with three anchors along it and the depth marker at 16.</summary>
    private SegmentPickups Segment(float x, string extra = "", int maxExtra = 0)
    {
        var go = new GameObject("Pickups");
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var p = go.AddComponent<SegmentPickups>();
        foreach (float along in (ReadOnlySpan<float>)[4f, 10f, 16f])
        {
            var anchor = new GameObject("Anchor");
            anchor.Transform.SetParent(go.Transform, false);
            anchor.Transform.LocalPosition = new Vector3(along, 0.06f, 7f);
            p._pickupPositions.Add(anchor.Transform);
        }
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(go.Transform, false);
        marker.Transform.LocalPosition = new Vector3(10f, 0f, 16f);
        p._maxZTransform = marker.Transform;
        p._additionalPickup = extra;
        p._maxAdditional = maxExtra;
        return p;
    }

    private int Made(string path) => _made[path].Count;

    /// <summary>Lays out one segment after another, each due a batch, and counts the pieces of each batch.</summary>
    private List<int> Batches(int segments, string path, float x = 100f)
    {
        var counts = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            // A placed batch moves SegmentPickupIndex on, so the two are lined up again for each
            // segment; otherwise the following ones would not be due.
            GameModel.SegmentIndex = GameModel.SegmentPickupIndex;
            // The recorded lists keep growing through a test, so a batch is the difference between
            // before and after.
            int before = Made(path);
            Segment(x);
            Harness.Step();
            counts.Add(Made(path) - before);
        }
        return counts;
    }

    /// <summary>
    /// Density 1 is the edge case: one piece is still expected although "one less than the density"
    /// would be none.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 1, 3)]
    [InlineData(21, 1, 20)]
    public void A_gold_batch_holds_one_to_one_less_than_the_density(int density, int least, int most)
    {
        At(gold: density);
        var counts = Batches(60, SegmentPickups.GoldTemplate);
        Assert.All(counts, c => Assert.InRange(c, least, most));
        Assert.Equal(most, counts.Max());
        Assert.Equal(0, Made(SegmentPickups.HealthTemplate));
    }

    /// <summary>
    /// The two rows pin the threshold: 60 still counts as hurt, 61 does not.
    /// </summary>
    [Theory]
    [InlineData(61f, false)]
    [InlineData(60f, true)]
    public void A_hurt_fighter_is_offered_health_packs_instead_of_gold(float health, bool packs)
    {
        At(health: 3);
        GameModel.Health = health;
        Batches(20, SegmentPickups.HealthTemplate);
        Assert.Equal(packs, Made(SegmentPickups.HealthTemplate) > 0);
        Assert.Equal(!packs, Made(SegmentPickups.GoldTemplate) > 0);
    }

    [Fact]
    public void A_health_batch_due_near_the_start_places_nothing_yet_moves_the_next_batch_on()
    {
        // Steps from 3 to 4 can only give 3, so the next due index is known exactly. The segment
        // lies at x 30, near the start, unlike the 100 used elsewhere.
        At(health: 3, stepMin: 3, stepMax: 4);
        GameModel.Health = 40f;
        GameModel.SegmentIndex = GameModel.SegmentPickupIndex;
        int due = GameModel.SegmentPickupIndex;
        Segment(30f);
        Harness.Step();
        Assert.Equal(0, Made(SegmentPickups.HealthTemplate));
        Assert.Equal(due + 3, GameModel.SegmentPickupIndex);
    }

    [Fact]
    public void Batches_come_every_segment_counted_with_a_step_of_one_and_not_before_they_are_due()
    {
        At(gold: 2, stepMin: 1, stepMax: 2);
        GameModel.SegmentIndex = 5;
        GameModel.NextSegmentPickupIndex();
        // The next index is the current segment plus the step, 5 + 1 = 6, so the segment stepped
        // while the index is still 5 must stay empty.
        Assert.Equal(6, GameModel.SegmentPickupIndex);
        Segment(100f);
        Harness.Step();
        Assert.Equal(0, Made(SegmentPickups.GoldTemplate));
        GameModel.SegmentIndex = 6;
        Segment(120f);
        Harness.Step();
        // Density 2 means a single piece. The first segment still exists during this step, so a
        // total of one also shows that it does not catch up once the index reaches 6.
        Assert.Equal(1, Made(SegmentPickups.GoldTemplate));
        Assert.Equal(7, GameModel.SegmentPickupIndex);
    }

    [Fact]
    public void In_the_orb_zone_batches_are_mostly_orbs_and_elsewhere_always_gold()
    {
        At(gold: 6, zone: 1);
        Batches(60, SegmentPickups.OrbsTemplate);
        // Floats keep the division below from truncating to 0 or 1. The share is taken over
        // pieces, not batches.
        float orbs = Made(SegmentPickups.OrbsTemplate), gold = Made(SegmentPickups.GoldTemplate);
        Assert.InRange(orbs / (orbs + gold), 0.6f, 0.8f);

        At(gold: 6, zone: 2);
        // At starts a new game but does not clear the recorded lists, so the orbs of the first
        // half have to be set aside.
        int orbsBefore = Made(SegmentPickups.OrbsTemplate);
        Batches(20, SegmentPickups.GoldTemplate);
        Assert.Equal(orbsBefore, Made(SegmentPickups.OrbsTemplate));
    }

    [Fact]
    public void Pieces_lie_on_the_road_or_the_banks_at_their_height_and_no_deeper_than_the_marker()
    {
        At(gold: 10, road: RoadTypes.Port);
        Batches(40, SegmentPickups.GoldTemplate);
        Assert.All(_made[SegmentPickups.GoldTemplate], p =>
        {
            Assert.InRange(p.Z, 1.8f, 7f);
            // On the road a piece lies at 0.06 + 0.06 = 0.12; nearer than depth 4.9 BankHeight
            // takes the place of the first 0.06. The last argument compares to four decimals.
            Assert.Equal((p.Z < 4.9f ? SegmentPickups.BankHeight : 0.06f) + 0.06f, p.Y, 4);
        });
    }

    [Fact]
    public void A_batch_that_draws_a_piece_left_of_the_start_keeps_the_pieces_before_it_and_places_no_extras()
    {
        At(gold: 21);
        // Only the first anchor can give a piece left of the start: 1 - 5 = -4, while the next
        // reaches no lower than 7 - 5 = 2. Batches of up to 20 pieces make such a draw likely
        // without making it certain.
        int straddling = Extras(x: -3f, out var kept); // anchors at 1, 7 and 13: x = anchor + [-5, 5]
        int clear = Extras(x: 100f, out _);
        Assert.All(_made[SegmentPickups.GoldTemplate], p => Assert.True(p.X >= 0f));
        Assert.All(_made["Game/Orbs2"], p => Assert.True(p.X >= 0f));
        // Some cut-short batches must still hold pieces, which shows that a stray draw ends the
        // batch but does not take back what was placed.
        Assert.Contains(kept, c => c > 0);
        Assert.InRange(clear, 40, 120); // about two extras a segment
        Assert.True(straddling < clear / 2, $"{straddling} extras behind stray pieces against {clear} on clear segments");
    }

    /// <summary>Extras placed over 40 segments at x, and the gold pieces of each batch.</summary>
    private int Extras(float x, out List<int> pieces)
    {
        pieces = new List<int>();
        int extras = Made("Game/Orbs2");
        for (int i = 0; i < 40; i++)
        {
            GameModel.SegmentIndex = GameModel.SegmentPickupIndex;
            int before = Made(SegmentPickups.GoldTemplate);
            // The component itself must lie right of 0; its anchors stay where a segment at x has them.
            var segment = Segment(x, extra: "Orbs2", maxExtra: 5);
            // ToList takes the world positions now; a lazy query would read them after the parent
            // has moved and carried its anchors along.
            var anchors = segment._pickupPositions.Select(a => a.Position).ToList();
            // At x 100 nothing moves; at -3 the component goes to 0.1 and the next line puts the
            // anchors back at 1, 7 and 13.
            segment.Transform.Position = new Vector3(MathF.Max(x, 0.1f), 0f, 0f);
            for (int a = 0; a < anchors.Count; a++) segment._pickupPositions[a].Position = anchors[a];
            Harness.Step();
            pieces.Add(Made(SegmentPickups.GoldTemplate) - before);
        }
        return Made("Game/Orbs2") - extras;
    }

    [Fact]
    public void Every_segment_tries_one_power_up_or_one_buff_and_turrets_come_only_where_they_are_fixed()
    {
        At(gold: 2);
        GameModel.CanSpawnTurrets = true;
        Batches(60, SegmentPickups.TurretTemplate);
        int powerUps = Enum.GetNames<AttackPickupTypes>().Sum(n => Made("Game/" + n));
        int buffs = Enum.GetNames<BuffPickupTypes>().Sum(n => Made("Game/" + n));
        // One power-up or buff for each of the 60 segments; an even choice would give 30 of each
        // kind, and 18 to 42 leaves room for chance.
        Assert.Equal(60, powerUps + buffs);
        Assert.InRange(powerUps, 18, 42);
        Assert.InRange(Made(SegmentPickups.TurretTemplate), 18, 42);
        // A turret takes the place of a gold batch, and each gold batch is one piece here, so the
        // two together make one for each segment.
        Assert.Equal(60, Made(SegmentPickups.TurretTemplate) + Made(SegmentPickups.GoldTemplate)); // one gold piece a batch at density 2

        GameModel.CanSpawnTurrets = false;
        int turrets = Made(SegmentPickups.TurretTemplate);
        Batches(30, SegmentPickups.GoldTemplate);
        Assert.Equal(turrets, Made(SegmentPickups.TurretTemplate));
    }

    public override void Dispose()
    {
        LevelStubs.ResetShared();
        // Some tests lower this shared health, and a value of 60 or less left behind could turn a
        // later test's gold batches into health packs.
        GameModel.Health = 100f;
        base.Dispose();
    }
}
