/*
 * Scan-converts polylines into per-pixel coverage. Fill turns the figures' sides into edges
 * through AddEdge, sorts them by top, then sweeps downward, keeping the edges that span the
 * current sample line in an active list. On each line the sorted crossings drive a winding count,
 * Inside decides where spans begin and end, and AddSpan records them as differences that are
 * summed once per pixel row. The buffers are fields reused between calls, so one instance can run
 * only one Fill at a time.
 */
using System.Numerics;

namespace Datablade.Content.Icons;

/// <summary>
/// Turns flattened figures into pixel coverage. Each pixel row is sampled on <see cref="SubRows"/>
/// horizontal lines; along a line the covered spans are exact (fractional ends), so a vertical edge
/// is anti-aliased exactly and a horizontal one to 1/<see cref="SubRows"/>. Spans go into a row of
/// differences that one running sum turns into coverage, so wide shapes cost no more than narrow ones.
/// </summary>
public sealed class Rasterizer
{
    public const int SubRows = 16;

    private struct Edge
    {
        /// <summary>
        /// Y0 is less than Y1; X0 is the x at Y0 and Slope the change in x per unit of y.
        /// </summary>
        public float X0, Y0, Y1, Slope;
        /// <summary>
        /// 1 where the figure ran downward, -1 where it ran upward before AddEdge swapped the ends.
        /// </summary>
        public int Dir;
    }

    private struct Crossing
    {
        public float X;
        public int Dir;
    }

    private Edge[] _edges = new Edge[256];
    private int _edgeCount;
    private int[] _active = new int[64];
    private Crossing[] _crossings = new Crossing[64];
    /// <summary>
    /// Must be all zero between rows and between calls, since AddSpan only adds to it.
    /// </summary>
    private float[] _delta = Array.Empty<float>();

    /// <summary>Fills <paramref name="mask"/> (cleared first) with the coverage of the figures; open ones are closed.</summary>
    public void Fill(List<Contour> contours, FillRule rule, CoverageMask mask)
    {
        mask.Clear();
        _edgeCount = 0;
        float yMin = float.MaxValue, yMax = float.MinValue;
        foreach (var c in contours)
        {
            var pts = c.Points;
            if (pts.Count < 2) continue;
            for (int i = 0; i < pts.Count; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Count];
                AddEdge(a, b, ref yMin, ref yMax);
            }
        }
        if (_edgeCount == 0) return;

        int width = mask.Width, height = mask.Height;
        // Two spare slots: a span ending exactly at width writes to width and width + 1.
        if (_delta.Length < width + 2) _delta = new float[width + 2];
        Array.Sort(_edges, 0, _edgeCount, EdgeByTop.Instance);

        int row0 = Math.Max(0, (int)MathF.Floor(yMin));
        int row1 = Math.Min(height, (int)MathF.Ceiling(yMax));
        int next = 0, activeCount = 0;
        // Edges that end above the first row never matter.
        float firstLine = row0 + 0.5f / SubRows;
        while (next < _edgeCount && _edges[next].Y0 <= firstLine && _edges[next].Y1 <= firstLine) next++;

        const float weight = 1f / SubRows;
        int boxMinX = width, boxMaxX = 0, boxMinY = height, boxMaxY = 0;
        var values = mask.Values;
        for (int row = row0; row < row1; row++)
        {
            int minX = width + 2, maxX = -1;
            for (int s = 0; s < SubRows; s++)
            {
                // Lines sit at the middle of their strip: row 3 is sampled from 3.03125 to
                // 3.96875.
                float y = row + (s + 0.5f) / SubRows;
                while (next < _edgeCount && _edges[next].Y0 <= y)
                {
                    // An edge counts where Y0 <= y < Y1, so a vertex lying on a sample line is not
                    // counted twice by the two edges passing through it. Edges falling between two
                    // lines are dropped here.
                    if (_edges[next].Y1 > y) Push(ref _active, ref activeCount, next);
                    next++;
                }
                int n = 0;
                for (int i = 0; i < activeCount;)
                {
                    ref var e = ref _edges[_active[i]];
                    if (e.Y1 <= y)
                    {
                        // The last entry fills the gap and i stays put so that it is tested too;
                        // order is free because the crossings are sorted later.
                        _active[i] = _active[--activeCount];
                        continue;
                    }
                    if (n == _crossings.Length) Array.Resize(ref _crossings, n * 2);
                    _crossings[n++] = new Crossing { X = e.X0 + (y - e.Y0) * e.Slope, Dir = e.Dir };
                    i++;
                }
                if (n < 2) continue;
                SortByX(_crossings, n);
                int winding = 0;
                float spanStart = 0f;
                for (int i = 0; i < n; i++)
                {
                    bool wasInside = Inside(winding, rule);
                    winding += _crossings[i].Dir;
                    bool isInside = Inside(winding, rule);
                    if (!wasInside && isInside) spanStart = _crossings[i].X;
                    else if (wasInside && !isInside) AddSpan(spanStart, _crossings[i].X, weight, width, ref minX, ref maxX);
                }
            }
            if (maxX < 0) continue;
            float acc = 0f;
            int rowBase = row * width;
            int end = Math.Min(maxX, width);
            bool any = false;
            for (int x = minX; x < end; x++)
            {
                acc += _delta[x];
                _delta[x] = 0f;
                // Rounding in the running sum can leave it just outside 0..1, or slightly above 0
                // past a span's end.
                float v = acc < 0f ? 0f : acc > 1f ? 1f : acc;
                if (v < 1e-4f) v = 0f;
                else any = true;
                values[rowBase + x] = v;
            }
            // Clears the slots past the last pixel written, which would otherwise leak into the
            // next row.
            for (int x = end; x <= maxX && x < _delta.Length; x++) _delta[x] = 0f;
            if (!any) continue;
            boxMinX = Math.Min(boxMinX, minX);
            boxMaxX = Math.Max(boxMaxX, end);
            boxMinY = Math.Min(boxMinY, row);
            boxMaxY = row + 1;
        }
        // With nothing covered the box stays empty, as Clear left it.
        if (boxMaxX > boxMinX)
        {
            mask.MinX = boxMinX;
            mask.MaxX = boxMaxX;
            mask.MinY = boxMinY;
            mask.MaxY = boxMaxY;
        }
    }

    private void AddEdge(Vector2 a, Vector2 b, ref float yMin, ref float yMax)
    {
        // A horizontal edge crosses no sample line and would divide by zero in Slope; a NaN or
        // infinite coordinate makes the sum non-finite.
        if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y)) return;
        int dir = 1;
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
            dir = -1;
        }
        if (_edgeCount == _edges.Length) Array.Resize(ref _edges, _edges.Length * 2);
        _edges[_edgeCount++] = new Edge { X0 = a.X, Y0 = a.Y, Y1 = b.Y, Slope = (b.X - a.X) / (b.Y - a.Y), Dir = dir };
        yMin = MathF.Min(yMin, a.Y);
        yMax = MathF.Max(yMax, b.Y);
    }

    /// <summary>
    /// Where two figures wound alike overlap, winding is 2: inside for NonZero, outside for
    /// EvenOdd.
    /// </summary>
    private static bool Inside(int winding, FillRule rule) => rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;

    private void AddSpan(float xa, float xb, float weight, int width, ref int minX, ref int maxX)
    {
        if (xa < 0f) xa = 0f;
        if (xb > width) xb = width;
        if (xb <= xa) return;
        int ia = (int)xa, ib = (int)xb;
        float fa = xa - ia, fb = xb - ib;
        // Each end is split over two slots so the running sum gives exact partial pixels. A span
        // from 2.25 to 5.5 adds 0.75 and 0.25 at 2 and 3 and takes 0.5 at 5 and 6, giving 0.75, 1,
        // 1, 0.5, 0, each times weight.
        _delta[ia] += (1f - fa) * weight;
        _delta[ia + 1] += fa * weight;
        _delta[ib] -= (1f - fb) * weight;
        _delta[ib + 1] -= fb * weight;
        if (ia < minX) minX = ia;
        if (ib + 1 > maxX) maxX = ib + 1;
    }

    private static void Push(ref int[] list, ref int count, int value)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = value;
    }

    // Few crossings a line: insertion sort beats the general one.
    private static void SortByX(Crossing[] c, int n)
    {
        for (int i = 1; i < n; i++)
        {
            var v = c[i];
            int j = i - 1;
            while (j >= 0 && c[j].X > v.X)
            {
                c[j + 1] = c[j];
                j--;
            }
            c[j + 1] = v;
        }
    }

    private sealed class EdgeByTop : IComparer<Edge>
    {
        public static readonly EdgeByTop Instance = new();

        /// <summary>
        /// Fill relies on this order to stop admitting edges at the first one that starts below the
        /// line.
        /// </summary>
        public int Compare(Edge a, Edge b) => a.Y0.CompareTo(b.Y0);
    }
}
