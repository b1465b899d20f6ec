using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Where the built-in player wants to go when no fight holds it: what the level's objective asks
/// for (the items to smash, the animals, crates, turrets or spheres it counts, the gold or orbs it
/// wants) and what any player picks up on the way (hearts when hurt, lazers, coins, good buffs),
/// each worth what it brings less the steps it costs; without any, on along the road.
/// </summary>
internal sealed class AutoPlayerGoal
{
    /// <summary>The depth it runs at when nothing calls it aside: the road's centre line, where the fighter starts.</summary>
    public const float LaneZ = csGameManager.RoadCentreZ;

    /// <summary>Each unit of detour costs this much of a target's worth; more when the clock counts.</summary>
    public const float StepCost = 1f, HurriedStepCost = 2.5f;

    /// <summary>A target chosen earlier keeps this much extra worth, so the player does not dither between two.</summary>
    public const float Loyalty = 4f;

    /// <summary>Given up on when not reached in this time: something stands between.</summary>
    public const float GiveUpSeconds = 4f;

    /// <summary>
    /// The road between its kerbs, where the fighter keeps: the enemies walk here (on a pavement they
    /// cannot be reached) and the kerbs cannot be climbed from it.
    /// </summary>
    public const float RoadNearZ = 5.3f, RoadFarZ = 15.3f;

    /// <summary>A pickup this far past the fighter's edge of the road is still touched from it.</summary>
    public const float Touch = 0.7f;

    private const int Remembered = 6;

    private readonly GameObject?[] _givenUp = new GameObject?[Remembered];
    private int _nextGivenUp;

    private MissionObjectiveTypes _type;
    private bool _hasObjective;
    private RoadItemTypes? _item;
    private float _stepCost = StepCost;

    private GameObject? _best;
    private float _bestWorth;
    private Vector3 _bestAt;
    private GameObject? _chasing;
    private float _chaseSince;
    private float _closest;
    private AutoPlayerSight? _sight;

    /// <summary>The chosen target this frame, or null: then the way is on along the road.</summary>
    public GameObject? Target => _chasing;

    public Vector3 TargetAt { get; private set; }

    /// <summary>The target is a road item of the kind the objective counts: it is to be smashed, not touched.</summary>
    public bool TargetIsItem { get; private set; }

    /// <summary>The target is a broken turret: it is to be stood by until repaired.</summary>
    public bool TargetIsTurret { get; private set; }

    /// <summary>The target is a turret or sphere the objective counts: it is to be fought.</summary>
    public bool TargetIsEnemy { get; private set; }

    public void Read(MissionObjective? objective)
    {
        _hasObjective = objective != null;
        _type = objective?.ObjectiveType ?? MissionObjectiveTypes.TravelDistance;
        _item = objective != null ? MissionObjectiveTargets.RoadItem(objective.ObjectiveType) : null;
        _stepCost = _hasObjective && _type == MissionObjectiveTypes.FinishInTime ? HurriedStepCost : StepCost;
    }

    public void Forget()
    {
        Array.Clear(_givenUp);
        _chasing = null;
        _best = null;
    }

    public void BeginLook(AutoPlayerSight sight)
    {
        _sight = sight;
        _best = null;
        _bestWorth = 0f;
    }

    public void ConsiderPickup(AutoPlayerSight sight, GameObject go)
    {
        if (go.GetComponent<Pickup>() is { } pickup)
        {
            if (!pickup.Collected) Offer(go, go.Transform.Position, WorthOf(pickup));
        }
        else if (go.GetComponent<PowerUpPickup>() is { } power)
        {
            if (!power._pickedUp) Offer(go, go.Transform.Position, 9f);
        }
        else if (go.GetComponent<BuffPickup>() is { } buff && !buff._pickedUp)
        {
            if (IsGood(buff.PickupType)) Offer(go, go.Transform.Position, 5f);
            else sight.Ways.NoteBadBuff(go.Transform.Position, TouchRadius(go));
        }
    }

    /// <summary>How near the middle of a pickup the fighter's middle touches it: its trigger's radius.</summary>
    private static float TouchRadius(GameObject go)
    {
        var sphere = go.GetComponent<SphereCollider>();
        return sphere != null ? sphere.Radius : 0.6f;
    }

    public void ConsiderItem(AutoPlayerSight sight, RoadItem item)
    {
        if (_item is { } wanted && item._roadItemType == wanted) Offer(item.GameObject, item.Transform.Position, 26f);
    }

    public void ConsiderTurret(AutoPlayerSight sight, Turret turret)
    {
        if (_hasObjective && _type == MissionObjectiveTypes.FixTurrets) Offer(turret.GameObject, turret.Transform.Position, 30f);
    }

    public void ConsiderStationary(AutoPlayerSight sight, EnemyBase enemy)
    {
        bool counts = _hasObjective && (_type == MissionObjectiveTypes.DestroyAlienTurrets || _type == MissionObjectiveTypes.DestroyAlienSpheres);
        Offer(enemy.GameObject, enemy.Transform.Position, counts ? 30f : 7f);
    }

    /// <summary>Takes the best target of the look; gives up on one it has chased too long without coming nearer.</summary>
    public void EndLook()
    {
        var sight = _sight!;
        float now = Time.TimeSinceLevelLoad;
        if (_best == null)
        {
            _chasing = null;
            return;
        }
        if (_best != _chasing)
        {
            _chasing = _best;
            _chaseSince = now;
            _closest = float.PositiveInfinity;
        }
        float d = AutoPlayerSight.FlatDistance(_bestAt, sight.At);
        if (d < _closest - 0.5f)
        {
            _closest = d;
            _chaseSince = now;
        }
        else if (now - _chaseSince > GiveUpSeconds && !StaysFor(_best))
        {
            _givenUp[_nextGivenUp] = _best;
            _nextGivenUp = (_nextGivenUp + 1) % Remembered;
            _chasing = null;
            return;
        }
        TargetAt = _bestAt;
        TargetIsItem = _best.GetComponent<RoadItem>() != null;
        TargetIsTurret = _best.GetComponent<Turret>() != null;
        TargetIsEnemy = _best.GetComponent<EnemyBase>() != null;
    }

    // A turret being repaired and an enemy being fought hold the fighter there without its coming nearer.
    private static bool StaysFor(GameObject go) => go.GetComponent<Turret>() != null || go.GetComponent<EnemyBase>() != null;

    /// <summary>Buffs a player takes: a pet, more speed, more health, a helper sphere. The rest slow, hurt or double the hits.</summary>
    public static bool IsGood(BuffPickupTypes type) => type is BuffPickupTypes.ExtraBird or BuffPickupTypes.IncreasePlayerSpeed
        or BuffPickupTypes.IncreasePlayerHealth or BuffPickupTypes.FlyingShootingSphereThingy;

    private float WorthOf(Pickup pickup)
    {
        switch (pickup.PickupType)
        {
            case PickupTypes.Health:
                float hurt = MathF.Max(0f, _sight!.FullLife - _sight.Life);
                return hurt * (_type == MissionObjectiveTypes.FinishWithHealth ? 0.8f : 0.4f);
            case PickupTypes.Kitten:
                return Wants(MissionObjectiveTypes.SaveKittens) || Wants(MissionObjectiveTypes.SaveChickens) || Wants(MissionObjectiveTypes.SavePigs) ? 30f : 6f;
            case PickupTypes.SupplyCrate:
                return Wants(MissionObjectiveTypes.CollectSupplies) ? 30f : 4f;
            default:
                var info = pickup.GoldPickupInfo;
                if (info == null) return 2f;
                bool large = info.GoldPickupType is GoldPickupType.LargeGold or GoldPickupType.LargeOrbs;
                bool orbs = info.GoldPickupType is GoldPickupType.LargeOrbs or GoldPickupType.SmallOrbs;
                bool wanted = orbs ? Wants(MissionObjectiveTypes.CollectOrbs) : Wants(MissionObjectiveTypes.CollectGold);
                return (large ? 6f : 2.5f) * (wanted ? 4f : 1f);
        }
    }

    private bool Wants(MissionObjectiveTypes type) => _hasObjective && _type == type;

    /// <summary>A candidate: worth less the detour, more when it is the one already chosen; behind the left wall it cannot be had.</summary>
    private void Offer(GameObject go, Vector3 at, float worth)
    {
        var sight = _sight!;
        if (worth <= 0f || at.X < sight.LeftLimit || at.Z < RoadNearZ - Touch || at.Z > RoadFarZ + Touch) return;
        for (int i = 0; i < Remembered; i++)
            if (_givenUp[i] == go) return;
        float dx = at.X - sight.At.X, dz = at.Z - sight.At.Z;
        // Going back costs the way there and the way again; what lies ahead costs only the step aside.
        float cost = dx < 0f ? -2f * dx + MathF.Abs(dz) : MathF.Abs(dz) + 0.15f * dx;
        float value = worth - cost * _stepCost + (go == _chasing ? Loyalty : 0f);
        if (value <= _bestWorth) return;
        _best = go;
        _bestWorth = value;
        _bestAt = at;
    }
}
