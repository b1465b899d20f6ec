/*
 * Kills enemies and checks what is left: a gold pile, small coins, a separate body, or the enemy
 * itself playing its death clip. RegisterDrops supplies simple templates under the paths the drops
 * are spawned from, so it has to run before the killing blow. Drops appear inside the MonsterLife
 * call and are read at once, whereas the body is looked for one step later.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>What a dying enemy leaves: gold on the side away from the fighter, and a body or a death where it stands.</summary>
public sealed class MonsterDeathTests : EnemyTest
{
    private const string Body = "Test/Body";

    /// <summary>
    /// Filled by the gold template's factory, one entry for each pile spawned. xUnit makes a new
    /// instance of the class for each test case, so it starts empty.
    /// </summary>
    private readonly List<GameObject> _gold = new();

    private void RegisterDrops()
    {
        Harness.World.Templates.Register("Game/GoldCoins", () =>
        {
            var gold = new GameObject("gold");
            _gold.Add(gold);
            return gold;
        });
        Harness.World.Templates.Register(Body, static () => new GameObject("body") { Tag = GameTags.DeadBody });
        // All the paths yield an object of the same name, so one Find sees the coins whichever
        // path was picked.
        foreach (var path in EnemyDrops.SmallCoins) Harness.World.Templates.Register(path, static () => new GameObject("small coins"));
    }

    /// <summary>
    /// The offset is 0.3 on each axis, with the sign opposite to the fighter's. An enemy at (10, 8)
    /// with the fighter at (15, 13) drops its gold at (9.7, 7.7).
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, -0.3f, -0.3f)]
    [InlineData(-5f, 5f, 0.3f, -0.3f)]
    [InlineData(5f, -5f, -0.3f, 0.3f)]
    [InlineData(-5f, -5f, 0.3f, 0.3f)]
    public void A_gold_pile_lands_beside_the_enemy_on_the_side_away_from_the_fighter(float fighterDx, float fighterDz, float dx, float dz)
    {
        var at = new Vector3(10f, 0f, 8f);
        // A chance above 1 beats a roll anywhere from 0 to 1, so the pile is certain.
        Setup(m => m._dropLargeGoldChance = 1.01f, fighterAt: at + new Vector3(fighterDx, 0f, fighterDz));
        RegisterDrops();
        var monster = SpawnMonster(at);
        var position = monster.Transform.Position;
        monster.MonsterLife(1000);
        var gold = Assert.Single(_gold);
        Assert.Equal(position.X + dx, gold.Transform.Position.X, 4);
        Assert.Equal(position.Z + dz, gold.Transform.Position.Z, 4);
        Assert.Equal(position.Y, gold.Transform.Position.Y, 4);
    }

    [Fact]
    public void Without_a_gold_chance_it_drops_no_pile_and_small_coins_about_one_time_in_ten()
    {
        Setup(fighterAt: new Vector3(50f, 0f, 0f));
        RegisterDrops();
        int small = 0;
        for (int i = 0; i < 300; i++)
        {
            var monster = SpawnMonster(new Vector3(i * 0.01f, 0f, 0f));
            monster.MonsterLife(1000);
            if (GameObject.Find("small coins") is { } coins)
            {
                small++;
                // No step runs between kills, so the coins must go at once; left in place, they
                // would be found and counted again on the next pass.
                EngineObject.DestroyImmediate(coins);
            }
        }
        Assert.Empty(_gold);
        // One in ten of 300 kills is 30, and the wide range allows for chance.
        Assert.InRange(small, 15, 50);
    }

    [Theory]
    [InlineData(1f / 60f, 0f, true)]
    [InlineData(1f / 20f, 0f, false)] // at 20 frames a second there is no time for bodies
    [InlineData(1f / 20f, 2f, true)] // but one that dies in the air still falls as a body
    public void It_leaves_its_body_when_the_frame_rate_allows_or_it_dies_in_the_air(float delta, float height, bool body)
    {
        Setup(m =>
        {
            m._deadBodyTemplate = Body;
            m.monsterLife = 100_000; // lifted, it takes 110 a frame: alive until the blow below
        }, fighterAt: new Vector3(30f, height, 0f));
        RegisterDrops();
        if (height > 0f) Box("Crate", GameTags.RoadItem, new Vector3(0f, height / 2f, 0f), new Vector3(2f, height, 2f));
        var go = Harness.Spawn(EnemyRig.Monster, new Vector3(0f, height, 0f))!;
        // The enemy runs three frames at the chosen delta before the blow, so that frame rate is
        // in force when it dies.
        Harness.Step(3, delta);
        var monster = go.GetComponent<csMonster>()!;
        // Lost life shows that the raised enemy really stood above the kill height; on the ground
        // it must still have all of it.
        Assert.Equal(height > 0f, monster.monsterLife < 100_000);
        monster.MonsterLife(1_000_000);
        Harness.Step(1, delta);
        Assert.Equal(body, GameObject.Find("body") is not null);
        // The two outcomes exclude each other: with a body the enemy's object is gone after one
        // step, without one it stays to play its death.
        Assert.Equal(body, go == null);
        if (!body) Assert.True(go!.GetComponent<ClipPlayer>()!.IsPlaying(csMonster.InPlaceDeathClip));
    }
}
