namespace Datablade.Engine;

/// <summary>
/// Behaviours that take one per-frame hook. Removal leaves a hole that is compacted after the pass,
/// so a behaviour may enable, disable or destroy others while the list is walked.
/// </summary>
internal sealed class BehaviourList(int slotIndex)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (b.Slots[slotIndex] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        b.Slots[slotIndex] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int slot = b.Slots[slotIndex];
        if (slot < 0) return;
        _items[slot] = null;
        b.Slots[slotIndex] = -1;
        _holes++;
    }

    /// <summary>Calls the hook on every member present when the pass began.</summary>
    public void Run(World world, Action<Behaviour> hook)
    {
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            var b = _items[i];
            if (b is null) continue;
            try { hook(b); }
            catch (Exception e) { world.ReportException(e, b); }
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            b.Slots[slotIndex] = w;
            _items[w++] = b;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
