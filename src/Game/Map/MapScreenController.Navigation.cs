using Datablade.Engine;

namespace Datablade.Game;

// Keys and pads on the map. Left and right walk the open locations of the zone (and page on past the
// first or last one), up and down walk a location's objectives, page up and down, Q and E or the
// shoulders page directly; Enter, Submit or the pad's lower face button start the chosen mission (or
// choose the first location of an open zone), the pad's start button starts too. Escape, Cancel or the pad's right
// face button closes the message box, then the objective panel, and from the bare map quits.
public partial class MapScreenController
{
    private const float StickThreshold = 0.5f;

    private int _navButton = -1;
    private int _navObjective;
    private bool _stickHeld = true;

    /// <summary>Index in the zone's button list of the location the keys stand on; -1 for none.</summary>
    public int NavigationButton => _navButton;
    public int NavigationObjective => _navObjective;

    protected override void Update()
    {
        bool hint = !IsPanelOpen && !ZoneLockedShown;
        if (_pickHint != null && _pickHint.ActiveSelf != hint) _pickHint.SetActive(hint);
        if (IsWindowOver) return; // the privacy and rating windows take the keys while they show
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(InputBindings.Cancel) || HudInput.PadDown(GamepadButton.East))
        {
            Back();
            return;
        }
        if (_starting) return;
        if (_notificationWindow != null && _notificationWindow.IsShown)
        {
            if (ConfirmPressed()) _notificationWindow.OnButtonOk();
            return;
        }
        if (Input.GetKeyDown(Key.PageDown) || Input.GetKeyDown(Key.E) || HudInput.PadDown(GamepadButton.RightShoulder)) { OnButtonNextZone(); return; }
        if (Input.GetKeyDown(Key.PageUp) || Input.GetKeyDown(Key.Q) || HudInput.PadDown(GamepadButton.LeftShoulder)) { OnButtonPreviousZone(); return; }

        if (ConfirmPressed() || HudInput.PadDown(GamepadButton.Start))
        {
            // A locked zone has nothing to choose: Enter on its card stays there rather than paging on.
            if (CanStart) OnButtonStartMission();
            else if (_navButton < 0 && !ZoneLockedShown) StepLocation(1);
            return;
        }
        ReadSteps(out int across, out int down);
        if (across != 0) StepLocation(across);
        else if (down != 0) StepObjective(down);
    }

    /// <summary>The panel shows an open location's objective, so the start button is there to press.</summary>
    public bool CanStart =>
        _activeLocation != null && _locationObjectivesUIOnMapNew != null && _locationObjectivesUIOnMapNew.IsOpen && _locationObjectivesUIOnMapNew.ShownIndex >= 0
        || _activeLocation != null && _locationObjectivesUIOnMap != null && _locationObjectivesUIOnMap.IsOpen && _locationObjectivesUIOnMap._objectivesUI != null && _locationObjectivesUIOnMap._objectivesUI.ActiveSelf;

    private void Back()
    {
        if (_notificationWindow != null && _notificationWindow.IsShown) _notificationWindow.OnButtonOk();
        else if (_starting) return;
        else if (IsPanelOpen)
        {
            CloseObjectivesUI();
            ResetNavigation();
        }
        else Application.Quit();
    }

    private static bool IsWindowOver
    {
        get
        {
            var privacy = PrivacyPolicy.Instance;
            var review = AskForReviewUI.Instance;
            return privacy != null && privacy.IsPolicyActive() || review != null && review.IsUIActive;
        }
    }

    private bool ZoneLockedShown => _zoneLockedUI != null && _zoneLockedUI.ActiveSelf;

    private bool IsPanelOpen =>
        _locationObjectivesUIOnMapNew != null && _locationObjectivesUIOnMapNew.IsOpen || _locationObjectivesUIOnMap != null && _locationObjectivesUIOnMap.IsOpen;

    private static bool ConfirmPressed() =>
        Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetButtonDown(InputBindings.Submit) || HudInput.PadDown(GamepadButton.South);

    private void ReadSteps(out int across, out int down)
    {
        across = 0;
        down = 0;
        if (Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.D) || HudInput.PadDown(GamepadButton.DPadRight)) across = 1;
        else if (Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.A) || HudInput.PadDown(GamepadButton.DPadLeft)) across = -1;
        else if (Input.GetKeyDown(Key.DownArrow) || Input.GetKeyDown(Key.S) || HudInput.PadDown(GamepadButton.DPadDown)) down = 1;
        else if (Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.W) || HudInput.PadDown(GamepadButton.DPadUp)) down = -1;
        if (across != 0 || down != 0) return;

        // The stick moves one step per lean, along its stronger axis.
        float x = 0f, y = 0f;
        for (int pad = 0; pad < HudInput.Pads; pad++)
        {
            if (!Input.IsGamepadConnected(pad)) continue;
            float px = Input.GetGamepadAxis(pad, GamepadAxis.LeftX), py = Input.GetGamepadAxis(pad, GamepadAxis.LeftY);
            if (MathF.Abs(px) > MathF.Abs(x)) x = px;
            if (MathF.Abs(py) > MathF.Abs(y)) y = py;
        }
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold)
        {
            _stickHeld = false;
            return;
        }
        if (_stickHeld) return;
        _stickHeld = true;
        if (MathF.Abs(x) >= MathF.Abs(y)) across = x > 0f ? 1 : -1;
        else down = y > 0f ? 1 : -1; // the pad's axis runs down positive
    }

    private LocationButton?[] Buttons =>
        _activeZoneContent != null && _activeZoneContent.GetComponent<MapZoneButtons>() is { } zone ? zone._locationButtons : [];

    /// <summary>To the next open location that way; past the last (or before the first) to the next zone.</summary>
    private void StepLocation(int step)
    {
        var buttons = Buttons;
        int start = _navButton < 0 ? (step > 0 ? -1 : buttons.Length) : _navButton;
        for (int i = start + step; i >= 0 && i < buttons.Length; i += step)
        {
            if (buttons[i] is not { } button || !button || !button.IsShown) continue;
            _navButton = i;
            var location = LocationMissionRegistry.GetLocationInfo(button._zoneIndex, button._locationIndex);
            _navObjective = location is null ? 0 : FirstOpenObjective(location);
            button.OnPressNew(_navObjective);
            return;
        }
        if (step > 0) OnButtonNextZone();
        else OnButtonPreviousZone();
    }

    private void StepObjective(int step)
    {
        var buttons = Buttons;
        if ((uint)_navButton >= (uint)buttons.Length || buttons[_navButton] is not { } button || !button)
        {
            StepLocation(1);
            return;
        }
        int next = Math.Clamp(_navObjective + step, 0, Math.Max(0, button._missionStars.Length - 1));
        if (next == _navObjective || button.Slot(next) == null) return;
        _navObjective = next;
        button.OnPressNew(next);
    }

    /// <summary>The first objective not yet done; objective 0 when all are.</summary>
    public static int FirstOpenObjective(LocationInfo location)
    {
        for (int i = 0; i < location.MissionObjectivesList.Count; i++)
            if (!location.IsObjectiveComplete(i)) return i;
        return 0;
    }

    /// <summary>A press by the pointer moves the keys' place there too.</summary>
    private void FollowPress(int location, int objective)
    {
        var buttons = Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } b || !b || b._locationIndex != location) continue;
            _navButton = i;
            _navObjective = objective;
            return;
        }
    }

    private void ResetNavigation()
    {
        _navButton = -1;
        _navObjective = 0;
    }
}
