using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Building;

/// <summary>
/// The shop along the bottom of the screen: three cards side by side (range, fire rate, income), each a
/// big button with its name, its level, its current value, what the next purchase adds and its price in
/// coins, or a MAX badge once maxed. A burst of light waits over each card for its purchases.
/// </summary>
internal static class UpgradePanelBuilder
{
    private const float CardSpacing = 340f;
    private static readonly Vector2 CardSize = new(320f, 420f);
    private static readonly Vector2 PriceRow = new(0f, -140f);
    private static readonly Vector2 ValueAt = new(0f, 42f);

    // The cards sit low in the panel, with the row of tabs above them.
    private static readonly Vector2 CardsAt = new(0f, -40f);

    /// <summary>Where the row of tabs over the cards runs, from the panel's centre.</summary>
    public const float TabRowY = 212f;

    /// <summary>How tall the tabs of that row are.</summary>
    public const float TabHeight = 76f;
    private static readonly Vector2 ValueSize = new(300f, 100f);

    public static UpgradePanel Build(GameScene scene, Transform root, UpgradeTuning tuning)
    {
        var holder = UiKit.Rect(scene, nameof(UIManager.UpgradePanel), root, new Vector2(0f, 36f), new Vector2(-60f, 500f))
            .Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        var range = BuildCard(scene, holder.Transform, "Range", "shop.range", -CardSpacing, UiPalette.Range);
        var fireRate = BuildCard(scene, holder.Transform, "FireRate", "shop.fire_rate", 0f, UiPalette.FireRate);
        var earning = BuildCard(scene, holder.Transform, "Earning", "shop.income", CardSpacing, UiPalette.Earning);

        // The bursts shine over all three cards, faint enough to read through, from the card that was bought.
        var bursts = new[] { -CardSpacing, 0f, CardSpacing }.Select(x => BuildBurst(scene, holder.Transform, x)).ToArray();

        var panel = holder.GameObject.AddComponent<UpgradePanel>();
        Dress(range, panel, ShopRow.Range, bursts[0]);
        Dress(fireRate, panel, ShopRow.FireRate, bursts[1]);
        Dress(earning, panel, ShopRow.Earning, bursts[2]);
        panel.btn_Range = range.Button;
        panel.value_Range = range.Value;
        panel.needMoney_Range = range.Price;
        panel.iamge_Range = range.PriceIcon;
        panel.max_Range = range.MaxBadge;
        panel.glowvalue_Range = tuning.RangeStep;
        panel.maxrangeLeve1 = tuning.RangeMaxLevel;
        panel.price_Range = tuning.RangePrice;

        panel.btn_FireRate = fireRate.Button;
        panel.value_FireRate = fireRate.Value;
        panel.needMoney_FireRate = fireRate.Price;
        panel.image_FireRate = fireRate.PriceIcon;
        panel.max_FireRate = fireRate.MaxBadge;
        panel.glowValue_FireRate = tuning.FireRateStep;
        panel.maxFireRateLevel = tuning.FireRateMaxLevel;
        panel.price_FireRate = tuning.FireRatePrice;

        panel.btn_Earning = earning.Button;
        panel.value_Earning = earning.Value;
        panel.needMoney_Earning = earning.Price;
        panel.image_Earning = earning.PriceIcon;
        panel.max_Earning = earning.MaxBadge;
        panel.glowValue_Earning = tuning.EarningStep;
        panel.maxMoneyValueLevel = tuning.EarningMaxLevel;
        panel.price_Earning = tuning.EarningPrice;
        return panel;
    }

    private static UpgradeRow BuildCard(GameScene scene, Transform parent, string name, string titleKey, float x, Color color)
    {
        var card = UiKit.Rect(scene, "btn_" + name, parent, new Vector2(x, 0f) + CardsAt, CardSize);
        var button = card.Picture("button", color).Clickable();
        UiKit.Rect(scene, "Title", card.Transform, new Vector2(0f, 166f), new Vector2(300f, 56f)).Headline(titleKey, 42f, Color.White);
        var level = UiKit.Rect(scene, "Level", card.Transform, new Vector2(0f, 118f), new Vector2(300f, 42f)).Headline("", 32f, UiPalette.Gold);
        var value = UiKit.Rect(scene, "value_" + name, card.Transform, ValueAt, ValueSize).Headline("", 86f, Color.White);
        var countUp = UiKit.Rect(scene, "CountUp", card.Transform, ValueAt, ValueSize).Headline("", 86f, Color.White);
        countUp.GameObject.SetActive(false);
        var next = UiKit.Rect(scene, "NextStep", card.Transform, new Vector2(0f, -36f), new Vector2(310f, 46f)).Headline("", 30f, Color.White);
        var icon = UiKit.Rect(scene, "image_" + name, card.Transform, PriceRow + new Vector2(-86f, 0f), new Vector2(66f, 66f))
            .Picture("coin", Color.White, catchesTaps: false);
        var price = UiKit.Rect(scene, "needMoney_" + name, card.Transform, PriceRow + new Vector2(40f, 0f), new Vector2(150f, 74f))
            .Headline("", 58f, UiPalette.Gold);
        var badge = UiKit.Rect(scene, "max_" + name, card.Transform, PriceRow, new Vector2(210f, 78f));
        badge.Picture("max_badge", Color.White, catchesTaps: false);
        UiKit.Fill(scene, "Words", badge.Transform).Headline("shop.max", 52f, Color.White);
        badge.GameObject.SetActive(false);
        return new UpgradeRow(button, value, price, icon, badge.GameObject, new CardExtras(level, next, countUp));
    }

    private static Image BuildBurst(GameScene scene, Transform holder, float x)
    {
        var burst = UiKit.Rect(scene, "Burst", holder, new Vector2(x, 0f) + CardsAt + ValueAt, new Vector2(600f, 600f)).Picture("burst", UiPalette.Gold, catchesTaps: false);
        burst.GameObject.SetActive(false);
        return burst;
    }

    private static void Dress(UpgradeRow card, UpgradePanel shop, ShopRow row, Image burst)
    {
        var dress = card.Button.GameObject.AddComponent<ShopCard>();
        dress.shop = shop;
        dress.row = row;
        dress.value = card.Value;
        dress.level = card.Extras.Level;
        dress.nextStep = card.Extras.NextStep;
        dress.countUp = card.Extras.CountUp;
        dress.burst = burst;
    }
}
