namespace Datablade.Engine;

/// <summary>
/// Pair keys to record slots: an open-addressed table with linear probing, kept at most half full.
/// Every candidate pair of every step is looked up here, so a probe is one short walk through one
/// array rather than a general dictionary's buckets and entries.
/// </summary>
internal sealed class PairIndex
{
    private struct Entry
    {
        public ulong Key;

        /// <summary>The record's slot plus one; 0 marks an empty entry.</summary>
        public int SlotPlusOne;
    }

    private Entry[] _entries = new Entry[256];
    private int _mask = 255;

    public int Count { get; private set; }

    public int Find(ulong key)
    {
        var entries = _entries;
        for (int i = Home(key); ; i = (i + 1) & _mask)
        {
            ref var e = ref entries[i];
            if (e.SlotPlusOne == 0) return -1;
            if (e.Key == key) return e.SlotPlusOne - 1;
        }
    }

    /// <summary>Maps the key to the slot, replacing what it mapped to before.</summary>
    public void Set(ulong key, int slot)
    {
        if ((Count + 1) * 2 > _entries.Length) Grow();
        var entries = _entries;
        for (int i = Home(key); ; i = (i + 1) & _mask)
        {
            ref var e = ref entries[i];
            if (e.SlotPlusOne != 0 && e.Key != key) continue;
            if (e.SlotPlusOne == 0) Count++;
            e.Key = key;
            e.SlotPlusOne = slot + 1;
            return;
        }
    }

    public void Remove(ulong key)
    {
        var entries = _entries;
        int i = Home(key);
        while (true)
        {
            if (entries[i].SlotPlusOne == 0) return;
            if (entries[i].Key == key) break;
            i = (i + 1) & _mask;
        }
        // Close the gap: later entries of the same run move back unless their home lies after the gap.
        int gap = i;
        for (int j = (i + 1) & _mask; entries[j].SlotPlusOne != 0; j = (j + 1) & _mask)
        {
            int home = Home(entries[j].Key);
            bool stays = gap <= j ? gap < home && home <= j : gap < home || home <= j;
            if (stays) continue;
            entries[gap] = entries[j];
            gap = j;
        }
        entries[gap] = default;
        Count--;
    }

    private int Home(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> 32) & _mask;

    private void Grow()
    {
        var old = _entries;
        _entries = new Entry[old.Length * 2];
        _mask = _entries.Length - 1;
        Count = 0;
        foreach (var e in old)
            if (e.SlotPlusOne != 0) Set(e.Key, e.SlotPlusOne - 1);
    }
}
