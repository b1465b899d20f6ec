using System.Runtime.CompilerServices;

namespace Datablade.Engine.Tests.Physics.Detection;

public class ShapeSizeTests
{
    // The step copies shapes and manifolds by value many times; past 128 bytes a copy becomes a call.
    [Fact]
    public void Shapes_and_manifolds_stay_within_one_inline_copy()
    {
        Assert.InRange(Unsafe.SizeOf<WorldShape>(), 1, 128);
        Assert.InRange(Unsafe.SizeOf<Manifold>(), 1, 128);
    }
}
