/*
 * Pins the exact results at the edges of angle wrapping and random ranges, where rounding or an
 * error of one would show.
 */
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Tests.Core;

public class MathsTests
{
    [Theory]
    [InlineData(-0.00002f, 0f)]
    [InlineData(359.99998f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    public void A_wrapped_angle_lies_in_0_to_360_and_a_hair_under_a_whole_turn_reads_0(float degrees, float reads) =>
        Assert.Equal(reads, Rotations.Wrap(degrees));

    /// <summary>Always draws the highest value that it may.</summary>
    sealed class Highest : Random
    {
        /// <summary>
        /// The upper bound is exclusive, so the top draw is one below it. The float range must draw
        /// through this overload too for its check to hold.
        /// </summary>
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }

    [Fact]
    public void Drawing_the_top_gives_exactly_the_upper_end_of_a_float_range_and_one_below_that_of_an_integer_range()
    {
        using var runtime = new Runtime();
        runtime.Random.Use(new Highest());
        Assert.Equal(0.7f, runtime.Random.Range(0.1f, 0.7f));
        // With the ends given in reverse, the top draw still lands exactly on the second argument.
        Assert.Equal(0.1f, runtime.Random.Range(0.7f, 0.1f));
        Assert.Equal(99, runtime.Random.Range(0, 100));
        Assert.Equal(100, runtime.Random.RangeInclusive(0, 100));
    }
}
