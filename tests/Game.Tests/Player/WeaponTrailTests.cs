/*
 * Checks the ribbon drawn behind a blade by driving WeaponTrail by hand. Itterate records a sample
 * at the clock time it is given; UpdateTrail then drops old samples, eases the lifetime by the
 * frame time and rebuilds the mesh, so the mesh tests sample first and update after. Three tests
 * pass their own clock values and need no frames. The last one steps the world with a sword weapon
 * attached, to cover the wiring between the two.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

public sealed class WeaponTrailTests : GameTest
{
    /// <summary>
    /// The trail is a child of the sword and blade is the sword's transform, so moving blade
    /// carries the trail along. The expected counts and fades below rest on the 0.5 s lifetime and
    /// the 0.05 minimum distance.
    /// </summary>
    private WeaponTrail MakeTrail(out Transform blade)
    {
        var sword = new GameObject("sword");
        var trail = new GameObject(SwordWeapon.TrailName);
        trail.Transform.SetParent(sword.Transform, false);
        var w = trail.AddComponent<WeaponTrail>();
        w.height = 1f;
        w.time = 0.5f;
        w.minDistance = 0.05f;
        w.startColor = Color.White;
        w.endColor = Color.White.WithAlpha(0f);
        blade = sword.Transform;
        return w;
    }

    [Fact]
    public void Samples_come_only_once_the_blade_has_moved_and_go_once_older_than_the_lifetime()
    {
        var trail = MakeTrail(out var blade);
        trail.Itterate(0f);
        trail.Itterate(0.01f);
        Assert.Equal(1, trail.SectionCount);
        blade.Position = new Vector3(0.2f, 0f, 0f);
        trail.Itterate(0.1f);
        blade.Position = new Vector3(0.4f, 0f, 0f);
        trail.Itterate(0.2f);
        Assert.Equal(3, trail.SectionCount);
        Assert.Equal(0.2f, trail.GetSection(0).time);
        Assert.Equal(Vector3.UnitY, trail.GetSection(0).upDir);

        // Three samples make two quads, hence four triangles. At 0.55 the samples are 0.55, 0.45
        // and 0.35 s old, so one has outlived 0.5 s; at 0.75 even the youngest is 0.55 s old.
        trail.UpdateTrail(0.2f, 0f);
        Assert.Equal(4, trail.TriangleCount);
        trail.UpdateTrail(0.55f, 0f);
        Assert.Equal(2, trail.SectionCount);
        trail.UpdateTrail(0.75f, 0f);
        Assert.Equal(0, trail.SectionCount);
        Assert.Equal(0, trail.TriangleCount);
    }

    [Fact]
    public void The_ribbon_runs_along_the_blade_and_fades_from_the_newest_sample()
    {
        var trail = MakeTrail(out var blade);
        for (int i = 0; i < 3; i++)
        {
            blade.Position = new Vector3(i, 0f, 0f);
            trail.Itterate(i * 0.1f);
        }
        trail.UpdateTrail(0.2f, 0f);
        // Vertices come as base and tip pairs, newest sample first, in the trail's own space: the
        // blade ends at x = 2, so the sample taken at x = 0 lands at -2 in v[4]. It is 0.2 s old
        // out of 0.5, which gives a uv of 0.4 and an alpha of 1 - 0.4 = 0.6.
        var v = trail.vertices;
        Assert.Equal(new Vector3(0f, 0f, 0f), v[0]);
        Assert.Equal(new Vector3(0f, 1f, 0f), v[1]);
        Assert.Equal(new Vector3(-2f, 0f, 0f), v[4]);
        Assert.Equal(1f, trail.colors[0].A);
        Assert.Equal(0.6f, trail.colors[4].A, 4);
        Assert.Equal(new Vector2(0.4f, 1f), trail.uv[5]);
    }

    [Fact]
    public void The_lifetime_eases_toward_the_wanted_one_without_passing_it()
    {
        var trail = MakeTrail(out _);
        trail.time = 0.1f;
        trail.desiredTime = 0.5f;
        trail.timeTransitionSpeed = 1f;
        // 0.1 plus 0.3 s at speed 1 gives 0.4; the same step again would reach 0.7 and is held at
        // 0.5.
        trail.UpdateTrail(0f, 0.3f);
        Assert.Equal(0.4f, trail.time, 5);
        trail.UpdateTrail(0f, 0.3f);
        Assert.Equal(0.5f, trail.time);
    }

    [Fact]
    public void A_sword_in_hand_sets_its_trail_to_half_a_second_and_a_moving_blade_draws_a_ribbon()
    {
        new GameObject("Settings").AddComponent<csSetting>();
        var fighter = new GameObject(csGameManager.PlayerName);
        var parent = fighter.Transform;
        // Builds the bones named in the path, one inside the other; parent ends on the last one,
        // where the sword must attach itself.
        foreach (var bone in csSetting.weaponPivotName.Split('/'))
        {
            var b = new GameObject(bone).Transform;
            b.SetParent(parent, false);
            parent = b;
        }
        var trail = MakeTrail(out var blade);
        trail.time = 0.2f;
        blade.GameObject.AddComponent<csWeaponSingleSword>();
        Harness.Step();
        Assert.Equal(parent, blade.Parent);
        Assert.Equal(0.5f, trail.desiredTime);
        Assert.Equal(0.75f, trail.timeTransitionSpeed, 4);
        for (int i = 0; i < 20; i++)
        {
            fighter.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            Harness.Step();
        }
        Assert.InRange(trail.SectionCount, 10, 21);
        Assert.True(trail.TriangleCount > 0);
    }
}
