using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The shop's backdrop: more sci-fi buildings stand behind the figure the further the player has come.</summary>
public class CharacterCustomizationBackgroundBuildings : Behaviour
{
    public List<GameObject?> _buildingsSciFi = new();

    /// <summary>How many of the progress marks the profile has passed, 0 to 5.</summary>
    public static int CountUnlocked()
    {
        LocationMissionRegistry.Init();
        bool zone1 = !LocationMissionRegistry.IsZoneLocked(1);
        bool zone2 = !LocationMissionRegistry.IsZoneLocked(2);
        bool zone3 = !LocationMissionRegistry.IsZoneLocked(3);
        int stars1 = LocationMissionRegistry.GetStarsCount(1);
        int stars2 = LocationMissionRegistry.GetStarsCount(2);
        int stars3 = LocationMissionRegistry.GetStarsCount(3);
        int count = 0;
        if (zone1 && stars1 >= 16) count++;
        if (zone2) count++;
        if (zone2 && stars2 >= 10) count++;
        if (zone2 && stars2 >= 15) count++;
        if (zone3 && stars3 >= 15) count++;
        return count;
    }

    protected override void Start()
    {
        int count = CountUnlocked();
        Log.Info("countUnlocked = " + count);
        for (int i = 0; i < _buildingsSciFi.Count; i++) HudText.Show(_buildingsSciFi[i], i <= count);
    }
}
