/*
 * Draws particles, trails and billboards through raylib's immediate quads, in that order, with no
 * sorting by depth. Draw works out the camera's axes once for the whole pass; particles and
 * billboards are spread along them, while each trail segment turns its own side towards the eye.
 * Positions and fog are worked out in engine space, and GlSpace converts points and colours on the
 * way to raylib. Each kind sets its own blend mode, and Draw ends by flushing the batch and
 * restoring blending and culling.
 */
using System.Numerics;
using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop.Rendering;

/// <summary>Particles as soft camera-facing quads, trails as camera-facing ribbons and billboards, after the transparent meshes.</summary>
internal sealed class EffectDrawer : IDisposable
{
    /// <summary>
    /// Shared by particles and Glow billboards; _disc serves only Disc billboards.
    /// </summary>
    private readonly Texture2D _dot;
    private readonly Texture2D _disc;
    /// <summary>
    /// Scratch list reused by every trail to avoid allocating each frame; it holds engine-space
    /// points with the head first.
    /// </summary>
    private readonly List<(Vector3 Point, float Width, Engine.Color Color)> _strip = new(256);

    public EffectDrawer()
    {
        // A round spot with a soft edge: particles read as sparks and puffs, not squares.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        // The pixels were copied to the GPU by the load, so the CPU image can be freed at once.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        var disc = Raylib.GenImageColor(64, 64, new Raylib_cs.Color(255, 255, 255, 0));
        // Radius 30 in a 64 pixel texture leaves a clear margin of about 2 pixels, so bilinear
        // filtering fades the rim instead of cutting it at the quad's edge.
        Raylib.ImageDrawCircle(ref disc, 32, 32, 30, Raylib_cs.Color.White);
        _disc = Raylib.LoadTextureFromImage(disc);
        Raylib.UnloadImage(disc);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
    }

    public int Quads { get; private set; }

    /// <summary>Draws inside an active 3D mode; the caller has turned depth writes off.</summary>
    public void Draw(RenderScene scene, Engine.Camera camera, in FogTint fog, double now)
    {
        Quads = 0;
        var right = GlSpace.Point(camera.Transform.Right);
        var up = GlSpace.Point(camera.Transform.Up);
        // The eye stays in engine space, unlike right and up, because trails do their geometry
        // there and convert only the finished corners.
        var eye = camera.Transform.Position;
        // A ribbon's winding depends on its path and the eye, so with culling on some segments
        // could vanish.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < scene.ParticleSystemCount; i++) DrawParticles(scene.GetParticleSystem(i), right, up, fog);
        for (int i = 0; i < scene.TrailCount; i++) DrawTrail(scene.GetTrail(i), eye, fog, now);
        for (int i = 0; i < scene.BillboardCount; i++) DrawBillboard(scene.GetBillboard(i), right, up, fog);
        // Pending quads must be drawn before blending and culling go back, or they would be drawn
        // with the restored state.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up, in FogTint fog)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        Raylib.BeginBlendMode(ps.Additive ? BlendMode.Additive : BlendMode.Alpha);
        var toWorld = ps.SimulationToWorld;
        bool local = ps.SimulationSpace == ParticleSpace.Local;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Fog is applied at a world position, so particles simulated in local space are
            // transformed first.
            var world = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var c = GlSpace.Color(fog.Apply(p.Color, world));
            // Tested after fog and the conversion to bytes, so particles too faint to reach one
            // step of alpha are skipped too.
            if (c.A == 0) continue;
            var center = GlSpace.Point(world);
            // Size is the full side of the square, so each axis reaches half of it from the
            // centre.
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(_dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0, 0); Vertex(center - r + u);
            Rlgl.TexCoord2f(0, 1); Vertex(center - r - u);
            Rlgl.TexCoord2f(1, 1); Vertex(center + r - u);
            Rlgl.TexCoord2f(1, 0); Vertex(center + r + u);
            Rlgl.End();
            Quads++;
        }
        Rlgl.SetTexture(0);
    }

    private void DrawTrail(TrailRenderer trail, Vector3 engineEye, in FogTint fog, double now)
    {
        if (trail.PointCount == 0) return;
        _strip.Clear();
        // The strip begins at the object's present position with age 0, so the ribbon stays
        // attached to it between recorded points. One recorded point is therefore enough for a
        // segment.
        var head = trail.Transform.Position;
        var (w0, c0) = trail.Evaluate(0f);
        _strip.Add((head, w0, c0));
        for (int i = 0; i < trail.PointCount; i++)
        {
            var p = trail.GetPoint(i);
            // Subtracting in double and narrowing afterwards keeps the age exact enough even when
            // the clock has grown large.
            float age = (float)(now - p.Time);
            var (w, c) = trail.Evaluate(age);
            _strip.Add((p.Position, w, c));
        }
        if (_strip.Count < 2) return;
        Raylib.BeginBlendMode(trail.Additive ? BlendMode.Additive : BlendMode.Alpha);
        for (int i = 0; i < _strip.Count - 1; i++)
        {
            var (a, wa, ca) = _strip[i];
            var (b, wb, cb) = _strip[i + 1];
            var along = b - a;
            // Coinciding points, such as a head still resting on a recorded point, give no
            // direction to build a side from.
            if (along.LengthSquared() < 1e-10f) continue;
            // Flat towards the eye: the ribbon's side is across both the path and the line of sight.
            var side = Vector3.Cross(along, engineEye - (a + b) * 0.5f);
            // A segment pointing straight at the eye has a cross product of zero, which cannot be
            // normalized; it would be seen end-on anyway.
            if (side.LengthSquared() < 1e-10f) continue;
            side = Vector3.Normalize(side);
            var colA = GlSpace.Color(fog.Apply(ca, a));
            var colB = GlSpace.Color(fog.Apply(cb, b));
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            // The corners go round the quad, and each end has its own width and fogged colour, so
            // the ribbon tapers and fades smoothly along the segment.
            Corner(a + side * (wa * 0.5f), colA);
            Corner(a - side * (wa * 0.5f), colA);
            Corner(b - side * (wb * 0.5f), colB);
            Corner(b + side * (wb * 0.5f), colB);
            Rlgl.End();
            Quads++;
        }
    }

    private void DrawBillboard(BillboardRenderer b, Vector3 right, Vector3 up, in FogTint fog)
    {
        // An infinite or NaN size would spread into every corner.
        if (!float.IsFinite(b.Size.X) || !float.IsFinite(b.Size.Y)) return;
        var world = b.Transform.Position + b.Offset;
        uint texture = b.Shape switch
        {
            BillboardShape.Disc => _disc.Id,
            BillboardShape.Glow => _dot.Id,
            _ => Rlgl.GetTextureIdDefault(),
        };
        Raylib.BeginBlendMode(b.Additive ? BlendMode.Additive : BlendMode.Alpha);
        if (b.AlwaysOnTop)
        {
            // The depth test applies when a batch is flushed, not when quads are added. Flushing
            // here keeps earlier quads depth-tested, and flushing again before the test returns
            // keeps this billboard on top.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
        }
        var center = GlSpace.Point(world);
        var r = right * (b.Size.X * 0.5f);
        var u = up * (b.Size.Y * 0.5f);
        float fill = Mathx.Clamp01(b.FillAmount);
        // The background spans the full width and goes first, so the filled part is blended over
        // it. A full bar skips it.
        if (b.BackgroundColor.A > 0f && fill < 1f) Quad(texture, center - r, r * 2f, u, 0f, 1f, GlSpace.Color(fog.Apply(b.BackgroundColor, world)));
        // The width and the texture's right edge shrink by the same fraction, so the picture is
        // cropped, not squeezed: size 2 with a fill of 0.25 draws 0.5 units from the left edge
        // with u from 0 to 0.25.
        if (fill > 0f) Quad(texture, center - r, r * 2f * fill, u, 0f, fill, GlSpace.Color(fog.Apply(b.Color, world)));
        if (b.AlwaysOnTop)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
    }

    /// <summary>A camera-facing rectangle from its left edge's middle, <paramref name="across"/> wide and twice <paramref name="halfUp"/> high.</summary>
    private void Quad(uint texture, Vector3 leftMiddle, Vector3 across, Vector3 halfUp, float u0, float u1, Raylib_cs.Color c)
    {
        // Makes room for all four vertices beforehand, so a full batch is flushed between quads
        // and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, 0); Vertex(leftMiddle + halfUp);
        Rlgl.TexCoord2f(u0, 1); Vertex(leftMiddle - halfUp);
        Rlgl.TexCoord2f(u1, 1); Vertex(leftMiddle + across - halfUp);
        Rlgl.TexCoord2f(u1, 0); Vertex(leftMiddle + across + halfUp);
        Rlgl.End();
        Quads++;
    }

    /// <summary>
    /// Takes an engine-space point and converts it, whereas Vertex expects one already in GL space.
    /// </summary>
    private static void Corner(Vector3 enginePoint, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(GlSpace.Point(enginePoint));
    }

    private static void Vertex(Vector3 gl) => Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);

    public void Dispose()
    {
        // Unloading needs the graphics context, so this must run before the window is closed.
        Raylib.UnloadTexture(_dot);
        Raylib.UnloadTexture(_disc);
    }
}
