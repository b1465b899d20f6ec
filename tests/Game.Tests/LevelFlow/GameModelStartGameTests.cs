/*
 * Checks what GameModel.StartGame resets and what it leaves alone, how worn items become armor,
 * and how a missing location or a bad objective index is replaced. Further tests cover the random
 * pickup segment and buff, the frame rate and the counting of unknown kinds. GameModel is static,
 * so the tests set the fields they depend on before calling it. The location and the objective
 * index have to be in place before StartGame, which checks both.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

public sealed class GameModelStartGameTests : GameTest
{
    /// <summary>
    /// Gives the level's fields values that differ from their starting ones, so that a field
    /// StartGame forgets shows up in the test. The last group holds values that belong to more than
    /// one level.
    /// </summary>
    private static void MessUpEverything()
    {
        GameModel.MinZ = -7; GameModel.MaxZ = 99;
        GameModel.Health = -40; GameModel.ArmorMax = 500; GameModel.Armor = 3;
        GameModel.SegmentIndex = 57; GameModel.SegmentPickupIndex = 60;
        GameModel.GameOver = true; GameModel.FinishCreated = true;
        GameModel.CyberAttackFill = 0.7f; GameModel.PowerEnergyFill = 0.4f;
        GameModel.DestroyedAlienTurrets = 4; GameModel.DestroyedAlienSpheres = 5; GameModel.FixedTurrets = 6;
        GameModel.SavedKittens = 7; GameModel.CollectedSupplyCrates = 8; GameModel.CollectedGoldInGame = 1.5f;
        GameModel.CollectedOrbs = 2.5f; GameModel.GameTime = 88; GameModel.ActiveZombieCount = 9; GameModel.DestroyedFences = 3;
        GameModel.CanSpawnTurrets = true; GameModel.PetsCount = 4; GameModel.HasShield = true; GameModel.PlayerSpeedMultiplier = 1.7f;
        GameModel.SwordAddedDamageFactor = 9;
        GameModel.IncreaseEnemyKillCount(EnemyTypes.EnemyRonin);
        GameModel.IncreaseDestroyedItemCount(RoadItemTypes.Hay, 3);
        GameModel.AttackPickupEventInvoke(AttackPickupTypes.CrossLazer);
        GameModel.AddEnemy(new GameObject("enemy").Transform);
        GameModel.AddFence(new GameObject("fence").Transform);
        // Not the level's: these must survive.
        GameModel.DestroyedZombieGlobs = 11; GameModel.DestroyedHellSpheres = 12;
        GameModel.EnemyKillHeight = 2.5f; GameModel.MinFrameRateForRagdoll = 45;
        GameModel.LoggedAppLaunch = true; GameModel.PlayerAttacking = true;
    }

    [Fact]
    public void StartGame_resets_the_level_and_nothing_else()
    {
        // The registry location supplies the pickup range that is checked below. Choosing it and a
        // valid objective index also keeps StartGame from logging anything.
        var location = LocationMissionRegistry.GetLocationInfo(1, 4)!;
        GameModel.LocationInfo = location;
        GameModel.ActiveObjectiveIndex = 2;
        var pivot = new GameObject("CameraPivot").Transform;
        GameModel.CameraPivot = pivot;
        var ragdoll = new GameObject("ragdoll").Transform;
        // Ragdolls are not part of the level reset, so this one must still count after StartGame.
        GameModel.AddRagdoll(ragdoll);
        MessUpEverything();

        GameModel.StartGame();

        Assert.Equal((2f, 13f), (GameModel.MinZ, GameModel.MaxZ));
        Assert.Equal((100f, 0, 0f), (GameModel.Health, GameModel.ArmorMax, GameModel.Armor));
        Assert.Equal(0, GameModel.SwordAddedDamageFactor);
        Assert.Equal(0, GameModel.SegmentIndex);
        // The segment index is 0 again, so the pickup index is the random step itself. The upper
        // end of the range is exclusive, hence the minus 1.
        Assert.InRange(GameModel.SegmentPickupIndex, location.SegmentPickupIndexMin, location.SegmentPickupIndexMax - 1);
        Assert.False(GameModel.GameOver || GameModel.FinishCreated || GameModel.CanSpawnTurrets || GameModel.HasShield);
        Assert.Equal((0f, 0f), (GameModel.CyberAttackFill, GameModel.PowerEnergyFill));
        Assert.Equal(
            (0, 0, 0, 0, 0, 0, 0),
            (GameModel.DestroyedAlienTurrets, GameModel.DestroyedAlienSpheres, GameModel.FixedTurrets, GameModel.SavedKittens,
             GameModel.CollectedSupplyCrates, GameModel.ActiveZombieCount, GameModel.DestroyedFences));
        Assert.Equal((0f, 0f, 0f), (GameModel.CollectedGoldInGame, GameModel.CollectedOrbs, GameModel.GameTime));
        Assert.Equal((1, 1f), (GameModel.PetsCount, GameModel.PlayerSpeedMultiplier));
        Assert.Empty(GameModel.EnemiesList);
        Assert.Empty(GameModel.FencesList);
        // Goes through the enum and not through the stored keys, so a kind that has no entry fails
        // as well.
        Assert.All(Enum.GetValues<EnemyTypes>(), t => Assert.Equal(0, GameModel.KilledEnemiesCount[t]));
        Assert.All(Enum.GetValues<RoadItemTypes>(), t => Assert.Equal(0, GameModel.DestroyedItemsCount[t]));
        Assert.All(Enum.GetValues<AttackPickupTypes>(), t => Assert.Equal(0, GameModel.AttackPickups[t]));

        Assert.Same(location, GameModel.LocationInfo);
        Assert.Equal(2, GameModel.ActiveObjectiveIndex);
        Assert.Same(pivot, GameModel.CameraPivot);
        Assert.Equal(1, GameModel.GetRagdollCount());
        Assert.Equal((11, 12), (GameModel.DestroyedZombieGlobs, GameModel.DestroyedHellSpheres));
        Assert.Equal((2.5f, 45), (GameModel.EnemyKillHeight, GameModel.MinFrameRateForRagdoll));
        Assert.True(GameModel.LoggedAppLaunch && GameModel.PlayerAttacking);
        Assert.Empty(Warnings);
    }

    [Theory]
    // worn helmet, arms, legs, sword -> armor max, sword factor
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(1, 0, 0, 2, 20, 2)]
    [InlineData(5, 3, 3, 4, 220, 4)]
    [InlineData(2, 1, 3, 0, 120, 0)]
    public void The_level_starts_with_full_armor_from_the_worn_items(int helmet, int arms, int legs, int sword, int armorMax, int swordFactor)
    {
        // The rows fit 20 armor for each step of a helmet, arms or legs index: 5 + 3 + 3 = 11
        // steps give 220, and 2 + 1 + 3 = 6 give 120. The sword adds no armor, and its index is
        // the damage factor.
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        CharacterCustomizationRegistry.SetActiveItemIndex(CharacterCustomizationTypes.Helmet, helmet);
        CharacterCustomizationRegistry.SetActiveItemIndex(CharacterCustomizationTypes.Arms, arms);
        CharacterCustomizationRegistry.SetActiveItemIndex(CharacterCustomizationTypes.Legs, legs);
        CharacterCustomizationRegistry.SetActiveItemIndex(CharacterCustomizationTypes.Sword, sword);

        GameModel.StartGame();

        Assert.Equal(armorMax, GameModel.ArmorMax);
        // Armor has to be filled after the new maximum is known, or the level would start with
        // armor from an earlier one.
        Assert.Equal(armorMax, GameModel.Armor);
        Assert.Equal(swordFactor, GameModel.SwordAddedDamageFactor);
    }

    [Fact]
    public void A_level_opened_without_a_chosen_location_plays_the_first_one_and_says_so()
    {
        GameModel.LocationInfo = null;

        GameModel.StartGame();

        // Assert.Same needs the registry to hand out the same instance on each call, not an equal
        // copy.
        Assert.Same(LocationMissionRegistry.GetLocationInfo(0, 0), GameModel.LocationInfo);
        Assert.Single(Warnings, w => w.Contains("No location was chosen", StringComparison.Ordinal));
    }

    /// <summary>
    /// The location has objectives 0 to 2, so 3 is the first index past the end. The largest int
    /// would catch a range check that adds to the index and overflows.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_objective_index_the_location_does_not_have_becomes_objective_0(int index)
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(2, 5);
        GameModel.ActiveObjectiveIndex = index;

        GameModel.StartGame();

        Assert.Equal(0, GameModel.ActiveObjectiveIndex);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// The columns are the range's min and max, then the lowest and highest step expected. Max is
    /// exclusive, so 2 to 7 gives steps 2 to 6. When min equals max the range would be empty, and
    /// the step is min.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 2)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 7, 2, 6)]
    public void The_next_pickup_segment_is_a_step_of_the_location_s_range_ahead(int min, int max, int lowest, int highest)
    {
        var location = new LocationInfo([new MissionObjective(MissionObjectiveTypes.SurviveTime, 1)], 0, 0, 0, 10,
            RoadTypes.Normal, BackgroundSceneryTypes.City, 10, 3, 7, min, max, 1, 1);
        GameModel.LocationInfo = location;
        // A start other than 0 shows that the step is added to the current segment. It is taken
        // off again before the steps are collected.
        GameModel.SegmentIndex = 10;
        var seen = new HashSet<int>();

        // With even draws over at most five steps, 200 tries leave practically no chance of
        // missing one.
        for (int i = 0; i < 200; i++)
        {
            GameModel.NextSegmentPickupIndex();
            seen.Add(GameModel.SegmentPickupIndex - 10);
        }

        // Comparing with the whole range checks two things at once: no step lies outside it, and
        // each step inside it came up.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.Order());
    }

    [Fact]
    public void Every_buff_comes_up_and_no_other_value()
    {
        var seen = new HashSet<BuffPickupTypes>();
        for (int i = 0; i < 2000; i++) seen.Add(GameModel.GetRandomBuff());
        // A HashSet has no set order, so the seen values are sorted to line up with the enum's
        // ascending values.
        Assert.Equal(Enum.GetValues<BuffPickupTypes>(), seen.Order());
    }

    [Fact]
    public void The_frame_rate_follows_the_engine_s_frame_time_and_reads_0_while_frozen()
    {
        // Thirty equal frames let the reading settle even if it is smoothed over several frames.
        Harness.Step(30, 1f / 60f);
        Assert.InRange(GameModel.Framerate, 59f, 61f);
        Assert.True(GameModel.Framerate > GameModel.MinFrameRateForRagdoll);

        Harness.Step(30, 1f / 20f);
        Assert.InRange(GameModel.Framerate, 19f, 21f);

        // A time scale of 0 makes the frame time 0. Dividing by it would give infinity, so the
        // frozen case has to read 0.
        Time.TimeScale = 0f;
        Harness.Step(2);
        Assert.Equal(0f, GameModel.Framerate);
        // The time scale is static, so normal speed is put back for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Counting_an_enemy_or_item_number_that_has_no_kind_logs_once_and_counts_nothing()
    {
        GameModel.StartGame();

        GameModel.IncreaseEnemyKillCount((EnemyTypes)77);
        // The repeat of the same number must not log again. One line each for the enemy, the item
        // and the pickup makes the three expected below.
        GameModel.IncreaseEnemyKillCount((EnemyTypes)77);
        GameModel.IncreaseDestroyedItemCount((RoadItemTypes)(-1), 4);
        GameModel.AttackPickupEventInvoke((AttackPickupTypes)9);

        // The number of entries shows that the unknown kind was not added as a new key.
        Assert.Equal(Enum.GetValues<EnemyTypes>().Length, GameModel.KilledEnemiesCount.Count);
        Assert.All(GameModel.KilledEnemiesCount.Values, v => Assert.Equal(0, v));
        Assert.Equal(3, Warnings.Count(w => w.Contains("it was not counted", StringComparison.Ordinal)));
    }
}
