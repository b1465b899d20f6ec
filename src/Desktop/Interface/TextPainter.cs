/*
 * Draws laid-out text run by run: Draw picks a font for each run's size on screen and begins the
 * batch with its texture, then DrawRun walks the characters and submits one quad per visible
 * glyph. Glyph shapes come from the font, but spacing comes from the metrics object, so the choice
 * of font size does not shift the text.
 */
using System.Numerics;
using Datablade.Desktop.Text;
using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop.Interface;

/// <summary>
/// Texts as laid out by the interface: each run's glyphs placed at the advances the layout used,
/// from the font size nearest the pixels they cover. Bold is the regular face drawn twice, a hair
/// apart, so it keeps the layout's widths.
/// </summary>
internal sealed unsafe class TextPainter(UiBatch batch, FontLibrary fonts, IFontMetrics metrics)
{
    public void Draw(Engine.Text text, in WidgetSpace space)
    {
        var runs = text.Runs;
        if (runs.Length == 0) return;
        string content = text.Content;
        float pixelsPerUnit = space.PixelsPerUnitY;
        for (int r = 0; r < runs.Length; r++)
        {
            ref readonly var run = ref runs[r];
            var color = text.RunColor(run);
            if (color.A <= 0f || run.Length <= 0) continue;
            // A 14 unit run at 2 pixels per unit asks for a 28 pixel font.
            var font = fonts.Get(run.FontSize * pixelsPerUnit);
            // The two unit rectangles have no effect here, because Glyph is given its texture
            // coordinates directly.
            batch.Begin(space, font.Texture.Id, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), color);
            DrawRun(font, content, run, 0f);
            if (text.Bold) DrawRun(font, content, run, run.FontSize * 0.04f);
        }
    }

    private void DrawRun(Font font, string content, in TextRun run, float nudge)
    {
        // Scales the font's pixels to own units: a 32 pixel font for a run of size 16 gives 0.5.
        float k = run.FontSize / font.BaseSize;
        float pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float pen = run.Position.X + nudge;
        float top = run.Position.Y;
        int end = Math.Min(run.Start + run.Length, content.Length);
        for (int i = run.Start; i < end; i++)
        {
            char c = content[i];
            int codepoint = c;
            // A surrogate pair is one glyph. Stepping i past the low half keeps it from being
            // drawn again, and the pair moves the pen once, by the advance looked up for its high
            // half.
            if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(content[i + 1])) codepoint = char.ConvertToUtf32(c, content[++i]);
            float advance = metrics.Advance(c, run.FontSize);
            if (c != ' ' && c != '\t')
            {
                int gi = Raylib.GetGlyphIndex(font, codepoint);
                var glyph = font.Glyphs[gi];
                var rec = font.Recs[gi];
                float x = pen + (glyph.OffsetX - pad) * k;
                // Font offsets run down while own space runs up, hence the subtraction.
                float y = top - (glyph.OffsetY - pad) * k;
                float w = (rec.Width + 2f * pad) * k, h = (rec.Height + 2f * pad) * k;
                // The padding widens the quad and the texture region alike, so the glyph keeps its
                // scale and gains only a margin for its soft edge.
                batch.Glyph(new Vector2(x, y), new Vector2(x, y - h), new Vector2(x + w, y - h), new Vector2(x + w, y),
                    (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
            }
            pen += advance;
        }
    }
}
