using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Interface;

/// <summary>The unearned star of the objective lists: a grey five-pointed star with a soft edge, drawn once.</summary>
internal static class StarPictures
{
    private const int Size = 96;

    public static Sprite Off { get; } = Sprite.FromTexture("Star Off", Draw(HudPalette.StarOff));

    private static Texture Draw(Color color)
    {
        var t = new Texture("Star Off", Size, Size);
        var c = new Vector2((Size - 1) / 2f, (Size - 1) / 2f - 2f);
        float outer = Size * 0.47f, inner = outer * 0.45f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Distance inside the star's edge, by the radius the star has in this pixel's direction.
            var d = new Vector2(x, y) - c;
            float angle = MathF.Atan2(d.X, d.Y);
            float sector = MathF.Tau / 5f;
            float a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
            float edge = inner + (outer - inner) * a * a;
            float coverage = Math.Clamp(edge - d.Length() + 0.5f, 0f, 1f);
            if (coverage > 0f) t.SetPixel(x, y, color with { A = color.A * coverage });
        }
        t.Apply();
        return t;
    }
}
