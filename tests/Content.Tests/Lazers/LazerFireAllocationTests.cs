using Datablade.Content.Tests.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Lazers;

/// <summary>
/// What a burst of lazer fire costs in a real level: every bolt is a fresh object with a trail, the
/// most frequent spawn of all while a lazer burns.
/// </summary>
public sealed class LazerFireAllocationTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 11).WithContent(peaceful: true);

    public void Dispose() => _harness.CloseLevel();

    // Measured 3.6 KB a bolt with the lazer's own frames counted in; 5.1 KB while every trail came with room for 64 points.
    private const long BoundPerBolt = 4_000;

    [Fact]
    public void A_bolt_of_a_burning_lazer_costs_its_objects_and_no_more()
    {
        _harness.EnterLevel(1, 7);
        var lazer = CrossLazerVisuals.Instance!;
        lazer.SetLazerActive(true);
        // The first bolts of each heading fill the caches; the fighter stands, so no segment is made.
        _harness.StepSeconds(1f);
        int segments = GameModel.SegmentIndex;
        var seen = new HashSet<LazerShot>();
        Collect(seen);
        long allocated = 0;
        int bolts = 0;
        for (int frame = 0; frame < 150 && lazer.IsActive; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _harness.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bolts += Collect(seen);
        }
        Assert.Equal(segments, GameModel.SegmentIndex);
        Assert.True(bolts >= 40, $"only {bolts} bolts were fired");
        long perBolt = allocated / bolts;
        Assert.True(perBolt <= BoundPerBolt, $"{bolts} bolts allocated {allocated} B, {perBolt} B each; the bound is {BoundPerBolt} B.");
    }

    // Counts the bolts that appeared since the last call.
    private int Collect(HashSet<LazerShot> seen)
    {
        var objects = new List<GameObject>();
        _harness.World.CollectObjects(objects);
        int fresh = 0;
        foreach (var go in objects)
        {
            var shot = go.GetComponent<LazerShot>();
            if (shot != null && seen.Add(shot)) fresh++;
        }
        return fresh;
    }
}
