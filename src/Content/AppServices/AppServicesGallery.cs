using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.AppServices;

/// <summary>
/// The privacy screens and menu services in one state each, whatever the profile holds:
/// "PrivacyGalleryTicked" (the start panel ticked), "PrivacyGalleryWindow", "PrivacyGalleryLinks",
/// "PrivacyGalleryWithdraw" (the withdrawal dialog), and "MenuServicesGallery" (the rating window
/// over the more-apps button; the more-games popup opens from the button's place in "MenuServicesGalleryPopup").
/// </summary>
public static class AppServicesGallery
{
    public static readonly IReadOnlyDictionary<string, AppServicesGalleryDriver.Mode> PrivacyScenes = new Dictionary<string, AppServicesGalleryDriver.Mode>
    {
        ["PrivacyGalleryTicked"] = AppServicesGalleryDriver.Mode.Ticked,
        ["PrivacyGalleryWindow"] = AppServicesGalleryDriver.Mode.Window,
        ["PrivacyGalleryLinks"] = AppServicesGalleryDriver.Mode.Links,
        ["PrivacyGalleryWithdraw"] = AppServicesGalleryDriver.Mode.Withdraw,
    };

    public const string MenuName = "MenuServicesGallery";
    public const string PopupName = "MenuServicesGalleryPopup";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var (name, mode) in PrivacyScenes)
            world.Scenes.Register(name, w =>
            {
                PrivacyScene.Backdrop(w);
                var policy = PrivacyScreen.Build();
                Driver(mode).Policy = policy;
            });
        world.Scenes.Register(MenuName, w =>
        {
            PrivacyScene.Backdrop(w);
            var driver = Driver(AppServicesGalleryDriver.Mode.Menu);
            driver.Review = MenuServices.Review();
            driver.MoreApps = MenuServices.MoreApps();
        });
        world.Scenes.Register(PopupName, w =>
        {
            PrivacyScene.Backdrop(w);
            MenuServices.MoreGames()._ui!.SetActive(true);
        });
    }

    private static AppServicesGalleryDriver Driver(AppServicesGalleryDriver.Mode mode)
    {
        var driver = new GameObject("App Services Gallery").AddComponent<AppServicesGalleryDriver>();
        driver.Show = mode;
        return driver;
    }
}
