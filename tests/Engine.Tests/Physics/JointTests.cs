/*
 * Checks CharacterJoint on bodies stepped in a WorldHarness: a pendulum hung from the world or a
 * kinematic post, a chain of capsules and a ragdoll. The tests build the bodies, advance the world
 * in steps of 0.02 s and compare positions with ranges worked out by hand. Pendulum supplies the
 * swinging ball to the tests on release, bad anchors and self-links, while Gap measures how far a
 * joint has been pulled open in the chain and ragdoll tests. The harness has to exist before a
 * scene is built, so it is the first thing a test creates.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

public class JointTests
{
    private static readonly Vector3 Pivot = new(0f, 5f, 0f);

    /// <summary>A ball hung 2 m to the side of the pivot, from the world or from a kinematic post.</summary>
    private static (Rigidbody Ball, CharacterJoint Joint) Pendulum(bool fromPost)
    {
        var ball = Build.Sphere(Pivot + new Vector3(2f, 0f, 0f), 0.2f, name: "Ball");
        var joint = ball.AddComponent<CharacterJoint>();
        // The anchor is in the ball's own space: 2 m back along x from a ball at x = 2 lands
        // exactly on the pivot, so the joint starts closed and its length is 2 m.
        joint.Anchor = new Vector3(-2f, 0f, 0f);
        if (fromPost)
        {
            var post = Build.Box(Pivot, new Vector3(0.1f, 0.1f, 0.1f), name: "Post");
            // A kinematic post is not pushed by the joint, so the pivot stays put and both
            // variants can share the same expected numbers.
            post.GetComponent<Rigidbody>()!.IsKinematic = true;
            joint.ConnectedBody = post.GetComponent<Rigidbody>();
        }
        return (ball.GetComponent<Rigidbody>()!, joint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pendulum_swings_through_the_bottom_and_keeps_its_length(bool fromPost)
    {
        using var h = new WorldHarness();
        var (ball, _) = Pendulum(fromPost);
        float lowest = float.MaxValue, farthest = 0f;
        for (int s = 0; s < 150; s++)
        {
            h.Steps(1);
            var p = ball.Position;
            Assert.InRange(Vector3.Distance(p, Pivot), 1.98f, 2.02f);
            lowest = MathF.Min(lowest, p.Y);
            // The ball starts at x = +2, where -p.X is -2, so only travel past the pivot to the
            // far side can raise this above its initial 0.
            farthest = MathF.Max(farthest, -p.X);
        }
        Assert.InRange(lowest, Pivot.Y - 2.02f, Pivot.Y - 1.95f);
        // It swings up the other side nearly as high as it was let go (no energy gained).
        Assert.InRange(farthest, 1.7f, 2.02f);
    }

    [Fact]
    public void A_chain_dropped_on_the_ground_settles_with_its_links_together()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var links = new List<Rigidbody>();
        var joints = new List<CharacterJoint>();
        // Links end to end up a 20 degree slope, each one's top end on the one before's bottom end.
        var along = new Vector3(MathF.Cos(20f * Mathx.Deg2Rad), MathF.Sin(20f * Mathx.Deg2Rad), 0f);
        for (int i = 0; i < 6; i++)
        {
            var go = new GameObject("Link" + i);
            // Centres are one capsule height apart. The 110 degree turn points a link's local up
            // down the slope, so its anchor 0.275 m up lies halfway to the previous centre, right
            // on that link's end.
            go.Transform.Position = new Vector3(0f, 1f, 0f) + along * (0.55f * i);
            go.Transform.Rotation = Mathx.Euler(0f, 0f, 110f);
            var cap = go.AddComponent<CapsuleCollider>();
            cap.Radius = 0.1f;
            cap.Height = 0.55f;
            var rb = go.AddComponent<Rigidbody>();
            if (i > 0)
            {
                var j = go.AddComponent<CharacterJoint>();
                j.Anchor = new Vector3(0f, 0.275f, 0f);
                j.ConnectedBody = links[i - 1];
                joints.Add(j);
            }
            links.Add(rb);
        }
        h.Steps(250);
        foreach (var j in joints) Assert.InRange(Gap(j), 0f, 0.02f);
        foreach (var rb in links)
        {
            // The range brackets 0.1, the capsule radius, which is the height of the centre when a
            // link lies flat on ground at y = 0.
            Assert.InRange(rb.Position.Y, 0.09f, 0.13f);
            Assert.True(rb.IsSleeping() || rb.Velocity.Length() < 0.05f, $"{rb.Name} still moves at {rb.Velocity}");
        }
    }

    /// <summary>
    /// The last name is matched by the default branch of the switch in the test, so a new entry
    /// needs its own case there or it will destroy the connected body too.
    /// </summary>
    public static TheoryData<string> Releases => new() { "destroy joint", "disable joint", "destroy connected body" };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_released_body_falls_freely(string release)
    {
        using var h = new WorldHarness();
        var (ball, joint) = Pendulum(fromPost: true);
        h.Steps(40);
        switch (release)
        {
            case "destroy joint": EngineObject.Destroy(joint); break;
            case "disable joint": joint.Enabled = false; break;
            default: EngineObject.Destroy(joint.ConnectedBody!.GameObject); break;
        }
        // One step lets the release take effect before the starting position and velocity are
        // read, so the prediction covers free flight only.
        h.Steps(1);
        var from = ball.Position;
        var v = ball.Velocity;
        h.Steps(25);
        // 0.5 s of free flight from where it was let go.
        var expected = from + v * 0.5f + 0.5f * new Vector3(0f, -9.81f, 0f) * 0.25f;
        // Gravity alone accounts for a 1.23 m drop in 0.5 s. Stepwise integration that updates
        // velocity first goes about 0.05 m further than the formula, which the 0.1 m tolerance
        // absorbs.
        Assert.InRange(Vector3.Distance(ball.Position, expected), 0f, 0.1f);
        Assert.True(Vector3.Distance(ball.Position, Pivot) > 2.2f);
    }

    [Fact]
    public void NaN_anchors_are_refused_with_a_log_line_and_the_joint_holds()
    {
        using var h = new WorldHarness();
        var (ball, joint) = Pendulum(fromPost: false);
        joint.Anchor = new Vector3(float.NaN, 0f, 0f);
        joint.ConnectedAnchor = new Vector3(0f, float.PositiveInfinity, 0f);
        Assert.Equal(new Vector3(-2f, 0f, 0f), joint.Anchor);
        Assert.Contains(h.LogLines, l => l.Contains("anchor"));
        // Only Anchor is read back above; an infinite ConnectedAnchor that got through would show
        // here, as a position that is not finite or a wrong length.
        h.Steps(50);
        Assert.True(Mathx.IsFinite(ball.Position));
        Assert.InRange(Vector3.Distance(ball.Position, Pivot), 1.98f, 2.02f);
    }

    [Fact]
    public void A_joint_cannot_link_a_body_to_itself()
    {
        using var h = new WorldHarness();
        var (ball, joint) = Pendulum(fromPost: false);
        joint.ConnectedBody = ball;
        Assert.Null(joint.ConnectedBody);
        Assert.Contains(h.LogLines, l => l.Contains("itself"));
    }

    [Theory]
    [InlineData("flat")]
    [InlineData("nested")]
    [InlineData("nested, leaves first")]
    public void A_ragdoll_falls_settles_on_the_floor_in_one_piece_and_freezes_when_its_bodies_go(string build)
    {
        using var h = new WorldHarness();
        Build.Ground();
        var doll = Ragdoll.Build(new Vector3(0f, 1f, 0f), Mathx.Euler(0f, 30f, 12f), nested: build != "flat");
        // Both nested variants share the same hierarchy; this one also calls ReenterLeavesFirst
        // before the first step.
        if (build.EndsWith("leaves first")) doll.ReenterLeavesFirst();
        doll.Parts[1].AddForce(new Vector3(1.5f, 0f, 0.5f), ForceMode.VelocityChange);
        float highest = 0f;
        for (int s = 0; s < 200; s++)
        {
            h.Steps(1);
            foreach (var p in doll.Parts) highest = MathF.Max(highest, p.Position.Y);
            foreach (var j in doll.Joints) Assert.InRange(Gap(j), 0f, 0.05f);
        }
        // It fell over and never flew up.
        Assert.InRange(highest, 0f, 2.9f);
        Assert.InRange(doll.Parts[2].Position.Y, 0f, 0.5f);
        // After 4 s of falling and settling, the first part's place is kept and compared 2 s
        // later, which catches a doll that creeps slowly along the floor.
        var pelvis = doll.Parts[0].Position;
        h.Steps(100);
        Assert.InRange(Vector3.Distance(doll.Parts[0].Position, pelvis), 0f, 0.02f);
        foreach (var p in doll.Parts)
        {
            Assert.InRange(p.Position.Y, 0f, 0.5f);
            Assert.True(p.IsSleeping(), $"{p.Name} is still awake at {p.Velocity}, turning at {p.AngularVelocity}");
        }
        foreach (var j in doll.Joints) Assert.InRange(Gap(j), 0f, 0.02f);

        // Without joints and bodies the limbs are plain colliders: the pose stays as it fell.
        var objects = doll.Parts.Select(p => p.GameObject).ToArray();
        foreach (var j in doll.Joints) EngineObject.Destroy(j);
        foreach (var p in doll.Parts) EngineObject.Destroy(p);
        h.Steps(1);
        // The GameObjects were collected before their bodies were destroyed, and the pose is taken
        // one step after, so the exact comparison below covers only steps without joints and
        // bodies.
        var pose = objects.Select(o => o.Transform.Position).ToArray();
        h.Steps(50);
        Assert.Equal(pose, objects.Select(o => o.Transform.Position));
    }

    /// <summary>How far apart the joint's two anchor points stand.</summary>
    private static float Gap(Joint j)
    {
        var a = j.Transform.TransformPoint(j.Anchor);
        // With no connected body, ConnectedAnchor is already a world point and must not be
        // transformed.
        var b = j.ConnectedBody is { } cb ? cb.Transform.TransformPoint(j.ConnectedAnchor) : j.ConnectedAnchor;
        return Vector3.Distance(a, b);
    }
}
