using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.UI;

namespace Popcrew.Game.Building;

/// <summary>
/// The strip along the top of the screen: the wallet on the left, the level badge in the middle; the
/// settings corner takes the right.
/// </summary>
internal static class TopBarBuilder
{
    /// <summary>Under the badge: the level's progress, this level's number at the left end and the next one's at the right.</summary>
    private static void ProgressBar(GameScene scene, Transform bar)
    {
        var track = UiKit.Rect(scene, "LevelProgress", bar, new Vector2(0f, -125f), new Vector2(560f, 40f));
        track.Picture("panel", UiPalette.Navy, catchesTaps: false);
        var fill = UiKit.Fill(scene, "Fill", track.Transform).Picture("panel", UiPalette.Go, catchesTaps: false);
        fill.ImageType = ImageType.Filled;
        fill.FillAmount = 0f;
        var progress = track.GameObject.AddComponent<LevelProgress>();
        progress.fill = fill;
        progress.fromLevel = End(scene, track.Transform, "FromLevel", -310f, UiPalette.Go);
        progress.toLevel = End(scene, track.Transform, "ToLevel", 310f, UiPalette.Navy);
    }

    private static RichText End(GameScene scene, Transform track, string name, float x, Color color)
    {
        var disc = UiKit.Rect(scene, name, track, new Vector2(x, 0f), new Vector2(84f, 84f));
        disc.Picture("panel", color, catchesTaps: false).CornerRadius = 42f;
        return UiKit.Fill(scene, "Number", disc.Transform).Headline("", 48f, Color.White);
    }

    public static TopBar Build(GameScene scene, Transform root)
    {
        var bar = UiKit.Rect(scene, "TopPanel", root, new Vector2(0f, -40f), new Vector2(-80f, 130f))
            .Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));

        var badge = UiKit.Rect(scene, "LevelBadge", bar.Transform, Vector2.Zero, new Vector2(280f, 100f));
        badge.Picture("panel", UiPalette.Navy);
        var levelLabel = UiKit.Fill(scene, "LevelLabel", badge.Transform).Label("", 54f, Color.White);

        var wallet = UiKit.Rect(scene, "MoneyPanel", bar.Transform, new Vector2(30f, 0f), new Vector2(270f, 96f))
            .Anchor(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        wallet.Picture("panel", UiPalette.Navy);

        // The coin sits half over the pill's left end, the way wallets look in mobile games.
        var icon = UiKit.Rect(scene, NameCode.UIMoneyIcon, wallet.Transform, Vector2.Zero, new Vector2(120f, 120f))
            .Anchor(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), UiKit.Centre);
        icon.Picture("coin", Color.White, catchesTaps: false);
        var moneyLabel = UiKit.Rect(scene, NameCode.UIMoneyCount, wallet.Transform, new Vector2(28f, 0f), new Vector2(200f, 90f))
            .Label("", 56f, UiPalette.Gold);

        wallet.GameObject.AddComponent<ResManager>().UIMoneyicon = icon.Transform;
        ProgressBar(scene, bar.Transform);
        return new TopBar(bar.Transform, levelLabel, moneyLabel, icon.Transform);
    }
}
