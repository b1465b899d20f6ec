using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The light of one background family: directional light, ambient light, sky and fog.</summary>
public sealed class GameLightSettings
{
    public BackgroundSceneryTypes BackgroundType;
    public float ambientIntensity = 1f;
    public Color backgroundColor;
    public Color lightDirectionalColor = Color.White;
    public float lightDirectionalIntensity = 1f;
    public Color ambientLight;
    public bool useFog;
    public Color fogColor;
    public float fogStart = 100f;
    public float fogEnd = 300f;
}
