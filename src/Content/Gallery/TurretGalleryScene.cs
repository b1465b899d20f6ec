using System.Numerics;
using Datablade.Content.Player;
using Datablade.Content.Scenery;
using Datablade.Content.Turrets;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>
/// "TurretGallery": the turrets and spheres as the road shows them, side by side: the fighter's
/// turret found broken, half repaired and firing; the alien turret shooting; the two spheres.
/// </summary>
public static class TurretGalleryScene
{
    public const string Name = "TurretGallery";

    private const float Pitch = 2.6f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        new GameObject(AmbientLightSettings.DirectionalLightName).AddComponent<Light>().Transform.Rotation = Mathx.Euler(42f, -28f, 0f);
        var air = new GameObject("Gallery Light").AddComponent<AmbientLightSettings>();
        SceneryLighting.Fill(air, SceneryLooks.For(BackgroundSceneryTypes.Empty));
        air.useFog = false;
        var ground = Primitives.Create(PrimitiveType.Plane, new Color(0.42f, 0.45f, 0.5f), "Ground");
        ground.Transform.LocalScale = new Vector3(3f, 1f, 1.5f);

        // As in a game where nothing is repaired yet: the broken turret shows its arrow.
        GameModel.FixedTurrets = 0;
        Friendly(world, Slot(0), "Broken", repair: 0f);
        Friendly(world, Slot(1), "Repairing", repair: 0.6f);
        Friendly(world, Slot(2), "Repaired", repair: 2f);
        Enemy(world, TurretTemplates.AlienTurretPath, Slot(3), "AlienTurret");
        Enemy(world, nameof(EnemyTypes.AlienSphere), Slot(4) + new Vector3(0f, EnemySphere.HoverHeight, 0f), "AlienSphere");
        Enemy(world, nameof(EnemyTypes.HellSphere), Slot(5) + new Vector3(0f, EnemySphere.HoverHeight, 0f), "HellSphere");
        EnemyGalleryTour.Frame(camera, new Vector3(0f, 0.6f, 0f), 6f * Pitch, 3.2f, EnemyGalleryTour.SheetRise);
    }

    private static Vector3 Slot(int i) => new((i - 2.5f) * Pitch, 0f, 0f);

    /// <summary>A turret of the road; with progress, its bar shows it, and past 1 it is repaired and firing.</summary>
    private static void Friendly(World world, Vector3 at, string label, float repair)
    {
        var go = world.Instantiate(TurretTemplates.Turret, at, Quaternion.Identity)!;
        // Laid on from its first frame, after its own start has made it broken.
        var staging = go.AddComponent<TurretStaging>();
        staging.Repair = repair;
        Label(label, at);
    }

    private static void Enemy(World world, string path, Vector3 at, string label)
    {
        var go = world.Instantiate(path, at, Quaternion.Identity)!;
        // A gallery piece stays where it is put.
        var rule = go.GetComponent<DestroyIfToTheLeft>();
        if (rule != null) rule.Enabled = false;
        Label(label, new Vector3(at.X, 0f, at.Z));
    }

    private static void Label(string text, Vector3 at)
    {
        var go = new GameObject("Label " + text);
        go.Transform.Position = at + new Vector3(0f, 0.05f, -1.3f);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.Size = 0.35f;
        t.Color = Color.White;
    }
}
