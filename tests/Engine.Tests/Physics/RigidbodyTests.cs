using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_box_dropped_on_the_ground_comes_to_rest_on_it_and_sleeps()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var box = Build.Box(new Vector3(0f, 3f, 0f));
        h.Steps(150);
        var rb = box.GetComponent<Rigidbody>()!;
        Assert.InRange(box.Transform.Position.Y, 0.5f - 0.01f, 0.5f + 0.005f);
        Assert.True(rb.IsSleeping());
    }

    [Fact]
    public void A_stack_of_boxes_comes_to_rest_without_sinking()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var boxes = new GameObject[5];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = Build.Box(new Vector3(0.02f * i, 0.5f + i * 1.01f, 0f));
        h.Steps(250);
        for (int i = 0; i < boxes.Length; i++)
        {
            var p = boxes[i].Transform.Position;
            Assert.InRange(p.Y, 0.5f + i - 0.02f, 0.5f + i + 0.02f);
            Assert.InRange(MathF.Abs(p.X - 0.02f * i), 0f, 0.05f);
        }
        Assert.All(boxes, b => Assert.True(b.GetComponent<Rigidbody>()!.IsSleeping()));
    }
}
