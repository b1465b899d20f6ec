/*
 * Spawns the enemy melee weapons by path from the registered content and checks the shape their
 * holders rely on: the grip at the origin and the length hanging down -Y. GameContent.Register has
 * to run before a spawn can find a template.
 */
using Datablade.Content.Enemies;
using Datablade.Engine;

namespace Datablade.Content.Tests.Enemies;

public class EnemyMeleeWeaponsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EachWeaponLoadsWithItsGripAtTheOriginAndItsLengthDown(int index)
    {
        using var h = new WorldHarness();
        GameContent.Register(h.World);
        var weapon = h.Spawn("EnemyMeleeWeapons/EnemyMeleeWeapon" + index);
        Assert.True(weapon != null);
        float top = float.MinValue, bottom = float.MaxValue, wide = 0f;
        foreach (var r in weapon!.GetComponentsInChildren<Renderer>())
        {
            Assert.True(r.TryGetWorldBounds(out var b));
            top = MathF.Max(top, b.Max.Y);
            bottom = MathF.Min(bottom, b.Min.Y);
            // The widest single renderer, not the width of all of them together.
            wide = MathF.Max(wide, MathF.Max(b.Max.X - b.Min.X, b.Max.Z - b.Min.Z));
        }
        Assert.InRange(top, 0f, 0.2f);
        Assert.InRange(bottom, -1.3f, -0.4f);
        // The bottom is negative, so its negation is the length below the grip.
        Assert.True(wide < -bottom, "a weapon is longer than it is wide");
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("warning") || l.StartsWith("error"));
    }

    [Fact]
    public void ThereIsNoTenthWeapon()
    {
        using var h = new WorldHarness();
        GameContent.Register(h.World);
        // Indices start at 0, so Count is the first one without a template, and spawning it must
        // give null.
        Assert.True(h.Spawn(EnemyMeleeWeapons.PathOf(EnemyMeleeWeapons.Count)) == null);
    }
}
