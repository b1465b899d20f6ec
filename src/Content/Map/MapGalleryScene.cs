using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Map;

/// <summary>"MapGallery": the map with the first open location's second objective chosen, so its panel, ring and start button show.</summary>
public static class MapGalleryScene
{
    public const string Name = "MapGallery";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, static w =>
        {
            MapScene.Build(w);
            new GameObject("Gallery Driver").AddComponent<MapGalleryDriver>();
        });
    }
}

/// <summary>Presses an objective a few frames in, once the zone's buttons have set themselves up.</summary>
public sealed class MapGalleryDriver : Behaviour
{
    public int Frames = 3;
    public int Objective = 1;

    protected override void Update()
    {
        if (--Frames > 0) return;
        Enabled = false;
        var map = MapScreenController.Instance;
        if (map == null || map._notificationWindow != null && map._notificationWindow.IsShown) return;
        var zone = map._activeZoneContent != null ? map._activeZoneContent.GetComponent<MapZoneButtons>() : null;
        if (zone == null) return;
        foreach (var button in zone._locationButtons)
        {
            if (button == null || !button.IsShown) continue;
            button.OnPressNew(Objective);
            return;
        }
    }
}
