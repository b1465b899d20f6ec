using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The privacy screens by keyboard: Space ticks the start policy's box and Enter accepts, while the
/// start panel shows; Escape closes the withdrawal dialog, then the policy window.
/// </summary>
public sealed class PrivacyKeys : Behaviour
{
    public PrivacyPolicy? _policy;

    protected override void Update()
    {
        var policy = _policy;
        if (policy == null) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            if (policy._optOutDialog2021 != null && policy._optOutDialog2021.ActiveInHierarchy) policy.CloseOptOut2021();
            else if (policy.IsUIActive()) policy.ClosePolicyGUI();
            return;
        }
        // The keys reach the start panel only when no window lies over it.
        if (policy._startPolicy == null || !policy._startPolicy.ActiveInHierarchy || policy.IsUIActive()) return;
        if (Input.GetKeyDown(Key.Space) && policy._startPolicyToggle is { } tick && tick) tick.IsOn = !tick.IsOn;
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter)) policy.OnClickAcceptStartPolicy();
    }
}
