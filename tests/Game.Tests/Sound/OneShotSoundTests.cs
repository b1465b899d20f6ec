/*
 * Checks components that play one sound through the SoundsController when their object appears.
 * The constructor sets up a fresh controller from SoundRig and the tests count what the audio
 * backend started.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Sound;

public sealed class OneShotSoundTests : GameTest
{
    private readonly SoundsController _sounds;

    public OneShotSoundTests()
    {
        // GameModel is static, so the old controller is cleared before the new one registers
        // itself. The second of waiting lets the cool-downs that run from the level start pass.
        GameModel.SoundsController = null;
        _sounds = SoundRig.Controller();
        Harness.StepSeconds(1f);
    }

    /// <summary>
    /// The groups are given as functions because the controller is built only later, by the
    /// constructor of each test.
    /// </summary>
    public static TheoryData<Type, Func<SoundsController, SoundsGroup?>> OneShots => new()
    {
        { typeof(PlayExplosionSound), static c => c._explosions },
        { typeof(PlayKittenSound), static c => c._kittens },
        { typeof(PlaySplatSound), static c => c._zombieSplatGroup },
        { typeof(PlayRandomLazerCubeSound), static c => c._pewPew },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void It_plays_its_group_once_when_its_object_appears(Type component, Func<SoundsController, SoundsGroup?> group)
    {
        new GameObject("Thing").AddComponent(component);
        Harness.Step();
        // Two more seconds would reveal a repeat. Comparing the total with the group's own count
        // shows that no other group sounded.
        Harness.StepSeconds(2f);
        Assert.Equal(1, Harness.Audio.PlayCount);
        Assert.Equal(1, SoundRig.Plays(Harness, group(_sounds)));
    }

    /// <summary>
    /// Pew-pew sounds keep 0.3 s apart: a gap of 0.2 s drops the second, 0.4 s lets it through.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.4f, 2)]
    public void Lazer_cubes_close_together_share_one_shot_sound(float gap, int heard)
    {
        new GameObject("Cube").AddComponent<PlayRandomLazerCubeSound>();
        Harness.StepSeconds(gap);
        new GameObject("Cube").AddComponent<PlayRandomLazerCubeSound>();
        Harness.Step();
        Assert.Equal(heard, SoundRig.Plays(Harness, _sounds._pewPew));
    }

    [Fact]
    public void Without_a_controller_it_stays_silent_and_says_so_once()
    {
        EngineObject.Destroy(_sounds.GameObject);
        Harness.Step();
        for (int i = 0; i < 3; i++) new GameObject("Boom").AddComponent<PlayExplosionSound>();
        Harness.Step();
        Assert.Equal(0, Harness.Audio.PlayCount);
        Assert.Single(Warnings);
    }
}
