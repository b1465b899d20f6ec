using System.Numerics;
using Datablade.Content.Turrets;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Player;

/// <summary>
/// The built-in player in the real level, without the location's own enemies: what a decent player
/// does with one enemy, with a repaired turret's field, with a heart lying aside when hurt, and with
/// a whole short level.
/// </summary>
public sealed class AutoPlayerPlayTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 7).WithContent(peaceful: true);
    private readonly AutoPlayer _player;

    public AutoPlayerPlayTests() => _player = _harness.World.AddSystem(new AutoPlayer());

    private Transform Open(int zone, int location, int objective) => _harness.EnterLevel(zone, location, objective, settle: 0.3f);

    /// <summary>
    /// Zone 0's plain stickman and zone 3's faster, tougher demon: each takes more than one spin or comes on
    /// fast. The left wall keeps to the picture's edge: the room behind is the window's, at 16:9 and at 21:9.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypes.EnemyStickmanBlue, 1280, 720)]
    [InlineData(EnemyTypes.EnemyDungenoSama, 1280, 720)]
    [InlineData(EnemyTypes.EnemyDungenoSama, 2560, 1080)]
    public void It_kills_a_lone_enemy_coming_at_it_without_being_struck(EnemyTypes kind, int width, int height)
    {
        _harness.SetScreenSize(width, height);
        var fighter = Open(0, 0, 2);
        var enemy = GameModel.GameManager!.SpawnEnemy(kind, 1, fighter.Position + new Vector3(7f, 0f, 0f))!.GetComponent<csMonster>()!;
        float life = GameModel.Health + GameModel.Armor;
        for (int frame = 0; frame < 60 * 6 && !enemy.IsDead; frame++) _harness.Step();
        Assert.True(enemy.IsDead, $"still standing with {enemy.monsterLife} life");
        Assert.Equal(life, GameModel.Health + GameModel.Armor);
    }

    [Fact]
    public void With_the_energy_attack_owned_and_its_bar_full_it_looses_it_on_a_crowd()
    {
        GameModel.HasEnergyAttack = true;
        var fighter = Open(0, 0, 2);
        GameModel.PowerEnergyFill = 1f;
        var manager = GameModel.GameManager!;
        var a = manager.SpawnEnemy(EnemyTypes.EnemyStickmanBlue, 1, new Vector3(fighter.Position.X + 5f, fighter.Position.Y, 8f))!.GetComponent<csMonster>()!;
        var b = manager.SpawnEnemy(EnemyTypes.EnemyStickmanBlue, 1, new Vector3(fighter.Position.X + 5.5f, fighter.Position.Y, 10f))!.GetComponent<csMonster>()!;
        // They come on as a crowd does: two standing still are passed by, wherever the road's items send the fighter.
        _harness.StepSeconds(1f);
        Assert.True(GameModel.PowerEnergyFill < 0.5f, $"the bar stands at {GameModel.PowerEnergyFill}");
        Assert.True(a.IsDead && b.IsDead, $"lives {a.monsterLife} and {b.monsterLife}");
    }

    /// <summary>A full bar refills in seconds: a lone enemy that takes two spins is worth the charged blow.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_a_charged_attack_full_it_looses_it_at_a_lone_tough_enemy_coming_on(bool cyber)
    {
        GameModel.HasEnergyAttack = !cyber;
        GameModel.HasCyberAttack = cyber;
        var fighter = Open(0, 0, 2);
        GameModel.PowerEnergyFill = cyber ? 0f : 1f;
        GameModel.CyberAttackFill = cyber ? 1f : 0f;
        var enemy = GameModel.GameManager!.SpawnEnemy(EnemyTypes.EnemyDungenoSama, 1, fighter.Position + new Vector3(9f, 0f, 0f))!.GetComponent<csMonster>()!;
        float life = GameModel.Health + GameModel.Armor, lowest = 1f;
        for (int frame = 0; frame < 60 * 4 && !enemy.IsDead; frame++)
        {
            _harness.Step();
            lowest = MathF.Min(lowest, cyber ? GameModel.CyberAttackFill : GameModel.PowerEnergyFill);
        }
        Assert.True(enemy.IsDead, $"still standing with {enemy.monsterLife} life");
        Assert.True(lowest < 0.5f, $"the bar never went below {lowest}");
        Assert.Equal(life, GameModel.Health + GameModel.Armor);
    }

    [Fact]
    public void It_walks_up_to_an_enemy_that_stands_off_and_spins_it_down()
    {
        var fighter = Open(0, 0, 2);
        var enemy = GameModel.GameManager!.SpawnEnemy(EnemyTypes.EnemyRonin, 1, new Vector3(fighter.Position.X + 4f, fighter.Position.Y, 10f))!.GetComponent<csMonster>()!;
        _harness.Step();
        enemy._monsterAI!.Enabled = false;
        _harness.StepSeconds(3f);
        Assert.True(enemy.IsDead, $"still standing with {enemy.monsterLife} life at {enemy.Transform.Position}, fighter at {fighter.Position}, listed {GameModel.EnemiesList.Contains(enemy.Transform)}");
    }

    [Fact]
    public void It_steps_out_of_a_repaired_turrets_field_and_keeps_out()
    {
        var fighter = Open(0, 0, 2);
        var turret = GameFactory.CreateGameObject(TurretTemplates.Turret, fighter.Position)!.GetComponent<Turret>()!;
        _harness.Step();
        turret.StartFixed();
        float start = GameModel.Health;
        _harness.StepSeconds(1.5f);
        float afterLeaving = GameModel.Health;
        Assert.True(start - afterLeaving < 10f, $"lost {start - afterLeaving} leaving the field");
        _harness.StepSeconds(3f);
        Assert.Equal(afterLeaving, GameModel.Health);
        var offset = fighter.Position - turret.Transform.Position;
        Assert.True(MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Z)) > TurretTemplates.FieldRadius, $"still in the field at {offset}");
    }

    /// <summary>
    /// A repaired turret's field by the near kerb and a slowing buff on the way round it: the field hurts,
    /// the buff only slows, so the way past runs by the buff's far side and never stalls between the two.
    /// </summary>
    [Fact]
    public void It_gets_past_a_turrets_field_with_a_bad_buff_on_the_way_round()
    {
        var fighter = Open(0, 0, 2);
        float x = fighter.Position.X + 7f;
        foreach (var c in Physics.OverlapSphere(new Vector3(x, 0f, 10f), 6f, Physics.AllLayers, QueryTriggerInteraction.Collide))
            if (c.GameObject.CompareTag(GameTags.RoadItem) || c.GameObject.CompareTag(GameTags.Pickup)) EngineObject.Destroy(c.GameObject);
        _harness.Step();
        var turret = GameFactory.CreateGameObject(TurretTemplates.Turret, new Vector3(x, 0.06f, 7.7f))!.GetComponent<Turret>()!;
        GameFactory.CreateGameObject(Content.Pickups.PickupTemplates.Folder + BuffPickupTypes.DecreasePlayerSpeed, new Vector3(x, 0.06f, 12.4f));
        _harness.Step();
        turret.StartFixed();
        float health = GameModel.Health;
        for (int frame = 0; frame < 60 * 8 && fighter.Position.X < x + 8f; frame++) _harness.Step();
        Assert.True(fighter.Position.X > x + 8f, $"stalled at {fighter.Position}");
        Assert.Equal(1f, GameModel.PlayerSpeedMultiplier);
        Assert.Equal(health, GameModel.Health);
    }

    [Fact]
    public void Hurt_it_fetches_a_heart_lying_off_its_way()
    {
        var fighter = Open(0, 0, 2);
        GameModel.Health = 40f;
        var spot = new Vector3(fighter.Position.X + 6f, 0.06f, 12.5f);
        // Road items push pickups out of their way: none where the heart is to lie.
        foreach (var c in Physics.OverlapSphere(spot, 3f, Physics.AllLayers, QueryTriggerInteraction.Collide))
            if (c.GameObject.CompareTag(GameTags.RoadItem)) EngineObject.Destroy(c.GameObject);
        _harness.Step();
        var heart = GameFactory.CreateGameObject(Content.Pickups.PickupTemplates.Health, spot)!;
        var at = heart.Transform.Position;
        float nearest = float.PositiveInfinity;
        for (int frame = 0; frame < 60 * 4 && heart != null; frame++)
        {
            _harness.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(fighter.Position with { Y = 0f }, at with { Y = 0f }));
        }
        Assert.True(GameModel.Health > 40f, $"health {GameModel.Health}; the heart at {at} {(heart == null ? "is gone" : "still lies")}; the fighter came within {nearest} of it and is at {fighter.Position}");
    }

    /// <summary>A distance objective in zone 0: the road, its items and pickups, the gate opening and the way into it.</summary>
    [Fact]
    public void It_plays_a_short_level_through_to_the_gate()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 3);
        GameModel.LocationInfo!.SetNoStars();
        Open(0, 3, 0);
        Assert.Equal(MissionObjectiveTypes.TravelDistance, GameModel.GameManager!.Objective!.ObjectiveType);
        for (int frame = 0; frame < 60 * 120 && GameModel.GameManager!.State != LevelState.LocationComplete; frame++) _harness.Step();
        Assert.Equal(LevelState.LocationComplete, GameModel.GameManager!.State);
        Assert.True(GameModel.LocationInfo!.IsObjectiveComplete(0));
    }

    /// <summary>
    /// The player's own frame (sight, goal, fight, steering, inputs) in a level with its enemies,
    /// measured apart from the world's: nothing in steady state; a rare frame may grow a shared query
    /// buffer as the level fills, never a per-frame cost.
    /// </summary>
    [Fact]
    public void Its_frame_allocates_nothing_in_steady_state()
    {
        using var harness = new WorldHarness(seed: 5).WithContent();
        harness.OpenLevel(2, 0, objective: 1);
        IWorldSystem player = new AutoPlayer();
        long bytes = 0;
        int frames = 0;
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.OnFrameStart(harness.World);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame > 60 * 5 && spent > 0)
            {
                bytes += spent;
                frames++;
            }
            harness.Step();
        }
        Assert.True(GameModel.KilledEnemiesCount[EnemyTypes.EnemyEgypt1] > 0, "it met no enemy to fight");
        Assert.True(frames <= 3 && bytes < 4096, $"{bytes} bytes on {frames} of {60 * 20} frames");
        harness.LeaveLevel();
    }

    public void Dispose()
    {
        _player.Enabled = false;
        _harness.Input.ClearInjection();
        _harness.CloseLevel();
    }
}
