using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

// The active objective's handler, run every frame of the running state, and the judging at the finish.
public partial class csGameManager
{
    public const float SpawnAhead = 17f;
    public const float CrateHeight = 0.4f;

    private int _objectiveIndex;
    public float _timerNextKitten;
    public float _timerNextKittenMax = 3f;
    public float _nextCratePosition = 50f;
    public float _currentCratePosition;

    private Action? _countHandler, _gateOnlyHandler, _roadLengthHandler, _distanceHandler, _spawnHandler, _cratesHandler;

    private Action? MissionHandlerFor(MissionObjectiveTypes type)
    {
        _objectiveIndex = GameModel.EnsureLocationInfo().GetMissionIndex();
        return MissionProgress.FormOf(type) switch
        {
            MissionProgress.Form.Count => _countHandler ??= ActionMissionCount,
            MissionProgress.Form.GateOnly => _gateOnlyHandler ??= ActionMissionGateOnly,
            MissionProgress.Form.RoadLength => _roadLengthHandler ??= UpdateCreateFinishBasedOnLevelLength,
            MissionProgress.Form.Distance => _distanceHandler ??= ActionMissionTravelDistance,
            MissionProgress.Form.Spawn => _spawnHandler ??= ActionMissionSpawn,
            MissionProgress.Form.Crates => _cratesHandler ??= ActionMissionCollectSupplies,
            _ => NoHandler(type),
        };
    }

    // A level must still end: without a handler of its own the objective opens the exit at the road's length.
    private Action NoHandler(MissionObjectiveTypes type)
    {
        Log.Warning($"Objective {type} has no handler; the exit opens when the road is as long as the location.");
        return _roadLengthHandler ??= UpdateCreateFinishBasedOnLevelLength;
    }

    /// <summary>The common form: once progress reaches the target, the exit opens and the star is stored at once.</summary>
    private void ActionMissionCount()
    {
        if (_objective is null || createdExit) return;
        if (MissionProgress.Progress(_objective.ObjectiveType) < _objective.CounterInt) return;
        createdExit = true;
        CreateExit();
        // The star of the objective being played, which is the one chosen on the map.
        GameModel.EnsureLocationInfo().SetObjectiveComplete(_objectiveIndex);
    }

    private void ActionMissionGateOnly()
    {
        if (_objective is null || createdExit) return;
        if (_objective.CounterFloat > MissionProgress.Progress(_objective.ObjectiveType)) return;
        createdExit = true;
        CreateExit();
    }

    private void ActionMissionTravelDistance()
    {
        if (_objective is null || createdExit || GameModel.PlayerTransform == null) return;
        if (GameModel.PlayerTransform.Position.X < _objective.CounterInt) return;
        createdExit = true;
        CreateExit();
        GameModel.EnsureLocationInfo().SetObjectiveComplete(_objectiveIndex);
    }

    /// <summary>Places the animal, sphere or turret the objective is about 17 units ahead every 3 to 6 s, then counts.</summary>
    private void ActionMissionSpawn()
    {
        if (_objective is null) return;
        var fighter = GameModel.PlayerTransform;
        _timerNextKitten += Time.DeltaTime;
        if (_timerNextKittenMax < _timerNextKitten && fighter != null && MissionProgress.SpawnTemplate(_objective.ObjectiveType) is { } template)
        {
            var f = fighter.Position;
            GameFactory.CreateGameObject(template, new Vector3(f.X + SpawnAhead, f.Y, SpawnDepth(_objective.ObjectiveType, f.Z)));
            NextTimerKitten();
        }
        ActionMissionCount();
    }

    private static float SpawnDepth(MissionObjectiveTypes type, float fighterZ) => type switch
    {
        MissionObjectiveTypes.DestroyAlienTurrets => Rng.Range(GameModel.MinZ, GameModel.MaxZ),
        MissionObjectiveTypes.DestroyAlienSpheres => ClampToBand(Math.Clamp(fighterZ + Rng.Range(-5, 5), 4f, 16f)),
        _ => Math.Clamp(fighterZ + Rng.Range(-5, 4), 4f, 15.5f),
    };

    private static float ClampToBand(float z) => z < GameModel.MinZ ? GameModel.MinZ : MathF.Min(z, GameModel.MaxZ);

    public void NextTimerKitten()
    {
        _timerNextKitten = 0f;
        _timerNextKittenMax = Rng.Range(3, 7);
    }

    /// <summary>Keeps one supply crate ahead: the next is placed when the fighter passes the last one's x.</summary>
    private void ActionMissionCollectSupplies()
    {
        var fighter = GameModel.PlayerTransform;
        if (fighter != null && fighter.Position.X > _currentCratePosition)
        {
            _nextCratePosition = fighter.Position.X + Rng.Range(5, 30);
            float z = MathF.Min(Rng.Range(4, 14), GameModel.MaxZ);
            GameFactory.CreateGameObject(MissionProgress.SupplyCrateTemplate, new Vector3(_nextCratePosition, CrateHeight, z));
            _currentCratePosition = _nextCratePosition;
        }
        ActionMissionCount();
    }

    /// <summary>At the gate: every objective of the location that the finish judges and that is met now earns its star.</summary>
    public void CheckMissionObjectivesCompletionOnFinish()
    {
        var location = GameModel.EnsureLocationInfo();
        var objectives = location.MissionObjectivesList;
        for (int i = 0; i < objectives.Count; i++)
            if (MissionProgress.IsMetAtFinish(objectives[i])) location.SetObjectiveComplete(i);
    }
}
