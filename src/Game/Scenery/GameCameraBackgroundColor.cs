using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Gives the main camera the background colour of the current location's zone.</summary>
public class GameCameraBackgroundColor : Behaviour
{
    /// <summary>One colour per zone, in zone order.</summary>
    public List<Color> _colors = new();

    protected override void Start()
    {
        int zone = GameModel.LocationOrDefault.ZoneIdentifier;
        if (zone < 0 || zone >= _colors.Count)
        {
            Log.WarningOnce("camera-colour-zone:" + zone, $"'{GameObject.Name}' has no background colour for zone {zone}; the camera keeps its own.");
            return;
        }
        var camera = Camera.Main;
        if (camera != null) camera.BackgroundColor = _colors[zone];
    }
}
