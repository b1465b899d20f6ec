/*
 * Paints a zone's island as vector shapes and keeps the finished sprite per zone. Get clamps the
 * zone number and, on a miss, runs Paint under a lock, which layers land, hills, traces, shore,
 * route and props in that order. Land, hills and traces share one random sequence seeded from the
 * look, so the same seed gives the same picture, and an extra draw in one shifts those after it.
 * Props use a sequence of their own. Shapes are in 1920 by 1080 design units with y down;
 * locations arrive in canvas space and pass through ToDesign first.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;

namespace Datablade.Content.Map;

/// <summary>
/// A zone's island, painted once per process in vector strokes: the land with its glowing shore,
/// hills, glowing data traces, the route that links its locations and the zone's own props. The sea
/// around it is left clear for the moving sea behind.
/// </summary>
internal static class MapArt
{
    public const float DesignWidth = 1920f;
    public const float DesignHeight = 1080f;
    /// <summary>
    /// Three quarters of the design size on both axes (1440 / 1920 = 810 / 1080 = 0.75). Keep the
    /// two ratios equal, since only the design width is handed to the canvas.
    /// </summary>
    public const int PixelWidth = 1440;
    public const int PixelHeight = 810;

    /// <summary>
    /// One slot per zone look, null until that zone is first asked for; read and written only under
    /// Gate.
    /// </summary>
    private static readonly Sprite?[] Cache = new Sprite?[ZoneLooks.All.Length];
    private static readonly object Gate = new();

    /// <summary>
    /// An index out of range gives the nearest zone instead of an exception: -1 gives zone 0.
    /// </summary>
    public static Sprite Get(int zone)
    {
        zone = Math.Clamp(zone, 0, Cache.Length - 1);
        // The painting happens inside the lock, so a second caller waits for the finished sprite
        // rather than painting the zone again.
        lock (Gate) return Cache[zone] ??= Sprite.FromTexture("Map Zone " + zone, Paint(ZoneLooks.Of(zone)).ToTexture("Map Zone " + zone));
    }

    /// <summary>A canvas point (origin at the centre, y up) in design space (origin top left, y down).</summary>
    public static Vector2 ToDesign(Vector2 canvas) => new(canvas.X + DesignWidth / 2f, DesignHeight / 2f - canvas.Y);

    internal static VectorCanvas Paint(ZoneLook look)
    {
        var canvas = new VectorCanvas(PixelWidth, PixelHeight, DesignWidth);
        var rng = new RandomGenerator(look.Seed);
        // These 20 points are the first draws from rng. Changing their number would also move
        // every hill and trace.
        var island = Island(rng, new Vector2(960f, 520f), new Vector2(905f, 405f), 20, 0.07f);

        canvas.BeginLayer();
        canvas.Fill(island, Icons.Paint.Linear(new Vector2(0f, 120f), new Vector2(0f, 940f), (0f, look.LandTop), (1f, look.LandBottom)));
        // The shadows go on the layer as a whole: one without an offset glows around the shore,
        // the other lies 22 units lower and gives the land thickness.
        canvas.EndLayer(1f,
            new DropShadow(Vector2.Zero, 46f, look.Glow.WithAlpha(0.55f)),
            new DropShadow(new Vector2(0f, 22f), 26f, new Color(0f, 0f, 0.02f, 0.6f)));

        canvas.Save();
        canvas.Clip(island);
        // The clip hides the outer half of this 70 unit stroke, leaving a faint band 35 units wide
        // inside the shore. Hills and traces are cut off at the same edge.
        canvas.Stroke(island, look.Coast, 70f, opacity: 0.28f);
        Hills(canvas, rng, look);
        Traces(canvas, rng, look);
        canvas.Restore();
        // Drawn after Restore so the clip no longer halves it: the bright shore line keeps its
        // full width and covers the cut ends of hills and traces.
        canvas.Stroke(island, look.Coast, 9f, opacity: 0.95f);

        var route = Route(look.Locations);
        canvas.Stroke(route, look.Road, 30f, opacity: 0.5f);
        canvas.Stroke(route, look.Coast, 9f, opacity: 0.85f);
        Props(canvas, look);
        return canvas;
    }

    /// <summary>A closed, smooth blob around an ellipse, its radius wandering by up to <paramref name="wobble"/>.</summary>
    private static VectorPath Island(RandomGenerator rng, Vector2 center, Vector2 radius, int points, float wobble)
    {
        var p = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            // Equal angles around the ellipse. The factor r scales both axes together, so a wobble
            // of 0.07 moves a point between 0.93 and 1.07 of its distance from the centre.
            float a = MathF.Tau * i / points;
            float r = 1f + rng.Range(-wobble, wobble);
            p[i] = center + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y) * r;
        }
        return Smooth(p, closed: true);
    }

    private static void Hills(VectorCanvas canvas, RandomGenerator rng, ZoneLook look)
    {
        for (int i = 0; i < 9; i++)
        {
            var c = new Vector2(rng.Range(260f, 1660f), rng.Range(200f, 860f));
            var r = new Vector2(rng.Range(90f, 220f), rng.Range(50f, 110f));
            // The darker blob lies 14 units lower and shows as the hill's shaded foot. Each Island
            // call draws its own 10 wobbles, so the two outlines differ slightly.
            canvas.Fill(Island(rng, c + new Vector2(0f, 14f), r, 10, 0.18f), look.LandBottom, opacity: 0.35f);
            canvas.Fill(Island(rng, c, r, 10, 0.18f), look.Hills, opacity: 0.5f);
        }
    }

    /// <summary>Thin glowing lines that run in right angles and end in a node: the network under the land.</summary>
    private static void Traces(VectorCanvas canvas, RandomGenerator rng, ZoneLook look)
    {
        for (int i = 0; i < 12; i++)
        {
            var at = new Vector2(rng.Range(200f, 1720f), rng.Range(180f, 880f));
            var path = new VectorPath().MoveTo(at);
            // Picks the direction of the first leg; the flip after each leg makes every corner a
            // right angle.
            bool across = rng.Value < 0.5f;
            for (int leg = 0; leg < 3; leg++)
            {
                float length = rng.Range(50f, 150f) * (rng.Value < 0.5f ? -1f : 1f);
                // Upright legs are shortened to 0.6, so they run 30 to 90 units where level ones
                // run 50 to 150. After the loop, at is the end of the line, where the node goes.
                at += across ? new Vector2(length, 0f) : new Vector2(0f, length * 0.6f);
                path.LineTo(at);
                across = !across;
            }
            canvas.Stroke(path, look.Glow, 3.5f, opacity: 0.45f);
            canvas.Fill(new VectorPath().Circle(at.X, at.Y, 7f), look.Glow, opacity: 0.6f);
        }
    }

    /// <summary>
    /// Joins the stops in array order. It needs at least one location, because Smooth starts at the
    /// first point; a single one gives a path with no curve.
    /// </summary>
    private static VectorPath Route(Vector2[] locations)
    {
        var p = new Vector2[locations.Length];
        for (int i = 0; i < p.Length; i++) p[i] = ToDesign(locations[i]);
        return Smooth(p, closed: false);
    }

    /// <summary>A curve through the points (Catmull-Rom as cubic pieces).</summary>
    private static VectorPath Smooth(Vector2[] p, bool closed)
    {
        int n = p.Length;
        var path = new VectorPath().MoveTo(p[0]);
        // A closed curve needs one more piece, from the last point back to the first.
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            // The neighbour before the piece: a closed curve wraps to the last point, an open one
            // repeats its first point. The neighbour after the piece is handled the same way at
            // the other end.
            Vector2 p0 = p[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            Vector2 p1 = p[i];
            Vector2 p2 = p[(i + 1) % n];
            Vector2 p3 = p[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // Each handle is a sixth of the line between the neighbours, so pieces meet without a
            // kink. For points (0,0), (60,0), (120,60), (180,60) the middle piece has handles
            // (80,10) and (100,50).
            path.CubicTo(p1 + (p2 - p0) / 6f, p2 - (p3 - p1) / 6f, p2);
        }
        if (closed) path.Close();
        return path;
    }

    /// <summary>The zone's props over the land, the far ones first.</summary>
    private static void Props(VectorCanvas canvas, ZoneLook look)
    {
        foreach (var (at, size, kind) in PropSpots(look))
        {
            // The shadow goes down before its prop, so the prop's foot covers part of it.
            canvas.Fill(new VectorPath().Ellipse(at.X, at.Y + 4f, 26f * size, 8f * size), new Color(0f, 0f, 0.05f), opacity: 0.28f);
            DrawProp(canvas, kind, at, size, look);
        }
    }

    /// <summary>
    /// Where the props stand (design space, their feet), sorted far to near: on the land, clear of the
    /// route, the buttons and the padlocks' labels, and out from under the map's own panels.
    /// </summary>
    internal static List<(Vector2 At, float Size, ZoneProp Kind)> PropSpots(ZoneLook look)
    {
        // Their own draw, so the land's shapes do not move them.
        var rng = new RandomGenerator(look.Seed * 31 + 7);
        // Label offsets are in canvas space, so they are added before the conversion, which flips
        // y.
        var route = new Vector2[look.Locations.Length];
        var labels = new Vector2[look.Locations.Length];
        for (int i = 0; i < route.Length; i++)
        {
            route[i] = ToDesign(look.Locations[i]);
            labels[i] = ToDesign(look.Locations[i] + LockLabelPlace.Offset(look.Locations, i));
        }
        var spots = new List<(Vector2 At, float Size, ZoneProp Kind)>();
        // Stops at 46 props or 900 tries, whichever comes first, so a crowded zone may get fewer
        // props but the loop still ends.
        for (int tries = 0; tries < 900 && spots.Count < 46; tries++)
        {
            // Position, size and kind are drawn before the tests, so a rejected spot uses up the
            // same draws as a kept one.
            var at = new Vector2(rng.Range(120f, 1800f), rng.Range(150f, 900f));
            float size = rng.Range(0.8f, 1.25f);
            var kind = rng.Value < 0.45f ? look.Prop1 : look.Prop2;
            // Scales the spot so that length 1 is the edge of an ellipse of 830 by 350. That is
            // inside the island's smallest point radii, about 842 by 377, which keeps feet off the
            // shore.
            var q = (at - new Vector2(960f, 520f)) / new Vector2(830f, 350f);
            if (q.LengthSquared() > 1f || NearRoute(at, route) || UnderLabel(at, labels) || UnderPanel(PropBox(at, size)) || NearSpot(at, spots)) continue;
            spots.Add((at, size, kind));
        }
        // A smaller y is higher on the picture and counts as farther away; nearer props are then
        // painted over it.
        spots.Sort(static (a, b) => a.At.Y.CompareTo(b.At.Y));
        return spots;
    }

    /// <summary>What a prop of any kind may cover, with its shadow (design space, y down).</summary>
    internal static Rect PropBox(Vector2 foot, float size) => new(foot.X - 34f * size, foot.Y - 72f * size, 68f * size, 84f * size);

    /// <summary>The map's panels over the art (design space): the zone title, the star counter, the zone arrows, the objective panel.</summary>
    private static readonly Rect[] Panels =
    [
        new(550f, 22f, 820f, 132f),
        new(1602f, 28f, 290f, 104f),
        new(20f, 472f, 116f, 156f),
        new(1784f, 472f, 116f, 156f),
        new(340f, 812f, 1240f, 210f),
    ];

    private static bool UnderPanel(Rect box)
    {
        // The rectangles repeat the layout in MapScene and MapPanels by hand: the title, 820 wide
        // and centred, starts at 960 - 410 = 550. When a panel moves there, change its rectangle
        // too. Each is widened by 8 units per side.
        foreach (var panel in Panels)
            if (box.Overlaps(new Rect(panel.X - 8f, panel.Y - 8f, panel.Width + 16f, panel.Height + 16f))) return true;
        return false;
    }

    /// <summary>
    /// Keeps a box of 180 by 95 units each way around every stop, and 55 units either side of the
    /// straight line to the next stop. The painted road curves, so it can stray a little from that
    /// line.
    /// </summary>
    private static bool NearRoute(Vector2 at, Vector2[] route)
    {
        for (int i = 0; i < route.Length; i++)
        {
            if (MathF.Abs(at.X - route[i].X) < 180f && MathF.Abs(at.Y - route[i].Y) < 95f) return true;
            if (i + 1 < route.Length && DistanceToSegment(at, route[i], route[i + 1]) < 55f) return true;
        }
        return false;
    }

    /// <summary>A prop standing here would rise into a padlock's "★ n" label (design space, y down; props grow up from their foot).</summary>
    private static bool UnderLabel(Vector2 foot, Vector2[] labels)
    {
        // The range is lopsided because props rise from their foot: one standing up to 135 units
        // below the label is refused, but only up to 25 above it.
        foreach (var l in labels)
            if (MathF.Abs(foot.X - l.X) < LockLabelPlace.LabelSize.X * 0.5f + 40f && foot.Y - l.Y > -25f && foot.Y - l.Y < 135f) return true;
        return false;
    }

    /// <summary>
    /// Compares squared distances to avoid a root; feet stay at least 62 units apart.
    /// </summary>
    private static bool NearSpot(Vector2 at, List<(Vector2 At, float Size, ZoneProp Kind)> spots)
    {
        foreach (var s in spots)
            if (Vector2.DistanceSquared(at, s.At) < 62f * 62f) return true;
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point between a and b, and the floor avoids dividing by zero
        // when both are the same. For p (50,30), a (0,0), b (100,0), t is 0.5 and the distance 30.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-4f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>One prop standing on <paramref name="at"/> (its foot), <paramref name="s"/> times its usual size.</summary>
    private static void DrawProp(VectorCanvas c, ZoneProp kind, Vector2 at, float s, ZoneLook look)
    {
        // The foot is at y and y grows downwards, so y minus something is above the ground. Keep
        // new shapes within PropBox, which the placement tests rely on.
        float x = at.X, y = at.Y;
        var dark = look.Prop;
        var light = look.PropLight;
        switch (kind)
        {
            case ZoneProp.Pagoda:
                c.Fill(new VectorPath().Rect(x - 10f * s, y - 46f * s, 20f * s, 46f * s), new Color(0.98f, 0.9f, 0.78f));
                for (int tier = 0; tier < 3; tier++)
                {
                    // Each roof sits 16 units higher and is 6 narrower per side: at size 1 the
                    // half widths are 30, 24 and 18.
                    float ty = y - (14f + tier * 16f) * s, w = (30f - tier * 6f) * s;
                    c.Fill(new VectorPath().Polygon(x - w, ty, x + w, ty, x + w * 0.55f, ty - 9f * s, x - w * 0.55f, ty - 9f * s), dark);
                }
                c.Fill(new VectorPath().Rect(x - 1.5f * s, y - 70f * s, 3f * s, 14f * s), dark);
                break;
            case ZoneProp.Blossom:
            case ZoneProp.Oak:
                c.Fill(new VectorPath().Rect(x - 3.5f * s, y - 22f * s, 7f * s, 22f * s), new Color(0.35f, 0.22f, 0.16f));
                c.Fill(new VectorPath().Circle(x, y - 34f * s, 20f * s), kind == ZoneProp.Blossom ? light : dark);
                c.Fill(new VectorPath().Circle(x - 13f * s, y - 26f * s, 14f * s), kind == ZoneProp.Blossom ? light : dark);
                c.Fill(new VectorPath().Circle(x + 13f * s, y - 27f * s, 14f * s), kind == ZoneProp.Blossom ? light : light);
                c.Fill(new VectorPath().Circle(x - 5f * s, y - 40f * s, 8f * s), Color.White, opacity: 0.25f);
                break;
            case ZoneProp.Pine:
                c.Fill(new VectorPath().Rect(x - 3f * s, y - 12f * s, 6f * s, 12f * s), new Color(0.3f, 0.2f, 0.14f));
                c.Fill(new VectorPath().Polygon(x - 20f * s, y - 10f * s, x + 20f * s, y - 10f * s, x, y - 44f * s), dark);
                c.Fill(new VectorPath().Polygon(x - 15f * s, y - 28f * s, x + 15f * s, y - 28f * s, x, y - 60f * s), dark);
                c.Fill(new VectorPath().Polygon(x, y - 60f * s, x + 15f * s, y - 28f * s, x + 4f * s, y - 28f * s), light, opacity: 0.6f);
                break;
            case ZoneProp.Pyramid:
                c.Fill(new VectorPath().Polygon(x - 34f * s, y, x + 34f * s, y, x, y - 44f * s), light);
                // Covers the right half of the light triangle, which turns it into a lit and a
                // shaded face.
                c.Fill(new VectorPath().Polygon(x, y, x + 34f * s, y, x, y - 44f * s), dark);
                break;
            case ZoneProp.Rock:
                c.Fill(new VectorPath().Polygon(x - 24f * s, y, x - 16f * s, y - 18f * s, x - 2f * s, y - 24f * s, x + 16f * s, y - 14f * s, x + 22f * s, y), dark);
                c.Fill(new VectorPath().Polygon(x - 16f * s, y - 18f * s, x - 2f * s, y - 24f * s, x + 4f * s, y - 10f * s, x - 10f * s, y - 6f * s), light, opacity: 0.7f);
                break;
            case ZoneProp.Crystal:
                // The gradient has the circle's centre and radius and reaches zero alpha at the
                // rim, so the glow shows no edge.
                c.Fill(new VectorPath().Circle(x, y - 22f * s, 26f * s), Icons.Paint.Radial(new Vector2(x, y - 22f * s), 26f * s, (0f, light.WithAlpha(0.45f)), (1f, light.WithAlpha(0f))));
                c.Fill(new VectorPath().Polygon(x, y, x - 9f * s, y - 20f * s, x, y - 46f * s, x + 9f * s, y - 20f * s), light);
                c.Fill(new VectorPath().Polygon(x, y, x, y - 46f * s, x + 9f * s, y - 20f * s), Color.White, opacity: 0.45f);
                break;
            case ZoneProp.Pillar:
                c.Fill(new VectorPath().Rect(x - 9f * s, y - 44f * s, 18f * s, 44f * s), dark);
                c.Fill(new VectorPath().Rect(x - 13f * s, y - 50f * s, 26f * s, 7f * s), look.Hills);
                c.Fill(new VectorPath().Rect(x - 13f * s, y - 6f * s, 26f * s, 6f * s), look.Hills);
                c.Fill(new VectorPath().Rect(x - 3f * s, y - 40f * s, 3f * s, 32f * s), light, opacity: 0.7f);
                break;
        }
    }
}
