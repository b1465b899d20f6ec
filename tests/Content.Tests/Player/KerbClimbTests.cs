/*
 * Drives the fighter through injected input axes in a real level, to prove that it can climb the
 * kerb on both sides and collect gold lying on the near pavement. The constructor opens the level,
 * lets it run briefly and clears away obstacles and pickups, so each test starts on a bare road.
 * Dispose undoes the input and the static speed multiplier, which would otherwise carry over into
 * later tests.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Player;

/// <summary>The fighter in a real level, steered by the axes from the road up the kerb onto either pavement.</summary>
public sealed class KerbClimbTests : IDisposable
{
    // The speed buff's factor.
    private const float Sprint = 1.7f;

    private readonly WorldHarness _harness = new WorldHarness(seed: 7).WithContent(peaceful: true);

    public KerbClimbTests()
    {
        _harness.OpenLevel(0, 1);
        _harness.StepSeconds(1.5f);
        // Only the kerb stands between the fighter and the pavement.
        foreach (var tag in new[] { GameTags.RoadItem, GameTags.SidewalkItem, GameTags.Pickup })
            foreach (var item in GameObject.FindGameObjectsWithTag(tag)) EngineObject.Destroy(item);
        _harness.Step();
    }

    private Transform Fighter => GameModel.PlayerTransform!;

    [Theory]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(-1f, 0f, Sprint)]
    [InlineData(-1f, 1f, Sprint)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0f, Sprint)]
    [InlineData(1f, 1f, Sprint)]
    public void Pushed_at_a_bank_the_fighter_steps_up_the_kerb_onto_it(float vertical, float horizontal, float speed)
    {
        GameModel.PlayerSpeedMultiplier = speed;
        _harness.Input.InjectAxis(InputBindings.Vertical, vertical);
        _harness.Input.InjectAxis(InputBindings.Horizontal, horizontal);
        float kerb = vertical < 0f ? SegmentLayout.NearKerb : SegmentLayout.FarKerb;
        float r = Content.Player.PlayerTemplate.Radius;
        // Half a unit past the kerb plus the fighter's radius, so its whole body is on the
        // pavement. With a kerb at 10 and a radius of 0.4, say, the mark would be 9.1 on the near
        // side and 10.9 on the far side, as the near pavement lies towards smaller z.
        float onBank = vertical < 0f ? kerb - r - 0.5f : kerb + r + 0.5f;
        // Stops at the mark or after 300 steps, so a fighter stuck at the kerb ends in a failed
        // assertion and not an endless loop.
        for (int i = 0; i < 300 && (vertical < 0f ? Fighter.Position.Z > onBank : Fighter.Position.Z < onBank); i++) _harness.Step();

        var at = Fighter.Position;
        Assert.True(vertical < 0f ? at.Z <= onBank : at.Z >= onBank, $"the fighter stopped at {at}, short of the pavement");
        // The height must match the bank's closely, which rules out a fighter still in mid-step or
        // hopping over the edge.
        Assert.InRange(at.Y, SegmentLayout.BankHeight - 0.01f, SegmentLayout.BankHeight + 0.01f);
        Assert.True(Fighter.GetComponent<CharacterController>()!.IsGrounded);
    }

    // Gold is scattered as near as 1.8 on the near pavement: running at it from the road collects it.
    [Theory]
    [InlineData(1.8f)]
    [InlineData(3.5f)]
    public void Gold_on_the_near_pavement_is_collected_from_the_road(float depth)
    {
        var from = Fighter.Position;
        var gold = GameFactory.CreateGameObject(SegmentPickups.GoldTemplate, new Vector3(from.X + 6f, SegmentPickups.BankHeight, depth))!;
        float before = GameModel.CollectedGoldInGame;
        // Points from the fighter to the gold, scaled to length 1 so that both axes stay within -1
        // to 1. From z 9.8 to depth 1.8 the offset (6, -8) becomes (0.6, -0.8).
        var way = Vector2.Normalize(new Vector2(6f, depth - from.Z));
        _harness.Input.InjectAxis(InputBindings.Horizontal, way.X);
        _harness.Input.InjectAxis(InputBindings.Vertical, way.Y);
        // Collected gold is destroyed and then compares equal to null, which ends the loop early.
        for (int i = 0; i < 300 && gold != null; i++) _harness.Step();

        Assert.True(gold == null, $"the fighter, at {Fighter.Position}, never reached the gold at depth {depth}");
        Assert.True(GameModel.CollectedGoldInGame > before);
    }

    /// <summary>
    /// The level is left while the harness still exists, and the harness goes last.
    /// </summary>
    public void Dispose()
    {
        _harness.Input.ClearInjection();
        _harness.LeaveLevel();
        GameModel.PlayerSpeedMultiplier = 1f;
        _harness.Dispose();
    }
}
