using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics.Dynamics;

public class SolveOrderTests
{
    // Steps of pairs coming, going, moving and tying, each pair keeping the place the last order gave it:
    // whatever the places say, the order is the heights', lowest first, ties in the order found.
    [Theory]
    [InlineData(1, 40, 2)]
    [InlineData(2, 130, 8)]
    [InlineData(3, 130, 60)]
    [InlineData(4, 300, 150)]
    public void Pairs_come_out_by_height_with_ties_in_the_order_found_whatever_their_last_places(int seed, int pairs, int churn)
    {
        var rng = new Random(seed);
        var order = new SolveOrder();
        var height = new float[pairs * 2];
        var place = new int[pairs * 2];
        var live = Enumerable.Range(0, pairs).ToList();
        for (int slot = 0; slot < height.Length; slot++) height[slot] = Height(rng);
        for (int step = 0; step < 12; step++)
        {
            // Some pairs part, some new ones meet, some move, and the list comes in a new order now and then.
            for (int k = 0; k < churn; k++)
            {
                live.RemoveAt(rng.Next(live.Count));
                int fresh = rng.Next(height.Length);
                if (!live.Contains(fresh)) live.Insert(rng.Next(live.Count + 1), fresh);
            }
            // Mostly a few pairs move; now and then every one does, as when a scene is placed anew.
            foreach (int slot in live)
                if (step % 4 == 3 || rng.Next(4) == 0) height[slot] = Height(rng);
            if (step % 5 == 4) live.Reverse();

            var seen = new List<int>(live);
            order.Clear();
            foreach (int slot in seen) order.Note(height[slot], place[slot]);
            var result = order.Sort(seen).ToArray();

            var expected = seen.Select((slot, i) => (slot, i)).OrderBy(e => height[e.slot]).ThenBy(e => e.i).Select(e => e.slot).ToArray();
            Assert.Equal(expected, result);
            for (int i = 0; i < result.Length; i++) place[result[i]] = i + 1;
            // A place can be stale or shared by two pairs: it may cost time, never order.
            if (step % 3 == 2) place[live[0]] = place[live[^1]];
        }
    }

    [Fact]
    public void A_height_that_is_not_a_number_comes_first_and_negative_zero_ties_with_zero()
    {
        var order = new SolveOrder();
        float[] heights = [1f, 0f, float.NaN, -0f, -2f, 0f];
        var seen = new List<int> { 10, 11, 12, 13, 14, 15 };
        order.Clear();
        foreach (float y in heights) order.Note(y, 0);

        Assert.Equal(new[] { 12, 14, 11, 13, 15, 10 }, order.Sort(seen).ToArray());
    }

    // Heights on a few levels, as boxes resting on one floor share theirs to the bit.
    private static float Height(Random rng) => rng.Next(3) switch
    {
        0 => 0f,
        1 => 0.5f * rng.Next(4),
        _ => (float)(rng.NextDouble() * 4.0 - 1.0),
    };
}
