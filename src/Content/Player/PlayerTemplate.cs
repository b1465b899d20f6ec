using Datablade.Content.Figures;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Player;

/// <summary>
/// "Player": the fighter. A charcoal stick figure with a red headband and a cyan visor, readable on
/// the bright streets and in the dark vaults alike, on the named bone rig the game's paths expect;
/// its origin is at its feet. <see cref="csPlayer"/> adds the rest when it is created.
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Player";

    public static readonly FigureLook Look = new(new Color(0.13f, 0.14f, 0.17f), LimbRadius: 0.07f, HeadSize: 0.36f,
        Band: new Color(0.92f, 0.16f, 0.14f), Eyes: new Color(0.4f, 1f, 0.95f));

    public static void Register(World world) => world.Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject(Path) { Tag = GameTags.Player };
        StickFigure.Build(root, Look);
        root.AddComponent<csPlayer>();
        return root;
    }
}
