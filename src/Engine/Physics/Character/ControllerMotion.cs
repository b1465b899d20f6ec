using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A controller's move: the path is cut into steps shorter than half the radius; after each the
/// capsule is pushed out of whatever it entered. Walls push back along their normal, which leaves
/// the motion along them (sliding); walkable ground pushes straight up, so the controller neither
/// slides down slopes nor loses speed climbing them. A blocked move is tried again lifted by the
/// step offset, which carries the controller onto low ledges.
/// </summary>
[System.Runtime.CompilerServices.SkipLocalsInit]
internal static class ControllerMotion
{
    private const int MaxIterations = 4;

    /// <summary>The flattest normal of a ledge's edge that still holds a foot coming down on it.</summary>
    private const float EdgeHold = 0.3f;

    /// <summary>The longest step down from a step, in radii: under <see cref="EdgeHold"/>.</summary>
    private const float DescentPiece = 0.25f;

    /// <summary>
    /// Overlaps shallower than this (a hundredth of a millimetre) are left alone: they are what is
    /// left of a push after rounding, and chasing them cost whole extra passes for nothing.
    /// </summary>
    private const float OverlapTolerance = 1e-5f;

    private ref struct Context
    {
        public CharacterController Controller;

        /// <summary>The controller's cached statics, and the places in it of those the move's region meets.</summary>
        public ReadOnlySpan<Obstacle> Statics;
        public ReadOnlySpan<Aabb> StaticBounds;
        public ReadOnlySpan<int> StaticHits;
        public ReadOnlySpan<Obstacle> Moving;
        /// <summary>The capsule as registered, before the move: its segment ends and radius.</summary>
        public Vector3 SegmentA;
        public Vector3 SegmentB;
        public float Radius;
        public Vector3 ShapeOrigin;
        public float CosSlope;
        public float Skin;
        public Vector3 Motion;
        public float Dt;

        /// <summary>Coming down from a step: an edge under the capsule's foot holds it, as a ledge would.</summary>
        public bool Stepping;

        /// <summary>Highest point that held the capsule up while stepping.</summary>
        public float SupportHeight;

        /// <summary>Lowest top of the things that blocked the capsule sideways.</summary>
        public float LowestWall;
    }

    public static CollisionFlags Move(PhysicsWorld physics, CharacterController cc, ref Vector3 position, Vector3 motion, float dt)
    {
        // The registered capsule is current once moved colliders are synced.
        physics.SyncTransforms();
        ref readonly var shape = ref cc.Shape;
        float step = cc.StepOffset;
        // The swept box holds the start's box already.
        var region = shape.Bounds.Swept(motion).Expanded(cc.SkinWidth + 0.01f);
        region.Max.Y += step;
        var moving = physics.MoveScratch;
        // The places of the statics in reach are kept on the stack, warm, unless the cache is large.
        Span<int> scratch = stackalloc int[32];
        var hits = physics.GatherObstacles(cc, region, moving, scratch);
        if (hits.Length == 0 && moving.Count == 0)
        {
            // Nothing within reach of the whole move (a fall through open air): no step can meet anything.
            position += motion;
            return CollisionFlags.None;
        }

        // Filled field by field: an initialiser builds a copy first and moves it with its references
        // through a write barrier.
        scoped Context ctx = default;
        ctx.Controller = cc;
        ctx.Statics = cc.StaticCache;
        ctx.StaticBounds = cc.StaticBounds;
        ctx.StaticHits = hits;
        ctx.Moving = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(moving);
        ctx.SegmentA = shape.SegmentA;
        ctx.SegmentB = shape.SegmentB;
        ctx.Radius = shape.Radius;
        ctx.ShapeOrigin = position;
        ctx.CosSlope = cc.CosSlope;
        ctx.Skin = cc.SkinWidth;
        ctx.Motion = motion;
        ctx.Dt = dt;
        ctx.LowestWall = float.MaxValue;

        var start = position;
        var p = start;
        var flags = Slide(ref ctx, ref p, motion);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        // Stepping is tried only when something that blocked the way is low enough to step onto.
        float feet = MathF.Min(shape.SegmentA.Y, shape.SegmentB.Y) - shape.Radius;
        bool blocked = (flags & CollisionFlags.Sides) != 0 && ctx.LowestWall <= feet + step + ctx.Skin;
        if (blocked && step > 0f && motion.Y <= 1e-5f && horizontal.LengthSquared() > 1e-10f && (cc.IsGrounded || (flags & CollisionFlags.Below) != 0))
        {
            var q = start;
            var upFlags = Slide(ref ctx, ref q, new Vector3(0f, step, 0f));
            var sideFlags = Slide(ref ctx, ref q, horizontal);
            ctx.Stepping = true;
            ctx.SupportHeight = float.MinValue;
            // Steps shorter than the edge's least holding height keep the foot above any edge it meets.
            var downFlags = Slide(ref ctx, ref q, new Vector3(0f, -(q.Y - start.Y) - ctx.Skin + motion.Y, 0f), DescentPiece);
            ctx.Stepping = false;
            var dir = Vector3.Normalize(horizontal);
            float plain = Vector3.Dot(p - start, dir);
            float stepped = Vector3.Dot(q - start, dir);
            if ((downFlags & CollisionFlags.Below) != 0 && stepped > plain + 1e-4f && ctx.SupportHeight - start.Y <= step + ctx.Skin)
            {
                p = q;
                flags = (sideFlags & CollisionFlags.Sides) | downFlags | (upFlags & CollisionFlags.Above);
            }
        }
        moving.Clear();
        position = p;
        return flags;
    }

    private static CollisionFlags Slide(ref Context ctx, ref Vector3 p, Vector3 delta, float piece = 0.5f)
    {
        float len = delta.Length();
        if (len < 1e-7f) return CollisionFlags.None;
        int n = Math.Clamp((int)MathF.Ceiling(len / (ctx.Radius * piece)), 1, 64);
        var d = delta / n;
        var flags = CollisionFlags.None;
        for (int i = 0; i < n; i++)
        {
            p += d;
            flags |= Resolve(ref ctx, ref p);
        }
        return flags;
    }

    /// <summary>What one pass over the obstacles found and how far it pushes.</summary>
    private struct Pass
    {
        public Vector3 Push;
        public int Penetrating;
        public int Touching;
        public CollisionFlags Flags;

        /// <summary>The first few contacts met: each one's outward normal, and its gap in W.</summary>
        public Contacts Met;

        /// <summary>Which of the statics in reach and which moving obstacles were met, by place (the first 64 of each).</summary>
        public ulong MetStatics, MetMoving;

        /// <summary>
        /// Whether the whole push leaves every contact met at most <see cref="OverlapTolerance"/> deep,
        /// as a second pass would find it: each push cleared its own surface and none drove the
        /// capsule back into another (a wall's push is flat, the ground's straight up). A gap only
        /// grows faster than the push's share along the normal for a curved surface, so no contact
        /// is deeper than this says.
        /// </summary>
        public readonly bool LeavesNothing()
        {
            if (Touching > Contacts.Capacity) return false;
            for (int i = 0; i < Touching; i++)
            {
                var c = Met[i];
                if (c.W + Vector3.Dot(Push, new Vector3(c.X, c.Y, c.Z)) < -OverlapTolerance * 0.5f) return false;
            }
            return true;
        }
    }

    [System.Runtime.CompilerServices.InlineArray(Capacity)]
    private struct Contacts
    {
        public const int Capacity = 4;
        private Vector4 _first;
    }

    private static CollisionFlags Resolve(ref Context ctx, ref Vector3 p)
    {
        var flags = CollisionFlags.None;
        var capsule = CapsuleAt(ref ctx, p);
        for (int iteration = 0; ; iteration++)
        {
            var reach = capsule.Bounds.Expanded(ctx.Skin);
            var pass = new Pass();
            var statics = ctx.Statics;
            var bounds = ctx.StaticBounds;
            var hits = ctx.StaticHits;
            for (int i = 0; i < hits.Length; i++)
            {
                int h = hits[i];
                if (reach.Overlaps(bounds[h]) && Meet(ref ctx, ref pass, capsule, statics[h]) && i < 64) pass.MetStatics |= 1ul << i;
            }
            var moving = ctx.Moving;
            for (int i = 0; i < moving.Length; i++)
                if (reach.Overlaps(moving[i].Shape.Bounds) && Meet(ref ctx, ref pass, capsule, moving[i]) && i < 64) pass.MetMoving |= 1ul << i;
            flags |= pass.Flags;
            p += pass.Push;
            if (pass.Penetrating == 0 || iteration == MaxIterations - 1) break;
            // One surface pushed out exactly: nothing else was near enough to be met after the push.
            if (iteration == 0 && pass.Touching == 1) break;
            // The capsule where the push left it serves the check below and the next pass alike.
            capsule = CapsuleAt(ref ctx, p);
            // Several, whose pushes did not undo one another: a second pass would find them as the
            // first left them, so it only has to look at what the first did not meet.
            if (iteration == 0 && !ctx.Stepping && pass.LeavesNothing() && NothingElseMet(ref ctx, in pass, capsule)) break;
        }
        return flags;
    }

    private static WorldShape CapsuleAt(ref Context ctx, Vector3 p)
    {
        var offset = p - ctx.ShapeOrigin;
        return WorldShape.Capsule(ctx.SegmentA + offset, ctx.SegmentB + offset, ctx.Radius);
    }

    /// <summary>Whether none of the obstacles the pass did not meet is within reach of <paramref name="capsule"/> either.</summary>
    private static bool NothingElseMet(ref Context ctx, in Pass pass, in WorldShape capsule)
    {
        if (ctx.StaticHits.Length > 64 || ctx.Moving.Length > 64) return false;
        var reach = capsule.Bounds.Expanded(ctx.Skin);
        var statics = ctx.Statics;
        var bounds = ctx.StaticBounds;
        var hits = ctx.StaticHits;
        for (int i = 0; i < hits.Length; i++)
        {
            int h = hits[i];
            if ((pass.MetStatics & (1ul << i)) == 0 && reach.Overlaps(bounds[h]) && ControllerContact.Deepest(capsule, statics[h].Shape, ctx.Skin, out _, out _, out _)) return false;
        }
        var moving = ctx.Moving;
        for (int i = 0; i < moving.Length; i++)
            if ((pass.MetMoving & (1ul << i)) == 0 && reach.Overlaps(moving[i].Shape.Bounds) && ControllerContact.Deepest(capsule, moving[i].Shape, ctx.Skin, out _, out _, out _)) return false;
        return true;
    }

    /// <summary>Takes in one obstacle whose bounds are within reach; true when it is met (within the skin).</summary>
    private static bool Meet(ref Context ctx, ref Pass pass, in WorldShape capsule, in Obstacle o)
    {
        if (!ControllerContact.Deepest(capsule, o.Shape, ctx.Skin, out var normal, out var point, out float sep)) return false;
        var outward = -normal;
        if (pass.Touching < Contacts.Capacity) pass.Met[pass.Touching] = new Vector4(outward, sep);
        pass.Touching++;
        // The edge of a ledge holds a foot that comes down on it; a steep face never does.
        bool edge = ctx.Stepping && o.Shape.Kind == ShapeKind.Box && !IsFace(o.Shape, outward);
        if (edge && sep < 0f && LandOnEdge(ref ctx, ref pass, capsule, outward, sep))
        {
            if (o.Loose && ctx.Controller.PushesRigidbodies) Shove(o.Collider.Body!, -outward, ctx.Motion, ctx.Dt);
            return true;
        }
        float cosSlope = edge ? EdgeHold : ctx.CosSlope;
        var kind = Classify(capsule, point, outward, cosSlope);
        if (kind == CollisionFlags.Sides) ctx.LowestWall = MathF.Min(ctx.LowestWall, o.Shape.Bounds.Max.Y);
        if (ctx.Stepping && kind == CollisionFlags.Below) ctx.SupportHeight = MathF.Max(ctx.SupportHeight, point.Y + normal.Y * sep);
        pass.Flags |= kind;
        if (sep >= 0f) return true;
        float depth = -sep - Vector3.Dot(pass.Push, outward);
        if (depth <= OverlapTolerance) return true;
        pass.Push += PushOut(outward, depth, cosSlope);
        pass.Penetrating++;
        if (o.Loose && ctx.Controller.PushesRigidbodies) Shove(o.Collider.Body!, -outward, ctx.Motion, ctx.Dt);
        return true;
    }

    /// <summary>
    /// A foot coming down onto a ledge's edge rests where its cap first touches it. A descent step
    /// can carry the cap well into the edge, where the normal lies almost flat and would read as a
    /// wall that pushes the foot back off: the edge is judged by its normal at first touch instead,
    /// and the foot lifted straight up to that touch. False for an edge beside the foot or too far
    /// out under it to hold; the ordinary push takes those.
    /// </summary>
    private static bool LandOnEdge(ref Context ctx, ref Pass pass, in WorldShape capsule, Vector3 outward, float sep)
    {
        // Only an edge under the foot's cap, whose nearest point lies straight from the cap's centre.
        if (outward.Y <= 1e-3f) return false;
        float r = capsule.Radius;
        var foot = capsule.SegmentA.Y <= capsule.SegmentB.Y ? capsule.SegmentA : capsule.SegmentB;
        var onEdge = foot - outward * (r + sep);
        var at = foot + pass.Push;
        float dx = at.X - onEdge.X, dz = at.Z - onEdge.Z;
        float rise = r * r - dx * dx - dz * dz;
        if (rise < EdgeHold * EdgeHold * r * r) return false;
        pass.Flags |= CollisionFlags.Below;
        ctx.SupportHeight = MathF.Max(ctx.SupportHeight, onEdge.Y);
        float lift = MathF.Sqrt(rise) - (at.Y - onEdge.Y);
        if (lift > 0f)
        {
            pass.Push.Y += lift;
            pass.Penetrating++;
        }
        return true;
    }

    /// <summary>
    /// Walkable ground lifts straight up (no sliding down, no slowing up a slope); anything steeper
    /// pushes only sideways, so the controller cannot ride up walls, edges or steep slopes.
    /// </summary>
    private static Vector3 PushOut(Vector3 outward, float depth, float cosSlope)
    {
        if (outward.Y >= cosSlope && outward.Y > 1e-3f) return new Vector3(0f, MathF.Min(depth / outward.Y, MathF.Max(depth * 4f, 0.05f)), 0f);
        if (outward.Y > 0f)
        {
            var flat = new Vector3(outward.X, 0f, outward.Z);
            float len = flat.Length();
            if (len > 0.1f) return flat / len * (depth / len);
        }
        return outward * depth;
    }

    private static bool IsFace(in WorldShape box, Vector3 n) =>
        MathF.Abs(Vector3.Dot(n, box.AxisX)) > 0.999f || MathF.Abs(Vector3.Dot(n, box.AxisY)) > 0.999f || MathF.Abs(Vector3.Dot(n, box.AxisZ)) > 0.999f;

    private static CollisionFlags Classify(in WorldShape capsule, Vector3 point, Vector3 outward, float cosSlope)
    {
        float bottom = MathF.Min(capsule.SegmentA.Y, capsule.SegmentB.Y);
        float top = MathF.Max(capsule.SegmentA.Y, capsule.SegmentB.Y);
        if (point.Y <= bottom + 1e-3f && outward.Y >= cosSlope && outward.Y > 1e-3f) return CollisionFlags.Below;
        if (point.Y >= top - 1e-3f && outward.Y < -1e-2f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    /// <summary>A loose body in the way is given at least the controller's speed along the push.</summary>
    private static void Shove(Rigidbody body, Vector3 into, Vector3 motion, float dt)
    {
        if (dt <= 0f) return;
        var flat = new Vector3(into.X, 0f, into.Z);
        float len = flat.Length();
        if (len < 1e-4f) return;
        flat /= len;
        float want = Vector3.Dot(motion / dt, flat);
        if (want <= 0f) return;
        float along = Vector3.Dot(body.LinearVelocity, flat);
        if (along >= want) return;
        body.LinearVelocity += flat * (want - along) * body.LinearFreeze;
        body.WakeUp();
    }
}
