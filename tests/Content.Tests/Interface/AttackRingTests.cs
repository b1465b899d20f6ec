/*
 * Runs the game scene without enemies in a test world and compares how full the two attack rings
 * are drawn with whether their attack is ready. The fills live in the static GameModel, so a test
 * writes one, steps the world and then reads the ring and the glow flag of the HUD. The
 * constructor must set up GameModel before it loads the scene.
 */
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Interface;

/// <summary>The energy and cyber rings read as full only when their attack is ready.</summary>
public sealed class AttackRingTests : IDisposable
{
    /// <summary>The least share of its circle a charging ring leaves open: about 36 degrees, plain at a glance.</summary>
    private const float LeastGap = 0.1f;

    private readonly WorldHarness _harness = new WorldHarness().WithContent(peaceful: true);

    public AttackRingTests()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(1, 3);
        GameModel.ActiveObjectiveIndex = 0;
        GameModel.PlayerTransform = null;
        GameModel.GameManager = null;
        _harness.SetScreenSize(1280, 720);
        Assert.True(_harness.LoadScene(GameScene.Name));
        _harness.Step(3);
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Readiness is handed back as a function, not a value, because the tests ask again after later
    /// frames.
    /// </summary>
    private static (Image ring, Func<bool> ready) Ring(bool energy)
    {
        var hud = GameModel.GameUI!;
        return energy ? (hud._powerEnergyFillImage!, () => hud.EnergyBarGlow) : (hud._cyberEnergyFillImage!, () => hud.CyberBarGlow);
    }

    private static void Fill(bool energy, float fill)
    {
        if (energy) GameModel.PowerEnergyFill = fill;
        else GameModel.CyberAttackFill = fill;
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(true, 0.95f)]
    [InlineData(true, 0.985f)]
    [InlineData(false, 0.5f)]
    [InlineData(false, 0.96f)]
    [InlineData(false, 0.98f)]
    public void A_charging_ring_leaves_a_gap_and_closes_as_its_attack_becomes_ready(bool energy, float fill)
    {
        var (ring, ready) = Ring(energy);
        Fill(energy, fill);
        _harness.Step();
        Assert.False(ready());
        // The ring need not show the raw fill: at 0.985 it may be drawn anywhere above 0.788 and
        // up to 0.9.
        Assert.True(ring.FillAmount <= 1f - LeastGap, $"at {fill:P1} the ring is drawn {ring.FillAmount:P1} full");
        Assert.True(ring.FillAmount > 0.8f * fill, $"at {fill:P1} the ring is drawn only {ring.FillAmount:P1} full");

        // The bar fills on by itself; the ring closes on the frame its glow comes on, and not before.
        for (int frame = 0; frame < 700 && !ready(); frame++)
        {
            Assert.True(ring.FillAmount <= 1f - LeastGap, $"the ring is drawn {ring.FillAmount:P1} full before its attack is ready");
            _harness.Step();
        }
        // Tells a finished charge from a loop that gave up after 700 frames.
        Assert.True(ready());
        Assert.Equal(1f, ring.FillAmount);
    }

    [Fact]
    public void A_spent_attack_opens_its_ring_again_from_empty()
    {
        var (ring, ready) = Ring(true);
        Fill(true, 1f);
        _harness.Step(2);
        Assert.True(ready());
        // The spending is imitated by hand: the glow goes off and the fill drops to zero, with no
        // attack made.
        GameModel.GameUI!.SetEnergyBarGlow(false);
        Fill(true, 0f);
        _harness.Step();
        Assert.True(ring.FillAmount < 0.01f, $"a spent ring is drawn {ring.FillAmount:P1} full");
    }
}
