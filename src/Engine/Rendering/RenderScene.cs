using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// What there is to draw: the enabled cameras, lights, renderers, particle systems, trails,
/// billboards and world texts of a world, and its render settings. It steps particles and trails after LateUpdate
/// and culls and sorts for the backend, which reads it after each frame.
/// </summary>
public sealed class RenderScene : IWorldSystem
{
    private readonly SceneList<Renderer> _renderers = new();
    private readonly SceneList<Light> _lights = new();
    private readonly SceneList<ParticleSystem> _particles = new();
    private readonly SceneList<TrailRenderer> _trails = new();
    private readonly SceneList<TextMesh> _texts = new();
    private readonly SceneList<BillboardRenderer> _billboards = new();

    private static readonly Comparison<Renderer> BackToFront = static (a, b) =>
    {
        int byDepth = b.SortDepth.CompareTo(a.SortDepth);
        return byDepth != 0 ? byDepth : a.SortingOrder.CompareTo(b.SortingOrder);
    };

    private readonly World _world;

    public RenderScene(World world, ulong seed)
    {
        _world = world;
        EffectsRandom = new RandomGenerator(seed ^ 0x9E3779B97F4A7C15UL);
    }

    public RenderSettings Settings { get; } = new();

    /// <summary>Randomness for effects only, so that particles never change the course of a seeded game.</summary>
    public RandomGenerator EffectsRandom { get; }

    public int RendererCount => _renderers.Count;
    public Renderer GetRenderer(int i) => _renderers[i];
    public int ParticleSystemCount => _particles.Count;
    public ParticleSystem GetParticleSystem(int i) => _particles[i];
    public int TrailCount => _trails.Count;
    public TrailRenderer GetTrail(int i) => _trails[i];
    public int TextCount => _texts.Count;
    public TextMesh GetText(int i) => _texts[i];
    public int BillboardCount => _billboards.Count;
    public BillboardRenderer GetBillboard(int i) => _billboards[i];

    public Camera? MainCamera => _world.Cameras.Main;

    /// <summary>The brightest enabled light.</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < _lights.Count; i++)
                if (best is null || _lights[i].Intensity > best.Intensity) best = _lights[i];
            return best;
        }
    }

    internal void Add(Renderer r) => _renderers.Add(r);
    internal void Remove(Renderer r)
    {
        _renderers.Remove(r);
        r.IsVisible = false;
    }
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(ParticleSystem p) => _particles.Add(p);
    internal void Remove(ParticleSystem p) => _particles.Remove(p);
    internal void Add(TrailRenderer t) => _trails.Add(t);
    internal void Remove(TrailRenderer t) => _trails.Remove(t);
    internal void Add(TextMesh t) => _texts.Add(t);
    internal void Remove(TextMesh t) => _texts.Remove(t);
    internal void Add(BillboardRenderer b) => _billboards.Add(b);
    internal void Remove(BillboardRenderer b) => _billboards.Remove(b);

    /// <summary>The enabled cameras in drawing order: lowest depth first, then in the order they were enabled.</summary>
    public void GetCameras(List<Camera> into)
    {
        into.Clear();
        var cameras = _world.Cameras.All;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth) at--;
            into.Insert(at, c);
        }
    }

    /// <summary>Before the cameras of a frame are culled: nothing is visible until a camera sees it.</summary>
    public void BeginVisibility()
    {
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].IsVisible = false;
    }

    /// <summary>
    /// The renderers on the camera's layers inside its view, opaque ones in any order and transparent
    /// ones from the farthest to the nearest. Each one found is marked visible.
    /// </summary>
    public void Cull(Camera camera, List<Renderer> opaque, List<Renderer> transparent)
    {
        opaque.Clear();
        transparent.Clear();
        var view = camera.ViewMatrix;
        var frustum = new Frustum(view * camera.ProjectionMatrix);
        int mask = camera.CullingMask;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if ((mask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            if (r.SharedMaterial is null || !r.TryGetWorldBounds(out var bounds) || !frustum.Intersects(bounds)) continue;
            r.IsVisible = true;
            if (r.IsTransparent)
            {
                r.SortDepth = Vector3.Transform(bounds.Center, view).Z;
                transparent.Add(r);
            }
            else opaque.Add(r);
        }
        transparent.Sort(BackToFront);
    }

    void IWorldSystem.OnAfterLateUpdate(World world)
    {
        float dt = world.Clock.FrameDeltaTime;
        // Backwards: a system that finishes may disable itself and leave the list.
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            if (i >= _particles.Count) continue;
            var p = _particles[i];
            try { p.Simulate(dt); }
            catch (Exception e) { world.ReportException(e, p); }
        }
        double now = world.Clock.Elapsed;
        for (int i = 0; i < _trails.Count; i++) _trails[i].Simulate(now);
    }

    void IWorldSystem.OnSceneUnloading(World world)
    {
        Settings.Reset();
        _preloads.Clear();
    }

    private readonly List<Mesh> _preloads = new();

    /// <summary>
    /// Asks the backend to upload a mesh before it is first drawn: what a level will show goes to the
    /// GPU while the level loads, not in the frame it comes into view. Dropped with the scene when no
    /// backend took it.
    /// </summary>
    public void Preload(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!mesh.IsReleased) _preloads.Add(mesh);
    }

    /// <summary>The meshes asked for since the last call, for the backend.</summary>
    public void DrainPreloads(List<Mesh> into)
    {
        into.AddRange(_preloads);
        _preloads.Clear();
    }
}
