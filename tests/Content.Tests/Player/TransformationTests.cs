/*
 * Turns the fighter into the boss's shape in a real level and follows that state through an
 * attack, its natural end, a pause and a death. Transform asks the manager for the change and
 * steps once, after which the shape is a named child of the fighter that Body finds. Whether the
 * state is on is read from a static flag on csGameManager, which outlives a world, so Dispose
 * clears it. The timed tests stop just short of and just past ten seconds of running time.
 */
using System.Numerics;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Player;

/// <summary>The fighter in the boss's shape, in the real game scene: the body, its clips and blows, the end, a pause and death.</summary>
public sealed class TransformationTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 9).WithContent(peaceful: true);

    public TransformationTests() => _harness.EnterLevel(0, 0);

    private Transform Fighter => GameModel.PlayerTransform!;

    private csGameManager Manager => GameModel.GameManager!;

    /// <summary>
    /// Looked up afresh on every read, so it turns null once the child has left the fighter. A test
    /// that needs the shape's last place must read the position while the state is still on.
    /// </summary>
    private Transform? Body => Fighter.Find(csGameManager.PlayerTransformName);

    private Transform Transform()
    {
        Manager.PlayerTransformation();
        _harness.Step();
        return Body!;
    }

    [Fact]
    public void The_body_is_a_standing_violet_ghost_under_the_fighter_with_no_collider_and_no_boss_behaviour_of_its_own()
    {
        var body = Transform();
        Assert.True(csGameManager.bIsPlayerTransformation);
        Assert.Equal(GameTags.PlayerTransform, body.GameObject.Tag);
        Assert.All(body.GameObject.GetComponentsInChildren<Collider>(), c => Assert.False(c.Enabled, c.GameObject.Name));
        // The shape carries the boss's own component, so it has to be switched off and kept out of
        // the enemies list; otherwise the fighter's shape could act as a boss or be picked as a
        // target by code that goes through that list.
        Assert.False(body.GetComponent<csBoss>()!.Enabled);
        Assert.DoesNotContain(body, GameModel.EnemiesList);

        var clips = body.GetComponent<ClipPlayer>()!;
        Assert.NotNull(body.GetComponent<csPlayerTransformation>());
        Assert.True(clips.IsPlaying(csSetting.bossStand01Animation));
        Assert.False(clips.PlayAutomatically);
        // Standing and running last as long as the fighter keeps at them, so their clips repeat; a
        // strike, a hurt or a death has an end and plays once.
        Assert.Equal(WrapMode.Loop, clips[csSetting.bossStand01Animation]!.WrapMode);
        Assert.Equal(WrapMode.Loop, clips[csSetting.bossRun01Animation]!.WrapMode);
        foreach (var once in (string[])[csSetting.bossAttack01Animation, csSetting.bossAttack02Animation, csSetting.bossDamageAnimation, csSetting.bossDeathAnimation])
            Assert.Equal(WrapMode.Once, clips[once]!.WrapMode);

        var look = Manager.playerTransformMaterial!;
        Assert.True(look.IsTransparent);
        Assert.All(body.GameObject.GetComponentsInChildren<Renderer>(), r => Assert.Same(look, r.SharedMaterial));
    }

    [Fact]
    public void Transformed_the_spin_swings_the_body_with_the_fighter_and_its_blow_lands_after_1_2_seconds()
    {
        var body = Transform();
        // The enemy stands 1.5 from the fighter with its AI switched off, so it stays within reach
        // until the blow is due.
        var enemy = _harness.Spawn("EnemyRonin", Fighter.Position + new Vector3(1.5f, 0f, 0f))!.GetComponent<csMonster>()!;
        _harness.Step();
        enemy.GetComponent<csMonsterAI>()!.Enabled = false;
        int life = enemy.monsterLife;

        Fighter.GetComponent<csPlayerAttack>()!.RangeAttack();
        _harness.Step(2);
        var fighterClips = Fighter.GetComponent<ClipPlayer>()!;
        var bodyClips = body.GetComponent<ClipPlayer>()!;
        // The attack may play either of two clips, so the test reads which one the fighter got and
        // expects the boss clip of the same number on the body.
        bool first = fighterClips.IsPlaying(csSetting.playerAttack01Animation);
        Assert.True(first || fighterClips.IsPlaying(csSetting.playerAttack02Animation));
        var strike = bodyClips[first ? csSetting.bossAttack01Animation : csSetting.bossAttack02Animation]!;
        Assert.True(strike.Enabled);

        // The body's strike, at the middle of its clip, lands with the blow.
        _harness.StepSeconds(0.9f);
        Assert.Equal(life, enemy.monsterLife);
        Assert.InRange(strike.NormalizedTime, 0.3f, 0.45f);
        _harness.StepSeconds(0.35f);
        // The blow may also kill, so an enemy that is already gone counts as hit.
        Assert.True(enemy == null || enemy.monsterLife < life, "the blow landed");
        Assert.InRange(strike.NormalizedTime, 0.48f, 0.6f);
    }

    [Fact]
    public void Ten_seconds_on_the_body_falls_as_the_boss_dead_body_and_the_fighter_is_itself_again()
    {
        var body = Transform();
        _harness.StepSeconds(9.5f);
        Assert.True(csGameManager.bIsPlayerTransformation);
        // Taken at 9.5 seconds, while the shape still exists; at 10.1 it is gone from the fighter
        // and a separate dead body has to lie near this place.
        var at = body.Position;
        _harness.StepSeconds(0.6f);
        Assert.False(csGameManager.bIsPlayerTransformation);
        Assert.Null(Body);
        var dead = GameObject.Find(csGameManager.PlayerTransformDeadBodyTemplate)!;
        Assert.Equal(at.X, dead.Transform.Position.X, 0.3f);
        Assert.True(dead.GetComponent<ClipPlayer>()!.IsPlaying(csSetting.bossDeathAnimation));
    }

    [Fact]
    public void A_pause_holds_the_transformation_and_the_rest_of_its_time_runs_after_the_resume()
    {
        Transform();
        // Four seconds run before the pause and 5.5 after it, 9.5 in all, so the state must still
        // be on; one more second makes 10.5 and ends it. If the 30 paused seconds counted, it
        // would be over before the resume.
        _harness.StepSeconds(4f);
        Manager.OnButtonPause();
        _harness.StepSeconds(30f);
        Assert.True(csGameManager.bIsPlayerTransformation);
        Manager.OnButtonResume();
        _harness.StepSeconds(5.5f);
        Assert.True(csGameManager.bIsPlayerTransformation);
        _harness.StepSeconds(1f);
        Assert.False(csGameManager.bIsPlayerTransformation);
    }

    [Fact]
    public void Dying_transformed_ends_it_with_the_fighter_and_the_next_level_starts_untransformed()
    {
        var body = Transform();
        _harness.StepSeconds(2f);
        var at = body.Position;
        GameModel.Health = -1f;
        _harness.Step(2);
        Assert.Equal(LevelState.GameOver, Manager.State);
        Assert.False(csGameManager.bIsPlayerTransformation);
        Assert.Equal(at.X, GameObject.Find(csGameManager.PlayerTransformDeadBodyTemplate)!.Transform.Position.X, 0.3f);

        // Death has already cleared the flag, so it is raised again by hand to prove that loading
        // the game scene clears it by itself.
        csGameManager.bIsPlayerTransformation = true;
        _harness.LoadScene(GameScene.Name);
        Assert.False(csGameManager.bIsPlayerTransformation);
    }

    public void Dispose()
    {
        // The level is left first, while its world still exists, and the flag is cleared after
        // that so that it cannot leak into the next test.
        _harness.LeaveLevel();
        csGameManager.bIsPlayerTransformation = false;
        _harness.Dispose();
    }
}
