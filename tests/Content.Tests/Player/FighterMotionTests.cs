using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Player;

/// <summary>The fighter moves in fixed steps; at any display rate it and the camera must still be seen moving every frame.</summary>
public sealed class FighterMotionTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 3).WithContent(peaceful: true);

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_running_fighter_and_the_camera_move_evenly_every_frame(int fps)
    {
        _harness.World.AddSystem(new AutoPlayer());
        _harness.OpenLevel(0, 1);
        float delta = 1f / fps;
        _harness.Step(fps * 3, delta);
        var fighter = GameModel.PlayerTransform!;
        var pivot = GameModel.CameraPivot!;
        var trace = new System.Text.StringBuilder();

        float lastFighter = fighter.Position.X, lastPivot = pivot.Position.X;
        float least = float.MaxValue, most = 0f, leastPivot = float.MaxValue;
        for (int frame = 0; frame < fps; frame++)
        {
            _harness.Step(1, delta);
            float f = fighter.Position.X - lastFighter, p = pivot.Position.X - lastPivot;
            least = MathF.Min(least, f);
            most = MathF.Max(most, f);
            leastPivot = MathF.Min(leastPivot, p);
            trace.Append($"{f:F4}/{p:F4} ");
            lastFighter = fighter.Position.X;
            lastPivot = pivot.Position.X;
        }
        // Running right at a steady pace: no frame stands still and none makes up for one.
        Assert.True(least > 0.5f * most, $"steps from {least} to {most} m a frame");
        Assert.True(leastPivot > 0.5f * most, $"the camera's least step {leastPivot} m against the fighter's {most} m: {trace}");
    }

    public void Dispose() => _harness.CloseLevel();
}
