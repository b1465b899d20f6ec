/*
 * Tests the location buttons on the map: their three objective slots, their locks, the
 * first-mission arrow and the select ring. MapTest supplies the helpers. Progress is set before
 * OpenMap, since the buttons take their look from it when the map opens. Presses go into the
 * shared GameModel, and one test opens the map twice to show that the first press is remembered
 * there. Two tests build a card by hand to reach layouts that the opened map does not use.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Map;

public sealed class LocationButtonTests : MapTest
{
    [Fact]
    public void Done_objectives_carry_a_check_mark_on_a_shrunk_half_clear_slot()
    {
        var location = LocationMissionRegistry.GetLocationInfo(0, 0)!;
        // Objectives 0 and 2 are done and 1 is left open, so the middle slot serves as the
        // contrast in the loop.
        location.SetObjectiveComplete(0);
        location.SetObjectiveComplete(2);
        OpenMap();
        var button = Button(0);
        // The presses belong to the slots; a Button on the whole location would compete with them.
        Assert.Null(button.GameObject.GetComponent<Button>());
        for (int i = 0; i < 3; i++)
        {
            var slot = button.Slot(i)!;
            bool done = i != 1;
            Assert.Equal(done ? 1 : 0, slot.Transform.ChildCount);
            Assert.Equal(done ? 0.7f : 1f, slot.Transform.LocalScale.X, 4);
            Assert.Equal(done ? 0.5f : 1f, slot.Color.A, 4);
            Assert.EndsWith(" StarN = " + i, slot.GameObject.Name);
            Assert.NotNull(slot.GameObject.GetComponent<Button>());
            // The mark is a child of the shrunk slot, so its scale multiplies: 1.3 times 0.7 gives
            // 0.91 of full size.
            if (done) Assert.Equal(1.3f, slot.Transform.GetChild(0).LocalScale.X, 4);
        }
    }

    [Fact]
    public void A_slot_pressed_by_the_pointer_chooses_its_objective()
    {
        OpenMap();
        // Goes through the slot's Button component instead of calling OnPressNew, which checks
        // that the slot is wired to its own index.
        Button(0).Slot(1)!.GameObject.GetComponent<Button>()!.Press();
        Assert.Equal(1, GameModel.ActiveObjectiveIndex);
        Assert.True(GameModel.FirstMissionPressed);
    }

    [Fact]
    public void Locked_locations_hide_their_button_and_show_their_lock()
    {
        GiveStars(0, 4); // opens locations 0, 1 and 2
        OpenMap();
        for (int i = 0; i < 10; i++)
        {
            var button = Button(i);
            bool open = i <= 2;
            Assert.Equal(open, button.GameObject.ActiveSelf);
            Assert.Equal(!open, button._lockImage!.ActiveSelf);
            Assert.Equal(open, button.IsShown);
        }
    }

    [Fact]
    public void With_the_old_layout_the_first_slots_show_full_stars_whatever_objectives_were_done()
    {
        // The third objective is the one done, yet the first star will be full: this layout counts
        // completed objectives and fills from the left.
        LocationMissionRegistry.GetLocationInfo(0, 0)!.SetObjectiveComplete(2);
        // The layout is read when the lock state is applied, so the switch has to be set before
        // SetLocationLocked.
        GameModel.NewUI = false;
        var full = Sprite.FromShape("Full", SpriteShape.Star);
        var empty = Sprite.FromShape("Empty", SpriteShape.Ring);
        var card = Widget("Card");
        var button = card.GameObject.AddComponent<LocationButton>();
        button._stars = new GameObject("Stars");
        button._starFull = full;
        button._starEmpty = empty;
        button._missionStars = [Widget("0").GetComponent<Image>(), Widget("1").GetComponent<Image>(), Widget("2").GetComponent<Image>()];
        button.SetLocationLocked(false);
        Assert.Equal([full, empty, empty], button._missionStars.Select(s => s!.Sprite));
    }

    [Fact]
    public void The_first_mission_arrow_stays_until_an_objective_is_pressed_once()
    {
        OpenMap();
        var arrow = Map._activeZoneContent!.GetComponentInChildren<TutorialArrowFirstMission>();
        Assert.NotNull(arrow);
        // Time alone must not remove the arrow; it waits for a press.
        Harness.Step(10);
        Assert.True(arrow != null);
        Assert.False(GameModel.FirstMissionPressed);

        Button(0).OnPressNew(0);
        Harness.Step();
        Assert.True(arrow == null);
        Assert.True(GameModel.FirstMissionPressed);

        // The new map builds fresh content, so the arrow's absence now comes from the flag kept in
        // GameModel and not from the earlier destruction.
        OpenMap();
        Harness.Step();
        Assert.Null(Map._activeZoneContent!.GetComponentInChildren<TutorialArrowFirstMission>());
    }

    [Fact]
    public void The_select_ring_waits_out_of_view_while_nothing_is_chosen()
    {
        OpenMap();
        Assert.Equal(MapScreenController.SelectCircleParking, Map.SelectCircle!.Position);
        Button(0).OnPressNew(0);
        Assert.NotEqual(MapScreenController.SelectCircleParking, Map.SelectCircle.Position);
        Map.CloseObjectivesUI();
        // The position is written out here, while the first check uses the constant, so a change
        // to the constant shows up.
        Assert.Equal(new Vector3(1000f, 1000f, 1000f), Map.SelectCircle.Position);
    }

    [Fact]
    public void The_later_button_shows_the_objective_pictures_and_opens_all_three()
    {
        // The picture is registered before the button exists, because the button looks it up by
        // this path when it starts. The second objective of the first location is the one that
        // asks for it.
        Harness.World.UI.Sprites.Register("ObjectiveIcons/DestroyHay", Sprite.FromShape("Hay", SpriteShape.Star));
        OpenMap();
        var card = Widget("Card");
        var button = card.GameObject.AddComponent<LocationButtonNew>();
        button._stars = new GameObject("Stars");
        button._missionStars = [Widget("0").GetComponent<Image>(), Widget("1").GetComponent<Image>(), Widget("2").GetComponent<Image>()];
        Harness.Step();
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal("Hay", button._missionStars[1]!.Sprite!.Name);
        button.OnPress();
        // This button opens the panel for all objectives, a different one from the
        // single-objective panel that OnPressNew opens.
        Assert.True(Map._locationObjectivesUIOnMap!.IsOpen);
        Assert.Same(LocationMissionRegistry.GetLocationInfo(0, 0), Map.ActiveLocation);
    }
}
