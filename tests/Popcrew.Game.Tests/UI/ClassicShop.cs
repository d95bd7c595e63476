using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.UI;

/// <summary>
/// The shipped tuning with the shop's first prices and steps: 125, 150 and 135 coins at level 1, each 100
/// more per level, and range half a unit per purchase. Tests of the shop's workings read round figures
/// from it, whatever the designers set the shipped prices to.
/// </summary>
internal static class ClassicShop
{
    public static Tuning Tuning
    {
        get
        {
            var shipped = ShippedContent.Tuning;
            return shipped with
            {
                Upgrade = shipped.Upgrade with
                {
                    RangeStep = 4f,
                    RangePrice = new UpgradePrice(25f, 100f, 1f),
                    FireRatePrice = new UpgradePrice(50f, 100f, 1f),
                    EarningPrice = new UpgradePrice(35f, 100f, 1f),
                },
            };
        }
    }
}
