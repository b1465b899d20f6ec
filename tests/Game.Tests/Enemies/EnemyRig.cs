using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>
/// Enemies without a look, for the enemy tests: a capsule and a touch box, a clip player holding
/// one-key clips under every published name, and the body component with the given values.
/// </summary>
internal static class EnemyRig
{
    public const string Monster = "Test/Monster";
    public const string Boss = "Test/Boss";
    public const string Fighter = "Test/Fighter";

    public static void Register(World world, Action<csMonster>? monster = null, Action<csBoss>? boss = null)
    {
        RegisterMonster(world, Monster, monster);
        world.Templates.Register(Boss, () =>
        {
            var go = Body("boss", 4f);
            var b = go.AddComponent<csBoss>();
            boss?.Invoke(b);
            return go;
        });
        world.Templates.Register(Fighter, static () =>
        {
            var go = new GameObject("Player") { Tag = GameTags.Player };
            go.AddComponent<csPlayerHealth>();
            return go;
        });
    }

    /// <summary>A monster of the rig at <paramref name="path"/>, e.g. under a kind's name.</summary>
    public static void RegisterMonster(World world, string path, Action<csMonster>? configure = null) =>
        world.Templates.Register(path, () =>
        {
            var go = Body("monster", 2f);
            var m = go.AddComponent<csMonster>();
            configure?.Invoke(m);
            return go;
        });

    /// <summary>Clip names and the fighter's place in the shared state, as a level has them.</summary>
    public static Transform Level(World world, Vector3 fighterAt)
    {
        new GameObject("Settings").AddComponent<csSetting>();
        var fighter = world.Instantiate(Fighter, fighterAt, Quaternion.Identity)!;
        GameModel.PlayerTransform = fighter.Transform;
        return fighter.Transform;
    }

    private static GameObject Body(string name, float height)
    {
        var go = new GameObject(name) { Tag = GameTags.Monster };
        var controller = go.AddComponent<CharacterController>();
        controller.Height = height;
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, height / 2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, height, 0.8f);
        box.Center = controller.Center;
        new GameObject("Bone").Transform.SetParent(go.Transform, false);
        var clips = go.AddComponent<ClipPlayer>();
        foreach (var clip in ClipNames)
            clips.AddClip(new AnimationClip(clip) { WrapMode = WrapMode.Loop }.AddPositionKey("Bone", 0f, Vector3.Zero).AddPositionKey("Bone", 0.5f, Vector3.UnitY), clip);
        return go;
    }

    private static IEnumerable<string> ClipNames
    {
        get
        {
            var s = new csSetting();
            return [s.monsterStand01, s.monsterRun01, s.monsterJump, s.monsterAttack01, s.monsterDefeat, s.monsterDeath, csMonsterAI.ShieldClip,
                s.bossStand01, s.bossRun01, s.bossAttack01, s.bossAttack02, s.bossDefeat, s.bossDeath, csBoss.DeathClip1, csBoss.DeathClip2];
        }
    }
}
