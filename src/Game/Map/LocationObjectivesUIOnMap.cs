/*
 * Fills one panel that has two pages: SetObjectives turns on the objectives page and
 * SetNeedMoreStars the missing-stars page, each turning the other off. Both end in Open, which
 * records the location and plays the appear state; CloseObjectives clears that record.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The map's panel with all three objectives of a location and their stars, or, for a location
/// still locked, the page that says how many stars are missing.
/// </summary>
public class LocationObjectivesUIOnMap : Behaviour
{
    public Sprite? _starOn;
    public Sprite? _starOff;
    public Image?[] _stars = [];
    public Text? _objectivesText;
    public StatePlayer? _UIAnimator;
    public GameObject? _objectivesUI;
    public GameObject? _needMoreStarsUI;
    public Text? _needMoreStarsText;

    /// <summary>The location shown, until the panel closes.</summary>
    public LocationInfo? Shown { get; private set; }

    /// <summary>
    /// Stays true when the panel switches between its two pages; the map's CanStart therefore also
    /// checks which page is active.
    /// </summary>
    public bool IsOpen { get; private set; }

    public void SetObjectives(LocationInfo? location)
    {
        if (location is null) return;
        HudText.Show(_objectivesUI, true);
        HudText.Show(_needMoreStarsUI, false);
        // The loop runs over the star images, not the objectives: with three images and two
        // objectives the third image is hidden.
        for (int i = 0; i < _stars.Length; i++)
        {
            var star = _stars[i];
            if (star == null) continue;
            bool exists = i < location.MissionObjectivesList.Count;
            HudText.Show(star, exists);
            if (exists) star.Sprite = location.IsObjectiveComplete(i) ? _starOn : _starOff;
        }
        if (_objectivesText != null) _objectivesText.Content = Sentences(location);
        Open(location);
    }

    public void SetNeedMoreStars(LocationInfo? location, int zone)
    {
        if (location is null) return;
        HudText.Show(_objectivesUI, false);
        HudText.Show(_needMoreStarsUI, true);
        if (_needMoreStarsText != null) _needMoreStarsText.Content = MapTexts.NeedMoreStars(MapTexts.MissingStars(location, zone));
        Open(location);
    }

    public void CloseObjectives()
    {
        // SetZone closes the panel on every zone change, so without the IsOpen test a closed panel
        // would play its closing state.
        if (IsOpen && _UIAnimator != null) _UIAnimator.Play(ObjectivesPanelStates.Close, -1, 0f);
        IsOpen = false;
        Shown = null;
    }

    private void Open(LocationInfo location)
    {
        Shown = location;
        IsOpen = true;
        // Runs on an already open panel too, so choosing another location plays the appear state
        // again.
        if (_UIAnimator != null) _UIAnimator.Play(ObjectivesPanelStates.Appear, -1, 0f);
    }

    /// <summary>The three sentences, one a line.</summary>
    public static string Sentences(LocationInfo location)
    {
        var list = location.MissionObjectivesList;
        var lines = new string[list.Count];
        for (int i = 0; i < lines.Length; i++) lines[i] = LocationMissionRegistry.GetObjectiveText(list[i]);
        return string.Join("\n", lines);
    }
}
