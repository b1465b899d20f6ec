namespace Datablade.Engine;

// Each active remembers the statics within a loose box around it: statics do not move, so while its
// fat bounds stay inside that box a step tests only those few instead of searching every class.
// What an active remembers sits in flat arrays, a block of a few per active; the heads that say what
// a block holds are kept in slot order and move with the sort, so a step reads them front to back.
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

        /// <summary>Where the active's statics start in the flat arrays; blocks stay put while heads move with the sort.</summary>
        public int Block;

        /// <summary>Whether solid statics were gathered too (dynamic bodies and triggers) or trigger statics only.</summary>
        public bool Solids;
    }

    // Heads in slot order, moved with the other sorted arrays; blocks wherever they were taken.
    private NearHead[] _nearHeads = new NearHead[64];
    private Aabb[] _nearBoxes = new Aabb[64 * NearCapacity];
    private Collider?[] _nearItems = new Collider?[64 * NearCapacity];
    private int _nearBlocks;
    private readonly Stack<int> _freeNear = new();

    /// <summary>A newcomer's slot gets a block that remembers nothing yet.</summary>
    private NearHead TakeNear()
    {
        int block;
        if (_freeNear.Count > 0) block = _freeNear.Pop();
        else
        {
            block = _nearBlocks++;
            if ((block + 1) * NearCapacity > _nearBoxes.Length)
            {
                Array.Resize(ref _nearBoxes, _nearBoxes.Length * 2);
                Array.Resize(ref _nearItems, _nearItems.Length * 2);
            }
        }
        return new NearHead { Version = -1, Block = block * NearCapacity };
    }

    private void ReleaseNear(in NearHead head)
    {
        Array.Clear(_nearItems, head.Block, NearCapacity);
        _freeNear.Push(head.Block / NearCapacity);
    }

    /// <summary>Static pairs of one active, from its block when its fat bounds still lie inside the block's loose box.</summary>
    private void PairStatics(Collider a, in Aabb fat, bool solids, ref NearHead head, List<(Collider A, Collider B)> pairs)
    {
        if (head.Version != StaticVersion || head.Solids != solids || !head.Loose.Contains(fat)) FillNear(ref head, fat, solids);
        if (head.Count < 0)
        {
            if (solids) SearchPairs(_classes, a, fat, pairs);
            SearchPairs(_triggerClasses, a, fat, pairs);
            return;
        }
        var boxes = _nearBoxes;
        var items = _nearItems;
        int end = head.Block + head.Count;
        for (int e = head.Block; e < end; e++)
            if (boxes[e].Overlaps(fat)) pairs.Add((a, items[e]!));
    }

    /// <summary>
    /// Gathers the sorted statics that meet a box around <paramref name="fat"/>: solid classes first
    /// (only for <paramref name="solids"/>), then trigger classes, each in key order, as a full search finds them.
    /// </summary>
    private void FillNear(ref NearHead head, in Aabb fat, bool solids)
    {
        var loose = fat.Expanded(NearReach);
        head.Loose = loose;
        head.Version = StaticVersion;
        head.Solids = solids;
        int at = head.Block;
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
