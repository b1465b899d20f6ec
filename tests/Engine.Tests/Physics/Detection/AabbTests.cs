using System.Numerics;

namespace Datablade.Engine.Tests.Physics.Detection;

public class AabbTests
{
    // A unit box at the origin against a second box given by its corners.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 2f, 2f, 2f, true)]       // corners overlap
    [InlineData(1f, -1f, -1f, 2f, 1f, 1f, true)]           // faces touch along x
    [InlineData(-1f, 1f, -1f, 1f, 2f, 1f, true)]           // faces touch along y
    [InlineData(-1f, -1f, -3f, 1f, 1f, -1f, true)]         // faces touch along z
    [InlineData(1.01f, -1f, -1f, 2f, 1f, 1f, false)]       // apart along x only
    [InlineData(-1f, -3f, -1f, 1f, -1.01f, 1f, false)]     // apart along y only
    [InlineData(-1f, -1f, 1.01f, 1f, 1f, 2f, false)]       // apart along z only
    [InlineData(-5f, -5f, -5f, 5f, 5f, 5f, true)]          // one inside the other
    [InlineData(float.NaN, -1f, -1f, 1f, 1f, 1f, false)]   // a NaN corner meets nothing
    [InlineData(-1f, -1f, -1f, 1f, 1f, float.NaN, false)]
    public void Overlaps_every_axis_and_both_orders(float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool expected)
    {
        var unit = new Aabb(new Vector3(-1f), new Vector3(1f));
        var other = new Aabb(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));
        Assert.Equal(expected, unit.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(unit));
    }
}
