/*
 * Registers a builder under the scene's name, to run when that scene is loaded. The builder takes
 * its canvas from the shared menu stage, then lays the title, underline, tagline and two buttons
 * in one column at the left. A screen component on the canvas receives both presses and is handed
 * the buttons and their highlight.
 */
using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Map;

/// <summary>"MainMenu": the title screen. The name and the line under it, Play (to the map) and Quit, and the fighter on the right.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, Build);
    }

    private static void Build(World world)
    {
        var canvas = MenuStage.Build(world, new Vector3(2.4f, 0f, 0.5f), -150f);
        var column = Box(canvas, "Column", Left, new Vector2(150f, 40f), new Vector2(900f, 720f));
        MenuStage.Title(column, "Title", TopLeft, new Vector2(0f, -40f), new Vector2(900f, 190f), "DATABLADE", 168, Color.White, TextAnchor.MiddleLeft);
        Shape(column, "Underline", Pill, TopLeft, new Vector2(6f, -236f), new Vector2(520f, 12f), HudPalette.Cyber);
        Label(column, "Tagline", TopLeft, new Vector2(4f, -262f), new Vector2(880f, 64f), Texts.Get(MapScreenTexts.MenuTagline), 44, HudPalette.SoftText, TextAnchor.MiddleLeft);

        // Added before the buttons, because their press handlers are this component's own methods.
        var menu = canvas.GameObject.AddComponent<MainMenuScreen>();
        var play = Widgets.Button(column, "Play Button", TopLeft, new Vector2(0f, -390f), new Vector2(460f, 116f), Texts.Get(MapScreenTexts.MenuPlay), HudPalette.Accent, menu.OnButtonPlay);
        // Placed 140 below Play, more than either button's height, so the two cannot overlap.
        var quit = Widgets.Button(column, "Quit Button", TopLeft, new Vector2(0f, -530f), new Vector2(460f, 100f), Texts.Get(MapScreenTexts.MenuQuit), HudPalette.Calm, menu.OnButtonQuit);
        // Starts as a child of Play, with its centre unfilled so that the button's text stays
        // visible inside the outline.
        var highlight = Shape(play, "Highlight", Outline, Center, Vector2.Zero, Vector2.Zero, Color.White);
        highlight.Type = ImageType.Sliced;
        highlight.FillCenter = false;
        menu._buttons = [play, quit];
        menu._highlight = highlight.RectTransform;

        Label(canvas, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1400f, 44f), Texts.Get(MapScreenTexts.MenuHint), 28, HudPalette.SoftText.WithAlpha(0.8f), pivot: new Vector2(0.5f, 0f));
    }
}
