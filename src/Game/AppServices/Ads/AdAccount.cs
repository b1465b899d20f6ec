namespace Datablade.Game;

/// <summary>The two publisher accounts the ad layer can start with.</summary>
public enum AdAccount
{
    Main,
    Partner,
}
