/*
 * Checks the layout of the four zones by rectangle arithmetic alone, with no world and no loaded
 * scene. Positions are canvas units with the origin in the middle and y up, and a rectangle starts
 * at its lower left corner. The location cards and the island's props are both held against one
 * table of fixed panels, so that table has to follow when a panel on the map moves.
 */
using System.Numerics;
using Datablade.Content.Map;
using Datablade.Engine;

namespace Datablade.Content.Tests.Map;

public sealed class ZoneLooksTests
{
    // On the 1920x1080 reference, which 16:9 windows show whole and narrower ones show more of.
    private static readonly Rect[] Fixed =
    [
        new(-960f + 78f - 58f, 10f - 58f - 40f, 116f, 116f + 40f), // previous-zone arrow and its key under it
        new(960f - 78f - 58f, 10f - 58f - 40f, 116f, 116f + 40f),  // next-zone arrow
        new(-410f, 386f, 820f, 132f),                       // zone title
        new(960f - 28f - 290f, 540f - 28f - 104f, 290f, 104f), // star counter
        new(-620f, -540f, 1240f, 58f + 210f),                 // objective panel
    ];

    public static TheoryData<int> Zones => [0, 1, 2, 3];

    /// <summary>
    /// The position is the button's centre. The badge widens the box on the left only, so the right
    /// edge stays at half the button's width from the centre.
    /// </summary>
    private static Rect Card(Vector2 at)
    {
        var size = LocationButtons.Size;
        const float badge = 33f; // the number's disc stands out on the left
        return new Rect(at.X - size.X / 2f - badge, at.Y - size.Y / 2f, size.X + badge, size.Y);
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void Every_padlocks_star_label_keeps_off_the_road_and_the_other_locks(int zone)
    {
        var locations = ZoneLooks.Of(zone).Locations;
        for (int i = 0; i < locations.Length; i++)
        {
            var offset = LockLabelPlace.Offset(locations, i);
            var label = locations[i] + offset;
            float clearance = LockLabelPlace.Clearance(locations, label);
            // The clearance is taken from the road's middle line, so half the road's width is
            // added to the gap wanted beside it.
            Assert.True(clearance >= LockLabelPlace.RoadHalfWidth + LockLabelPlace.Gap, $"zone {zone}: the label of lock {i + 1} lies {clearance:0} from the road's middle");
            var half = LockLabelPlace.LabelSize * 0.5f;
            for (int j = 0; j < locations.Length; j++)
            {
                // Clear of every lock, its own included (74 across).
                var gap = Vector2.Abs(label - locations[j]) - half - new Vector2(37f);
                // A positive gap on one axis is enough to part two boxes: a label beside a lock
                // may share its height.
                Assert.True(gap.X > 0f || gap.Y > 0f, $"zone {zone}: the label of lock {i + 1} lies on lock {j + 1}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void Ten_location_buttons_sit_apart_and_clear_of_the_rest_of_the_map(int zone)
    {
        var look = ZoneLooks.Of(zone);
        Assert.Equal(10, look.Locations.Length);
        for (int i = 0; i < look.Locations.Length; i++)
        {
            var card = Card(look.Locations[i]);
            // Starting at i + 1 takes each pair once and never holds a card against itself.
            for (int j = i + 1; j < look.Locations.Length; j++)
                Assert.False(card.Overlaps(Card(look.Locations[j])), $"zone {zone}: locations {i + 1} and {j + 1} overlap");
            foreach (var part in Fixed) Assert.False(card.Overlaps(part), $"zone {zone}: location {i + 1} overlaps {part}");
        }
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void The_islands_props_stay_out_from_under_the_maps_panels(int zone)
    {
        var spots = MapArt.PropSpots(ZoneLooks.Of(zone));
        // Too few props would let the loop below pass with little to check, so a minimum is asked
        // first.
        Assert.True(spots.Count >= 30, $"zone {zone}: only {spots.Count} props on the island");
        foreach (var (at, size, kind) in spots)
        {
            // Turning y over makes the box's YMax the bottom edge: with design height H, a box
            // from 100 to 140 runs from H/2 - 140 up to H/2 - 100.
            var box = MapArt.PropBox(at, size);
            // Design space (y down) to the canvas (origin in the middle, y up).
            var onCanvas = new Rect(box.X - MapArt.DesignWidth / 2f, MapArt.DesignHeight / 2f - box.YMax, box.Width, box.Height);
            foreach (var part in Fixed) Assert.False(onCanvas.Overlaps(part), $"zone {zone}: a {kind} at {at} stands under {part}");
        }
    }
}
