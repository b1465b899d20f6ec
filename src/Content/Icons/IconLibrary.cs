using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>
/// Registers every icon as a picture under its resource path. Pictures are drawn when first asked
/// for (a few milliseconds each at game size), so start-up pays only for the registration.
/// </summary>
public static class IconLibrary
{
    /// <summary>Every icon: the objective pictures, then the HUD's symbols.</summary>
    public static IReadOnlyList<IconRecipe> All { get; } = ObjectiveIconRecipes.All.Concat(HudIconRecipes.All).ToArray();

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var recipe in All) world.UI.Sprites.Register(recipe.Path, () => IconRenderer.RenderSprite(recipe));
        IconGalleryScene.Register(world);
    }
}
