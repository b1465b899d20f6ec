using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Content.Figures;
using Datablade.Content.Player;
using Datablade.Content.Scenery;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>
/// "EnemyGallery": a contact sheet of every walking enemy kind, each named, moving through its
/// stand, run and attack clips; the ordinary kinds in rows in front, the bosses behind, the
/// fighter at the end of the first row for scale.
/// </summary>
public static class EnemyGalleryScene
{
    public const string Name = "EnemyGallery";

    private const int PerRow = 11;
    private const float Pitch = 2.8f, RowDepth = 4f, BossPitch = 5.2f, BossRowDepth = 7.5f;

    /// <summary>Turned to the camera, a little to the right, the way they come at the fighter.</summary>
    private static readonly Quaternion Facing = Mathx.Euler(0f, 205f, 0f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        new GameObject(AmbientLightSettings.DirectionalLightName).AddComponent<Light>().Transform.Rotation = Mathx.Euler(42f, -28f, 0f);
        var air = new GameObject("Gallery Light").AddComponent<AmbientLightSettings>();
        SceneryLighting.Fill(air, SceneryLooks.For(BackgroundSceneryTypes.Empty));
        air.useFog = false;

        var minions = new List<EnemyTypes>();
        var bosses = new List<EnemyTypes>();
        foreach (var kind in EnemyLooks.Kinds) (EnemyLooks.IsBoss(kind) ? bosses : minions).Add(kind);

        var tour = new GameObject("Gallery Tour").AddComponent<EnemyGalleryTour>();
        tour.View = camera;
        float width = (PerRow - 1) * Pitch;
        int minionRows = minions.Count / PerRow + 1;
        for (int i = 0; i < minions.Count; i++)
            Place(minions[i], Slot(i, PerRow, Pitch, minions.Count + 1, i / PerRow * RowDepth), 0.3f, i);
        Fighter(Slot(minions.Count, PerRow, Pitch, minions.Count + 1, minions.Count / PerRow * RowDepth), minions.Count);
        Shots(tour, minions.Count + 1, PerRow, 6, Pitch, 0f, RowDepth, 2.6f);

        int bossesPerRow = (bosses.Count + 1) / 2;
        float bossStart = (minionRows - 1) * RowDepth + BossRowDepth * 0.8f;
        for (int i = 0; i < bosses.Count; i++)
            Place(bosses[i], Slot(i, bossesPerRow, BossPitch, bosses.Count, bossStart + i / bossesPerRow * BossRowDepth), 0.5f, i);
        Shots(tour, bosses.Count, bossesPerRow, 3, BossPitch, bossStart, BossRowDepth, 6f);
        // The stationary kinds stand in the free corners beside the bosses.
        PlaceStationary(EnemyTypes.AlienSphere, new Vector3(-3.5f * BossPitch, 0f, bossStart), 0);
        PlaceStationary(EnemyTypes.AlienTurret, new Vector3(3.5f * BossPitch, 0f, bossStart), 1);
        PlaceStationary(EnemyTypes.HellSphere, new Vector3(-3f * BossPitch, 0f, bossStart + BossRowDepth), 2);

        float depth = bossStart + BossRowDepth;
        var ground = Primitives.Create(PrimitiveType.Plane, new Color(0.55f, 0.6f, 0.66f), "Ground");
        ground.Transform.Position = new Vector3(0f, 0f, depth * 0.5f);
        ground.Transform.LocalScale = new Vector3(7f, 1f, 5f);
        tour.Sheet = (new Vector3(0f, 0.2f, depth * 0.3f), width + Pitch * 2.8f, 3.4f);
        EnemyGalleryTour.Frame(camera, tour.Sheet.Center, tour.Sheet.Width, tour.Sheet.Height, EnemyGalleryTour.SheetRise);
    }

    /// <summary>Close shots along the rows, <paramref name="perShot"/> figures at a time.</summary>
    private static void Shots(EnemyGalleryTour tour, int count, int perRow, int perShot, float pitch, float z, float rowDepth, float height)
    {
        for (int first = 0; first < count; first += perShot)
        {
            int last = Math.Min(Math.Min(count, first + perShot), (first / perRow + 1) * perRow) - 1;
            var a = Slot(first, perRow, pitch, count, z + first / perRow * rowDepth);
            var b = Slot(last, perRow, pitch, count, z + first / perRow * rowDepth);
            tour.Rows.Add(((a + b) * 0.5f, b.X - a.X + pitch, height));
            first = last + 1 - perShot;
        }
    }

    /// <summary>Slot <paramref name="index"/> of <paramref name="count"/> in rows of <paramref name="perRow"/>, each row centred on x 0.</summary>
    private static Vector3 Slot(int index, int perRow, float pitch, int count, float z)
    {
        int inRow = Math.Min(perRow, count - index / perRow * perRow);
        return new Vector3((index % perRow - (inRow - 1) * 0.5f) * pitch, 0f, z);
    }

    private static void Place(EnemyTypes kind, Vector3 at, float text, int index)
    {
        var figure = EnemyLooks.Build(kind);
        figure.Transform.Position = at;
        figure.Transform.Rotation = Facing;
        var clips = figure.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        EnemyLooks.AddClips(kind, clips);
        var names = EnemyLooks.ClipNamesOf(kind);
        bool boss = EnemyLooks.IsBoss(kind);
        var idler = figure.AddComponent<GalleryIdler>();
        idler.Clips = clips;
        idler.Stand = names[0];
        idler.Run = names[1];
        idler.Attack = boss ? names[2] : names[3];
        idler.Offset = index * 0.37f;
        Label(kind.ToString(), at, text, index, boss ? new Color(1f, 0.82f, 0.5f) : Color.White);
    }

    private const float StationaryScale = 1.6f;

    private static void PlaceStationary(EnemyTypes kind, Vector3 at, int index)
    {
        var look = EnemyLooks.Build(kind);
        bool hovers = kind != EnemyTypes.AlienTurret;
        look.Transform.Position = at + new Vector3(0f, hovers ? EnemySphere.HoverHeight * StationaryScale : 0f, 0f);
        look.Transform.Rotation = Facing;
        // Shown larger than life, so that they read among the bosses at the back.
        look.Transform.LocalScale = new Vector3(StationaryScale);
        Label(kind.ToString(), at, 0.4f, index, new Color(0.8f, 1f, 0.75f));
    }

    /// <summary>The name in front of the feet, every other one a line lower so that long names do not run together.</summary>
    private static void Label(string text, Vector3 at, float size, int index, Color color)
    {
        var go = new GameObject("Label " + text);
        go.Transform.Position = at + new Vector3(0f, 0.05f, -0.9f - (index % 2) * size * 1.6f);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
    }

    /// <summary>The fighter's figure, for scale: the look and clips of its template without its behaviour.</summary>
    private static void Fighter(Vector3 at, int index)
    {
        var figure = new GameObject("Fighter");
        StickFigure.Build(figure, PlayerTemplate.Look);
        figure.Transform.Position = at;
        figure.Transform.Rotation = Facing;
        var clips = figure.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        FigureClips.AddTo(clips, FigureClips.PlayerClipNames);
        var s = new csSetting();
        var idler = figure.AddComponent<GalleryIdler>();
        idler.Clips = clips;
        idler.Stand = s.playerIdle01;
        idler.Run = s.playerRun01;
        idler.Attack = s.playerAttack01;
        idler.Offset = index * 0.37f;
        Label("Fighter", at, 0.3f, index, new Color(0.6f, 1f, 0.95f));
    }
}
