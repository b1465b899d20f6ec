using System.Globalization;

namespace Datablade.Game;

/// <summary>The names of the events the game reports, exactly as they are sent.</summary>
public static class AnalyticsEvents
{
    public const string StartedGame = "Started Game";
    public const string SetGameOver = "SetGameOver";
    public const string OnButtonPause = "OnButtonPause";
    public const string OnButtonResume = "OnButtonResume";
    public const string OnButtonMap = "OnButtonMap";
    public const string OnReachGameFinish = "OnReachGameFinish";
    public const string LoadedMapScreen = "Loaded Map Screen";
    public const string OnPressLocationButton = "OnPressLocationButton";
    public const string OnButtonStartMission = "OnButtonStartMission";

    /// <summary>"First Time Playing Level 27" for level 27 (zone × 10 + location).</summary>
    public static string FirstTimePlayingLevel(int levelIndex) =>
        "First Time Playing Level " + levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>A location's objective icon pressed on the map, with the spacing the event has always had.</summary>
    public static string PressLocationButton(int zone, int location, int objectiveIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"OnPressLocationButton zone={zone}, location index ={location}, objectiveIndex = {objectiveIndex}");
}
