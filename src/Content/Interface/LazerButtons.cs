/*
 * Builds the HUD column of lazer buttons from one table, a pass of the loop for each row. Each
 * pass makes a holder carrying an AttackPickupButton, hangs the pictures, count badge and key
 * caption on a child called Visuals, and hands the component the parts it drives. Presses go from
 * the disc's Button to the component's OnPress. Attention supplies the ring animation, under the
 * state name that AttackPickupButton defines.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Content.Lazers;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Interface;

/// <summary>
/// The three lazer buttons in a column above the range attack, each in its lazer's colour with a
/// badge counting the charges held and its key under it. A button shows only while a charge of its
/// kind is held; a ring swells out from it whenever its count changes.
/// </summary>
internal static class LazerButtons
{
    public const float Size = 104f;
    public const float BadgeSize = 46f;
    public const float ColumnX = -150f;
    public const float FirstY = 400f;
    /// <summary>
    /// Centre to centre, so the buttons sit at 400, 562 and 724. Of the 58 units between two discs,
    /// the key plate takes the span from 6 to 38 below the upper one; a smaller pitch soon runs the
    /// plate into the next button.
    /// </summary>
    public const float Spacing = 162f;
    public const float AttentionSeconds = 0.7f;

    /// <summary>
    /// The order counts twice: the first row is the lowest button, and each row takes its colour
    /// from the entry at the same index in LazerTemplates.Kinds. Reorder both together.
    /// </summary>
    private static readonly (AttackPickupTypes Kind, string Icon, string Binding)[] Buttons =
    [
        (AttackPickupTypes.FrontLazer, HudIconRecipes.FrontLazer, AttackControls.FrontLazerButton),
        (AttackPickupTypes.SideLazer, HudIconRecipes.SideLazer, AttackControls.SideLazerButton),
        (AttackPickupTypes.CrossLazer, HudIconRecipes.CrossLazer, AttackControls.CrossLazerButton),
    ];

    public static void Build(RectTransform root)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (kind, icon, binding) = Buttons[i];
            var color = LazerTemplates.Kinds[i].Color;
            var holder = Box(root, kind + " Button", BottomRight, new Vector2(ColumnX, FirstY + i * Spacing), new Vector2(Size, Size), Center);
            var button = holder.GameObject.AddComponent<AttackPickupButton>();
            button._attackType = kind;

            var visuals = Box(holder, "Visuals", Center, Vector2.Zero, new Vector2(Size, Size), Center);
            // Starts with zero alpha, so the ring stays unseen until its clip drives the colour.
            var attention = Shape(visuals, "Attention", ThickRing, Center, Vector2.Zero, new Vector2(Size + 20f, Size + 20f), color.WithAlpha(0f));
            button._attentionCircleAnimator = Attention(attention.GameObject.AddComponent<StatePlayer>());
            Shape(visuals, "Backing", Disc, Center, Vector2.Zero, new Vector2(Size + 14f, Size + 14f), HudPalette.Backing);
            var disc = Shape(visuals, "Button", Disc, Center, Vector2.Zero, new Vector2(Size, Size), color * new Color(0.8f, 0.8f, 0.8f, 1f));
            disc.RaycastTarget = true;
            var press = disc.GameObject.AddComponent<Button>();
            press.TargetGraphic = disc;
            press.OnClick.AddListener(button.OnPress);
            Shape(disc, "Rim", Widgets.Ring, Center, Vector2.Zero, new Vector2(Size, Size), Color.Lerp(color, Color.White, 0.6f));
            Icon(disc, "Icon", icon, Center, Vector2.Zero, new Vector2(Size * 0.72f, Size * 0.72f));

            var badge = Shape(visuals, "Count", Disc, TopRight, new Vector2(-6f, -6f), new Vector2(BadgeSize, BadgeSize), Color.White);
            Shape(badge, "Edge", Widgets.Ring, Center, Vector2.Zero, new Vector2(BadgeSize, BadgeSize), color);
            // Backing is see-through, so its alpha is raised to 1 to keep the digits solid on the
            // white badge.
            var count = Label(badge, "Number", Center, new Vector2(0f, 1f), new Vector2(BadgeSize, BadgeSize), "", 28, HudPalette.Backing.WithAlpha(1f));
            count.Bold = true;
            button._numberText = count;

            // On a backing like the attack buttons' captions, so it reads over bright roads.
            var plate = Panel(visuals, "Keys Backing", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(150f, 32f), HudPalette.Backing, pivot: new Vector2(0.5f, 1f));
            var keys = Label(plate, "Keys", Center, Vector2.Zero, new Vector2(144f, 28f), "", 22, HudPalette.SoftText);
            var hint = keys.GameObject.AddComponent<BindingHint>();
            hint._button = binding;
            hint._text = keys;
            // The visuals are handed over rather than the holder, which carries the component
            // itself: hiding them leaves the component's own object active.
            button._buttonVisuals = visuals.GameObject;
        }
    }

    /// <summary>"AttentionCircle": the ring swells out from the button and fades; at rest it is clear.</summary>
    private static StatePlayer Attention(StatePlayer player)
    {
        var clip = new AnimationClip(AttackPickupButton.AttentionCircleState);
        var scale = AnimationCurve.EaseInOut(0f, 0.9f, AttentionSeconds, 1.55f);
        // The empty path targets the object holding the player, here the ring alone. Its 124 units
        // grow from about 112 to 192 across, while the disc keeps its size.
        clip.SetCurve("", typeof(Transform), "LocalScale.x", scale);
        clip.SetCurve("", typeof(Transform), "LocalScale.y", scale);
        clip.SetCurve("", typeof(Image), "Color.a", new AnimationCurve(new Keyframe(0f, 0.95f), new Keyframe(AttentionSeconds, 0f)));
        player.AddState(AttackPickupButton.AttentionCircleState, clip);
        return player;
    }
}
