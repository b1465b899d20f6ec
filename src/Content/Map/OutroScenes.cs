using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Map;

/// <summary>
/// The outro after the last location: "Outro0", "Outro1" and "Outro2" each show a line over the
/// fighter on the sea of data, fade out and hand on to the next; the last goes back to the map.
/// </summary>
public static class OutroScenes
{
    public static readonly (string Name, string Text, string Next, float Turn)[] Chain =
    [
        ("Outro0", MapScreenTexts.OutroDatabaseFree, "Outro1", -160f),
        ("Outro1", MapScreenTexts.OutroNetworkYours, "Outro2", 160f),
        ("Outro2", MapScreenTexts.OutroThanks, MapScene.Name, 180f),
    ];

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var step in Chain)
        {
            var s = step;
            world.Scenes.Register(s.Name, w => Build(w, s.Text, s.Next, s.Turn));
        }
    }

    private static void Build(World world, string text, string next, float turn)
    {
        var canvas = MenuStage.Build(world, new Vector3(0f, 0f, 2.5f), turn);
        var band = Panel(canvas, "Band", Top, new Vector2(0f, -90f), new Vector2(1500f, 170f), HudPalette.Backing);
        MenuStage.Title(band, "Line", Center, Vector2.Zero, new Vector2(1440f, 150f), Texts.Get(text), 88, HudPalette.Gold, TextAnchor.MiddleCenter);
        Label(canvas, "Skip", new Vector2(1f, 0f), new Vector2(-30f, 24f), new Vector2(400f, 40f), Texts.Get(MapScreenTexts.OutroSkip), 28, HudPalette.SoftText, TextAnchor.MiddleRight, pivot: new Vector2(1f, 0f));
        var outro = canvas.GameObject.AddComponent<OutroScene>();
        outro._fade = MenuStage.Fade(canvas, 1.2f);
        outro._nextSceneName = next;
    }
}
