using Datablade.Engine;

namespace Datablade.Game.Tests;

/// <summary>A fresh world with an empty in-memory profile and no location chosen.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(string language = Localization.English, IPrefsStore? prefs = null)
    {
        Harness = new WorldHarness(prefs: prefs, language: language);
        GameModel.LocationInfo = null;
        GameModel.ActiveObjectiveIndex = 0;
        GameModel.ArmorMax = 0;
        GameModel.Armor = 0;
        GameModel.Health = 100;
        GameModel.RagdollsList.Clear(); // bodies of an earlier test's world
    }

    protected WorldHarness Harness { get; }

    protected List<string> Warnings => Harness.LogLines.Where(static l => l.StartsWith("warning: ", StringComparison.Ordinal)).ToList();

    /// <summary>Marks the first <paramref name="stars"/> objectives of the zone complete, location by location.</summary>
    protected static void GiveStars(int zone, int stars)
    {
        foreach (var location in LocationMissionRegistry.LocationInfoList.Where(l => l.ZoneIdentifier == zone))
            for (int i = 0; i < location.MissionObjectivesList.Count && stars > 0; i++, stars--)
                location.SetObjectiveComplete(i);
    }

    public virtual void Dispose()
    {
        Harness.Dispose();
        GC.SuppressFinalize(this);
    }
}
