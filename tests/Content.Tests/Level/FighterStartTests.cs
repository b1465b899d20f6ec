using System.Numerics;
using Datablade.Content.Player;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Level;

/// <summary>Where the fighter stands once it has dropped in: on the road's centre line, on the ground, clear of every obstacle.</summary>
public sealed class FighterStartTests
{
    [Fact]
    public void The_spawn_depth_is_the_road_centre_between_the_kerbs() =>
        Assert.Equal(SegmentLayout.RoadCentre, csGameManager.PlayerSpawnPosition.Z, 3);

    public static TheoryData<int, int, ulong> Starts()
    {
        var data = new TheoryData<int, int, ulong>();
        // Every location, each with its own seed, so the first segments and their items differ from case to case.
        foreach (var l in LocationMissionRegistry.LocationInfoList)
            data.Add(l.ZoneIdentifier, l.LocationIdentifier, (ulong)(l.ZoneIdentifier * 10 + l.LocationIdentifier + 1));
        return data;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_fighter_lands_on_the_road_centre_clear_of_the_road_items(int zone, int location, ulong seed)
    {
        using var harness = new WorldHarness(seed).WithContent(peaceful: true);
        try
        {
            harness.OpenLevel(zone, location);
            harness.StepSeconds(1.5f);

            var fighter = GameModel.PlayerTransform!;
            var at = fighter.Position;
            Assert.InRange(at.Z, SegmentLayout.RoadCentre - 0.3f, SegmentLayout.RoadCentre + 0.3f);
            Assert.InRange(at.X, -0.3f, 0.3f);
            Assert.InRange(at.Y, -0.05f, 0.25f);
            Assert.True(fighter.GetComponent<CharacterController>()!.IsGrounded);

            // Above the ankles, nothing solid but the fighter itself.
            var hits = new Collider[16];
            float r = PlayerTemplate.Radius;
            int n = Physics.OverlapCapsuleNonAlloc(at + new Vector3(0f, 0.3f + r, 0f), at + new Vector3(0f, PlayerTemplate.Height - r, 0f), r, hits, triggers: QueryTriggerInteraction.Ignore);
            for (int i = 0; i < n; i++)
                Assert.True(hits[i].Transform.IsChildOf(fighter), $"the fighter starts inside '{hits[i].GameObject.Name}'");
        }
        finally { harness.LeaveLevel(); }
    }
}
