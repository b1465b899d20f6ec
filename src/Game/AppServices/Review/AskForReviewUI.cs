using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The invitation to rate the game: at most once per day of the month, from the third launch on, and
/// only once the start policy is accepted. The launch counter advances once per process.
/// </summary>
public sealed class AskForReviewUI : Behaviour
{
    public const string LAUNCH_COUNTER = "LAUNCH_COUNTER";
    public const string DAY_SHOWN_REVIEW = "DAY_SHOWN_REVIEW";

    /// <summary>The window opens this long after the component is enabled, plus up to as much again.</summary>
    public const float OpenDelay = 0.3f;

    public GameObject? _window;

    public static AskForReviewUI? Instance;

    private static bool didLogLaunch;

    public static int LaunchCounter => PlayerPrefsX.GetInt(LAUNCH_COUNTER, -1);

    private int _closedByKeyFrame = -1;

    /// <summary>The window shows, or a key closed it this frame (that key is spent and must not reach the screen below).</summary>
    public bool IsUIActive => _window != null && _window.ActiveSelf || _closedByKeyFrame == Time.FrameCount;

    protected override void OnEnable()
    {
        Instance = this;
        if (!didLogLaunch)
        {
            Prefs.SetInt(LAUNCH_COUNTER, LaunchCounter + 1);
            didLogLaunch = true;
        }
        SetWindow(false);
        if (CanShowAskForReview()) Invoke(nameof(OpenWindow), OpenDelay + OpenDelay * Rng.Value);
    }

    protected override void OnDisable() => CancelInvoke(nameof(OpenWindow));

    /// <summary>A new day of the month, an accepted start policy, and the third launch or later.</summary>
    public static bool CanShowAskForReview() =>
        Application.Now.Day != PlayerPrefsX.GetInt(DAY_SHOWN_REVIEW)
        && PrivacyPolicy.IsStartPolicyAccepted
        && LaunchCounter > 1;

    public void OpenWindow()
    {
        Prefs.SetInt(DAY_SHOWN_REVIEW, Application.Now.Day);
        SetWindow(true);
    }

    public void CloseWindow() => SetWindow(false);

    // Escape (or Cancel, or the pad's right face button) answers "not now"; only a click rates.
    protected override void Update()
    {
        if (_window == null || !_window.ActiveSelf) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(InputBindings.Cancel) || HudInput.PadDown(GamepadButton.East))
        {
            CloseWindow();
            _closedByKeyFrame = Time.FrameCount;
        }
    }

    /// <summary>The game's own page in the store, opened because the player asked for it.</summary>
    public void OnButtonDoReview()
    {
        Application.OpenUrl(AppServiceSettings.Current.StorePage(Application.PackageIdentifier));
        CloseWindow();
    }

    private void SetWindow(bool shown)
    {
        if (_window != null) _window.SetActive(shown);
    }

    /// <summary>Back to a process that has just started (tests).</summary>
    internal static void ResetProcessState()
    {
        didLogLaunch = false;
        Instance = null;
    }
}
