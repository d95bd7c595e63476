/*
 * Adds the tab row and the looks grid to an already built shop panel. Build puts ShopTabs on the
 * panel, gives it the upgrade objects and the grid as its two sides, and fills the grid with one
 * card per look through Card, Figure and Blob. The upgrade objects must be gathered before Build
 * runs, because the tabs and grid become children of the same panel. The finished LooksGrid gets
 * its click and purchase sounds later, from UiRootBuilder.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Looks;
using Popcrew.Game.UI;

namespace Popcrew.Game.Building;

/// <summary>
/// The shop's row of tabs (UPGRADES, LOOKS) over the cards, and the looks tab: ten cards in two rows, each
/// with a little figure of the crew in the look, its name and its price, the stars it waits for, or WEAR.
/// </summary>
internal static class ShopTabsBuilder
{
    private const int Columns = 5;
    private static readonly Vector2 CardSize = new(196f, 202f);
    private static readonly Vector2 GridAt = new(0f, -40f);
    private static readonly Color Skin = CrewPalette.Skin;

    public static ShopTabs Build(GameScene scene, Transform shop, IReadOnlyList<GameObject> upgradeParts, IReadOnlyList<CrewLook> looks)
    {
        var tabs = shop.GameObject.AddComponent<ShopTabs>();
        tabs.upgrades.AddRange(upgradeParts);
        tabs.upgradesTab = UiKit.WordButton(scene, shop, "UpgradesTab", new Vector2(-350f, UpgradePanelBuilder.TabRowY), new Vector2(300f, UpgradePanelBuilder.TabHeight), LookWords.Upgrades, UiPalette.Window);
        tabs.looksTab = UiKit.WordButton(scene, shop, "LooksTab", new Vector2(-60f, UpgradePanelBuilder.TabRowY), new Vector2(240f, UpgradePanelBuilder.TabHeight), LookWords.Looks, UiPalette.Window);
        tabs.chosen = UiPalette.Gold;
        tabs.other = UiPalette.Window;

        var grid = UiKit.Rect(scene, nameof(LooksGrid), shop, GridAt, new Vector2(Columns * 204f, 420f));
        var looksGrid = grid.GameObject.AddComponent<LooksGrid>();
        looksGrid.face = UiPalette.Window;
        looksGrid.wornFace = UiPalette.Go;
        for (int k = 0; k < looks.Count; k++)
        {
            // Columns are centred on the grid, 204 apart, which leaves 8 between cards: k = 0
            // gives (0 - 2) * 204 = -408, and k = 7 gives column 2, x = 0, in the lower row. There
            // are just two rows, so the layout holds ten looks.
            var at = new Vector2((k % Columns - (Columns - 1) / 2f) * 204f, k < Columns ? 106f : -106f);
            looksGrid.cards.Add(Card(scene, grid.Transform, looks[k], at));
        }

        // The shop opens on the upgrades; whoever searches for the grid before it is shown must
        // include inactive objects.
        grid.GameObject.SetActive(false);
        tabs.looks = grid.GameObject;
        return tabs;
    }

    private static LookCard Card(GameScene scene, Transform grid, CrewLook look, Vector2 at)
    {
        var rect = UiKit.Rect(scene, "Look_" + look.Id, grid, at, CardSize);
        var face = rect.Picture("button", UiPalette.Window);
        var card = new LookCard { look = look, face = face, button = face.Clickable() };
        // Added before the name and status, so those are drawn over the figure.
        Figure(scene, rect.Transform, look);
        card.name = UiKit.Rect(scene, "Name", rect.Transform, new Vector2(0f, -30f), new Vector2(186f, 40f)).Headline(look.NameKey, 32f, Color.White);
        card.statusIcon = UiKit.Rect(scene, "Icon", rect.Transform, new Vector2(-62f, -74f), new Vector2(40f, 40f)).Picture("coin", Color.White, catchesTaps: false);
        card.statusBesideIcon = new Vector2(24f, -74f);
        card.status = UiKit.Rect(scene, "Status", rect.Transform, card.statusBesideIcon, new Vector2(112f, 44f)).Headline("", 34f, UiPalette.Gold);
        return card;
    }

    /// <summary>A small crew member in the look: body, head, the hat's colour on top and the trail beside.</summary>
    private static void Figure(GameScene scene, Transform card, CrewLook look)
    {
        // The classic look takes the main shooter's own colour instead of its Clothes value. Parts
        // overlap slightly, so their order counts: body, then head, then hat.
        Blob(scene, card, "Body", new Vector2(0f, 20f), new Vector2(62f, 54f), 18f, look.Id == LookCatalogue.Classic ? CrewPalette.Shooter : look.Clothes);
        Blob(scene, card, "Head", new Vector2(0f, 66f), new Vector2(44f, 44f), 22f, Skin);
        if (look.Hat != HatKind.None) Blob(scene, card, "Hat", new Vector2(0f, 87f), new Vector2(52f, 18f), 9f, look.HatColor);
        if (look.Trail is { } trail) Blob(scene, card, "Trail", new Vector2(54f, 28f), new Vector2(12f, 56f), 6f, trail);
    }

    /// <summary>
    /// Lets taps through to the card's button beneath. A corner of half the shorter side rounds it
    /// fully, as 22 does for the 44 by 44 head.
    /// </summary>
    private static void Blob(GameScene scene, Transform card, string name, Vector2 at, Vector2 size, float corner, Color color) =>
        UiKit.Rect(scene, name, card, at, size).Picture("", color, catchesTaps: false).CornerRadius = corner;
}
