/*
 * Checks the random generator, the text tables and the filter on opened links. The first two are
 * built directly and need no world; links go through Application, so that test creates a harness
 * and counts what its recording opener received.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Services;

public class ServiceTests
{
    [Fact]
    public void RandomRangesFollowTheirRules()
    {
        var rng = new RandomGenerator(42);
        // Whole-number ranges exclude their upper end, so Range(3, 7) gives 3 to 6. The flags
        // prove that both ends really occur; the fixed seed makes the outcome the same on each
        // run.
        bool sawMin = false, sawMaxMinusOne = false;
        for (int i = 0; i < 10_000; i++)
        {
            int v = rng.Range(3, 7);
            Assert.InRange(v, 3, 6);
            sawMin |= v == 3;
            sawMaxMinusOne |= v == 6;
            float f = rng.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            Assert.InRange(rng.Value, 0f, 1f);
        }
        Assert.True(sawMin && sawMaxMinusOne);
        // An empty or reversed range returns its first argument instead of throwing.
        Assert.Equal(5, rng.Range(5, 5));
        Assert.Equal(5, rng.Range(5, 2));
        // Only one value is possible here, at the very bottom of int, where careless arithmetic on
        // the bounds would overflow.
        Assert.Equal(int.MinValue, new RandomGenerator(1).Range(int.MinValue, int.MinValue + 1));
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new RandomGenerator(7);
        var b = new RandomGenerator(7);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt64(), b.NextUInt64());
        Assert.NotEqual(new RandomGenerator(8).NextUInt64(), new RandomGenerator(7).NextUInt64());
    }

    /// <summary>
    /// Region and encoding are cut off, so "ru_RU.UTF-8" becomes "ru"; "C" and an empty setting
    /// fall back to English.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("en_GB", "en")]
    [InlineData("C", "en")]
    [InlineData("", "en")]
    [InlineData("de_DE.UTF-8", "de")]
    public void LanguageCodesAreNormalized(string env, string expected) => Assert.Equal(expected, Localization.Normalize(env));

    [Fact]
    public void TextsFallBackToEnglishThenToTheKey()
    {
        var loc = new Localization("de");
        loc.AddTable("en", new Dictionary<string, string> { ["KILL"] = "Kill", ["GOLD"] = "Gold" });
        loc.AddTable("ru", new Dictionary<string, string> { ["KILL"] = "Убей" });
        Assert.Equal("en", loc.Language); // no German table: English
        Assert.True(loc.SetLanguage("ru"));
        Assert.Equal("Убей", loc.Get("KILL"));
        // The Russian table lacks this key, so the text comes from the English one.
        Assert.Equal("Gold", loc.Get("GOLD"));
        Assert.Equal("NO_SUCH_KEY", loc.Get("NO_SUCH_KEY"));
        // A language without a table is refused and the current one stays in use.
        Assert.False(loc.SetLanguage("fr"));
        Assert.Equal("ru", loc.Language);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a; rm -rf ~", true)] // one argument, no shell: harmless
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyWebAndStoreLinksAreOpened(string url, bool opened)
    {
        using var h = new WorldHarness();
        Assert.Equal(opened, Application.OpenUrl(url));
        // A refused link must not reach the opener at all; the return value alone would not show
        // that.
        Assert.Equal(opened ? 1 : 0, h.Links.Opened.Count);
    }
}
