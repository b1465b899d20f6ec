using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// One location on a zone's map. It hides itself while the location is locked. With the new
/// interface its three objective pictures are what the player presses, each choosing that objective
/// (done ones carry a check mark); otherwise the whole button opens the location and its slots show
/// filled and empty stars.
/// </summary>
public class LocationButton : Behaviour
{
    public const string CheckMarkPath = "MenuMap/CheckMark";
    public const float CheckMarkScale = 1.3f;
    public const float DoneSlotScale = 0.7f;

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

    /// <summary>Shown when an objective's own picture is missing.</summary>
    public Sprite? _neutralIcon;

    public bool IsLocked => _isLocked;

    /// <summary>On the map and open: the keys may walk to it.</summary>
    public bool IsShown => !_isLocked && GameObject.ActiveInHierarchy;

    protected override void Start()
    {
        _mapScreenController = MapScreenController.Instance;
        Init();
    }

    public void Init()
    {
        _isLocked = LocationMissionRegistry.GetIsLocationLocked(_zoneIndex, _locationIndex);
        Log.Info($"{GameObject.Name}: zone {_zoneIndex}, location {_locationIndex}, locked = {_isLocked}");
        SetLocationLocked(_isLocked);
    }

    public void SetLocationLocked(bool locked)
    {
        HudText.Show(_lockImage, false);
        HudText.Show(_stars, false);
        if (locked)
        {
            GameObject.SetActive(false);
            HudText.Show(_lockImage, true);
            return;
        }
        HudText.Show(_stars, true);
        int stars = LocationMissionRegistry.GetStarsCount(_zoneIndex, _locationIndex);
        if (GameModel.NewUI)
        {
            ShowObjectiveSlots();
            return;
        }
        for (int i = 0; i < _missionStars.Length; i++)
            if (_missionStars[i] is { } slot && slot) slot.Sprite = i < stars ? _starFull : _starEmpty;
    }

    /// <summary>The old button: the whole of it opens the location's three objectives.</summary>
    public void OnPress()
    {
        if (LocationMissionRegistry.IsZoneLocked(_zoneIndex) || _mapScreenController == null) return;
        _mapScreenController.OnPressLocationButton(_zoneIndex, _locationIndex);
    }

    /// <summary>An objective picture pressed: that objective is chosen for play.</summary>
    public void OnPressNew(int missionIndex)
    {
        if (LocationMissionRegistry.IsZoneLocked(_zoneIndex)) return;
        var controller = _mapScreenController != null ? _mapScreenController : MapScreenController.Instance;
        if (controller != null && controller.IsStarting) return;
        GameModel.OnPressMissionInvoke();
        if (controller == null) return;
        if (controller.SelectCircle != null && Slot(missionIndex) is { } slot)
            controller.SelectCircle.Position = slot.Transform.Position;
        controller.OnPressLocationButtonNewUI(_zoneIndex, _locationIndex, missionIndex);
    }

    /// <summary>The picture of objective <paramref name="index"/>, if the button has that slot.</summary>
    public Image? Slot(int index) =>
        (uint)index < (uint)_missionStars.Length && _missionStars[index] is { } slot && slot ? slot : null;

    private void ShowObjectiveSlots()
    {
        // Only the slots take the pointer now.
        var own = GameObject.GetComponent<Button>();
        if (own != null) Destroy(own);
        if (_squareImage != null) _squareImage.RaycastTarget = false;

        var location = LocationMissionRegistry.GetLocationInfo(_zoneIndex, _locationIndex);
        if (location is null) return;
        for (int i = 0; i < _missionStars.Length; i++)
        {
            var slot = Slot(i);
            if (slot == null) continue;
            if (i >= location.MissionObjectivesList.Count)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            slot.Sprite = ObjectiveIcon.LoadIcon(location.MissionObjectivesList[i].ObjectiveType, _neutralIcon);
            slot.PreserveAspect = true;
            slot.RaycastTarget = true;
            var button = slot.GameObject.GetComponent<Button>() ?? slot.GameObject.AddComponent<Button>();
            int mission = i;
            button.OnClick.AddListener(() => OnPressNew(mission));
            slot.GameObject.Name += " StarN = " + i;
            if (location.IsObjectiveComplete(i)) MarkDone(slot);
        }
    }

    private static void MarkDone(Image slot)
    {
        var slotTransform = slot.Transform;
        var mark = Instantiate(CheckMarkPath, slotTransform.Position, Quaternion.Identity);
        if (mark != null)
        {
            mark.Transform.SetParent(slotTransform, false);
            mark.Transform.LocalPosition = Vector3.Zero;
            mark.Transform.LocalScale = Vector3.One * (mark.Transform.LocalScale.X * CheckMarkScale);
            mark.Transform.LocalRotation = Quaternion.Identity;
        }
        slotTransform.LocalScale = Vector3.One * (slotTransform.LocalScale.X * DoneSlotScale);
        slot.Color = new Color(1f, 1f, 1f, 0.5f);
    }
}
