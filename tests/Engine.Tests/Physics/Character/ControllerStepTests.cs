using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics.Character;

public class ControllerStepTests
{
    private const float Step = 0.55f;

    // A road between two raised banks: the road box's top at 0, a bank beside it whose side face
    // meets the road's at the kerb, both deep slabs as the segments build them.
    private static void Kerb(float ledge)
    {
        Build.Box(new Vector3(0f, -0.75f, 10f), new Vector3(60f, 1.5f, 20f), body: false, name: "Road");
        Build.Box(new Vector3(0f, ledge - 0.75f, -10f), new Vector3(60f, 1.5f, 20f), body: false, name: "Bank");
    }

    public static TheoryData<float, float, bool, bool> Ledges()
    {
        var data = new TheoryData<float, float, bool, bool>();
        foreach (float ledge in new[] { 0.3f, 0.5f, 0.54f, 0.6f, 0.8f })
            foreach (float angle in new[] { 0f, 45f })
                foreach (bool falling in new[] { false, true })
                    data.Add(ledge, angle, falling, ledge <= Step);
        return data;
    }

    // The fighter's capsule pushed at the bank every fixed step, at a run and at a sprint, the
    // way game code moves it: a flat move, or one with a constant fall in it.
    [Theory]
    [MemberData(nameof(Ledges))]
    public void A_ledge_up_to_the_step_offset_is_climbed_straight_or_at_an_angle(float ledge, float angle, bool falling, bool climbs)
    {
        foreach (float speed in new[] { 2.8f, 4f, 6.8f })
        {
            using var h = new WorldHarness();
            Kerb(ledge);
            var cc = Build.Character(new Vector3(0f, 0f, 0.6f));
            cc.Radius = 0.4f;
            cc.StepOffset = Step;
            float a = angle * Mathx.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a));
            float dt = h.World.Clock.FixedDeltaTime;
            for (int i = 0; i < 100; i++)
            {
                h.Steps(1);
                cc.Move(dir * speed * dt + new Vector3(0f, falling ? -10f * dt : 0f, 0f));
            }
            var p = cc.Transform.Position;
            if (climbs)
            {
                Assert.True(p.Z < -0.6f, $"speed {speed}: stopped at z {p.Z}, y {p.Y}");
                Assert.InRange(p.Y, ledge - 0.002f, ledge + 0.002f);
            }
            else
            {
                Assert.True(p.Z is > 0.399f and < 0.41f && MathF.Abs(p.Y) < 0.002f, $"speed {speed}: at z {p.Z}, y {p.Y}");
            }
            Assert.True(cc.IsGrounded);
        }
    }
}
