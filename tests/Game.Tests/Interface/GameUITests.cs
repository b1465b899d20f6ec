/*
 * Builds a small HUD by hand, changes the static GameModel state and checks what GameUI draws.
 * Changes reach the HUD in two ways: through GameModel events, whose effect some tests check
 * without stepping, and through the frame update, which needs a Harness.Step. The tests cover bar
 * widths, the gold counter, flashes, attack rings and the range button, and also what happens when
 * the HUD is hidden or its widgets are destroyed.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Interface;

public sealed class GameUITests : GameTest
{
    private readonly GameUI _hud;
    private readonly Text _gold;
    private readonly StatePlayer _healthFlashes;

    public GameUITests()
    {
        // Gold is static and the base fixture does not reset it, so a value left by another test
        // would break the expected "0.00".
        GameModel.Gold = 0f;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _hud = RectTransform.Create("HUD", canvas.Transform).GameObject.AddComponent<GameUI>();
        _hud._healthBarRect = Bar("Health", out var health);
        _hud._healthBar = health;
        _hud._armorBarRect = Bar("Armor", out var armor);
        _hud._armorBar = armor;
        _hud._armorFrame = Bar("Frame", out _).GetComponent<Image>();
        _gold = RectTransform.Create("Gold", _hud.Transform).GameObject.AddComponent<Text>();
        _hud._goldText = _gold;
        _healthFlashes = health.GameObject.AddComponent<StatePlayer>();
        _healthFlashes.AddState("Idle", new AnimationClip("Idle"));
        _healthFlashes.AddState(GameUI.HealthCollectFxState, Flash(0.5f));
        _healthFlashes.AddState(GameUI.DamageState, Flash(0.5f));
        _hud._healthBarAnimation = _healthFlashes;
    }

    /// <summary>
    /// Creates a bar under the HUD with a width of 929, which the width checks treat as full; each
    /// expected width is a multiple of it.
    /// </summary>
    private RectTransform Bar(string name, out Image image)
    {
        var rect = RectTransform.Create(name, _hud.Transform).Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(929f, 40f));
        image = rect.GameObject.AddComponent<Image>();
        return rect;
    }

    /// <summary>
    /// Fades alpha from 1 to 0 over the given time. The length matters to the flash test, which
    /// first interrupts the clip and then waits for it to end.
    /// </summary>
    private static AnimationClip Flash(float seconds)
    {
        var clip = new AnimationClip("Flash");
        clip.SetCurve("", typeof(Image), "Color.a", AnimationCurve.Linear(0f, 1f, seconds, 0f));
        return clip;
    }

    /// <summary>
    /// Health width is 929 * health / 100, and negative health gives 0. Armor width is 929 * factor
    /// * armor / max, where factor is max / 250: for 125 of 250 that is 929 * 1 * 0.5 = 464.5. A
    /// maximum of 25 would give 0.1, but 0.2 is expected, so small maxima are held at a larger
    /// factor. With no armor capacity the factor is 1 and both the bar and its frame are hidden.
    /// </summary>
    [Theory]
    // health, armor, armor max: health width, armor width, factor, armor shown
    [InlineData(100f, 0f, 0, 929f, 929f, 1f, false)]
    [InlineData(50f, 0f, 0, 464.5f, 929f, 1f, false)]
    [InlineData(0f, 0f, 0, 0f, 929f, 1f, false)]
    [InlineData(-20f, 0f, 0, 0f, 929f, 1f, false)]
    [InlineData(100f, 25f, 25, 929f, 185.8f, 0.2f, true)]
    [InlineData(80f, 125f, 250, 743.2f, 464.5f, 1f, true)]
    [InlineData(100f, 500f, 500, 929f, 1858f, 2f, true)]
    [InlineData(30f, 0f, 220, 278.7f, 0f, 0.88f, true)]
    public void Health_and_armor_bars_take_their_widths_from_the_state(float health, float armor, int armorMax, float healthWidth, float armorWidth, float factor, bool armorShown)
    {
        GameModel.ArmorMax = armorMax;
        GameModel.Armor = armor;
        GameModel.Health = health;
        Harness.Step();
        Assert.Equal(healthWidth, _hud._healthBarRect!.SizeDelta.X, 2);
        Assert.Equal(armorWidth, _hud._armorBarRect!.SizeDelta.X, 2);
        Assert.Equal(factor, _hud._armorBarScaleFactor, 3);
        Assert.Equal(armorShown, _hud._armorBar!.GameObject.ActiveSelf);
        Assert.Equal(armorShown, _hud._armorFrame!.GameObject.ActiveSelf);
        // Only the width follows the state; the height stays as authored.
        Assert.Equal(40f, _hud._healthBarRect.SizeDelta.Y);
    }

    [Fact]
    public void Damage_shrinks_the_bars_through_the_health_event()
    {
        GameModel.ArmorMax = 100;
        GameModel.Armor = 100f;
        Harness.Step();
        GameModel.CausePlayerDamage(40f);
        GameModel.OnHealthChangedInvoke();
        // A hit of 40 costs half of that in armor, leaving 80 of 100, and a maximum of 100 gives
        // the factor 0.4. No step follows the event, so the handler itself must resize the bar.
        Assert.Equal(0.4f * 929f * 0.8f, _hud._armorBarRect!.SizeDelta.X, 2);
        Assert.Equal(929f, _hud._healthBarRect!.SizeDelta.X, 2);
    }

    [Fact]
    public void The_gold_counter_climbs_to_its_target_and_drops_at_once()
    {
        Harness.Step();
        Assert.Equal("0.00", _gold.Content);
        GameModel.Gold = 0.5f;
        GameModel.OnCollectCoinsInvoke();
        var shown = new List<float>();
        // The limit of 600 frames ends the loop if the counter never arrives, so that case fails
        // on the checks below and does not hang.
        for (int i = 0; i < 600 && _hud._activeGoldCount < 0.5f; i++)
        {
            Harness.Step();
            shown.Add(_hud._activeGoldCount);
        }
        Assert.True(shown.Count > 60, $"climbed in {shown.Count} frames");
        // Exact equality is intended: the climb has to land on the target and not stop just short
        // of it or overshoot.
        Assert.Equal(0.5f, shown[^1]);
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1]);
        // Faster as it nears the target: the last step is longer than the first.
        Assert.True(shown[^2] - shown[^3] > shown[1] - shown[0]);
        Assert.Equal("0.50", _gold.Content);

        // A lower target is taken over within one frame, with no counting down.
        GameModel.Gold = 0.1f;
        GameModel.OnCollectCoinsInvoke();
        Harness.Step();
        Assert.Equal("0.10", _gold.Content);
    }

    /// <summary>
    /// Length decides the size: "99999.99" has 8 characters and keeps 38, while "123456.70" has 9
    /// and drops to 28.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.50", 38)]
    [InlineData(123456.7f, "123456.70", 28)]
    [InlineData(99999.99f, "99999.99", 38)]
    public void The_gold_text_has_two_decimals_and_a_smaller_size_when_long(float gold, string text, int fontSize)
    {
        GameModel.Gold = gold;
        Harness.Step(2);
        Assert.Equal(text, _gold.Content);
        Assert.Equal(fontSize, _gold.FontSize);
    }

    [Fact]
    public void A_damage_flash_waits_for_the_running_one_and_a_pickup_flash_always_restarts()
    {
        Harness.Step();
        GameModel.OnHealthbarFlashInvoke();
        // Six frames in, the half-second pickup flash is still running, so the damage flash is
        // dropped. It is not queued either: after 0.6 seconds the event has to be raised again to
        // start it.
        Harness.Step(6);
        GameModel.OnHealthbarFlashDamageInvoke();
        Assert.True(_healthFlashes.GetCurrentStateInfo().IsName(GameUI.HealthCollectFxState));
        Harness.StepSeconds(0.6f);
        GameModel.OnHealthbarFlashDamageInvoke();
        Assert.True(_healthFlashes.GetCurrentStateInfo().IsName(GameUI.DamageState));
        Harness.Step(3);
        GameModel.OnHealthbarFlashInvoke();
        var info = _healthFlashes.GetCurrentStateInfo();
        Assert.True(info.IsName(GameUI.HealthCollectFxState));
        // A normalized time of 0 shows that the pickup flash cut off the running damage flash and
        // began from its start.
        Assert.Equal(0f, info.NormalizedTime);
    }

    [Fact]
    public void A_hidden_hud_stops_listening_and_listens_again_when_shown()
    {
        Harness.Step();
        _hud.GameObject.SetActive(false);
        GameModel.Health = 50f;
        GameModel.OnHealthChangedInvoke();
        // The width still belongs to the old health of 100, because the inactive HUD did not
        // handle the event.
        Assert.Equal(929f, _hud._healthBarRect!.SizeDelta.X, 2);
        _hud.GameObject.SetActive(true);
        GameModel.OnHealthChangedInvoke();
        Assert.Equal(464.5f, _hud._healthBarRect.SizeDelta.X, 2);
    }

    /// <summary>
    /// Checks two stages: first single widgets are gone while the HUD lives, then the HUD itself. A
    /// step follows each Destroy so that the removal is complete before the events are raised. A
    /// handler left subscribed or a missing null check would show up as an exception or a warning.
    /// </summary>
    [Fact]
    public void Events_that_arrive_after_their_widgets_are_gone_are_ignored()
    {
        Harness.Step();
        EngineObject.Destroy(_hud._healthBarRect!.GameObject);
        EngineObject.Destroy(_gold.GameObject);
        Harness.Step();
        GameModel.Health = 10f;
        GameModel.Gold = 3f;
        GameModel.OnHealthChangedInvoke();
        GameModel.OnHealthbarFlashDamageInvoke();
        GameModel.OnCollectCoinsInvoke();
        GameModel.OnGoldFlashInvoke();
        Harness.Step(3);
        EngineObject.Destroy(_hud.GameObject);
        Harness.Step();
        GameModel.OnHealthChangedInvoke();
        GameModel.OnCollectCoinsInvoke();
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_range_button_switches_with_its_picture_and_label()
    {
        var button = RectTransform.Create("Attack", _hud.Transform).GameObject.AddComponent<Button>();
        _hud._buttonAttack = button;
        _hud._buttonAttackImage = button.GameObject.AddComponent<Image>();
        _hud._textGroupAttack = button.GameObject.AddComponent<CanvasGroup>();
        Harness.Step();
        _hud.SetAttackRangeButtonEnabled(false);
        // Disabling dims the picture and its label by different amounts but keeps both visible;
        // enabling brings both back to full alpha.
        Assert.Equal((false, 0.3f, 0.2f), (_hud.CanAttackRange, _hud._buttonAttackImage.Color.A, _hud._textGroupAttack.Alpha));
        _hud.SetAttackRangeButtonEnabled(true);
        Assert.Equal((true, 1f, 1f), (_hud.CanAttackRange, _hud._buttonAttackImage.Color.A, _hud._textGroupAttack.Alpha));
    }

    /// <summary>
    /// Until ready, the drawn share is the fill clamped to 0..1 times the share: 0.96 * 0.9 =
    /// 0.864, and a fill of 1.5 counts as 1 and gives 0.9. Ready draws 1 whatever the share. A NaN
    /// fill draws an empty ring, and a NaN share counts as 1, so 0.5 stays 0.5.
    /// </summary>
    [Theory]
    // bar fill, ready, share shown before ready: drawn share
    [InlineData(0.5f, false, 1f, 0.5f)]
    [InlineData(0.96f, false, 1f, 0.96f)]
    [InlineData(0.96f, false, 0.9f, 0.864f)]
    [InlineData(0.99f, false, 0.9f, 0.891f)]
    [InlineData(0.991f, true, 0.9f, 1f)]
    [InlineData(0.991f, true, 1f, 1f)]
    [InlineData(1.5f, false, 0.9f, 0.9f)]
    [InlineData(-1f, false, 0.9f, 0f)]
    [InlineData(float.NaN, false, 0.9f, 0f)]
    [InlineData(0.5f, false, float.NaN, 0.5f)]
    public void An_attack_ring_is_drawn_full_only_when_ready(float fill, bool ready, float share, float drawn)
    {
        Assert.Equal(drawn, GameUI.RingFill(fill, ready, share), 4);
    }

    [Fact]
    public void The_rings_follow_the_bars_and_their_glows_every_frame()
    {
        Bar("Energy", out var energy);
        Bar("Cyber", out var cyber);
        _hud._powerEnergyFillImage = energy;
        _hud._cyberEnergyFillImage = cyber;
        _hud._ringShownBeforeReady = 0.9f;
        Harness.Step();
        GameModel.PowerEnergyFill = 0.97f;
        GameModel.CyberAttackFill = 0.995f;
        // Only the cyber glow is switched on. The energy ring therefore counts as not ready and
        // draws 0.97 * 0.9 = 0.873, while the cyber ring is drawn full although its fill is 0.995.
        _hud.SetCyberBarGlow(true);
        Harness.Step();
        Assert.Equal(0.873f, energy.FillAmount, 4);
        Assert.Equal(1f, cyber.FillAmount);
    }
}
