namespace Datablade.Engine;

/// <summary>An ad layer for tests: it keeps every call, and has an ad ready when told to.</summary>
public sealed class RecordingAdMediation : IAdMediation
{
    /// <summary>The names of the calls in order ("Validate", "Consent:True", "Init", "Load", "Show").</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The keys <see cref="Init"/> was given.</summary>
    public List<string> InitKeys { get; } = new();

    public bool? Consent { get; private set; }

    /// <summary>Whether an interstitial is loaded; a load request makes one ready when <see cref="LoadsAds"/>.</summary>
    public bool HasAd { get; set; }

    public bool LoadsAds { get; set; }

    public int Shown { get; private set; }

    public bool IsInterstitialReady => HasAd;

    public event Action? Initialized;

    public void ValidateIntegration() => Calls.Add("Validate");

    public void SetConsent(bool consent)
    {
        Consent = consent;
        Calls.Add("Consent:" + consent);
    }

    public void Init(string appKey)
    {
        Calls.Add("Init");
        InitKeys.Add(appKey);
        Initialized?.Invoke();
    }

    public void LoadInterstitial()
    {
        Calls.Add("Load");
        if (LoadsAds) HasAd = true;
    }

    public void ShowInterstitial()
    {
        Calls.Add("Show");
        if (!HasAd) return;
        HasAd = false;
        Shown++;
    }
}
