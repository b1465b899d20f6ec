using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The privacy screens. Until the player accepts the start policy, usage statistics and ad consent
/// stay off and the start panel (tick box, accept button) holds the game; accepting switches them on,
/// activates the interstitial object and, in "Privacy", goes on to "MainMenu". The policy window
/// offers the tracking opt-out, the privacy pages and a two-step withdrawal of consent.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    public const string AGREED_START_POLICY = "AGREED_START_POLICY";
    public const string OPT_OUT_TOGGLE = "OPT_OUT_TOGGLE";
    public const string AGREED_POLICY = "AGREED_POLICY";

    public const string PrivacyScene = "Privacy";
    public const string MainMenuScene = "MainMenu";
    public const string MapScene = "Map";
    public const string GameScene = "Game";

    public const float GoodbyeDelay = 1.5f;
    public const float ReloadDelay = 1.6f;

    /// <summary>The accept button's alpha while the tick box is empty.</summary>
    public const float DimmedAlpha = 0.3f;

    public GameObject? _mainText;
    public GameObject? _policyLinks;
    public GameObject? _UI;
    public GameObject? _UIBanner;
    public GameObject? _startPolicy;
    public GameObject? _startPolicyArrowA;
    public GameObject? _startPolicyArrowB;
    public Toggle? _startPolicyToggle;
    public Button? _acceptStartPolicyButton;
    public CanvasGroup? _acceptStartPolicyButtonCanvasGroup;
    public Toggle? _optOutToggle;
    public GameObject? _interstitialIntegrationGO;
    public GameObject? _optOutDialog2021;
    public GameObject? _buttonOpenOptOutDialog2021;
    public GameObject? _fadeOptOut2021;
    public GameObject? _textGoodbye2021;

    /// <summary>The last started instance.</summary>
    public static PrivacyPolicy? Instance;

    /// <summary>The player has accepted the start policy (the stored flag is exactly 1).</summary>
    public static bool IsStartPolicyAccepted => PlayerPrefsX.GetInt(AGREED_START_POLICY) == 1;

    protected override void Awake() => SwitchReportingOff();

    protected override void Start()
    {
        Instance = this;
        SetActive(_startPolicy, false);
        if (IsStartPolicyAccepted)
        {
            if (SceneManager.ActiveScene == PrivacyScene) SceneManager.LoadScene(MainMenuScene);
            else SetActive(_interstitialIntegrationGO, true);
        }
        else
        {
            SwitchReportingOff();
            SetActive(_startPolicy, true);
            UpdateStartPolicyUI();
        }
        SetActive(_UI, false);
        SetActive(_mainText, true);
        SetActive(_policyLinks, false);
        SetActive(_optOutDialog2021, false);
        SetActive(_fadeOptOut2021, false);
        SetActive(_textGoodbye2021, false);

        // Every start begins opted out of tracking; only un-ticking the toggle afterwards lifts it.
        Prefs.SetInt(OPT_OUT_TOGGLE, 1);
        Application.Statistics.LimitUserTracking = true;
        RefreshTracking();
    }

    // ---- the start panel ----

    public void OnClickAcceptStartPolicy()
    {
        // Consent is given with the tick box; a stray accept without it changes nothing.
        if (_startPolicyToggle != null && !_startPolicyToggle.IsOn) return;
        Prefs.SetInt(AGREED_START_POLICY, 1);
        SetActive(_interstitialIntegrationGO, true);
        Application.Statistics.Flags = new UsageStatisticsFlags(
            InitializeOnStartup: true, Enabled: true, PerformanceReporting: false, LimitUserTracking: true, DeviceStatistics: true);
        Application.Ads.SetConsent(true);
        RefreshTracking();
        if (SceneManager.ActiveScene == PrivacyScene) SceneManager.LoadScene(MainMenuScene);
        SetActive(_startPolicy, false);
    }

    public void UpdateStartPolicyUI()
    {
        bool ticked = _startPolicyToggle != null && _startPolicyToggle.IsOn;
        SetActive(_startPolicyArrowA, !ticked);
        SetActive(_startPolicyArrowB, ticked);
        if (_acceptStartPolicyButton != null) _acceptStartPolicyButton.Interactable = ticked;
        if (_acceptStartPolicyButtonCanvasGroup != null) _acceptStartPolicyButtonCanvasGroup.Alpha = ticked ? 1f : DimmedAlpha;
    }

    // ---- tracking ----

    public void OnToggleTrackingOptOut()
    {
        Prefs.SetInt(OPT_OUT_TOGGLE, _optOutToggle != null && _optOutToggle.IsOn ? 1 : 0);
        RefreshTracking();
    }

    private void RefreshTracking()
    {
        bool optedOut = Prefs.GetInt(OPT_OUT_TOGGLE) != 0;
        if (_optOutToggle != null) _optOutToggle.SetIsOnWithoutNotify(optedOut);
        Application.Statistics.LimitUserTracking = optedOut;
    }

    // ---- the policy window ----

    public void ActivatePolicyGUI()
    {
        SetActive(_fadeOptOut2021, false);
        SetActive(_buttonOpenOptOutDialog2021, IsStartPolicyAccepted);
        GameObject.SetActive(true);
        SetActive(_UI, true);
        SetActive(_mainText, true);
        SetActive(_policyLinks, false);
        SetActive(_UIBanner, false);
    }

    public void ClosePolicyGUI()
    {
        SetActive(_UI, false);
        SetActive(_UIBanner, true);
    }

    public void ClosePolicyBannerGUI() => SetActive(_UIBanner, false);

    /// <summary>The window's page of privacy links in place of its main text.</summary>
    public void OnButtonShowLinks()
    {
        SetActive(_mainText, false);
        SetActive(_policyLinks, true);
    }

    public bool IsUIActive() => _UI != null && _UI.ActiveSelf;

    public bool IsPolicyActive() => IsUIActive() || (_startPolicy != null && _startPolicy.ActiveSelf);

    public void OnButtonLinks() => Application.OpenUrl(AppServiceSettings.Current.PrivacyPage);

    /// <summary>A partner's privacy page, by its place in the settings' list.</summary>
    public void OnButtonPartner(int index)
    {
        var pages = AppServiceSettings.Current.PartnerPages;
        if ((uint)index >= (uint)pages.Count)
        {
            Log.Warning($"There is no privacy partner {index}; {pages.Count} are configured.");
            return;
        }
        Application.OpenUrl(pages[index].Url);
    }

    // ---- withdrawal, in two steps ----

    public void OnButtonOptOut2021() => SetActive(_optOutDialog2021, true);

    public void CloseOptOut2021() => SetActive(_optOutDialog2021, false);

    public void OptOut2021Final()
    {
        Prefs.SetInt(AGREED_START_POLICY, 0);
        Prefs.SetInt(AGREED_POLICY, 0);
        // Consent ends now, not when the map has reloaded.
        SwitchReportingOff();
        SetActive(_fadeOptOut2021, true);
        Time.TimeScale = 1f;
        Invoke(nameof(ShowTextGoodbye), GoodbyeDelay);
        Invoke(nameof(ReloadLevel), ReloadDelay);
    }

    public void ShowTextGoodbye() => SetActive(_textGoodbye2021, true);

    public void ReloadLevel() => SceneManager.LoadScene(MapScene);

    public void OnButtonOptOutQuit() => Application.Quit();

    // ---- the older acceptance flag ----

    public void AgreePolicy()
    {
        Prefs.SetInt(AGREED_POLICY, 1);
        SceneManager.LoadScene(GameScene);
    }

    public static void AgreePolicyReset() => Prefs.SetInt(AGREED_POLICY, 0);

    private static void SwitchReportingOff()
    {
        try
        {
            Application.Statistics.Flags = UsageStatisticsFlags.Off;
            Application.Ads.SetConsent(false);
        }
        catch (Exception e)
        {
            Log.Warning($"The statistics or ad layer could not be switched off: {e.Message}");
        }
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
