/*
 * Both buttons go through OpenGame, which looks up a package in the current settings, opens its
 * store page and hides the popup.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A popup with the store pages of two other games of the publisher.</summary>
public sealed class MoreGamesPopup : Behaviour
{
    public GameObject? _ui;

    public static MoreGamesPopup? Instance;

    protected override void Awake() => Instance = this;

    public void ActivatePopup() => SetShown(true);

    public void OnButton1() => OpenGame(0);

    public void OnButton2() => OpenGame(1);

    public void OnButtonClose() => SetShown(false);

    private void OpenGame(int game)
    {
        var packages = AppServiceSettings.Current.MoreGamesPackages;
        // Callers pass only 0 or 1, so just the upper bound is tested; with one package
        // configured, the second button logs "game 2".
        if (game < packages.Count) Application.OpenUrl(AppServiceSettings.StoreAppLink(packages[game]));
        else Log.Warning($"The more-games popup has no game {game + 1}; {packages.Count} are configured.");
        // Runs after either branch, so a missing package still closes the popup.
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        if (_ui != null) _ui.SetActive(shown);
    }
}
