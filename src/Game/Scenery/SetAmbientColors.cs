using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Colours the scene light and the ambient light from the record of the current location's background family.</summary>
public class SetAmbientColors : Behaviour
{
    public List<GameLightSettings> _lightingSetting = new();
    public Light? _lightDirectional;

    protected override void Start()
    {
        var background = GameModel.LocationOrDefault.BackgroundType;
        foreach (var record in _lightingSetting)
        {
            if (record.BackgroundType != background) continue;
            if (_lightDirectional != null)
            {
                _lightDirectional.Color = record.lightDirectionalColor;
                _lightDirectional.Intensity = record.lightDirectionalIntensity;
            }
            RenderSettings.Current.AmbientLight = record.ambientLight;
        }
    }
}
