/*
 * Walks the canvases in draw order, maps each visible widget to window pixels through WidgetSpace,
 * and hands texts and images to their painters. Both painters feed one shared UiBatch, so
 * submission order is what decides which widget covers which. The texture cache's frame must begin
 * before any image asks for a texture, because that is when idle textures are released and the use
 * counter moves on.
 */
using Datablade.Desktop.Text;
using Datablade.Engine;
using Raylib_cs;
using Image = Datablade.Engine.Image;

namespace Datablade.Desktop.Interface;

/// <summary>
/// Draws every canvas over the scene, back to front as the interface ordered them. World canvases
/// are drawn over the scene too (not hidden by nearer objects).
/// </summary>
internal sealed class CanvasDrawer : IDisposable
{
    private readonly UiBatch _batch = new();
    private readonly TextureCache _textures = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;

    public CanvasDrawer(FontLibrary fonts, IFontMetrics metrics)
    {
        _images = new ImagePainter(_batch, _textures);
        _texts = new TextPainter(_batch, fonts, metrics);
    }

    public int Widgets { get; private set; }
    public int Triangles => _batch.Triangles;

    public void Draw(World world, int height)
    {
        Widgets = 0;
        _batch.ResetStats();
        _textures.BeginFrame();
        var order = world.UI.DrawOrder;
        if (order.Count == 0) return;
        // Batched geometry is drawn with the state in force when it is flushed, so the scene's
        // leftovers go out before culling and blending change. The flush after the loop does the
        // same for the widgets.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int c = 0; c < order.Count; c++)
        {
            var canvas = order[c];
            if (!canvas.IsActiveAndEnabled) continue;
            var graphics = canvas.DrawList;
            for (int i = 0; i < graphics.Count; i++)
            {
                var g = graphics[i];
                if (!g.IsVisible || !WidgetSpace.TryOf(g.RectTransform, height, out var space)) continue;
                switch (g)
                {
                    case Engine.Text text: _texts.Draw(text, space); break;
                    case Image image: _images.Draw(image, space); break;
                    // This continues the inner loop, so other kinds of graphic are not counted in
                    // Widgets.
                    default: continue;
                }
                Widgets++;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _textures.Dispose();
}
