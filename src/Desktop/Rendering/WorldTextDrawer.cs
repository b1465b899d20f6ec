/*
 * Draws each text of the scene as a block of glyph quads, one quad per visible character. Draw
 * picks the block's right and up axes from the camera or the text's own transform; DrawBlock
 * measures the text, places it by its pivot and emits the quads in engine space, which Vertex
 * mirrors into GL space. Quads wait in raylib's batch and are drawn with the state current at the
 * flush, so the batch is flushed before depth testing changes and before culling returns.
 */
using System.Numerics;
using Datablade.Desktop.Text;
using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop.Rendering;

/// <summary>Text meshes as textured glyph quads in the 3D scene, turned to the camera or lying in their object's plane.</summary>
internal sealed unsafe class WorldTextDrawer(FontLibrary fonts)
{
    private const float AtlasSize = 64f;

    public void Draw(RenderScene scene, Engine.Camera camera, in FogTint fog)
    {
        if (scene.TextCount == 0) return;
        var font = fonts.Get(AtlasSize, bold: true);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        // A text lying in its object's plane can be seen from behind, where its quads wind the
        // other way and would be culled.
        Rlgl.DisableBackfaceCulling();
        var camRight = camera.Transform.Right;
        var camUp = camera.Transform.Up;
        for (int i = 0; i < scene.TextCount; i++)
        {
            var text = scene.GetText(i);
            // NaN passes the comparison with zero, so the finite check is what stops it.
            if (string.IsNullOrEmpty(text.Text) || text.Size <= 0f || !float.IsFinite(text.Size)) continue;
            var t = text.Transform;
            var right = text.FaceCamera ? camRight : t.Right;
            var up = text.FaceCamera ? camUp : t.Up;
            if (text.AlwaysOnTop)
            {
                // Earlier texts still in the batch must be drawn while the depth test is on.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
            }
            DrawBlock(font, text, t.Position, right, up, fog);
            if (text.AlwaysOnTop)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
    }

    private static void DrawBlock(Font font, TextMesh text, Vector3 origin, Vector3 right, Vector3 up, in FogTint fog)
    {
        // World units per atlas pixel: a size of 2 with a base size of 64 gives 0.03125.
        float scale = text.Size / font.BaseSize;
        string s = text.Text;
        // Measure: widest line and line count.
        int lines = 1;
        float width = 0f, line = 0f;
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                lines++;
                width = MathF.Max(width, line);
                line = 0f;
                continue;
            }
            line += Advance(font, rune.Value) * scale;
        }
        // The last line has no newline to close it, so it is compared here.
        width = MathF.Max(width, line);
        float height = lines * text.Size;
        // Pivot (0, 0) puts the origin at the lower left, (1, 1) at the upper right. A 4 by 2
        // block with pivot (0.5, 0.5) starts 2 left of and 1 below it.
        var lowerLeft = origin - right * (width * text.Pivot.X) - up * (height * text.Pivot.Y);
        // Fog is taken once at the origin, so the whole block has one tint.
        var color = GlSpace.Color(fog.Apply(text.Color, origin));

        int lineIndex = 0;
        float pen = 0f;
        int pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                lineIndex++;
                pen = 0f;
                continue;
            }
            int gi = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[gi];
            var rec = font.Recs[gi];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                // Lines run downwards from the top: two lines of size 2 have their tops at 4 and 2
                // above the lower edge.
                var lineTop = lowerLeft + up * (height - lineIndex * text.Size);
                // Glyph offsets count down from the line's top. The padding widens the quad and
                // its texture rectangle alike, so the glyph keeps its place and scale.
                var tl = lineTop + right * (pen + (glyph.OffsetX - pad) * scale) - up * ((glyph.OffsetY - pad) * scale);
                float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
                var bl = tl - up * h;
                var br = bl + right * w;
                var tr = tl + right * w;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                // Makes room for all four corners before the quad begins.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.TexCoord2f(u0, v0); Vertex(tl);
                Rlgl.TexCoord2f(u0, v1); Vertex(bl);
                Rlgl.TexCoord2f(u1, v1); Vertex(br);
                Rlgl.TexCoord2f(u1, v0); Vertex(tr);
                Rlgl.End();
            }
            pen += Advance(font, rune.Value) * scale;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// In atlas pixels, with the glyph's width standing in for a zero advance. Measuring and
    /// drawing both use it, which keeps the pivot true to the drawn width.
    /// </summary>
    private static float Advance(Font font, int codepoint)
    {
        int gi = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[gi];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[gi].Width;
    }

    private static void Vertex(Vector3 engine)
    {
        var p = GlSpace.Point(engine);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
