using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Finds which colliders may touch. The level is a long strip, so static colliders are kept sorted
/// along x in a few classes by width: a query binary-searches each class and walks only the
/// neighbours within that class's widest member, so colliders far away cost nothing. Colliders
/// that move with a body or a character controller ("active") are few; they are swept against each
/// other in x order and each one queries the static classes.
/// </summary>
internal sealed class BroadPhase
{
    // Width limits of the static classes; wider colliders (whole-road grounds) go in a plain list.
    private static readonly float[] ClassWidths = [1f, 4f, 16f, 64f];

    private readonly Collider[][] _sorted = new Collider[ClassWidths.Length][];
    private readonly int[] _counts = new int[ClassWidths.Length];
    private readonly List<Collider> _wide = new();
    private Collider[] _active = new Collider[64];
    private int _activeCount;
    private Aabb _worldBounds = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public BroadPhase()
    {
        for (int i = 0; i < _sorted.Length; i++) _sorted[i] = new Collider[64];
    }

    public int StaticCount
    {
        get
        {
            int n = _wide.Count;
            foreach (int c in _counts) n += c;
            return n;
        }
    }

    public int ActiveCount => _activeCount;
    public ReadOnlySpan<Collider> Active => _active.AsSpan(0, _activeCount);

    /// <summary>Grows to hold everything ever added: the length to which endless rays are clipped.</summary>
    public Aabb WorldBounds => _worldBounds;

    public void Add(Collider c)
    {
        _worldBounds = Aabb.Union(_worldBounds, c.Shape.Bounds);
        if (c.IsActiveInPhysics)
        {
            if (_activeCount == _active.Length) Array.Resize(ref _active, _active.Length * 2);
            c.BroadSlot = _activeCount;
            _active[_activeCount++] = c;
            c.StaticClass = -2;
            return;
        }
        AddStatic(c);
    }

    public void Remove(Collider c)
    {
        if (c.StaticClass == -2)
        {
            int slot = c.BroadSlot;
            if ((uint)slot < (uint)_activeCount && ReferenceEquals(_active[slot], c))
            {
                // Order matters only for the sweep, which re-sorts; move the last one into the hole.
                var last = _active[--_activeCount];
                _active[slot] = last;
                last.BroadSlot = slot;
                _active[_activeCount] = null!;
            }
        }
        else if (c.StaticClass == -1) _wide.Remove(c);
        else if (c.StaticClass >= 0) RemoveSorted(c);
        c.StaticClass = -3;
        c.BroadSlot = -1;
    }

    /// <summary>A static collider's bounds changed: keep its class and order right.</summary>
    public void Moved(Collider c)
    {
        _worldBounds = Aabb.Union(_worldBounds, c.Shape.Bounds);
        if (c.StaticClass < -1) return;
        int cls = ClassOf(c.Shape.Bounds.Width);
        if (cls != c.StaticClass)
        {
            Remove(c);
            AddStatic(c);
            return;
        }
        if (cls < 0) return;
        var arr = _sorted[cls];
        int i = IndexOf(c);
        float key = c.Shape.Bounds.Min.X;
        c.SortKey = key;
        // A moved collider usually lands next to where it was: bubble it into place.
        while (i > 0 && arr[i - 1].SortKey > key) { arr[i] = arr[i - 1]; i--; }
        int n = _counts[cls];
        while (i < n - 1 && arr[i + 1].SortKey < key) { arr[i] = arr[i + 1]; i++; }
        arr[i] = c;
    }

    private static int ClassOf(float width)
    {
        for (int i = 0; i < ClassWidths.Length; i++)
            if (width <= ClassWidths[i]) return i;
        return -1;
    }

    private void AddStatic(Collider c)
    {
        int cls = ClassOf(c.Shape.Bounds.Width);
        c.StaticClass = cls;
        c.SortKey = c.Shape.Bounds.Min.X;
        if (cls < 0)
        {
            _wide.Add(c);
            return;
        }
        ref var arr = ref _sorted[cls];
        int n = _counts[cls];
        if (n == arr.Length) Array.Resize(ref arr, arr.Length * 2);
        int at = UpperBound(arr, n, c.SortKey);
        Array.Copy(arr, at, arr, at + 1, n - at);
        arr[at] = c;
        _counts[cls] = n + 1;
    }

    private void RemoveSorted(Collider c)
    {
        int cls = c.StaticClass;
        int i = IndexOf(c);
        if (i < 0) return;
        var arr = _sorted[cls];
        int n = _counts[cls];
        Array.Copy(arr, i + 1, arr, i, n - i - 1);
        arr[n - 1] = null!;
        _counts[cls] = n - 1;
    }

    private int IndexOf(Collider c)
    {
        var arr = _sorted[c.StaticClass];
        int n = _counts[c.StaticClass];
        int i = LowerBound(arr, n, c.SortKey);
        for (; i < n && arr[i].SortKey <= c.SortKey; i++)
            if (ReferenceEquals(arr[i], c)) return i;
        // Keys are kept in step with the array, so this is only reached if the entry went missing.
        for (i = 0; i < n; i++)
            if (ReferenceEquals(arr[i], c)) return i;
        return -1;
    }

    private static int LowerBound(Collider[] arr, int n, float key)
    {
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (arr[mid].SortKey < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static int UpperBound(Collider[] arr, int n, float key)
    {
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (arr[mid].SortKey <= key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Static colliders whose bounds meet <paramref name="box"/>.</summary>
    public void QueryStatic(in Aabb box, List<Collider> results)
    {
        for (int cls = 0; cls < _sorted.Length; cls++)
        {
            var arr = _sorted[cls];
            int n = _counts[cls];
            if (n == 0) continue;
            // Members start at most one class width left of where they can still reach the box.
            float from = box.Min.X - ClassWidths[cls];
            for (int i = UpperBound(arr, n, box.Max.X) - 1; i >= 0; i--)
            {
                var c = arr[i];
                if (c.SortKey < from) break;
                if (c.Shape.Bounds.Overlaps(box)) results.Add(c);
            }
        }
        for (int i = 0; i < _wide.Count; i++)
            if (_wide[i].Shape.Bounds.Overlaps(box)) results.Add(_wide[i]);
    }

    public void QueryActive(in Aabb box, List<Collider> results)
    {
        for (int i = 0; i < _activeCount; i++)
            if (_active[i].Shape.Bounds.Overlaps(box)) results.Add(_active[i]);
    }

    /// <summary>Candidate pairs for the step: active against active by a sweep along x, and active against static.</summary>
    public void FindPairs(List<(Collider A, Collider B)> pairs, List<Collider> scratch)
    {
        var act = _active;
        int n = _activeCount;
        // Insertion sort: the order barely changes between steps.
        for (int i = 1; i < n; i++)
        {
            var c = act[i];
            float key = c.Fat.Min.X;
            int j = i - 1;
            while (j >= 0 && act[j].Fat.Min.X > key)
            {
                act[j + 1] = act[j];
                act[j + 1].BroadSlot = j + 1;
                j--;
            }
            act[j + 1] = c;
            c.BroadSlot = j + 1;
        }
        for (int i = 0; i < n; i++)
        {
            var a = act[i];
            float maxX = a.Fat.Max.X;
            for (int j = i + 1; j < n; j++)
            {
                var b = act[j];
                if (b.Fat.Min.X > maxX) break;
                if (a.Fat.Overlaps(b.Fat) && !ReferenceEquals(a.Owner, b.Owner)) pairs.Add((a, b));
            }
            scratch.Clear();
            QueryStatic(a.Fat, scratch);
            for (int k = 0; k < scratch.Count; k++) pairs.Add((a, scratch[k]));
        }
    }
}
