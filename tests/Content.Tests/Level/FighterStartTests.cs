/*
 * Checks the fighter's start, first as a constant and then in every registered location with the
 * enemies removed. One theory waits out the intro and compares the road items' screen rectangles
 * and depths with the fighter's; the other lets the fighter drop for a second and a half, then
 * checks its position, its footing and the space round its body. Both tear the level down in a
 * finally block, so a failed assertion does not leave static level state to the next case.
 */
using System.Numerics;
using Datablade.Content.Level;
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

    /// <summary>
    /// The seed is zone * 10 + location + 1, so 0:0 gets 1 and 1:3 gets 14. Seeds stay distinct as
    /// long as location identifiers run from 0 to 9.
    /// </summary>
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
    public void No_road_item_stands_between_the_camera_and_the_fighter_at_the_start(int zone, int location, ulong seed)
    {
        using var harness = new WorldHarness(seed);
        harness.SetScreenSize(1280, 720);
        GameContent.Register(harness.World);
        // Comes after the content is registered and before the scene loads, so the level is built
        // without enemies from its first frame.
        Peaceful.RemoveEnemies(harness.World);
        try
        {
            GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(zone, location);
            GameModel.ActiveObjectiveIndex = 0;
            Assert.True(harness.LoadScene(GameScene.Name));
            harness.StepSeconds(csGameManager.IntroSeconds + 0.5f);

            var fighter = GameModel.PlayerTransform!;
            var camera = Camera.Main!;
            // The fighter's picture: a box round the body from the feet to the top of the head.
            var body = new Bounds(fighter.Position + new Vector3(0f, 0.9f, 0f), new Vector3(0.35f, 0.9f, 0.35f));
            var (bodyMin, bodyMax, bodyNear) = OnScreen(camera, body);
            var objects = new List<GameObject>();
            harness.World.CollectObjects(objects);
            foreach (var item in objects)
            {
                // Only objects that carry a RoadItem themselves are judged, but then by all the
                // renderers beneath them, since a child mesh can hide the fighter as well.
                if (item.GetComponent<RoadItem>() is null) continue;
                foreach (var renderer in item.GetComponentsInChildren<Renderer>())
                {
                    if (!renderer.Enabled || !renderer.TryGetWorldBounds(out var bounds)) continue;
                    var (min, max, near) = OnScreen(camera, bounds);
                    // The comparisons are strict, so rectangles that merely share an edge do not
                    // overlap. An overlap alone is no failure either: the item must also be nearer
                    // to the camera, as one behind the fighter hides nothing.
                    bool overlaps = min.X < bodyMax.X && max.X > bodyMin.X && min.Y < bodyMax.Y && max.Y > bodyMin.Y;
                    Assert.False(overlaps && near < bodyNear, $"'{item.Name}' ({renderer.GameObject.Name}) at {bounds.Center} stands in front of the fighter at {fighter.Position}");
                }
            }
        }
        finally
        {
            // Loading a scene with nothing in it takes the level down while LocationInfo is still
            // set; only then is that cleared.
            harness.World.Scenes.Register("Empty", static _ => { });
            harness.LoadScene("Empty");
            GameModel.LocationInfo = null;
        }
    }

    /// <summary>A box's rectangle in the picture (viewport units) and its nearest depth from the camera.</summary>
    private static (Vector2 Min, Vector2 Max, float Near) OnScreen(Camera camera, Bounds box)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float near = float.MaxValue;
        // The three low bits of i pick the sign on X, Y and Z, so 0 to 7 visits each corner once:
        // i = 5 gives (+1, -1, +1). All eight are needed because perspective decides which corners
        // end up outermost in the picture.
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            var p = camera.WorldToViewportPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
            near = MathF.Min(near, p.Z);
        }
        return (min, max, near);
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
            // The two points are the centres of the capsule's end spheres, so each is moved
            // inwards by the radius: the volume starts 0.3 above the feet, which leaves out the
            // road surface, and ends at the fighter's full height. Triggers are ignored because
            // they do not block.
            int n = Physics.OverlapCapsuleNonAlloc(at + new Vector3(0f, 0.3f + r, 0f), at + new Vector3(0f, PlayerTemplate.Height - r, 0f), r, hits, triggers: QueryTriggerInteraction.Ignore);
            for (int i = 0; i < n; i++)
                Assert.True(hits[i].Transform.IsChildOf(fighter), $"the fighter starts inside '{hits[i].GameObject.Name}'");
        }
        finally { harness.LeaveLevel(); }
    }
}
