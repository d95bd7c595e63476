using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Money;

namespace Popcrew.Game.Building;

/// <summary>The coin that flies from a pickup to the wallet: the template of the "UIMoney" pool.</summary>
internal static class MoneyIconTemplate
{
    public static GameObject Build()
    {
        var template = GameObject.CreateTemplate(NameCode.PoolUIMoney);
        template.Layer = NameCode.LayerUI;

        // Anchored at the centre: flights place it by offsets from the centre of the screen.
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(96f, 96f);
        var image = template.AddComponent<Image>();
        image.Sprite = "coin";
        image.Color = Color.White;

        // A coin in flight must never swallow the tap that starts the run or buys an upgrade.
        image.RaycastTarget = false;

        // What the coin pays, over its top edge.
        var figure = GameObject.CreateTemplate("Amount");
        figure.Layer = NameCode.LayerUI;
        figure.Transform.SetParent(template.Transform, false);
        var figureRect = figure.AddComponent<RectTransform>();
        figureRect.AnchoredPosition = new Vector2(0f, 70f);
        figureRect.SizeDelta = new Vector2(220f, 90f);
        var amount = template.AddComponent<CoinAmount>();
        amount.label = figureRect.Headline("", amount.size, UiPalette.Gold);
        return template;
    }
}
