/*
 * Checks the repairable turret and the stationary enemies by building them from their templates
 * and reading the result. The constructor registers the content in a fresh harness world, picks
 * location 3:5, starts the game and leaves no fighter in place. The spawning tests then create an
 * object by path and step the world before they assert. The looks test builds only the visuals and
 * needs no stepping. GameModel is static and outlives the harness, so the constructor and Dispose
 * both reset parts of it.
 */
using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Content.Figures;
using Datablade.Content.Turrets;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Turrets;

public sealed class TurretTemplatesTests : IDisposable
{
    private readonly WorldHarness _harness = new();

    public TurretTemplatesTests()
    {
        GameContent.Register(_harness.World);
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(3, 5);
        GameModel.StartGame();
        // Clears a fighter left behind by an earlier test, so the turrets start with no player
        // transform to refer to.
        GameModel.PlayerTransform = null;
    }

    /// <summary>
    /// Walks one turret through both states: broken, with the rotation, repair UI and damage
    /// trigger off, then repaired by StartFixed, which must turn the damage trigger and rotation on
    /// and stop the smoke.
    /// </summary>
    [Fact]
    public void The_fighters_turret_comes_broken_with_its_parts_wired()
    {
        var turret = _harness.Spawn(TurretTemplates.Turret, new Vector3(10f, 0f, 8f))!.GetComponent<Turret>()!;
        _harness.Step();
        Assert.False(turret.IsFixed);
        Assert.True(turret._animator != null && turret._animator.GetCurrentStateInfo().Name == Turret.BrokenState);
        Assert.True(turret._rotate != null && !turret._rotate.Enabled);
        Assert.True(turret._arrow != null && turret._arrow.ActiveSelf);
        Assert.True(turret._repairUI != null && !turret._repairUI.ActiveSelf && turret._repairUI.Transform.Find("Fill") == turret._fillTransform);
        Assert.True(turret._damageTrigger != null && !turret._damageTrigger.ActiveSelf && turret._damageTrigger.GetComponent<TurretDamageArea>() != null);
        Assert.True(turret._repairAudio != null && turret._repairAudio.Clip != null && turret._repairAudio.Loop);
        Assert.True(turret.GetComponent<BoxCollider>() is { IsTrigger: true });

        var smoke = turret.GetComponent<BrokenSmoke>()!;
        Assert.True(smoke.Smoke!.IsEmitting && smoke.Sparks!.IsEmitting);

        turret.StartFixed();
        _harness.Step();
        Assert.Equal(Turret.FixedState, turret._animator.GetCurrentStateInfo().Name);
        Assert.False(smoke.Smoke.IsEmitting || smoke.Sparks.IsEmitting);
        Assert.True(turret._muzzleFlash!.ActiveSelf && turret._damageTrigger.ActiveSelf && turret._rotate.Enabled);
    }

    /// <summary>
    /// The first two kinds are reached both by path constant and by bare name, and either must give
    /// the same enemy.
    /// </summary>
    [Theory]
    [InlineData(TurretTemplates.AlienTurretPath, EnemyTypes.AlienTurret)]
    [InlineData("AlienTurret", EnemyTypes.AlienTurret)]
    [InlineData(TurretTemplates.AlienSpherePath, EnemyTypes.AlienSphere)]
    [InlineData("AlienSphere", EnemyTypes.AlienSphere)]
    [InlineData("HellSphere", EnemyTypes.HellSphere)]
    public void Every_stationary_template_is_an_enemy_of_its_kind_that_the_fighter_can_hit(string path, EnemyTypes kind)
    {
        var go = _harness.Spawn(path, new Vector3(10f, 0f, 8f))!;
        _harness.Step();
        var enemy = go.GetComponent<EnemyBase>()!;
        Assert.Equal(kind, enemy.EnemyType);
        Assert.Equal(GameTags.Monster, go.Tag);
        Assert.Equal(100f, enemy.Health);
        Assert.Contains(go.Transform, GameModel.EnemiesList);
        Assert.True(go.GetComponent<DestroyIfToTheLeft>() is { isEnemy: true });
        // Compares two booleans, so the AlienTurret kind must carry that class and the two sphere
        // kinds must not.
        Assert.Equal(kind == EnemyTypes.AlienTurret, enemy is AlienTurret);
        enemy.OnDamage(50f);
        _harness.Step();
        Assert.Equal(50f, enemy.Health);
    }

    [Fact]
    public void The_alien_turret_fires_its_ball_from_the_muzzle_and_the_ball_flies_out()
    {
        var turret = _harness.Spawn(TurretTemplates.AlienTurretPath, new Vector3(10f, 0f, 8f))!.GetComponent<AlienTurret>()!;
        _harness.StepSeconds(0.62f);
        var ball = GameObject.Find("AlienEnergyBall")!;
        Assert.True(ball != null && ball.GetComponent<AlienEnergyBall>() != null && ball.GetComponent<SphereCollider>() is { IsTrigger: true });
        // Distance is measured on the ground plane from the spawn point, X 10 and Z 8, so a change
        // of height alone cannot count as flying out.
        float start = Vector2.Distance(new Vector2(ball.Transform.Position.X, ball.Transform.Position.Z), new Vector2(10f, 8f));
        _harness.StepSeconds(0.5f);
        float later = Vector2.Distance(new Vector2(ball.Transform.Position.X, ball.Transform.Position.Z), new Vector2(10f, 8f));
        // More than 2 units gained in half a second means an average above 4 units a second away
        // from the turret.
        Assert.True(later > start + 2f, $"{start} -> {later}");
        Assert.InRange(ball.Transform.Position.Y, 0.8f, 1.5f);
        Assert.True(turret._alienBallPos != null);
    }

    [Theory]
    [InlineData(EnemyTypes.AlienTurret)]
    [InlineData(EnemyTypes.AlienSphere)]
    [InlineData(EnemyTypes.HellSphere)]
    public void A_stationary_kind_looks_like_itself_not_like_a_figure(EnemyTypes kind)
    {
        var look = EnemyLooks.Build(kind);
        Assert.Equal(kind.ToString(), look.Name);
        Assert.True(look.Transform.Find(StickFigure.RigRoot) == null, "no stick-figure rig");
        Assert.Contains(look.GetComponentsInChildren<MeshRenderer>(), r => r.SharedMaterial is { Unlit: true, Color.A: 1f });
        // A look is visuals only; an EnemyBase inside it would bring enemy behaviour along with
        // the model.
        Assert.Empty(look.GetComponentsInChildren<EnemyBase>());
    }

    public void Dispose()
    {
        GameModel.LocationInfo = null;
        _harness.Dispose();
    }
}
