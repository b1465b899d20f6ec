/*
 * Plays levels for many frames to check how enemies are released, followed, counted and cleared
 * away. The longer tests share a pattern: open a level, move the fighter by injected input or
 * AutoPlayer, refill its health before each step and look over GameModel.EnemiesList afterwards. A
 * set of known transforms picks out the enemies seen for the first time, whose kind and position
 * are then checked. The body tests work without a loaded level and spawn dead bodies directly.
 */
using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Enemies;

/// <summary>Enemies in a real level: released by the road's spawn points as the fighter advances, fought and left behind.</summary>
public sealed class EnemyLevelTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 11).WithContent();

    public EnemyLevelTests() => GameModel.NewUI = true;

    public void Dispose() => _harness.CloseLevel();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 7)]
    [InlineData(3, 4)] // a limit of 7
    public void Waves_come_within_the_locations_limit_and_timers_and_every_kill_is_counted_by_its_kind(int zone, int locationIndex)
    {
        var location = LocationMissionRegistry.GetLocationInfo(zone, locationIndex)!;
        _harness.OpenLevel(zone, locationIndex);
        // The fighter runs along the road and also moves in depth; the loop stops the second
        // movement once Z passes 8.
        _harness.Input.InjectAxis(InputBindings.Horizontal, 1f);
        _harness.Input.InjectAxis(InputBindings.Vertical, 0.6f);
        var fighter = GameModel.PlayerTransform!;
        var plan = EnemySpawners.Plans[(zone, locationIndex)];

        var known = new HashSet<Transform>();
        var kinds = new Dictionary<EnemyTypes, int>();
        int kills = 0, mostAlive = 0; // most alive: for the message
        // A value of -1 means that no enemy has come yet; the first one seen replaces it with the
        // level time.
        float firstRelease = -1f;
        // 3600 steps, a minute of play at 60 steps a second.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            if (fighter.Position.Z > 8f) _harness.Input.InjectAxis(InputBindings.Vertical, 0f);
            GameModel.Health = 100f; // the fighter does not fall; it strikes every enemy within reach each second
            _harness.Step();
            Assert.InRange(GameModel.ActiveZombieCount, 0, location.MaxZombieCount);
            // The game keeps a running count beside its list of enemies. Comparing them after
            // every step shows at once if a release or a death updates only one of them.
            Assert.Equal(GameModel.ActiveZombieCount, GameModel.GetEnemiesCount());
            mostAlive = Math.Max(mostAlive, GameModel.ActiveZombieCount);
            foreach (var enemy in GameModel.EnemiesList)
            {
                // Add returns false for an enemy already seen, so the checks below run once for
                // each enemy, on its first frame.
                if (!known.Add(enemy)) continue;
                if (firstRelease < 0f) firstRelease = Time.TimeSinceLevelLoad;
                // An enemy's name must be exactly that of its EnemyTypes value, or the parse
                // throws and the test fails.
                var kind = Enum.Parse<EnemyTypes>(enemy.Name);
                int wave = GameModel.EnemySpawner!._waveIndex;
                Assert.Contains(kind, plan[wave].Kinds);
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
                // The camera's viewpoint is the pivot's X and Y with a fixed depth. The half unit
                // taken off the required distance allows for the step that passed since the
                // release.
                var view = new Vector3(GameModel.CameraPivot!.Position.X, GameModel.CameraPivot.Position.Y, EnemySpawnPoint.CameraDepth);
                // Seen on its first frame, the frame after its release: the camera has moved on a step since.
                Assert.True(Vector3.Distance(enemy.Position, view) > EnemySpawnPoint.HiddenBeyond - 0.5f, "released in plain view");
            }
            if (frame % 60 != 0) continue;
            // Works on a copy, because a fatal blow can take the enemy out of EnemiesList during
            // the loop.
            foreach (var enemy in GameModel.EnemiesList.ToList())
            {
                if (Vector3.Distance(enemy.Position, fighter.Position) > 3f) continue;
                if (enemy.GetComponent<csMonster>() is { } m) m.MonsterLife(110);
                else enemy.GetComponent<csBoss>()?.BossLife(100);
                // Counts the blows struck and serves only the failure message; the checks below
                // use the game's own KilledEnemiesCount.
                kills++;
            }
        }
        Assert.InRange(firstRelease, EnemySpawnPoint.WarmUpSeconds, 10f);
        // A point releases while the fighter is between 34 and 15 units from it: about one enemy for each point a running fighter passes.
        Assert.True(known.Count >= 10, $"only {known.Count} enemies came in a minute; fighter at {fighter.Position.X}, most alive {mostAlive}, kills {kills}");
        int counted = GameModel.KilledEnemiesCount.Values.Sum();
        Assert.True(counted > 5, $"only {counted} kills in a minute");
        // For each kind, no more kills may be counted than enemies of that kind were seen to come.
        foreach (var (kind, n) in GameModel.KilledEnemiesCount.Where(p => p.Value > 0)) Assert.True(kinds.GetValueOrDefault(kind) >= n, $"{n} {kind} counted, {kinds.GetValueOrDefault(kind)} came");
        Assert.True(fighter.Position.X > 60f, "the fighter advanced");
        Assert.True(GameModel.EnemySpawner!._waveIndex > 0, "the waves followed the fighter");
        Assert.DoesNotContain(_harness.LogLines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_built_in_player_no_enemy_is_released_behind_the_camera_nor_falls_off_the_road()
    {
        _harness.OpenLevel(0, 0);
        _harness.World.AddSystem(new AutoPlayer());
        var known = new HashSet<Transform>();
        // Starts at road height and only goes down, so it ends as the lowest point an enemy
        // reached in the 30 seconds.
        float lowest = 0f;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            GameModel.Health = 100f;
            _harness.Step();
            foreach (var enemy in GameModel.EnemiesList)
            {
                lowest = MathF.Min(lowest, enemy.Position.Y);
                // Seen on its first frame, a frame's walk from where it was released.
                if (known.Add(enemy)) Assert.True(enemy.Position.X > GameModel.CameraPivot!.Position.X - 0.5f, $"{enemy.Name} released behind the camera at {enemy.Position}");
            }
        }
        Assert.True(known.Count >= 5, $"only {known.Count} enemies came");
        Assert.True(lowest > -0.5f, $"an enemy fell to {lowest}");
    }

    [Fact]
    public void An_enemy_left_behind_the_border_wall_still_comes_on_to_the_fighter()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        Assert.True(_harness.LoadScene(GameScene.Name));
        _harness.Step(10);
        var wall = GameObject.Find("Left Wall")!.Transform.Position.X;
        var fighter = GameModel.PlayerTransform!;
        // Starts 3 units outside the wall and must end more than 3 inside it, so the enemy has to
        // cover at least 6 units and pass through the wall within 4 seconds.
        var enemy = _harness.Spawn(nameof(EnemyTypes.EnemyRonin), new Vector3(wall - 3f, fighter.Position.Y, fighter.Position.Z))!;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            GameModel.Health = 100f;
            _harness.Step();
        }
        Assert.True(enemy.Transform.Position.X > wall + 3f, $"it stays at {enemy.Transform.Position.X}, the wall at {wall}");
    }

    [Fact]
    public void A_dead_body_is_shoved_settles_and_goes_and_one_on_a_road_item_stays_with_it()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        GameModel.StartGame();
        new GameObject("Settings").AddComponent<csSetting>();
        var ground = new GameObject("Ground") { Tag = GameTags.Road };
        // The box is 1 high and centred at -0.5, which puts its top at 0. The crate, 0.6 high and
        // centred at 0.3, has its top at 0.6, the height at which the second body is spawned.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var crate = new GameObject("Crate") { Tag = GameTags.RoadItem };
        crate.Transform.Position = new Vector3(20f, 0.3f, 0f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.6f, 6f);
        _harness.Step(10); // a steady frame rate: bodies are allowed

        var onRoad = _harness.Spawn(EnemyTemplates.DeadBodyPath(EnemyTypes.EnemyRonin), new Vector3(0f, 0f, 0f))!;
        var onCrate = _harness.Spawn(EnemyTemplates.DeadBodyPath(EnemyTypes.EnemyRonin), new Vector3(20f, 0.6f, 0f))!;
        var hips = onRoad.Transform.FindDeep("b_Hips")!;
        var hipsOnCrate = onCrate.Transform.FindDeep("b_Hips")!;
        _harness.StepSeconds(1.6f);
        var settled = hips.Position;
        // Once settled, a body has no rigidbodies left, so physics can no longer move it. That is
        // why its position can be compared exactly two seconds later.
        Assert.Empty(onRoad.GetComponentsInChildren<Rigidbody>());
        Assert.InRange(settled.Y, 0f, 0.4f);
        // The body on the crate becomes its child, so it will move and vanish with it. Its hips
        // rest between 0.6 and 1, just above the crate's top.
        Assert.Equal(crate.Transform, hipsOnCrate.Parent);
        Assert.InRange(hipsOnCrate.Position.Y, 0.6f, 1f);
        _harness.StepSeconds(2f);
        Assert.Equal(settled, hips.Position);
        EngineObject.Destroy(crate);
        _harness.Step();
        Assert.True(hipsOnCrate == null, "it went with the crate");
        // With the 1.6 and 2 seconds already passed, this brings the total to just over 0.1
        // seconds past DeadBodySeconds.
        _harness.StepSeconds(EnemyTemplates.DeadBodySeconds - 3.5f);
        Assert.True(onRoad == null);
    }

    [Fact]
    public void Only_the_newest_bodies_stay()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        GameModel.StartGame();
        var bodies = new List<GameObject>();
        // Spawns three bodies over the limit, one per step so that their ages differ. The first
        // three must make room for the later ones.
        for (int i = 0; i < EnemyRagdoll.MaxBodies + 3; i++)
        {
            bodies.Add(_harness.Spawn(EnemyTemplates.DeadBodyPath(EnemyTypes.EnemyIkkoIkki), new Vector3(i * 3f, 0f, 0f))!);
            _harness.Step();
        }
        // One more step lets the last removal take effect before the bodies are compared with
        // null.
        _harness.Step();
        Assert.All(bodies.Take(3), b => Assert.True(b == null));
        Assert.All(bodies.Skip(3), b => Assert.False(b == null));
        Assert.Equal(EnemyRagdoll.MaxBodies, GameModel.GetRagdollCount());
    }
}
