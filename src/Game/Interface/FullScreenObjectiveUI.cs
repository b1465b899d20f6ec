using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The card with the objective about to be played, made from a template just before the game scene
/// loads: its picture, its sentence, and a grey bar for the later zones.
/// </summary>
public class FullScreenObjectiveUI : Behaviour
{
    public Image? _objectiveIcon;
    public MissionObjective? _objective;
    public Text? _objectiveText;
    public GameObject? _greyBar;

    /// <summary>Shown when the objective's own picture is missing.</summary>
    public Sprite? _neutralIcon;

    protected override void Start()
    {
        var location = GameModel.EnsureLocationInfo();
        HudText.Show(_greyBar, location.ZoneIdentifier is >= 1 and <= 3);
        Log.Info("Full screen UI GameModel.ActiveObjectiveIndex = " + GameModel.ActiveObjectiveIndex);
        _objective = location.CurrentMissionObjective;
        if (_objectiveIcon != null) _objectiveIcon.Sprite = ObjectiveIcon.LoadIcon(_objective.ObjectiveType, _neutralIcon);
        if (_objectiveText != null) _objectiveText.Content = LocationMissionRegistry.GetObjectiveText(_objective);
    }
}
