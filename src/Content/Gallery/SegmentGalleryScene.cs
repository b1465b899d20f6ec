/*
 * Builds a scene that lays every road and background family out as a page of labelled segments on
 * one large sheet, then hands the pages to a GalleryTour. Build sets up the camera and light, then
 * calls Page once per family. Page arranges the segments relative to its own corner, asks the
 * shared Shelf for a spot of that size, and only then instantiates them there. The Shelf keeps a
 * running position, so the order of the Page calls decides where pages land.
 */
using System.Numerics;
using Datablade.Content.Scenery;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>
/// "SegmentGallery": a contact sheet of every segment, one labelled page per road and background
/// family with its segments side by side, toured page by page in each family's light (the sheet
/// first, then a page every 2 s: road families in their order, then background families).
/// </summary>
public static class SegmentGalleryScene
{
    public const string Name = "SegmentGallery";

    private const float SheetWidth = 900f;
    private const float LineWidth = 165f;
    private const float RoadPitch = 34f, BackgroundPitch = 82f;
    private const float PageGap = 24f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        // Set before any page is built, because Page passes this camera to FitDistance to work out
        // its text size.
        camera.FieldOfView = 45f;
        new GameObject(AmbientLightSettings.DirectionalLightName).AddComponent<Light>().Transform.Rotation = Mathx.Euler(50f, 30f, 0f);

        var shelf = new Shelf();
        var pages = new List<GalleryPage>();
        foreach (var road in Enum.GetValues<RoadTypes>())
            pages.Add(Page(world, shelf, camera, $"Road: {road}", ScenePartners.BackgroundFor(road), Distinct(RoadSegmentsRegistry.GetSegmentPaths(road)), RoadPitch, -SegmentLayout.NearEdge));
        // Closes the last road line, so the background pages start on a line of their own.
        shelf.NewLine();
        foreach (var background in Enum.GetValues<BackgroundSceneryTypes>())
            pages.Add(Page(world, shelf, camera, $"Background: {background}", background, Distinct(BackgroundScenerySegmentsRegistry.GetSegmentPaths(background)), BackgroundPitch, -SegmentLayout.FarEdge));

        var tour = new GameObject("Gallery Tour").AddComponent<GalleryTour>();
        tour.Pages = pages;
        tour.View = camera;
        // Read only after both loops, since Widest and Depth grow as pages are placed.
        tour.SheetSize = new Vector2(shelf.Widest, shelf.Depth);
        tour.SheetCenter = new Vector3(shelf.Widest * 0.5f, 0f, shelf.Depth * 0.5f);
        tour.Air = tour.GameObject.AddComponent<AmbientLightSettings>();
    }

    /// <summary>Places pages left to right in lines across the sheet, a new line when one is full.</summary>
    private sealed class Shelf
    {
        private float _x, _z, _lineDepth;

        public float Widest { get; private set; }
        public float Depth => _z + _lineDepth;

        public Vector3 Place(Vector2 size)
        {
            // Pages 165 wide start at 0, 189, 378 and 567; a fifth would end at 756 + 165 = 921,
            // past 900, so it wraps. The _x > 0 test keeps an oversized page from leaving an empty
            // line before it.
            if (_x > 0f && _x + size.X > SheetWidth) NewLine();
            var at = new Vector3(_x, 0f, _z);
            _x += size.X + PageGap;
            _lineDepth = MathF.Max(_lineDepth, size.Y);
            // Takes the trailing gap off again, so the sheet ends at the last page's edge.
            Widest = MathF.Max(Widest, _x - PageGap);
            return at;
        }

        public void NewLine()
        {
            // Steps by the deepest page of the line just closed, so no page of the next line
            // overlaps it.
            _z += _lineDepth + PageGap;
            _x = 0f;
            _lineDepth = 0f;
        }
    }

    private static List<string> Distinct(IReadOnlyList<string> paths)
    {
        // Keeps the first occurrence of each path and so the registry's order; a repeated path
        // would otherwise be shown twice.
        var list = new List<string>();
        foreach (var p in paths)
            if (!list.Contains(p)) list.Add(p);
        return list;
    }

    /// <summary>Lays a family's segments in lines of at most <see cref="LineWidth"/>, each named at its front, under the page's title.</summary>
    private static GalleryPage Page(World world, Shelf shelf, Camera camera, string title, BackgroundSceneryTypes look, List<string> paths, float pitch, float front)
    {
        var lines = new List<(string Path, float X, float Z)>();
        float x = 0f, z = 0f, widest = 0f;
        foreach (var path in paths)
        {
            float length = SegmentTemplates.LengthOf(path);
            // Segments 50 long start at 0, 52 and 104; a fourth would end at 156 + 50 = 206, past
            // 165, so it opens a new line one pitch further back.
            if (x > 0f && x + length > LineWidth)
            {
                x = 0f;
                z += pitch;
            }
            lines.Add((path, x, z));
            x += length + 2f;
            widest = MathF.Max(widest, x - 2f);
        }
        // The last line needs its own pitch too: two road lines give 34 + 34 = 68. The minimum of
        // 40 also gives an empty family a page with a real width.
        var size = new Vector2(MathF.Max(widest, 40f), z + pitch);
        var origin = shelf.Place(size);
        float text = GalleryTour.FitDistance(size, camera) * 0.028f;
        foreach (var (path, px, pz) in lines)
        {
            var at = origin + new Vector3(px, 0f, pz + front);
            world.Instantiate(path, at, Quaternion.Identity);
            // The -front cancels the shift in the segment's own position, so the name sits 1.5
            // before the line whatever the family's edge is. A path without a slash is used whole,
            // as LastIndexOf then gives -1.
            Label(path[(path.LastIndexOf('/') + 1)..], at + new Vector3(SegmentTemplates.LengthOf(path) * 0.5f, 1f, -front - 1.5f), text, new Color(1f, 0.95f, 0.75f));
        }
        Label(title, origin + new Vector3(size.X * 0.5f, text * 4f, -3f), text * 1.8f, Color.White);
        return new GalleryPage(title, look, origin, size);
    }

    private static void Label(string text, Vector3 at, float size, Color color)
    {
        var go = new GameObject("Label " + text);
        go.Transform.Position = at;
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
    }
}
