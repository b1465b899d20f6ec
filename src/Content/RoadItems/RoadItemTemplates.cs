using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.RoadItems;

/// <summary>Registers every road item, its debris burst, the barricade and the plain explosion.</summary>
public static class RoadItemTemplates
{
    public const string DebrisSuffix = "Debris";
    public const string ExplosionPath = Game.RoadItem.ExplosionTemplate;

    private static readonly Color Ember = new(0.3f, 0.27f, 0.25f);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(ExplosionPath, static () => DebrisBurst.Build("ExplosionVisualOnly", Ember, new Color(0.9f, 0.5f, 0.2f)));
        foreach (var look in RoadItemCatalogue.Build())
        {
            // The debris takes the colours and size of the last item of its kind that was built.
            var made = new DebrisLook(look.Pal.Stone, look.Pal.Trim, 1f);
            var debris = world.Templates.Register(look.Path + DebrisSuffix, () => DebrisBurst.Build(look.Name + DebrisSuffix, made.Main, made.Second, made.Size));
            world.Templates.Register(look.Path, () => RoadItemBuilder.Build(look, debris, (main, second, size) => made = new DebrisLook(main, second, size)));
        }
        var fenceDebris = world.Templates.Register(RoadItemPaths.Barricade + DebrisSuffix,
            static () => DebrisBurst.Build("FenceDebris", new Color(0.95f, 0.95f, 0.92f), new Color(0.85f, 0.12f, 0.1f), size: 0.8f));
        world.Templates.Register(RoadItemPaths.Barricade, () => BarricadeBuilder.Build(RoadStyles.CityPalette, fenceDebris));
    }

    private readonly record struct DebrisLook(Color Main, Color Second, float Size);

    /// <summary>Every road item path this registers, the barricade included.</summary>
    internal static IEnumerable<string> Paths()
    {
        foreach (var look in RoadItemCatalogue.Build()) yield return look.Path;
        yield return RoadItemPaths.Barricade;
    }
}
