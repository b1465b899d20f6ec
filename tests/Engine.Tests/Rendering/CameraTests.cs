using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(bool orthographic)
    {
        var go = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 4f;
        cam.FieldOfView = 60f;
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
        Assert.Equal(10f, ahead.Z, 3);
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
        var back = cam.WorldToScreenPoint(ray.GetPoint(17f));
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, 12f));
        Assert.Equal(12f, cam.WorldToScreenPoint(world).Z, 2);
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneAndFieldOfViewStaysSane()
    {
        using var h = new WorldHarness();
        var other = new GameObject("Other").AddComponent<Camera>();
        other.Depth = -5;
        var main = MakeCamera(false);
        Assert.Same(main, Camera.Main);
        main.GameObject.SetActive(false);
        Assert.Same(other, Camera.Main);
        other.FieldOfView = float.NaN;
        Assert.Equal(60f, other.FieldOfView);
        other.FieldOfView = 500f;
        Assert.Equal(179f, other.FieldOfView);
    }
}
