using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void PointsAreLaidAsItMovesAndFadeAfterTheTrailTime()
    {
        using var h = new WorldHarness();
        var go = new GameObject("Blade");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;

        h.Step();
        for (int i = 1; i <= 10; i++)
        {
            go.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            h.Step();
        }
        // Two metres in steps of 0.2 with a new point every half metre or more.
        Assert.InRange(trail.PointCount, 4, 5);
        Assert.Equal(1.8f, trail.GetPoint(0).Position.X, 4);
        Assert.True(trail.GetPoint(0).Time > trail.GetPoint(1).Time);

        // Standing still, the trail shrinks into the object: one point left, where it stands.
        h.StepSeconds(0.6f);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(go.Transform.Position, trail.GetPoint(0).Position);
        var (width, color) = trail.Evaluate(0.25f);
        Assert.Equal(0.5f, width, 4);
        Assert.Equal(0.5f, color.A, 4);
    }

    // Below, at and past the size of the first buffer, which grows as points are laid.
    [Theory]
    [InlineData(8, 20)]
    [InlineData(16, 40)]
    [InlineData(50, 45)]
    [InlineData(64, 200)]
    public void ALongTrailKeepsItsNewestPointsInOrder(int maxPoints, int laid)
    {
        using var h = new WorldHarness();
        var go = new GameObject("Orb");
        var trail = go.AddComponent<TrailRenderer>();
        trail.MaxPoints = maxPoints;
        trail.Time = 100f;
        trail.MinVertexDistance = 0.01f;
        for (int i = 0; i < laid; i++)
        {
            go.Transform.Position = new Vector3(i, 0, 0);
            h.Step();
        }
        int kept = Math.Min(maxPoints, laid);
        Assert.Equal(kept, trail.PointCount);
        for (int i = 0; i < kept; i++) Assert.Equal(laid - 1 - i, trail.GetPoint(i).Position.X);
    }
}
