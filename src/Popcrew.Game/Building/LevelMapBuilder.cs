/*
 * Builds the level map once, hidden, and hands its widgets to a LevelMap component that sits on
 * the panel itself. Build lays out the window, the heading and the page buttons, then calls Node
 * for each place and appends the result to the map's list, so list order is reading order. Colours
 * for the place states are copied into the component after that. The opener is parented to the
 * shop, not the panel, so it does not vanish with the hidden map.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Map;

namespace Popcrew.Game.Building;

/// <summary>
/// The map of the levels over the whole screen: the world's name and the page's levels at the top between
/// the page arrows, ten places in two columns, CLOSE at the bottom; and the MAP button on the start screen
/// that opens it, in the shop's tab row.
/// </summary>
internal static class LevelMapBuilder
{
    private static readonly Vector2 NodeSize = new(400f, 200f);
    private static readonly Color Finished = Color.FromHex("#3FA9F5");
    private static readonly Color StarDim = new(0.2f, 0.24f, 0.34f, 1f);

    public static LevelMap Build(GameScene scene, Transform root, Transform shop, Vector2 openerAt)
    {
        var panel = UiKit.Fill(scene, nameof(LevelMap), root);
        panel.Picture("", UiPalette.Dim);
        var window = UiKit.Rect(scene, "Window", panel.Transform, Vector2.Zero, new Vector2(980f, 1560f));
        window.Picture("panel", UiPalette.Window);
        var map = panel.GameObject.AddComponent<LevelMap>();
        map.world = UiKit.Rect(scene, "World", window.Transform, new Vector2(0f, 680f), new Vector2(600f, 90f)).Headline("", 64f, UiPalette.Gold);
        map.range = UiKit.Rect(scene, "Range", window.Transform, new Vector2(0f, 605f), new Vector2(600f, 60f)).Headline("", 40f, Color.White);
        map.previous = UiKit.WordButton(scene, window.Transform, "Previous", new Vector2(-390f, 645f), new Vector2(130f, 130f), "<", UiPalette.Go);
        map.next = UiKit.WordButton(scene, window.Transform, "Next", new Vector2(390f, 645f), new Vector2(130f, 130f), ">", UiPalette.Go);
        map.close = UiKit.WordButton(scene, window.Transform, "Close", new Vector2(0f, -670f), new Vector2(440f, 130f), MapWords.Close, UiPalette.Failure);
        for (int k = 0; k < LevelMap.PerPage; k++)
        {
            // Even k goes left and odd k right; the integer division k / 2 gives the row. So k = 3
            // lands at (215, 220) and k = 9 at (215, -470). An eleventh place would fall at y =
            // -700, onto the Close button at -670.
            var at = new Vector2(k % 2 == 0 ? -215f : 215f, 450f - k / 2 * 230f);
            map.nodes.Add(Node(scene, window.Transform, "Level" + (k + 1), at));
        }

        map.finished = Finished;
        map.current = UiPalette.Gold;
        map.locked = UiPalette.Idle;
        map.starLit = Color.White;
        map.starDim = StarDim;
        panel.GameObject.SetActive(false);

        var opener = UiKit.WordButton(scene, shop, "MapButton", openerAt, new Vector2(240f, UpgradePanelBuilder.TabHeight), MapWords.Open, UiPalette.Go);
        opener.OnClick.AddListener(map.Open);
        return map;
    }

    /// <summary>
    /// Stars, play text and lock share one strip near y = -52 and overlap if shown together; all
    /// are created here without hiding any.
    /// </summary>
    private static MapNode Node(GameScene scene, Transform window, string name, Vector2 at)
    {
        var rect = UiKit.Rect(scene, name, window, at, NodeSize);
        var face = rect.Picture("button", Finished);
        var node = new MapNode { face = face, button = face.Clickable() };
        node.number = UiKit.Rect(scene, "Number", rect.Transform, new Vector2(0f, 40f), new Vector2(360f, 96f)).Headline("", 76f, Color.White);
        for (int s = 0; s < 3; s++)
        {
            // Centres fall at x = -80, 0 and 80, which leaves 8 units between stars 72 wide.
            var star = UiKit.Rect(scene, "Star" + (s + 1), rect.Transform, new Vector2(-80f + 80f * s, -52f), new Vector2(72f, 72f));
            // The star lies over the clickable face, so it must let taps through to it.
            node.stars.Add(star.Picture("star", Color.White, catchesTaps: false));
        }

        node.play = UiKit.Rect(scene, "Play", rect.Transform, new Vector2(0f, -50f), new Vector2(360f, 70f)).Headline("", 48f, Color.White);
        node.lockIcon = UiKit.Rect(scene, "Lock", rect.Transform, new Vector2(0f, -54f), new Vector2(76f, 76f)).Picture("lock", Color.White, catchesTaps: false);
        return node;
    }
}
