namespace Datablade.Engine.Tests.Physics.Dynamics;

public class PairIndexTests
{
    // Keys drawn from a small range collide often, so runs form, wrap around the table's end and
    // are closed up again by removals; a dictionary says what each lookup must find.
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 600)]
    [InlineData(3, 5000)]
    public void Agrees_with_a_dictionary_through_inserts_replacements_and_removals(int seed, int keyRange)
    {
        var rng = new Random(seed);
        var index = new PairIndex();
        var expected = new Dictionary<ulong, int>();
        for (int i = 0; i < 20000; i++)
        {
            ulong key = (ulong)rng.Next(1, keyRange) << 32 | (uint)rng.Next(1, 40);
            if (rng.Next(3) == 0)
            {
                index.Remove(key);
                expected.Remove(key);
            }
            else
            {
                int slot = rng.Next(100000);
                index.Set(key, slot);
                expected[key] = slot;
            }
            ulong probe = (ulong)rng.Next(1, keyRange) << 32 | (uint)rng.Next(1, 40);
            Assert.Equal(expected.TryGetValue(probe, out int want) ? want : -1, index.Find(probe));
        }
        Assert.Equal(expected.Count, index.Count);
        foreach (var (key, slot) in expected) Assert.Equal(slot, index.Find(key));
    }
}
