/*
 * Drives the pickup lazers through a stepped world: OpenWithLazers builds a rig and a button for
 * each pickup kind, Give adds charges, and the tests press buttons or keys and step time. A press
 * goes through the attack component, which takes a charge from GameModel.AttackPickups and
 * switches on the matching visual. The dictionaries hold what was built, keyed by kind, and _shots
 * gathers the positions where the emitters fired. OpenWithLazers has to run first in each test,
 * since the dictionaries are empty until then.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelGeneration;

namespace Datablade.Game.Tests.Player;

/// <summary>The lazers a pickup fires: their buttons and keys, their five seconds, their emitters.</summary>
public sealed class LazerTests : CombatTest
{
    /// <summary>
    /// Filled by the burst registered under LazerRig.ShotPath, so its count is the number of shots
    /// fired and its first entry is where the first one appeared.
    /// </summary>
    private readonly List<Vector3> _shots = new();
    private readonly Dictionary<AttackPickupTypes, LazerVisual> _lazers = new();
    private readonly Dictionary<AttackPickupTypes, AttackPickupButton> _buttons = new();

    /// <summary>
    /// Opens the fight first, then registers the shot template before any rig exists, so an emitter
    /// finds it when it fires. Each kind gets its own rig and button, wired by hand through the
    /// fields.
    /// </summary>
    private void OpenWithLazers()
    {
        OpenFight();
        ItemStubs.RegisterBurst(Harness.World, LazerRig.ShotPath, _shots);
        foreach (var kind in Enum.GetValues<AttackPickupTypes>())
        {
            _lazers[kind] = LazerRig.Build(kind);
            var holder = new GameObject(kind + " Button");
            var visuals = new GameObject("Visuals");
            visuals.Transform.SetParent(holder.Transform, false);
            var count = new GameObject("Count").AddComponent<Text>();
            count.Transform.SetParent(visuals.Transform, false);
            var ring = new GameObject("Ring").AddComponent<StatePlayer>();
            // Two equal scale keys give the ring's state half a second of length without changing
            // its size; a test only reads the name of the current state.
            ring.AddState(AttackPickupButton.AttentionCircleState, new AnimationClip(AttackPickupButton.AttentionCircleState).AddScaleKey("", 0f, Vector3.One).AddScaleKey("", 0.5f, Vector3.One));
            var button = holder.AddComponent<AttackPickupButton>();
            button._attackType = kind;
            button._buttonVisuals = visuals;
            button._numberText = count;
            button._attentionCircleAnimator = ring;
            _buttons[kind] = button;
        }
        // Steps the world once with the new objects in it, before a test gives or spends a charge.
        Harness.Step();
    }

    /// <summary>
    /// Raises the pickup event n times, one charge each, so buttons update along the same path as
    /// for a collected pickup.
    /// </summary>
    private static void Give(AttackPickupTypes kind, int n)
    {
        for (int i = 0; i < n; i++) GameModel.AttackPickupEventInvoke(kind);
    }

    /// <summary>
    /// Reads the visuals child, not the holder: the button component sits on the holder, which
    /// stays active while its visuals are hidden.
    /// </summary>
    private bool Shown(AttackPickupTypes kind) => _buttons[kind]._buttonVisuals!.ActiveSelf;

    private string Number(AttackPickupTypes kind) => _buttons[kind]._numberText!.Content;

    /// <summary>
    /// Two charges take the button through hidden, "2", "1" and hidden again. The second press has
    /// to wait until the first lazer has burnt out, because a press during the burn spends nothing.
    /// </summary>
    [Fact]
    public void Buttons_hide_until_a_charge_is_held_show_the_count_and_hide_again_when_the_last_is_spent()
    {
        OpenWithLazers();
        Assert.All(_buttons.Keys, k => Assert.False(Shown(k)));
        Give(AttackPickupTypes.CrossLazer, 2);
        Assert.True(Shown(AttackPickupTypes.CrossLazer));
        Assert.False(Shown(AttackPickupTypes.FrontLazer));
        Assert.Equal("2", Number(AttackPickupTypes.CrossLazer));
        var ring = _buttons[AttackPickupTypes.CrossLazer]._attentionCircleAnimator!;
        Assert.Equal(AttackPickupButton.AttentionCircleState, ring.GetCurrentStateInfo(0).Name);

        _buttons[AttackPickupTypes.CrossLazer].OnPress();
        Assert.Equal("1", Number(AttackPickupTypes.CrossLazer));
        Assert.True(_lazers[AttackPickupTypes.CrossLazer].IsActive);
        // The extra tenth of a second carries the world past the end of the burn, so the next
        // press is accepted.
        Harness.StepSeconds(LazerVisual.LazerSeconds + 0.1f);
        _buttons[AttackPickupTypes.CrossLazer].OnPress();
        Assert.Equal(0, GameModel.AttackPickups[AttackPickupTypes.CrossLazer]);
        Assert.False(Shown(AttackPickupTypes.CrossLazer));
    }

    /// <summary>
    /// The second press comes at 3 seconds. The lazer is still on at 4.9 and off at 5.1, so its end
    /// is counted from the first press; a restart would have kept it burning until about 8. Of
    /// three charges two remain, because only the first press was paid for.
    /// </summary>
    [Fact]
    public void A_press_while_the_lazer_burns_neither_spends_a_charge_nor_starts_the_five_seconds_over()
    {
        OpenWithLazers();
        Give(AttackPickupTypes.FrontLazer, 3);
        var lazer = _lazers[AttackPickupTypes.FrontLazer];
        Attack.OnPressAttackPickupButton(AttackPickupTypes.FrontLazer);
        Assert.True(lazer._spawner!.ActiveSelf);
        Harness.StepSeconds(3f);
        Attack.OnPressAttackPickupButton(AttackPickupTypes.FrontLazer);
        Assert.Equal(2, GameModel.AttackPickups[AttackPickupTypes.FrontLazer]);
        Assert.Equal("2", Number(AttackPickupTypes.FrontLazer));
        Harness.StepSeconds(1.9f);
        Assert.True(lazer.IsActive);
        Harness.StepSeconds(0.2f);
        Assert.False(lazer.IsActive);
        Assert.False(lazer._spawner.ActiveSelf);
    }

    /// <summary>
    /// Every kind holds one charge, and another lazer is already burning when the key is tapped.
    /// Both must then be on, while the third kind stays dark although it has a charge too.
    /// </summary>
    [Theory]
    [InlineData(Key.D1, AttackPickupTypes.FrontLazer)]
    [InlineData(Key.D2, AttackPickupTypes.SideLazer)]
    [InlineData(Key.D3, AttackPickupTypes.CrossLazer)]
    public void Each_lazer_has_its_key_and_kinds_burn_side_by_side(Key key, AttackPickupTypes kind)
    {
        OpenWithLazers();
        foreach (var k in Enum.GetValues<AttackPickupTypes>()) Give(k, 1);
        // Picks a kind that differs from the tested one: SideLazer when the key is for FrontLazer,
        // otherwise FrontLazer.
        var other = kind == AttackPickupTypes.FrontLazer ? AttackPickupTypes.SideLazer : AttackPickupTypes.FrontLazer;
        Attack.OnPressAttackPickupButton(other);
        Harness.TapKey(key);
        Assert.True(_lazers[kind].IsActive);
        Assert.True(_lazers[other].IsActive);
        Assert.Equal(0, GameModel.AttackPickups[kind]);
        foreach (var k in Enum.GetValues<AttackPickupTypes>())
            if (k != kind && k != other) Assert.False(_lazers[k].IsActive);
    }

    /// <summary>
    /// The fighter is moved away from the origin, where the rig was built, before the press. A
    /// lazer that stayed behind would therefore miss both position checks.
    /// </summary>
    [Fact]
    public void A_lazer_follows_the_fighter_and_its_emitter_fires_from_there_at_once_then_every_tenth_to_three_tenths_of_a_second()
    {
        OpenWithLazers();
        Give(AttackPickupTypes.SideLazer, 1);
        var lazer = _lazers[AttackPickupTypes.SideLazer];
        Fighter.Transform.Position = new Vector3(7f, Fighter.Transform.Position.Y, 2f);
        Attack.OnPressAttackPickupButton(AttackPickupTypes.SideLazer);
        Harness.Step();
        // One step after the press exactly one shot exists, so the emitter does not wait out an
        // interval before its first.
        Assert.Single(_shots);
        var fighter = Fighter.Transform.Position;
        Assert.True(Vector3.Distance(_shots[0], fighter + new Vector3(LazerRig.Start, 1f, 0f)) < 0.2f, $"first shot at {_shots[0]}, fighter at {fighter}");
        Harness.StepSeconds(4f);
        // Gaps of 0.3 seconds give at least 4 / 0.3, about 13.3 shots, and gaps of 0.1 give at
        // most 40, plus the one fired at once.
        Assert.InRange(_shots.Count, 4f / 0.3f, 4f / 0.1f + 1f);
        Assert.True(Vector3.Distance(lazer.Transform.Position, Fighter.Transform.Position) < 0.01f);
        // Brings the burn to about 5.2 seconds, past its end. The silent second that follows is
        // longer than the widest gap of 0.3, so a running emitter would have added a shot.
        Harness.StepSeconds(1.2f);
        int fired = _shots.Count;
        Harness.StepSeconds(1f);
        Assert.Equal(fired, _shots.Count);
    }

    /// <summary>
    /// The lazer burns 2 seconds, then ten seconds are stepped at time scale 0. Those would outlast
    /// the burn if they counted; instead it is still on, and goes out within another 3.1 seconds,
    /// 5.1 of scaled time in all.
    /// </summary>
    [Fact]
    public void Paused_the_lazer_waits_with_its_seconds_left()
    {
        OpenWithLazers();
        Give(AttackPickupTypes.FrontLazer, 1);
        Attack.OnPressAttackPickupButton(AttackPickupTypes.FrontLazer);
        Harness.StepSeconds(2f);
        Time.TimeScale = 0f;
        Harness.StepSeconds(10f);
        Time.TimeScale = 1f;
        Assert.True(_lazers[AttackPickupTypes.FrontLazer].IsActive);
        Harness.StepSeconds(3.1f);
        Assert.False(_lazers[AttackPickupTypes.FrontLazer].IsActive);
    }

    /// <summary>
    /// One enemy is not enough to make the AutoPlayer system spend a lazer, two are. Both front and
    /// side charges are held, so the side charge still being there shows that it does not fire a
    /// second lazer beside the first.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_built_in_player_fires_a_held_lazer_at_a_crowd_and_only_one_at_a_time(int enemies, bool fires)
    {
        OpenWithLazers();
        Harness.World.AddSystem(new AutoPlayer());
        Give(AttackPickupTypes.FrontLazer, 1);
        Give(AttackPickupTypes.SideLazer, 1);
        for (int i = 0; i < enemies; i++)
        {
            var enemy = new GameObject("Enemy") { Tag = GameTags.Monster };
            // Enemies stand 4, 5 and so on units along x from the fighter and one unit to the
            // side, and are entered in GameModel by hand.
            enemy.Transform.Position = Fighter.Transform.Position + new Vector3(4f + i, 0f, 1f);
            GameModel.AddEnemy(enemy.Transform);
        }
        Harness.Step(3);
        Assert.Equal(fires, _lazers[AttackPickupTypes.FrontLazer].IsActive);
        Assert.False(_lazers[AttackPickupTypes.SideLazer].IsActive);
        Assert.Equal(1, GameModel.AttackPickups[AttackPickupTypes.SideLazer]);
    }
}
