namespace Datablade.Engine;

/// <summary>Pairs of colliders by their ids, in a pooled array so steps allocate nothing.</summary>
internal sealed class PairTable
{
    private PairRecord[] _records = new PairRecord[128];
    // Each slot's last step seen, apart from the records: the sweep for pairs that came apart reads
    // four bytes a slot instead of a record's cache line.
    private int[] _seen = new int[128];
    private const int Free = int.MinValue;
    private readonly PairIndex _index = new();
    private readonly Stack<int> _free = new();
    private int _high;
    private int _generation;

    public int Count => _index.Count;
    public int High => _high;

    public ref PairRecord this[int slot] => ref _records[slot];

    public static ulong KeyOf(Collider a, Collider b)
    {
        uint x = (uint)a.Id, y = (uint)b.Id;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    public int Find(Collider a, Collider b) => _index.Find(KeyOf(a, b));

    public int Create(Collider a, Collider b, bool trigger)
    {
        int slot;
        if (_free.Count > 0) slot = _free.Pop();
        else
        {
            if (_high == _records.Length)
            {
                Array.Resize(ref _records, _records.Length * 2);
                Array.Resize(ref _seen, _records.Length);
            }
            slot = _high++;
        }
        ref var r = ref _records[slot];
        r = default;
        r.A = a;
        r.B = b;
        r.Key = KeyOf(a, b);
        r.Generation = ++_generation;
        r.Alive = true;
        r.IsTrigger = trigger;
        r.HooksVersion = GameObject.HooksVersion - 1;
        _seen[slot] = -1;
        _index.Set(r.Key, slot);
        return slot;
    }

    public void Remove(int slot)
    {
        ref var r = ref _records[slot];
        if (!r.Alive) return;
        _index.Remove(r.Key);
        r.Alive = false;
        r.A = null!;
        r.B = null!;
        _seen[slot] = Free;
        _free.Push(slot);
    }

    /// <summary>Step at which the pair last overlapped (triggers) or had contact points (solids).</summary>
    public int SeenAt(int slot) => _seen[slot];

    public void MarkSeen(int slot, int step) => _seen[slot] = step;

    /// <summary>The live slots below <see cref="High"/> not seen at <paramref name="step"/>, in slot order, from <paramref name="from"/> on; -1 past the last.</summary>
    public int NextUnseen(int from, int step)
    {
        var seen = _seen;
        for (int slot = from; slot < _high; slot++)
        {
            int s = seen[slot];
            if (s != step && s != Free) return slot;
        }
        return -1;
    }

    public bool IsCurrent(int slot, int generation) => (uint)slot < (uint)_high && _records[slot].Alive && _records[slot].Generation == generation;
}
