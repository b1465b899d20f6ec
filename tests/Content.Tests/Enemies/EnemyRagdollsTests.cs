/*
 * Drops the jointed dead bodies of two-legged kinds onto a road and checks how they fall, freeze
 * and let others through. The constructor prepares each test case afresh: it registers the
 * content, adds the settings, starts a game at the first location and lays the road. Tests then
 * spawn a body by its template path and step the harness. While a body falls it has rigidbodies
 * and joints; once settled it loses both, and the later checks depend on that change.
 */
using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Enemies;

/// <summary>The jointed bodies two-legged kinds leave: they fall in one piece, lie on the road and let the living pass.</summary>
public sealed class EnemyRagdollsTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes the falls repeatable from run to run.
    /// </summary>
    private readonly WorldHarness _harness = new(seed: 5);

    public EnemyRagdollsTests()
    {
        GameContent.Register(_harness.World);
        new GameObject("Settings").AddComponent<csSetting>();
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        GameModel.StartGame();
        // The road as the segments build it: 1.5 thick, its top at 0.
        var road = new GameObject("Road") { Tag = GameTags.Road };
        road.Transform.Position = new Vector3(0f, -0.75f, 0f);
        road.Transform.LocalScale = new Vector3(200f, 1.5f, 40f);
        road.AddComponent<BoxCollider>();
        _harness.Step(10);
    }

    public void Dispose() => _harness.Dispose();

    public static TheoryData<EnemyTypes> TwoLegged() =>
        new(EnemyKinds.All.Select(s => s.Kind).Where(k => !EnemyLooks.IsBoss(k) && EnemyRagdolls.Fits(k)));

    /// <summary>
    /// Distance in world space between the two ends of a joint, zero while it holds perfectly. The
    /// joint must still have a connected body.
    /// </summary>
    private static float Gap(Joint j) =>
        Vector3.Distance(j.Transform.TransformPoint(j.Anchor), j.ConnectedBody!.Transform.TransformPoint(j.ConnectedAnchor));

    /// <summary>
    /// The joint's rotation as seen from the body it hangs on, so tumbling of the whole body does
    /// not show, only bending at the joint.
    /// </summary>
    private static Quaternion Turn(Joint j) => Quaternion.Conjugate(j.ConnectedBody!.Transform.Rotation) * j.Transform.Rotation;

    [Theory]
    [MemberData(nameof(TwoLegged))]
    public void Knees_and_elbows_bend_only_their_own_way_as_the_body_falls(EnemyTypes kind)
    {
        var body = _harness.Spawn(EnemyTemplates.DeadBodyPath(kind), new Vector3(0f, 0f, 0f))!;
        // Two calves and two forearms, found by how their names end.
        var hinges = body.GetComponentsInChildren<CharacterJoint>().Where(j => j.Name.EndsWith("Calf") || j.Name.EndsWith("ForeArm")).ToArray();
        Assert.Equal(4, hinges.Length);
        var rest = hinges.Select(Turn).ToArray();
        for (int frame = 0; frame < 80; frame++)
        {
            _harness.Step();
            for (int i = 0; i < hinges.Length; i++)
            {
                // Freezing removes the joints during the run, after which there is nothing left to
                // measure.
                if (hinges[i] == null || hinges[i].ConnectedBody == null) continue;
                // The turn since the spawn pose, expressed in the joint's own frame at rest.
                var d = Quaternion.Conjugate(rest[i]) * Turn(hinges[i]);
                // A quaternion and its negative are the same rotation. Without the flip, a bend of
                // 10 degrees stored as X -0.087, W -0.996 would read as -350.
                if (d.W < 0f) d = -d;
                // Takes only the part of the turn about X. Elbows bend the opposite way to knees,
                // hence the sign: X 0.5 with W 0.866 is 60 degrees for a calf but -60 for a
                // forearm, which fails.
                float bend = 2f * MathF.Atan2(d.X, d.W) / Mathx.Deg2Rad * (hinges[i].Name.EndsWith("Calf") ? 1f : -1f);
                Assert.True(bend > -10f && bend < 160f, $"{hinges[i].Name} bent {bend} degrees");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TwoLegged))]
    public void A_body_falls_in_one_piece_onto_the_road_and_freezes_where_it_lies(EnemyTypes kind)
    {
        var body = _harness.Spawn(EnemyTemplates.DeadBodyPath(kind), new Vector3(0f, 0f, 0f))!;
        var parts = body.GetComponentsInChildren<Rigidbody>().ToArray();
        var joints = body.GetComponentsInChildren<CharacterJoint>().ToArray();
        Assert.Equal(11, parts.Length);
        // One joint fewer than parts: each part but one hangs on another, which makes a single
        // connected body.
        Assert.Equal(10, joints.Length);
        // The transforms outlive the rigidbodies that freezing removes, so the bones can still be
        // followed afterwards.
        var bones = parts.Select(p => p.Transform).ToArray();
        float height = EnemyLooks.HeightOf(kind), highest = 0f, lowest = 10f, widest = 0f, gap = 0f;
        for (int frame = 0; frame < 100; frame++)
        {
            _harness.Step();
            foreach (var j in joints)
                if (j != null && j.ConnectedBody != null) gap = MathF.Max(gap, Gap(j));
            foreach (var bone in bones)
            {
                highest = MathF.Max(highest, bone.Position.Y);
                lowest = MathF.Min(lowest, bone.Position.Y);
                widest = MathF.Max(widest, new Vector2(bone.Position.X, bone.Position.Z).Length());
            }
        }
        // Most limits grow with the kind. At a height of 2, joints may part by 0.12, a bone may
        // rise to 2.1 and may travel 5 from the spawn point.
        Assert.True(gap < 0.06f * height, $"joints pulled {gap} apart");
        Assert.True(highest < height * 1.05f, $"a part flew to {highest}");
        Assert.True(lowest > -0.05f, $"a part sank to {lowest}");
        Assert.True(widest < 2.5f * height, $"a part went {widest} away");
        Assert.True(bones[0].Position.Y < 0.5f * height, "it lies, not stands");
        // The 100 steps must be enough for the body to settle and shed its physics.
        Assert.Empty(body.GetComponentsInChildren<Rigidbody>());
        Assert.Empty(body.GetComponentsInChildren<CharacterJoint>());
        var pose = bones.Select(b => b.Position).ToArray();
        _harness.StepSeconds(1f);
        // Exact equality on purpose: anything still moving the bones would show within this
        // second.
        Assert.Equal(pose, bones.Select(b => b.Position));
    }

    /// <summary>A frozen body on the road and the place its hips lie.</summary>
    private Vector3 FrozenBody()
    {
        var body = _harness.Spawn(EnemyTemplates.DeadBodyPath(EnemyTypes.EnemyStickman), Vector3.Zero)!;
        // The extra 0.2 s carries the body past its settling time; the next line makes sure it
        // really is frozen before a test uses it.
        _harness.StepSeconds(EnemyRagdoll.SettleSeconds + 0.2f);
        Assert.Empty(body.GetComponentsInChildren<Rigidbody>());
        return body.Transform.FindDeep("b_Hips")!.Position;
    }

    [Theory]
    [InlineData(GameLayers.Player, true)]
    [InlineData(GameLayers.Enemy, true)]
    [InlineData(0, false)] // a controller on the default layer, for contrast, stands on it
    public void The_fighter_and_the_enemies_stand_through_a_frozen_body_on_the_road(int layer, bool passes)
    {
        var hips = FrozenBody();
        var walker = new GameObject("Walker") { Layer = layer };
        walker.Transform.Position = hips with { Y = 1f };
        var controller = walker.AddComponent<CharacterController>();
        controller.Radius = 0.4f;
        controller.Height = 2f;
        // With a height of 2 and its centre at 1, the capsule's foot is at the walker's origin, so
        // Position.Y is the height of the feet.
        controller.Center = new Vector3(0f, 1f, 0f);
        for (int i = 0; i < 20; i++)
        {
            // Twenty moves of 0.2 add up to 4 down from a start at 1, so only something solid can
            // keep the walker above the road.
            controller.Move(new Vector3(0f, -0.2f, 0f));
            _harness.Step();
        }
        Assert.Equal(passes, walker.Transform.Position.Y < 0.02f);
    }

    [Theory]
    [InlineData(GameLayers.Debris, true)]
    [InlineData(0, false)]
    public void Debris_falls_through_a_frozen_body_onto_the_road(int layer, bool passes)
    {
        var hips = FrozenBody();
        var chunk = new GameObject("Chunk") { Layer = layer };
        chunk.Transform.Position = hips with { Y = 1.2f };
        // A board wider than the body: it lies on the limbs unless it passes them.
        chunk.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 0.05f, 2.4f);
        chunk.AddComponent<Rigidbody>();
        _harness.StepSeconds(1.5f);
        // Flat on the road, the centre of a board 0.05 thick is at 0.025; resting on the limbs it
        // stays above 0.05.
        Assert.Equal(passes, chunk.Transform.Position.Y < 0.05f);
    }

    [Fact]
    public void Falling_and_frozen_bodies_cost_no_allocation_a_frame()
    {
        // A first volley grows the physics' tables to their working size.
        long Volley(float z)
        {
            for (int i = 0; i < EnemyRagdoll.MaxBodies; i++)
                _harness.Spawn(EnemyTemplates.DeadBodyPath(EnemyTypes.EnemyStickmanRed), new Vector3(i * 1.5f, 0f, z));
            _harness.Step(2);
            // Read after the spawns and two steps, so the cost of creating the bodies is left out.
            // The counter sees this thread only.
            long start = GC.GetAllocatedBytesForCurrentThread();
            _harness.StepSeconds(1f);
            return GC.GetAllocatedBytesForCurrentThread() - start;
        }
        Volley(0f);
        // Lets the first volley settle, so the second one is measured without it falling
        // alongside.
        _harness.StepSeconds(1f);
        long falling = Volley(4f);
        _harness.StepSeconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _harness.StepSeconds(2f);
        long frozen = GC.GetAllocatedBytesForCurrentThread() - before;
        // Compared as a pair so that a failure shows both counts. Exactly zero is asked, so even
        // one small object in a frame fails.
        Assert.Equal((0L, 0L), (falling, frozen));
    }
}
