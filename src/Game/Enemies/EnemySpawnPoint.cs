using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A point inside a road segment from which enemies enter the road: up to six, one at a time, at
/// random intervals taken from the location, while it lies ahead of the camera and out of its near
/// view, the fighter is in range and fewer enemies than the location's maximum are alive.
/// </summary>
public class EnemySpawnPoint : Behaviour
{
    public const int DefaultEnemyCount = 6;
    public const float WarmUpSeconds = 2f;
    public const float CameraDepth = 17f;
    public const float HiddenBeyond = 15f;
    public const float RetrySeconds = 1f;

    public int _enemyCount = DefaultEnemyCount;
    public float _distToDestroy = 15f;
    public float _minSpawnDist = 34f;
    public float _timerMin = 3f;
    public float _timerMax = 7f;
    public float _timer;
    public float dist = 100f;

    protected override void Start()
    {
        var location = GameModel.LocationOrDefault;
        _timerMin = location.ZombieSpawnTimerMin;
        _timerMax = location.ZombieSpawnTimerMax;
        InvokeRepeating(nameof(CheckDistToDestroy), 1f, 1f + Rng.Value);
    }

    // Enemies count themselves on their first frame, the frame after their release: the points that
    // release in the same frame count each other's, so that together they stay within the limit.
    private static EnemySpawner? _releasedBy;
    private static int _releasedFrame = -1;
    private static int _releasedInFrame;

    private static int ReleasedThisFrame =>
        _releasedFrame == Time.FrameCount && _releasedBy != null && _releasedBy == GameModel.EnemySpawner ? _releasedInFrame : 0;

    private static void NoteRelease()
    {
        if (ReleasedThisFrame == 0) _releasedInFrame = 0;
        _releasedBy = GameModel.EnemySpawner;
        _releasedFrame = Time.FrameCount;
        _releasedInFrame += 1;
    }

    protected override void Update()
    {
        if (Time.TimeSinceLevelLoad <= WarmUpSeconds) return;
        _timer -= Time.DeltaTime;
        if (_timer < 0f && GameModel.ActiveZombieCount + ReleasedThisFrame < GameModel.LocationOrDefault.MaxZombieCount) SpawnEnemy();
    }

    public void NextTimer() => _timer = Rng.Range(_timerMin, _timerMax);

    public void SpawnEnemy()
    {
        NextTimer();
        var pivot = GameModel.CameraPivot;
        var position = Transform.Position;
        var view = pivot != null ? new Vector3(pivot.Position.X, pivot.Position.Y, CameraDepth) : new Vector3(float.NaN);
        // Beside the camera a new enemy would pop up in plain sight; out of range it would wait unseen;
        // behind the camera it would be left behind the level's border, on road that is soon taken away.
        if (!(Vector3.Distance(position, view) > HiddenBeyond) || !(dist < _minSpawnDist) || !(position.X > view.X))
        {
            _timer = RetrySeconds;
            return;
        }
        if (_enemyCount > 0)
        {
            var manager = GameModel.GameManager;
            var spawner = GameModel.EnemySpawner;
            if (manager != null && spawner != null && spawner.TryGetEnemyType(out var kind))
            {
                if (manager.SpawnEnemy(kind, 1, position) != null) NoteRelease();
            }
            else if (manager == null || spawner == null)
                Log.WarningOnce("spawn-point-alone", "An enemy spawn point has no level controller or spawner to release through; it releases nothing.");
        }
        _enemyCount -= 1;
        if (_enemyCount < 0) Destroy(GameObject);
    }

    public void CheckDistToDestroy()
    {
        var fighter = GameModel.PlayerTransform;
        if (fighter == null) return;
        dist = Vector3.Distance(Transform.Position, fighter.Position);
        if (_distToDestroy > dist) Destroy(GameObject);
    }
}
