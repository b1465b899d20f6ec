/*
 * Checks which sounds a SoundsController starts, when, and how often. SoundRig gives it one group
 * per field, with a clip of its own, so the backend's list of starts tells which group was heard.
 * The tests move time with StepSeconds and set Time.TimeScale to 0 for a pause. Sword slashes and
 * lazer shots are held by cool-downs, while enemy blows sound after a delay; both run on game
 * time. The button click does not wait for the pause to end.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Sound;

public sealed class SoundsControllerTests : GameTest
{
    private readonly SoundsController _sounds;

    public SoundsControllerTests()
    {
        // Cleared so that the static field holds no controller from elsewhere. The single step
        // registers the new one and leaves almost no time since the level start, which the
        // cool-down tests count on.
        GameModel.SoundsController = null;
        _sounds = SoundRig.Controller();
        Harness.Step();
    }

    [Fact]
    public void It_registers_itself_on_its_first_frame()
    {
        // Creating the second controller changes nothing until its first frame; then the newest
        // one takes over.
        var second = SoundRig.Controller();
        Assert.Same(_sounds, GameModel.SoundsController);
        Harness.Step();
        Assert.Same(second, GameModel.SoundsController);
    }

    /// <summary>
    /// The first second of a level counts as a cool-down too. In the third row the slash at 0.5 s
    /// is refused and the one at 1.1 s is heard, so a refused request does not start the wait
    /// again. In the last row both come before one second, at 0.5 and 0.9 s.
    /// </summary>
    [Theory]
    // seconds before the first request, seconds to the second, sounds heard
    [InlineData(1.2f, 0.6f, 1)]
    [InlineData(1.2f, 1.1f, 2)]
    [InlineData(0.5f, 0.6f, 1)]
    [InlineData(0.5f, 0.4f, 0)]
    public void Sword_slashes_keep_a_second_apart_from_the_level_start(float first, float gap, int heard)
    {
        Harness.StepSeconds(first);
        _sounds.PlaySwordSlash();
        Harness.StepSeconds(gap);
        _sounds.PlaySwordSlash();
        Assert.Equal(heard, SoundRig.Plays(Harness, _sounds._swordSlashGroup));
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.35f, 2)]
    public void Lazer_shots_keep_three_tenths_of_a_second_apart(float gap, int heard)
    {
        Harness.StepSeconds(0.5f);
        _sounds.PlayPewPew();
        Harness.StepSeconds(gap);
        _sounds.PlayPewPew();
        Assert.Equal(heard, SoundRig.Plays(Harness, _sounds._pewPew));
    }

    [Fact]
    public void Cool_downs_stand_still_while_the_game_is_paused()
    {
        Harness.StepSeconds(1.2f);
        _sounds.PlaySwordSlash();
        Time.TimeScale = 0f;
        // These two seconds add no game time, so the second slash still falls inside the cool-down
        // of the first.
        Harness.StepSeconds(2f);
        Time.TimeScale = 1f;
        _sounds.PlaySwordSlash();
        Assert.Equal(1, SoundRig.Plays(Harness, _sounds._swordSlashGroup));
    }

    /// <summary>
    /// The names are those SoundRig gives the groups. The last row is a value outside the enum: it
    /// falls back to the enemy sword at once, with no delay.
    /// </summary>
    public static TheoryData<EnemyAttackSoundTypes, float, string[]> AttackSounds => new()
    {
        { EnemyAttackSoundTypes.SwordsNGrunts, 0.5f, ["EnemySword", "Grunt"] },
        { EnemyAttackSoundTypes.HitWithArms, 0.9f, ["Punch"] },
        { EnemyAttackSoundTypes.HitWithArmsNGrunts, 0.5f, ["Punch", "Grunt"] },
        { EnemyAttackSoundTypes.MetalClangs, 0.9f, ["Clang"] },
        { EnemyAttackSoundTypes.ElectricHit, 0.5f, ["ElectricHit"] },
        { (EnemyAttackSoundTypes)99, 0f, ["EnemySword"] },
    };

    [Theory]
    [MemberData(nameof(AttackSounds))]
    public void An_enemy_blow_sounds_its_groups_after_its_delay(EnemyAttackSoundTypes type, float delay, string[] groups)
    {
        _sounds.PlayAttackSound(type);
        if (delay > 0f)
        {
            // Looks just before and just after the delay: for 0.9 s there must be silence at 0.85
            // s and sound by 0.95 s.
            Harness.StepSeconds(delay - 0.05f);
            Assert.Equal(0, Harness.Audio.PlayCount);
        }
        Harness.StepSeconds(0.1f);
        // Plays counts starts, so a clip that has already ended is still found. Both sides are
        // sorted because the order of the groups does not matter.
        var heard = SoundRig.Groups(_sounds).Where(g => SoundRig.Plays(Harness, g) > 0).Select(static g => g.Name).Order();
        Assert.Equal(groups.Order(), heard);
    }

    [Fact]
    public void A_pause_holds_a_blow_sound_back_by_as_long_as_it_lasts()
    {
        _sounds.PlayAttackSound(EnemyAttackSoundTypes.HitWithArms);
        Harness.StepSeconds(0.5f);
        Time.TimeScale = 0f;
        Harness.StepSeconds(3f);
        Time.TimeScale = 1f;
        // Game time is now 0.5 + 0.35 = 0.85 s, short of the 0.9 s delay although 3.85 s have been
        // stepped; the next 0.1 s passes it.
        Harness.StepSeconds(0.35f);
        Assert.Equal(0, SoundRig.Plays(Harness, _sounds._enemyPunches));
        Harness.StepSeconds(0.1f);
        Assert.Equal(1, SoundRig.Plays(Harness, _sounds._enemyPunches));
    }

    public static TheoryData<string, Func<SoundsController, SoundsGroup?>> Operations => new()
    {
        { nameof(SoundsController.PlayFenceDamage), static c => c._fenceDamage },
        { nameof(SoundsController.PlayElectricExplosions), static c => c._electricExplosion },
        { nameof(SoundsController.PlayExplosion), static c => c._explosions },
        { nameof(SoundsController.PlayKitten), static c => c._kittens },
        { nameof(SoundsController.PlaySplat), static c => c._zombieSplatGroup },
        { nameof(SoundsController.PlayZombieAttack), static c => c._zombieAttack },
        { nameof(SoundsController.PlayEnemySwords), static c => c._enemySwords },
        { nameof(SoundsController.PlayEnemyGrunts), static c => c._enemyGrunts },
        { nameof(SoundsController.PlayEnemyPunches), static c => c._enemyPunches },
        { nameof(SoundsController.PlayMetalClangs), static c => c._metalClangs },
        { nameof(SoundsController.PlayElectricHits), static c => c._electricHit },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_plays_its_own_group_once(string operation, Func<SoundsController, SoundsGroup?> group)
    {
        // The fixture has run only one frame, so the listed operations must sound without any wait
        // after the level start. PlaySwordSlash could not stand in this list, as it is silent for
        // the first second. The methods are called by name and must take no arguments.
        typeof(SoundsController).GetMethod(operation)!.Invoke(_sounds, null);
        var voice = Assert.Single(Harness.Audio.Playing);
        Assert.Same(group(_sounds)!._soundClips[0], voice.Clip);
    }

    [Fact]
    public void The_button_click_plays_from_its_start_and_through_a_pause()
    {
        Time.TimeScale = 0f;
        _sounds.PlayButtonAudio();
        // 0.03 s is still inside the 0.05 s click, so the second press meets a sounding source and
        // must restart it: its time is back at 0 and two starts are counted.
        Harness.StepSeconds(0.03f);
        _sounds.PlayButtonAudio();
        Assert.Equal(0f, _sounds._buttonAudio!.Time);
        Assert.True(_sounds._buttonAudio.IsPlaying);
        Assert.Equal(2, Harness.Audio.PlayCount);
    }

    [Fact]
    public void Missing_groups_stay_silent_with_one_line_each()
    {
        var bare = new GameObject("Bare").AddComponent<SoundsController>();
        // This wait and the 1.1 s between rounds keep the slash cool-down out of the way, so all
        // three rounds reach the missing group and the warnings would repeat if they were not held
        // to one per field.
        Harness.StepSeconds(1.5f);
        for (int i = 0; i < 3; i++)
        {
            bare.PlaySwordSlash();
            bare.PlayExplosion();
            bare.PlayButtonAudio();
            Harness.StepSeconds(1.1f);
        }
        Assert.Equal(0, Harness.Audio.PlayCount);
        Assert.Equal(3, Warnings.Count);
        Assert.Contains(Warnings, static l => l.Contains("_swordSlashGroup"));
        Assert.Contains(Warnings, static l => l.Contains("_explosions"));
        Assert.Contains(Warnings, static l => l.Contains("_buttonAudio"));
    }

    [Fact]
    public void Sound_requests_allocate_nothing_once_warm()
    {
        // A local function called directly needs no delegate, so the test adds no allocation of
        // its own to the measurement.
        void Fight()
        {
            _sounds.PlaySwordSlash();
            _sounds.PlayPewPew();
            _sounds.PlayFenceDamage();
            _sounds.PlaySplat();
            _sounds.PlayAttackSound(EnemyAttackSoundTypes.SwordsNGrunts);
            _sounds.PlayAttackSound(EnemyAttackSoundTypes.MetalClangs);
            Harness.Step();
        }
        for (int i = 0; i < 600; i++) Fight(); // lists of voices and timed calls grow to their working size

        // The counter covers this thread only. The 600 measured frames are ten seconds, long
        // enough for cool-downs and delayed blows to run out many times, so those paths are
        // measured too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Fight();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
