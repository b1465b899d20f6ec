/*
 * Checks how hits, armor, death and the shield change the fighter's condition. Tests call
 * Health.PlayerHealth with an amount and read armor, health and level state afterwards, while two
 * counters record the events GameModel raises for a hit. Those events are static, so Dispose
 * detaches the handlers that Listen attached.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

public sealed class PlayerHealthTests : CombatTest
{
    private int _changed, _flashed;

    /// <summary>
    /// Called after OpenFight, so events raised while the fight is set up are not counted.
    /// </summary>
    private void Listen()
    {
        GameModel.OnHealthChanged += Changed;
        GameModel.OnHealthbarFlashDamage += Flashed;
    }

    private void Changed() => _changed++;

    private void Flashed() => _flashed++;

    public override void Dispose()
    {
        // Removing a handler that was never added does nothing in C#, so this also holds for tests
        // that do not call Listen.
        GameModel.OnHealthChanged -= Changed;
        GameModel.OnHealthbarFlashDamage -= Flashed;
        base.Dispose();
    }

    /// <summary>
    /// Armor loses half the hit, here 15: 40 becomes 25, and 10 stops at 0 without passing the
    /// missing 5 on to health. With no armor the whole 30 comes off health, 100 to 70. Either way
    /// one change, one flash and one blood burst follow.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 0f, 100f)]
    [InlineData(40f, 30f, 25f, 100f)]
    [InlineData(0f, 30f, 0f, 70f)]
    public void Armor_takes_half_of_a_hit_until_it_is_gone_and_only_then_health_falls(float armor, float hit, float armorAfter, float healthAfter)
    {
        OpenFight();
        GameModel.ArmorMax = 60;
        GameModel.Armor = armor;
        Listen();
        Health.PlayerHealth(hit);
        Assert.Equal(armorAfter, GameModel.Armor);
        Assert.Equal(healthAfter, GameModel.Health);
        Assert.Equal(1, _changed);
        Assert.Equal(1, _flashed);
        Assert.Equal(1, Count(BloodPath));
    }

    [Fact]
    public void Every_accepted_hit_makes_one_blood_burst_and_the_fighter_starts_each_game_at_100()
    {
        OpenFight();
        Assert.Equal(100f, GameModel.Health);
        Assert.Same(Health, GameModel.PlayerHealth);
        Assert.Same(Health, csPlayerHealth.Instance);
        GameModel.ArmorMax = 20;
        GameModel.Armor = 20;
        // Each hit of 15 takes 7.5 armor: 20, 12.5, 5, then 0 on the third. The fourth finds none
        // and takes its full 15 from health, leaving 85, and all four draw blood.
        for (int i = 0; i < 4; i++) Health.PlayerHealth(15f);
        Assert.Equal(4, Count(BloodPath));
        Assert.Equal(0f, GameModel.Armor);
        Assert.Equal(85f, GameModel.Health);
    }

    /// <summary>
    /// Neither value may reach the arithmetic, since NaN or infinity would stay in health through
    /// every later subtraction. The hit is dropped with one warning and no change event.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_hit_that_is_not_a_number_changes_nothing(float hit)
    {
        OpenFight();
        Listen();
        Health.PlayerHealth(hit);
        Assert.Equal(100f, GameModel.Health);
        Assert.Equal(0, _changed);
        Assert.Single(Warnings, w => w.Contains("was ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void An_inactive_fighter_takes_no_damage_no_flash_and_no_blood()
    {
        OpenFight();
        Listen();
        Fighter.GameObject.SetActive(false);
        Health.PlayerHealth(50f);
        Assert.Equal(100f, GameModel.Health);
        Assert.Equal(0, _changed);
        Assert.Equal(0, _flashed);
        Assert.Equal(0, Count(BloodPath));
    }

    /// <summary>
    /// Health of exactly 0, after 60 and 40, leaves the level running; the next point takes it to
    /// -1 and ends the game. The fighter is then inactive, so the last hit of 10 leaves health at
    /// -1.
    /// </summary>
    [Fact]
    public void Hits_that_take_health_below_zero_end_the_level()
    {
        OpenFight();
        Health.PlayerHealth(60f);
        Health.PlayerHealth(40f);
        Harness.Step();
        Assert.Equal(0f, GameModel.Health);
        Assert.Equal(LevelState.Running, Manager.State);
        Health.PlayerHealth(1f);
        Harness.Step();
        Assert.Equal(LevelState.GameOver, Manager.State);
        Assert.False(Fighter.GameObject.ActiveSelf);
        Health.PlayerHealth(10f);
        Assert.Equal(-1f, GameModel.Health);
    }

    /// <summary>
    /// The second shield comes at 12 seconds and gives a full 15 from then on: still up at 14.9,
    /// gone at 15.1. Added time would have lasted about 18 seconds, an ignored pickup only 3.
    /// </summary>
    [Fact]
    public void The_shield_lasts_fifteen_seconds_and_a_second_one_at_three_seconds_left_starts_them_over()
    {
        OpenFight();
        var shield = ShieldVisuals.Instance!;
        var bubble = shield._sheild!;
        Assert.False(bubble.ActiveSelf);
        Assert.False(GameModel.HasShield);

        shield.OnCollectShield();
        Assert.True(bubble.ActiveSelf);
        Assert.True(GameModel.HasShield);
        Harness.StepSeconds(12f);
        Assert.True(GameModel.HasShield);
        shield.OnCollectShield();
        Harness.StepSeconds(14.9f);
        Assert.True(GameModel.HasShield);
        Assert.True(bubble.ActiveSelf);
        Harness.StepSeconds(0.2f);
        Assert.False(GameModel.HasShield);
        Assert.False(bubble.ActiveSelf);
    }
}
