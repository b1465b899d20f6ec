/*
 * Builds a shared backdrop: Build lays out the data sea, places a flattened cylinder and the posed
 * figure at the same spot, and returns a canvas with nothing on it yet. The caller then fills that
 * canvas, using Title for headings and Fade for a closing cover, as the outro does. No state is
 * kept between calls. The cover comes back switched off, so the caller must pass it to whatever
 * will activate it.
 */
using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Content.Customization;
using Datablade.Content.Figures;
using Datablade.Content.Player;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Map;

/// <summary>What the title screen and the outro share: the fighter on a glowing disc over the sea of data, and a canvas in front.</summary>
internal static class MenuStage
{
    /// <summary>
    /// The view drops 0.9 over a forward run of 12.5, a downward tilt of about 4 degrees.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 2.6f, -8.5f);
    public static readonly Vector3 CameraTarget = new(0f, 1.7f, 4f);
    private const float HeroScale = 1.5f;

    public static Canvas Build(World world, Vector3 heroAt, float heroTurn)
    {
        DataSea.Build(world, CameraPosition, CameraTarget, 40f);
        var disc = Primitives.Create(PrimitiveType.Cylinder, DataSea.Packet.WithAlpha(0.55f), "Platform");
        disc.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        disc.Transform.Position = heroAt + new Vector3(0f, 0.01f, 0f);
        disc.Transform.LocalScale = new Vector3(2.6f, 0.01f, 2.6f);
        var hero = Fighter();
        // The disc's centre is at 0.01 and the figure's root at 0.03, which keeps it from sinking
        // into the thin disc.
        hero.Transform.Position = heroAt + new Vector3(0f, 0.03f, 0f);
        hero.Transform.Rotation = Mathx.Euler(0f, heroTurn, 0f);
        hero.Transform.LocalScale = new Vector3(HeroScale);

        var canvas = new GameObject("Menu Interface").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortingOrder = 10;
        return canvas;
    }

    /// <summary>The player's own fighter, in the items it wears, breathing in its idle.</summary>
    private static GameObject Fighter()
    {
        var root = new GameObject("Hero");
        var bones = StickFigure.Build(root, PlayerTemplate.Look);
        CustomizationBones.AddTo(root, bones).DressOnStart = true;
        var clips = root.AddComponent<ClipPlayer>();
        string idle = new csSetting().playerIdle01;
        // An idle name that is not in the table adds no clip and throws nothing; the figure then
        // keeps the pose it was built in.
        if (FigureClips.All.TryGetValue(idle, out var clip))
        {
            clips.AddClip(clip, idle);
            clips.Clip = clip;
            clips.WrapMode = WrapMode.Loop;
        }
        return root;
    }

    /// <summary>A big title with a dark shadow under its face.</summary>
    public static Text Title(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color color, TextAnchor alignment)
    {
        // The shadow lies 5 right of the face and 6 below it. Only the face is returned, so text
        // or colour changed through the result does not reach the shadow.
        var shadow = Label(parent, name, anchor, position + new Vector2(5f, -6f), size, content, fontSize, HudPalette.Shadow, alignment);
        shadow.Bold = true;
        var face = Label(parent, name + " Face", anchor, position, size, content, fontSize, color, alignment);
        face.Bold = true;
        return face;
    }

    /// <summary>A black cover that fades in when it is switched on.</summary>
    public static GameObject Fade(Canvas canvas, float seconds)
    {
        var fade = Widget<Image>(canvas, "Fade", Center, Vector2.Zero, Vector2.Zero);
        fade.RectTransform.Stretch();
        // Alpha starts at zero so the cover does not flash black before its clip has run.
        fade.Color = Color.Black.WithAlpha(0f);
        fade.RaycastTarget = false;
        MapClips.AddFadeOnShow(fade.GameObject.AddComponent<StatePlayer>(), seconds);
        fade.GameObject.SetActive(false);
        return fade.GameObject;
    }
}
