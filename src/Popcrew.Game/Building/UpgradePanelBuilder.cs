using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Building;

/// <summary>
/// The shop along the bottom of the screen: three cards side by side (range, fire rate, income), each a
/// big button with its name, its current value and its price in coins, or a MAX badge once maxed.
/// </summary>
internal static class UpgradePanelBuilder
{
    private const float CardSpacing = 340f;
    private static readonly Vector2 CardSize = new(320f, 400f);
    private static readonly Vector2 PriceRow = new(0f, -118f);

    public static UpgradePanel Build(GameScene scene, Transform root, UpgradeTuning tuning)
    {
        var holder = UiKit.Rect(scene, nameof(UIManager.UpgradePanel), root, new Vector2(0f, 70f), new Vector2(-60f, 420f))
            .Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        var range = BuildCard(scene, holder.Transform, "Range", "shop.range", -CardSpacing, UiPalette.Range);
        var fireRate = BuildCard(scene, holder.Transform, "FireRate", "shop.fire_rate", 0f, UiPalette.FireRate);
        var earning = BuildCard(scene, holder.Transform, "Earning", "shop.income", CardSpacing, UiPalette.Earning);

        var panel = holder.GameObject.AddComponent<UpgradePanel>();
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
        var card = UiKit.Rect(scene, "btn_" + name, parent, new Vector2(x, 0f), CardSize);
        var button = card.Picture("button", color).Clickable();
        UiKit.Rect(scene, "Title", card.Transform, new Vector2(0f, 130f), new Vector2(300f, 70f)).Headline(titleKey, 46f, Color.White);
        var value = UiKit.Rect(scene, "value_" + name, card.Transform, new Vector2(0f, 25f), new Vector2(300f, 110f)).Headline("", 86f, Color.White);
        var icon = UiKit.Rect(scene, "image_" + name, card.Transform, PriceRow + new Vector2(-78f, 0f), new Vector2(72f, 72f))
            .Picture("coin", Color.White, catchesTaps: false);
        var price = UiKit.Rect(scene, "needMoney_" + name, card.Transform, PriceRow + new Vector2(30f, 0f), new Vector2(170f, 80f))
            .Headline("", 58f, UiPalette.Gold);
        var badge = UiKit.Rect(scene, "max_" + name, card.Transform, PriceRow, new Vector2(220f, 84f));
        badge.Picture("max_badge", Color.White, catchesTaps: false);
        UiKit.Fill(scene, "Words", badge.Transform).Headline("shop.max", 52f, Color.White);
        badge.GameObject.SetActive(false);
        return new UpgradeRow(button, value, price, icon, badge.GameObject);
    }
}
