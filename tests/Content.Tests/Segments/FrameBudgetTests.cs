/*
 * Lays six road segments and six matching background segments end to end for each road type, and
 * holds their summed draws and triangles to a fixed budget.
 */
using System.Numerics;
using Datablade.Content.Scenery;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Segments;

public sealed class FrameBudgetTests
{
    public static TheoryData<RoadTypes> Roads => new(Enum.GetValues<RoadTypes>());

    [Theory]
    [MemberData(nameof(Roads))]
    public void Six_road_and_six_background_segments_fit_a_software_frame(RoadTypes road)
    {
        using var harness = new WorldHarness();
        GameContent.Register(harness.World);
        var background = ScenePartners.BackgroundFor(road);
        int draws = 0, triangles = 0;
        foreach (var paths in new[] { RoadSegmentsRegistry.GetSegmentPaths(road), BackgroundScenerySegmentsRegistry.GetSegmentPaths(background) })
        {
            float x = 0f;
            for (int i = 0; i < 6; i++)
            {
                // The index wraps round when there are fewer than six paths: four paths give 0, 1,
                // 2, 3, 0, 1.
                var segment = harness.Spawn(paths[i % paths.Count], new Vector3(x, 0f, 0f))!;
                var (d, t) = SegmentProbe.Cost(segment);
                draws += d;
                triangles += t;
                // Each segment carries the anchor where the next one begins, so lengths need not
                // be known here.
                x = segment.GetComponent<SpawnNextSegment>()!._nextObjectPosition!.Position.X;
            }
        }
        Assert.InRange(triangles, 1, 100_000);
        Assert.InRange(draws, 1, 150);
    }
}
