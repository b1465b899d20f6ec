namespace Datablade.Engine;

// Each active remembers the statics within a loose box around it: statics do not move, so while its
// fat bounds stay inside that box a step tests only those few instead of searching every class.
// The remembered statics sit in flat arrays, a block of a few per active, so a step reads them
// from a handful of cache lines rather than chasing an object per active.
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

    private NearHead[] _nearHeads = new NearHead[64];
    private Aabb[] _nearBoxes = new Aabb[64 * NearCapacity];
    private Collider?[] _nearItems = new Collider?[64 * NearCapacity];
    private int _nearBlocks;
    private readonly Stack<int> _freeNear = new();

    private int TakeNear()
    {
        int block;
        if (_freeNear.Count > 0) block = _freeNear.Pop();
        else
        {
            block = _nearBlocks++;
            if (block == _nearHeads.Length)
            {
                Array.Resize(ref _nearHeads, block * 2);
                Array.Resize(ref _nearBoxes, block * 2 * NearCapacity);
                Array.Resize(ref _nearItems, block * 2 * NearCapacity);
            }
        }
        _nearHeads[block] = new NearHead { Version = -1 };
        return block;
    }

    private void ReleaseNear(int block)
    {
        Array.Clear(_nearItems, block * NearCapacity, NearCapacity);
        _freeNear.Push(block);
    }

    /// <summary>Static pairs of one active, from its block when its fat bounds still lie inside the block's loose box.</summary>
    private void PairStatics(Collider a, in Aabb fat, bool solids, int block, List<(Collider A, Collider B)> pairs)
    {
        ref var head = ref _nearHeads[block];
        if (head.Version != StaticVersion || head.Solids != solids || !head.Loose.Contains(fat)) FillNear(ref head, block, fat, solids);
        if (head.Count < 0)
        {
            if (solids) SearchPairs(_classes, a, fat, pairs);
            SearchPairs(_triggerClasses, a, fat, pairs);
            return;
        }
        var boxes = _nearBoxes;
        var items = _nearItems;
        int end = block * NearCapacity + head.Count;
        for (int e = block * NearCapacity; e < end; e++)
            if (boxes[e].Overlaps(fat)) pairs.Add((a, items[e]!));
    }

    /// <summary>
    /// Gathers the sorted statics that meet a box around <paramref name="fat"/>: solid classes first
    /// (only for <paramref name="solids"/>), then trigger classes, each in key order, as a full search finds them.
    /// </summary>
    private void FillNear(ref NearHead head, int block, in Aabb fat, bool solids)
    {
        var loose = fat.Expanded(NearReach);
        head.Loose = loose;
        head.Version = StaticVersion;
        head.Solids = solids;
        int at = block * NearCapacity;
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
