using System.Numerics;
using Datablade.Engine;
using Rl = Raylib_cs;

namespace Datablade.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (+X right, +Y up, +Z forward); GL is right-handed. Everything
/// is drawn in GL space with z negated, world and camera alike, so GL's right-handed view of the
/// mirrored world is the engine's view of its own, the right way round. The picture, and with it
/// the winding on screen, is unchanged: front faces stay clockwise, so mesh passes cull GL's
/// "front" (counter-clockwise) faces.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An engine object-to-world matrix as Raylib wants it: mirrored into GL space and transposed.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(world * Flip);

    public static Rl.Camera3D Camera(Engine.Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        return new Rl.Camera3D
        {
            Position = Point(position),
            Target = Point(position + t.Forward),
            Up = Point(t.Up),
            FovY = camera.Orthographic ? MathF.Max(camera.OrthographicSize, 1e-3f) * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? Rl.CameraProjection.Orthographic : Rl.CameraProjection.Perspective,
        };
    }

    /// <summary>The camera's projection for its own viewport's aspect, in raylib's layout.</summary>
    public static Matrix4x4 Projection(Engine.Camera camera)
    {
        double near = camera.NearClip, far = camera.FarClip, aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize, right = top * aspect;
            return Rl.Raymath.MatrixOrtho(-right, right, -top, top, near, far);
        }
        return Rl.Raymath.MatrixPerspective(camera.FieldOfView * Mathx.Deg2Rad, aspect, near, far);
    }

    public static Rl.Color Color(Engine.Color c) => new(
        (byte)(Mathx.Clamp01(c.R) * 255f + 0.5f),
        (byte)(Mathx.Clamp01(c.G) * 255f + 0.5f),
        (byte)(Mathx.Clamp01(c.B) * 255f + 0.5f),
        (byte)(Mathx.Clamp01(c.A) * 255f + 0.5f));
}
