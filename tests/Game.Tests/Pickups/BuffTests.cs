/*
 * Checks what each kind of buff does to game state, how long it lasts, and what happens when
 * another buff or the fighter's removal cuts it short. Tests collect buffs through the base class
 * and step the harness to just before and just after an expected end, so a duration is pinned
 * between two checks. Speed and health buffs are timed at normal clock speed, while time buffs
 * change the clock that they are themselves measured by.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Pickups;

public sealed class BuffTests : BuffTest
{
    [Theory]
    [InlineData(BuffPickupTypes.IncreasePlayerSpeed, 1.7f)]
    [InlineData(BuffPickupTypes.DecreasePlayerSpeed, 0.7f)]
    public void A_speed_buff_sets_the_run_and_its_clip_for_ten_seconds_and_a_second_one_five_seconds_in_starts_it_over(BuffPickupTypes kind, float factor)
    {
        Collect(kind);
        Assert.Equal((factor, factor), (GameModel.PlayerSpeedMultiplier, RunSpeed));
        Harness.StepSeconds(5f);
        Collect(kind);
        // By now 14.9 seconds have passed since the first pickup but 9.9 since the second, so the
        // factor survives only if the second one restarted the ten seconds.
        Harness.StepSeconds(9.9f);
        Assert.Equal((factor, factor), (GameModel.PlayerSpeedMultiplier, RunSpeed));
        Harness.StepSeconds(0.2f);
        Assert.Equal((1f, 1f), (GameModel.PlayerSpeedMultiplier, RunSpeed));
        // The values are back at one as soon as the time is up; the component's own removal is
        // checked a frame later.
        Harness.Step();
        Assert.Null(Running<BuffIncreasePlayerSpeed>());
        Assert.Null(Running<BuffDecreasePlayerSpeed>());
        Assert.Empty(Fighter.GetComponents<PlayerSpeedBuff>());
    }

    [Fact]
    public void Slowing_down_while_fast_replaces_the_fast_buff_whose_end_does_not_undo_the_slow_one()
    {
        Collect(BuffPickupTypes.IncreasePlayerSpeed);
        Harness.StepSeconds(4f);
        Collect(BuffPickupTypes.DecreasePlayerSpeed);
        Harness.Step();
        Assert.Empty(Fighter.GetComponents<BuffIncreasePlayerSpeed>());
        // Past the moment the fast buff would have ended.
        Harness.StepSeconds(9.8f);
        // About 13.8 seconds after the fast pickup and 9.8 after the slow one, the slow factor
        // must still hold; an old buff that reset the multiplier on its way out would show here as
        // 1.
        Assert.Equal((0.7f, 0.7f), (GameModel.PlayerSpeedMultiplier, RunSpeed));
        Harness.StepSeconds(0.3f);
        Assert.Equal((1f, 1f), (GameModel.PlayerSpeedMultiplier, RunSpeed));
    }

    [Theory]
    [InlineData(BuffPickupTypes.IncreaseTimeSpeed, 1.3f)]
    [InlineData(BuffPickupTypes.DecreaseTimeSpeed, 0.7f)]
    public void A_time_buff_lasts_ten_seconds_of_game_time_and_then_puts_the_clock_back(BuffPickupTypes kind, float scale)
    {
        Collect(kind);
        Assert.Equal(scale, Time.TimeScale);
        // The buff counts scaled time, so ten game seconds take 10 / 1.3, about 7.7 real seconds,
        // when fast and 10 / 0.7, about 14.3, when slow. The checks fall 0.1 seconds either side
        // of that.
        float real = 10f / scale;
        Harness.StepSeconds(real - 0.1f);
        Assert.Equal(scale, Time.TimeScale);
        Harness.StepSeconds(0.2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_opposite_time_buff_replaces_the_running_one_and_the_same_one_starts_it_over()
    {
        Collect(BuffPickupTypes.IncreaseTimeSpeed);
        Harness.StepSeconds(5f);
        Collect(BuffPickupTypes.DecreaseTimeSpeed);
        Harness.Step();
        Assert.Equal(0.7f, Time.TimeScale);
        Assert.Empty(Fighter.GetComponents<BuffIncreaseGameTime>());
        Harness.StepSeconds(10f);
        Collect(BuffPickupTypes.DecreaseTimeSpeed);
        // The first slow buff had used about 7 of its 10 game seconds. After the restart, 14.1
        // real seconds spend 9.87, so it still runs, and the further 0.4 brings that to 10.15 and
        // ends it.
        Harness.StepSeconds(14.1f);
        Assert.Equal(0.7f, Time.TimeScale);
        Harness.StepSeconds(0.4f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_pause_overrides_the_time_buff_which_still_ends_on_time_with_the_clock_at_one()
    {
        Collect(BuffPickupTypes.DecreaseTimeSpeed);
        // Two real seconds at 0.7 spend 1.4 game seconds, the figure subtracted further down.
        Harness.StepSeconds(2f);
        Time.TimeScale = 0f; // paused: the buff's time stands still
        Harness.StepSeconds(30f);
        Assert.NotNull(Running<BuffDecreaseGameTime>());
        Time.TimeScale = 1f; // resumed at normal speed; the buff does not set its own again
        Harness.StepSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        // Adds up to 9.8 game seconds spent: 1.4 before the pause, none during it, 1 after
        // resuming and 7.4 here. The next half second passes ten.
        Harness.StepSeconds(10f - 1.4f - 1f - 0.2f);
        Assert.NotNull(Running<BuffDecreaseGameTime>());
        Harness.StepSeconds(0.5f);
        Assert.Null(Running<BuffDecreaseGameTime>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(BuffPickupTypes.IncreaseTimeSpeed, false)]
    [InlineData(BuffPickupTypes.DecreaseTimeSpeed, false)]
    [InlineData(BuffPickupTypes.IncreaseTimeSpeed, true)]
    [InlineData(BuffPickupTypes.DecreaseTimeSpeed, true)]
    public void A_fighter_killed_or_removed_with_a_time_buff_running_leaves_the_clock_at_one(BuffPickupTypes kind, bool removed)
    {
        Collect(kind);
        Harness.StepSeconds(1f);
        // Both ways out are covered, since destroying the fighter and switching it off each stop
        // the buff before its timer can restore the clock.
        if (removed) EngineObject.Destroy(Fighter);
        else Fighter.SetActive(false); // the level's death puts the fighter out of play
        Harness.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_frozen_world_is_left_frozen_when_the_fighter_goes_with_a_time_buff_running()
    {
        Collect(BuffPickupTypes.IncreaseTimeSpeed);
        // The freeze comes after the buff has set its scale, so the buff's clean-up meets a clock
        // that is no longer its own and must not set it to one, which would unfreeze the world.
        Time.TimeScale = 0f;
        Fighter.SetActive(false);
        Harness.Step();
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Healing_gives_about_a_point_a_second_for_ten_seconds_with_its_glow_on_meanwhile()
    {
        GameModel.Health = 50f;
        int changes = 0;
        // Kept in a variable so that the same delegate can be removed again; the event is static,
        // and the finally block unhooks it even when an assertion throws.
        GameModel.GameAction onChange = () => changes++;
        GameModel.OnHealthChanged += onChange;
        try
        {
            Collect(BuffPickupTypes.IncreasePlayerHealth);
            Assert.True(Health._healthIncreaseVisuals!.ActiveSelf);
            Assert.False(Health._healthDecreaseVisuals!.ActiveSelf);
            Harness.StepSeconds(11f);
            Assert.InRange(GameModel.Health, 59.9f, 60.1f);
            // Health changes once a frame, which over ten seconds makes about 600 events; the
            // range allows for a few frames at either end.
            Assert.InRange(changes, 590, 610);
            Assert.False(Health._healthIncreaseVisuals.ActiveSelf);
            Assert.Null(Running<BuffIncreaseHealth>());
        }
        finally
        {
            GameModel.OnHealthChanged -= onChange;
        }
    }

    [Fact]
    public void Healing_at_full_health_fills_the_armor_to_its_most_and_no_further()
    {
        GameModel.ArmorMax = 20;
        GameModel.Armor = 15f;
        Collect(BuffPickupTypes.IncreasePlayerHealth);
        // Health starts full, so the eight points go to armor: 15 + 8 would be 23, and the maximum
        // of 20 stops it.
        Harness.StepSeconds(8f);
        Assert.Equal(100f, GameModel.Health);
        Assert.Equal(20f, GameModel.Armor);
    }

    [Fact]
    public void The_drain_takes_armor_and_health_together_and_stops_taking_once_health_is_spent()
    {
        GameModel.ArmorMax = 20;
        GameModel.Armor = 3f;
        GameModel.Health = 5f;
        Collect(BuffPickupTypes.DecreasePlayerHealth);
        Assert.True(Health._healthDecreaseVisuals!.ActiveSelf);
        Harness.StepSeconds(2f);
        // Armor does not shield health from the drain. Both lose a point a second, so after two
        // seconds 3 has become 1 and 5 has become 3.
        Assert.InRange(GameModel.Armor, 0.95f, 1.05f);
        Assert.InRange(GameModel.Health, 2.95f, 3.05f);
        Harness.StepSeconds(6f);
        Assert.Equal(0f, GameModel.Armor);
        // Armor is held at exactly zero, but health may overshoot by up to one frame's worth
        // before the drain stops taking it.
        Assert.InRange(GameModel.Health, -WorldHarness.FrameDelta, 0f);
        float spent = GameModel.Health;
        Harness.StepSeconds(1f);
        Assert.Equal(spent, GameModel.Health);
    }

    [Fact]
    public void Healing_during_a_drain_replaces_it_and_shows_its_own_glow()
    {
        Collect(BuffPickupTypes.DecreasePlayerHealth);
        Harness.StepSeconds(1f);
        Collect(BuffPickupTypes.IncreasePlayerHealth);
        Harness.Step();
        // The drain's component must be gone after one frame, not merely idle, or both effects
        // would work on health together.
        Assert.Empty(Fighter.GetComponents<BuffDecreaseHealth>());
        Assert.True(Health._healthIncreaseVisuals!.ActiveSelf);
        Assert.False(Health._healthDecreaseVisuals!.ActiveSelf);
    }

    [Fact]
    public void The_companion_sphere_flies_for_fifteen_seconds_shooting_twice_a_second_and_a_second_one_starts_it_over()
    {
        // The sphere holds its fire with no enemy about: one stands far down the road.
        var enemy = new GameObject("Far Enemy") { Tag = GameTags.Monster };
        enemy.Transform.Position = new Vector3(80f, 0f, 0f);
        enemy.AddComponent<csMonster>().monsterLife = 1000;
        Harness.Step();
        Collect(BuffPickupTypes.FlyingShootingSphereThingy);
        Assert.True(Sphere.IsSphereActive);
        Harness.Step();
        // The first shot comes on the first frame, without waiting half a second.
        Assert.Single(Shots);
        Assert.True(Vector3.Distance(Fighter.Transform.Position + new Vector3(-0.7f, 2.5f, 0f), Shots[0]) < 0.05f, $"shot at {Shots[0]}");
        Harness.StepSeconds(10f);
        // Ten seconds at two shots a second add 20 to the first one, so 21 are expected, give or
        // take one for frame rounding.
        Assert.InRange(Shots.Count, 20, 22);
        Collect(BuffPickupTypes.FlyingShootingSphereThingy);
        // Nearly 25 seconds after the first pickup the sphere is still out, which shows that the
        // second pickup restarted its fifteen seconds.
        Harness.StepSeconds(14.8f);
        Assert.True(Sphere.IsSphereActive);
        Harness.StepSeconds(0.3f);
        Assert.False(Sphere.IsSphereActive);
        int shot = Shots.Count;
        // Two seconds would bring about four more shots if the sphere were still firing.
        Harness.StepSeconds(2f);
        Assert.Equal(shot, Shots.Count);
    }

    [Fact]
    public void The_sphere_follows_the_fighter_and_goes_when_the_fighter_is_out_of_play()
    {
        Fighter.Transform.Position = new Vector3(12f, 0f, 3f);
        Harness.Step();
        // The holder is not a child of the fighter, so its own component has to move it there; the
        // small tolerance allows it to be slightly off.
        Assert.True(Vector3.Distance(new Vector3(12f, 0f, 3f), Sphere.Transform.Position) < 0.05f, $"sphere at {Sphere.Transform.Position}");
        Fighter.SetActive(false);
        Harness.Step(2);
        Assert.True(Sphere == null);
    }

    [Fact]
    public void Each_extra_bird_brings_a_pet_with_the_next_index_where_it_was_picked_up()
    {
        // The count already stands at one before any pickup, which is why the new pets get indices
        // 2 and 3.
        Assert.Equal(1, GameModel.PetsCount);
        var first = Collect(BuffPickupTypes.ExtraBird);
        Collect(BuffPickupTypes.ExtraBird);
        Assert.Equal(3, GameModel.PetsCount);
        var pets = new List<GameObject>();
        Harness.World.CollectObjects(pets);
        // Objects without a pet component drop out, and sorting makes the check independent of the
        // order in which the world lists them.
        var indices = pets.Select(p => p.GetComponent<csPet>()).Where(p => p != null).Select(p => p!.PetIndex).Order().ToList();
        Assert.Equal([2, 3], indices);
        Assert.Equal(first.Transform.Position, Pets[0]);
    }

    [Fact]
    public void The_lazer_shield_buff_raises_the_shield()
    {
        Collect(BuffPickupTypes.LazerShield);
        Assert.True(GameModel.HasShield);
        Assert.True(Shield._sheild!.ActiveSelf);
    }

    [Theory]
    [InlineData(BuffPickupTypes.SlowDownTime)]
    [InlineData(BuffPickupTypes.SpeedUpTime)]
    public void The_two_old_time_buffs_give_only_their_collect_effects(BuffPickupTypes kind)
    {
        Collect(kind);
        Harness.Step();
        // Asking for the base type catches a timed buff of any kind, and the next lines check that
        // the clock, speed, pets and shield are unchanged.
        Assert.Empty(Fighter.GetComponents<TimedBuff>());
        Assert.Equal((1f, 1f, 1), (Time.TimeScale, GameModel.PlayerSpeedMultiplier, GameModel.PetsCount));
        Assert.False(GameModel.HasShield);
    }

    [Fact]
    public void A_buff_lying_at_the_fighters_feet_is_collected_once_by_body_and_touch_box_together()
    {
        var go = new GameObject("Bird") { Tag = GameTags.Pickup };
        go.Transform.Position = new Vector3(0f, 0.3f, 0f);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        go.AddComponent<BuffPickup>().PickupType = BuffPickupTypes.ExtraBird;
        // Three frames give both of the fighter's colliders time to meet the trigger; a second
        // collection would show as a count of 3 and two recorded pets.
        Harness.Step(3);
        Assert.True(go == null);
        Assert.Equal(2, GameModel.PetsCount);
        Assert.Single(Pets);
    }
}
