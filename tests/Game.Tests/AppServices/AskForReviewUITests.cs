/*
 * Checks when the review window opens and what its rating button does. Launch plays the part of
 * one start of the game: it resets the process state but leaves Prefs alone, so the launch counter
 * and the last day shown carry over from one call to the next. OpensWithin then advances time and
 * reads the window that the latest Launch created.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.AppServices;

public sealed class AskForReviewUITests : AppServicesTest
{
    private GameObject _window = null!;

    /// <summary>One launch of the game: a new process whose menu enables the review component on the given day.</summary>
    private AskForReviewUI Launch(DateTime day)
    {
        AppServicesProcess.Reset();
        Harness.SetNow(day);
        _window = new GameObject("Window");
        var host = new GameObject("Review");
        // The host stays inactive until _window is set, because enabling the component already
        // uses that field.
        host.SetActive(false);
        var review = host.AddComponent<AskForReviewUI>();
        review._window = _window;
        host.SetActive(true);
        return review;
    }

    /// <summary>
    /// Time adds up over calls within one launch. The window object is created active, so false
    /// means that the component has hidden it.
    /// </summary>
    private bool OpensWithin(float seconds)
    {
        Harness.StepSeconds(seconds);
        return _window.ActiveSelf;
    }

    [Fact]
    public void The_window_first_opens_on_the_third_launch_between_three_and_six_tenths_of_a_second_in()
    {
        Accept();
        var day = new DateTime(2026, 3, 10);
        Launch(day);
        Assert.False(OpensWithin(2f));
        Assert.Equal(0, AskForReviewUI.LaunchCounter);
        Launch(day.AddDays(1));
        Assert.False(OpensWithin(2f));

        Launch(day.AddDays(2));
        // The counter starts at 0, so the third launch reads 2.
        Assert.Equal(2, AskForReviewUI.LaunchCounter);
        Assert.False(OpensWithin(0.28f));
        // 0.28 + 0.34 = 0.62 seconds after the launch, just past the upper end of the delay.
        Assert.True(OpensWithin(0.34f));
        // Only the day of the month is stored: 10 + 2 = 12.
        Assert.Equal(12, Prefs.GetInt(AskForReviewUI.DAY_SHOWN_REVIEW));
    }

    [Fact]
    public void The_launch_counter_advances_once_per_process_however_often_the_component_is_enabled()
    {
        var review = Launch(new DateTime(2026, 3, 10));
        for (int i = 0; i < 3; i++)
        {
            review.GameObject.SetActive(false);
            review.GameObject.SetActive(true);
        }
        Assert.Equal(0, AskForReviewUI.LaunchCounter);
    }

    /// <summary>
    /// The counter is preset to 4, well past the third launch, so only the day decides. A stored 0
    /// matches no day of the month and never holds the window back.
    /// </summary>
    [Theory]
    [InlineData(5, "2026-03-05", false)] // shown today already
    [InlineData(5, "2026-03-06", true)]
    [InlineData(5, "2026-04-05", false)] // only the day of the month is compared
    [InlineData(0, "2026-04-05", true)]
    public void The_window_opens_once_per_day_of_the_month(int dayShown, string today, bool opens)
    {
        Accept();
        Prefs.SetInt(AskForReviewUI.LAUNCH_COUNTER, 4);
        Prefs.SetInt(AskForReviewUI.DAY_SHOWN_REVIEW, dayShown);
        Launch(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(opens, OpensWithin(1f));
    }

    /// <summary>
    /// Only a stored 1 counts as accepted. The counter of 9 rules out too few launches as the
    /// reason.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Without_an_accepted_start_policy_the_window_never_opens(int storedAcceptance)
    {
        Prefs.SetInt(PrivacyPolicy.AGREED_START_POLICY, storedAcceptance);
        Prefs.SetInt(AskForReviewUI.LAUNCH_COUNTER, 9);
        Launch(new DateTime(2026, 3, 10));

        Assert.False(OpensWithin(2f));
    }

    [Fact]
    public void Rating_opens_the_games_own_store_page_and_closes_the_window()
    {
        Accept();
        Prefs.SetInt(AskForReviewUI.LAUNCH_COUNTER, 4);
        var review = Launch(new DateTime(2026, 3, 10));
        Assert.True(OpensWithin(1f));
        Assert.Empty(Harness.Links.Opened); // nothing opens by itself

        review.OnButtonDoReview();

        Assert.Equal(AppServiceSettings.Default.StoreHost + "/store/apps/details?id=" + Application.PackageIdentifier, Assert.Single(Harness.Links.Opened));
        Assert.False(review.IsUIActive);
    }
}
