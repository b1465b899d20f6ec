using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Interstitials between levels. The first instance of a process starts the ad layer with one of the
/// two publisher accounts; every instance keeps an ad loading and, on its first frame after a level
/// was left, makes one offer. Only every third offer of a process shows an ad. The privacy screen
/// activates this object once the start policy is accepted, and nothing here runs before that.
/// </summary>
public sealed class InterstitialIntegration : Behaviour
{
    /// <summary>Draws at or below this pick the partner account.</summary>
    public const float PartnerShare = 0.3f;

    /// <summary>Offers that pass before one shows an ad.</summary>
    public const int SkippedOffers = 2;

    /// <summary>A level was just left: the next first frame of this component makes an offer.</summary>
    public static bool AllowShowInterstitial;

    /// <summary>An interstitial was asked to show; cleared on a skipped offer and when a level starts.</summary>
    public static bool ShowingInterstitial;

    private static bool _inited;
    private static int _adCounter;
    private static bool _warnedWithoutConsent;

    /// <summary>Which account this process uses; the key itself stays in the settings and out of the log.</summary>
    public static AdAccount ChosenAccount { get; private set; }

    /// <summary>The app key handed to the ad layer in this process, or null before start-up.</summary>
    internal static string? ChosenAppKey { get; private set; }

    public static bool IsInited => _inited;

    /// <summary>Offers since the last one that showed an ad.</summary>
    public static int AdCounter => _adCounter;

    protected override void Start()
    {
        if (!PrivacyPolicy.IsStartPolicyAccepted)
        {
            // Scene content switched the ads on before the player agreed: they stay off, the offer waits.
            if (!_warnedWithoutConsent) Log.Warning("Interstitials wait for the start policy to be accepted.");
            _warnedWithoutConsent = true;
            return;
        }
        var ads = Application.Ads;
        if (!_inited) StartAds(ads, AppServiceSettings.Current);
        if (!ads.IsInterstitialReady) ads.LoadInterstitial();
        if (AllowShowInterstitial)
        {
            ShowInterstial();
            AllowShowInterstitial = false;
        }
    }

    private static void StartAds(IAdMediation ads, AppServiceSettings settings)
    {
        _inited = true;
        ChosenAccount = AccountFor(Rng.Value);
        string key = ChosenAccount == AdAccount.Partner ? settings.PartnerAppKey : settings.MainAppKey;
        ads.ValidateIntegration();
        ads.SetConsent(true);
        if (!AppServiceSettings.IsValidAppKey(key))
        {
            Log.Warning($"The {ChosenAccount} ad account's app key is not nine lowercase hexadecimal digits; the ad layer is not started.");
            return;
        }
        ChosenAppKey = key;
        ads.Initialized += OnAdsInitialized;
        ads.Init(key);
    }

    /// <summary>The account a uniform draw in [0, 1] picks: the partner's at or below 0.3.</summary>
    public static AdAccount AccountFor(float draw) => draw <= PartnerShare ? AdAccount.Partner : AdAccount.Main;

    private static void OnAdsInitialized() => Log.Info("ads: the ad layer has started.");

    /// <summary>One offer: the third, sixth, ninth ... of a process shows the loaded ad, if there is one.</summary>
    public static void ShowInterstial()
    {
        int before = _adCounter++;
        if (before >= SkippedOffers)
        {
            _adCounter = 0;
            AllowShowInterstitial = false;
            ShowingInterstitial = true;
            var ads = Application.Ads;
            if (ads.IsInterstitialReady) ads.ShowInterstitial();
            return;
        }
        ShowingInterstitial = false;
    }

    /// <summary>Back to a process that has just started (tests).</summary>
    internal static void ResetProcessState()
    {
        AllowShowInterstitial = false;
        ShowingInterstitial = false;
        _inited = false;
        _adCounter = 0;
        _warnedWithoutConsent = false;
        ChosenAccount = AdAccount.Main;
        ChosenAppKey = null;
    }
}
