using System.Numerics;
using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>
/// Finds which colliders may touch. The level is a long strip, so static colliders are kept sorted
/// along x in a few classes by width: a query binary-searches each class and walks only the
/// neighbours within that class's widest member, so colliders far away cost nothing. Colliders
/// that move with a body or a character controller ("active") are few; each step they are sorted
/// along x, swept against each other, and each one tests the statics it remembers from its last
/// search of the static classes (BroadPhase.Statics.cs, BroadPhase.Near.cs).
/// </summary>
internal sealed partial class BroadPhase
{
    private Collider[] _active = new Collider[64];
    private Aabb[] _activeFat = new Aabb[64];
    private Aabb[] _activeBounds = new Aabb[64];
    // The sorted actives' fat Min.X side by side, for the searches.
    private float[] _activeKeys = new float[64];
    private byte[] _activeKind = new byte[64];
    // What the step needs of each sorted active, side by side so the sweep need not reach the colliders.
    // A collider's body and owner change only by leaving and re-entering; its trigger flag comes with Moved.
    private Rigidbody?[] _activeBody = new Rigidbody?[64];
    // Owners are only compared, so they are kept as objects: a store into object[] needs no type check.
    private object?[] _activeOwner = new object?[64];
    private bool[] _activeTrigger = new bool[64];
    private SweepBox[] _activeSweep = new SweepBox[64];
    private const byte Dynamic = 1, Trigger = 2;
    private int _activeCount;
    private int _activeSorted;
    private float _activeMaxWidth;
    private float _activeDrift;
    // Actives carried far from where the last sort saw them (teleports) are searched one by one
    // rather than widening every search by how far they went.
    private const float FarMove = 1f;
    private readonly List<int> _farMoved = new(16);
    private float _farDrift;
    private Aabb _worldBounds = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public BroadPhase()
    {
        _classes = new SortedClass[ClassWidths.Length];
        _triggerClasses = new SortedClass[ClassWidths.Length];
        for (int i = 0; i < _classes.Length; i++)
        {
            _classes[i] = new SortedClass(ClassWidths[i]);
            _triggerClasses[i] = new SortedClass(ClassWidths[i]);
        }
    }

    public int ActiveCount => _activeCount;
    public ReadOnlySpan<Collider> Active => _active.AsSpan(0, _activeCount);

    /// <summary>The fat bounds the last <see cref="FindPairs"/> gave the active in <paramref name="slot"/>.</summary>
    public Aabb FatBounds(int slot) => _activeFat[slot];

    /// <summary>Grows to hold everything ever added: the length to which endless rays are clipped.</summary>
    public Aabb WorldBounds => _worldBounds;

    public void Add(Collider c)
    {
        _worldBounds = Aabb.Union(_worldBounds, c.Shape.Bounds);
        if (c.IsActiveInPhysics)
        {
            if (_activeCount == _active.Length) Array.Resize(ref _active, _active.Length * 2);
            // New ones wait unsorted at the end until the next step sorts them in.
            c.StaticClass = -2;
            c.BroadSlot = _activeCount;
            _active[_activeCount++] = c;
            return;
        }
        AddStatic(c);
    }

    public void Remove(Collider c)
    {
        if (c.StaticClass == -2)
        {
            int i = Array.IndexOf(_active, c, 0, _activeCount);
            if (i >= 0)
            {
                int tail = _activeCount - i - 1;
                Array.Copy(_active, i + 1, _active, i, tail);
                if (i < _activeSorted)
                {
                    Array.Copy(_activeFat, i + 1, _activeFat, i, Math.Min(tail, _activeSorted - i - 1));
                    Array.Copy(_activeBounds, i + 1, _activeBounds, i, Math.Min(tail, _activeSorted - i - 1));
                    int shift = Math.Min(tail, _activeSorted - i - 1);
                    Array.Copy(_activeKeys, i + 1, _activeKeys, i, shift);
                    Array.Copy(_activeBody, i + 1, _activeBody, i, shift);
                    Array.Copy(_activeOwner, i + 1, _activeOwner, i, shift);
                    Array.Copy(_activeTrigger, i + 1, _activeTrigger, i, shift);
                    ReleaseNear(_nearHeads[i]);
                    Array.Copy(_nearHeads, i + 1, _nearHeads, i, shift);
                    _activeBody[_activeSorted - 1] = null;
                    _activeOwner[_activeSorted - 1] = null;
                    _activeSorted--;
                }
                _active[--_activeCount] = null!;
                // Slots shifted: the far-moved ones fall back to widening every search.
                _activeDrift = MathF.Max(_activeDrift, _farDrift);
                _farMoved.Clear();
                for (int k = i; k < _activeCount; k++) _active[k].BroadSlot = k;
            }
            c.BroadSlot = -1;
        }
        else if (c.StaticClass == -1) { _wide.Remove(c); StaticVersion++; }
        else if (c.StaticClass >= 0) { RemoveSorted(c); StaticVersion++; }
        c.StaticClass = -3;
    }

    /// <summary>A collider's bounds changed: a static one keeps its class and order, an active one widens the search margin.</summary>
    public void Moved(Collider c)
    {
        var b = c.Shape.Bounds;
        _worldBounds = Aabb.Union(_worldBounds, b);
        if (c.StaticClass == -2)
        {
            // Unsorted newcomers are searched one by one anyway.
            int slot = c.BroadSlot;
            if ((uint)slot >= (uint)_activeSorted) return;
            _activeBounds[slot] = b;
            _activeTrigger[slot] = c.IsTriggerShape;
            // Only how far the bounds stick out of the fat box counts: a body that moved (or spun) as
            // the fat box allowed for is still found by the sorted search.
            ref var fat = ref _activeFat[slot];
            float drift = MathF.Max(MathF.Max(fat.Min.X - b.Min.X, b.Max.X - fat.Max.X), 0f);
            if (drift > FarMove)
            {
                AddFarMoved(slot);
                _farDrift = MathF.Max(_farDrift, drift);
                return;
            }
            _activeDrift = MathF.Max(_activeDrift, drift);
            return;
        }
        if (c.StaticClass < -1) return;
        StaticVersion++;
        int cls = ClassOf(b.Width);
        if (cls != c.StaticClass || c.StaticTrigger != c.IsTriggerShape)
        {
            Remove(c);
            AddStatic(c);
            return;
        }
        if (cls < 0) return;
        var sc = SetOf(c)[cls];
        int i = IndexOf(sc, c);
        if (i < 0) return;
        float key = b.Min.X;
        c.SortKey = key;
        // A moved collider usually lands next to where it was: bubble it into place.
        while (i > 0 && sc.Keys[i - 1] > key)
        {
            sc.Items[i] = sc.Items[i - 1];
            sc.Keys[i] = sc.Keys[i - 1];
            sc.Boxes[i] = sc.Boxes[i - 1];
            i--;
        }
        while (i < sc.Count - 1 && sc.Keys[i + 1] < key)
        {
            sc.Items[i] = sc.Items[i + 1];
            sc.Keys[i] = sc.Keys[i + 1];
            sc.Boxes[i] = sc.Boxes[i + 1];
            i++;
        }
        sc.Items[i] = c;
        sc.Keys[i] = key;
        sc.Boxes[i] = b;
        sc.Widest = MathF.Max(sc.Widest, b.Width + WidthSlack);
    }

    private void AddFarMoved(int slot)
    {
        var far = _farMoved;
        int at = far.Count;
        while (at > 0 && far[at - 1] > slot) at--;
        if (at > 0 && far[at - 1] == slot) return;
        far.Insert(at, slot);
    }

    /// <summary>
    /// Active colliders whose bounds meet <paramref name="box"/>, found in the order of the last sort.
    /// A caller that is itself active and searches around itself passes its slot: the search starts there.
    /// </summary>
    public void QueryActive(in Aabb box, List<Collider> results, int hint = -1)
    {
        var act = _active;
        var keys = _activeKeys;
        var bounds = _activeBounds;
        int sorted = _activeSorted;
        float from = box.Min.X - _activeMaxWidth - _activeDrift;
        float to = box.Max.X + _activeDrift;
        int lo = hint >= 0 ? Gallop(keys, sorted, from, hint) : LowerBound(keys, sorted, from);
        // Results come in slot order: far-moved slots before the window, the window, those after it.
        var far = _farMoved;
        int farCount = far.Count;
        int f = 0;
        for (; f < farCount && far[f] < lo; f++)
            if (bounds[far[f]].Overlaps(box)) results.Add(act[far[f]]);
        int i = lo;
        for (; i < sorted && keys[i] <= to; i++)
            if (bounds[i].Overlaps(box)) results.Add(act[i]);
        while (f < farCount && far[f] < i) f++;
        for (; f < farCount; f++)
            if (bounds[far[f]].Overlaps(box)) results.Add(act[far[f]]);
        for (int k = sorted; k < _activeCount; k++)
            if (act[k].Shape.Bounds.Overlaps(box)) results.Add(act[k]);
    }

    /// <summary>
    /// What <see cref="QueryActive"/> finds for a controller's move, less triggers, the controller's own
    /// colliders and layers it passes through, read from the sorted arrays rather than the colliders.
    /// </summary>
    public void QueryObstacles(in Aabb box, List<Obstacle> results, CharacterController cc, uint layers)
    {
        var act = _active;
        var keys = _activeKeys;
        int sorted = _activeSorted;
        float from = box.Min.X - _activeMaxWidth - _activeDrift;
        float to = box.Max.X + _activeDrift;
        int lo = Gallop(keys, sorted, from, cc.BroadSlot);
        // Results come in slot order: far-moved slots before the window, the window, those after it.
        var far = _farMoved;
        int farCount = far.Count;
        int f = 0;
        for (; f < farCount && far[f] < lo; f++) AddObstacle(far[f], box, results, cc, layers);
        int i = lo;
        for (; i < sorted && keys[i] <= to; i++) AddObstacle(i, box, results, cc, layers);
        while (f < farCount && far[f] < i) f++;
        for (; f < farCount; f++) AddObstacle(far[f], box, results, cc, layers);
        for (int k = sorted; k < _activeCount; k++)
        {
            var c = act[k];
            if (c.Shape.Bounds.Overlaps(box) && !c.IsTriggerShape && !ReferenceEquals(c.Owner, cc) && (layers & (uint)c.LayerBit) != 0)
                results.Add(new Obstacle(c));
        }
    }

    private void AddObstacle(int slot, in Aabb box, List<Obstacle> results, CharacterController cc, uint layers)
    {
        if (!_activeBounds[slot].Overlaps(box) || _activeTrigger[slot] || ReferenceEquals(_activeOwner[slot], cc)) return;
        var c = _active[slot];
        if ((layers & (uint)c.LayerBit) != 0) results.Add(new Obstacle(c));
    }

    /// <summary>
    /// Candidate pairs for the step: active against active by a sweep along x, and active against
    /// static. Each active's bounds are first widened by how far its body may move this step. Pairs
    /// that could never matter (a controller against a solid wall) are left out here.
    /// </summary>
    // Compiled optimized from the first call: the runtime's on-stack replacement of the first-tier code
    // (taken when a crowd arrives in one step and the sort runs long) stores an Aabb's Max as 16 bytes
    // into the first-tier frame, zeroing half of the local beside it (the collider being sorted in).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FindPairs(List<(Collider A, Collider B)> pairs, float dt, float margin)
    {
        var act = _active;
        int n = _activeCount;
        if (_activeFat.Length < act.Length)
        {
            // The sorted part carries over: its bounds and owners are read from here, not from the colliders.
            int size = act.Length;
            Array.Resize(ref _activeFat, size);
            Array.Resize(ref _activeBounds, size);
            Array.Resize(ref _activeKeys, size);
            Array.Resize(ref _activeKind, size);
            Array.Resize(ref _activeBody, size);
            Array.Resize(ref _activeOwner, size);
            Array.Resize(ref _activeTrigger, size);
            Array.Resize(ref _nearHeads, size);
            Array.Resize(ref _activeSweep, size);
        }
        var current = _activeBounds;
        var fats = _activeFat;
        var kinds = _activeKind;
        var bodies = _activeBody;
        var owners = _activeOwner;
        var triggers = _activeTrigger;
        var heads = _nearHeads;
        int sortedBefore = _activeSorted;
        for (int i = 0; i < n; i++)
        {
            Aabb b;
            Rigidbody? body;
            bool trigger;
            if (i < sortedBefore)
            {
                b = current[i];
                body = bodies[i];
                trigger = triggers[i];
            }
            else
            {
                var c = act[i];
                b = c.Shape.Bounds;
                body = c.Body;
                trigger = c.IsTriggerShape;
                current[i] = b;
                bodies[i] = body;
                owners[i] = c.Owner;
                triggers[i] = trigger;
                heads[i] = TakeNear();
            }
            byte kind = trigger ? Trigger : (byte)0;
            if (body is { IsDynamic: true } rb)
            {
                kind |= Dynamic;
                if (!rb.Sleeping)
                {
                    float spin = rb.AngularVel.Length() * (b.Max - b.Min).Length() * 0.5f;
                    b = b.Swept(rb.LinearVelocity * dt).Expanded(spin * dt);
                }
            }
            b = b.Expanded(margin);
            fats[i] = b;
            kinds[i] = kind;
        }
        // Insertion sort: the order barely changes between steps.
        for (int i = 1; i < n; i++)
        {
            var box = fats[i];
            if (fats[i - 1].Min.X <= box.Min.X) continue;
            var c = act[i];
            var now = current[i];
            byte kind = kinds[i];
            var body = bodies[i];
            var owner = owners[i];
            bool trigger = triggers[i];
            var head = heads[i];
            int j = i - 1;
            while (j >= 0 && fats[j].Min.X > box.Min.X)
            {
                var shifted = act[j];
                act[j + 1] = shifted;
                shifted.BroadSlot = j + 1;
                fats[j + 1] = fats[j];
                current[j + 1] = current[j];
                kinds[j + 1] = kinds[j];
                bodies[j + 1] = bodies[j];
                owners[j + 1] = owners[j];
                triggers[j + 1] = triggers[j];
                heads[j + 1] = heads[j];
                j--;
            }
            act[j + 1] = c;
            c.BroadSlot = j + 1;
            fats[j + 1] = box;
            current[j + 1] = now;
            kinds[j + 1] = kind;
            bodies[j + 1] = body;
            owners[j + 1] = owner;
            triggers[j + 1] = trigger;
            heads[j + 1] = head;
        }
        var activeKeys = _activeKeys;
        float widest = 0f;
        var sweep = _activeSweep;
        for (int i = 0; i < n; i++)
        {
            ref var fat = ref fats[i];
            activeKeys[i] = fat.Min.X;
            widest = MathF.Max(widest, fat.Width);
            sweep[i].Set(fat, (kinds[i] & (Dynamic | Trigger)) != 0);
        }
        _activeSorted = n;
        _activeMaxWidth = widest;
        _activeDrift = 0f;
        _farDrift = 0f;
        _farMoved.Clear();

        for (int i = 0; i < n; i++)
        {
            var fat = fats[i];
            byte kind = kinds[i];
            var a = act[i];
            var owner = owners[i];
            var mine = sweep[i];
            float reach = fat.Max.X;
            for (int j = i + 1; j < n; j++)
            {
                ref var other = ref sweep[j];
                if (!(other.MinX <= reach)) break;
                // One branch for the overlap and whether the pair can matter: which pass has no pattern to predict.
                if (!mine.Meets(other)) continue;
                if (!ReferenceEquals(owner, owners[j])) pairs.Add((a, act[j]));
            }
            bool solids = (kind & (Dynamic | Trigger)) != 0;
            // Controllers and kinematic bodies only ever pair with trigger statics.
            PairStatics(a, fat, solids, ref heads[i], pairs);
            for (int w = 0; w < _wide.Count; w++)
            {
                var other = _wide[w];
                if ((solids || other.IsTriggerShape) && other.Shape.Bounds.Overlaps(fat)) pairs.Add((a, other));
            }
        }
    }
}
