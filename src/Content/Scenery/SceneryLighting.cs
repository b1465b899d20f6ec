using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Scenery;

/// <summary>
/// The light of a level scene for a location: the sun, and the scenery components that colour
/// sky, sun, ambient light and fog from the location's background family at start-up.
/// </summary>
public static class SceneryLighting
{
    public const string RigName = "Scenery Lighting";

    public static GameObject Create(LocationInfo location)
    {
        ArgumentNullException.ThrowIfNull(location);
        var look = SceneryLooks.For(location.BackgroundType);

        var sun = new GameObject(AmbientLightSettings.DirectionalLightName);
        var light = sun.AddComponent<Light>();
        sun.Transform.Rotation = Mathx.Euler(look.SunPitch, look.SunYaw, 0f);

        var rig = new GameObject(RigName);
        var ambient = rig.AddComponent<AmbientLightSettings>();
        Fill(ambient, look);
        var colours = rig.AddComponent<SetAmbientColors>();
        colours._lightDirectional = light;
        colours._lightingSetting = SceneryLooks.AllRecords();
        return rig;
    }

    /// <summary>Copies a family's look into the scene-wide light settings component.</summary>
    internal static void Fill(AmbientLightSettings s, SceneryLook look)
    {
        var l = look.Light;
        s.ambientIntensity = l.ambientIntensity;
        s.backgroundColor = l.backgroundColor;
        s.lightDirectionalColor = l.lightDirectionalColor;
        s.lightDirectionalIntensity = l.lightDirectionalIntensity;
        s.ambientLight = l.ambientLight;
        s.useFog = l.useFog;
        s.fogColor = l.fogColor;
        s.fogStart = l.fogStart;
        s.fogEnd = l.fogEnd;
        s._backgroundType = CameraClearFlags.Skybox;
        s._skyboxMaterial = new Material(look.SkyTop, "Sky");
    }
}
