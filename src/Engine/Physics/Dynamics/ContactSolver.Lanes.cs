/*
 * Solves contact runs that involve a single moving body in groups of two to four, one body per
 * vector lane. Schedule walks the runs in order, and Close finishes each group by copying its
 * points from _sides into _lanePoints through Lay. SolveBatch then works only on those copies and
 * on the bodies' velocities. Unlay has to follow it before anything reads impulses from _sides,
 * which are out of date until then. Runs left out of a batch stay in _sides and are listed in
 * _items by their own index.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Datablade.Engine;

// One-sided runs of different bodies share nothing, so up to four that follow one another are solved
// side by side, one to a lane of a 4-wide vector. Each lane does the operations of the one-at-a-time
// form in the same order, so the results are the same bit for bit; the point-to-point chain of
// dependent operations is walked once for four bodies instead of once for each.
internal sealed partial class ContactSolver
{
    // The k-th points of a batch's runs, one lane each; Live marks the lanes that have one.
    private struct LanePoint
    {
        /// <summary>
        /// Lane i of each vector belongs to the batch's run i, with vectors split into x, y and z
        /// so that a dot product takes no shuffling within a register.
        /// </summary>
        public Vector128<float> Nx, Ny, Nz, T1x, T1y, T1z, T2x, T2y, T2z, Fx, Fy, Fz;
        public Vector128<float> Rnx, Rny, Rnz, R1x, R1y, R1z, R2x, R2y, R2z;
        public Vector128<float> Inx, Iny, Inz, I1x, I1y, I1z, I2x, I2y, I2z;
        /// <summary>
        /// Jn, Jt1 and Jt2 are running totals that SolveBatch rewrites; the other values stay as
        /// Lay set them. Live holds a bit mask, not a number: all ones or all zeros per lane.
        /// </summary>
        public Vector128<float> MassN, MassT1, MassT2, Jn, Jt1, Jt2, Friction, Target, Live;
    }

    /// <summary>
    /// The runtime repeats the single field four times, so a Batch holds its four ints in place,
    /// indexable and without a heap array.
    /// </summary>
    [InlineArray(4)]
    private struct Four
    {
        private int _first;
    }

    /// <summary>
    /// Start and Steps give the batch's stretch of _lanePoints, with Steps the length of its
    /// longest run. Start is set only when the batch closes. Unfilled lanes keep Body 0 and Count
    /// 0.
    /// </summary>
    private struct Batch
    {
        public int Lanes;
        public int Start;
        public int Steps;
        /// <summary>
        /// Lets Close list the run itself if no second one joins it.
        /// </summary>
        public int FirstRun;
        public Four Body;
        public Four Side;
        public Four Count;
    }

    private LanePoint[] _lanePoints = new LanePoint[64];
    private int _lanePointCount;
    private Batch[] _batches = new Batch[32];
    private int _batchCount;
    // The solving order: a run index, or the complement of a batch index.
    private int[] _items = new int[128];
    private int _itemCount;
    /// <summary>
    /// What LaneSide returns where a lane has no point. Lay only reads through that ref, so it
    /// stays all zeros, and zero masses yield no impulse.
    /// </summary>
    private SidePoint _none;

    private static readonly Vector128<float> SignBit = Vector128.Create(-0f);

    /// <summary>Solve one-sided runs four at a time where the processor has the instructions; off, one at a time (same results).</summary>
    public bool Lanes
    {
        get => _lanes;
        // Asking for lanes on a processor without SSE leaves them off. Schedule reads the value,
        // so a change takes effect when it next runs.
        set => _lanes = value && Sse.IsSupported;
    }

    private bool _lanes = Sse.IsSupported;

    /// <summary>Groups consecutive one-sided runs of distinct bodies into batches and lays their points out by lane.</summary>
    private void Schedule()
    {
        _itemCount = 0;
        _batchCount = 0;
        _lanePointCount = 0;
        // The old contents can be dropped because the count was just reset. One entry per run is
        // enough, since a batch takes one entry for at least two runs.
        if (_items.Length < _runCount) _items = new int[_runCount * 2];
        int open = -1;
        for (int r = 0; r < _runCount; r++)
        {
            ref var run = ref _runs[r];
            // A run that cannot join a batch closes the open one first, so the batch is listed
            // ahead of it and the solving order of the runs is kept.
            if (run.Body == 0 || !_lanes)
            {
                Close(ref open);
                _items[_itemCount++] = r;
                continue;
            }
            // A body may hold only one lane: two would start from the same velocities and the
            // later write-back would erase the other's work. Bodies 3, 5, 3 therefore give a batch
            // of 3 and 5, and the second 3 opens a new one.
            if (open >= 0 && (_batches[open].Lanes == 4 || Holds(ref _batches[open], run.Body))) Close(ref open);
            if (open < 0)
            {
                if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batchCount * 2);
                open = _batchCount++;
                // Entries are reused between schedules, so this clears the old lanes, counts and
                // steps.
                _batches[open] = new Batch { FirstRun = r };
            }
            ref var batch = ref _batches[open];
            int lane = batch.Lanes++;
            batch.Body[lane] = run.Body;
            batch.Side[lane] = run.Start;
            batch.Count[lane] = run.Count;
            batch.Steps = Math.Max(batch.Steps, run.Count);
        }
        Close(ref open);
    }

    private static bool Holds(ref Batch batch, int body)
    {
        for (int i = 0; i < batch.Lanes; i++)
            if (batch.Body[i] == body) return true;
        return false;
    }

    /// <summary>
    /// Ends the open batch, if any, and resets the caller's index. Points are laid out only now,
    /// because their number of steps is not known until the last run has joined.
    /// </summary>
    private void Close(ref int open)
    {
        if (open < 0) return;
        ref var batch = ref _batches[open];
        if (batch.Lanes == 1)
        {
            // A lone run gains nothing from lanes.
            _items[_itemCount++] = batch.FirstRun;
            // The open batch is the newest one, so lowering the count frees exactly its slot.
            _batchCount--;
            open = -1;
            return;
        }
        // The complement is negative even for batch 0 (0 becomes -1, 2 becomes -3), which keeps
        // batches apart from run indices; applying ~ again restores the index.
        _items[_itemCount++] = ~open;
        batch.Start = _lanePointCount;
        _lanePointCount += batch.Steps;
        // Resize keeps the batches already laid out. From 64 points, a need of 70 grows to 128 and
        // a need of 150 to 150.
        if (_lanePoints.Length < _lanePointCount) Array.Resize(ref _lanePoints, Math.Max(_lanePointCount, _lanePoints.Length * 2));
        for (int k = 0; k < batch.Steps; k++) Lay(ref _lanePoints[batch.Start + k], ref batch, k);
        open = -1;
    }

    private ref SidePoint LaneSide(ref Batch batch, int lane, int k)
    {
        // An unfilled lane has Side 0, which would otherwise lead to a real point of another run.
        if (lane >= batch.Lanes || k >= batch.Count[lane]) return ref _none;
        return ref _sides[batch.Side[lane] + k];
    }

    /// <summary>
    /// Gathers the k-th point of each run into one LanePoint. The impulses are copied too, so those
    /// in _sides must hold their starting values by now.
    /// </summary>
    private void Lay(ref LanePoint l, ref Batch batch, int k)
    {
        ref var a = ref LaneSide(ref batch, 0, k);
        ref var b = ref LaneSide(ref batch, 1, k);
        ref var c = ref LaneSide(ref batch, 2, k);
        ref var d = ref LaneSide(ref batch, 3, k);
        Split(a.Normal, b.Normal, c.Normal, d.Normal, out l.Nx, out l.Ny, out l.Nz);
        Split(a.T1, b.T1, c.T1, d.T1, out l.T1x, out l.T1y, out l.T1z);
        Split(a.T2, b.T2, c.T2, d.T2, out l.T2x, out l.T2y, out l.T2z);
        Split(a.FixedVelocity, b.FixedVelocity, c.FixedVelocity, d.FixedVelocity, out l.Fx, out l.Fy, out l.Fz);
        Split(a.Rn, b.Rn, c.Rn, d.Rn, out l.Rnx, out l.Rny, out l.Rnz);
        Split(a.R1, b.R1, c.R1, d.R1, out l.R1x, out l.R1y, out l.R1z);
        Split(a.R2, b.R2, c.R2, d.R2, out l.R2x, out l.R2y, out l.R2z);
        Split(a.In, b.In, c.In, d.In, out l.Inx, out l.Iny, out l.Inz);
        Split(a.I1, b.I1, c.I1, d.I1, out l.I1x, out l.I1y, out l.I1z);
        Split(a.I2, b.I2, c.I2, d.I2, out l.I2x, out l.I2y, out l.I2z);
        l.MassN = Vector128.Create(a.MassN, b.MassN, c.MassN, d.MassN);
        l.MassT1 = Vector128.Create(a.MassT1, b.MassT1, c.MassT1, d.MassT1);
        l.MassT2 = Vector128.Create(a.MassT2, b.MassT2, c.MassT2, d.MassT2);
        l.Jn = Vector128.Create(a.Jn, b.Jn, c.Jn, d.Jn);
        l.Jt1 = Vector128.Create(a.Jt1, b.Jt1, c.Jt1, d.Jt1);
        l.Jt2 = Vector128.Create(a.Jt2, b.Jt2, c.Jt2, d.Jt2);
        l.Friction = Vector128.Create(a.Friction, b.Friction, c.Friction, d.Friction);
        l.Target = Vector128.Create(a.Target, b.Target, c.Target, d.Target);
        // As an int, -1 has every bit set; AsSingle reinterprets the bits without converting them,
        // giving the mask ConditionalSelect needs.
        l.Live = Vector128.Create(Live(ref batch, 0, k), Live(ref batch, 1, k), Live(ref batch, 2, k), Live(ref batch, 3, k)).AsSingle();
    }

    /// <summary>
    /// For runs of 4 and 2 points, step 2 gives -1, 0, 0, 0: the second run has ended and the last
    /// two lanes were never filled.
    /// </summary>
    private static int Live(ref Batch batch, int lane, int k) => lane < batch.Lanes && k < batch.Count[lane] ? -1 : 0;

    /// <summary>
    /// Turns four vectors into three registers, one per component, with a in lane 0 and d in lane
    /// 3.
    /// </summary>
    private static void Split(Vector3 a, Vector3 b, Vector3 c, Vector3 d, out Vector128<float> x, out Vector128<float> y, out Vector128<float> z)
    {
        x = Vector128.Create(a.X, b.X, c.X, d.X);
        y = Vector128.Create(a.Y, b.Y, c.Y, d.Y);
        z = Vector128.Create(a.Z, b.Z, c.Z, d.Z);
    }

    /// <summary>The batches' impulses back to their one-sided points, for bouncing, rolling and warm starting.</summary>
    private void Unlay()
    {
        for (int i = 0; i < _batchCount; i++)
        {
            ref var batch = ref _batches[i];
            for (int lane = 0; lane < batch.Lanes; lane++)
            {
                // Bounded by the lane's own count, not Steps: going on through the padding would
                // overwrite points that belong to other runs.
                for (int k = 0; k < batch.Count[lane]; k++)
                {
                    ref var l = ref _lanePoints[batch.Start + k];
                    ref var p = ref _sides[batch.Side[lane] + k];
                    p.Jn = l.Jn.GetElement(lane);
                    p.Jt1 = l.Jt1.GetElement(lane);
                    p.Jt2 = l.Jt2.GetElement(lane);
                }
            }
        }
    }

    /// <summary>
    /// Loads one component of the four bodies' state, numbered as in Component: 0 to 2 for V, 3 to
    /// 5 for W, 6 to 8 for InvMass.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Gather(Body[] bodies, ref Batch batch, int component)
    {
        return Vector128.Create(Component(bodies, batch.Body[0], component), Component(bodies, batch.Body[1], component),
            Component(bodies, batch.Body[2], component), Component(bodies, batch.Body[3], component));
    }

    // Body 0 (an empty lane) is all zeros.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Component(Body[] bodies, int body, int component)
    {
        ref var b = ref bodies[body];
        return component switch
        {
            0 => b.V.X, 1 => b.V.Y, 2 => b.V.Z,
            3 => b.W.X, 4 => b.W.Y, 5 => b.W.Z,
            6 => b.InvMass.X, 7 => b.InvMass.Y, _ => b.InvMass.Z,
        };
    }

    // The lane form of SolveSides: every line is the one there, for four bodies.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolveBatch(Body[] bodies, LanePoint[] points, ref Batch batch)
    {
        // Velocities are read once and written back after the last step, which is sound only
        // because the bodies in a batch are distinct.
        var vx = Gather(bodies, ref batch, 0); var vy = Gather(bodies, ref batch, 1); var vz = Gather(bodies, ref batch, 2);
        var wx = Gather(bodies, ref batch, 3); var wy = Gather(bodies, ref batch, 4); var wz = Gather(bodies, ref batch, 5);
        var mx = Gather(bodies, ref batch, 6); var my = Gather(bodies, ref batch, 7); var mz = Gather(bodies, ref batch, 8);
        int end = batch.Start + batch.Steps;
        for (int i = batch.Start; i < end; i++)
        {
            ref var p = ref points[i];
            var dvx = vx + p.Fx; var dvy = vy + p.Fy; var dvz = vz + p.Fz;
            // Friction is bounded by the normal impulse so far: a coefficient of 0.5 and an
            // impulse of 4 allow -2 to 2 along each tangent.
            var limit = p.Friction * p.Jn;
            // Flipping the sign bit matches the scalar negation even at zero, where subtracting
            // from zero would give +0 instead of -0.
            var low = Sse.Xor(limit, SignBit);
            // The operand order is that of Clamp: these instructions return the second operand
            // when both are zeros, so swapping them could change a zero's sign and break the match
            // with SolveSides.
            var jt1 = Sse.Min(limit, Sse.Max(low, p.Jt1 - ((dvx * p.T1x + dvy * p.T1y + dvz * p.T1z) + (wx * p.R1x + wy * p.R1y + wz * p.R1z)) * p.MassT1));
            var jt2 = Sse.Min(limit, Sse.Max(low, p.Jt2 - ((dvx * p.T2x + dvy * p.T2y + dvz * p.T2z) + (wx * p.R2x + wy * p.R2y + wz * p.R2z)) * p.MassT2));
            var d1 = jt1 - p.Jt1; var d2 = jt2 - p.Jt2;
            p.Jt1 = jt1;
            p.Jt2 = jt2;
            // Goes to new variables because an ended lane still needs the old velocity for the
            // select below. The grouping follows SolveSides, since regrouping float products can
            // change the rounding.
            var ux = vx + (p.T1x * d1 + p.T2x * d2) * mx;
            var uy = vy + (p.T1y * d1 + p.T2y * d2) * my;
            var uz = vz + (p.T1z * d1 + p.T2z * d2) * mz;
            var ox = wx + (p.I1x * d1 + p.I2x * d2);
            var oy = wy + (p.I1y * d1 + p.I2y * d2);
            var oz = wz + (p.I1z * d1 + p.I2z * d2);

            dvx = ux + p.Fx; dvy = uy + p.Fy; dvz = uz + p.Fz;
            var vn = (dvx * p.Nx + dvy * p.Ny + dvz * p.Nz) + (ox * p.Rnx + oy * p.Rny + oz * p.Rnz);
            // The total is kept from going negative, not the step: with a total of 1, a target of
            // 0, vn of 0.5 and a mass of 4, the sum is -1, so jn becomes 0 and dn only takes back
            // the 1 already given.
            var jn = Sse.Max(p.Jn + (p.Target - vn) * p.MassN, Vector128<float>.Zero);
            var dn = jn - p.Jn;
            p.Jn = jn;
            // Lanes whose run has ended keep their velocities untouched (not even a zero's sign changes).
            var live = p.Live;
            vx = Vector128.ConditionalSelect(live, ux + p.Nx * (mx * dn), vx);
            vy = Vector128.ConditionalSelect(live, uy + p.Ny * (my * dn), vy);
            vz = Vector128.ConditionalSelect(live, uz + p.Nz * (mz * dn), vz);
            wx = Vector128.ConditionalSelect(live, ox + p.Inx * dn, wx);
            wy = Vector128.ConditionalSelect(live, oy + p.Iny * dn, wy);
            wz = Vector128.ConditionalSelect(live, oz + p.Inz * dn, wz);
        }
        // Stops at the filled lanes, so body 0, which the empty ones read, is not written.
        for (int lane = 0; lane < batch.Lanes; lane++)
        {
            ref var b = ref bodies[batch.Body[lane]];
            b.V = new Vector3(vx.GetElement(lane), vy.GetElement(lane), vz.GetElement(lane));
            b.W = new Vector3(wx.GetElement(lane), wy.GetElement(lane), wz.GetElement(lane));
        }
    }
}
