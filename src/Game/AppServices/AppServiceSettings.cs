namespace Datablade.Game;

/// <summary>
/// The configuration of the app services: the two publisher app keys of the ad layer, the store and
/// privacy pages, and the promoted games. Built-in defaults; the host may replace them at start-up
/// (the keys from the environment, see <see cref="FromEnvironment"/>). Keys are never written to the log.
/// </summary>
public sealed record AppServiceSettings
{
    public const string MainAppKeyVariable = "DATABLADE_AD_KEY_MAIN";
    public const string PartnerAppKeyVariable = "DATABLADE_AD_KEY_PARTNER";

    /// <summary>The app key of the publisher's main account: nine lowercase hexadecimal digits.</summary>
    public string MainAppKey { get; init; } = "5f1c9a0e3";

    /// <summary>The app key of the partner account, chosen for three processes in ten.</summary>
    public string PartnerAppKey { get; init; } = "b27d04c6e";

    /// <summary>The store's web host; the rating page is this followed by "/store/apps/details?id=" and the package identifier.</summary>
    public string StoreHost { get; init; } = "https://store.datablade.example";

    /// <summary>The publisher's privacy policy page.</summary>
    public string PrivacyPage { get; init; } = "https://datablade.example/privacy";

    /// <summary>
    /// The privacy pages of advertising and statistics partners, one button each (at most six). The
    /// desktop build has no partners: nothing is shared with anyone, so the list is empty.
    /// </summary>
    public IReadOnlyList<PartnerPage> PartnerPages { get; init; } = [];

    /// <summary>The package identifiers of the two games the more-games popup links to.</summary>
    public IReadOnlyList<string> MoreGamesPackages { get; init; } = ["com.datablade.roadwarden", "com.datablade.skyrunner"];

    /// <summary>The games the more-apps button promotes, in the order of its pictures.</summary>
    public IReadOnlyList<string> MoreAppsLinks { get; init; } =
    [
        "market://details?id=com.datablade.roadwarden",
        "market://details?id=com.datablade.skyrunner",
        "market://details?id=com.datablade.citybrawl",
    ];

    public static AppServiceSettings Default { get; } = new();

    /// <summary>The settings the services read.</summary>
    public static AppServiceSettings Current { get; set; } = Default;

    /// <summary>The defaults with the app keys the environment gives, where it gives them.</summary>
    public static AppServiceSettings FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        var settings = Default;
        if (variable(MainAppKeyVariable) is { Length: > 0 } main) settings = settings with { MainAppKey = main.Trim() };
        if (variable(PartnerAppKeyVariable) is { Length: > 0 } partner) settings = settings with { PartnerAppKey = partner.Trim() };
        return settings;
    }

    /// <summary>Nine lowercase hexadecimal digits.</summary>
    public static bool IsValidAppKey(string? key)
    {
        if (key is not { Length: 9 }) return false;
        foreach (char c in key)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }

    /// <summary>The store's details page of a package, on the web.</summary>
    public string StorePage(string packageIdentifier) => StoreHost.TrimEnd('/') + "/store/apps/details?id=" + packageIdentifier;

    /// <summary>The store app's own link to a package.</summary>
    public static string StoreAppLink(string packageIdentifier) => "market://details?id=" + packageIdentifier;
}

/// <summary>A partner's name as the button shows it and its privacy page.</summary>
public sealed record PartnerPage(string Name, string Url);
