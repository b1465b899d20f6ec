using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The level controller of the "Game" scene. It creates the fighter, resets the shared state on the
/// first frame, and keeps the level's behaviour in one slot called every frame: running, exit open,
/// paused, game over, location complete. While running it moves the camera pivot and the left
/// border after the fighter, fills the two attack bars and runs the active objective's handler.
/// </summary>
public partial class csGameManager : Behaviour
{
    public const string PlayerTemplate = "Player";
    public const string PlayerName = "Player";
    public const string PetTemplate = "Pet";
    public const string PetName = "Pet";
    public const string CameraPivotName = "CameraPivot";
    public const string MonsterSpawnPointCenterName = "MonsterSpawnPointCenter";
    public const string PetSpawnPointName = "PetSpawnPoint";
    public const string BossMaterialName = "BossMaterial";
    public const string EnemySpawnerPrefix = "Game/EnemySpawners/EnemySpawnerZone";
    public const string MapScene = "Map";
    public const string OutroScene = "Outro0";

    /// <summary>Depth of the road's centre line, halfway between its kerbs, where the enemies and items are.</summary>
    public const float RoadCentreZ = 10.3f;

    /// <summary>The fighter drops in on the road's centre line, a little above it, and lands as the intro runs.</summary>
    public static readonly Vector3 PlayerSpawnPosition = new(0f, 1.5f, RoadCentreZ);
    public const float IntroSeconds = 2.5f;
    public const float EnergyFillPerSecond = 0.1f;
    public const float CyberFillPerSecond = 0.25f;
    public const float BarFullAbove = 0.99f;
    public const float GameOverSeconds = 2f;
    public const float GameOverZoomPerSecond = 3f;

    private static readonly string[] EnemyNames = BuildEnemyNames();

    /// <summary>The boss transformation is active; the fighter's components read it.</summary>
    public static bool bIsPlayerTransformation;

    // The state slots and the methods they may hold, made once so that switching allocates nothing.
    private Action _gameAction;
    private Action _energyBarAction;
    private Action _cyberBarAction;
    private Action? _missionAction;
    private readonly Action _running, _objectiveComplete, _paused, _gameOver, _locationComplete;
    private readonly Action _energyFilling, _energyFull, _cyberFilling, _cyberFull;
    private readonly GameModel.GameAction _onReachGameFinish;

    private MissionObjective? _objective;
    public bool createdExit;
    private float _gameOverTime;
    private bool _mapRequested;
    public int summonTime = 10;

    /// <summary>The old-style item counter; shown, never stored.</summary>
    public int goldCount;

    /// <summary>The camera intro runs until <c>ReadyToStart</c>.</summary>
    public bool bStartGame = true;

    public Material? playerTransformMaterial;
    public GameObject? player;
    public Transform? myCameraPivot;

    // Set by the scene.
    public Transform? _cameraMinZ;
    public Transform? _borders;
    public GameUIManager? _gameUIManager;
    public GameUI? _gameUI;
    public Transform? cameraStart;
    public Transform? cameraOrigin;

    public csGameManager()
    {
        _running = GameAction;
        _objectiveComplete = GameActionObjectiveComplete;
        _paused = ActionGamePaused;
        _gameOver = GameOverAction;
        _locationComplete = ActionLocationComplete;
        _energyFilling = EnergyBarFillAction;
        _energyFull = EnergyBarFullAction;
        _cyberFilling = CyberBarFillAction;
        _cyberFull = CyberBarFullAction;
        _onReachGameFinish = OnReachGameFinish;
        _gameAction = _running;
        _energyBarAction = _energyFilling;
        _cyberBarAction = _cyberFilling;
    }

    /// <summary>The level's state, for tests and tools.</summary>
    public LevelState State =>
        _gameAction == _running ? LevelState.Running
        : _gameAction == _objectiveComplete ? LevelState.ExitOpen
        : _gameAction == _paused ? LevelState.Paused
        : _gameAction == _gameOver ? LevelState.GameOver
        : LevelState.LocationComplete;

    public MissionObjective? Objective => _objective;

    public bool HasMissionHandler => _missionAction is not null;

    // ---- creation ----

    protected override void Awake()
    {
        // The flag is shared: a level left in the boss's shape must not start the next one in it.
        bIsPlayerTransformation = false;
        csCommon.DeleteTempTag();
        player = GameFactory.CreateGameObject(PlayerTemplate, PlayerSpawnPosition);
        if (player != null)
        {
            player.Name = PlayerName;
            var spawnCenter = GameObject.Find(MonsterSpawnPointCenterName);
            if (spawnCenter != null)
            {
                spawnCenter.Transform.SetParent(player.Transform);
                spawnCenter.Transform.Position = player.Transform.Position + new Vector3(0f, 0.5f, 0f);
            }
        }
        var petPoint = GameObject.Find(PetSpawnPointName);
        if (petPoint != null && World.Current?.Templates.Contains(PetTemplate) == true)
        {
            var pet = GameFactory.CreateGameObject(PetTemplate, petPoint.Transform.Position);
            if (pet != null) pet.Name = PetName;
        }
        _gameAction = _running;
    }

    protected override void OnEnable() => GameModel.OnReachGameFinish += _onReachGameFinish;

    protected override void OnDisable() => GameModel.OnReachGameFinish -= _onReachGameFinish;

    // ---- first frame ----

    protected override void Start()
    {
        InterstitialIntegration.ShowingInterstitial = false;
        AnalyticsIntegration.LogEvent(AnalyticsEvents.StartedGame);
        var location = GameModel.EnsureLocationInfo();
        int level = location.LevelIndex;
        if (!GameModel.IsLoggedReachedLevelForFirstTime(level))
        {
            AnalyticsIntegration.LogEvent(AnalyticsEvents.FirstTimePlayingLevel(level));
            GameModel.LogReachedLevelForFirstTime(level);
        }

        GameModel.GameManager = this;
        GameModel.StartGame();
        Time.TimeScale = 1f;

        var bossMaterial = GameObject.Find(BossMaterialName);
        if (bossMaterial != null)
        {
            playerTransformMaterial = bossMaterial.GetComponent<Renderer>()?.SharedMaterial;
            DestroyImmediate(bossMaterial);
        }

        player = GameObject.Find(PlayerName);
        if (player != null)
        {
            myPlayerAttack = player.GetComponent<csPlayerAttack>();
            myPlayerWeapon = player.GetComponent<csPlayerWeapon>();
            var worn = player.GetComponent<CharacterCustomizationVisuals>();
            if (worn != null) worn.Refresh();
        }
        _gameUI ??= GameModel.GameUI;
        myCameraPivot = GameModel.CameraPivot = GameObject.Find(CameraPivotName)?.Transform;
        Invoke(nameof(ReadyToStart), IntroSeconds);

        _objective = location.CurrentMissionObjective;
        _energyBarAction = _energyFilling;
        _cyberBarAction = _cyberFilling;
        _missionAction = MissionHandlerFor(_objective.ObjectiveType);

        var spawnerPath = EnemySpawnerPrefix + location.ZoneIdentifier + "Location" + location.LocationIdentifier;
        var spawner = GameFactory.CreateGameObject(spawnerPath, Vector3.Zero);
        var component = spawner != null ? spawner.GetComponent<EnemySpawner>() : null;
        if (component != null) component.gameManager = this;

        foreach (var objective in location.MissionObjectivesList)
            if (objective.ObjectiveType == MissionObjectiveTypes.FixTurrets) GameModel.CanSpawnTurrets = true;
    }

    public void ReadyToStart() => bStartGame = false;

    // ---- every frame ----

    protected override void Update()
    {
        GameModel.GameTime += Time.DeltaTime;
        if (bStartGame) CameraIntro();
        _gameAction();
    }

    // The sweep starts with every level, not only with the first one after the game starts.
    private void CameraIntro()
    {
        var camera = Camera.Main;
        if (camera == null || cameraStart == null || cameraOrigin == null) return;
        float t = Math.Clamp(0.5f * Time.TimeSinceLevelLoad, 0f, 1f);
        camera.Transform.Position = Vector3.Lerp(cameraStart.Position, cameraOrigin.Position, t);
        camera.Transform.Rotation = Quaternion.Slerp(cameraStart.Rotation, cameraOrigin.Rotation, t);
    }

    private void GameAction()
    {
        FollowFighter(float.PositiveInfinity);
        _energyBarAction();
        _cyberBarAction();
        _missionAction?.Invoke();
        if (CheckDeath()) return;
        if (PauseWanted()) OnButtonPause();
    }

    // A window that loses the focus pauses the level: nobody fights for a player who looked away.
    private static bool PauseWanted() => HudInput.PauseRequested() || !Application.IsFocused;

    private void GameActionObjectiveComplete()
    {
        float gateX = GameModel.GameFinish != null ? GameModel.GameFinish.Transform.Position.X : float.PositiveInfinity;
        FollowFighter(gateX);
        if (CheckDeath()) return;
        _energyBarAction();
        _cyberBarAction();
        // The HUD's pause button names Esc on the way to the gate too.
        if (PauseWanted()) OnButtonPause();
    }

    private void ActionGamePaused()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(InputBindings.Cancel)) OnButtonMap();
        // A pause panel that walks its buttons with the keys confirms the highlighted one itself.
        bool panelTakesKeys = _gameUIManager != null && _gameUIManager.PausePanelTakesKeys;
        if (!panelTakesKeys && (Input.GetKeyDown(Key.Return) || Input.GetButtonDown(InputBindings.Fire1))) OnButtonResume();
    }

    private void GameOverAction()
    {
        _gameOverTime += Time.DeltaTime;
        var camera = Camera.Main;
        if (camera != null) camera.FieldOfView -= GameOverZoomPerSecond * Time.DeltaTime;
        if (_gameOverTime > GameOverSeconds) LoadSceneOnce(MapScene);
    }

    private void ActionLocationComplete()
    {
        if (Input.GetKeyDown(Key.Return) || Input.GetButtonDown(InputBindings.Fire1)) OnButtonMap();
    }

    /// <summary>
    /// The pivot follows the fighter but never moves left and never comes nearer than the depth
    /// marker; it stops at <paramref name="stopX"/>. The border follows up to the fighter, and not past the stop.
    /// </summary>
    private void FollowFighter(float stopX)
    {
        var fighter = GameModel.PlayerTransform;
        if (fighter == null) return;
        var f = fighter.Position;
        if (myCameraPivot != null)
        {
            var pivot = myCameraPivot.Position;
            float minZ = _cameraMinZ != null ? _cameraMinZ.Position.Z : float.NegativeInfinity;
            float x = MathF.Min(MathF.Max(f.X, pivot.X), stopX);
            myCameraPivot.Position = new Vector3(x, f.Y, MathF.Max(f.Z, minZ));
        }
        if (_borders != null)
        {
            var b = _borders.Position;
            if (b.X < f.X && b.X < stopX) _borders.Position = b with { X = f.X };
        }
    }

    /// <summary>Health exactly 0 still plays; below 0 ends the level.</summary>
    private bool CheckDeath()
    {
        if (GameModel.Health >= 0f) return false;
        SetGameOver();
        return true;
    }

    // ---- the attack bars ----

    private void EnergyBarFillAction()
    {
        GameModel.FillPowerEnergy(EnergyFillPerSecond * Time.DeltaTime);
        if (GameModel.PowerEnergyFill <= BarFullAbove) return;
        _energyBarAction = _energyFull;
        if (_gameUI != null) _gameUI.SetEnergyBarGlow(true);
    }

    private void EnergyBarFullAction()
    {
    }

    private void CyberBarFillAction()
    {
        GameModel.FillCyberEnergy(CyberFillPerSecond * Time.DeltaTime);
        if (GameModel.CyberAttackFill <= BarFullAbove) return;
        _cyberBarAction = _cyberFull;
        if (_gameUI != null) _gameUI.SetCyberBarGlow(true);
    }

    private void CyberBarFullAction()
    {
    }

    /// <summary>A special attack emptied the energy bar: it fills again.</summary>
    public void SetEnergyBarFillAction() => _energyBarAction = _energyFilling;

    public void SetCyberBarFillAction() => _cyberBarAction = _cyberFilling;

    private static string[] BuildEnemyNames()
    {
        var values = Enum.GetValues<EnemyTypes>();
        var names = new string[values.Length];
        for (int i = 0; i < values.Length; i++) names[i] = values[i].ToString();
        return names;
    }
}
