/*
 * Tests how stars earned in the zones turn into visible buildings behind the customization screen.
 * Stars are given first, then the backdrop gets six buildings and one step, after which the static
 * count, the active flags and the logged line must agree.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Customization;

public sealed class CharacterCustomizationBackgroundBuildingsTests : GameTest
{
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(12, 15, 12, 0, 2)] // zone 2 open by zone 1's 15 stars, 12 of its own: buildings 0 to 2
    [InlineData(12, 16, 12, 0, 3)]
    [InlineData(12, 16, 15, 0, 4)]
    [InlineData(12, 30, 24, 15, 5)]
    public void More_progress_shows_more_buildings(int stars0, int stars1, int stars2, int stars3, int count)
    {
        GiveStars(0, stars0);
        GiveStars(1, stars1);
        GiveStars(2, stars2);
        GiveStars(3, stars3);
        var backdrop = new GameObject("Backdrop").AddComponent<CharacterCustomizationBackgroundBuildings>();
        for (int i = 0; i < 6; i++) backdrop._buildingsSciFi.Add(new GameObject("Building " + i));
        Harness.Step();

        Assert.Equal(count, CharacterCustomizationBackgroundBuildings.CountUnlocked());
        // The building at the count's own index is shown too: count 0 leaves building 0 visible,
        // and count 5 shows all six.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i <= count), backdrop._buildingsSciFi.Select(b => b!.ActiveSelf));
        Assert.Contains("countUnlocked = " + count, Harness.LogLines.Select(l => l.Replace("info: ", "", StringComparison.Ordinal)));
    }
}
