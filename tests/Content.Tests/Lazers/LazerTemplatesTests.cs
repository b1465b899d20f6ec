/*
 * Checks the three player lazers at three levels: which fences a burning lazer damages, how a
 * single bolt flies and ends, and how a level's buttons gain a charge and fire it. The first two
 * work in a bare world with targets placed around the origin, while the last enters a real level.
 * Content is registered in the constructor before any template is built or spawned, and the lazers
 * are reached through their static Instance.
 */
using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Content.Lazers;
using Datablade.Content.Tests.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Lazers;

public sealed class LazerTemplatesTests : IDisposable
{
    private readonly WorldHarness _harness = new(seed: 5);

    /// <summary>
    /// These GameModel references are static and may still point into the world of an earlier test,
    /// so they are cleared before each case.
    /// </summary>
    public LazerTemplatesTests()
    {
        GameContent.Register(_harness.World);
        GameModel.Player = null;
        GameModel.PlayerTransform = null;
        GameModel.GameManager = null;
        GameModel.SoundsController = null;
    }

    // Points on the ground around a lazer standing at the origin: (x, z), +z up the road.
    public static TheoryData<AttackPickupTypes, float[], float[]> Reaches => new()
    {
        { AttackPickupTypes.FrontLazer, [2f, 0f, 7f, 0.3f, 12.5f, 0f], [-3f, 0f, 6f, 3f, 0f, 5f, 0f, -5f] },
        { AttackPickupTypes.SideLazer, [0f, 2f, 0f, 7f, 0.3f, -4f, 0f, -7.5f], [5f, 0f, -5f, 0f, 3f, 4f] },
        { AttackPickupTypes.CrossLazer, [3f, 3f, -3f, 3f, 3f, -3f, -4.5f, -4.5f], [6f, 0f, 0f, 6f, -6f, 0f, 0f, -6f] },
    };

    /// <summary>
    /// Fences inside and outside the beams stand in the same world and are burned for the same
    /// time. For the front lazer, the one at x 12.5 must lose health while the one at x -3, behind
    /// it, keeps exactly 1000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reaches))]
    public void Each_lazer_burns_what_lies_along_its_beams_and_nothing_between_or_beyond_them(AttackPickupTypes kind, float[] inside, float[] outside)
    {
        LazerTemplates.BuildAll();
        var burned = Fences(inside);
        var spared = Fences(outside);
        // The fences get a frame to start before the lazer is lit.
        _harness.Step();
        var lazer = Lazer(kind);
        lazer.SetLazerActive(true);
        _harness.StepSeconds(0.3f);
        Assert.All(burned, f => Assert.True(f._health < 1000f, $"{f.Transform.Position} is in the {kind}'s beam"));
        Assert.All(spared, f => Assert.Equal(1000f, f._health));
    }

    [Theory]
    [InlineData(AttackPickupTypes.FrontLazer, 0)]
    [InlineData(AttackPickupTypes.SideLazer, 1)]
    [InlineData(AttackPickupTypes.CrossLazer, 3)]
    public void A_bolt_flies_along_its_beam_burning_as_it_goes_and_is_gone_at_the_beams_end(AttackPickupTypes kind, int heading)
    {
        var bolt = _harness.Spawn(LazerTemplates.ShotPath(kind, heading), new Vector3(0f, 1.1f, 0f))!;
        Assert.NotNull(bolt.GetComponent<PlayerLazerDamageArea>());
        Assert.Contains(bolt.GetComponents<Collider>(), c => c.IsTrigger);
        _harness.StepSeconds(0.1f);
        var beams = LazerTemplates.Kinds.Single(k => k.Kind == kind);
        // Headings are in degrees and this holds the value in radians for Cos and Sin. A heading
        // of 90 points along +z.
        float degrees = beams.Headings[heading] * MathF.PI / 180f;
        // The bolt began above the origin, so its position with the height removed is also its
        // direction of flight.
        var along = Vector3.Normalize(bolt.Transform.Position with { Y = 0f });
        // A dot product above 0.99 allows about 8 degrees off the beam.
        Assert.True(Vector3.Dot(along, new Vector3(MathF.Cos(degrees), 0f, MathF.Sin(degrees))) > 0.99f, $"bolt at {bolt.Transform.Position}");
        // Length over speed is the whole flight, and 0.1 seconds have already passed, so the bolt
        // is due to be gone by now.
        _harness.StepSeconds(beams.Length / LazerTemplates.BoltSpeed);
        // The variable still holds its reference; the engine's == treats a destroyed object as
        // null, which Assert.Null would not see.
        Assert.True(bolt == null);
    }

    [Fact]
    public void A_level_has_the_three_lazers_off_and_a_hidden_button_for_each_that_a_charge_shows_and_its_key_fires()
    {
        Peaceful.RemoveEnemies(_harness.World);
        _harness.EnterLevel(0, 0);
        var objects = new List<GameObject>();
        _harness.World.CollectObjects(objects);
        // OfType drops the objects without a button, and ToDictionary throws if two buttons share
        // a kind, so a count of three means one for each.
        var buttons = objects.Select(o => o.GetComponent<AttackPickupButton>()).OfType<AttackPickupButton>().ToDictionary(b => b._attackType);
        Assert.Equal(3, buttons.Count);
        foreach (var kind in Enum.GetValues<AttackPickupTypes>())
        {
            Assert.False(Lazer(kind).IsActive);
            Assert.False(buttons[kind]._buttonVisuals!.ActiveSelf);
        }
        GameModel.AttackPickupEventInvoke(AttackPickupTypes.SideLazer);
        Assert.True(buttons[AttackPickupTypes.SideLazer]._buttonVisuals!.ActiveSelf);
        Assert.Equal("1", buttons[AttackPickupTypes.SideLazer]._numberText!.Content);
        // D2 fires the side lazer. That spends the only charge, so the button hides again.
        _harness.TapKey(Key.D2);
        Assert.True(Lazer(AttackPickupTypes.SideLazer).IsActive);
        Assert.False(buttons[AttackPickupTypes.SideLazer]._buttonVisuals!.ActiveSelf);
        _harness.Step();
        // A lit lazer stands where the fighter stands.
        Assert.True(Vector3.Distance(Lazer(AttackPickupTypes.SideLazer).Transform.Position, GameModel.PlayerTransform!.Position) < 0.01f);
    }

    private static LazerVisual Lazer(AttackPickupTypes kind) => kind switch
    {
        AttackPickupTypes.FrontLazer => FrontLazerVisuals.Instance!,
        AttackPickupTypes.SideLazer => SideLazerVisuals.Instance!,
        _ => CrossLazerVisuals.Instance!,
    };

    /// <summary>
    /// Takes a flat list of x, z pairs, so its length must be even. Each box is 1 high and centred
    /// at 0.5, which puts its foot on the ground, and starts with 1000 health as the mark to
    /// compare against.
    /// </summary>
    private static List<Fence> Fences(float[] xz)
    {
        var fences = new List<Fence>();
        for (int i = 0; i < xz.Length; i += 2)
        {
            var go = new GameObject("Target") { Tag = GameTags.Fence };
            go.Transform.Position = new Vector3(xz[i], 0.5f, xz[i + 1]);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1f, 0.4f);
            var fence = go.AddComponent<Fence>();
            fence._health = 1000f;
            fences.Add(fence);
        }
        return fences;
    }

    public void Dispose() => _harness.Dispose();
}
