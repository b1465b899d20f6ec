/*
 * Checks that the privacy overlay fades from clear to opaque over a second and starts again
 * whenever it is enabled.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.AppServices;

public sealed class FadeOutPrivacyTests : AppServicesTest
{
    [Fact]
    public void The_overlay_starts_clear_each_time_it_shows_and_is_opaque_a_second_later()
    {
        var host = new GameObject("Fade");
        // Inactive until _canvasGroup is set, because enabling resets the alpha through it at
        // once.
        host.SetActive(false);
        var fade = host.AddComponent<FadeOutPrivacy>();
        fade._canvasGroup = host.AddComponent<CanvasGroup>();
        host.SetActive(true);
        Assert.Equal(0f, fade._canvasGroup.Alpha);
        Harness.StepSeconds(0.5f);
        Assert.Equal(0.5f, fade._canvasGroup.Alpha, 1);
        // 1.5 seconds in total, yet alpha stops at 1.
        Harness.StepSeconds(1f);
        Assert.Equal(1f, fade._canvasGroup.Alpha);

        fade.GameObject.SetActive(false);
        fade.GameObject.SetActive(true);
        Assert.Equal(0f, fade._canvasGroup.Alpha);
    }
}
