using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics.Dynamics;

public class Mat3Tests
{
    // The solver keeps inverse inertias transposed and turns vectors by scaled rows; that must give
    // what the row dot products give to the last bit, or the solver's results would drift with it.
    // World inertias built from rotations are symmetric only up to rounding, which is what makes the
    // transpose matter.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Turning_by_the_transposed_rows_matches_the_row_products_bit_for_bit(int seed)
    {
        var rng = new System.Random(seed);
        float Next(float range) => (float)(rng.NextDouble() * 2 - 1) * range;
        int asymmetric = 0;
        for (int i = 0; i < 2000; i++)
        {
            var q = Quaternion.Normalize(new Quaternion(Next(1f), Next(1f), Next(1f), Next(1f)));
            var d = new Vector3(MathF.Abs(Next(5f)), MathF.Abs(Next(5f)), MathF.Abs(Next(5f)));
            var m = Mat3.RotatedDiagonal(q, d);
            var v = new Vector3(Next(10f), Next(10f), Next(10f));
            if (m.Row0.Y != m.Row1.X || m.Row0.Z != m.Row2.X || m.Row1.Z != m.Row2.Y) asymmetric++;

            var expected = m.Transform(v);
            var actual = m.Transposed().TransposeTransform(v);

            Assert.Equal(BitConverter.SingleToInt32Bits(expected.X), BitConverter.SingleToInt32Bits(actual.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(expected.Y), BitConverter.SingleToInt32Bits(actual.Y));
            Assert.Equal(BitConverter.SingleToInt32Bits(expected.Z), BitConverter.SingleToInt32Bits(actual.Z));
        }
        Assert.True(asymmetric > 0, "every matrix came out exactly symmetric, so the transpose went untested");
    }
}
