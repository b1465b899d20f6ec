/*
 * Writes its public fields to the main camera, the current render settings and the named light.
 * Start does this once through Apply; assigning a field later changes nothing until Apply runs
 * again. A missing camera or light is skipped silently, and the other settings are still written.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Sets the scene's sky, ambient light, sun and fog at start-up.</summary>
public class AmbientLightSettings : Behaviour
{
    /// <summary>The scene light it colours is found by this name.</summary>
    public const string DirectionalLightName = "Directional Light";

    public float ambientIntensity = 1f;
    public Color backgroundColor;
    public Color lightDirectionalColor = Color.White;
    public float lightDirectionalIntensity = 1f;
    public Color ambientLight;
    public bool useFog;
    public Color fogColor;
    public float fogStart = 100f;
    public float fogEnd = 300f;
    public CameraClearFlags _backgroundType = CameraClearFlags.SolidColor;

    /// <summary>With a sky clear mode, its colour is the sky overhead.</summary>
    public Material? _skyboxMaterial;

    public FogMode _fogMode = FogMode.Linear;
    public float _fogDensity = 1f;

    protected override void Start() => Apply();

    public void Apply()
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            camera.BackgroundColor = backgroundColor;
            camera.ClearFlags = _backgroundType;
        }
        var settings = RenderSettings.Current;
        settings.AmbientIntensity = ambientIntensity;
        settings.AmbientLight = ambientLight;
        settings.Fog = useFog;
        settings.FogMode = _fogMode;
        settings.FogColor = fogColor;
        settings.FogStartDistance = fogStart;
        settings.FogEndDistance = fogEnd;
        settings.FogDensity = _fogDensity;
        // Without both the Skybox mode and a material, SkyColor keeps its earlier value, so going
        // from Skybox to SolidColor and applying again leaves the old sky colour in the settings.
        if (_backgroundType == CameraClearFlags.Skybox && _skyboxMaterial is not null) settings.SkyColor = _skyboxMaterial.Color;

        // Looked up on each call; the null check below covers both a missing object and one
        // without a Light.
        var light = GameObject.Find(DirectionalLightName)?.GetComponent<Light>();
        if (light != null)
        {
            light.Color = lightDirectionalColor;
            light.Intensity = lightDirectionalIntensity;
        }
    }
}
