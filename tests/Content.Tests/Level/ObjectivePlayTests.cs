using System.Numerics;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Level;

/// <summary>
/// Every kind of objective a location asks for, played in the real level of the first location
/// that asks for it: the built-in player runs the road, and the test does what the player would
/// (smashes the items that count, runs into the pickups that count, stands by a broken turret
/// until it is repaired, spins at the alien turrets and spheres placed ahead) or, for the walking
/// enemies, which have tests of their own, raises their counters directly. Then the gate.
/// </summary>
public sealed class ObjectivePlayTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 11).WithContent(peaceful: true);

    public ObjectivePlayTests()
    {
        _harness.World.AddSystem(new AutoPlayer());
        GameModel.NewUI = true;
    }

    /// <summary>The first location and objective index of every objective type in the table.</summary>
    public static TheoryData<MissionObjectiveTypes, int, int, int> Kinds()
    {
        var data = new TheoryData<MissionObjectiveTypes, int, int, int>();
        var seen = new HashSet<MissionObjectiveTypes>();
        foreach (var location in LocationMissionRegistry.LocationInfoList)
            for (int i = 0; i < location.MissionObjectivesList.Count; i++)
                if (seen.Add(location.MissionObjectivesList[i].ObjectiveType))
                    data.Add(location.MissionObjectivesList[i].ObjectiveType, location.ZoneIdentifier, location.LocationIdentifier, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Meeting_the_objective_opens_the_gate_and_the_star_is_in_the_profile_after_it(MissionObjectiveTypes type, int zone, int number, int index)
    {
        var location = LocationMissionRegistry.GetLocationInfo(zone, number)!;
        location.SetNoStars();
        var objective = location.MissionObjectivesList[index];
        _harness.OpenLevel(zone, number, index);
        _harness.Step();
        var manager = GameModel.GameManager!;
        var fighter = GameModel.PlayerTransform!;
        GameModel.PlayerSpeedMultiplier = 2.5f; // the same road in less test time

        var form = MissionProgress.FormOf(type);
        for (int frame = 0; frame < 60 * 120 && !GameModel.FinishCreated; frame++)
        {
            Act(type, objective, fighter);
            _harness.Step();
        }
        Assert.True(GameModel.FinishCreated, $"{objective} was not met in two minutes");
        Assert.Equal(LevelState.ExitOpen, manager.State);
        var gate = GameModel.GameFinish!;
        Assert.InRange(gate.Transform.Position.X - fighter.Position.X, csGameManager.ExitAhead - 3f, csGameManager.ExitAhead + 0.5f);
        bool storedAtOnce = form is not (MissionProgress.Form.GateOnly or MissionProgress.Form.RoadLength);
        Assert.Equal(storedAtOnce, location.IsObjectiveComplete(index));

        // Up to the gate (past whatever stands on the road before it), and in.
        fighter.Position = new Vector3(gate.Transform.Position.X - 1.5f, fighter.Position.Y, gate.Transform.Position.Z + ExitGate.TriggerCenter.Z);
        for (int frame = 0; frame < 60 * 10 && manager.State != LevelState.LocationComplete; frame++) _harness.Step();
        Assert.Equal(LevelState.LocationComplete, manager.State);
        Assert.True(_harness.World.Prefs.GetInt(location.GetLocationPrefsName() + index) == 1, $"no star for {objective} in the profile");
    }

    /// <summary>One frame of what the player does for this objective.</summary>
    private void Act(MissionObjectiveTypes type, MissionObjective objective, Transform fighter)
    {
        if (MissionObjectiveTargets.RoadItem(type) is { } item)
        {
            Smash(item, fighter);
            return;
        }
        switch (type)
        {
            case MissionObjectiveTypes.CollectGold or MissionObjectiveTypes.CollectOrbs:
                Touch(fighter, p => p.PickupType == PickupTypes.Gold);
                return;
            case MissionObjectiveTypes.SaveKittens or MissionObjectiveTypes.SaveChickens or MissionObjectiveTypes.SavePigs:
                Touch(fighter, p => p.PickupType == PickupTypes.Kitten);
                return;
            case MissionObjectiveTypes.CollectSupplies:
                Touch(fighter, p => p.PickupType == PickupTypes.SupplyCrate);
                return;
            case MissionObjectiveTypes.FinishInTime or MissionObjectiveTypes.FinishWithHealth:
                GameModel.SegmentIndex = Math.Max(GameModel.SegmentIndex, GameModel.LocationInfo!.LocationSegmentsLength);
                return;
            case MissionObjectiveTypes.TravelDistance:
                return; // the built-in player runs
            case MissionObjectiveTypes.FixTurrets:
                Repair(fighter);
                return;
            case MissionObjectiveTypes.DestroyAlienSpheres or MissionObjectiveTypes.DestroyAlienTurrets:
                Spin(MissionObjectiveTargets.Enemy(type)!.Value, fighter);
                return;
        }
        var enemy = MissionObjectiveTargets.Enemy(type);
        Assert.True(enemy is not null, $"the test does not know how to meet {type}");
        if (GameModel.KilledEnemiesCount[enemy!.Value] < objective.CounterInt) GameModel.IncreaseEnemyKillCount(enemy.Value);
    }

    private readonly List<RoadItem> _items = new();
    private readonly List<Pickup> _pickups = new();

    /// <summary>Breaks the standing items of the kind that counts within reach ahead, as the fighter's sword would.</summary>
    private void Smash(RoadItemTypes kind, Transform fighter)
    {
        Live(_items);
        foreach (var item in _items)
        {
            float dx = item.Transform.Position.X - fighter.Position.X;
            if (item._roadItemType == kind && dx is > -2f and < 6f) item.OnDamage(item.Health + 1f);
        }
    }

    /// <summary>Runs into the pickups of the kind that counts lying within reach ahead: they are put where the fighter stands.</summary>
    private void Touch(Transform fighter, Func<Pickup, bool> counts)
    {
        Live(_pickups);
        foreach (var pickup in _pickups)
        {
            float dx = pickup.Transform.Position.X - fighter.Position.X;
            if (counts(pickup) && dx is > -2f and < 20f) pickup.Transform.Position = fighter.Position + new Vector3(0f, 0.3f, 0f);
        }
    }

    private readonly List<Turret> _turrets = new();
    private readonly List<EnemyBase> _stationary = new();

    /// <summary>Stands by the nearest broken turret ahead until it is repaired; meanwhile the road waits.</summary>
    private void Repair(Transform fighter)
    {
        Live(_turrets);
        foreach (var turret in _turrets)
        {
            var at = turret.Transform.Position;
            if (turret.IsFixed || at.X - fighter.Position.X is < -2f or > 20f) continue;
            fighter.Position = new Vector3(at.X - 0.8f, fighter.Position.Y, at.Z);
            return;
        }
    }

    /// <summary>Steps up to the nearest stationary enemy of the kind ahead and spins whenever the spin is ready.</summary>
    private void Spin(EnemyTypes kind, Transform fighter)
    {
        Live(_stationary);
        foreach (var enemy in _stationary)
        {
            var at = enemy.Transform.Position;
            if (enemy.EnemyType != kind || at.X - fighter.Position.X is < -2f or > 20f) continue;
            fighter.Position = new Vector3(at.X - 1.5f, fighter.Position.Y, at.Z);
            var attack = fighter.GetComponent<csPlayerAttack>()!;
            if (attack.bRangeAttackEnabled) attack.RangeAttack();
            return;
        }
    }

    private readonly List<GameObject> _objects = new();

    private void Live<T>(List<T> into) where T : Component
    {
        into.Clear();
        _objects.Clear();
        _harness.World.CollectObjects(_objects);
        foreach (var go in _objects)
            if (go.GetComponent<T>() is { } c) into.Add(c);
    }

    public void Dispose()
    {
        GameModel.PlayerSpeedMultiplier = 1f;
        _harness.CloseLevel();
    }
}
