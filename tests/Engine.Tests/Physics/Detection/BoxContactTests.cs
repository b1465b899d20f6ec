using System.Numerics;

namespace Datablade.Engine.Tests.Physics.Detection;

/// <summary>
/// A small box resting on a slab: wholly on its face (no clipping needed), hanging over an edge or a
/// corner, turned about the vertical. The contact points must lie on both the slab's face and the small
/// box's bottom, with the gap between them.
/// </summary>
public class BoxContactTests
{
    private static readonly Vector3 SlabHalf = new(2f, 0.5f, 1f);
    private static readonly Vector3 SmallHalf = new(0.4f, 0.3f, 0.25f);

    [Theory]
    [InlineData(0f, 0f, 0f, 4)]        // in the middle of the face
    [InlineData(1.5f, -0.7f, 30f, 4)]  // near a corner, turned, still on the face
    [InlineData(2f, 0f, 0f, 4)]        // half over the +x edge: clipped at it
    [InlineData(-2.1f, 0.9f, 0f, 4)]   // over a corner
    [InlineData(1.9f, 0.8f, 45f, 4)]   // turned over a corner: the clip cuts the diamond
    public void Resting_box_touches_where_its_bottom_meets_the_face(float x, float z, float yaw, int expected)
    {
        const float gap = 0.01f;
        var slab = WorldShape.Box(Vector3.Zero, Quaternion.Identity, SlabHalf);
        var rotation = Mathx.Euler(0f, yaw, 0f);
        var small = WorldShape.Box(new Vector3(x, SlabHalf.Y + SmallHalf.Y + gap, z), rotation, SmallHalf);
        foreach (bool slabFirst in new[] { true, false })
        {
            var m = new Manifold();
            Assert.True(slabFirst ? ContactGenerator.Generate(slab, small, 0.05f, ref m) : ContactGenerator.Generate(small, slab, 0.05f, ref m));
            Assert.Equal(expected, m.Count);
            Assert.Equal(slabFirst ? 1f : -1f, m.Normal.Y, 4);
            for (int i = 0; i < m.Count; i++)
            {
                var p = m.Points[i];
                Assert.Equal(gap, p.Separation, 4);
                // On the first shape: the slab's top, or the small box's bottom.
                var onFace = slabFirst ? p.Point : p.Point + m.Normal * p.Separation;
                Assert.Equal(SlabHalf.Y, onFace.Y, 4);
                Assert.True(MathF.Abs(onFace.X) <= SlabHalf.X + 1e-4f && MathF.Abs(onFace.Z) <= SlabHalf.Z + 1e-4f, $"{onFace} off the slab");
                var local = Vector3.Transform(onFace - small.Center, Quaternion.Conjugate(rotation));
                Assert.True(MathF.Abs(local.X) <= SmallHalf.X + 1e-4f && MathF.Abs(local.Z) <= SmallHalf.Z + 1e-4f, $"{onFace} outside the box's footprint");
            }
        }
    }
}
