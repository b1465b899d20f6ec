/*
 * Checks the sound controller that a level spawns, the clips handed to a scene setting and the
 * gallery scene that plays the catalogue. Requests go in through the controller, and the results
 * are read from the harness, which records the voices playing, the number of plays and the log.
 * The controller is reached through a static field, so the constructor clears it before each test.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Sounds;

public sealed class GameSoundsTests : IDisposable
{
    private readonly WorldHarness _h = new();

    public GameSoundsTests()
    {
        // Without this, a controller left by an earlier test could satisfy the type check in Rig.
        GameModel.SoundsController = null;
        GameContent.Register(_h.World);
    }

    public void Dispose() => _h.Dispose();

    private SoundsController Rig()
    {
        var rig = _h.Spawn(GameSounds.ControllerPath);
        Assert.NotNull(rig);
        // The rig has to register itself in GameModel by the end of this step; the returned
        // controller is read from there, not from the spawned object.
        _h.Step();
        return Assert.IsType<SoundsController>(GameModel.SoundsController);
    }

    /// <summary>
    /// Each key is a prefix of the clip names, so one entry covers numbered variants: Splat would
    /// match both Splat1 and Splat2.
    /// </summary>
    public static TheoryData<string, Action<SoundsController>> Requests => new()
    {
        { "SwordSlash", static c => c.PlaySwordSlash() },
        { "Splat", static c => c.PlaySplat() },
        { "Meow", static c => c.PlayKitten() },
        { "FenceHit", static c => c.PlayFenceDamage() },
        { "ZombieGrowl", static c => c.PlayZombieAttack() },
        { "SwordClash", static c => c.PlayEnemySwords() },
        { "Grunt", static c => c.PlayEnemyGrunts() },
        { "Punch", static c => c.PlayEnemyPunches() },
        { "MetalClang", static c => c.PlayMetalClangs() },
        { "Explosion", static c => c.PlayExplosion() },
        { "ElectricExplosion", static c => c.PlayElectricExplosions() },
        { "ElectricHit", static c => c.PlayElectricHits() },
        { "PewPew", static c => c.PlayPewPew() },
        { "Click", static c => c.PlayButtonAudio() },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void The_level_rig_plays_each_request_with_its_own_sounds(string clips, Action<SoundsController> request)
    {
        var sounds = Rig();
        _h.StepSeconds(1.1f); // past the slash cool-down of the level's first second
        request(sounds);
        // Needed before the next check, which would pass on an empty list.
        Assert.NotEmpty(_h.Audio.Playing);
        Assert.All(_h.Audio.Playing, v => Assert.StartsWith(clips, v.Clip.Name, StringComparison.Ordinal));
        Assert.DoesNotContain(_h.LogLines, static l => l.StartsWith("warning", StringComparison.Ordinal));
    }

    [Fact]
    public void The_explosion_layers_a_slower_deeper_copy_under_the_first()
    {
        Rig().PlayExplosion();
        var voices = _h.Audio.Playing;
        Assert.Equal(2, voices.Count);
        Assert.Same(voices[0].Clip, voices[1].Clip);
        Assert.NotEqual(voices[0].Pitch, voices[1].Pitch);
    }

    [Fact]
    public void The_click_sounds_through_a_paused_listener()
    {
        var sounds = Rig();
        AudioListener.Pause = true;
        sounds.PlayButtonAudio();
        // Single also proves that the click starts just one voice.
        Assert.False(Assert.Single(_h.Audio.Playing).IsPaused);
    }

    [Fact]
    public void A_scene_setting_gets_the_nine_clips()
    {
        var setting = new GameObject("Setting").AddComponent<csSetting>();
        GameSounds.Assign(setting);
        AudioClip?[] clips =
        [
            setting.winSoundClip, setting.failedSoundClip, setting.bossAttackSoundClip, setting.bossDeathSoundClip, setting.monsterDeathSoundClip,
            setting.swordswingSoundClip, setting.gunShotSoundClip, setting.itemPickupSoundClip, setting.thunderSoundClip,
        ];
        Assert.All(clips, Assert.NotNull);
        // Nine distinct clips, so no two fields may share one.
        Assert.Equal(9, clips.Distinct().Count());
    }

    [Fact]
    public void The_gallery_plays_every_group_and_every_other_clip_in_turn()
    {
        Assert.True(_h.LoadScene(SoundGallery.SceneName));
        // Clips that belong to no group; each needs a turn of its own.
        var others = SoundCatalog.All.Select(static d => d.Name).Except(SoundGroups.All.SelectMany(static g => g.Clips)).ToList();
        // With 5 ungrouped clips this makes 18 turns.
        int turns = 13 + others.Count;

        // The extra 1.2 s leaves room for the start, yet the exact count below allows no further
        // announcement within it.
        _h.StepSeconds(1.2f + turns * SoundGallery.Interval);

        var announced = _h.LogLines.Where(static l => l.StartsWith("Sound gallery: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(turns, announced.Count);
        Assert.Equal(turns, announced.Distinct().Count());
        Assert.All(others, name => Assert.Contains("Sound gallery: " + name, announced));
        // At least, not exactly: a group with several sources can start several voices in one
        // turn.
        Assert.True(_h.Audio.PlayCount >= turns);
        Assert.DoesNotContain(_h.LogLines, static l => l.StartsWith("warning", StringComparison.Ordinal));
    }
}
