/*
 * Drives the attack keys through the harness and checks which attacks start when presses overlap,
 * follow a pause or come during the spin's rest. Success is read from PlayerAttacking for the
 * spin, from a pickup count falling to zero for a lazer, and from the pending Attack invoke or the
 * playing clip for the swing. Timing matters throughout: keys pressed before one Step share a
 * frame, while TapKey runs frames of its own.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

/// <summary>Presses that come together: none of them may be lost to another key held or pressed at the same time.</summary>
public sealed class AttackInputTests : CombatTest
{
    [Theory]
    [InlineData(Key.J, AttackPickupTypes.FrontLazer, Key.D1)]
    [InlineData(Key.LeftControl, AttackPickupTypes.SideLazer, Key.D2)]
    [InlineData(Key.J, AttackPickupTypes.CrossLazer, Key.D3)]
    public void The_spin_and_a_lazer_go_off_while_the_swing_key_is_held(Key spinKey, AttackPickupTypes lazer, Key lazerKey)
    {
        OpenFight();
        // Grants one pickup, so a count of zero after the tap proves that the lazer was spent.
        GameModel.AttackPickupEventInvoke(lazer);
        // Never released in this test, so both taps below arrive with the swing key down.
        Harness.Input.PressKey(Key.Return);
        Harness.Step(3);

        Harness.TapKey(spinKey);
        Assert.True(GameModel.PlayerAttacking, "the spin was swallowed by the held swing key");
        Harness.TapKey(lazerKey);
        Assert.Equal(0, GameModel.AttackPickups[lazer]);
        Assert.True(Attack.IsInvoking(nameof(csPlayerAttack.Attack)), "the swing stopped repeating");
    }

    [Fact]
    public void A_spin_and_every_lazer_pressed_in_one_frame_all_go_off()
    {
        OpenFight();
        foreach (var kind in Enum.GetValues<AttackPickupTypes>()) GameModel.AttackPickupEventInvoke(kind);
        // No frame runs between these presses, so the next Step sees all four at once.
        foreach (var key in new[] { Key.J, Key.D1, Key.D2, Key.D3 }) Harness.Input.PressKey(key);
        Harness.Step();

        Assert.True(GameModel.PlayerAttacking);
        foreach (var kind in new[] { AttackPickupTypes.FrontLazer, AttackPickupTypes.SideLazer, AttackPickupTypes.CrossLazer })
            Assert.Equal(0, GameModel.AttackPickups[kind]);
    }

    [Fact]
    public void The_return_that_resumes_the_level_does_not_swing_while_held_but_the_next_press_does()
    {
        OpenFight();
        Manager.OnButtonPause();
        Harness.Input.PressKey(Key.Return);
        Harness.Step();
        Assert.Equal(LevelState.Running, Manager.State);
        Harness.StepSeconds(0.5f);
        Assert.False(Attack.IsInvoking(nameof(csPlayerAttack.Attack)));
        Assert.False(FighterClips.IsPlaying(csSetting.playerAttack01Animation));

        // The key has to come up first; without the release, the next PressKey would only continue
        // the press that resumed the level.
        Harness.Input.ReleaseKey(Key.Return);
        Harness.Step();
        Harness.Input.PressKey(Key.Return);
        Harness.Step(2);
        Assert.True(FighterClips.IsPlaying(csSetting.playerAttack01Animation));
        Assert.True(Attack.IsInvoking(nameof(csPlayerAttack.Attack)));
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.45f, false)]
    public void A_spin_pressed_just_before_the_rest_ends_goes_when_it_ends_and_one_pressed_early_does_not(float early, bool goes)
    {
        OpenFight();
        Harness.TapKey(Key.J);
        Harness.StepSeconds(0.5f);
        Assert.False(Attack.CanAttackRange);
        // The blow lands 0.3 s after the press and the rest lasts a second from there.
        Harness.StepSeconds(csPlayerAttack.NormalTime2 + csPlayerAttack.RangeAttackRest - 0.5f - early);
        Harness.TapKey(Key.J);
        Assert.False(GameModel.PlayerAttacking);

        Harness.StepSeconds(early + 0.05f);
        Assert.True(Attack.CanAttackRange);
        Assert.Equal(goes, GameModel.PlayerAttacking);
    }

    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.X)]
    public void The_spin_shows_on_the_fighter_within_three_frames_of_the_press_that_fires_it(Key key)
    {
        OpenFight();
        // X fires on its release, the frame after the tap's press.
        Harness.TapKey(key);
        var spin = FighterClips[csSetting.playerAttack04Animation]!;
        Assert.True(GameModel.PlayerAttacking);
        // The tap covers a press frame and a release frame. J fires on the first, so one more
        // frame makes three; X fires on the second and needs two more.
        Harness.Step(key == Key.J ? 1 : 2);
        Assert.True(spin.Weight >= 0.45f, $"the spin's weight three frames after the press is {spin.Weight:0.00}");
    }
}
