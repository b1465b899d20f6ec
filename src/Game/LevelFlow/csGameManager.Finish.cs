using System.Globalization;
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

// The exit gate and the ways out of a level: the finish, pause and the map, death.
public partial class csGameManager
{
    public const float ExitAhead = 25f;
    public const float MapDelay = 1f;
    public const float OutroDelay = 3f;

    private bool _leavingForMap;
    public const string PlayerRagdollTemplate = "PlayerRagdoll";
    public const string GameFinishTemplate = "Game/GameFinish";

    /// <summary>The game's last location, zone 3 location 9, leads to the outro instead of the map.</summary>
    public const int LastLocationIndex = 9;

    /// <summary>Places the exit gate 25 units ahead of the fighter and opens the exit state. Callers guard with <see cref="createdExit"/>.</summary>
    public void CreateExit()
    {
        var location = GameModel.EnsureLocationInfo();
        float z = RoadSegmentsRegistry.GetGameFinishZ(location.RoadType);
        float x = (GameModel.PlayerTransform != null ? GameModel.PlayerTransform.Position.X : 0f) + ExitAhead;
        GameModel.GameFinish = GameFactory.CreateGameObject(GameFinishTemplate, new Vector3(x, 0f, z));
        _gameAction = _objectiveComplete;
        GameModel.FinishCreated = true;
        if (_gameUI != null) _gameUI.ActivateReachTheExitPopup();
    }

    /// <summary>Opens the exit once the road has as many segments as the location is long.</summary>
    public void UpdateCreateFinishBasedOnLevelLength()
    {
        if (createdExit || GameModel.SegmentIndex < GameModel.EnsureLocationInfo().LocationSegmentsLength) return;
        createdExit = true;
        CreateExit();
    }

    private void OnReachGameFinish()
    {
        AnalyticsIntegration.LogEvent(AnalyticsEvents.OnReachGameFinish);
        var location = GameModel.EnsureLocationInfo();
        bool lastLocation = location.ZoneIdentifier == GameModel.ZonesMaxIndex && location.LocationIdentifier == LastLocationIndex;
        if (lastLocation)
        {
            Time.TimeScale = 1f;
            Invoke(nameof(LoadOutro), OutroDelay);
            StopFighter();
            if (_gameUIManager != null) _gameUIManager.SetGameCompleteUI();
            _gameAction = _locationComplete;
            return;
        }
        Time.TimeScale = 0f;
        StopFighter();
        CheckMissionObjectivesCompletionOnFinish();
        if (_gameUIManager != null) _gameUIManager.SetMissionCompleteUI();
        _gameAction = _locationComplete;
        GameModel.OnGamePauseEventInvoke(true);
    }

    public void LoadOutro() => SceneManager.LoadScene(OutroScene);

    private static void StopFighter()
    {
        var fighter = GameModel.Player;
        if (fighter == null) return;
        fighter.Enabled = false;
        if (fighter.Movement == null) return;
        fighter.Movement.Enabled = false;
        fighter.Movement.StartStandStill();
    }

    // ---- pause, resume, map ----

    public void OnButtonPause()
    {
        if (_leavingForMap) return;
        AnalyticsIntegration.LogEvent(AnalyticsEvents.OnButtonPause);
        Time.TimeScale = 0f;
        PlayButtonSound();
        if (_gameUIManager != null) _gameUIManager.SetGamePausedUI();
        _gameAction = _paused;
        GameModel.OnGamePauseEventInvoke(true);
    }

    public void OnButtonResume()
    {
        if (_leavingForMap) return;
        AnalyticsIntegration.LogEvent(AnalyticsEvents.OnButtonResume);
        if (_gameAction == _gameOver || _gameAction == _locationComplete) return;
        Time.TimeScale = 1f;
        PlayButtonSound();
        if (_gameUIManager != null) _gameUIManager.SetGameUI();
        _gameAction = GameModel.FinishCreated ? _objectiveComplete : _running;
        GameModel.OnGamePauseEventInvoke(false);
    }

    public void OnButtonMap()
    {
        // Once the fade to the map has begun, the panel's keys and buttons no longer bring the level back.
        if (_leavingForMap) return;
        _leavingForMap = true;
        InterstitialIntegration.AllowShowInterstitial = true;
        AnalyticsIntegration.LogEvent(AnalyticsEvents.OnButtonMap);
        PlayButtonSound();
        Time.TimeScale = 1f;
        if (_gameUI != null) _gameUI.StartFadeBlack();
        GameModel.OnGamePauseEventInvoke(true);
        if (GameModel.Player != null) GameModel.Player.Enabled = true;
        GameModel.OnStartLoadMapInvoke();
        Invoke(nameof(InvokeLoadMap), MapDelay);
    }

    public void InvokeLoadMap() => LoadSceneOnce(MapScene);

    /// <summary>Allows an interstitial and loads the map a second later.</summary>
    public void GoToMainMenu()
    {
        InterstitialIntegration.AllowShowInterstitial = true;
        Time.TimeScale = 1f;
        Invoke(nameof(MainMenu), MapDelay);
    }

    public void MainMenu() => LoadSceneOnce(MapScene);

    public void QuitGame() => Application.Quit();

    private static void PlayButtonSound()
    {
        if (GameModel.SoundsController != null) GameModel.SoundsController.PlayButtonAudio();
    }

    // A load is applied at the end of the frame: asking again every frame until then only repeats it.
    private void LoadSceneOnce(string scene)
    {
        if (_mapRequested) return;
        _mapRequested = true;
        SceneManager.LoadScene(scene);
    }

    // ---- death ----

    private void SetGameOver()
    {
        InterstitialIntegration.AllowShowInterstitial = true;
        AnalyticsIntegration.LogEvent(AnalyticsEvents.SetGameOver);
        _gameAction = _gameOver;
        GameModel.GameOver = true;
        EndTransformationAtDeath();
        var fighter = GameModel.PlayerTransform;
        if (fighter != null)
        {
            if (World.Current?.Templates.Contains(PlayerRagdollTemplate) == true)
            {
                var body = GameFactory.CreateGameObject(PlayerRagdollTemplate, fighter.Position);
                if (body != null)
                {
                    body.Transform.Rotation = fighter.Rotation;
                    var worn = body.GetComponent<CharacterCustomizationVisuals>();
                    if (worn != null) worn.Refresh();
                }
            }
            fighter.GameObject.SetActive(false);
        }
        if (_gameUIManager != null) _gameUIManager.SetYouDiedUI();
    }

    // ---- enemies ----

    /// <summary>A boss has started in this level.</summary>
    public bool bIsBossAlive;

    /// <summary>A boss has died in this level.</summary>
    public bool bBossSpawnEnabled;

    /// <summary>Creates one enemy of the kind at the position, named by its kind; <paramref name="count"/> has no effect.</summary>
    public GameObject? SpawnEnemy(EnemyTypes enemyType, int count, Vector3 position)
    {
        int index = (int)enemyType;
        if (index < 0 || index >= EnemyNames.Length)
        {
            Log.WarningOnce("spawn-enemy:" + index, $"There is no enemy kind number {index}; nothing was spawned.");
            return null;
        }
        string name = EnemyNames[index];
        var enemy = GameFactory.CreateGameObject(name, position);
        if (enemy == null) return null;
        enemy.Name = name;
        enemy.Transform.Position = position;
        return enemy;
    }

    /// <summary>"mm:ss" of a number of seconds; negative parts read 0. The second argument is not used.</summary>
    public static string CalculateDisplayGameTime(float myFloat, string gameTime)
    {
        int minutes = Math.Max(0, (int)(myFloat / 60f));
        int seconds = Math.Max(0, (int)(myFloat % 60f));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
