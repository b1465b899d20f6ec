/*
 * Checks the fighter's attacks: the charged energy and cyber attacks, the spin, the weapon swing
 * and the lazer buttons. Each test opens a fight, sets bars, grants or charges in GameModel, then
 * attacks by key, by injected button or by a direct call on Attack, and steps time past the blow
 * or the rest that follows. Results are read from the shared GameModel flags and fills, from
 * Attack's own range and damage fields, and from counts of spawned effects.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

public sealed class PlayerAttackTests : CombatTest
{
    /// <summary>
    /// A lazer whose state the test sets by hand, so the press rules can be tried without a burn
    /// that has to run out.
    /// </summary>
    private sealed class FakeLazer : ILazerVisual
    {
        public bool IsActive { get; set; }
        /// <summary>
        /// Counts calls to SetLazerActive whatever their argument, which shows that a press
        /// switched the lazer once and not repeatedly.
        /// </summary>
        public int Switched;

        public void SetLazerActive(bool isActive)
        {
            IsActive = isActive;
            Switched++;
        }
    }

    /// <summary>
    /// The threshold is strict: 0.95 leaves the bar as it was, while 0.951 fires and empties it to
    /// 0, not to 0.001 or 0.051. A refused attack also keeps the normal range and spawns nothing.
    /// </summary>
    [Theory]
    [InlineData(0.95f, false)]
    [InlineData(0.951f, true)]
    [InlineData(1f, true)]
    public void A_charged_attack_needs_its_bar_above_095_and_spends_it_whole(float fill, bool fires)
    {
        OpenFight();
        foreach (bool energy in new[] { true, false })
        {
            // Both bars are set anew on each pass, because they refill while the previous pass
            // steps 1.25 seconds.
            GameModel.PowerEnergyFill = GameModel.CyberAttackFill = fill;
            if (energy) Attack.EnergyAttack();
            else Attack.CyberAttack();
            float after = energy ? GameModel.PowerEnergyFill : GameModel.CyberAttackFill;
            Assert.Equal(fires ? 0f : fill, after);
            Assert.Equal(fires ? csPlayerAttack.ChargedRange : csPlayerAttack.NormalRange, Attack._rangeAttackRange);
            Assert.Equal(fires ? 1 : 0, Count(energy ? csPlayerAttack.PowerAttackEnergyPath : csPlayerAttack.CyberExplosionPath));
            // Lets the charged blow finish. Range, added damage and the in-progress flag must be
            // back to normal before the other attack is tried in the same fight.
            Harness.StepSeconds(1.25f);
            Assert.Equal(csPlayerAttack.NormalRange, Attack._rangeAttackRange);
            Assert.Equal(csPlayerAttack.NormalEnemyAddDamage, Attack._baseEnemyAddDamage);
            Assert.False(Attack._powerAttackInProgress);
        }
    }

    /// <summary>
    /// C and K belong to the energy attack, V and L to the cyber attack. With full bars and no
    /// grant a key press leaves the bar full, so the grant alone decides here.
    /// </summary>
    [Theory]
    [InlineData(Key.C, false, false)]
    [InlineData(Key.C, true, true)]
    [InlineData(Key.K, true, true)]
    [InlineData(Key.V, true, true)]
    [InlineData(Key.L, false, false)]
    public void The_charged_attack_keys_work_once_the_map_has_granted_the_attack(Key key, bool granted, bool fires)
    {
        OpenFight();
        GameModel.HasEnergyAttack = GameModel.HasCyberAttack = granted;
        GameModel.PowerEnergyFill = GameModel.CyberAttackFill = 1f;
        Harness.TapKey(key);
        bool energy = key is Key.C or Key.K;
        // A spent bar has begun to fill again by the time the key is let go.
        Assert.Equal(fires ? 0f : 1f, energy ? GameModel.PowerEnergyFill : GameModel.CyberAttackFill, 0.01f);
        // The other bar is still exactly full, so a key spends only its own attack's bar.
        Assert.Equal(1f, energy ? GameModel.CyberAttackFill : GameModel.PowerEnergyFill);
    }

    /// <summary>
    /// After 10.2 seconds both bars glow. Spending one leaves the other alight; 5 seconds later the
    /// spent bar is near 0.5 and dark, and at 10.2 seconds after spending it glows again.
    /// </summary>
    [Fact]
    public void Spending_a_full_bar_puts_out_its_glow_and_it_fills_again_over_ten_seconds()
    {
        OpenFight();
        Harness.StepSeconds(10.2f);
        Assert.True(Hud.EnergyBarGlow);
        Assert.True(Hud.CyberBarGlow);
        Attack.EnergyAttack();
        Assert.False(Hud.EnergyBarGlow);
        Assert.True(Hud.CyberBarGlow);
        Harness.StepSeconds(5f);
        Assert.InRange(GameModel.PowerEnergyFill, 0.45f, 0.55f);
        Assert.False(Hud.EnergyBarGlow);
        Harness.StepSeconds(5.2f);
        Assert.True(Hud.EnergyBarGlow);
    }

    /// <summary>
    /// The blow lands within the first 0.3 seconds, which ends PlayerAttacking and starts the rest.
    /// At about 0.9 seconds the spin is still barred, at about 1.3 it is free, and then the Fire1
    /// button starts it as the X key did.
    /// </summary>
    [Fact]
    public void The_spin_rests_one_second_after_its_blow_and_a_press_meanwhile_does_nothing()
    {
        OpenFight();
        AddRangeButton();
        Harness.TapKey(Key.X);
        Assert.True(GameModel.PlayerAttacking);
        Assert.True(FighterClips.IsPlaying(csSetting.playerAttack04Animation));
        Harness.StepSeconds(0.3f);
        Assert.False(Attack.CanAttackRange);
        Assert.False(GameModel.PlayerAttacking);

        Harness.TapKey(Key.X);
        Assert.False(GameModel.PlayerAttacking);
        Harness.StepSeconds(0.6f);
        Assert.False(Attack.CanAttackRange);
        Harness.StepSeconds(0.4f);
        Assert.True(Attack.CanAttackRange);
        Harness.Input.InjectButton(InputBindings.Fire1, true);
        Harness.Step();
        Assert.True(GameModel.PlayerAttacking);
    }

    /// <summary>
    /// AddRangeButton is not called, so Hud._buttonAttack is null and the rest has to be timed
    /// without it. It is on at 0.35 seconds and over by 1.35.
    /// </summary>
    [Fact]
    public void Without_a_hud_button_the_keys_keep_the_same_rest()
    {
        OpenFight();
        Assert.Null(Hud._buttonAttack);
        Assert.True(Attack.CanAttackRange);
        Harness.TapKey(Key.X);
        Harness.StepSeconds(0.35f);
        Assert.False(Attack.CanAttackRange);
        Harness.StepSeconds(1f);
        Assert.True(Attack.CanAttackRange);
    }

    /// <summary>
    /// The first step with the key down plays the swing, the next finds a repeat of Attack pending,
    /// and releasing the key cancels it. PlayerAttacking stays false at the end, unlike after a
    /// spin.
    /// </summary>
    [Fact]
    public void Return_swings_the_weapon_and_holding_it_swings_again_every_fifth_of_a_second()
    {
        OpenFight();
        Harness.Input.PressKey(Key.Return);
        Harness.Step();
        Assert.True(FighterClips.IsPlaying(csSetting.playerAttack01Animation));
        Harness.Step();
        Assert.True(Attack.IsInvoking(nameof(csPlayerAttack.Attack)));
        Harness.Input.ReleaseKey(Key.Return);
        Harness.Step();
        Assert.False(Attack.IsInvoking(nameof(csPlayerAttack.Attack)));
        Assert.False(GameModel.PlayerAttacking);
    }

    /// <summary>
    /// The same Return key that swings the weapon sets PlayerAttacking here, as the spin does.
    /// CanAttackRange turns false only with the blow, so it is still true at 1.1 seconds and false
    /// at 1.25.
    /// </summary>
    [Fact]
    public void Transformed_the_swing_key_fires_the_spin_whose_blow_comes_after_1_2_seconds()
    {
        OpenFight();
        // Set directly instead of through Manager, so this test starts no timer that would end the
        // transformation.
        csGameManager.bIsPlayerTransformation = true;
        Harness.Input.PressKey(Key.Return);
        Harness.Step();
        Harness.Input.ReleaseKey(Key.Return);
        Assert.True(GameModel.PlayerAttacking);
        Harness.StepSeconds(1.1f);
        Assert.True(Attack.CanAttackRange);
        Harness.StepSeconds(0.15f);
        Assert.False(Attack.CanAttackRange);
    }

    public enum Blocked { Intro, Paused, Dead }

    /// <summary>
    /// Each case blocks attacks in another way: by not passing the intro, by pausing, or by
    /// deactivating the fighter. Bars are full, so an attack that slipped through would show as a
    /// spent bar, a spawned effect or PlayerAttacking.
    /// </summary>
    [Theory]
    [InlineData(Blocked.Intro)]
    [InlineData(Blocked.Paused)]
    [InlineData(Blocked.Dead)]
    public void Attacks_pressed_during_the_intro_a_pause_or_death_are_ignored(Blocked when)
    {
        OpenFight(pastIntro: when != Blocked.Intro);
        GameModel.PowerEnergyFill = GameModel.CyberAttackFill = 1f;
        GameModel.HasEnergyAttack = true;
        if (when == Blocked.Paused) Manager.OnButtonPause();
        if (when == Blocked.Dead) Fighter.GameObject.SetActive(false);
        foreach (var key in new[] { Key.X, Key.C, Key.V })
            Harness.TapKey(key);
        // Direct calls bypass key handling, so the refusal inside the methods is tried as well;
        // the RangeAttack one must leave a log line.
        Attack.RangeAttack();
        Attack.EnergyAttack();
        Harness.Step();
        Assert.False(GameModel.PlayerAttacking);
        Assert.Equal(1f, GameModel.PowerEnergyFill);
        Assert.Equal(1f, GameModel.CyberAttackFill);
        Assert.Equal(0, Count(csPlayerAttack.PowerAttackEnergyPath));
        Assert.Contains(Harness.LogLines, l => l.Contains("RangeAttack ignored", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first Fire1 press is used up by resuming the level. The button is then released for a
    /// step, so that the second counts as a new press and starts the attack.
    /// </summary>
    [Fact]
    public void The_key_that_resumes_a_pause_does_not_also_attack()
    {
        OpenFight();
        Manager.OnButtonPause();
        Harness.Step();
        Harness.Input.InjectButton(InputBindings.Fire1, true);
        Harness.Step();
        Harness.Input.InjectButton(InputBindings.Fire1, false);
        Assert.Equal(LevelState.Running, Manager.State);
        Assert.False(GameModel.PlayerAttacking);
        Harness.Step();
        Harness.Input.InjectButton(InputBindings.Fire1, true);
        Harness.Step();
        Assert.True(GameModel.PlayerAttacking);
    }

    /// <summary>
    /// Runs through the states in turn: no charge held, so no event; two held and no lazer
    /// registered, so one is spent with a warning; a burning lazer, so nothing is spent; the lazer
    /// off, so Fire5 spends the last and switches it on.
    /// </summary>
    [Fact]
    public void A_lazer_button_spends_a_pickup_only_when_one_is_held_and_its_lazer_is_off()
    {
        OpenFight();
        var pressed = new List<AttackPickupTypes>();
        GameModel.AttackPickupEvent onPress = pressed.Add;
        GameModel.AtkButtonPressed += onPress;
        try
        {
            Attack.OnPressAttackPickupButton(AttackPickupTypes.SideLazer);
            Assert.Empty(pressed);

            GameModel.AttackPickupEventInvoke(AttackPickupTypes.SideLazer);
            GameModel.AttackPickupEventInvoke(AttackPickupTypes.SideLazer);
            Attack.OnPressAttackPickupButton(AttackPickupTypes.SideLazer);
            Assert.Equal([AttackPickupTypes.SideLazer], pressed);
            Assert.Equal(1, GameModel.AttackPickups[AttackPickupTypes.SideLazer]);
            Assert.Single(Warnings, w => w.Contains("SideLazer lazer has no look", StringComparison.Ordinal));

            var lazer = new FakeLazer { IsActive = true };
            LazerVisuals.Register(AttackPickupTypes.SideLazer, lazer);
            Attack.OnPressAttackPickupButton(AttackPickupTypes.SideLazer);
            Assert.Equal(1, GameModel.AttackPickups[AttackPickupTypes.SideLazer]);
            lazer.IsActive = false;
            Harness.Input.InjectButton(InputBindings.Fire5, true);
            Harness.Step();
            Assert.Equal(0, GameModel.AttackPickups[AttackPickupTypes.SideLazer]);
            Assert.Equal(1, lazer.Switched);
            Assert.True(lazer.IsActive);
            // Takes the fake out of the shared registry so that later tests do not find it.
            LazerVisuals.Unregister(AttackPickupTypes.SideLazer, lazer);
        }
        finally
        {
            // The event is static and would otherwise keep calling this test's list.
            GameModel.AtkButtonPressed -= onPress;
        }
    }
}
