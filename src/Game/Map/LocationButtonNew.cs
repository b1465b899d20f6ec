/*
 * Shows one map location according to its lock state and passes presses to the map screen. Start
 * fetches the controller before Init reads the lock from the registry and hands it to
 * SetLocationLocked, which either deactivates the button or fills its slots with objective
 * pictures. OnPress relies on the controller found in Start.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A location button of the later layout: the whole button opens the location, its slots show the objectives' pictures.</summary>
public class LocationButtonNew : Behaviour
{
    public MapScreenController? _mapScreenController;
    public int _locationIndex;
    public int _zoneIndex;
    public Image? _squareImage;
    public GameObject? _lockImage;
    public GameObject? _stars;
    public bool _isLocked = true;
    public Sprite? _starFull;
    public Sprite? _starEmpty;
    public Image?[] _missionStars = [];
    public Sprite? _neutralIcon;

    protected override void Start()
    {
        _mapScreenController = MapScreenController.Instance;
        Init();
    }

    public void Init()
    {
        _isLocked = LocationMissionRegistry.GetIsLocationLocked(_zoneIndex, _locationIndex);
        // SetLocationLocked only changes what is shown; the stored flag is written here in Init.
        SetLocationLocked(_isLocked);
    }

    public void SetLocationLocked(bool locked)
    {
        HudText.Show(_lockImage, false);
        HudText.Show(_stars, false);
        if (locked)
        {
            GameObject.SetActive(false);
            return;
        }
        HudText.Show(_stars, true);
        var location = LocationMissionRegistry.GetLocationInfo(_zoneIndex, _locationIndex);
        if (location is null) return;
        // Stops at the shorter list: with three slots and two objectives, the third slot keeps its
        // sprite.
        for (int i = 0; i < _missionStars.Length && i < location.MissionObjectivesList.Count; i++)
            if (_missionStars[i] is { } slot && slot) slot.Sprite = ObjectiveIcon.LoadIcon(location.MissionObjectivesList[i].ObjectiveType, _neutralIcon);
    }

    public void OnPress()
    {
        // The press tests the zone's lock, not this location's.
        if (LocationMissionRegistry.IsZoneLocked(_zoneIndex) || _mapScreenController == null) return;
        _mapScreenController.OnPressLocationButton(_zoneIndex, _locationIndex);
    }
}
