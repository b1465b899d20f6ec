using System.Numerics;

namespace Datablade.Engine.Tests.Physics.Detection;

public class ContactGeneratorTests
{
    private const float Margin = 0.05f;

    // Shapes lined up so their bounding spheres touch where the shapes do (a box's corner, a
    // capsule's end): the cheap sphere test must let the nearly touching pairs through.
    [Theory]
    [InlineData("sphere", 0.9f, true)]
    [InlineData("capsule", 0.9f, true)]
    [InlineData("sphere", 0.01f, true)]
    [InlineData("sphere", 1.5f, false)]
    [InlineData("capsule", 1.5f, false)]
    public void A_gap_within_the_margin_off_a_box_corner_makes_contact(string other, float gapInMargins, bool touches)
    {
        var half = new Vector3(0.5f, 0.3f, 0.2f);
        var rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f);
        var box = WorldShape.Box(Vector3.Zero, rotation, half);
        var diagonal = Vector3.Normalize(Vector3.Transform(half, rotation));
        float gap = gapInMargins * Margin;
        var reach = half.Length() + gap;
        var shape = other == "sphere"
            ? WorldShape.Sphere(diagonal * (reach + 0.2f), 0.2f)
            : WorldShape.Capsule(diagonal * (reach + 0.1f), diagonal * (reach + 0.6f), 0.1f);
        var m = new Manifold();
        bool found = ContactGenerator.Generate(box, shape, Margin, ref m) && m.Count > 0;
        Assert.Equal(touches, found);
    }
}
