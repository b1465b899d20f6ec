namespace Datablade.Game;

/// <summary>The between-levels offer's two flags, which the level controller sets.</summary>
/// <remarks>Only the flags exist so far; offering and showing come with the interstitials.</remarks>
public static class InterstitialIntegration
{
    /// <summary>An interstitial is on screen now.</summary>
    public static bool ShowingInterstitial;

    /// <summary>The next return to the map may offer one (leaving by the map button or by death).</summary>
    public static bool AllowShowInterstitial;
}
