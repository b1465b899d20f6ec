/*
 * Checks the figures that EnemyLooks and EnemyFigure build for enemy kinds: their bones, drawn
 * height, clips, colours, faction parts and baked form. Theories take their kinds from EnemyLooks
 * itself through Kinds and Bosses, so a newly listed kind is covered without touching these tests.
 * A test that builds figures opens a WorldHarness first and disposes it at the end, even where the
 * variable is not read again. Sizes come from the bounds of the renderers through Extent, and
 * Drawn counts how many renderers are enabled.
 */
using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Content.Enemies.Looks;
using Datablade.Content.Figures;
using Datablade.Content.Player;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Enemies;

public class EnemyLooksTests
{
    /// <summary>
    /// Kinds that must have no look. A value added to EnemyTypes needs either an entry here or a
    /// look, or the first test fails.
    /// </summary>
    private static readonly EnemyTypes[] Stationary = [EnemyTypes.AlienTurret, EnemyTypes.HellSphere, EnemyTypes.AlienSphere];

    public static TheoryData<EnemyTypes> Kinds() => new(EnemyLooks.Kinds);

    /// <summary>
    /// Which kinds count as bosses is left to IsBoss, whose answers for chosen kinds are pinned by
    /// BossesAreTheKindsNamedSo.
    /// </summary>
    public static TheoryData<EnemyTypes> Bosses() => new(EnemyLooks.Kinds.Where(EnemyLooks.IsBoss));

    [Fact]
    public void EveryWalkingKindAndBossHasALook()
    {
        // Set equality fails both ways: for a kind without a look and for a stationary kind that
        // has one.
        var expected = Enum.GetValues<EnemyTypes>().Except(Stationary).ToHashSet();
        Assert.Equal(expected, EnemyLooks.Kinds.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheFigureCarriesTheWholeRigAndNoBehaviour(EnemyTypes kind)
    {
        using var h = new WorldHarness();
        var figure = EnemyLooks.Build(kind);
        Assert.Equal(kind.ToString(), figure.Name);
        foreach (var (bone, _, _) in StickFigure.Bones)
            Assert.True(figure.Transform.Find(StickFigure.PathOf(bone)) != null, $"{kind} lacks {bone}");
        Assert.True(figure.Transform.Find(StickFigure.PathOf("b_RightHand") + "/WeaponPivotRight") != null);
        // The figure brings no Behaviour, so whoever uses it adds what drives it, as the clip
        // tests do with ClipPlayer.
        Assert.Empty(figure.GetComponentsInChildren<Behaviour>());
        Assert.NotEmpty(figure.GetComponentsInChildren<Renderer>());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheFeetAreOnTheOriginAndTheHeightFitsTheFigure(EnemyTypes kind)
    {
        using var h = new WorldHarness();
        var (bottom, top) = Extent(EnemyLooks.Build(kind));
        // The feet may sink 0.05 or hover 0.12. For a kind 2 tall, the top must then lie between
        // 1.6 and 2.5.
        Assert.InRange(bottom, -0.05f, 0.12f);
        // The controller's capsule is as tall as the figure, give or take a hat or a horn.
        Assert.InRange(top, EnemyLooks.HeightOf(kind) * 0.8f, EnemyLooks.HeightOf(kind) * 1.25f);
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void BossesStandAtLeastTwiceTheFightersHeight(EnemyTypes kind)
    {
        using var h = new WorldHarness();
        var fighter = new GameObject("Fighter");
        // The fighter is measured by the same Extent as the boss, so drawn height is compared with
        // drawn height; the last assertion compares the declared heights separately.
        StickFigure.Build(fighter, PlayerTemplate.Look);
        float fighterTop = Extent(fighter).Top;
        Assert.True(Extent(EnemyLooks.Build(kind)).Top >= 2f * fighterTop, $"{kind} is not twice the fighter's {fighterTop:0.00}");
        Assert.True(EnemyLooks.HeightOf(kind) >= 2f * PlayerTemplate.Height);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryClipAddedIsThereAndMovesBonesTheFigureHas(EnemyTypes kind)
    {
        using var h = new WorldHarness();
        var figure = EnemyLooks.Build(kind);
        var clips = figure.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        EnemyLooks.AddClips(kind, clips);
        var bones = figure.GetComponentsInChildren<Transform>();
        // The pose before any clip has played, kept in the order of the bones array so that
        // rest[i] belongs to bones[i].
        var rest = bones.Select(b => (b.LocalRotation, b.LocalPosition, b.LocalScale)).ToArray();
        foreach (var name in EnemyLooks.ClipNamesOf(kind))
        {
            Assert.True(clips.Contains(name), $"{kind} lacks {name}");
            // Back to rest before each clip. Otherwise the pose left by the previous clip would
            // pass for movement of one that moves nothing.
            for (int i = 0; i < bones.Length; i++) (bones[i].LocalRotation, bones[i].LocalPosition, bones[i].LocalScale) = rest[i];
            clips.Play(name);
            // Looks at the pose nine steps in: a single bone turned, shifted or scaled away from
            // rest is enough.
            h.Step(9);
            Assert.True(bones.Where((b, i) => b.LocalRotation != rest[i].LocalRotation || b.LocalPosition != rest[i].LocalPosition || b.LocalScale != rest[i].LocalScale).Any(),
                $"{kind}'s {name} moves nothing");
            clips.Stop();
        }
        // Clips that address bones the figure lacks are looked for in the log, so this text has to
        // stay in step with the wording of that message.
        Assert.DoesNotContain(h.LogLines, l => l.Contains("does not have", StringComparison.Ordinal));
        Assert.Contains(EnemyLooks.IsBoss(kind) ? "BossDeath02" : EnemyLooks.ShieldClip, EnemyLooks.ClipNamesOf(kind));
    }

    [Fact]
    public void NoTwoKindsShareABodyColourAndHeadgear()
    {
        // Two kinds may share two of the three values but not all of them. TryAdd refuses a taken
        // key, and the message then reads from the dictionary the kind that took it first.
        var seen = new Dictionary<(Color, Color, Headgear), EnemyTypes>();
        foreach (var kind in EnemyLooks.Kinds)
        {
            var look = EnemyLooks.LookOf(kind);
            Assert.True(seen.TryAdd((look.Skin, look.Top, look.Gear), kind), $"{kind} looks like {seen.GetValueOrDefault((look.Skin, look.Top, look.Gear))}");
        }
    }

    [Theory]
    [InlineData(EnemyTypes.EnemyStickmanSailor, "Stripe")]
    [InlineData(EnemyTypes.EnemyStickmanSailor, "Cap")]
    [InlineData(EnemyTypes.StickmanBossSailor, "Anchor")]
    [InlineData(EnemyTypes.EnemyStickmanOrc, "Tusk")]
    [InlineData(EnemyTypes.EnemyStickmanRaider, "Mohawk")]
    [InlineData(EnemyTypes.EnemyStickmanRaider, "Scrap plate")]
    [InlineData(EnemyTypes.StickmanApocRaiderBoss, "Scrap plate")]
    [InlineData(EnemyTypes.EnemyRonin, "Straw hat")]
    [InlineData(EnemyTypes.EnemyAshigaru, "Jingasa")]
    [InlineData(EnemyTypes.EnemyEgypt1, "Nemes")]
    [InlineData(EnemyTypes.EnemyEgypt2, "Gold collar")]
    [InlineData(EnemyTypes.EnemyDemonKun, "Horn")]
    [InlineData(EnemyTypes.DemonZombie, "Horn")]
    [InlineData(EnemyTypes.HellZombie, "Flame")]
    [InlineData(EnemyTypes.EnemySpiderCyber, "Glow line")]
    public void FactionsWearTheirMarks(EnemyTypes kind, string part)
    {
        using var h = new WorldHarness();
        // Left unbaked so that each part is still a transform with its own name; baking merges
        // parts.
        var figure = EnemyFigure.Build(kind.ToString(), EnemyLooks.LookOf(kind), bake: false);
        Assert.Contains(figure.GetComponentsInChildren<Transform>(), t => t.GameObject.Name == part);
    }

    [Fact]
    public void TheSailorBossHoldsItsAnchorInItsRightHandAndCanPutItAway()
    {
        using var h = new WorldHarness();
        var boss = EnemyLooks.Build(EnemyTypes.StickmanBossSailor);
        // The anchor has to remain an object of its own under the weapon pivot even in the baked
        // figure, or it could not be hidden alone.
        var anchor = boss.Transform.Find(StickFigure.PathOf("WeaponPivotRight") + "/" + EnemyLooks.AnchorName);
        Assert.True(anchor != null);
        int shown = Drawn(boss);
        anchor!.GameObject.SetActive(false);
        // Hiding the anchor must remove at least one renderer and leave at least one. With 12
        // drawn before, 1 to 11 may remain; an anchor merged into the body would leave 12 and
        // fail.
        Assert.InRange(Drawn(boss), 1, shown - 1);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BakingThePartsKeepsTheFigureAndDrawsItWithFewerRenderers(EnemyTypes kind)
    {
        using var h = new WorldHarness();
        var loose = EnemyFigure.Build(kind.ToString(), EnemyLooks.LookOf(kind), bake: false);
        var baked = EnemyLooks.Build(kind);
        var (looseBottom, looseTop) = Extent(loose);
        var (bakedBottom, bakedTop) = Extent(baked);
        // A merged mesh's box hugs its vertices; a turned part's box is looser, never tighter.
        float slack = EnemyLooks.HeightOf(kind) * 0.05f;
        // The tolerance is lopsided: baking may pull the box inwards by 5% of the height but push
        // it outwards by only 0.01. For a kind 2 tall whose loose bottom is at 0, the baked bottom
        // may lie from -0.01 to 0.1.
        Assert.InRange(bakedBottom, looseBottom - 0.01f, looseBottom + slack);
        Assert.InRange(bakedTop, looseTop - slack, looseTop + 0.01f);
        Assert.True(Drawn(baked) < Drawn(loose));
    }

    [Theory]
    [InlineData(EnemyTypes.EnemyStickmanCyber)]
    [InlineData(EnemyTypes.StickmanBossCyber)]
    [InlineData(EnemyTypes.EnemySpiderCyber)]
    [InlineData(EnemyTypes.EnemyCyberBull)]
    public void CyberKindsGlow(EnemyTypes kind)
    {
        using var h = new WorldHarness();
        // A glowing part is one with an unlit material. The shadow is left out by name so that it
        // cannot count as glow.
        var glowing = EnemyLooks.Build(kind).GetComponentsInChildren<Renderer>()
            .Where(r => r.SharedMaterial is { Unlit: true } && r.GameObject.Name != "Shadow");
        Assert.True(glowing.Count() >= 2);
    }

    [Theory]
    [InlineData(EnemyTypes.WhiteZombie, true)]
    [InlineData(EnemyTypes.SpikyZombie, true)]
    [InlineData(EnemyTypes.HellZombieBoss, true)]
    [InlineData(EnemyTypes.EnemyStickmanRed, false)]
    [InlineData(EnemyTypes.StickmanBossWhite, false)]
    public void ZombiesShambleWithTheirArmsOut(EnemyTypes kind, bool zombie)
    {
        using var h = new WorldHarness();
        var figure = EnemyLooks.Build(kind);
        var clips = figure.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        EnemyLooks.AddClips(kind, clips);
        // Relies on the order of ClipNamesOf: the second name must be the clip with the stride.
        clips.Play(EnemyLooks.ClipNamesOf(kind)[1]);
        float least = float.MaxValue;
        var left = figure.Transform.Find(StickFigure.PathOf("b_LeftHand"))!;
        var right = figure.Transform.Find(StickFigure.PathOf("b_RightHand"))!;
        // Scales reach to a figure 2 tall so that one threshold serves all sizes. A hand 0.8 ahead
        // on a kind 4 tall counts as 0.4 and passes 0.35.
        float scale = EnemyLooks.HeightOf(kind) / 2f;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            // Keeps the worst moment of either hand, so one backward swing within the 60 steps is
            // enough to mark a kind as no zombie.
            least = MathF.Min(least, MathF.Min(left.Position.Z, right.Position.Z) / scale);
        }
        // Arms held out ahead all the way through the stride, where a runner's swing back behind the body.
        Assert.Equal(zombie, least > 0.35f);
    }

    /// <summary>
    /// The number cast to the enum checks that IsBoss answers false for such a value instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypes.SoulBoss, true)]
    [InlineData(EnemyTypes.StickmanApocRaiderBoss, true)]
    [InlineData(EnemyTypes.AlienZombieBoss, true)]
    [InlineData(EnemyTypes.EnemyDungenoSama, false)]
    [InlineData(EnemyTypes.WhiteZombie, false)]
    [InlineData((EnemyTypes)99, false)]
    public void BossesAreTheKindsNamedSo(EnemyTypes kind, bool boss) => Assert.Equal(boss, EnemyLooks.IsBoss(kind));

    [Fact]
    public void KindsThatCarryAStreetWeaponNameItsTemplate()
    {
        // A kind with a street weapon gives the index of its template, and -1 stands for none.
        Assert.Equal(1, EnemyLooks.MeleeWeaponOf(EnemyTypes.EnemyStickman));
        Assert.Equal(-1, EnemyLooks.MeleeWeaponOf(EnemyTypes.EnemyRonin));
        Assert.Equal(-1, EnemyLooks.MeleeWeaponOf(EnemyTypes.WhiteZombie));
    }

    /// <summary>
    /// The anchor test needs the renderers of an inactive child to drop out of this count.
    /// </summary>
    private static int Drawn(GameObject figure) => figure.GetComponentsInChildren<Renderer>().Count(r => r.Enabled);

    /// <summary>The lowest and highest points the figure's renderers draw.</summary>
    private static (float Bottom, float Top) Extent(GameObject figure)
    {
        // Starting from inverted extremes, a figure that draws nothing yields a bottom far above
        // its top, which the range checks on a figure's height reject.
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var r in figure.GetComponentsInChildren<Renderer>())
        {
            // The shadow is not part of the body and would distort its height; renderers without
            // bounds have nothing to add.
            if (r.GameObject.Name == "Shadow" || !r.TryGetWorldBounds(out var b)) continue;
            bottom = MathF.Min(bottom, b.Min.Y);
            top = MathF.Max(top, b.Max.Y);
        }
        return (bottom, top);
    }
}
