/*
 * Compares the conversions in GlSpace with the engine's own maths, by calculation alone and
 * without opening a window. One test projects the same point through the engine camera and through
 * Raylib's, the other moves a local point by the transform and by the converted model matrix. Both
 * must agree, in perspective and orthographic view alike for the camera.
 */
using System.Numerics;
using Datablade.Desktop.Rendering;
using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop.Tests.Rendering;

/// <summary>The picture GL draws must be the engine's own view: same places on screen, not mirrored.</summary>
public class GlSpaceTests
{
    /// <summary>
    /// The flag selects the orthographic camera. The points differ in side, height and depth, so a
    /// flipped axis cannot pass by symmetry.
    /// </summary>
    public static TheoryData<bool, float, float, float> Points => new()
    {
        { false, -4f, 1f, 6f },
        { false, 3f, -0.5f, 20f },
        { false, 0.5f, 2.5f, 3f },
        { true, -4f, 1f, 6f },
        { true, 6f, -2f, 40f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void RaylibProjectsWhereTheEngineCameraSaysAPointIs(bool orthographic, float x, float y, float z)
    {
        using var h = new WorldHarness();
        h.World.App.ScreenWidth = 1280;
        h.World.App.ScreenHeight = 720;
        var go = new GameObject("Cam");
        // The camera is moved and turned off the axes, since a wrong sign in position or rotation
        // could go unnoticed at the origin.
        go.Transform.Position = new Vector3(1f, 3f, -8f);
        go.Transform.Rotation = Mathx.Euler(12f, -20f, 0f);
        var cam = go.AddComponent<Engine.Camera>();
        cam.FieldOfView = 50f;
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 6f;

        var point = new Vector3(x, y, z);
        var engine = cam.WorldToScreenPoint(point);
        var gl = Raylib.GetWorldToScreenEx(GlSpace.Point(point), GlSpace.Camera(cam), 1280, 720);

        // Raylib counts pixels from the top, the engine from the bottom.
        Assert.Equal(engine.X, gl.X, 1);
        // An engine y of 200 must be 520 in Raylib; both are compared to one decimal of a pixel.
        Assert.Equal(720f - engine.Y, gl.Y, 1);
    }

    [Fact]
    public void AModelMatrixPlacesAPointWhereTheTransformDoes()
    {
        using var h = new WorldHarness();
        var go = new GameObject("Thing");
        go.Transform.Position = new Vector3(2f, -1f, 5f);
        go.Transform.Rotation = Mathx.Euler(10f, 70f, -30f);
        // Three unequal scales make swapped axes or a wrong order of scale and rotation show up in
        // the result.
        go.Transform.LocalScale = new Vector3(1f, 2f, 3f);
        var local = new Vector3(0.3f, 0.4f, -0.5f);
        // The expected point is converted after the transform, while the matrix below takes the
        // unconverted local point, so the change of space has to be part of the matrix itself.
        var expected = GlSpace.Point(go.Transform.TransformPoint(local));
        // Raylib matrices are the transpose of System.Numerics ones: column vectors.
        var m = GlSpace.Model(go.Transform.WorldMatrix);
        var gl = new Vector3(
            m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z + m.M14,
            m.M21 * local.X + m.M22 * local.Y + m.M23 * local.Z + m.M24,
            m.M31 * local.X + m.M32 * local.Y + m.M33 * local.Z + m.M34);
        Assert.Equal(expected.X, gl.X, 4);
        Assert.Equal(expected.Y, gl.Y, 4);
        Assert.Equal(expected.Z, gl.Z, 4);
    }
}
