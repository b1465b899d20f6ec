using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>Renders recipes at a pixel size: the drawing on its own layer, put down over the house shadow.</summary>
public static class IconRenderer
{
    /// <summary>The size icons are made at for the game: sharp on a 4K-height HUD, fine scaled down to 64.</summary>
    public const int GameSize = 256;

    public static VectorCanvas Render(IconRecipe recipe, int size)
    {
        var canvas = new VectorCanvas(size, size, IconStyle.DesignSize);
        canvas.BeginLayer();
        recipe.Draw(new IconPainter(canvas));
        canvas.EndLayer(1f, IconStyle.Shadow, IconStyle.Halo);
        return canvas;
    }

    public static Texture RenderTexture(IconRecipe recipe, int size = GameSize) => Render(recipe, size).ToTexture(recipe.Path);

    public static Sprite RenderSprite(IconRecipe recipe, int size = GameSize) => Sprite.FromTexture(recipe.Path, RenderTexture(recipe, size));
}
