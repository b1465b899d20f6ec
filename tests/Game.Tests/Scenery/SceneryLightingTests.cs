/*
 * Checks the components that fit light, fog, sky, particles and floor to the current location. The
 * tests build the objects, fill in the component's fields, run one frame so that it does its work,
 * then read back the light, the camera, RenderSettings or the object's active state. Where the
 * outcome depends on the place, GameModel.LocationInfo has to be set before that frame.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Scenery;

public sealed class SceneryLightingTests : GameTest
{
    private static readonly Color Red = new(1f, 0f, 0f), Blue = new(0f, 0f, 1f), Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// One colour serves for light, ambient and fog, so a single comparison tells which record was
    /// used. Fog is switched on here so that a test can notice if a record's fog were applied.
    /// </summary>
    private static GameLightSettings Record(BackgroundSceneryTypes type, Color light, float intensity) =>
        new() { BackgroundType = type, lightDirectionalColor = light, lightDirectionalIntensity = intensity, ambientLight = light, useFog = true, fogColor = light };

    [Fact]
    public void SetAmbientColors_takes_the_last_record_of_the_location_family_and_only_its_light()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(2, 1); // Cliffs
        var light = new GameObject("Sun").AddComponent<Light>();
        var setter = new GameObject("Lighting").AddComponent<SetAmbientColors>();
        setter._lightDirectional = light;
        // Two records match Cliffs. Blue at 0.8 must win over Red at 0.5 because it comes later,
        // and the Japan record between them must be passed over.
        setter._lightingSetting = [Record(BackgroundSceneryTypes.Cliffs, Red, 0.5f), Record(BackgroundSceneryTypes.Japan, Grey, 2f), Record(BackgroundSceneryTypes.Cliffs, Blue, 0.8f)];
        Harness.Step();
        Assert.Equal(Blue, light.Color);
        Assert.Equal(0.8f, light.Intensity);
        Assert.Equal(Blue, RenderSettings.Current.AmbientLight);
        // The winning record asks for fog, so this shows that SetAmbientColors leaves that part of
        // it alone.
        Assert.False(RenderSettings.Current.Fog);
    }

    [Fact]
    public void AmbientLightSettings_sets_sky_fog_ambient_and_the_named_sun()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The component is handed neither this light nor the camera, so it has to find both in the
        // scene; renaming the light would break the test.
        var sun = new GameObject("Directional Light").AddComponent<Light>();
        var air = new GameObject("Air").AddComponent<AmbientLightSettings>();
        air.backgroundColor = Red;
        air.useFog = true;
        air.fogColor = Grey;
        air.fogStart = 12f;
        air.fogEnd = 40f;
        air.lightDirectionalColor = Blue;
        air.lightDirectionalIntensity = 0.7f;
        air.ambientLight = Grey;
        air._backgroundType = CameraClearFlags.Skybox;
        // The sky material is Blue while the background is Red, so the sky colour and the camera
        // colour cannot be mistaken for one another below.
        air._skyboxMaterial = new Material(Blue);
        Harness.Step();

        var s = RenderSettings.Current;
        Assert.Equal(Red, camera.BackgroundColor);
        Assert.Equal(CameraClearFlags.Skybox, camera.ClearFlags);
        Assert.Equal(Blue, s.SkyColor);
        Assert.True(s.Fog);
        Assert.Equal((12f, 40f), (s.FogStartDistance, s.FogEndDistance));
        Assert.Equal(Grey, s.AmbientLight);
        Assert.Equal(Blue, sun.Color);
        Assert.Equal(0.7f, sun.Intensity);
    }

    [Theory]
    [InlineData(0, 0, true)]   // Japan
    [InlineData(2, 0, false)]  // JapWall
    public void EnvironmentParticles_stay_only_over_their_families(int zone, int location, bool stays)
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(zone, location);
        var effect = new GameObject("Petals");
        // Two families are allowed, so the Japan row also shows that matching one entry of the
        // list is enough.
        effect.AddComponent<EnvironmentParticles>().Backgrounds = [BackgroundSceneryTypes.Japan, BackgroundSceneryTypes.Trees];
        Harness.Step();
        Assert.Equal(stays, effect.ActiveSelf);
    }

    /// <summary>
    /// Both rows lie in zone 0, so the floor must be decided by the location and not by the zone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]   // JapanRoadSQLServers
    [InlineData(0, 1, false)]  // JapanRoad
    public void FloorCubeSettings_shows_the_floor_only_where_the_location_has_one(int zone, int location, bool shown)
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(zone, location);
        var floor = new GameObject("Floor");
        floor.AddComponent<FloorCubeSettings>();
        Harness.Step();
        Assert.Equal(shown, floor.ActiveSelf);
    }

    [Fact]
    public void GameCameraBackgroundColor_uses_the_zone_colour_and_keeps_its_own_for_a_missing_one()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(1, 0);
        // The zone number picks the entry: zone 1 takes the second colour, Blue.
        new GameObject("Colours").AddComponent<GameCameraBackgroundColor>()._colors = [Red, Blue];
        Harness.Step();
        Assert.Equal(Blue, camera.BackgroundColor);

        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(3, 0);
        // Zone 3 has no entry in a list of one. The camera must keep the Blue it already had
        // instead of falling back to Red, and one warning is logged.
        new GameObject("Colours").AddComponent<GameCameraBackgroundColor>()._colors = [Red];
        Harness.Step();
        Assert.Equal(Blue, camera.BackgroundColor);
        Assert.Single(Warnings);
    }
}
