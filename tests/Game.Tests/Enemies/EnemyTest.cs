using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>A level's shared state at location 0:0 with a bare fighter, and enemies of <see cref="EnemyRig"/>.</summary>
public abstract class EnemyTest : GameTest
{
    protected EnemyTest()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        GameModel.StartGame();
        GameModel.GameManager = null;
        GameModel.EnemySpawner = null;
        GameModel.SoundsController = null;
        GameModel.CameraPivot = null;
        GameModel.HasShield = false;
        GameModel.EnemyKillHeight = 1.5f;
        GameModel.MinFrameRateForRagdoll = 30;
        csCommon.RayCaster = PhysicsRayCaster.Instance;
        Time.TimeScale = 1f;
    }

    protected Transform Fighter { get; private set; } = null!;

    /// <summary>Registers the rig with per-test values and places the fighter.</summary>
    protected void Setup(Action<csMonster>? monster = null, Action<csBoss>? boss = null, Vector3? fighterAt = null)
    {
        EnemyRig.Register(Harness.World, monster, boss);
        Fighter = EnemyRig.Level(Harness.World, fighterAt ?? new Vector3(30f, 0f, 0f));
        Box("Ground", GameTags.Road, new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
    }

    /// <summary>A solid box: ground, a fence, a platform.</summary>
    protected static GameObject Box(string name, string tag, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    protected csMonster SpawnMonster(Vector3 at)
    {
        var go = Harness.Spawn(EnemyRig.Monster, at)!;
        Harness.Step();
        return go.GetComponent<csMonster>()!;
    }

    /// <summary>A boss past its set-up, which comes 0.04 s after its first frame.</summary>
    protected csBoss SpawnBoss(Vector3 at)
    {
        var go = Harness.Spawn(EnemyRig.Boss, at)!;
        Harness.Step(4);
        return go.GetComponent<csBoss>()!;
    }

    protected static int Kills(EnemyTypes kind) => GameModel.KilledEnemiesCount[kind];

    public override void Dispose()
    {
        GameModel.PlayerTransform = null;
        csCommon.RayCaster = PhysicsRayCaster.Instance;
        base.Dispose();
    }
}
