/*
 * Checks that adding and multiplying coin amounts stop at the int limits instead of wrapping
 * round.
 */
using Popcrew.Game.Money;

namespace Popcrew.Game.Tests.Money;

public sealed class CoinsTests
{
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(100, -250, -150)]
    [InlineData(2_000_000_000, 147_483_647, int.MaxValue)]
    public void Sums_stop_at_the_int_limits_instead_of_wrapping(int amount, int change, int expected)
    {
        Assert.Equal(expected, Coins.Add(amount, change));
    }

    /// <summary>
    /// 9 times 300,000,000 is 2,700,000,000, past int.MaxValue (2,147,483,647), so the result is
    /// held there; the -9 row does the same at int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(9, 300_000_000, int.MaxValue)]
    [InlineData(-9, 300_000_000, int.MinValue)]
    [InlineData(6, 15, 90)]
    public void A_multiplied_reward_stops_at_the_int_limits(int ratio, int reward, int expected)
    {
        Assert.Equal(expected, Coins.Times(ratio, reward));
    }
}
