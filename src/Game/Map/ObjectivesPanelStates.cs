namespace Datablade.Game;

/// <summary>The animation states of the map's objective panels.</summary>
public static class ObjectivesPanelStates
{
    public const string Appear = "ObjectivesUIAppear";
    public const string Close = "ObjectivesUIClose";
}
