/*
 * Shows one objective of a location, or the missing-stars page, and remembers which in ShownIndex.
 * SetObjectives checks the index, fills the widgets and then calls Open; SetNeedMoreStars takes
 * the same last step with no objective index. The map reads IsOpen and ShownIndex together to
 * decide whether a mission can be started.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The map's panel with the one objective the player picked: its picture, whether it is done, its
/// sentence and the start button; or the missing-stars page of a location still locked.
/// </summary>
public class LocationObjectivesUIOnMapNew : Behaviour
{
    public Sprite? _checkmarkOnSprite;
    public Sprite? _checkmarkOffSprite;
    public Image? _checkbox;
    public Image? _objectiveIcon;
    public Text? _objectivesText;
    public StatePlayer? _UIAnimator;
    public GameObject? _objectivesUI;
    public GameObject? _needMoreStarsUI;
    public Text? _needMoreStarsText;

    /// <summary>Shown when the objective's own picture is missing.</summary>
    public Sprite? _neutralIcon;

    /// <summary>The location's title ("Location 4"), optional.</summary>
    public Text? _locationTitle;

    public LocationInfo? Shown { get; private set; }
    /// <summary>
    /// Zero or more only while an objective is shown; -1 when the panel is closed or shows the
    /// missing-stars page.
    /// </summary>
    public int ShownIndex { get; private set; } = -1;
    public bool IsOpen { get; private set; }

    public void SetObjectives(LocationInfo? location, int index)
    {
        if (location is null) return;
        // Tested before any widget changes, so a bad index leaves the earlier objective intact.
        // With three objectives, 0 to 2 pass and 3 is refused.
        if (index < 0 || index >= location.MissionObjectivesList.Count)
        {
            Log.Warning($"{location} has no objective {index}; the panel stays as it is.");
            return;
        }
        var objective = location.MissionObjectivesList[index];
        if (_objectiveIcon != null) _objectiveIcon.Sprite = ObjectiveIcon.LoadIcon(objective.ObjectiveType, _neutralIcon);
        HudText.Show(_objectivesUI, true);
        HudText.Show(_needMoreStarsUI, false);
        Log.Info("SetObjectives index = " + index);
        if (_checkbox != null) _checkbox.Sprite = location.IsObjectiveComplete(index) ? _checkmarkOnSprite : _checkmarkOffSprite;
        if (_objectivesText != null) _objectivesText.Content = LocationMissionRegistry.GetObjectiveText(objective);
        if (_locationTitle != null) _locationTitle.Content = LocationTitle(location);
        ShownIndex = index;
        Open(location);
    }

    public void SetNeedMoreStars(LocationInfo? location, int zone)
    {
        if (location is null) return;
        HudText.Show(_objectivesUI, false);
        HudText.Show(_needMoreStarsUI, true);
        if (_needMoreStarsText != null) _needMoreStarsText.Content = MapTexts.NeedMoreStars(MapTexts.MissingStars(location, zone));
        // The panel is about to be open, so this -1 is what keeps the map's CanStart from taking
        // the page for a startable objective.
        ShownIndex = -1;
        Open(location);
    }

    public void CloseObjectives()
    {
        if (IsOpen && _UIAnimator != null) _UIAnimator.Play(ObjectivesPanelStates.Close, -1, 0f);
        IsOpen = false;
        Shown = null;
        ShownIndex = -1;
    }

    /// <summary>"Location 4" in the current language, numbered from 1 as the map shows it.</summary>
    public static string LocationTitle(LocationInfo location) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Get(LocationTitleKey), location.LocationIdentifier + 1);

    /// <summary>
    /// The text found under this key is used as a format string, with the location's number as
    /// argument {0}; identifier 3 is passed as 4.
    /// </summary>
    public const string LocationTitleKey = "MAP_LOCATION";

    private void Open(LocationInfo location)
    {
        Shown = location;
        IsOpen = true;
        if (_UIAnimator != null) _UIAnimator.Play(ObjectivesPanelStates.Appear, -1, 0f);
    }
}
