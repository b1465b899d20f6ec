/*
 * Checks the preload queue of the world's rendering scene: a mesh asked for is drained once, a
 * mesh released beforehand is left out, and loading another scene empties what still waits.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Rendering;

public class PreloadTests
{
    [Fact]
    public void Meshes_asked_ahead_are_handed_to_the_backend_once_and_dropped_with_the_scene()
    {
        using var h = new WorldHarness();
        var scene = h.World.Rendering;
        var kept = Primitives.Sphere(0.5f, 8, 8);
        var released = Primitives.Sphere(0.5f, 8, 8);
        // Released before it is asked for, so the drain has to skip it and hand over the other
        // sphere alone.
        released.Release();
        scene.Preload(kept);
        scene.Preload(released);

        var taken = new List<Mesh>();
        scene.DrainPreloads(taken);
        Assert.Equal([kept], taken);
        taken.Clear();
        scene.DrainPreloads(taken);
        Assert.Empty(taken);

        // Headless no backend drains them: a new scene does, so they cannot pile up level after level.
        scene.Preload(kept);
        h.World.Scenes.Register("Next", _ => new GameObject("Floor"));
        h.LoadScene("Next");
        scene.DrainPreloads(taken);
        Assert.Empty(taken);
    }
}
