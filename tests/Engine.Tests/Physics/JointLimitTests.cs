using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

public class JointLimitTests
{
    private static readonly Vector3 Pivot = new(0f, 5f, 0f);

    /// <summary>A 2 m rod held level from its end at a world pivot, like a limb: let go, it swings down about Z.</summary>
    private static (Rigidbody Ball, CharacterJoint Joint) Pendulum()
    {
        var ball = Build.Box(Pivot + new Vector3(1f, 0f, 0f), new Vector3(2f, 0.2f, 0.2f), name: "Rod");
        var joint = ball.AddComponent<CharacterJoint>();
        joint.Anchor = new Vector3(-1f, 0f, 0f);
        return (ball.GetComponent<Rigidbody>()!, joint);
    }

    /// <summary>Degrees the ball has swung down from level.</summary>
    private static float Drop(Rigidbody ball) =>
        MathF.Atan2(Pivot.Y - ball.Position.Y, ball.Position.X - Pivot.X) / Mathx.Deg2Rad;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_limited_joint_stops_at_its_limit_under_gravity_and_a_push(bool twist)
    {
        using var h = new WorldHarness();
        var (ball, joint) = Pendulum();
        // Swinging down turns the ball about -Z: a twist range about Z, or a cone about the rod (X).
        if (twist)
        {
            joint.Axis = Vector3.UnitZ;
            joint.SetTwistLimits(-30f, 10f);
        }
        else
        {
            joint.Axis = Vector3.UnitX;
            joint.SwingLimit = 30f;
        }
        float deepest = 0f;
        for (int s = 0; s < 200; s++)
        {
            if (s == 100) ball.AddForce(new Vector3(0f, -6f, 0f), ForceMode.VelocityChange);
            h.Steps(1);
            deepest = MathF.Max(deepest, Drop(ball));
            Assert.InRange(Vector3.Distance(ball.Position, Pivot), 0.97f, 1.03f);
        }
        Assert.InRange(deepest, 29f, 34f);
        Assert.InRange(Drop(ball), 27f, 32f);
    }

    [Fact]
    public void Limits_left_wide_open_change_nothing()
    {
        (Vector3, float) Run(bool widen)
        {
            using var h = new WorldHarness();
            var (ball, joint) = Pendulum();
            if (widen)
            {
                joint.Axis = Vector3.UnitZ;
                joint.SetTwistLimits(-180f, 180f);
                joint.SwingLimit = 180f;
            }
            float deepest = 0f;
            for (int s = 0; s < 120; s++)
            {
                h.Steps(1);
                deepest = MathF.Max(deepest, Drop(ball));
            }
            return (ball.Position, deepest);
        }
        var free = Run(false);
        Assert.True(free.Item2 > 80f, "the free pendulum swings well past any limit used here");
        Assert.Equal(free, Run(true));
    }

    // Each case has one bad value; a NaN swing is passed beside a bad twist pair.
    [Theory]
    [InlineData(float.NaN, 10f, float.NaN)]
    [InlineData(-10f, float.NaN, float.NaN)]
    [InlineData(20f, 10f, -5f)]
    [InlineData(-200f, 10f, 190f)]
    [InlineData(float.NegativeInfinity, 10f, float.PositiveInfinity)]
    public void Bad_limits_are_refused_with_a_line(float low, float high, float swing)
    {
        using var h = new WorldHarness();
        var (_, joint) = Pendulum();
        joint.SetTwistLimits(low, high);
        joint.SwingLimit = swing;
        Assert.Equal(-180f, joint.LowTwistLimit);
        Assert.Equal(180f, joint.HighTwistLimit);
        Assert.Equal(180f, joint.SwingLimit);
        Assert.Contains(h.LogLines, l => l.Contains("refused"));
        h.Steps(30);
        Assert.True(Mathx.IsFinite(joint.Body!.Position));
    }
}
