/*
 * Checks the engine's rotation maths and the transform's position, rotation, scale and parenting
 * rules. The first two tests call Mathx alone; the others build a WorldHarness before creating any
 * GameObject and dispose it when the test ends. Vectors that went through arithmetic are compared
 * with LifecycleTests.AssertClose, while refused writes are compared exactly, because the old
 * value must survive untouched.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(80f, 0f, 15f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = Mathx.ToEuler(Mathx.Euler(x, y, z));
        // Compares the two rotations by the angle between them, not the triples, since different
        // Euler angles can describe the same rotation.
        Assert.True(Mathx.Angle(Mathx.Euler(x, y, z), Mathx.Euler(back)) < 0.1f, $"{back}");
    }

    [Fact]
    public void YawTurnsForwardTowardsRight()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0, 90, 0));
        LifecycleTests.AssertClose(Vector3.UnitX, forward);
    }

    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 3f, 4f)]
    [InlineData(-1f, -2f, 0.5f)]
    [InlineData(0f, 7f, 0f)] // straight up: must not produce NaN
    public void LookAtPointsForwardAtTheTarget(float x, float y, float z)
    {
        using var h = new WorldHarness();
        var go = new GameObject("eye");
        go.Transform.Position = new Vector3(1, 1, 1);
        var target = new Vector3(1 + x, 1 + y, 1 + z);
        go.Transform.LookAt(target);
        LifecycleTests.AssertClose(Vector3.Normalize(target - go.Transform.Position), go.Transform.Forward);
        Assert.True(Mathx.IsFinite(go.Transform.Rotation));
    }

    [Fact]
    public void NonFiniteValuesAreRefused()
    {
        using var h = new WorldHarness();
        var go = new GameObject("a");
        // A good, non-default position goes in first, so that keeping the old value can be told
        // from resetting to zero.
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.Position = new Vector3(float.NaN, 0, 0);
        go.Transform.LocalScale = new Vector3(float.PositiveInfinity, 1, 1);
        go.Transform.Rotation = new Quaternion(float.NaN, 0, 0, 1);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
        Assert.Contains(h.LogLines, l => l.Contains("NaN"));
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        using var h = new WorldHarness();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // This would close a loop, a under b under a, so the call must leave both parent links as
        // they were.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.Same(a.Transform, b.Transform.Parent);
    }

    [Fact]
    public void ScaledParentKeepsTheChildWhereItWas()
    {
        using var h = new WorldHarness();
        var parent = new GameObject("p");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.Position = new Vector3(0, 1, 0);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(4, 1, 0);
        child.Transform.SetParent(parent.Transform);
        // Parenting keeps the world pose: (4, 1, 0) less the parent's (0, 1, 0) is (4, 0, 0),
        // halved by scale 2 to (2, 0, 0).
        LifecycleTests.AssertClose(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        LifecycleTests.AssertClose(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale);
        parent.Transform.Position = new Vector3(0, 3, 0);
        // The local offset is now fixed, so the child follows: (0, 3, 0) + 2 * (2, 0, 0) = (4, 3,
        // 0).
        LifecycleTests.AssertClose(new Vector3(4, 3, 0), child.Transform.Position);
    }
}
