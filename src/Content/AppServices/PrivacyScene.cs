using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.AppServices;

/// <summary>
/// "Privacy": the first screen. The game's name over a dark backdrop cut by blade strokes, and the
/// privacy screens above it; a player who has accepted passes straight on to "MainMenu".
/// </summary>
public static class PrivacyScene
{
    public const string Name = PrivacyPolicy.PrivacyScene;

    /// <summary>The privacy screens alone, for a menu or map scene to carry.</summary>
    public const string TemplatePath = "AppServices/PrivacyPolicy";

    public static readonly Color BackdropColor = new(0.045f, 0.055f, 0.1f);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, Build);
        world.Templates.Register(TemplatePath, () => PrivacyScreen.Build().GameObject);
    }

    private static void Build(World world)
    {
        Backdrop(world);
        PrivacyScreen.Build(shadeScene: false);
    }

    /// <summary>The camera and the backdrop canvas with the game's name, under every privacy and menu-service screen.</summary>
    internal static void Backdrop(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = BackdropColor;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var canvas = new GameObject("Privacy Backdrop").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        var back = Widget<Image>(canvas, "Backdrop", Center, Vector2.Zero, Vector2.Zero);
        back.RectTransform.Stretch(-400f, -400f, -400f, -400f);
        back.Color = BackdropColor;
        back.RaycastTarget = false;
        // Blade strokes across the corners, faint enough to keep the card the brightest thing.
        Stroke(canvas, "Stroke A", new Vector2(-760f, 330f), new Vector2(1500f, 34f), 28f, HudPalette.Accent.WithAlpha(0.16f));
        Stroke(canvas, "Stroke B", new Vector2(-820f, 260f), new Vector2(1100f, 10f), 28f, HudPalette.Gold.WithAlpha(0.14f));
        Stroke(canvas, "Stroke C", new Vector2(820f, -300f), new Vector2(1500f, 34f), 28f, HudPalette.Cyber.WithAlpha(0.12f));
        Stroke(canvas, "Stroke D", new Vector2(880f, -370f), new Vector2(1000f, 10f), 28f, HudPalette.Calm.WithAlpha(0.18f));
        var title = Label(canvas, "Title", Top, new Vector2(0f, -34f), new Vector2(1400f, 120f), "DATABLADE", 104, HudPalette.Text);
        title.Bold = true;
        Shape(canvas, "Title Edge", Pill, Top, new Vector2(0f, -150f), new Vector2(520f, 8f), HudPalette.Accent);
    }

    private static void Stroke(Canvas canvas, string name, Vector2 position, Vector2 size, float degrees, Color color)
    {
        var stroke = Shape(canvas, name, Pill, Center, position, size, color);
        stroke.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, 0f, degrees));
    }
}
