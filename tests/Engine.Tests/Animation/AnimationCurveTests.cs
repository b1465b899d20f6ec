/*
 * Checks what a curve evaluates to on, between and outside its keys for linear, eased and stepped
 * shapes, and that an unusable key is turned away.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void A_linear_curve_holds_its_end_values_outside_its_keys(float t, float expected) =>
        Assert.InRange(AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(t), expected - 1e-4f, expected + 1e-4f);

    /// <summary>
    /// The values follow 3t² - 2t³, whose slope is zero at both ends: at 0.25 that is 0.1875 -
    /// 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void An_ease_in_out_curve_starts_and_ends_at_rest(float t, float expected) =>
        Assert.InRange(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), expected - 1e-4f, expected + 1e-4f);

    [Fact]
    public void Steps_hold_until_the_next_key_and_bad_keys_are_refused()
    {
        var c = AnimationCurve.Steps((0f, 1f), (0.5f, 0f), (1f, 1f));
        Assert.Equal(1f, c.Evaluate(0.49f));
        Assert.Equal(0f, c.Evaluate(0.5f));
        Assert.Equal(0f, c.Evaluate(0.99f));
        // A NaN time has no place in the order of keys, so AddKey answers -1 and the length stays
        // 3.
        Assert.Equal(-1, c.AddKey(float.NaN, 1f));
        Assert.Equal(3, c.Length);
    }
}
