using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.AppServices;

/// <summary>Puts the privacy screens or the menu services into one state for the gallery, a moment after they start.</summary>
public sealed class AppServicesGalleryDriver : Behaviour
{
    public enum Mode { Ticked, Window, Links, Withdraw, Menu }

    public const float SetUpAfter = 0.2f;

    public Mode Show;
    public PrivacyPolicy? Policy;
    public AskForReviewUI? Review;
    public MoreAppsButton? MoreApps;

    protected override void Start() => Invoke(nameof(SetUp), SetUpAfter);

    public void SetUp()
    {
        var policy = Policy;
        switch (Show)
        {
            case Mode.Ticked:
                if (policy == null) return;
                // Shown as to a first-time player, whatever the profile says.
                if (policy._startPolicy != null) policy._startPolicy.SetActive(true);
                if (policy._startPolicyToggle != null) policy._startPolicyToggle.IsOn = true;
                break;
            case Mode.Window:
            case Mode.Links:
            case Mode.Withdraw:
                if (policy == null) return;
                policy.ActivatePolicyGUI();
                if (policy._buttonOpenOptOutDialog2021 != null) policy._buttonOpenOptOutDialog2021.SetActive(true); // shown as to a player who accepted
                if (Show == Mode.Links) policy.OnButtonShowLinks();
                if (Show == Mode.Withdraw) policy.OnButtonOptOut2021();
                break;
            case Mode.Menu:
                // The review window over the button; the gallery never writes the profile's review day.
                if (MoreApps != null) MoreApps.GameObject.SetActive(true);
                if (Review != null && Review._window != null) Review._window.SetActive(true);
                break;
        }
    }
}
