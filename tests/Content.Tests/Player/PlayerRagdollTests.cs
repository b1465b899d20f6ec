/*
 * Kills the fighter in a real level and checks the body that takes its place: its pose, its
 * helmet, how it falls, where the sword ends up and what can walk through it. The constructor
 * dresses the fighter and enters the level, then each test calls Die, which sets the pose, drops
 * the health and returns the body with the place of death. Where a test needs the body at rest, it
 * steps the world until the PlayerRagdoll component has gone from it, or for the settle time.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Player;

/// <summary>The fighter's body in the real game scene: made where it dies, dressed, lying on the road and in no one's way.</summary>
public sealed class PlayerRagdollTests : IDisposable
{
    private const int WornHelmet = 3;

    private readonly WorldHarness _harness = new WorldHarness(seed: 4).WithContent(peaceful: true);

    public PlayerRagdollTests()
    {
        // The helmet is bought and made active before the level is entered, so the fighter is
        // already wearing it when a test begins.
        CharacterCustomizationRegistry.Init();
        CharacterCustomizationRegistry.PurchaseItem(CharacterCustomizationTypes.Helmet, WornHelmet);
        CharacterCustomizationRegistry.SetActiveItemIndex(CharacterCustomizationTypes.Helmet, WornHelmet);
        _harness.EnterLevel(0, 0, settle: 1.5f);
    }

    public void Dispose() => _harness.CloseLevel();

    /// <summary>Kills the fighter mid-run and returns the body and where the fighter was.</summary>
    private (GameObject Body, Vector3 At) Die()
    {
        // The thighs are bent in opposite directions so that a body made in a default pose cannot
        // pass for one that copied the fighter. The position is read before the health drops, and
        // the two steps let the game see the death, switch the fighter off and make the body.
        var fighter = GameModel.PlayerTransform!;
        // Caught mid-stride, the legs apart.
        fighter.FindDeep("b_LeftThigh")!.LocalRotation = Mathx.Euler(-40f, 0f, 0f);
        fighter.FindDeep("b_RightThigh")!.LocalRotation = Mathx.Euler(35f, 0f, 0f);
        var at = fighter.Position;
        GameModel.Health = -1f;
        _harness.Step(2);
        Assert.False(fighter.GameObject.ActiveSelf);
        var body = GameObject.Find(csGameManager.PlayerRagdollTemplate);
        Assert.NotNull(body);
        return (body!, at);
    }

    [Fact]
    public void The_body_appears_where_the_fighter_died_in_its_last_pose_wearing_the_worn_helmet()
    {
        var (body, at) = Die();
        Assert.Equal(at.X, body.Transform.Position.X, 0.3f);
        Assert.Equal(at.Z, body.Transform.Position.Z, 0.3f);
        var worn = body.GetComponent<CharacterCustomizationVisuals>()!;
        Assert.NotNull(worn._helmet);
        Assert.True(worn._helmet!.Transform.IsChildOf(body.Transform.FindDeep("b_Head")!));
        var fighterWorn = GameModel.PlayerTransform!.GetComponent<CharacterCustomizationVisuals>()!;
        Assert.Equal(fighterWorn._helmet!.Name, worn._helmet.Name);
        Assert.Contains(WornHelmet.ToString(System.Globalization.CultureInfo.InvariantCulture), worn._helmet.Name);
        Assert.DoesNotContain(body.Transform, GameModel.RagdollsList);

        // The body starts from the fighter's pose, not from standing straight.
        var fighter = GameModel.PlayerTransform!;
        foreach (var bone in (string[])["b_LeftThigh", "b_RightThigh"])
        {
            // The swing is measured from the fighter itself, not taken from the angles set in Die,
            // and must exceed 30 degrees for the comparison to mean anything. With a swing of 40
            // degrees the body's thigh may be up to 20 degrees off; a thigh left straight would be
            // the full 40 off and fail.
            var ran = fighter.FindDeep(bone)!.LocalRotation;
            float swing = Angle(ran, Quaternion.Identity);
            Assert.True(swing > 30f, $"{bone} of the fighter swung only {swing} degrees");
            Assert.True(Angle(body.Transform.FindDeep(bone)!.LocalRotation, ran) < swing * 0.5f, $"{bone} did not take the fighter's pose");
        }
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so a
    /// dot of 0.94 gives about 20 degrees, doubled to 40. The absolute value is needed because a
    /// quaternion and its negative are the same rotation, and the clamp keeps rounding just above 1
    /// from turning Acos into NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_body_falls_back_onto_the_road_and_lies_there_without_sinking_or_flying_off()
    {
        var (body, at) = Die();
        var fighterForward = body.Transform.Forward;
        // Transforms are kept rather than the rigidbodies, because the rigidbodies are gone once
        // the body has settled. Eleven parts with ten joints fit a single connected tree: one
        // joint for each part but the root.
        var parts = body.GetComponentsInChildren<Rigidbody>().Select(r => r.Transform).ToArray();
        Assert.Equal(11, parts.Length);
        Assert.Equal(10, body.GetComponentsInChildren<CharacterJoint>().Count());
        var hips = body.Transform.FindDeep("b_Hips")!;
        // The extremes are gathered over the whole fall, so a part that flies up or dips under the
        // road for one step still fails the test, even if it comes back. Distance is measured on
        // the ground plane only.
        float highest = 0f, lowest = 10f, farthest = 0f;
        // It has settled before the map replaces the level.
        while (body.GetComponent<PlayerRagdoll>() != null)
        {
            _harness.Step();
            foreach (var part in parts)
            {
                highest = MathF.Max(highest, part.Position.Y);
                lowest = MathF.Min(lowest, part.Position.Y);
                farthest = MathF.Max(farthest, Vector3.Distance(part.Position with { Y = 0f }, at with { Y = 0f }));
            }
        }
        Assert.True(highest < at.Y + 2f, $"a part flew to {highest} from {at.Y}");
        Assert.True(lowest > at.Y - 0.05f, $"a part sank to {lowest} from {at.Y}");
        Assert.True(farthest < 2.8f, $"a part went {farthest} away");
        Assert.True(hips.Position.Y < at.Y + 0.5f, "it lies, not stands");
        // Projects the head's offset onto the direction the body faced at the start. A head lying
        // 1.2 behind the place of death gives -1.2 and passes; a fall onto the face gives a
        // positive number.
        float headAhead = Vector3.Dot(body.Transform.FindDeep("b_Head")!.Position - at, fighterForward);
        Assert.True(headAhead < -0.5f, $"it fell on, not back: the head lies {headAhead} ahead");
        Assert.Empty(body.GetComponentsInChildren<Rigidbody>());
        // With no rigidbodies left nothing should move the body, so the hips must keep exactly the
        // same position through ten more steps and the game over state.
        var pose = hips.Position;
        _harness.Step(10);
        Assert.Equal(LevelState.GameOver, GameModel.GameManager!.State);
        Assert.True(body != null, "it stays");
        Assert.Equal(pose, hips.Position);
    }

    [Fact]
    public void The_sword_lies_along_the_arm_on_the_road_not_standing_up_from_the_body()
    {
        var (body, at) = Die();
        var sword = body.GetComponent<CharacterCustomizationVisuals>()!._sword;
        Assert.NotNull(sword);
        while (body.GetComponent<PlayerRagdoll>() != null) _harness.Step();
        // The blade runs along the sword's +Z; lying, it keeps within 35 degrees of the road.
        var blade = sword!.Transform.Forward;
        // For a unit vector, Y is the sine of its angle to the ground: a Y of 0.5 is a rise of 30
        // degrees and passes. The absolute value treats a blade pointing down like one pointing
        // up.
        float rise = MathF.Asin(Math.Clamp(MathF.Abs(blade.Y), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(rise < 35f, $"the blade rises {rise:0} degrees from the road");
        // This vector runs from the hand back towards the forearm, so a blade that carries on past
        // the hand points the other way and the dot nears -1. The limit of -0.7 allows a bend of
        // about 45 degrees.
        var hand = body.Transform.FindDeep("b_RightForeArm")!.Position - body.Transform.FindDeep("b_RightHand")!.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(hand), blade) < -0.7f, "the blade does not run on from the forearm");
        Assert.True(sword.Transform.Position.Y > at.Y - 0.05f, "the hilt sank into the road");
    }

    [Theory]
    [InlineData(GameLayers.Enemy, true)]
    [InlineData(GameLayers.Default, false)] // for contrast: something on the default layer stands on it
    public void An_enemy_walks_through_the_lying_body(int layer, bool passes)
    {
        var (body, at) = Die();
        _harness.StepSeconds(RagdollBody.SettleSeconds + 0.05f);
        Assert.All(body.GetComponentsInChildren<Collider>(), c => Assert.Equal(GameLayers.DeadBody, c.GameObject.Layer));
        var hips = body.Transform.FindDeep("b_Hips")!.Position;
        var walker = new GameObject("Walker") { Layer = layer };
        // The controller's centre is 1 up and its height 2, so the walker's position is the level
        // of its feet. It starts at height 1 over the hips and is moved down by 12 times 0.25,
        // which is 3 in all, more than enough to reach the road. It ends within 0.02 of the road
        // only if the body did not hold it up.
        walker.Transform.Position = hips with { Y = 1f };
        var controller = walker.AddComponent<CharacterController>();
        controller.Radius = 0.4f;
        controller.Height = 2f;
        controller.Center = new Vector3(0f, 1f, 0f);
        float road = at.Y;
        for (int i = 0; i < 12; i++)
        {
            controller.Move(new Vector3(0f, -0.25f, 0f));
            _harness.Step();
        }
        Assert.Equal(LevelState.GameOver, GameModel.GameManager!.State);
        Assert.Equal(passes, walker.Transform.Position.Y < road + 0.02f);
    }
}
