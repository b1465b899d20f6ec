namespace Datablade.Engine;

// Each active remembers the statics within a loose box around it: statics do not move, so while its
// fat bounds stay inside that box a step tests only those few instead of searching every class.
// What an active remembers sits in flat arrays in slot order, a block of a few per slot, moved with
// the slots as they are sorted: the step reads them front to back like the other sorted arrays.
internal sealed partial class BroadPhase
{
    // How far the loose box reaches past the fat bounds: a walker crosses it in a dozen steps.
    private const float NearReach = 0.75f;
    private const int NearCapacity = 8;

    private struct NearHead
    {
        public Aabb Loose;
        public int Version;

        /// <summary>Statics in the block; -1 when more were near than a block holds and the active searches every step.</summary>
        public int Count;

        /// <summary>Whether solid statics were gathered too (dynamic bodies and triggers) or trigger statics only.</summary>
        public bool Solids;
    }

    // One block more than there are slots: the spare holds a block while the others shift.
    private NearHead[] _nearHeads = new NearHead[65];
    private Aabb[] _nearBoxes = new Aabb[65 * NearCapacity];
    private Collider?[] _nearItems = new Collider?[65 * NearCapacity];

    private void ResizeNear(int slots)
    {
        Array.Resize(ref _nearHeads, slots + 1);
        Array.Resize(ref _nearBoxes, (slots + 1) * NearCapacity);
        Array.Resize(ref _nearItems, (slots + 1) * NearCapacity);
    }

    /// <summary>A newcomer's slot remembers nothing yet.</summary>
    private void ClearNear(int slot)
    {
        _nearHeads[slot] = new NearHead { Version = -1 };
        Array.Clear(_nearItems, slot * NearCapacity, NearCapacity);
    }

    /// <summary>The insertion sort moved the active in <paramref name="from"/> down to <paramref name="to"/>; those between moved up one.</summary>
    private void MoveNear(int from, int to)
    {
        int spare = _nearHeads.Length - 1;
        CopyNear(from, spare, 1);
        CopyNear(to, to + 1, from - to);
        CopyNear(spare, to, 1);
    }

    /// <summary>The active in <paramref name="slot"/> left; the <paramref name="after"/> slots behind it move down one.</summary>
    private void RemoveNear(int slot, int after)
    {
        CopyNear(slot + 1, slot, after);
        ClearNear(slot + after);
    }

    private void CopyNear(int from, int to, int blocks)
    {
        Array.Copy(_nearHeads, from, _nearHeads, to, blocks);
        Array.Copy(_nearBoxes, from * NearCapacity, _nearBoxes, to * NearCapacity, blocks * NearCapacity);
        Array.Copy(_nearItems, from * NearCapacity, _nearItems, to * NearCapacity, blocks * NearCapacity);
    }

    /// <summary>Static pairs of one active, from its block when its fat bounds still lie inside the block's loose box.</summary>
    private void PairStatics(Collider a, in Aabb fat, bool solids, int slot, List<(Collider A, Collider B)> pairs)
    {
        ref var head = ref _nearHeads[slot];
        if (head.Version != StaticVersion || head.Solids != solids || !head.Loose.Contains(fat)) FillNear(ref head, slot, fat, solids);
        if (head.Count < 0)
        {
            if (solids) SearchPairs(_classes, a, fat, pairs);
            SearchPairs(_triggerClasses, a, fat, pairs);
            return;
        }
        var boxes = _nearBoxes;
        var items = _nearItems;
        int end = slot * NearCapacity + head.Count;
        for (int e = slot * NearCapacity; e < end; e++)
            if (boxes[e].Overlaps(fat)) pairs.Add((a, items[e]!));
    }

    /// <summary>
    /// Gathers the sorted statics that meet a box around <paramref name="fat"/>: solid classes first
    /// (only for <paramref name="solids"/>), then trigger classes, each in key order, as a full search finds them.
    /// </summary>
    private void FillNear(ref NearHead head, int slot, in Aabb fat, bool solids)
    {
        var loose = fat.Expanded(NearReach);
        head.Loose = loose;
        head.Version = StaticVersion;
        head.Solids = solids;
        int at = slot * NearCapacity;
        Array.Clear(_nearItems, at, NearCapacity);
        int count = 0;
        if (solids) count = FillNear(_classes, loose, at, count);
        if (count >= 0) count = FillNear(_triggerClasses, loose, at, count);
        if (count < 0) Array.Clear(_nearItems, at, NearCapacity);
        head.Count = count;
    }

    private int FillNear(SortedClass[] classes, in Aabb loose, int at, int count)
    {
        for (int k = 0; k < classes.Length; k++)
        {
            var sc = classes[k];
            if (sc.Count == 0) continue;
            var keys = sc.Keys;
            var boxes = sc.Boxes;
            int i = LowerBound(keys, sc.Count, loose.Min.X - sc.Widest);
            for (; i < sc.Count && keys[i] <= loose.Max.X; i++)
            {
                if (!boxes[i].Overlaps(loose)) continue;
                if (count == NearCapacity) return -1;
                _nearBoxes[at + count] = boxes[i];
                _nearItems[at + count] = sc.Items[i];
                count++;
            }
        }
        return count;
    }

    private static void SearchPairs(SortedClass[] classes, Collider a, in Aabb fat, List<(Collider A, Collider B)> pairs)
    {
        for (int k = 0; k < classes.Length; k++)
        {
            var sc = classes[k];
            if (sc.Count == 0) continue;
            var keys = sc.Keys;
            var boxes = sc.Boxes;
            int i = LowerBound(keys, sc.Count, fat.Min.X - sc.Widest);
            for (; i < sc.Count && keys[i] <= fat.Max.X; i++)
                if (boxes[i].Overlaps(fat)) pairs.Add((a, sc.Items[i]));
        }
    }
}
