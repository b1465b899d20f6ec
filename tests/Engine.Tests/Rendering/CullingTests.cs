/*
 * Checks which renderers Cull puts in the opaque and transparent lists for a camera, how the
 * transparent ones are ordered, and that loading a scene resets the render settings. Cameras stay
 * at the origin looking along +Z, so a box's z is its depth. BeginVisibility comes before Cull
 * wherever IsVisible is read. The caller owns both lists and passes them again on later culls.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Rendering;

public class CullingTests
{
    /// <summary>
    /// The alpha decides the list: a box below 1 is culled into the transparent one, a solid box
    /// into the opaque one.
    /// </summary>
    private static MeshRenderer Box(string name, Vector3 position, float alpha = 1f)
    {
        var go = Primitives.Create(PrimitiveType.Cube, new Color(1f, 1f, 1f, alpha), name);
        go.Transform.Position = position;
        return go.GetComponent<MeshRenderer>()!;
    }

    [Fact]
    public void OnlyWhatTheCameraSeesIsDrawnAndMarkedVisible()
    {
        using var h = new WorldHarness();
        h.World.App.ScreenWidth = 1280;
        h.World.App.ScreenHeight = 720;
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.FarClip = 100f;
        var ahead = Box("ahead", new Vector3(0, 0, 10));
        var behind = Box("behind", new Vector3(0, 0, -10));
        // Straight ahead but past the far clip of 100, so only its distance rules it out.
        var beyond = Box("beyond", new Vector3(0, 0, 150));
        // At depth 10, an x of 60 lies about 80 degrees off the view axis.
        var aside = Box("aside", new Vector3(60, 0, 10));
        var edge = Box("edge", new Vector3(6.2f, 0, 10)); // half inside the left-right edge
        var off = Box("off", new Vector3(0, 0, 12));
        // This box stands in plain view, so only the disabled flag can keep it out.
        off.Enabled = false;

        var opaque = new List<Renderer>();
        var transparent = new List<Renderer>();
        h.World.Rendering.BeginVisibility();
        h.World.Rendering.Cull(cam, opaque, transparent);

        // Names are sorted first because this test makes no claim about the opaque order.
        Assert.Equal(["ahead", "edge"], opaque.Select(r => r.Name).Order());
        Assert.True(ahead.IsVisible && edge.IsVisible);
        Assert.False(behind.IsVisible || beyond.IsVisible || aside.IsVisible || off.IsVisible);

        // Moving out of view is seen at the next frame's test.
        ahead.Transform.Position = new Vector3(0, 0, -30);
        h.World.Rendering.BeginVisibility();
        h.World.Rendering.Cull(cam, opaque, transparent);
        Assert.False(ahead.IsVisible);
    }

    [Fact]
    public void TransparentRenderersComeFarthestFirst()
    {
        using var h = new WorldHarness();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        Box("near", new Vector3(0, 0, 4), 0.5f);
        Box("far", new Vector3(1, 0, 30), 0.5f);
        Box("middle", new Vector3(-1, 0, 12), 0.5f);
        Box("solid", new Vector3(0, 0, 8));
        var opaque = new List<Renderer>();
        var transparent = new List<Renderer>();
        h.World.Rendering.Cull(cam, opaque, transparent);
        // Compared unsorted, since the order is the point: blending needs the farther surface
        // drawn before the nearer one. The boxes were created in a different order, near, far,
        // middle.
        Assert.Equal(["far", "middle", "near"], transparent.Select(r => r.Name));
        Assert.Equal("solid", Assert.Single(opaque).Name);

        // A renderer's own material: tinting it see-through moves only that one to the transparent pass.
        opaque[0].Material.Color = new Color(1, 1, 1, 0.2f);
        h.World.Rendering.Cull(cam, opaque, transparent);
        Assert.Empty(opaque);
        // Cull refills the lists instead of appending; keeping the three earlier entries would
        // give 7.
        Assert.Equal(4, transparent.Count);
    }

    [Fact]
    public void ASceneLoadStartsFromDefaultLightAndFog()
    {
        using var h = new WorldHarness();
        h.World.Scenes.Register("A", w => w.Rendering.Settings.Fog = true);
        // Scene B sets nothing, so the fog can only have been cleared by the load itself.
        h.World.Scenes.Register("B", _ => { });
        h.LoadScene("A");
        Assert.True(RenderSettings.Current.Fog);
        h.LoadScene("B");
        Assert.False(RenderSettings.Current.Fog);
        Assert.Equal(new RenderSettings().AmbientLight, RenderSettings.Current.AmbientLight);
    }
}
