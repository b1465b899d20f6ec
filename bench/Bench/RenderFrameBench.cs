/*
 * Compares a full showcase frame with a plain raylib loop over a list of draws captured once in
 * setup. Setup opens the window, loads and steps the scene, then culls it from the main camera to
 * record mesh, colour, unlit flag and model matrix. The baseline replays that frozen list, while
 * the showcase frame advances the world and draws it anew, so only the latter pays for simulation
 * and visibility.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Content.Showcase;
using Datablade.Desktop.Interface;
using Datablade.Desktop.Rendering;
using Datablade.Desktop.Text;
using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Bench;

/// <summary>
/// One showcase frame at 1280x720 (game step, culling, sorting, meshes, effects, texts, interface, present)
/// against a bare raylib loop drawing the same meshes with the same shader. Needs a display:
/// <c>xvfb-run -a -s '-screen 0 1280x720x24' dotnet run -c Release --project bench/Bench -- --filter '*RenderFrame*'</c>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class RenderFrameBench
{
    private const int Width = 1280, Height = 720;
    private WorldHarness _harness = null!;
    private FontLibrary _fonts = null!;
    private SceneRenderer _renderer = null!;
    private CanvasDrawer _canvases = null!;
    private LitShader _bareShader = null!;
    private GpuMeshCache _bareMeshes = null!;
    /// <summary>
    /// The meshes come from the bare mesh cache, so that cache has to stay alive as long as this
    /// list is drawn.
    /// </summary>
    private (Raylib_cs.Mesh Mesh, Engine.Color Color, bool Unlit, Matrix4x4 Model)[] _draws = [];
    private Camera3D _bareCamera;
    private Engine.Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!Desktop.DesktopHost.DisplayAvailable()) throw new InvalidOperationException("The render bench needs a display (run it under xvfb-run).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The window creates the graphics context, so it comes before the fonts, shaders and
        // meshes that need one.
        Raylib.InitWindow(Width, Height, "render bench");
        _harness = new WorldHarness(rethrow: false);
        _harness.World.App.ScreenWidth = Width;
        _harness.World.App.ScreenHeight = Height;
        _fonts = new FontLibrary();
        var metrics = new RaylibFontMetrics(_fonts);
        // Set before the scene loads, so text laid out while loading or stepping is measured with
        // the real fonts.
        _harness.World.UI.FontMetrics = metrics;
        GameContent.Register(_harness.World);
        _harness.LoadScene(ShowcaseScene.Name);
        _harness.Step(60);
        _renderer = new SceneRenderer(_fonts);
        _canvases = new CanvasDrawer(_fonts, metrics);
        _bareShader = new LitShader();
        _bareMeshes = new GpuMeshCache();

        // The baseline draws what the showcase's camera sees, as recorded once.
        _camera = Engine.Camera.Main!;
        var opaque = new List<Engine.Renderer>();
        var transparent = new List<Engine.Renderer>();
        _harness.World.Rendering.Cull(_camera, opaque, transparent);
        var draws = new List<(Raylib_cs.Mesh, Engine.Color, bool, Matrix4x4)>();
        foreach (var r in opaque.Concat(transparent))
        {
            Engine.Mesh? mesh = null;
            var world = Matrix4x4.Identity;
            if (r is MeshRenderer mr) (mesh, world) = (mr.Mesh, mr.Transform.WorldMatrix);
            else if (r is LimbRenderer limb) limb.TryGetMesh(out mesh, out world);
            // Renderers of other kinds, and limbs that yield no mesh, leave this null and are left
            // out of the baseline.
            if (mesh is null) continue;
            draws.Add((_bareMeshes.Get(mesh), r.SharedMaterial!.Color, r.SharedMaterial.Unlit, GlSpace.Model(world)));
        }
        _draws = draws.ToArray();
        _bareCamera = GlSpace.Camera(_camera);
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibLoop()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(180, 200, 220, 255));
        Raylib.BeginMode3D(_bareCamera);
        _bareShader.SetScene(_harness.World.Rendering.Settings, _harness.World.Rendering.MainLight, _bareCamera.Position);
        // In rlgl 0 culls front faces and 1 back faces. This is global state, so it is put back
        // after the loop; otherwise later drawing would inherit it.
        Rlgl.SetCullFace(0);
        var draws = _draws;
        for (int i = 0; i < draws.Length; i++)
        {
            // All draws share one material, so the flag and colour must be set before each mesh or
            // it would take those of the mesh before.
            _bareShader.SetUnlit(draws[i].Unlit);
            _bareShader.SetColor(draws[i].Color);
            Raylib.DrawMesh(draws[i].Mesh, _bareShader.Material, draws[i].Model);
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void ShowcaseFrame()
    {
        // The world moves on by one frame per invocation, so the showcase keeps animating during
        // the measurement while the baseline's picture stays the same.
        _harness.World.Step(1f / 60f);
        Raylib.BeginDrawing();
        _renderer.Draw(_harness.World, Width, Height);
        _canvases.Draw(_harness.World, Height);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Graphics resources are released while the window's context still exists, and the fonts
        // go after the two drawers built on them.
        _renderer.Dispose();
        _canvases.Dispose();
        _bareShader.Dispose();
        _bareMeshes.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
        _harness.Dispose();
    }
}
