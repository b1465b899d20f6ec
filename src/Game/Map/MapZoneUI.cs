using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The zone content's own interface: its canvas, seen through the map camera, and the holder of its location buttons.</summary>
public class MapZoneUI : Behaviour
{
    public Canvas? _canvas;
    public GameObject? _buttons;

    /// <summary>Gives the canvas the map's camera; the buttons show only while the zone is open.</summary>
    public void Init(Camera? mapCamera, bool locked)
    {
        if (_canvas != null) _canvas.WorldCamera = mapCamera;
        HudText.Show(_buttons, !locked);
    }
}
