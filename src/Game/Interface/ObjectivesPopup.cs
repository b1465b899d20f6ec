using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The popup of the game scene with the objective being played: its sentence and its picture.</summary>
public class ObjectivesPopup : Behaviour
{
    public Text? _objectiveText;
    public MissionObjective? _objective;
    public GameObject? _popup;
    public Image? _objectiveIcon;

    /// <summary>Shown when the objective's own picture is missing.</summary>
    public Sprite? _neutralIcon;

    protected override void Start()
    {
        HudText.Show(_popup, true);
        _objective = GameModel.EnsureLocationInfo().CurrentMissionObjective;
        if (_objectiveText != null) _objectiveText.Content = LocationMissionRegistry.GetObjectiveText(_objective);
        if (_objectiveIcon != null) _objectiveIcon.Sprite = ObjectiveIcon.LoadIcon(_objective.ObjectiveType, _neutralIcon);
    }

    /// <summary>The popup's close button.</summary>
    public void OnButtonClose() => HudText.Show(_popup, false);
}
