namespace Datablade.Engine;

/// <summary>
/// The interstitial-ad layer the game talks to: an integration check, the player's consent, start-up
/// with a publisher app key, and one interstitial that can be loaded and shown. Ads load and show on
/// their own; <see cref="Initialized"/> reports that start-up finished.
/// </summary>
public interface IAdMediation
{
    /// <summary>Checks that the layer is wired up; writes what it finds to the log.</summary>
    void ValidateIntegration();

    /// <summary>Whether the player agreed to ads that may use their data.</summary>
    void SetConsent(bool consent);

    /// <summary>Starts the layer with a publisher app key. A key is configuration and is never logged.</summary>
    void Init(string appKey);

    bool IsInterstitialReady { get; }

    void LoadInterstitial();

    void ShowInterstitial();

    event Action? Initialized;
}
