/*
 * Two kinds of harm to the fighter are measured through GameModel's health, armor and events.
 * Zones ride on a held enemy made by MonsterWith and drain health as time passes. Blasts are
 * trigger spheres, so those tests first give the fighter colliders through SolidFighter and then
 * step a few frames for the contact to be noticed. Handlers on the static events are removed in
 * finally blocks, since they would otherwise outlive the test.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies.Hazards;

/// <summary>Damage zones hurt in proportion to the time inside; blasts hurt once, 7 to 14.</summary>
public sealed class DamageZoneTests : HazardsTest
{
    /// <summary>
    /// The loss is 4 times the seconds inside: 1 s costs 4 and 2.5 s cost 10, wherever in the zone
    /// the fighter stands. At 2.1 he is outside and loses nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 4f)]
    [InlineData(1.9f, 2.5f, 10f)]
    [InlineData(2.1f, 2f, 0f)]
    public void A_zone_takes_four_a_second_from_a_fighter_within_two_units(float distance, float seconds, float lost)
    {
        Setup(fighterAt: new Vector3(5f + distance, 0f, 0f));
        var zone = MonsterWith<CauseDamage>(new Vector3(5f, 0f, 0f));
        Harness.StepSeconds(seconds);
        // The tolerance covers the frame that MonsterWith steps before the timed wait begins.
        Assert.Equal(100f - lost, GameModel.Health, 0.15f);
        Assert.False(zone._causeDamage);
    }

    [Fact]
    public void A_zone_flashes_the_bar_at_once_then_about_three_times_a_second_while_its_damage_flows_every_frame()
    {
        int flashes = 0;
        GameModel.GameAction onFlash = () => flashes++;
        GameModel.OnHealthbarFlashDamage += onFlash;
        try
        {
            Setup(fighterAt: new Vector3(6f, 0f, 0f));
            MonsterWith<CauseDamage>(new Vector3(5f, 0f, 0f));
            Harness.Step(2);
            Assert.Equal(1, flashes);
            Harness.StepSeconds(2f);
            // Three flashes a second for two seconds make about six on top of the first one, and
            // the range leaves room for frame rounding.
            Assert.InRange(flashes, 6, 9);
            Assert.Equal(100f - 4f * (2f + 2f * WorldHarness.FrameDelta), GameModel.Health, 0.2f);
        }
        finally { GameModel.OnHealthbarFlashDamage -= onFlash; }
    }

    [Fact]
    public void A_zone_stops_with_its_enemy_and_takes_nothing_while_paused()
    {
        Setup(fighterAt: new Vector3(5f, 0f, 1f));
        var zone = MonsterWith<CauseDamage>(new Vector3(5f, 0f, 0f));
        // The zone may already have hurt during the frame MonsterWith steps, so health is refilled
        // before the pause is measured.
        GameModel.Health = 100f;
        Time.TimeScale = 0f;
        Harness.StepSeconds(2f);
        Assert.Equal(100f, GameModel.Health);
        Time.TimeScale = 1f;
        // Time runs again before the enemy is killed, so unchanged health now shows that the zone
        // ended with it and not that the pause still holds.
        zone.GetComponent<csMonster>()!.MonsterLife(1000);
        Harness.StepSeconds(1.5f);
        Assert.Equal(100f, GameModel.Health);
    }

    private Explosion Blast(Vector3 at)
    {
        Harness.World.Templates.Register("Test/Blast", static () =>
        {
            var go = new GameObject("blast");
            var sphere = go.AddComponent<SphereCollider>();
            sphere.Radius = 2f;
            sphere.IsTrigger = true;
            go.AddComponent<Explosion>();
            return go;
        });
        return Harness.Spawn("Test/Blast", at)!.GetComponent<Explosion>()!;
    }

    /// <summary>The fighter with a controller and a touch box, as the real one has.</summary>
    private void SolidFighter()
    {
        var controller = Fighter.GameObject.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, 1f, 0f);
        var touch = Fighter.GameObject.AddComponent<BoxCollider>();
        touch.Size = new Vector3(0.9f, 2f, 0.9f);
        touch.Center = new Vector3(0f, 1f, 0f);
        touch.IsTrigger = true;
    }

    [Fact]
    public void A_blast_hurts_the_fighter_inside_it_once_with_7_to_14_and_tells_the_health_bar_without_a_flash()
    {
        var seen = new HashSet<float>();
        int changed = 0, flashes = 0;
        // The handlers are kept in variables so that the very same delegates can be removed later.
        GameModel.GameAction onChanged = () => changed++, onFlash = () => flashes++;
        GameModel.OnHealthChanged += onChanged;
        GameModel.OnHealthbarFlashDamage += onFlash;
        try
        {
            Setup(fighterAt: new Vector3(5f, 0f, 0f));
            SolidFighter();
            Harness.Step(2);
            for (int i = 0; i < 80; i++)
            {
                // Refilling health makes each loss that of a single blast. It raises no change
                // event, or the count of 80 below would not hold.
                GameModel.Health = 100f;
                var blast = Blast(new Vector3(5f, 0.5f, 0.5f));
                Harness.Step(3);
                Assert.True(blast.HasHurt);
                seen.Add(100f - GameModel.Health);
                EngineObject.Destroy(blast.GameObject);
                Harness.Step();
            }
        }
        finally
        {
            GameModel.OnHealthChanged -= onChanged;
            GameModel.OnHealthbarFlashDamage -= onFlash;
        }
        Assert.All(seen, lost => Assert.InRange(lost, 7f, 14f));
        // Both ends of the range must turn up exactly among the 80 blasts, so neither 7 nor 14 may
        // be left out of the draw.
        Assert.Contains(7f, seen);
        Assert.Contains(14f, seen);
        Assert.Equal(80, changed);
        Assert.Equal(0, flashes);
    }

    [Fact]
    public void A_blast_takes_armor_first_and_leaves_a_fighter_outside_it_alone()
    {
        Setup(fighterAt: new Vector3(5f, 0f, 0f));
        SolidFighter();
        GameModel.ArmorMax = 40;
        GameModel.Armor = 40f;
        Harness.Step(2);
        Blast(new Vector3(5f, 0.5f, 0f));
        Harness.Step(3);
        Assert.Equal(100f, GameModel.Health);
        // Armor loses half of the blast's 7 to 14, that is 3.5 to 7, and health loses nothing
        // while armor is left.
        Assert.InRange(GameModel.Armor, 40f - 7f, 40f - 3.5f);

        // This blast is 7 from the fighter with a radius of 2, so the two never touch.
        var far = Blast(new Vector3(12f, 0.5f, 0f));
        Harness.Step(3);
        Assert.False(far.HasHurt);
    }
}
