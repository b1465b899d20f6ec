using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Level;

/// <summary>
/// One short fight played unseen in a world of its own, once a process, before the first level: a
/// two-legged enemy, a creature and a boss appear, take a blow, strike a standing fighter, die, and
/// their bodies fall and settle. What only a fight runs (generic code the warm-up cannot compile
/// ahead, the joints' physics, the first death's lists and tables) is then compiled before the first
/// blow in play, which would otherwise stop a frame for several milliseconds. The level's own world,
/// its generator and its objects are not touched; the shared level state it uses is the state every
/// level resets at its start.
/// </summary>
internal static class CombatRehearsal
{
    private static readonly EnemyTypes[] Kinds = [EnemyTypes.EnemyStickmanRed, EnemyTypes.EnemySpiderCyber, EnemyTypes.StickmanBossRed];

    private const float Delta = 1f / 60f;

    // The fighter stands through the blows it takes.
    private const float FighterHealth = 100f;

    private static int _done;

    /// <summary>Whether this process has rehearsed.</summary>
    public static bool Done => Volatile.Read(ref _done) != 0;

    /// <summary>Plays the fight the first time it is asked for in this process; later calls do nothing.</summary>
    public static void RunOnce(World level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (Interlocked.Exchange(ref _done, 1) == 0) Rehearse(level);
    }

    /// <summary>What a rehearsal saw: enemies that died and the falling bodies they left.</summary>
    public readonly record struct Outcome(int Deaths, int Bodies);

    /// <summary>Plays the fight now; <paramref name="level"/> is current again afterwards, and the fighter's place and health are as they were.</summary>
    public static Outcome Rehearse(World level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var player = GameModel.PlayerTransform;
        var health = GameModel.Health;
        try { return Play(); }
        catch (Exception e)
        {
            level.Logger.Warning($"The fight rehearsal stopped: {e.GetType().Name}: {e.Message}");
            return default;
        }
        finally
        {
            GameModel.PlayerTransform = player;
            GameModel.Health = health;
            level.MakeCurrent();
        }
    }

    private static Outcome Play()
    {
        using var world = new World(new WorldOptions { Seed = 1, Prefs = new MemoryPrefsStore(), Logger = new Logger { Sink = null } }).MakeCurrent();
        GameContent.Register(world);
        new GameObject("Settings").AddComponent<csSetting>();
        var ground = new GameObject("Ground") { Tag = GameTags.Road };
        ground.Transform.Position = new Vector3(0f, -0.5f, 8f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 40f);
        var fighter = new GameObject("Player") { Tag = GameTags.Player };
        fighter.Transform.Position = new Vector3(0f, 0f, 8f);
        fighter.AddComponent<csPlayerHealth>();
        GameModel.PlayerTransform = fighter.Transform;

        var enemies = new GameObject?[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
            enemies[i] = world.Instantiate(Kinds[i].ToString(), new Vector3(1.5f + 1.2f * i, 0f, 7f + i), Quaternion.Identity);
        Step(world, 40);
        Hit(enemies, 1);
        Step(world, 40);
        int deaths = Hit(enemies, 1_000_000);
        Step(world, 2);
        int bodies = 0;
        foreach (var body in GameObject.FindGameObjectsWithTag(GameTags.DeadBody))
            if (body.GetComponent<RagdollBody>() != null) bodies++;
        // Past the bodies settling, when their joints go.
        Step(world, (int)(RagdollBody.SettleSeconds / Delta) + 10);
        return new Outcome(deaths, bodies);
    }

    private static int Hit(GameObject?[] enemies, int amount)
    {
        int deaths = 0;
        foreach (var enemy in enemies)
        {
            if (enemy == null) continue;
            if (enemy.GetComponent<csMonster>() is { } monster)
            {
                monster.MonsterLife(amount);
                if (monster.IsDead) deaths++;
            }
            else if (enemy.GetComponent<csBoss>() is { } boss)
            {
                boss.BossLife(amount);
                if (boss.bossLife <= 0) deaths++;
            }
        }
        return deaths;
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            GameModel.Health = FighterHealth;
            world.Step(Delta);
        }
    }
}
