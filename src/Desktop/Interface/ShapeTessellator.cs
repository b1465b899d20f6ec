/*
 * Builds outlines for the generated sprite shapes from a rectangle in own units and sends them to
 * UiBatch, which clips, maps and softens them. Outlines that can be fanned from their middle go
 * out as one polygon; rings, strokes and frames are put together from separate quads. The
 * pixelsPerUnit argument only picks how finely curves are divided and when a corner is too small
 * to round, never the size of a shape. The caller must have called Begin on the batch, since
 * texture, colour and clip come from there.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Desktop.Interface;

/// <summary>The generated sprite shapes as polygons in a widget's own rectangle.</summary>
internal static class ShapeTessellator
{
    /// <summary>Draws <paramref name="shape"/> filling <paramref name="r"/>; <paramref name="cornerRadius"/> is in own units.</summary>
    public static void Draw(UiBatch batch, SpriteShape shape, Sprite? sprite, Rect r, float cornerRadius, float pixelsPerUnit)
    {
        // Large enough for the longest outline here: 64 points for a circle or a 32-pointed star,
        // and 4 * 9 = 36 for a rounded rectangle.
        Span<Vector2> pts = stackalloc Vector2[128];
        var c = r.Center;
        float rx = r.Width * 0.5f, ry = r.Height * 0.5f;
        switch (shape)
        {
            case SpriteShape.RoundedRectangle:
            {
                float rad = MathF.Min(cornerRadius, MathF.Min(rx, ry));
                // A corner under three quarters of a pixel would not be seen as round, so the
                // plain hard-edged rectangle is drawn instead.
                if (rad * pixelsPerUnit < 0.75f) goto default;
                // One step for every 4 pixels of radius, from 2 to 8: a 20 pixel radius gives 5
                // steps per corner.
                int k = Math.Clamp((int)(rad * pixelsPerUnit / 4f), 2, 8);
                int n = 0;
                // The corners go counter-clockwise from the top right, each arc starting at the
                // angle where the one before ended. That order lets the straight sides appear by
                // themselves between the last point of one arc and the first of the next.
                Corner(pts, ref n, new Vector2(r.XMax - rad, r.YMax - rad), rad, 0f, k);
                Corner(pts, ref n, new Vector2(r.X + rad, r.YMax - rad), rad, 90f, k);
                Corner(pts, ref n, new Vector2(r.X + rad, r.Y + rad), rad, 180f, k);
                Corner(pts, ref n, new Vector2(r.XMax - rad, r.Y + rad), rad, 270f, k);
                batch.Polygon(pts[..n], softEdge: true);
                break;
            }
            case SpriteShape.Circle:
            {
                int n = Segments(MathF.Max(rx, ry) * pixelsPerUnit);
                // Scaling the unit circle by both half sizes makes an ellipse when the rectangle
                // is not square.
                for (int i = 0; i < n; i++) pts[i] = c + Around(i, n) * new Vector2(rx, ry);
                batch.Polygon(pts[..n], softEdge: true);
                break;
            }
            case SpriteShape.Ring:
            {
                float inner = Mathx.Clamp01(sprite?.InnerRatio ?? 0.6f);
                int n = Segments(MathF.Max(rx, ry) * pixelsPerUnit);
                var outerR = new Vector2(rx, ry);
                var innerR = outerR * inner;
                for (int i = 0; i < n; i++)
                {
                    var a = Around(i, n);
                    var b = Around(i + 1, n);
                    // A polygon is fanned from its middle and would fill the hole, so each segment
                    // of the ring is its own quad between the outer and inner ellipse.
                    batch.Quad(c + a * outerR, c + b * outerR, c + b * innerR, c + a * innerR, softEdge: true);
                }
                break;
            }
            case SpriteShape.Triangle:
                pts[0] = new Vector2(r.X, r.Y);
                pts[1] = new Vector2(r.XMax, r.Y);
                pts[2] = new Vector2(c.X, r.YMax);
                batch.Polygon(pts[..3], softEdge: true);
                break;
            case SpriteShape.Diamond:
                pts[0] = new Vector2(c.X, r.Y);
                pts[1] = new Vector2(r.XMax, c.Y);
                pts[2] = new Vector2(c.X, r.YMax);
                pts[3] = new Vector2(r.X, c.Y);
                batch.Polygon(pts[..4], softEdge: true);
                break;
            case SpriteShape.Star:
            {
                int points = Math.Clamp(sprite?.Points ?? 5, 3, 32);
                float inner = Mathx.Clamp01(sprite?.InnerRatio ?? 0.5f);
                int n = points * 2;
                var radius = new Vector2(rx, ry);
                for (int i = 0; i < n; i++)
                {
                    // First point straight up.
                    float angle = MathF.PI * 0.5f + MathF.PI * i / points;
                    // Even vertices are tips and odd ones the notches between them. Five points
                    // make 10 vertices 36 degrees apart, with tips at 90, 162, 234, 306 and 18
                    // degrees.
                    float k = i % 2 == 0 ? 1f : inner;
                    pts[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * k;
                }
                batch.Polygon(pts[..n], softEdge: true);
                break;
            }
            case SpriteShape.Check:
            {
                // Thickness is a fraction of the shorter side, so 0.18 in a 100 by 50 rectangle
                // gives strokes 9 units wide.
                float t = (sprite?.Thickness ?? 0.18f) * MathF.Min(r.Width, r.Height);
                // Positions are fractions from the lower left with v running up: the short arm
                // falls from p0 to p1 and the long one climbs to p2.
                var p0 = At(r, 0.12f, 0.52f);
                var p1 = At(r, 0.40f, 0.20f);
                var p2 = At(r, 0.90f, 0.82f);
                Stroke(batch, p0, p1, t);
                Stroke(batch, p1, p2, t);
                break;
            }
            case SpriteShape.Cross:
            {
                float t = (sprite?.Thickness ?? 0.18f) * MathF.Min(r.Width, r.Height);
                Stroke(batch, At(r, 0.15f, 0.15f), At(r, 0.85f, 0.85f), t);
                Stroke(batch, At(r, 0.15f, 0.85f), At(r, 0.85f, 0.15f), t);
                break;
            }
            default:
                pts[0] = new Vector2(r.X, r.Y);
                pts[1] = new Vector2(r.XMax, r.Y);
                pts[2] = new Vector2(r.XMax, r.YMax);
                pts[3] = new Vector2(r.X, r.YMax);
                batch.Polygon(pts[..4], softEdge: false);
                break;
        }
    }

    /// <summary>The outline of a rounded frame's ring between two rounded rectangles, as quads (a sliced shape without its middle).</summary>
    public static void Frame(UiBatch batch, Rect r, float radius, float thickness, float pixelsPerUnit)
    {
        // Capped at half the shorter side, so opposite bars can meet but not cross.
        float t = MathF.Min(thickness, MathF.Min(r.Width, r.Height) * 0.5f);
        // The four bars stop one radius short of each corner, leaving the arcs below to fill the
        // gap. This relies on a radius no larger than half the shorter side.
        batch.Quad(new Vector2(r.X + radius, r.Y), new Vector2(r.XMax - radius, r.Y), new Vector2(r.XMax - radius, r.Y + t), new Vector2(r.X + radius, r.Y + t), false);
        batch.Quad(new Vector2(r.X + radius, r.YMax - t), new Vector2(r.XMax - radius, r.YMax - t), new Vector2(r.XMax - radius, r.YMax), new Vector2(r.X + radius, r.YMax), false);
        batch.Quad(new Vector2(r.X, r.Y + radius), new Vector2(r.X + t, r.Y + radius), new Vector2(r.X + t, r.YMax - radius), new Vector2(r.X, r.YMax - radius), false);
        batch.Quad(new Vector2(r.XMax - t, r.Y + radius), new Vector2(r.XMax, r.Y + radius), new Vector2(r.XMax, r.YMax - radius), new Vector2(r.XMax - t, r.YMax - radius), false);
        // With no radius the bars already run the full length of the sides and cover the corners.
        if (radius <= 0f) return;
        int k = Math.Clamp((int)(radius * pixelsPerUnit / 4f), 2, 8);
        Span<(Vector2 Center, float Start)> corners =
        [
            (new Vector2(r.XMax - radius, r.YMax - radius), 0f),
            (new Vector2(r.X + radius, r.YMax - radius), 90f),
            (new Vector2(r.X + radius, r.Y + radius), 180f),
            (new Vector2(r.XMax - radius, r.Y + radius), 270f),
        ];
        // Radius 10 with thickness 4 leaves an inner radius of 6. A thickness above the radius
        // gives 0, and each corner segment then narrows to a wedge ending at the corner's centre.
        float inner = MathF.Max(radius - t, 0f);
        foreach (var (center, start) in corners)
        {
            for (int i = 0; i < k; i++)
            {
                var a = Angle(start + 90f * i / k);
                var b = Angle(start + 90f * (i + 1) / k);
                batch.Quad(center + a * radius, center + b * radius, center + b * inner, center + a * inner, softEdge: true);
            }
        }
    }

    private static Vector2 At(Rect r, float u, float v) => new(r.X + r.Width * u, r.Y + r.Height * v);

    private static void Stroke(UiBatch batch, Vector2 a, Vector2 b, float width)
    {
        var d = b - a;
        // A stroke without length has no direction, and normalizing it would give NaN corners.
        if (d.LengthSquared() < 1e-12f) return;
        // Perpendicular to the stroke and half its width long, so the two sides lie the full width
        // apart.
        var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width * 0.5f);
        var along = Vector2.Normalize(d) * (width * 0.5f);
        // Square caps reaching half a width past each end, so the strokes of a check meet cleanly.
        batch.Quad(a - along + side, a - along - side, b + along - side, b + along + side, softEdge: true);
    }

    /// <summary>
    /// One segment for every 2 pixels of radius, from 12 to 64: a 50 pixel radius gives 25.
    /// </summary>
    private static int Segments(float radiusPixels) => Math.Clamp((int)(radiusPixels * 0.5f), 12, 64);

    private static Vector2 Around(int i, int n)
    {
        // At i = n the angle is a full turn, which brings the ring's last segment back to its
        // first point.
        float a = MathF.Tau * i / n;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static Vector2 Angle(float degrees) => new(MathF.Cos(degrees * Mathx.Deg2Rad), MathF.Sin(degrees * Mathx.Deg2Rad));

    private static void Corner(Span<Vector2> pts, ref int n, Vector2 center, float radius, float startDegrees, int k)
    {
        // Both ends of the arc are included, so k steps add k + 1 points: k = 2 gives 0, 45 and 90
        // degrees past the start. Points beyond the end of the span are dropped.
        for (int i = 0; i <= k && n < pts.Length; i++) pts[n++] = center + Angle(startDegrees + 90f * i / k) * radius;
    }
}
