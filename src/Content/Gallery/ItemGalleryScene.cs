/*
 * Build lays out one page per entry of Families, each with its own ground, labelled items, the
 * shared pickup row and a title. Pages sit two to a row on a grid whose column width comes from
 * the widest page. Each page is also recorded as a GalleryPage, and the finished list, the camera
 * and the sheet's size go to a GalleryTour, which does the camera moves and light changes from
 * then on. Build itself sets no family light.
 */
using System.Numerics;
using Datablade.Content.Pickups;
using Datablade.Content.Scenery;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Segments.RoadItemPaths;

namespace Datablade.Content.Gallery;

/// <summary>
/// "ItemGallery": every road item on a strip of its family's ground, in its family's light, with a row
/// of every pickup in front: the sheet first, then a page every 2 s (streets, fields and temples,
/// forest, cyber highway, wastes, harbour and vault).
/// </summary>
public static class ItemGalleryScene
{
    public const string Name = "ItemGallery";

    private const float Spacing = 5.5f;
    private const float PickupSpacing = 1.6f;
    private const float PageDepth = 14f;
    private const float PageGap = 10f;

    /// <summary>
    /// The order here sets both the place on the grid and the order of the tour. Adding an entry
    /// needs no other change, because columns, rows and sheet size are worked out from this table.
    /// </summary>
    private static readonly (string Title, BackgroundSceneryTypes Light, Palette Ground, string[] Items)[] Families =
    [
        ("Streets", BackgroundSceneryTypes.City, RoadStyles.CityPalette, [Car, Taxi, Van, Dumpster, PostBox, Bench, TrashBin, Barricade]),
        ("Fields and temples", BackgroundSceneryTypes.Japan, RoadStyles.CountryPalette, [Hay, Cart, Lantern, SqlServer]),
        ("Forest", BackgroundSceneryTypes.Trees, RoadStyles.ForestPalette, [Tree, Flag, EvilPillar]),
        ("Cyber highway", BackgroundSceneryTypes.SciFi, RoadStyles.SciFiCars.Pal, [SciFiCar, NinjaBoat]),
        ("Wastes", BackgroundSceneryTypes.PostApoc1, RoadStyles.WastePalette, [WreckCar, Obelisk, Statue, Barrel]),
        ("Harbour and vault", BackgroundSceneryTypes.DungeonWall, RoadStyles.Port.Pal, [Crate, Boat, Column]),
    ];

    private static readonly string[] PickupRow =
    [
        PickupTemplates.GoldCoins, PickupTemplates.SmallCoins + "1", PickupTemplates.Orbs, PickupTemplates.Health,
        PickupTemplates.SupplyCrate, "Game/Kitten", "Game/Chicken", "Game/Pig", "Game/FrontLazer", "Game/CrossLazer", "Game/LazerShield",
    ];

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        new GameObject(AmbientLightSettings.DirectionalLightName).AddComponent<Light>().Transform.Rotation = Mathx.Euler(50f, 30f, 0f);

        float pickupsWidth = PickupRow.Length * PickupSpacing;
        float column = 0f;
        // Both columns take the widest page's width, so no page reaches into its neighbour.
        // Streets decides it: 8 items * 5.5 + 2 = 46, against 19.6 for a page held open by the 11
        // pickups.
        foreach (var family in Families) column = MathF.Max(column, Width(family.Items.Length, pickupsWidth));
        var pages = new List<GalleryPage>();
        for (int f = 0; f < Families.Length; f++)
        {
            var (title, light, ground, items) = Families[f];
            float width = Width(items.Length, pickupsWidth);
            // Two columns of pages, so the sheet reads at a glance.
            var origin = new Vector3((f % 2) * (column + PageGap), 0f, (f / 2) * (PageDepth + PageGap));
            Ground(origin, width, ground.Bank);
            for (int i = 0; i < items.Length; i++)
            {
                // Each item stands in the middle of its own 5.5 wide slot, after a margin of 1
                // from the page's left edge: x 3.75, 9.25, 14.75 and so on.
                var at = origin + new Vector3(1f + Spacing * (i + 0.5f), 0f, 9f);
                world.Instantiate(items[i], at, Mathx.Euler(0f, -20f, 0f));
                // The label is the path's last part. A path without a slash gives -1 + 1 = 0 and
                // is shown whole.
                Label(items[i][(items[i].LastIndexOf('/') + 1)..], at + new Vector3(0f, 0.2f, -3.6f));
            }
            for (int i = 0; i < PickupRow.Length; i++)
                world.Instantiate(PickupRow[i], origin + new Vector3(1f + PickupSpacing * (i + 0.5f), 0f, 3.2f), Quaternion.Identity);
            Label(title, origin + new Vector3(width * 0.5f, 5.5f, 12f), 1.1f);
            pages.Add(new GalleryPage(title, light, origin, new Vector2(width, PageDepth)));
        }
        // Rounds up, so an odd last page still gets a row.
        int rows = (Families.Length + 1) / 2;
        // The gap after the last row is taken off again. Six pages make 3 rows: 3 * 24 - 10 = 62
        // deep, and 2 * 46 + 10 = 102 wide.
        float sheetWidth = 2f * column + PageGap, sheetDepth = rows * (PageDepth + PageGap) - PageGap;

        var tour = new GameObject("Gallery Tour").AddComponent<GalleryTour>();
        tour.Pages = pages;
        tour.View = camera;
        tour.SheetSize = new Vector2(sheetWidth, sheetDepth);
        tour.SheetCenter = new Vector3(sheetWidth * 0.5f, 0f, sheetDepth * 0.5f);
        tour.Air = tour.GameObject.AddComponent<AmbientLightSettings>();
    }

    /// <summary>
    /// The wider of the item row and the pickup row, plus a margin of 1 at each side. Forest's 3
    /// items need 16.5, less than the pickups' 17.6, so its page is 19.6 wide.
    /// </summary>
    private static float Width(int items, float pickups) => MathF.Max(items * Spacing, pickups) + 2f;

    private static void Ground(Vector3 origin, float width, Color color)
    {
        var ground = Primitives.Create(PrimitiveType.Cube, color, "Ground");
        // The origin is the page's near left corner, while the cube is placed by its centre, hence
        // the half sizes. Its top comes out at height 0.
        ground.Transform.Position = origin + new Vector3(width * 0.5f, -0.05f, PageDepth * 0.5f);
        ground.Transform.LocalScale = new Vector3(width, 0.1f, PageDepth);
    }

    private static void Label(string text, Vector3 at, float size = 0.45f)
    {
        var go = new GameObject("Label " + text);
        go.Transform.Position = at;
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.Size = size;
        t.Color = new Color(1f, 0.95f, 0.75f);
    }
}
