/*
 * Pins the text ShortNumber.Format gives for int and float values, at the edges where the unit or
 * the number of decimals changes.
 */
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.UI;

public sealed class ShortNumberTests
{
    /// <summary>
    /// Digits are cut, not rounded: 1,250,000 gives 1.2M, and 999,999 stays 999K instead of turning
    /// into 1000K. The lowest int is here because negating it overflows an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1535, "1535")]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1.0M")]
    [InlineData(1_250_000, "1.2M")]
    [InlineData(45_678_901, "45.6M")]
    [InlineData(123_456_789, "123M")]
    [InlineData(2_147_483_647, "2.1B")]
    [InlineData(-2_147_483_648, "-2.1B")]
    [InlineData(-40, "-40")]
    public void Whole_numbers_up_to_five_digits_stand_and_larger_ones_are_cut_to_a_unit(int value, string shown)
    {
        Assert.Equal(shown, ShortNumber.Format(value));
        Assert.True(shown.TrimStart('-').Length <= 5, $"{shown} is wider than five characters");
    }

    /// <summary>
    /// As a float, 2,147,483,647 becomes 2,147,483,648, one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(3.25f, "3.25")]
    [InlineData(2.5f, "2.5")]
    [InlineData(15f, "15")]
    [InlineData(2_147_483_647f, "2.1B")]
    public void Run_values_keep_their_fraction_and_whole_ones_are_shortened_like_money(float value, string shown)
    {
        Assert.Equal(shown, ShortNumber.Format(value));
    }
}
