/*
 * Checks that csSoundManager accepts any request, even a value outside the enum, without a sound
 * or a warning.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Sound;

public sealed class csSoundManagerTests : GameTest
{
    [Theory]
    [InlineData(EGameSound.Win)]
    [InlineData(EGameSound.BossDeath)]
    [InlineData(EGameSound.ThunderSound)]
    [InlineData((EGameSound)42)]
    public void Old_style_requests_are_taken_and_stay_silent(EGameSound sound)
    {
        var camera = new GameObject("Main Camera");
        // The source has a clip ready, so the silence cannot come from having nothing to play.
        camera.AddComponent<AudioSource>().Clip = SoundRig.Clip("Anything");
        var manager = camera.AddComponent<csSoundManager>();
        Harness.Step();

        manager.PlayGameSound(sound);
        Harness.Step();

        Assert.Equal(0, Harness.Audio.PlayCount);
        Assert.Empty(Warnings);
    }
}
