/*
 * Checks when interstitial ads are offered, shown and initialised. Leaving a level sets the static
 * AllowShowInterstitial, and the next InterstitialIntegration component to start uses up that
 * offer and advances AdCounter. Both are static and outlive the component, so repeated calls to
 * LeaveLevelAndStartAds act as level exits within one process. Harness.Ads stands in for the ad
 * service and records the calls made to it.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.AppServices;

public sealed class InterstitialIntegrationTests : AppServicesTest
{
    /// <summary>A level was left and the next scene's ad object starts.</summary>
    private void LeaveLevelAndStartAds()
    {
        InterstitialIntegration.AllowShowInterstitial = true;
        Add<InterstitialIntegration>("Ads");
        // The component acts in its first frame, so the offer is handled only after this step.
        Harness.Step();
    }

    [Fact]
    public void Every_third_offer_of_a_process_shows_the_loaded_ad()
    {
        Accept();
        Harness.Ads.LoadsAds = true;
        var showing = new List<bool>();
        for (int exit = 1; exit <= 6; exit++)
        {
            LeaveLevelAndStartAds();
            showing.Add(InterstitialIntegration.ShowingInterstitial);
            // The offer is used up on turns without an ad as well.
            Assert.False(InterstitialIntegration.AllowShowInterstitial);
        }

        Assert.Equal([false, false, true, false, false, true], showing);
        Assert.Equal(2, Harness.Ads.Shown);
        // Six components started, but the ad service is initialised once per process.
        Assert.Equal(1, Harness.Ads.Calls.Count(c => c == "Init"));
    }

    [Fact]
    public void A_show_turn_without_a_loaded_ad_shows_nothing_and_still_starts_the_count_again()
    {
        Accept();
        // LoadsAds is left unset, so no ad is ready when the third offer comes.
        for (int i = 0; i < 3; i++) LeaveLevelAndStartAds();

        // The flag marks the turn, whether or not an ad appeared.
        Assert.True(InterstitialIntegration.ShowingInterstitial);
        Assert.Equal(0, Harness.Ads.Shown);
        Assert.DoesNotContain("Show", Harness.Ads.Calls);
        Assert.Equal(0, InterstitialIntegration.AdCounter);
    }

    [Fact]
    public void Nothing_starts_or_is_offered_before_the_start_policy_is_accepted()
    {
        LeaveLevelAndStartAds();
        LeaveLevelAndStartAds();

        Assert.Empty(Harness.Ads.Calls);
        Assert.False(InterstitialIntegration.IsInited);
        Assert.True(InterstitialIntegration.AllowShowInterstitial); // the offer waits
        Assert.Equal(0, InterstitialIntegration.AdCounter);
        // Two components started without consent, but the warning is logged once.
        Assert.Single(Warnings);

        Accept();
        // Added directly, without setting the flag again, so the count of 1 comes from the offer
        // that was still waiting.
        Add<InterstitialIntegration>("Ads after consent");
        Harness.Step();
        Assert.Equal(1, InterstitialIntegration.AdCounter);
        // The order matters: consent is passed on before Init, and loading follows it.
        Assert.Equal(["Validate", "Consent:True", "Init", "Load"], Harness.Ads.Calls);
    }

    [Fact]
    public void An_offer_waits_for_the_first_scene_that_carries_the_component()
    {
        Accept();
        InterstitialIntegration.AllowShowInterstitial = true;
        // Frames alone do not use up the offer; it takes a component.
        Harness.Step(30);
        Assert.Equal(0, InterstitialIntegration.AdCounter);

        Add<InterstitialIntegration>();
        Harness.Step();
        Assert.Equal(1, InterstitialIntegration.AdCounter);
    }

    /// <summary>
    /// The limit belongs to the partner: exactly 0.3 still picks it, and 0.30001 goes to the main
    /// account.
    /// </summary>
    [Theory]
    [InlineData(0f, AdAccount.Partner)]
    [InlineData(0.3f, AdAccount.Partner)]
    [InlineData(0.30001f, AdAccount.Main)]
    [InlineData(1f, AdAccount.Main)]
    public void A_draw_at_or_below_three_tenths_picks_the_partner_account(float draw, AdAccount account) =>
        Assert.Equal(account, InterstitialIntegration.AccountFor(draw));

    [Fact]
    public void The_chosen_key_comes_from_the_settings_and_never_reaches_the_log()
    {
        Accept();
        // Set before the component starts, since that is when the key is read.
        AppServiceSettings.Current = AppServiceSettings.Default with { MainAppKey = "0123456ab", PartnerAppKey = "fedcba987" };
        LeaveLevelAndStartAds();

        // The account is drawn at run time, so the expected key follows the choice. Both keys are
        // searched for in the log.
        string expected = InterstitialIntegration.ChosenAccount == AdAccount.Partner ? "fedcba987" : "0123456ab";
        Assert.Equal([expected], Harness.Ads.InitKeys);
        Assert.DoesNotContain(Harness.LogLines, l => l.Contains("0123456ab", StringComparison.Ordinal) || l.Contains("fedcba987", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows fail for being empty, too short, in upper case, too long, or using letters beyond
    /// f. Nine lower-case hex digits are accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12345678")]
    [InlineData("0123456AB")]
    [InlineData("0123456abc")]
    [InlineData("0123456xy")]
    public void A_malformed_key_leaves_the_ad_layer_off_with_a_line_that_does_not_quote_it(string key)
    {
        Accept();
        // Both accounts get the bad key, so the result does not depend on which one is drawn.
        AppServiceSettings.Current = AppServiceSettings.Default with { MainAppKey = key, PartnerAppKey = key };
        LeaveLevelAndStartAds();

        Assert.DoesNotContain("Init", Harness.Ads.Calls);
        var warning = Assert.Single(Warnings);
        // Any text contains the empty string, so this check would fail for the empty key.
        if (key.Length > 0) Assert.DoesNotContain(key, warning, StringComparison.Ordinal);
        Assert.Equal(1, InterstitialIntegration.AdCounter); // offers still count
    }

    [Fact]
    public void Settings_take_the_app_keys_from_the_environment_where_it_gives_them()
    {
        var env = new Dictionary<string, string?> { [AppServiceSettings.PartnerAppKeyVariable] = " 00000000f " };
        // The lookup is passed in as a function, so the test never reads the real environment. The
        // main key's variable is missing from it and yields null, which keeps the default.
        var settings = AppServiceSettings.FromEnvironment(name => env.GetValueOrDefault(name));

        Assert.Equal(AppServiceSettings.Default.MainAppKey, settings.MainAppKey);
        // Spaces around the value are trimmed.
        Assert.Equal("00000000f", settings.PartnerAppKey);
        Assert.True(AppServiceSettings.IsValidAppKey(AppServiceSettings.Default.MainAppKey));
        Assert.True(AppServiceSettings.IsValidAppKey(AppServiceSettings.Default.PartnerAppKey));
    }
}
