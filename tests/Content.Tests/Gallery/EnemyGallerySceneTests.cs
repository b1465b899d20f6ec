/*
 * Loads the enemy gallery scene and checks that each kind stands there with its label, that a
 * figure moves through its clips, that the camera tour picks the right shot and that a settled
 * frame allocates nothing. Open prepares the world in the order it needs: screen size, content,
 * scene, then one step. The tour test needs no world, as ShotAt works from the time and the number
 * of shots alone.
 */
using Datablade.Content.Enemies;
using Datablade.Content.Gallery;
using Datablade.Engine;

namespace Datablade.Content.Tests.Gallery;

public class EnemyGallerySceneTests
{
    /// <summary>
    /// The caller owns the harness and must dispose it.
    /// </summary>
    private static WorldHarness Open()
    {
        var h = new WorldHarness();
        h.SetScreenSize(1280, 720);
        GameContent.Register(h.World);
        Assert.True(h.LoadScene(EnemyGalleryScene.Name));
        h.Step();
        return h;
    }

    [Fact]
    public void EveryKindStandsThereNamedAndTheFighterBesideThem()
    {
        using var h = Open();
        foreach (var kind in Enum.GetValues<Game.EnemyTypes>())
        {
            Assert.True(GameObject.Find(kind.ToString()) != null, $"{kind} is missing");
            Assert.Equal(kind.ToString(), GameObject.Find("Label " + kind)?.GetComponent<TextMesh>()?.Text);
        }
        Assert.True(GameObject.Find("Fighter") != null);
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("warning") || l.StartsWith("error"));
    }

    [Fact]
    public void TheFiguresGoThroughStandRunAndAttack()
    {
        using var h = Open();
        var kind = EnemyLooks.Kinds[0];
        var clips = GameObject.Find(kind.ToString())!.GetComponent<ClipPlayer>()!;
        var names = EnemyLooks.ClipNamesOf(kind);
        var seen = new HashSet<string>();
        // The clips are sampled after each of the 420 steps, so one that plays only briefly is
        // still seen.
        for (int i = 0; i < 60 * 7; i++)
        {
            h.Step();
            foreach (var name in names)
                if (clips.IsPlaying(name)) seen.Add(name);
        }
        Assert.Contains(names[0], seen);
        Assert.Contains(names[1], seen);
        // The attack clip sits at index 2 in a boss's names and at index 3 in an ordinary kind's.
        Assert.Contains(EnemyLooks.IsBoss(kind) ? names[2] : names[3], seen);
    }

    [Fact]
    public void TheTourShowsTheSheetFirstAndThenEveryShotInTurn()
    {
        Assert.Equal(-1, EnemyGalleryTour.ShotAt(0f, 10));
        Assert.Equal(0, EnemyGalleryTour.ShotAt(EnemyGalleryTour.OverviewSeconds + 0.1f, 10));
        // Shots wrap round: 13.5 rows after the overview is row 13, and with 10 shots 13 mod 10
        // gives 3. The half keeps the time clear of a row's boundary.
        Assert.Equal(3, EnemyGalleryTour.ShotAt(EnemyGalleryTour.OverviewSeconds + EnemyGalleryTour.RowSeconds * 13.5f, 10));
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var h = Open();
        // Caches and buffers fill during these steps, so that the windows below measure only the
        // steady state.
        h.Step(600);
        // The least of a few windows: a one-off allocation by the runtime lands in one of them, one a frame in all.
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Step(120);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
