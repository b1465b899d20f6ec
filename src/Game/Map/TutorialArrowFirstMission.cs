using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The arrow that points a new player at the first mission. It goes for good once the player has
/// pressed an objective: at that press, and on every later map visit from its first frame.
/// </summary>
public class TutorialArrowFirstMission : Behaviour
{
    protected override void OnEnable() => GameModel.OnPressMission += OnPressMission;

    protected override void OnDisable() => GameModel.OnPressMission -= OnPressMission;

    // Only a player who already pressed loses the arrow here; marking it pressed on the first frame
    // would take the arrow away before anyone had seen it.
    protected override void Start()
    {
        if (GameModel.FirstMissionPressed) Destroy(GameObject);
    }

    private void OnPressMission()
    {
        GameModel.FirstMissionPressed = true;
        Destroy(GameObject);
    }
}
