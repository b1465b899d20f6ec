/*
 * Checks the mapping between screen pixels and world points for perspective and orthographic
 * cameras, the canvases placed through it, and the choice of Camera.Main. Tests create a
 * WorldHarness before their objects and take tagged cameras from one of the two MakeCamera
 * overloads. Pixel constants assume a 1280 x 720 screen whose y grows upwards, and the Z of a
 * screen point is its depth in front of the camera. The canvas tests step the harness before they
 * read any positions.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        // Set explicitly because the screen-edge test expects half of this angle, 30 degrees.
        cam.FieldOfView = 60f;
        cam.Orthographic = orthographic;
        return cam;
    }

    [Fact]
    public void The_centre_of_the_screen_looks_straight_ahead()
    {
        using var h = new WorldHarness();
        var cam = MakeCamera(new Vector3(0, 5, -10), new Vector3(0, 90, 0));
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        // A yaw of 90 degrees turns the forward axis from +Z to +X.
        Assert.Equal(1f, ray.Direction.X, 4);
        // The ray starts 0.3 units ahead of the camera, not at the camera's own position.
        Assert.Equal(0.3f, ray.Origin.X, 4);
        Assert.Same(cam, Camera.Main);
    }

    [Theory]
    [InlineData(640, 720, 30f)]   // top edge: half the vertical field of view
    [InlineData(640, 0, -30f)]
    public void Screen_edges_lie_on_the_field_of_view(float x, float y, float pitchUp)
    {
        using var h = new WorldHarness();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var d = cam.ScreenPointToRay(new Vector2(x, y)).Direction;
        // At x = 640 the ray has no sideways part, so the angle in the YZ plane is its whole
        // pitch.
        Assert.Equal(pitchUp, MathF.Atan2(d.Y, d.Z) * Mathx.Rad2Deg, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_to_screen_and_back_agree(bool orthographic)
    {
        using var h = new WorldHarness();
        var cam = MakeCamera(new Vector3(2, 3, -8), new Vector3(10, 20, 0), orthographic);
        var point = new Vector3(4, 1, 6);
        var screen = cam.WorldToScreenPoint(point);
        Assert.True(screen.Z > 0f);
        // Works only because screen.Z kept the depth; a pixel alone fixes a ray, not a point.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Measured from the ray's origin and not from the camera, because an orthographic ray
        // starts at a different place for each pixel. Two unit vectors with a dot product near 1
        // point the same way.
        var toPoint = Vector3.Normalize(point - ray.Origin);
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f);
    }

    [Fact]
    public void A_button_on_a_world_canvas_is_clicked_through_the_pick_ray()
    {
        using var h = new WorldHarness();
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var canvas = new GameObject("Zone").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(1000, 1000);
        canvas.Transform.LocalScale = new Vector3(0.01f); // 10 x 10 world units
        // The turn makes the pick ray meet the canvas at a slant, so a hit test that ignored
        // rotation would not do.
        canvas.Transform.EulerAngles = new Vector3(0, 30, 0);
        var clicks = new List<string>();
        var button = Datablade.Engine.Tests.UI.Ui.Button(canvas, "Location3", new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(120, 120), clicks);
        h.Step();

        var centre = button.RectTransform.LocalToScreen(Vector2.Zero);
        // The button's pixel is computed a second way, through the camera, so the click below does
        // not rest on LocalToScreen alone.
        var expected = cam.WorldToScreenPoint(button.Transform.Position);
        Assert.Equal(expected.X, centre.X, 2);
        Assert.Equal(expected.Y, centre.Y, 2);

        h.Click(centre);
        Assert.Equal(new[] { "Location3" }, clicks);
        // About 10 units away a world unit covers some 62 pixels (360 / (10 * tan 30°)), so 200
        // pixels lands over 3 units to the side and the click count must stay at one.
        h.Click(centre + new Vector2(200, 0));
        Assert.Single(clicks);
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_at_its_plane_distance()
    {
        using var h = new WorldHarness();
        var cam = MakeCamera(new Vector3(0, 2, -5), Vector3.Zero);
        var canvas = new GameObject("Map").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 10f;
        var slot = Datablade.Engine.Tests.UI.Ui.Rect(canvas, "Slot", new Vector2(1, 1), Vector2.Zero, new Vector2(10, 10));
        h.Step();
        // The top-right corner of the screen, on the plane 10 units ahead.
        var corner = cam.ScreenToWorldPoint(new Vector3(1280, 720, 10));
        Assert.True(Vector3.Distance(corner, slot.Transform.Position) < 1e-3f, $"{corner} vs {slot.Transform.Position}");
        Assert.Equal(new Vector2(1280, 720), slot.LocalToScreen(Vector2.Zero));
    }

    private static Camera MakeCamera(bool orthographic)
    {
        var go = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 4f;
        cam.FieldOfView = 60f;
        // With no rotation the camera looks along +Z, so world points with x = 1 and y = 2 fall on
        // the centre of the screen.
        go.Transform.Position = new Vector3(1f, 2f, -10f);
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RightIsRightAndUpIsUpOnScreen(bool orthographic)
    {
        using var h = new WorldHarness();
        h.World.App.ScreenWidth = 1280;
        h.World.App.ScreenHeight = 720;
        var cam = MakeCamera(orthographic);

        var ahead = cam.WorldToScreenPoint(new Vector3(1f, 2f, 0f));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        // Depth runs along the view axis, from z = -10 to z = 0.
        Assert.Equal(10f, ahead.Z, 3);
        // Two units at depth 10 are about 125 pixels in perspective, giving x near 765 here and y
        // near 485 below; the loose bounds let both projections share the test.
        Assert.True(cam.WorldToScreenPoint(new Vector3(3f, 2f, 0f)).X > 700f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 4f, 0f)).Y > 400f);
    }

    [Theory]
    [InlineData(false, 100f, 600f)]
    [InlineData(false, 1200f, 40f)]
    [InlineData(true, 333f, 222f)]
    public void AScreenPointAndItsRayMeetAgain(bool orthographic, float x, float y)
    {
        using var h = new WorldHarness();
        var cam = MakeCamera(orthographic);
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // The distance of 17 is arbitrary: every point along the ray must project back to the same
        // pixel.
        var back = cam.WorldToScreenPoint(ray.GetPoint(17f));
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        // Here 12 is depth along the view axis, not length along the ray; the two differ for
        // pixels away from the centre.
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, 12f));
        Assert.Equal(12f, cam.WorldToScreenPoint(world).Z, 2);
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneAndFieldOfViewStaysSane()
    {
        using var h = new WorldHarness();
        var other = new GameObject("Other").AddComponent<Camera>();
        var main = MakeCamera(false);
        // The untagged camera was created first, so the tag and not the age decides.
        Assert.Same(main, Camera.Main);
        main.GameObject.SetActive(false);
        // With the tagged camera inactive, Main falls back to an active one without the tag.
        Assert.Same(other, Camera.Main);
        other.FieldOfView = float.NaN;
        // NaN must not stick, and the value of 500 set next is clamped to 179.
        Assert.Equal(60f, other.FieldOfView);
        other.FieldOfView = 500f;
        Assert.Equal(179f, other.FieldOfView);
    }
}
