namespace Datablade.Engine;

/// <summary>
/// The desktop's ad layer. There is no ad network on this machine, so no interstitial ever loads:
/// the game's offering logic runs as written and nothing is put in front of the player. Nothing is
/// sent anywhere.
/// </summary>
public sealed class DesktopAdMediation : IAdMediation
{
    public bool Consent { get; private set; }
    public bool IsInitialized { get; private set; }

    public bool IsInterstitialReady => false;

    public event Action? Initialized;

    public void ValidateIntegration() => Log.Info("ads: desktop build, no ad network; interstitials are never shown.");

    public void SetConsent(bool consent) => Consent = consent;

    public void Init(string appKey)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        try { Initialized?.Invoke(); }
        catch (Exception e) { Log.Error($"An ad start-up handler failed: {e.GetType().Name}: {e.Message}"); }
    }

    public void LoadInterstitial() { }

    public void ShowInterstitial() { }
}
