/*
 * Checks the contact solver at two scales. The first test fills one contact record by hand and
 * passes it through the solver's calls in Solve, once with the body as the first side and once as
 * the second, then compares the resulting velocities. The second builds a mixed heap with Pile and
 * lets a whole world step it, watching heights throughout and sleep and resting positions at the
 * end. Random numbers come from a fixed seed, so a rerun starts from the same layout.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics.Dynamics;

public class ContactSolverTests
{
    // A box landing flat on the fixed world, hand-built as either side of the pair: the one-sided
    // record turns its directions to face the body, so both orders must stop and bounce it alike.
    [Fact]
    public void A_body_meeting_the_fixed_world_is_stopped_and_bounced_alike_as_either_side_of_the_pair()
    {
        using var h = new WorldHarness();
        var ground = Build.Ground().GetComponent<Collider>()!;
        var box = Build.Box(new Vector3(0f, 5f, 0f));
        var boxCollider = box.GetComponent<Collider>()!;
        boxCollider.Material = new PhysicsMaterial("bouncy", 0.05f, 0.5f);
        var rb = box.GetComponent<Rigidbody>()!;
        h.Steps(1);
        // The approach is 3 downwards, so a rebound of about half is 1.5, the middle of the range
        // checked below. X starts at 1, so its ceiling of 0.9 also demands that friction has
        // slowed the slide.
        var v0 = new Vector3(1f, -3f, 0.5f);
        var w0 = new Vector3(0.4f, 0.2f, -0.3f);

        var (vFirst, wFirst) = Solve(rb, v0, w0, boxCollider, ground, bodyFirst: true);
        var (vSecond, wSecond) = Solve(rb, v0, w0, boxCollider, ground, bodyFirst: false);

        // Bounced back up by about half the approach, sliding on at a little less than before.
        Assert.InRange(vSecond.Y, 1f, 2f);
        Assert.InRange(vSecond.X, 0.05f, 0.9f);
        Assert.True((vFirst - vSecond).Length() < 1e-4f, $"{vFirst} against {vSecond}");
        Assert.True((wFirst - wSecond).Length() < 1e-4f, $"{wFirst} against {wSecond}");
    }

    /// <summary>
    /// Runs one solve and returns the body's velocities after it. Both velocities are written first
    /// and the pair table and solver are new, so a second call starts from the same state as the
    /// first instead of from the bounced result. The calls from Begin to Finish must keep their
    /// order, as the later ones work on what Add took in.
    /// </summary>
    private static (Vector3 V, Vector3 W) Solve(Rigidbody rb, Vector3 v, Vector3 w, Collider body, Collider world, bool bodyFirst)
    {
        rb.LinearVelocity = v;
        rb.AngularVel = w;
        var pairs = new PairTable();
        int slot = bodyFirst ? pairs.Create(body, world, false) : pairs.Create(world, body, false);
        ref var rec = ref pairs[slot];
        // The normal runs from the first side to the second; the points touch, so they lie on both surfaces.
        rec.Manifold.Normal = bodyFirst ? -Vector3.UnitY : Vector3.UnitY;
        // The four points are the corners of the box's lower face, half a unit below its centre of
        // mass. They are added with separation 0, so the box counts as touching although it really
        // hangs near y = 5.
        var bottom = rb.ComWorld - new Vector3(0f, 0.5f, 0f);
        foreach (var corner in new[] { new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 0f, 0.5f) })
            rec.Manifold.Add(bottom + corner, 0f);
        var solver = new ContactSolver();
        solver.Begin();
        // The side that is the fixed world is passed as null. The null must sit on the same side
        // as the world collider had in Create, and the normal above must agree with both.
        solver.Add(ref rec, slot, bodyFirst ? rb : null, bodyFirst ? null : rb, default, default, default, default, default, default, 1f, 0.02f);
        solver.WarmStart();
        solver.SolveVelocities(8);
        solver.ApplyRestitution();
        solver.Finish(pairs);
        solver.Begin();
        return (rb.LinearVelocity, rb.AngularVel);
    }

    // A pile on the ground: boxes, balls and capsules side by side (one-sided runs of one, two and
    // four points) and a stack (pairs of two moving bodies).
    private static List<GameObject> Pile(WorldHarness h)
    {
        Build.Ground(60f);
        var rng = new Random(5);
        var pieces = new List<GameObject>();
        for (int i = 0; i < 15; i++)
        {
            // Integer division makes three rows of five: i = 7 is row 1, column 2, giving x =
            // -0.2, z = 0 and a height from 0.9 to 1.4. Random draws are taken in sequence, so
            // adding or removing one changes the pieces that follow.
            var at = new Vector3(i % 5 * 1.4f - 3f, 0.6f + i / 5 * 0.3f + (float)rng.NextDouble() * 0.5f, i / 5 * 1.5f - 1.5f);
            GameObject p;
            switch (i % 3)
            {
                case 0:
                    p = Build.Box(at, new Vector3(0.6f, 0.4f, 0.5f), mass: 2f);
                    p.Transform.Rotation = Mathx.Euler((float)rng.NextDouble() * 30f, (float)rng.NextDouble() * 90f, 0f);
                    break;
                case 1:
                    p = Build.Sphere(at, 0.3f);
                    break;
                default:
                    p = new GameObject("Capsule");
                    p.Transform.Position = at;
                    p.Transform.Rotation = Mathx.Euler(90f, (float)rng.NextDouble() * 180f, 0f);
                    var cap = p.AddComponent<CapsuleCollider>();
                    cap.Radius = 0.2f;
                    cap.Height = 0.9f;
                    p.AddComponent<Rigidbody>();
                    break;
            }
            p.GetComponent<Collider>()!.Material = new PhysicsMaterial("debris", 0.6f, 0.3f);
            p.GetComponent<Rigidbody>()!.AddForce(new Vector3((float)rng.NextDouble() - 0.5f, 2f, (float)rng.NextDouble() - 0.5f) * 200f);
            pieces.Add(p);
        }
        // The stack starts with gaps of 0.01 between its boxes, which close as it settles. It must
        // be added last: the resting test finds it at indices 15 to 17, and by the name prefix.
        for (int i = 0; i < 3; i++) pieces.Add(Build.Box(new Vector3(6f, 0.5f + i * 1.01f, 0f), name: "Stack" + i));
        return pieces;
    }

    [Fact]
    public void A_thrown_pile_lands_bounces_and_comes_to_rest_on_the_ground_without_sinking()
    {
        using var h = new WorldHarness();
        var pieces = Pile(h);
        float highest = 0f, lowest = float.MaxValue;
        for (int s = 0; s < 450; s++)
        {
            h.Steps(1);
            foreach (var p in pieces)
            {
                highest = MathF.Max(highest, p.Transform.Position.Y);
                lowest = MathF.Min(lowest, p.GetComponent<Collider>()!.Bounds.Min.Y);
            }
        }
        Assert.True(highest > 2f, $"thrown only to {highest}");
        // Taken over all steps, landings included, so it allows slightly deeper overlap than the
        // resting check below.
        Assert.True(lowest > -0.03f, $"sank to {lowest}");
        foreach (var p in pieces)
        {
            var rb = p.GetComponent<Rigidbody>()!;
            Assert.True(rb.IsSleeping(), $"{p.Name} still moving at {rb.Velocity}");
            // The upper limit leaves room for pieces lying on others. The top stack box has its
            // underside at 2, hence the larger allowance for that name.
            Assert.InRange(p.GetComponent<Collider>()!.Bounds.Min.Y, -0.02f, 0.01f + (p.Name.StartsWith("Stack") ? 2.02f : 1f));
        }
        // Centres belong at 0.5, 1.5 and 2.5. The tight upper limit proves that the starting gaps
        // have closed.
        for (int i = 0; i < 3; i++) Assert.InRange(pieces[15 + i].Transform.Position.Y, 0.5f + i - 0.02f, 0.5f + i + 0.005f);
    }
}
