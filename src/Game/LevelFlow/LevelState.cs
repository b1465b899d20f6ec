namespace Datablade.Game;

/// <summary>Which state function the level controller runs.</summary>
public enum LevelState
{
    Running,
    ExitOpen,
    Paused,
    GameOver,
    LocationComplete,
}
