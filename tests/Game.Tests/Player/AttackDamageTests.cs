/*
 * Measures what a spin or a charged blow takes from a monster, a boss or a bare enemy, and from
 * fences, over distance, side and sword factor. Each test opens the fight, puts the fighter at (0,
 * 0, 8), places its targets along the X or Z axis, calls Strike and compares what is left with the
 * starting value. Spawn and Life hide the differences between the three kinds of target, so one
 * theory can cover them together. Strike also runs the clock on, so results are read only after
 * the blow has had time to land.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.Enemies;

namespace Datablade.Game.Tests.Player;

/// <summary>What each blow takes from each kind of target, by distance and side, with and without the sword upgrade.</summary>
public sealed class AttackDamageTests : CombatTest
{
    public enum Target { Monster, Boss, Stationary }

    public enum Blow { Spin, Energy, Cyber }

    /// <summary>
    /// Far above the largest expected loss (340 for a boss at factor 3), so no target dies and
    /// Plenty minus what is left is exactly the damage dealt.
    /// </summary>
    private const int Plenty = 100_000;
    private const string StationaryPath = "Test/Stationary";

    protected override void Register(World world)
    {
        base.Register(world);
        EnemyRig.Register(world, m => m.monsterLife = Plenty, b => b.bossLife = Plenty);
        world.Templates.Register(StationaryPath, static () =>
        {
            // Carries the monster tag but neither csMonster nor csBoss, so Life reads it through
            // its last branch.
            var go = new GameObject("stationary") { Tag = GameTags.Monster };
            go.AddComponent<EnemyBase>().Health = Plenty;
            return go;
        });
    }

    /// <summary>
    /// Yields 27 rows for each pair of factor and side: 3 spins that hit, 6 that fall short and 18
    /// charged blows. With two factors and two sides that makes 108 cases.
    /// </summary>
    public static TheoryData<Blow, Target, float, int, bool, int> Cases()
    {
        var data = new TheoryData<Blow, Target, float, int, bool, int>();
        foreach (int f in new[] { 0, 3 })
        foreach (bool behind in new[] { false, true })
        {
            // The spin: only within 3 units.
            data.Add(Blow.Spin, Target.Monster, 2.9f, f, behind, 22 * f + 110);
            // At factor 3 the spin takes 22 * 3 + 110 = 176 from a monster, 190 from a boss and
            // 160 from a bare enemy.
            data.Add(Blow.Spin, Target.Boss, 2.9f, f, behind, 30 * f + 100);
            data.Add(Blow.Spin, Target.Stationary, 2.9f, f, behind, 20 * f + 100);
            foreach (var target in new[] { Target.Monster, Target.Boss, Target.Stationary })
            {
                data.Add(Blow.Spin, target, 4f, f, behind, 0);
                data.Add(Blow.Spin, target, 6.5f, f, behind, 0);
            }
            // A charged blow reaches 6.8 units.
            foreach (var blow in new[] { Blow.Energy, Blow.Cyber })
            foreach (float d in new[] { 2.9f, 4f, 6.5f })
            {
                // At factor 3 a charged blow takes 250 + 66 + 10 = 326 from a monster, 340 from a
                // boss and 310 from a bare enemy. Side and distance are varied, but the expected
                // number stays the same.
                data.Add(blow, Target.Monster, d, f, behind, 250 + 22 * f + 10);
                data.Add(blow, Target.Boss, d, f, behind, 250 + 30 * f);
                data.Add(blow, Target.Stationary, d, f, behind, 250 + 20 * f);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_blow_takes_its_damage_within_its_reach_on_either_side(Blow blow, Target target, float distance, int f, bool behind, int expected)
    {
        OpenFight();
        Fighter.Position = new Vector3(0f, 0f, 8f);
        GameModel.SwordAddedDamageFactor = f;
        var enemy = Spawn(target, new Vector3(behind ? -distance : distance, 0f, 8f));

        Strike(blow);

        Assert.Equal(expected, Plenty - Life(enemy));
    }

    [Theory]
    [InlineData(Blow.Spin)]
    [InlineData(Blow.Energy)]
    public void With_the_gun_in_hand_no_blow_deals_damage(Blow blow)
    {
        OpenFight();
        Fighter.Position = new Vector3(0f, 0f, 8f);
        Weapon.weaponID = csPlayerWeapon.GunID;
        // Takes no argument, so the ID has to be set first.
        Weapon.WeaponChange();
        // Each stands 1 unit away, well inside the spin's 3, so a loss of zero cannot be put down
        // to distance.
        var enemies = new[] { Spawn(Target.Monster, new Vector3(1f, 0f, 8f)), Spawn(Target.Boss, new Vector3(-1f, 0f, 8f)), Spawn(Target.Stationary, new Vector3(0f, 0f, 9f)) };

        Strike(blow);

        foreach (var enemy in enemies) Assert.Equal(Plenty, Life(enemy));
    }

    /// <summary>
    /// The shield goes up only in a band outside the spin's reach: 2.9 is close enough to be hit, 4
    /// and 5.9 are in the band, 6.5 is beyond it.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(4f, true)]
    [InlineData(5.9f, true)]
    [InlineData(6.5f, false)]
    public void Shielded_enemies_just_out_of_the_spin_raise_their_shields(float distance, bool raised)
    {
        OpenFight();
        Fighter.Position = new Vector3(0f, 0f, 8f);
        var monster = Spawn(Target.Monster, new Vector3(distance, 0f, 8f)).GetComponent<csMonster>()!;
        monster._hasShield = true;

        Strike(Blow.Spin);

        Assert.Equal(raised, monster._monsterAI!.ShieldOn);
    }

    /// <summary>
    /// Fences lose far less than enemies: a spin takes 1, or 4 at factor 5, and nothing at 3.1,
    /// just past its reach. A charged blow still lands at 6.5.
    /// </summary>
    [Theory]
    [InlineData(Blow.Spin, 0, 2.9f, 1f)]
    [InlineData(Blow.Spin, 5, 2.9f, 4f)]
    [InlineData(Blow.Spin, 0, 3.1f, 0f)]
    [InlineData(Blow.Energy, 0, 6.5f, 3f)]
    [InlineData(Blow.Cyber, 5, 2f, 6f)]
    public void Fences_within_reach_take_the_blow(Blow blow, int f, float distance, float expected)
    {
        OpenFight();
        Fighter.Position = new Vector3(0f, 0f, 8f);
        GameModel.SwordAddedDamageFactor = f;
        var piece = new GameObject("fence") { Tag = GameTags.Fence };
        piece.Transform.Position = new Vector3(distance, 0f, 8f);
        var fence = piece.AddComponent<Fence>();
        fence._health = 100f;
        Harness.Step();

        Strike(blow);

        Assert.Equal(expected, 100f - fence._health, 4);
    }

    /// <summary>
    /// Calls the attack directly instead of through the keys, filling the gauge first for a charged
    /// blow. The 0.4 s wait outlasts the 0.3 s between a spin's start and its damage; reading life
    /// sooner would find it untouched.
    /// </summary>
    private void Strike(Blow blow)
    {
        switch (blow)
        {
            case Blow.Spin:
                Attack.RangeAttack();
                break;
            case Blow.Energy:
                GameModel.PowerEnergyFill = 1f;
                Attack.EnergyAttack();
                break;
            default:
                GameModel.CyberAttackFill = 1f;
                Attack.CyberAttack();
                break;
        }
        Harness.StepSeconds(0.4f);
    }

    /// <summary>
    /// Lets the enemy run four frames with its AI on, then switches the AI off and puts the enemy
    /// back at the wanted spot. The position must be set last, as the enemy may have moved in those
    /// frames.
    /// </summary>
    private GameObject Spawn(Target target, Vector3 at)
    {
        string path = target switch { Target.Monster => EnemyRig.Monster, Target.Boss => EnemyRig.Boss, _ => StationaryPath };
        var go = Harness.Spawn(path, at)!;
        Harness.Step(4);
        // Held still, so the distance is the case's.
        var monsterAi = go.GetComponent<csMonsterAI>();
        if (monsterAi != null) monsterAi.Enabled = false;
        var bossAi = go.GetComponent<csBossAI>();
        if (bossAi != null) bossAi.Enabled = false;
        go.Transform.Position = at;
        return go;
    }

    /// <summary>
    /// Looks for a monster, then a boss, and takes anything else for a bare EnemyBase, whose float
    /// health is cut to a whole number. An object with none of the three throws.
    /// </summary>
    private static int Life(GameObject enemy)
    {
        var monster = enemy.GetComponent<csMonster>();
        if (monster != null) return monster.monsterLife;
        var boss = enemy.GetComponent<csBoss>();
        if (boss != null) return boss.bossLife;
        return (int)enemy.GetComponent<EnemyBase>()!.Health;
    }
}
