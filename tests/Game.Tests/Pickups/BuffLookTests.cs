using Datablade.Engine;

namespace Datablade.Game.Tests.Pickups;

/// <summary>The speed buffs' parts on the fighter and the time buffs' HUD looks follow the buff that runs.</summary>
public sealed class BuffLookTests : BuffTest
{
    private readonly SpeedBuffVisuals _speed;
    private readonly GameObject _fast, _slow;
    private readonly TimeBuffVisuals _time;

    public BuffLookTests()
    {
        _speed = Fighter.AddComponent<SpeedBuffVisuals>();
        _fast = new GameObject("Streak");
        _slow = new GameObject("Tar");
        _fast.Transform.SetParent(Fighter.Transform, false);
        _slow.Transform.SetParent(Fighter.Transform, false);
        _speed._fastVisuals = [_fast];
        _speed._slowVisuals = [_slow];

        // The HUD component has to exist before Look is called, because Look parents each group
        // under it.
        _time = new GameObject("HUD").AddComponent<TimeBuffVisuals>();
        (_time._fast, _time._fastRing) = Look("Fast Time");
        (_time._slow, _time._slowRing) = Look("Slow Time");
        // One frame runs with every field already assigned, and the tests expect all the looks to
        // be off after it.
        Harness.Step();
    }

    private (CanvasGroup, Image) Look(string name)
    {
        var group = new GameObject(name).AddComponent<CanvasGroup>();
        group.Transform.SetParent(_time.Transform, false);
        var ring = new GameObject("Ring").AddComponent<Image>();
        ring.Transform.SetParent(group.Transform, false);
        return (group, ring);
    }

    private (bool Fast, bool Slow) Speed => (_fast.ActiveSelf, _slow.ActiveSelf);

    [Fact]
    public void The_fighter_shows_streaks_while_fast_and_tar_while_slow_and_neither_once_the_buff_is_over()
    {
        Assert.Equal((false, false), Speed);
        Collect(BuffPickupTypes.IncreasePlayerSpeed);
        Harness.Step();
        Assert.Equal((true, false), Speed);
        Harness.StepSeconds(3f);
        Collect(BuffPickupTypes.DecreasePlayerSpeed);
        Harness.Step();
        Assert.Equal((false, true), Speed);
        // The count runs from the second pickup, and 0.2 seconds past its full length leaves room
        // for frame rounding.
        Harness.StepSeconds(PlayerSpeedBuff.Seconds + 0.2f);
        Assert.Equal((false, false), Speed);
    }

    [Theory]
    [InlineData(BuffPickupTypes.IncreaseTimeSpeed, BuffIncreaseGameTime.HighScale, true)]
    [InlineData(BuffPickupTypes.DecreaseTimeSpeed, BuffDecreaseGameTime.LowScale, false)]
    public void A_time_buff_fades_in_its_own_look_whose_ring_runs_down_and_fades_it_out_when_it_ends(BuffPickupTypes kind, float scale, bool fast)
    {
        var (mine, other, ring) = fast ? (_time._fast!, _time._slow!, _time._fastRing!) : (_time._slow!, _time._fast!, _time._slowRing!);
        Assert.False(mine.GameObject.ActiveSelf);
        Collect(kind);
        Harness.StepSeconds(1f);
        Assert.True(mine.GameObject.ActiveSelf);
        Assert.Equal(1f, mine.Alpha);
        Assert.False(other.GameObject.ActiveSelf);
        // One real second uses up as many game seconds as the scale, so with 1.3 the ring of a
        // ten-second buff stands at (10 - 1.3) / 10 = 0.87, and with 0.7 at 0.93.
        Assert.Equal((GameTimeBuff.Seconds - scale) / GameTimeBuff.Seconds, ring.FillAmount, 2);

        // A full buff length in real time comes on top of the second already stepped, which leaves
        // about a second for the fade-out.
        Harness.StepSeconds(GameTimeBuff.Seconds / scale);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(mine.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_opposite_time_buff_swaps_the_looks()
    {
        Collect(BuffPickupTypes.IncreaseTimeSpeed);
        Harness.StepSeconds(1f);
        Collect(BuffPickupTypes.DecreaseTimeSpeed);
        Harness.StepSeconds(1f);
        Assert.False(_time._fast!.GameObject.ActiveSelf);
        Assert.True(_time._slow!.GameObject.ActiveSelf);
    }
}
