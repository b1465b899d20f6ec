using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies.Hazards;

/// <summary>The enemy rig's level with a camera, and a way to put a fresh enemy on the live list.</summary>
public abstract class HazardsTest : EnemyTest
{
    public const string Fx = ProjectileZombie.ExplodeFxPath;

    /// <summary>A camera at the origin's left looking along +X, or away (along −X).</summary>
    protected static Camera Camera(bool lookingAt = true)
    {
        var go = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(-10f, 2f, 0f);
        go.Transform.Rotation = Mathx.LookRotation(lookingAt ? Vector3.UnitX : -Vector3.UnitX, Vector3.UnitY);
        return go.AddComponent<Camera>();
    }

    /// <summary>The enemy stays where it is and strikes nobody.</summary>
    protected static csMonster Hold(csMonster monster)
    {
        monster.GetComponent<csMonsterAI>()!.Enabled = false;
        return monster;
    }

    /// <summary>A marker template at the effect's path, so a burst can be seen to leave one.</summary>
    protected void RegisterFx() => Harness.World.Templates.Register(Fx, static () => new GameObject("Burst"));

    /// <summary>A monster of the rig with a visible part, and <typeparamref name="T"/> on it.</summary>
    protected T MonsterWith<T>(Vector3 at, int life = 100) where T : Behaviour, new()
    {
        Harness.World.Templates.Register("Test/Special", () =>
        {
            var go = new GameObject("special") { Tag = GameTags.Monster };
            var part = Primitives.Create(PrimitiveType.Cube, Color.White, "Look");
            part.Transform.SetParent(go.Transform, false);
            part.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            go.AddComponent<csMonster>().monsterLife = life;
            go.AddComponent<T>();
            return go;
        });
        var monster = Harness.Spawn("Test/Special", at)!;
        Harness.Step();
        Hold(monster.GetComponent<csMonster>()!);
        return monster.GetComponent<T>()!;
    }
}
