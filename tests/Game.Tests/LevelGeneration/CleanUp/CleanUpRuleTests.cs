/*
 * Checks the components that clear away overlapping or left-behind objects while a level is built
 * and played. The overlap rules share one table: a Case supplies the rule, two positions and a
 * tag, and one test builds both objects, steps the physics and compares which of them survive. The
 * remaining tests cover removal by position relative to the fighter or the start of the road, and
 * the sweeper's drift. GameModel state is shared, so the constructor resets it before a test
 * touches the enemy count or list.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.LevelGeneration.CleanUp;

public sealed class CleanUpRuleTests : GameTest
{
    public CleanUpRuleTests()
    {
        LevelStubs.ResetShared();
        GameModel.StartGame();
    }

    /// <summary>One rule on an object at <see cref="Here"/> and one other object at <see cref="There"/> inside its volume.</summary>
    public sealed record Case(string Name, Func<GameObject, Behaviour> Rule, Vector3 Here, string OtherTag, Vector3 There, bool ThisGoes, bool OtherGoes)
    {
        /// <summary>
        /// Runs once both objects exist. Exclusion rules need a reference to the other object,
        /// which is created only after Rule has been called, so it cannot be set there.
        /// </summary>
        public Action<Behaviour, GameObject>? Configure { get; init; }

        public override string ToString() => Name;
    }

    /// <summary>
    /// Offsets are taken from this point: a positive dx is ahead along the road, a positive dz is
    /// deeper into the scene.
    /// </summary>
    private static readonly Vector3 Mid = new(10f, 0f, 10f);
    private static Vector3 At(float dx, float dz) => Mid + new Vector3(dx, 0f, dz);
    /// <summary>
    /// Returns a factory instead of a component, so the table holds no live objects and a test
    /// builds the rule on its own world. The options are set straight after the component is added,
    /// before any frame runs.
    /// </summary>
    private static Func<GameObject, Behaviour> Add<T>(Action<T>? set = null) where T : Behaviour, new() => go =>
    {
        var rule = go.AddComponent<T>();
        set?.Invoke(rule);
        return rule;
    };

    /// <summary>
    /// The two closing flags say whether the rule's own object goes and whether the other goes;
    /// with both false, the overlap must change nothing. Neighbouring rows often differ in a single
    /// tag, offset or option, so a failure points to one condition. For the forward rule an item
    /// 0.5 deeper goes, 0.5 nearer stays, and 1.5 deeper stays unless _useMinDist is off. The
    /// near-screen rows also vary the rule's own depth, because that decides which neighbours it
    /// removes.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("overlapping: a road item on either side goes", Add<DestroyOverlapping>(), Mid, GameTags.RoadItem, At(-0.5f, 0f), false, true),
        new("overlapping, another tag: that tag goes", Add<DestroyOverlapping>(r => r._tagName = GameTags.Pickup), Mid, GameTags.Pickup, At(-0.5f, 0f), false, true),
        new("overlapping, another tag: a road item ahead goes", Add<DestroyOverlapping>(r => r._tagName = GameTags.Pickup), Mid, GameTags.RoadItem, At(0.5f, 0f), false, true),
        new("overlapping, another tag: a road item behind stays", Add<DestroyOverlapping>(r => r._tagName = GameTags.Pickup), Mid, GameTags.RoadItem, At(-0.5f, 0f), false, false),
        new("overlapping, not forward: a road item ahead stays", Add<DestroyOverlapping>(r => { r._tagName = GameTags.Pickup; r._destroyForwardRoadItems = false; }), Mid, GameTags.RoadItem, At(0.5f, 0f), false, false),
        new("overlapping, untagged stays", Add<DestroyOverlapping>(), Mid, GameTags.Untagged, At(0.5f, 0f), false, false),
        new("with exclusion: another road item goes", Add<DestroyOverlappingWExclusion>(), Mid, GameTags.RoadItem, At(0.5f, 0f), false, true),
        new("with exclusion: the excluded stays", Add<DestroyOverlappingWExclusion>(), Mid, GameTags.RoadItem, At(0.5f, 0f), false, false)
        { Configure = (r, other) => ((DestroyOverlappingWExclusion)r)._exclusions.Add(other) },
        new("forward: 0.5 deeper goes", Add<DestroyOverlappingForward>(), Mid, GameTags.RoadItem, At(0f, 0.5f), false, true),
        new("forward: 0.5 nearer stays", Add<DestroyOverlappingForward>(), Mid, GameTags.RoadItem, At(0f, -0.5f), false, false),
        new("forward: 1.5 deeper stays", Add<DestroyOverlappingForward>(), Mid, GameTags.RoadItem, At(0f, 1.5f), false, false),
        new("forward, any distance: 1.5 deeper goes", Add<DestroyOverlappingForward>(r => r._useMinDist = false), Mid, GameTags.RoadItem, At(0f, 1.5f), false, true),
        new("forward, another tag: a road item stays", Add<DestroyOverlappingForward>(r => r._tagName = GameTags.Pickup), Mid, GameTags.RoadItem, At(0f, 0.5f), false, false),
        new("forward with exclusion: 0.5 deeper goes", Add<DestroyOverlappingForwardWExclusion>(), Mid, GameTags.RoadItem, At(0f, 0.5f), false, true),
        new("forward with exclusion: 1.5 deeper stays", Add<DestroyOverlappingForwardWExclusion>(), Mid, GameTags.RoadItem, At(0f, 1.5f), false, false),
        new("forward with exclusion: the excluded stays", Add<DestroyOverlappingForwardWExclusion>(), Mid, GameTags.RoadItem, At(0f, 0.5f), false, false)
        { Configure = (r, other) => ((DestroyOverlappingForwardWExclusion)r)._exclusions.Add(other) },
        new("fence rule: a fence goes", Add<DestroyOverlappingFence>(), Mid, GameTags.Fence, At(0.5f, 0f), false, true),
        new("fence rule: a road item stays", Add<DestroyOverlappingFence>(), Mid, GameTags.RoadItem, At(0.5f, 0f), false, false),
        new("grass rule: grass goes", Add<DestroyOverlappingGrass>(), Mid, GameTags.Grass, At(0.5f, 0f), false, true),
        new("grass rule: a hut prop stays", Add<DestroyOverlappingGrass>(), Mid, GameTags.HutProp, At(0.5f, 0f), false, false),
        new("hut prop rule: a hut prop goes", Add<DestroyOverlappingHutProp>(), Mid, GameTags.HutProp, At(0.5f, 0f), false, true),
        new("pickup rule: a pickup goes", Add<DestroyOverlappingPickup>(), Mid, GameTags.Pickup, At(0.5f, 0f), false, true),
        new("pickup rule: a road item stays", Add<DestroyOverlappingPickup>(), Mid, GameTags.RoadItem, At(0.5f, 0f), false, false),
        new("give way: a road item takes this", Add<DestroyThisOnContact>(), Mid, GameTags.RoadItem, At(0.5f, 0f), true, false),
        new("give way: a pickup does not", Add<DestroyThisOnContact>(), Mid, GameTags.Pickup, At(0.5f, 0f), false, false),
        new("give way with exclusion: the excluded does not", Add<DestroyThisOnContactWExclusion>(), Mid, GameTags.RoadItem, At(0.5f, 0f), false, false)
        { Configure = (r, other) => ((DestroyThisOnContactWExclusion)r)._exclusionObject = other },
        new("give way with exclusion: another road item does", Add<DestroyThisOnContactWExclusion>(), Mid, GameTags.RoadItem, At(0.5f, 0f), true, false),
        new("sweeper: a pickup goes", Add<DestroyOtherOnContact>(), Mid, GameTags.Pickup, At(0.5f, 0f), false, true),
        new("sweeper: the road stays", Add<DestroyOtherOnContact>(), Mid, GameTags.Road, At(0.5f, 0f), false, false),
        new("sweeper: a border stays", Add<DestroyOtherOnContact>(), Mid, GameTags.Border, At(0.5f, 0f), false, false),
        new("sweeper: the exit gate stays", Add<DestroyOtherOnContact>(), Mid, GameTags.GameFinish, At(0.5f, 0f), false, false),
        new("near screen, at the front: a deeper item goes", Add<DestroyObjectsNearScreen>(), new(10f, 0f, 4f), GameTags.RoadItem, new(10.5f, 0f, 3.5f), false, true),
        new("near screen, mid-road: a nearer item stays", Add<DestroyObjectsNearScreen>(), new(10f, 0f, 10f), GameTags.RoadItem, new(10.5f, 0f, 9.5f), false, false),
        new("near screen, mid-road: a deeper item goes", Add<DestroyObjectsNearScreen>(), new(10f, 0f, 10f), GameTags.RoadItem, new(10.5f, 0f, 10.4f), false, true),
        new("near screen, far bank: a nearer item goes", Add<DestroyObjectsNearScreen>(), new(10f, 0f, 17f), GameTags.RoadItem, new(10.5f, 0f, 16.6f), false, true),
        new("near screen: a pickup stays", Add<DestroyObjectsNearScreen>(), new(10f, 0f, 4f), GameTags.Pickup, new(10.5f, 0f, 4.4f), false, false),
        new("wasteland, at the front: an item ahead goes", Add<DestroyApocObjectsNearScreen>(), new(10f, 0f, 1.5f), GameTags.RoadItem, new(10.5f, 0f, 1.5f), false, true),
        new("wasteland, at the front: an item behind stays", Add<DestroyApocObjectsNearScreen>(), new(10f, 0f, 1.5f), GameTags.RoadItem, new(9.5f, 0f, 1.5f), false, false),
        new("wasteland, on the far bank: an item ahead goes", Add<DestroyApocObjectsNearScreen>(), new(10f, 0f, 8f), GameTags.RoadItem, new(10.5f, 0f, 8f), false, true),
        new("wasteland, mid-road: an item ahead stays", Add<DestroyApocObjectsNearScreen>(), new(10f, 0f, 5f), GameTags.RoadItem, new(10.5f, 0f, 5f), false, false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_rule_removes_the_loser_of_an_overlap_only_under_its_condition(Case c)
    {
        var self = new GameObject("Rule");
        self.Transform.Position = c.Here;
        var volume = self.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // This reaches 2 units from the centre in X and Z, so even the 1.5 offset is well inside.
        // A row that expects the item to stay therefore tests the rule's condition, not a lack of
        // contact.
        volume.Size = new Vector3(4f, 2f, 4f);
        var rule = c.Rule(self);
        var other = new GameObject("Other") { Tag = c.OtherTag };
        other.Transform.Position = c.There;
        other.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var body = other.AddComponent<Rigidbody>();
        // Kinematic and free of gravity, the other object keeps the exact offset given in the row
        // while frames pass.
        body.IsKinematic = true;
        body.UseGravity = false;
        // Must come before the first step, or an excluded object could be removed before the rule
        // knows about it.
        c.Configure?.Invoke(rule, other);

        // A few frames leave time for the overlap to be reported and the loser to be destroyed.
        Harness.Step(4);

        // Destroyed objects compare equal to null, so these lines read as "gone" and must match
        // the row's flags.
        Assert.Equal(c.ThisGoes, self == null);
        Assert.Equal(c.OtherGoes, other == null);
    }

    /// <summary>
    /// Distances of 61 and 59 lie on either side of the limit for falling behind. The third row
    /// removes an object that is not marked as an enemy, which must leave both the count and the
    /// list as they were.
    /// </summary>
    [Theory]
    [InlineData(61f, true, true)]
    [InlineData(59f, false, true)]
    [InlineData(61f, true, false)]
    public void An_object_that_falls_behind_the_fighter_goes_and_an_enemy_leaves_the_count(float behind, bool goes, bool isEnemy)
    {
        var fighter = new GameObject("Player") { Tag = GameTags.Player };
        fighter.Transform.Position = new Vector3(100f, 0f, 8f);
        // No level is opened here, so the fighter that the distance is measured from is set by
        // hand.
        GameModel.PlayerTransform = fighter.Transform;
        var enemy = new GameObject("Enemy");
        enemy.Transform.Position = new Vector3(100f - behind, 0f, 8f);
        enemy.AddComponent<DestroyIfToTheLeft>().isEnemy = isEnemy;
        GameModel.EnemiesList.Add(enemy.Transform);
        GameModel.ActiveZombieCount = 3;

        Harness.Step(2);

        Assert.Equal(goes, enemy == null);
        // Only an enemy that is removed lowers the count from 3 to 2, and the same condition
        // empties the list; in the other rows 3 and one entry remain.
        int left = goes && isEnemy ? 2 : 3;
        Assert.Equal(left, GameModel.ActiveZombieCount);
        Assert.Equal(left == 2 ? 0 : 1, GameModel.EnemiesList.Count);
    }

    /// <summary>
    /// X 0.5 is removed and X 1 is kept, so an object standing exactly at 1 already counts as on
    /// the road.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1f, false)]
    public void Something_placed_left_of_the_start_never_stays(float x, bool goes)
    {
        var go = new GameObject("Coin");
        go.Transform.Position = new Vector3(x, 0f, 5f);
        go.AddComponent<DestroyOnStartIfToTheLeft>();
        Harness.Step(2);
        Assert.Equal(goes, go == null);
    }

    [Fact]
    public void The_sweeper_drifts_slowly_upwards()
    {
        var go = new GameObject("Sweeper");
        go.Transform.Position = new Vector3(10f, 50f, 5f);
        var body = go.AddComponent<Rigidbody>();
        // With gravity off, any upward speed must come from the rule itself. After 60 frames it
        // should be near 0.1; the range leaves room for small differences in the simulation.
        body.UseGravity = false;
        go.AddComponent<DestroyOtherOnContact>()._rigidbody = body;
        Harness.Step(60);
        Assert.InRange(body.Velocity.Y, 0.08f, 0.12f);
    }
}
