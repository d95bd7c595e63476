/*
 * Pins the prices UpgradePrice.At gives, with and without growth.
 */
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.UI;

public sealed class UpgradePriceTests
{
    /// <summary>
    /// The rows fit (first + perLevel × level) × growth^(level − 1): 225 × 1.4 is 315, and 850 ×
    /// 1.5^7 is about 14523, rounded to 14525. The last row overflows and is held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(25f, 100f, 1f, 1, 125)]
    [InlineData(25f, 100f, 1f, 4, 425)]
    [InlineData(35f, 100f, 1f, 15, 1535)]
    [InlineData(25f, 100f, 1.4f, 1, 125)]
    [InlineData(25f, 100f, 1.4f, 2, 315)]
    [InlineData(50f, 100f, 1.5f, 8, 14525)]
    [InlineData(0f, 1f, 10f, 1000, int.MaxValue)]
    public void A_price_grows_by_its_step_and_its_growth_and_is_rounded_to_five_once_it_grows(float first, float perLevel, float growth, int level, int price)
    {
        Assert.Equal(price, new UpgradePrice(first, perLevel, growth).At(level));
    }
}
