using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>
/// Registers every icon as a picture under its resource path. Start-up pays only for the
/// registration: the pictures (about 10 ms each at game size) are drawn in the background, or when
/// first asked for, whichever comes first.
/// </summary>
public static class IconLibrary
{
    /// <summary>Every icon: the objective pictures, then the HUD's symbols.</summary>
    public static IReadOnlyList<IconRecipe> All { get; } = ObjectiveIconRecipes.All.Concat(HudIconRecipes.All).ToArray();

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var recipe in All) world.UI.Sprites.Register(recipe.Path, () => Sprite.FromTexture(recipe.Path, IconCache.Get(recipe)));
        IconGalleryScene.Register(world);
        IconCache.WarmInBackground();
    }
}
