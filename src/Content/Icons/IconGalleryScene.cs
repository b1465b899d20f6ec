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

    private const int Columns = 13;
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

        var title = RectTransform.Create("Title", canvas.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(1800f, 44f)).GameObject.AddComponent<Text>();
        title.Content = "Objective and HUD icons";
        title.FontSize = 32;
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = IconPalette.White;

        var icons = IconLibrary.All;
        int rows = (icons.Count + Columns - 1) / Columns;
        float cellW = 1920f / Columns, cellH = (1080f - Top - 8f) / rows;
        var rounded = Sprite.FromShape("Gallery/Cell", SpriteShape.RoundedRectangle, cornerRadius: 0.12f);
        for (int i = 0; i < icons.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            var cell = RectTransform.Create(icons[i].Label, canvas.Transform)
                .Place(new Vector2(0f, 1f), new Vector2(col * cellW + 4f, -(Top + row * cellH)), new Vector2(cellW - 8f, cellH - 8f), new Vector2(0f, 1f));
            var backing = cell.GameObject.AddComponent<Image>();
            backing.Sprite = rounded;
            backing.Color = ContactSheet.Backgrounds[col % ContactSheet.Backgrounds.Length];

            float iconSize = MathF.Min(cellW - 24f, cellH - 44f);
            var icon = RectTransform.Create("Icon", cell.Transform)
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(iconSize, iconSize)).GameObject.AddComponent<Image>();
            icon.Sprite = world.UI.Sprites.Load(icons[i].Path);
            icon.PreserveAspect = true;

            var label = RectTransform.Create("Label", cell.Transform)
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(cellW - 12f, 34f)).GameObject.AddComponent<Text>();
            label.Content = icons[i].Label;
            label.FontSize = 15;
            label.BestFit = true;
            label.MinSize = 9;
            label.MaxSize = 15;
            label.Alignment = TextAnchor.MiddleCenter;
            label.Color = col % ContactSheet.Backgrounds.Length == 0 ? IconPalette.Ink : IconPalette.White;
        }
    }
}
