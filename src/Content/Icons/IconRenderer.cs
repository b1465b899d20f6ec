using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>Renders recipes at a pixel size: the drawing on its own layer, put down over the house shadow.</summary>
public static class IconRenderer
{
    /// <summary>The size icons are made at for the game: sharp at the sizes a 1080-line screen shows them, fine scaled down to 64.</summary>
    public const int GameSize = 256;

    // One canvas a thread and size for pictures made into textures: its buffers serve icon after icon.
    [ThreadStatic] private static VectorCanvas? _scratch;

    public static VectorCanvas Render(IconRecipe recipe, int size) => Draw(recipe, new VectorCanvas(size, size, IconStyle.DesignSize));

    public static Texture RenderTexture(IconRecipe recipe, int size = GameSize)
    {
        if (_scratch is null || _scratch.Width != size) _scratch = new VectorCanvas(size, size, IconStyle.DesignSize);
        else _scratch.Clear();
        return Draw(recipe, _scratch).ToTexture(recipe.Path);
    }

    private static VectorCanvas Draw(IconRecipe recipe, VectorCanvas canvas)
    {
        canvas.BeginLayer();
        recipe.Draw(new IconPainter(canvas));
        canvas.EndLayer(1f, IconStyle.Shadow, IconStyle.Halo);
        return canvas;
    }
}
