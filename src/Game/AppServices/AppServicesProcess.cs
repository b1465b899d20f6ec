namespace Datablade.Game;

/// <summary>The app services' once-per-process state, all put back at once (tests).</summary>
internal static class AppServicesProcess
{
    public static void Reset()
    {
        InterstitialIntegration.ResetProcessState();
        AskForReviewUI.ResetProcessState();
        MoreAppsButton.ResetProcessState();
        AdaptiveResolution.ResetProcessState();
        PrivacyPolicy.Instance = null;
        MoreGamesPopup.Instance = null;
        AppServiceSettings.Current = AppServiceSettings.Default;
    }
}
