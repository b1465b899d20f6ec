using BenchmarkDotNet.Attributes;
using Datablade.Content.Enemies;
using Datablade.Content.Gallery;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// What an enemy's look costs: building one kind's figure with its clips (paid at every spawn),
/// and one frame of the enemy gallery (every kind moving through its clips, drawn by nobody).
/// </summary>
[MemoryDiagnoser]
public class EnemyLooksBench
{
    private WorldHarness _spawns = null!;
    private WorldHarness _gallery = null!;

    [Params(EnemyTypes.EnemyStickmanSailor, EnemyTypes.StickmanBossSailor, EnemyTypes.EnemySpiderCyber)]
    public EnemyTypes Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _spawns = new WorldHarness(seed: 5);
        _gallery = new WorldHarness(seed: 5);
        _gallery.SetScreenSize(1280, 720);
        Datablade.Content.GameContent.Register(_gallery.World);
        _gallery.LoadScene(EnemyGalleryScene.Name);
        _gallery.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _spawns.Dispose();
        _gallery.Dispose();
    }

    [Benchmark]
    public int BuildWithClips()
    {
        var figure = EnemyLooks.Build(Kind);
        var clips = figure.AddComponent<ClipPlayer>();
        EnemyLooks.AddClips(Kind, clips);
        int count = clips.ClipCount;
        EngineObject.DestroyImmediate(figure);
        return count;
    }

    [Benchmark]
    public void GalleryFrame() => _gallery.Step();
}
