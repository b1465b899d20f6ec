using System.Diagnostics;

namespace Datablade.Engine;

/// <summary>
/// The order solid pairs are solved in: by the height of their first point, lowest first, pairs at one
/// height in the order they were found. Contacts change little from one step to the next, so the pairs
/// are laid out where they stood last step and an insertion sort has next to nothing to move; a comparison
/// sort, run once a step, mispredicts most of its branches.
/// </summary>
internal sealed class SolveOrder
{
    // Height in the high half, place in the step's list in the low half: no two keys tie, so the order
    // is the same however it is reached.
    private ulong[] _byPlace = new ulong[256];
    private ulong[] _keys = new ulong[256];
    private ulong[] _fresh = new ulong[256];
    private int[] _last = new int[256];
    private int[] _order = new int[256];
    private int _count;
    private int _lastCount;

    /// <summary>Past this many pairs without a place last step, they are sorted from scratch rather than one by one.</summary>
    private const int MostInserted = 16;

    /// <summary>Forgets the pairs noted last step (their places are kept).</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Notes the next solid pair: its first point's height and its place in last step's order plus one
    /// (0 for none). A wrong place costs time, never a wrong order.
    /// </summary>
    public void Note(float height, int lastPlace)
    {
        if (_count == _byPlace.Length) Grow();
        _byPlace[_count] = (ulong)Ordered(height) << 32 | (uint)_count;
        _last[_count] = lastPlace - 1;
        _count++;
    }

    /// <summary>
    /// The pair slots of <paramref name="seen"/> (the pairs noted, in the order noted) in solving order;
    /// valid until the next call. The caller gives each pair its place in it for the next step.
    /// </summary>
    public ReadOnlySpan<int> Sort(List<int> seen)
    {
        int count = _count;
        Debug.Assert(count == seen.Count, "Every solid pair is noted once.");
        // Last step's order first, for the pairs that had a place in it; the rest apart.
        var keys = _keys;
        var fresh = _fresh;
        var order = _order;
        int lastCount = _lastCount;
        for (int i = 0; i < lastCount; i++) order[i] = -1;
        int added = 0;
        for (int i = 0; i < count; i++)
        {
            int place = _last[i];
            if ((uint)place < (uint)lastCount && order[place] < 0) order[place] = i;
            else fresh[added++] = _byPlace[i];
        }
        int carried = 0;
        for (int p = 0; p < lastCount; p++)
            if (order[p] >= 0) keys[carried++] = _byPlace[order[p]];
        // A scene placed anew leaves last step's order no guide: past a few moves a pair, a comparison sort finishes.
        if (!InsertionSort(keys, carried, 8 * carried + 64)) Array.Sort(keys, 0, carried);
        if (added > MostInserted) Array.Sort(fresh, 0, added);
        else InsertionSort(fresh, added, int.MaxValue);
        Merge(keys, carried, fresh, added);

        for (int i = 0; i < count; i++) order[i] = seen[(int)(uint)keys[i]];
        _lastCount = count;
        return new ReadOnlySpan<int>(order, 0, count);
    }

    /// <summary>Sorts the head of <paramref name="keys"/>; false, with the keys in some order, once it has made more than <paramref name="moves"/> moves.</summary>
    private static bool InsertionSort(ulong[] keys, int count, int moves)
    {
        for (int i = 1; i < count; i++)
        {
            ulong key = keys[i];
            int j = i - 1;
            if (keys[j] <= key) continue;
            do
            {
                keys[j + 1] = keys[j];
                j--;
            } while (j >= 0 && keys[j] > key);
            keys[j + 1] = key;
            moves -= i - 1 - j;
            if (moves < 0) return false;
        }
        return true;
    }

    /// <summary>Merges the sorted <paramref name="fresh"/> into the sorted head of <paramref name="keys"/>, from the back.</summary>
    private static void Merge(ulong[] keys, int count, ulong[] fresh, int added)
    {
        int i = count - 1, j = added - 1;
        for (int k = count + added - 1; j >= 0; k--)
            keys[k] = i >= 0 && keys[i] > fresh[j] ? keys[i--] : fresh[j--];
    }

    /// <summary>A key that orders as the height does: negative zero as zero, NaN before everything, as a float sort puts it.</summary>
    private static uint Ordered(float y)
    {
        if (float.IsNaN(y)) return 0u;
        uint bits = BitConverter.SingleToUInt32Bits(y + 0f);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }

    private void Grow()
    {
        int size = _byPlace.Length * 2;
        Array.Resize(ref _byPlace, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _fresh, size);
        Array.Resize(ref _last, size);
        Array.Resize(ref _order, size);
    }
}
