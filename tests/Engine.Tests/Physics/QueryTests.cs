/*
 * Checks the scene queries, meaning rays, sphere casts, overlaps and collider bounds, against
 * shapes whose positions make the answers easy to work out. Row lays out four shapes without
 * bodies on the x axis, and most tests cast along or across it and compare names, distances and
 * points. Many queries run before the world has taken a step, so they also rely on new or moved
 * colliders being visible at once. The alias for Physics is needed because the plain name would
 * otherwise mean the enclosing test namespace.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

using Physics = Datablade.Engine.Physics;

public class QueryTests
{
    /// <summary>A row of shapes along +x at x = 2, 4, 6, 8: box, sphere, capsule, trigger box.</summary>
    private static GameObject[] Row()
    {
        var box = Build.Box(new Vector3(2f, 0f, 0f), body: false, name: "Box");
        var sphere = Build.Sphere(new Vector3(4f, 0f, 0f), body: false, name: "Sphere");
        var capsuleGo = new GameObject("Capsule");
        capsuleGo.Transform.Position = new Vector3(6f, 0f, 0f);
        capsuleGo.AddComponent<CapsuleCollider>();
        var trigger = Build.Box(new Vector3(8f, 0f, 0f), body: false, name: "Trigger");
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        // Tests pick shapes by index, so this order matters: 0 box, 1 sphere, 2 capsule, 3
        // trigger.
        return [box, sphere, capsuleGo, trigger];
    }

    [Fact]
    public void Raycast_all_reports_every_shape_nearest_first_with_surface_points()
    {
        using var h = new WorldHarness();
        var row = Row();
        var hits = Physics.RaycastAll(new Vector3(-1f, 0f, 0f), Vector3.UnitX, 20f);
        Assert.Equal(["Box", "Sphere", "Capsule", "Trigger"], hits.Select(x => x.GameObject.Name));
        // The near faces are half a metre before the centres: from x = -1 the box face at 1.5 is
        // 2.5 away, and the other shapes follow at 2 m intervals.
        Assert.Equal([2.5f, 4.5f, 6.5f, 8.5f], hits.Select(x => MathF.Round(x.Distance, 4)));
        Assert.All(hits, x => Assert.Equal(-Vector3.UnitX, x.Normal));
        Assert.True(Physics.Raycast(new Vector3(-1f, 0f, 0f), Vector3.UnitX, out var first, 20f));
        Assert.Equal(row[0], first.GameObject);
        Assert.Equal(new Vector3(1.5f, 0f, 0f), first.Point);
    }

    [Theory]
    [InlineData(-1, QueryTriggerInteraction.UseGlobal, "Box")]
    [InlineData(1 << 3, QueryTriggerInteraction.UseGlobal, "Sphere")]
    [InlineData(1 << 4, QueryTriggerInteraction.UseGlobal, "Trigger")]
    [InlineData(1 << 4, QueryTriggerInteraction.Ignore, null)]
    [InlineData((1 << 3) | (1 << 5), QueryTriggerInteraction.UseGlobal, "Sphere")]
    [InlineData(1 << 5, QueryTriggerInteraction.UseGlobal, "Capsule")]
    [InlineData(1 << 2, QueryTriggerInteraction.UseGlobal, "Box")]
    [InlineData(1 << 7, QueryTriggerInteraction.Collide, null)]
    public void Layer_masks_and_trigger_rules_pick_the_nearest_eligible_hit(int mask, QueryTriggerInteraction triggers, string? expected)
    {
        using var h = new WorldHarness();
        var row = Row();
        // Layers do not follow the row order: the trigger gets 4 and the capsule 5. Mask (1 << 3)
        // | (1 << 5) therefore admits sphere and capsule, and the sphere wins as the nearer one.
        row[0].Layer = 2;
        row[1].Layer = 3;
        row[3].Layer = 4;
        row[2].Layer = 5;
        // The -1 in the test data is a marker for the engine's own all-layers constant.
        if (mask == -1) mask = Physics.AllLayers;
        bool hit = Physics.Raycast(new Vector3(-1f, 0f, 0f), Vector3.UnitX, out var info, 20f, mask, triggers);
        Assert.Equal(expected is not null, hit);
        if (expected is not null) Assert.Equal(expected, info.GameObject.Name);
    }

    [Fact]
    public void The_default_mask_skips_the_ignore_raycast_layer_and_a_ray_never_sees_the_shape_it_starts_in()
    {
        using var h = new WorldHarness();
        var row = Row();
        row[0].Layer = Physics.IgnoreRaycastLayer;
        Assert.True(Physics.Raycast(new Vector3(-1f, 0f, 0f), Vector3.UnitX, out var a, 20f));
        Assert.Equal("Sphere", a.GameObject.Name);
        // This ray starts at the sphere's centre, so the sphere is passed over and the capsule is
        // the next shape along.
        Assert.True(Physics.Raycast(new Vector3(4f, 0f, 0f), Vector3.UnitX, out var b, 20f));
        Assert.Equal("Capsule", b.GameObject.Name);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 5f)]
    [InlineData(float.NaN, 1f, 0f, 5f)]
    [InlineData(1f, 0f, 0f, float.NaN)]
    [InlineData(1f, 0f, 0f, -1f)]
    public void Bad_rays_hit_nothing_and_do_not_throw(float dx, float dy, float dz, float length)
    {
        using var h = new WorldHarness();
        Row();
        // The cases are a zero direction, a NaN direction, a NaN length and a negative length; the
        // buffer overload must agree by returning a count of 0.
        Assert.False(Physics.Raycast(new Vector3(-1f, 0f, 0f), new Vector3(dx, dy, dz), out _, length));
        Assert.Equal(0, Physics.RaycastNonAlloc(new Vector3(-1f, 0f, 0f), new Vector3(dx, dy, dz), new RaycastHit[4], length));
    }

    [Fact]
    public void Non_alloc_casts_keep_the_nearest_that_fit()
    {
        using var h = new WorldHarness();
        Row();
        var results = new RaycastHit[2];
        // Coming from x = 20 the ray crosses four shapes but has room for two. The count is what
        // was written, not what was crossed, and the far box and sphere are the ones dropped.
        int n = Physics.RaycastNonAlloc(new Vector3(20f, 0f, 0f), -Vector3.UnitX, results);
        Assert.Equal(2, n);
        Assert.Equal(["Trigger", "Capsule"], results.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void A_sphere_cast_hits_what_a_ray_would_miss_and_reports_the_touch_point()
    {
        using var h = new WorldHarness();
        Row();
        var origin = new Vector3(-1f, 0.8f, 0f);
        // At height 0.8 the ray clears the box top at 0.5, while a ball of radius 0.5 reaches down
        // to 0.3. A length of 3 ends at x = 2, before the next shape.
        Assert.False(Physics.Raycast(origin, Vector3.UnitX, out _, 3f, Physics.AllLayers));
        Assert.True(Physics.SphereCast(origin, 0.5f, Vector3.UnitX, out var hit, 3f));
        Assert.Equal("Box", hit.GameObject.Name);
        // The ball of radius 0.5 at height 0.8 first meets the box's top edge at x = 1.5.
        float expected = 2.5f - MathF.Sqrt(0.25f - 0.3f * 0.3f);
        // The ball's centre is 0.3 above the edge at contact, so it is 0.4 before it in x: centre
        // at 1.1, distance 2.1. The reported point is the edge itself, not the ball's centre.
        Assert.InRange(hit.Distance, expected - 1e-3f, expected + 1e-3f);
        Assert.InRange(hit.Point.X, 1.499f, 1.501f);
        Assert.InRange(hit.Point.Y, 0.499f, 0.501f);
    }

    [Fact]
    public void Overlap_queries_find_what_touches_the_shape_nearest_first()
    {
        using var h = new WorldHarness();
        Row();
        var found = Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 0.6f);
        // Both surfaces are 0.5 m from the query centre, a tie with no certain order, so the names
        // are sorted before comparing.
        Assert.Equal(["Box", "Sphere"], found.Select(c => c.GameObject.Name).Order());
        var box = Physics.OverlapBox(new Vector3(6.4f, 0.9f, 0f), new Vector3(0.5f), Quaternion.Identity);
        Assert.Equal(["Capsule"], box.Select(c => c.GameObject.Name));
        // The gap between sphere and capsule runs from x = 4.5 to 5.5. A radius of 0.45 about x =
        // 5 fits inside with 0.05 to spare, and 0.55 in the next check overlaps by as much.
        Assert.False(Physics.CheckSphere(new Vector3(5f, 0f, 0f), 0.45f));
        Assert.True(Physics.CheckCapsule(new Vector3(5f, -2f, 0f), new Vector3(5f, 2f, 0f), 0.55f));
        var into = new Collider[1];
        // From x = 3.1 the sphere's surface is 0.4 away and the box's about 0.6, so the single
        // slot must go to the sphere.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(3.1f, 0f, 0f), 0.6f, into));
        Assert.Equal("Sphere", into[0].GameObject.Name);
    }

    [Fact]
    public void Queries_see_an_object_moved_this_frame()
    {
        using var h = new WorldHarness();
        var row = Row();
        // The step lets physics take in the box at its old place; it is then moved with no further
        // step, so the queries below must notice the change themselves.
        h.Step();
        row[0].Transform.Position = new Vector3(2f, 5f, 0f);
        Assert.True(Physics.Raycast(new Vector3(-1f, 0f, 0f), Vector3.UnitX, out var hit, 20f));
        Assert.Equal("Sphere", hit.GameObject.Name);
        Assert.True(Physics.Raycast(new Vector3(2f, 0f, 0f), Vector3.UnitY, out var up, 20f));
        Assert.Equal("Box", up.GameObject.Name);
    }

    [Theory]
    [InlineData(-1f, 0.2f, 0f, 3f, 0f, 0f, "Box")]
    [InlineData(4f, 5f, 0f, 0f, -0.5f, 0f, "Sphere")]
    [InlineData(-1f, 0f, 0f, 0f, 0f, 0f, null)]
    [InlineData(-1f, 3f, 0f, 1f, 0f, 0f, null)]
    public void A_ray_value_casts_as_its_origin_and_direction_do(float ox, float oy, float oz, float dx, float dy, float dz, string? expected)
    {
        using var h = new WorldHarness();
        Row();
        // Directions of length 3 and 0.5 check that the reported distance and GetPoint agree when
        // the direction is not a unit vector.
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        bool hit = Physics.Raycast(ray, out var info, 20f);
        Assert.Equal(expected is not null, hit);
        Assert.Equal(hit, Physics.Raycast(ray, 20f));
        Assert.Equal(hit ? 1 : 0, Physics.RaycastNonAlloc(ray, new RaycastHit[1], 20f));
        // On a miss there is no hit to describe, so the checks on info stop here.
        if (expected is null) return;
        Assert.Equal(expected, info.GameObject.Name);
        Assert.Equal(ray.GetPoint(info.Distance), info.Point);
        Assert.Equal(info.GameObject, Physics.RaycastAll(ray, 20f)[0].GameObject);
        Assert.True(info.Collider.Raycast(ray, out var own, 20f));
        Assert.Equal(info.Distance, own.Distance, 4);
    }

    [Fact]
    public void Collider_bounds_follow_the_shape_turned_scaled_and_moved_before_any_step()
    {
        using var h = new WorldHarness();
        var box = Build.Box(Vector3.Zero, new Vector3(2f, 1f, 1f), body: false);
        box.Transform.Rotation = Mathx.Euler(0f, 0f, 90f);
        // A quarter turn about Z swaps the half sizes in x and y: (1, 0.5, 0.5) becomes (0.5, 1,
        // 0.5).
        AssertBounds(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f), box.GetComponent<BoxCollider>()!.Bounds);

        var sphere = Build.Sphere(new Vector3(1f, 2f, 3f), radius: 0.5f, body: false);
        sphere.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        // A sphere stays round under uneven scale and takes the largest factor: 0.5 times 3 gives
        // 1.5 on all axes.
        AssertBounds(new Vector3(1f, 2f, 3f), new Vector3(1.5f), sphere.GetComponent<SphereCollider>()!.Bounds);

        var capsuleGo = new GameObject("Capsule");
        var capsule = capsuleGo.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        h.Steps(1);
        capsuleGo.Transform.Position = new Vector3(10f, 0f, 0f);
        var b = capsule.Bounds;
        // The local centre offset of 1 is added to the new position, and Height counts the rounded
        // ends, so half of it is the full vertical extent.
        AssertBounds(new Vector3(10f, 1f, 0f), new Vector3(capsule.Radius, capsule.Height * 0.5f, capsule.Radius), b);
    }

    private static void AssertBounds(Vector3 center, Vector3 extents, Bounds actual)
    {
        Assert.True(Vector3.Distance(center, actual.Center) < 1e-4f, $"centre {actual.Center}, expected {center}");
        Assert.True(Vector3.Distance(extents, actual.Extents) < 1e-4f, $"extents {actual.Extents}, expected {extents}");
    }
}
