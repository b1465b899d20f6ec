using System.Numerics;
using Datablade.Content.Scenery;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>
/// Moves the gallery camera: first over the whole sheet, then to each page in turn, each in its
/// family's light. The work is done when the page changes, never in between.
/// </summary>
internal sealed class GalleryTour : Behaviour
{
    public const float OverviewSeconds = 3f;
    public const float PageSeconds = 2f;

    public List<GalleryPage> Pages = new();
    public Vector3 SheetCenter;
    public Vector2 SheetSize;
    public Camera? View;
    public AmbientLightSettings? Air;

    private int _shown = -2;

    /// <summary>The page on show at a time since the scene started: -1 for the overview.</summary>
    public static int PageAt(float seconds, int pageCount)
    {
        if (seconds < OverviewSeconds || pageCount == 0) return -1;
        return (int)((seconds - OverviewSeconds) / PageSeconds) % pageCount;
    }

    /// <summary>How far the camera stands from a page of this size to see all of it.</summary>
    public static float FitDistance(Vector2 size, Camera camera)
    {
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        return MathF.Max(size.X / camera.Aspect, size.Y * 0.8f) * 0.5f / tan * 1.1f;
    }

    protected override void Update()
    {
        int page = PageAt(Time.TimeSinceLevelLoad, Pages.Count);
        if (page == _shown || View == null) return;
        _shown = page;
        if (page < 0) Frame(SheetCenter, SheetSize, BackgroundSceneryTypes.Empty, fog: false);
        else Frame(Pages[page].Origin + new Vector3(Pages[page].Size.X * 0.5f, 0f, Pages[page].Size.Y * 0.5f), Pages[page].Size, Pages[page].Look, fog: true);
    }

    private void Frame(Vector3 center, Vector2 size, BackgroundSceneryTypes look, bool fog)
    {
        var camera = View!;
        float fit = FitDistance(size, camera);
        var direction = Vector3.Normalize(new Vector3(0f, 1.2f, -1f));
        var target = center + new Vector3(0f, 2f, 0f);
        camera.Transform.Position = target + direction * fit;
        camera.Transform.LookAt(target);
        camera.FarClip = fit * 3f;
        if (Air == null) return;
        SceneryLighting.Fill(Air, SceneryLooks.For(look));
        Air.useFog = fog;
        Air.fogStart = fit * 1.1f;
        Air.fogEnd = fit * 2.6f;
        Air.Apply();
    }
}
