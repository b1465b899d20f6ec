/*
 * Checks that a helmet leaves its listed cloth off on activation and switches it on within two
 * frames.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

public sealed class HelmetVisualsTests : GameTest
{
    [Fact]
    public void A_helmet_switches_its_cloths_on_a_moment_after_it_appears()
    {
        var cloth = new GameObject("Bandana");
        cloth.SetActive(false);
        var helmet = new GameObject("Helmet");
        // Held inactive until the cloth is listed, so the helmet wakes with its list complete.
        helmet.SetActive(false);
        helmet.AddComponent<HelmetVisuals>().BandanaCloths.Add(cloth);
        helmet.SetActive(true);
        Assert.False(cloth.ActiveSelf);
        Harness.Step(2);
        Assert.True(cloth.ActiveSelf);
    }
}
