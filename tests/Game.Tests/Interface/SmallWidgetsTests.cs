/*
 * Checks three small interface pieces on their own: the start arrow, the notification window and
 * the key hints. The first two need harness steps to act, while the hints are computed directly
 * from the default bindings.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Interface;

public sealed class SmallWidgetsTests : GameTest
{
    /// <summary>
    /// The limit is exclusive: at exactly 10 the arrow stays away, at 9.9 it appears. The fighter
    /// stands at 0 for four seconds and is moved before the remaining three pass.
    /// </summary>
    [Theory]
    [InlineData(10f, false, false)]
    [InlineData(14f, false, false)]
    [InlineData(9.9f, true, true)]
    public void The_arrow_shows_only_to_a_fighter_still_near_the_start(float xAfterFourSeconds, bool shownAtSeven, bool activeAtSeven)
    {
        var fighter = new GameObject("Fighter");
        GameModel.PlayerTransform = fighter.Transform;
        var holder = new GameObject("Arrow Right");
        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(holder.Transform, false);
        holder.AddComponent<ArrowRight>()._arrow = arrow;
        Harness.StepSeconds(4f);
        fighter.Transform.Position = new Vector3(xAfterFourSeconds, 0f, 0f);
        Harness.StepSeconds(3f);
        Assert.Equal((shownAtSeven, activeAtSeven), (arrow.ActiveInHierarchy, holder.ActiveSelf));
        // Only the case with a visible arrow goes on, to check that walking away switches off the
        // whole holder and not just the arrow.
        if (!activeAtSeven) return;
        fighter.Transform.Position = new Vector3(16.5f, 0f, 0f);
        Harness.Step();
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void A_confirmed_notification_stays_hidden_until_the_next_one()
    {
        var root = new GameObject("Notification");
        var window = new GameObject("Window");
        window.Transform.SetParent(root.Transform, false);
        var notification = root.AddComponent<NotificationWindow>();
        notification._window = window;
        notification._notificationText = RectTransform.Create("Text", window.Transform).GameObject.AddComponent<Text>();
        Harness.Step();
        Assert.Same(notification, NotificationWindow.Instance);
        Assert.False(notification.IsShown);
        notification.ShowNotification("Zone 2 unlocked");
        Assert.Equal((true, "Zone 2 unlocked"), (notification.IsShown, notification._notificationText.Content));
        notification.OnButtonOk();
        // Thirty more frames show that no later update brings the window back.
        Harness.Step(30);
        Assert.False(notification.IsShown);
        EngineObject.Destroy(root);
        Harness.Step();
        // The static Instance must be cleared on destruction, or it would keep pointing at a dead
        // window.
        Assert.Null(NotificationWindow.Instance);
    }

    /// <summary>
    /// Keys come first, then the pad button; a name without bindings gives an empty hint and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("Fire1", "J · Ctrl   Pad X")]
    [InlineData("Fire2", "K   Pad Y")]
    [InlineData("Fire3", "L   Pad B")]
    [InlineData("Cancel", "Esc   Pad Back")]
    [InlineData("Fire5", "2   Pad RB")]
    [InlineData("Fire6", "3   Pad RT")]
    [InlineData("Nothing", "")]
    public void Binding_hints_name_the_keys_and_pad_button(string button, string hint) =>
        Assert.Equal(hint, BindingHint.Describe(InputBindings.CreateDefault(), button));
}
