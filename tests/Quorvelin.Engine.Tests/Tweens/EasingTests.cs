/*
 * Checks that Easing turns a curve name into an Ease and that Evaluate maps a time from 0 to 1
 * onto the expected way, with both ends exact.
 */
using Quorvelin.Engine.Tweens;

namespace Quorvelin.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Each expected value follows from its curve's formula: easeInOutQuart at 0.75 is 1 - 8 *
    /// 0.25^4 = 0.96875, and easeInBounce at 0.5 mirrors easeOutBounce, 1 - 0.765625. The
    /// upper-case name shows that parsing ignores case, and its result that a curve may pass 1.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("easeInQuad", 0.5f, 0.25f)]
    [InlineData("easeOutQuad", 0.5f, 0.75f)]
    [InlineData("easeOutQuad", 0.25f, 0.4375f)]
    [InlineData("easeInOutQuad", 0.25f, 0.125f)]
    [InlineData("easeInCubic", 0.5f, 0.125f)]
    [InlineData("easeOutCubic", 0.5f, 0.875f)]
    [InlineData("easeInQuart", 0.5f, 0.0625f)]
    [InlineData("easeInOutQuart", 0.75f, 0.96875f)]
    [InlineData("easeInOutSine", 0.5f, 0.5f)]
    [InlineData("easeOutSine", 0.5f, 0.70710677f)]
    [InlineData("easeOutExpo", 0.5f, 0.96875f)]
    [InlineData("easeInExpo", 0.5f, 0.03125f)]
    [InlineData("easeInCirc", 0.6f, 0.2f)]
    [InlineData("easeOutCirc", 0.4f, 0.8f)]
    [InlineData("easeOutBounce", 0.5f, 0.765625f)]
    [InlineData("easeInBounce", 0.5f, 0.234375f)]
    [InlineData("EASEOUTBACK", 0.5f, 1.0876975f)]
    public void A_named_curve_maps_time_to_way_as_its_formula_says(string name, float t, float expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Every_curve_starts_at_exactly_zero_and_ends_at_exactly_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // No tolerance is given, so a bare 2^(10(t - 1)) for easeInExpo, which is 1/1024 at 0,
            // would fail here.
            Assert.Equal(0f, Easing.Evaluate(ease, 0));
            Assert.Equal(1f, Easing.Evaluate(ease, 1));
            Assert.True(Easing.TryParse(ease.ToString(), out var back) && back == ease);
        }
    }

    /// <summary>
    /// Enum.TryParse accepts digits, so a parser resting on it alone would let 3 through.
    /// </summary>
    [Theory, InlineData("easeOutWobble"), InlineData("3"), InlineData(""), InlineData(null)]
    public void A_name_that_is_no_curve_is_refused(string? name) => Assert.False(Easing.TryParse(name, out _));
}
