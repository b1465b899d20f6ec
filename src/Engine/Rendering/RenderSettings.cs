namespace Datablade.Engine;

/// <summary>
/// The scene's light and air: ambient light, fog and the sky colour. Every scene load starts from
/// the defaults; scene builders and scenery components set them.
/// </summary>
public sealed class RenderSettings
{
    private static readonly RenderSettings Fallback = new();

    public RenderSettings() => Reset();

    /// <summary>The current world's settings.</summary>
    public static RenderSettings Current => World.Current?.Rendering.Settings ?? Fallback;

    public Color AmbientLight { get; set; }
    public float AmbientIntensity { get; set; }

    public bool Fog { get; set; }
    public Color FogColor { get; set; }
    public FogMode FogMode { get; set; }
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; }
    public float FogDensity { get; set; }

    /// <summary>Overhead colour of a camera that clears to a sky.</summary>
    public Color SkyColor { get; set; }

    /// <summary>The light from everywhere, after intensity.</summary>
    public Color EffectiveAmbient => new(AmbientLight.R * AmbientIntensity, AmbientLight.G * AmbientIntensity, AmbientLight.B * AmbientIntensity);

    public void Reset()
    {
        AmbientLight = new Color(0.42f, 0.45f, 0.52f);
        AmbientIntensity = 1f;
        Fog = false;
        FogColor = new Color(0.62f, 0.68f, 0.75f);
        FogMode = FogMode.Linear;
        FogStartDistance = 100f;
        FogEndDistance = 300f;
        FogDensity = 0.01f;
        SkyColor = new Color(0.25f, 0.45f, 0.78f);
    }
}
