namespace Datablade.Game.Tests.LevelFlow;

public sealed class GameModelHealthTests : GameTest
{
    private static void Set(float health, float armor, int armorMax)
    {
        GameModel.ArmorMax = armorMax;
        GameModel.Armor = armor;
        GameModel.Health = health;
    }

    [Theory]
    // health, armor, armor max, hit -> health, armor
    [InlineData(100, 40, 220, 30, 100, 25)]  // ends in armor: half the hit
    [InlineData(100, 10, 220, 30, 100, 0)]   // empties the armor; the rest of the hit is lost
    [InlineData(100, 15, 220, 30, 100, 0)]   // exactly empties it
    [InlineData(100, 0, 220, 30, 70, 0)]     // no armor: health takes all of it
    [InlineData(20, 0, 0, 30, -10, 0)]       // past zero: no floor, death is below 0
    [InlineData(100, 40, 220, 0, 100, 40)]   // a zero hit changes nothing
    public void A_hit_costs_armor_while_it_lasts_and_health_after(float health, float armor, int armorMax, float hit, float healthAfter, float armorAfter)
    {
        Set(health, armor, armorMax);

        GameModel.CausePlayerDamage(hit);

        Assert.Equal(healthAfter, GameModel.Health);
        Assert.Equal(armorAfter, GameModel.Armor);
    }

    [Fact]
    public void The_hit_that_empties_the_armor_spares_health_and_the_next_one_does_not()
    {
        Set(100, 10, 220);

        GameModel.CausePlayerDamage(30);
        Assert.Equal((100f, 0f), (GameModel.Health, GameModel.Armor));

        GameModel.CausePlayerDamage(30);
        Assert.Equal((70f, 0f), (GameModel.Health, GameModel.Armor));
    }

    [Theory]
    // health, armor, armor max, pickup -> health, armor
    [InlineData(90, 0, 220, 35, 100, 25)]   // overflow becomes armor
    [InlineData(90, 210, 220, 35, 100, 220)] // but never past the maximum
    [InlineData(90, 0, 0, 35, 100, 0)]      // without armor capacity the overflow is lost
    [InlineData(50, 5, 220, 20, 70, 5)]     // below full: health only
    [InlineData(-10, 0, 220, 30, 20, 0)]    // from below zero
    public void Healing_fills_health_and_turns_the_overflow_into_armor(float health, float armor, int armorMax, float pickup, float healthAfter, float armorAfter)
    {
        Set(health, armor, armorMax);

        GameModel.CollectHealth(pickup);

        Assert.Equal(healthAfter, GameModel.Health);
        Assert.Equal(armorAfter, GameModel.Armor);
    }

    [Theory]
    [InlineData(150, 100)]
    [InlineData(100, 100)]
    [InlineData(-20, -20)]
    public void Health_is_capped_at_100_and_has_no_floor(float set, float read)
    {
        GameModel.Health = set;
        Assert.Equal(read, GameModel.Health);
    }

    [Fact]
    public void Armor_is_capped_at_its_maximum()
    {
        GameModel.ArmorMax = 60;
        GameModel.Armor = 80;
        Assert.Equal(60, GameModel.Armor);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-25f)]
    public void A_damage_or_heal_that_is_no_amount_is_ignored_with_a_log_line(float amount)
    {
        Set(80, 10, 220);

        GameModel.CausePlayerDamage(amount);
        GameModel.CollectHealth(amount);
        GameModel.Health = float.NaN;

        Assert.Equal((80f, 10f), (GameModel.Health, GameModel.Armor));
        Assert.NotEmpty(Warnings);
    }

    [Theory]
    [InlineData(0.9f, 0.3f, 1f)]
    [InlineData(0.5f, -2f, 0f)]
    [InlineData(0.25f, 0.5f, 0.75f)]
    [InlineData(0.25f, float.NaN, 0.25f)]
    public void Energy_bars_stay_between_empty_and_full(float before, float fill, float after)
    {
        GameModel.PowerEnergyFill = before;
        GameModel.CyberAttackFill = before;

        GameModel.FillPowerEnergy(fill);
        GameModel.FillCyberEnergy(fill);

        Assert.Equal(after, GameModel.PowerEnergyFill, 5);
        Assert.Equal(after, GameModel.CyberAttackFill, 5);
    }
}
