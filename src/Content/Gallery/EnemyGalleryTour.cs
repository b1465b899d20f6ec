using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Gallery;

/// <summary>
/// Moves the enemy gallery's camera: the whole sheet first, then each row close up in turn. The
/// camera moves only when the shot changes.
/// </summary>
internal sealed class EnemyGalleryTour : Behaviour
{
    public const float OverviewSeconds = 3f;
    public const float RowSeconds = 2.5f;

    /// <summary>How steeply the whole sheet is looked down on: enough to see the back rows over the front.</summary>
    public const float SheetRise = 1f;

    /// <summary>Each row's middle at the feet, its width and its tallest figure.</summary>
    public List<(Vector3 Center, float Width, float Height)> Rows = new();
    public (Vector3 Center, float Width, float Height) Sheet;
    public Camera? View;

    private int _shown = -2;

    /// <summary>The shot at a time since the scene started: -1 for the whole sheet, else a row.</summary>
    public static int ShotAt(float seconds, int rows)
    {
        if (seconds < OverviewSeconds || rows == 0) return -1;
        return (int)((seconds - OverviewSeconds) / RowSeconds) % rows;
    }

    protected override void Update()
    {
        int shot = ShotAt(Time.TimeSinceLevelLoad, Rows.Count);
        if (shot == _shown || View == null) return;
        _shown = shot;
        var (center, width, height) = shot < 0 ? Sheet : Rows[shot];
        // A close shot aims a little behind its row, so the row fills the lower part of the picture.
        if (shot >= 0) center += new Vector3(0f, 0f, height * 0.4f);
        Frame(View, center, width, height, shot < 0 ? SheetRise : 0.95f);
    }

    /// <summary>Stands the camera in front of and above <paramref name="center"/>, far enough to see the width and the height.</summary>
    public static void Frame(Camera camera, Vector3 center, float width, float height, float rise)
    {
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        float fit = MathF.Max(width * 0.5f / (tan * camera.Aspect), height * 0.62f / tan) * 1.08f;
        var target = center + new Vector3(0f, height * 0.45f, 0f);
        camera.Transform.Position = target + Vector3.Normalize(new Vector3(0f, rise, -1f)) * fit;
        camera.Transform.LookAt(target);
        camera.FarClip = fit * 4f;
    }
}
