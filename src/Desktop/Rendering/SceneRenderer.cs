using System.Numerics;
using Datablade.Desktop.Text;
using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop.Rendering;

/// <summary>
/// Draws a world's scene for each camera in depth order: clear or sky, opaque meshes, transparent
/// meshes from back to front with depth writes off, particles and trails, then world texts.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Engine meshes wind clockwise seen from the front, and so they stay on screen (see GlSpace).
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly EffectDrawer _effects = new();
    private readonly WorldTextDrawer _texts;
    private readonly List<Engine.Camera> _cameras = new();
    private readonly List<Engine.Renderer> _opaque = new(512);
    private readonly List<Engine.Renderer> _transparent = new(128);

    public SceneRenderer(FontLibrary fonts) => _texts = new WorldTextDrawer(fonts);

    /// <summary>Mesh draws and their triangles in the last frame.</summary>
    public int DrawCalls { get; private set; }
    public long Triangles { get; private set; }

    private readonly List<Engine.Mesh> _preloads = new();

    private void Preload(RenderScene scene)
    {
        scene.DrainPreloads(_preloads);
        foreach (var mesh in _preloads)
            if (!mesh.IsReleased && mesh.VertexCount > 0) _meshes.Get(mesh);
        _preloads.Clear();
    }

    public void Draw(World world, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        _meshes.CollectReleased();
        var scene = world.Rendering;
        Preload(scene);
        scene.BeginVisibility();
        scene.GetCameras(_cameras);
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        // Below full scale the picture's aspect may differ from the window's by a rounded pixel; the
        // camera's own projection keeps it the one the pick rays use.
        bool scaled = width != world.App.ScreenWidth || height != world.App.ScreenHeight;
        for (int i = 0; i < _cameras.Count; i++) DrawCamera(world, scene, _cameras[i], width, height, first: i == 0, scaled);
    }

    /// <summary>Draws one camera into a picture of width x height pixels (the window, or the scaled scene target).</summary>
    private void DrawCamera(World world, RenderScene scene, Engine.Camera camera, int width, int height, bool first, bool scaled)
    {
        // The camera's viewport in pixels, from the lower left as GL counts them.
        var vp = camera.Viewport;
        int x = (int)MathF.Round(vp.X * width), y = (int)MathF.Round(vp.Y * height);
        int w = scaled ? Math.Max(1, (int)MathF.Round(vp.Width * width)) : camera.PixelWidth;
        int h = scaled ? Math.Max(1, (int)MathF.Round(vp.Height * height)) : camera.PixelHeight;
        bool whole = x == 0 && y == 0 && w == width && h == height;
        if (!whole)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginScissorMode(x, height - y - h, w, h);
        }
        Clear(scene.Settings, camera, x, height - y - h, w, h, first);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        var cam = GlSpace.Camera(camera);
        Raylib.BeginMode3D(cam);
        if (!whole || scaled)
        {
            // Raylib projects for the whole picture; a part of it, or a scaled picture, needs the camera's aspect.
            Rlgl.Viewport(x, y, w, h);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(GlSpace.Projection(camera));
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
        _shader.SetScene(scene.Settings, scene.MainLight, cam.Position);
        scene.Cull(camera, _opaque, _transparent);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        for (int i = 0; i < _opaque.Count; i++) DrawRenderer(_opaque[i]);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++) DrawRenderer(_transparent[i]);
        Rlgl.SetCullFace(CullBack);

        var fog = new FogTint(scene.Settings, camera.Transform.Position);
        _effects.Draw(scene, camera, fog, world.Clock.Elapsed);
        _texts.Draw(scene, camera, fog);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        if (!whole)
        {
            Rlgl.Viewport(0, 0, width, height);
            Raylib.EndScissorMode();
        }
    }

    private void DrawRenderer(Engine.Renderer r)
    {
        Engine.Mesh? mesh;
        Matrix4x4 world;
        switch (r)
        {
            case MeshRenderer mr:
                mesh = mr.Mesh;
                world = mr.Transform.WorldMatrix;
                break;
            case LimbRenderer limb:
                if (!limb.TryGetMesh(out mesh, out world)) return;
                break;
            default:
                return;
        }
        var material = r.SharedMaterial;
        if (mesh is null || material is null) return;
        var gpu = _meshes.Get(mesh);
        _shader.SetUnlit(material.Unlit);
        _shader.SetColor(material.Color);
        Raylib.DrawMesh(gpu, _shader.Material, GlSpace.Model(world));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    /// <summary>Clears the camera's part of the screen (top-left pixel coordinates, as 2D drawing counts them).</summary>
    private static void Clear(RenderSettings settings, Engine.Camera camera, int left, int top, int width, int height, bool first)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(GlSpace.Color(camera.BackgroundColor.WithAlpha(1f)));
                break;
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(GlSpace.Color(camera.BackgroundColor.WithAlpha(1f)));
                DrawSky(settings, camera, left, top, width, height);
                break;
            case CameraClearFlags.DepthOnly:
                ClearDepthOnly();
                break;
            default:
                if (first) Raylib.ClearBackground(Raylib_cs.Color.Black);
                break;
        }
    }

    /// <summary>The sky colour overhead fading to the background colour at the horizon, which follows the camera's pitch.</summary>
    private static void DrawSky(RenderSettings settings, Engine.Camera camera, int left, int top, int width, int height)
    {
        var t = camera.Transform;
        var flat = new Vector3(t.Forward.X, 0f, t.Forward.Z);
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        var horizonPoint = t.Position + Vector3.Normalize(flat) * MathF.Min(camera.FarClip * 0.5f, 500f);
        var screen = camera.WorldToViewportPoint(horizonPoint);
        float horizon = Math.Clamp((1f - screen.Y) * height, 0f, height);
        if (horizon <= 0f) return;
        Raylib.DrawRectangleGradientV(left, top, width, (int)MathF.Ceiling(horizon),
            GlSpace.Color(settings.SkyColor.WithAlpha(1f)), GlSpace.Color(camera.BackgroundColor.WithAlpha(1f)));
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>glClear follows the colour mask, so masking colour clears depth alone.</summary>
    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        _effects.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
