using System.Numerics;

namespace Datablade.Engine;

// The static colliders: sorted along x in classes by width, searched by binary search and a reach
// back by each class's widest member.
internal sealed partial class BroadPhase
{
    // Width limits of the static classes; wider colliders (whole-road grounds) go in a plain list.
    private static readonly float[] ClassWidths = [1f, 4f, 16f, 64f];

    /// <summary>One width class: colliders with their keys and bounds side by side, sorted by key.</summary>
    private sealed class SortedClass(float width)
    {
        public readonly float Width = width;

        /// <summary>The widest member's width (a little over; never less): searches reach back no further.</summary>
        public float Widest;
        public Collider[] Items = new Collider[64];
        public float[] Keys = new float[64];
        public Aabb[] Boxes = new Aabb[64];
        public int Count;
    }

    // Solid and trigger statics apart: controllers and kinematic bodies only ever pair with triggers.
    private readonly SortedClass[] _classes;
    private readonly SortedClass[] _triggerClasses;
    private readonly List<Collider> _wide = new();

    public int StaticCount
    {
        get
        {
            int n = _wide.Count;
            foreach (var c in _classes) n += c.Count;
            foreach (var c in _triggerClasses) n += c.Count;
            return n;
        }
    }

    /// <summary>Changes whenever a static collider is added, removed or moved: cached static searches are stale.</summary>
    public int StaticVersion { get; private set; }

    // Covers rounding between a box's width and its corners, far out along the road.
    private const float WidthSlack = 0.01f;

    private SortedClass[] SetOf(Collider c) => c.StaticTrigger ? _triggerClasses : _classes;

    private static int ClassOf(float width)
    {
        for (int i = 0; i < ClassWidths.Length; i++)
            if (width <= ClassWidths[i]) return i;
        return -1;
    }

    private void AddStatic(Collider c)
    {
        var b = c.Shape.Bounds;
        StaticVersion++;
        int cls = ClassOf(b.Width);
        c.StaticClass = cls;
        c.StaticTrigger = c.IsTriggerShape;
        c.SortKey = b.Min.X;
        if (cls < 0)
        {
            _wide.Add(c);
            return;
        }
        var sc = SetOf(c)[cls];
        if (sc.Count == sc.Items.Length)
        {
            Array.Resize(ref sc.Items, sc.Count * 2);
            Array.Resize(ref sc.Keys, sc.Count * 2);
            Array.Resize(ref sc.Boxes, sc.Count * 2);
        }
        int at = UpperBound(sc.Keys, sc.Count, c.SortKey);
        int tail = sc.Count - at;
        Array.Copy(sc.Items, at, sc.Items, at + 1, tail);
        Array.Copy(sc.Keys, at, sc.Keys, at + 1, tail);
        Array.Copy(sc.Boxes, at, sc.Boxes, at + 1, tail);
        sc.Items[at] = c;
        sc.Keys[at] = c.SortKey;
        sc.Boxes[at] = b;
        sc.Count++;
        sc.Widest = MathF.Max(sc.Widest, b.Width + WidthSlack);
    }

    private void RemoveSorted(Collider c)
    {
        var sc = SetOf(c)[c.StaticClass];
        int i = IndexOf(sc, c);
        if (i < 0) return;
        int tail = sc.Count - i - 1;
        Array.Copy(sc.Items, i + 1, sc.Items, i, tail);
        Array.Copy(sc.Keys, i + 1, sc.Keys, i, tail);
        Array.Copy(sc.Boxes, i + 1, sc.Boxes, i, tail);
        sc.Count--;
        sc.Items[sc.Count] = null!;
        // The widest stays until the class empties: too wide a reach costs a little, too narrow misses.
        if (sc.Count == 0) sc.Widest = 0f;
    }

    private static int IndexOf(SortedClass sc, Collider c)
    {
        int i = LowerBound(sc.Keys, sc.Count, c.SortKey);
        for (; i < sc.Count && sc.Keys[i] <= c.SortKey; i++)
            if (ReferenceEquals(sc.Items[i], c)) return i;
        // Keys are kept in step with the arrays, so this is only reached if the entry went missing.
        return Array.IndexOf(sc.Items, c, 0, sc.Count);
    }

    private static int LowerBound(float[] keys, int n, float key)
    {
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid] < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static int UpperBound(float[] keys, int n, float key)
    {
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid] <= key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Static colliders whose bounds meet <paramref name="box"/>.</summary>
    public void QueryStatic(in Aabb box, List<Collider> results)
    {
        Query(_classes, box, results);
        Query(_triggerClasses, box, results);
        for (int i = 0; i < _wide.Count; i++)
            if (_wide[i].Shape.Bounds.Overlaps(box)) results.Add(_wide[i]);
    }

    /// <summary>
    /// Solid statics only, for a caller that queries again and again near the same place (a
    /// character controller): each class's search starts from where the last one ended.
    /// </summary>
    public void QuerySolidStatic(in Aabb box, List<Collider> results, Span<int> hints)
    {
        var classes = _classes;
        for (int k = 0; k < classes.Length; k++)
        {
            var sc = classes[k];
            if (sc.Count == 0) continue;
            var keys = sc.Keys;
            var boxes = sc.Boxes;
            int i = Gallop(keys, sc.Count, box.Min.X - sc.Widest, hints[k]);
            hints[k] = i;
            for (; i < sc.Count && keys[i] <= box.Max.X; i++)
                if (boxes[i].Overlaps(box)) results.Add(sc.Items[i]);
        }
        for (int i = 0; i < _wide.Count; i++)
            if (!_wide[i].IsTriggerShape && _wide[i].Shape.Bounds.Overlaps(box)) results.Add(_wide[i]);
    }

    /// <summary>The first index whose key is at least <paramref name="key"/>, searched outward from a hint.</summary>
    private static int Gallop(float[] keys, int n, float key, int hint)
    {
        int h = Math.Clamp(hint, 0, n);
        int lo, hi;
        if (h < n && keys[h] < key)
        {
            int step = 1;
            lo = h + 1;
            hi = h + 1;
            while (hi < n && keys[hi] < key) { lo = hi + 1; hi = h + (step <<= 1); }
            hi = Math.Min(hi, n);
        }
        else
        {
            int step = 1;
            hi = h;
            lo = h - 1;
            while (lo >= 0 && keys[lo] >= key) { hi = lo; lo = h - (step <<= 1); }
            lo = Math.Max(lo + 1, 0);
        }
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid] < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static void Query(SortedClass[] classes, in Aabb box, List<Collider> results)
    {
        for (int k = 0; k < classes.Length; k++)
        {
            var sc = classes[k];
            if (sc.Count == 0) continue;
            // Members start at most the class's widest width left of where they can still reach the box.
            var keys = sc.Keys;
            var boxes = sc.Boxes;
            int i = LowerBound(keys, sc.Count, box.Min.X - sc.Widest);
            for (; i < sc.Count && keys[i] <= box.Max.X; i++)
                if (boxes[i].Overlaps(box)) results.Add(sc.Items[i]);
        }
    }
}
