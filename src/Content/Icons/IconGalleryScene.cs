/*
 * Builds a scene that shows the whole icon library on one screen for checking by eye. Register
 * only stores Build under the scene's name; Build then makes the camera, canvas, backdrop and
 * title, and fills a grid from IconLibrary.All. Cells are placed by anchors, as fractions of the
 * canvas, so the grid follows its shape and the number of icons.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>
/// "IconGallery": every icon in a labelled grid, the columns on light, mid and dark backings in
/// turn, to judge them the way the game shows them.
/// </summary>
public static class IconGalleryScene
{
    public const string Name = "IconGallery";

    private const int Columns = 15;
    /// <summary>
    /// Height kept free for the title, which starts 12 below the top edge and is 44 high, so it
    /// ends at 56.
    /// </summary>
    private const float Top = 64f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = IconPalette.Hex("#2B2E3B");

        var canvas = new GameObject("Gallery").AddComponent<Canvas>();
        var backdrop = RectTransform.Create("Backdrop", canvas.Transform);
        backdrop.Stretch();
        backdrop.GameObject.AddComponent<Image>().Color = IconPalette.Hex("#2B2E3B");

        var title = Stretched("Title", canvas.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-40f, 44f), new Vector2(0f, -12f), new Vector2(0.5f, 1f))
            .GameObject.AddComponent<Text>();
        title.Content = "Objective and HUD icons";
        title.FontSize = 32;
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = IconPalette.White;

        // The grid spans the canvas whatever its shape (wide, 16:9, 5:4), below the title.
        var icons = IconLibrary.All;
        // Rounds up, so that a part-filled last row still counts: 31 icons in 15 columns give 45 /
        // 15 = 3 rows.
        int rows = (icons.Count + Columns - 1) / Columns;
        // Turns the title strip into an anchor fraction of a height of 1080: 1 - 64 / 1080 is
        // about 0.94.
        float gridTop = 1f - Top / 1080f;
        var rounded = Sprite.FromShape("Gallery/Cell", SpriteShape.RoundedRectangle, cornerRadius: 0.12f);
        for (int i = 0; i < icons.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Anchors grow upwards, so the row is subtracted to put the first one at the top; with
            // 3 rows it spans about 0.63 to 0.94. The size of -6 shrinks the cell inside its
            // anchors and leaves a gap between neighbours.
            var cell = Stretched(icons[i].Label, canvas.Transform,
                new Vector2(col / (float)Columns, gridTop * (1f - (row + 1f) / rows)),
                new Vector2((col + 1f) / Columns, gridTop * (1f - row / (float)rows)), new Vector2(-6f, -6f), Vector2.Zero, new Vector2(0.5f, 0.5f));
            var backing = cell.GameObject.AddComponent<Image>();
            backing.Sprite = rounded;
            backing.Color = ContactSheet.Backgrounds[col % ContactSheet.Backgrounds.Length];

            var iconRect = RectTransform.Create("Icon", cell.Transform);
            // The 34 units at the bottom hold the label, which is 30 high and starts 3 up.
            iconRect.Stretch(left: 3f, bottom: 34f, right: 3f, top: 3f);
            var icon = iconRect.GameObject.AddComponent<Image>();
            // Loads by path through the same registry as the game, so the icons must be registered
            // before this scene is built.
            icon.Sprite = world.UI.Sprites.Load(icons[i].Path);
            icon.PreserveAspect = true;

            var label = Stretched("Label", cell.Transform, Vector2.Zero, new Vector2(1f, 0f), new Vector2(-8f, 30f), new Vector2(0f, 3f), new Vector2(0.5f, 0f))
                .GameObject.AddComponent<Text>();
            label.Content = icons[i].Label;
            label.FontSize = 15;
            label.BestFit = true;
            label.MinSize = 9;
            label.MaxSize = 15;
            label.Alignment = TextAnchor.MiddleCenter;
            // Dark text goes on the first backing of the cycle and white on the others, so this
            // depends on the order of ContactSheet.Backgrounds.
            label.Color = col % ContactSheet.Backgrounds.Length == 0 ? IconPalette.Ink : IconPalette.White;
        }
    }

    /// <summary>
    /// The size is added to the span between the anchors: where they coincide on an axis it is the
    /// full size, and where they differ a negative value is a margin.
    /// </summary>
    private static RectTransform Stretched(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 position, Vector2 pivot)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        return rect;
    }
}
