/*
 * Builds a still screen of sample UI under one canvas, with fixed texts and amounts. Build makes a
 * short-lived instance whose constructor creates the canvas and keeps its transform as root; the
 * four section methods then hang their elements below it. They all work through three helpers:
 * Rect creates and places an object, Picture adds an image to an existing rect, and Label makes a
 * rect with text in it. What they create lives on in the scene, so the instance is not kept.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.RenderCheck;

/// <summary>
/// A screen canvas like the game's, designed at 1080×1920: top bar with level and wallet, the settings icons,
/// a start hint, a progress bar and an upgrade panel with a bought-out row and a locked, greyed one. Every
/// named picture appears once, plus one unknown name that must fall back to a rounded rectangle.
/// </summary>
public sealed class GalleryUi
{
    private static readonly Color Ink = Color.FromHex("#2B2D42");

    private readonly GameScene scene;
    private readonly Transform root;

    private GalleryUi(GameScene scene)
    {
        this.scene = scene;
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<RectTransform>();
        root = canvas.Transform;
    }

    public static void Build(GameScene scene)
    {
        var ui = new GalleryUi(scene);
        ui.TopBar();
        ui.Settings();
        ui.Hint();
        ui.UpgradePanel();
    }

    private void TopBar()
    {
        // The anchors span the canvas's top edge, so the width is relative: -40 leaves 1040 of
        // 1080, a margin of 20 on each side. The pivot at the top makes -20 the gap above the bar.
        var bar = Rect("TopBar", root, new Vector2(0f, -20f), new Vector2(-40f, 140f), anchorMin: new(0f, 1f), anchorMax: new(1f, 1f), pivot: new(0.5f, 1f));
        Picture(bar, "", new Color(0f, 0f, 0f, 0.25f), 40f);
        var level = Label<RichText>("Level", bar, "LEVEL 3", 64f, Color.White, new Vector2(40f, 0f), new Vector2(420f, 140f), TextAlign.Left, anchor: new(0f, 0.5f), pivot: new(0f, 0.5f));
        level.OutlineWidth = 5f;
        level.OutlineColor = Ink;
        var coin = Rect("Coin", bar, new Vector2(-330f, 0f), new Vector2(100f, 100f), anchorMin: new(1f, 0.5f), anchorMax: new(1f, 0.5f));
        Picture(coin, "coin", Color.White);
        // With the pivot on its right edge, the box runs from 290 to 30 units left of the bar's
        // right side, and a longer amount grows leftwards towards the coin.
        var money = Label<RichText>("Money", bar, "1,250", 68f, Color.FromHex("#FFE066"), new Vector2(-30f, 0f), new Vector2(260f, 140f), TextAlign.Right, anchor: new(1f, 0.5f), pivot: new(1f, 0.5f));
        money.OutlineWidth = 5f;
        money.OutlineColor = Ink;
        // Hangs from root and not from the bar, so it is measured from the canvas's top left
        // corner. The bar ends at 20 + 140 = 160 below the top, which leaves a gap of 10.
        Label<Text>("Fps", root, "FPS: 60", 34f, Color.White, new Vector2(24f, -170f), new Vector2(300f, 50f), TextAlign.Left, anchor: new(0f, 1f), pivot: new(0f, 1f));
    }

    private void Settings()
    {
        // Each entry serves both as the slot's object name and as the picture name of its icon.
        string[] icons = { "gear", "sound_on", "sound_off", "vibrate_on", "vibrate_off" };
        for (int i = 0; i < icons.Length; i++)
        {
            // Slots are 120 wide and 150 apart, which leaves gaps of 30; their X positions run 80,
            // 230, 380, 530, 680.
            var slot = Rect(icons[i], root, new Vector2(80f + i * 150f, -300f), new Vector2(120f, 120f), anchorMin: new(0f, 1f), anchorMax: new(0f, 1f));
            Picture(slot, "button", Color.FromHex("#5C6BC0"));
            // The 84 unit icon sits in the middle of the 120 unit slot, so 18 units of the button
            // show on each side.
            var icon = Rect("Icon", slot.Transform, Vector2.Zero, new Vector2(84f, 84f));
            Picture(icon, icons[i], Color.White);
            slot.GameObject.AddComponent<Button>();
        }
    }

    private void Hint()
    {
        var hint = Label<RichText>("TapToSatrt", root, "TAP TO START", 96f, Color.White, new Vector2(0f, -80f), new Vector2(1000f, 140f), TextAlign.Center);
        hint.OutlineWidth = 7f;
        hint.OutlineColor = Ink;
        hint.Bold = true;
        Picture(Rect("Finger", root, new Vector2(90f, -260f), new Vector2(170f, 170f)), "finger", Color.White);
        Picture(Rect("ArrowLeft", root, new Vector2(-170f, -260f), new Vector2(110f, 110f)), "arrow", Color.FromHex("#FFE066"));
        Picture(Rect("Lock", root, new Vector2(-360f, -260f), new Vector2(110f, 110f)), "lock", Color.White);
        var track = Rect("ProgressTrack", root, new Vector2(0f, 560f), new Vector2(700f, 44f));
        Picture(track, "", new Color(0f, 0f, 0f, 0.3f), 22f);
        // The fill is a child of the track with the same size and corner radius, so it covers the
        // track exactly before the fill amount cuts it down.
        var fill = Picture(Rect("ProgressFill", track.Transform, Vector2.Zero, new Vector2(700f, 44f)), "", Color.FromHex("#7CFC8A"), 22f);
        fill.ImageType = ImageType.Filled;
        // Shows 0.6 of the 700 unit width, which is 420.
        fill.FillAmount = 0.6f;
        // Placed to the right of the progress track: it spans X 390 to 470, and the track ends at
        // 350.
        Picture(Rect("Mystery", root, new Vector2(430f, 560f), new Vector2(80f, 80f)), "no_such_picture", Color.FromHex("#FF8FAB"), 16f);
    }

    private void UpgradePanel()
    {
        // Anchor and pivot both sit at the bottom centre, so the panel's lower edge is 60 above
        // the canvas's, and its 1000 units leave 40 free on each side of a 1080 canvas.
        var panel = Rect("UpgradePanel", root, new Vector2(0f, 60f), new Vector2(1000f, 330f), anchorMin: new(0.5f, 0f), anchorMax: new(0.5f, 0f), pivot: new(0.5f, 0f));
        Picture(panel, "panel", Color.FromHex("#FFF4E0"));
        (string Title, string Price, Color Tint, bool Max, bool Locked)[] rows =
        {
            ("RANGE", "200", Color.FromHex("#4CAF50"), false, false),
            ("FIRE RATE", "", Color.FromHex("#FF9800"), true, false),
            ("INCOME", "900", Color.FromHex("#29B6F6"), false, true),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Taking 1 from the index centres the three cards at -320, 0 and 320. At 290 wide they
            // stand 30 apart, and the outer edges at 465 stay inside the panel's half width of
            // 500.
            var row = Rect(rows[i].Title, panel.Transform, new Vector2((i - 1) * 320f, 0f), new Vector2(290f, 270f));
            Picture(row, "button", rows[i].Tint);
            var button = row.GameObject.AddComponent<Button>();
            // Only INCOME is locked in this data; its coin and price are still drawn below, on a
            // button that can't be pressed.
            button.Interactable = !rows[i].Locked;
            Label<RichText>("Title", row.Transform, rows[i].Title, 44f, Color.White, new Vector2(0f, 70f), new Vector2(280f, 60f), TextAlign.Center).OutlineWidth = 3f;
            // A bought-out row shows the badge in place of coin and price, and the continue skips
            // both, so its Price entry is never read.
            if (rows[i].Max)
            {
                Picture(Rect("Max", row.Transform, new Vector2(0f, -40f), new Vector2(180f, 80f)), "max_badge", Color.White);
                continue;
            }

            Picture(Rect("Coin", row.Transform, new Vector2(-70f, -40f), new Vector2(64f, 64f)), "coin", Color.White);
            Label<RichText>("Price", row.Transform, rows[i].Price, 56f, Color.White, new Vector2(40f, -40f), new Vector2(160f, 70f), TextAlign.Left).OutlineWidth = 3f;
        }
    }

    /// <summary>
    /// Lets callers pass a RectTransform or another component as parent. It hands on the parent's
    /// Transform, which selects the overload below and not this one again.
    /// </summary>
    private RectTransform Rect(string name, Component parent, Vector2 position, Vector2 size, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null) =>
        Rect(name, parent.Transform, position, size, anchorMin, anchorMax, pivot);

    private RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        // An anchor or pivot left null is not written, so the component keeps its own default.
        if (anchorMin is { } min) rect.AnchorMin = min;
        if (anchorMax is { } max) rect.AnchorMax = max;
        if (pivot is { } p) rect.Pivot = p;
        return rect;
    }

    /// <summary>
    /// Adds to the object the rect already has and creates none, so call Rect first. The image is
    /// returned so that a caller can go on to set more, as the progress fill does.
    /// </summary>
    private static Image Picture(RectTransform rect, string sprite, Color color, float corner = 0f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.CornerRadius = corner;
        return image;
    }

    private T Label<T>(string name, Component parent, string text, float size, Color color, Vector2 position, Vector2 box, TextAlign align, Vector2? anchor = null, Vector2? pivot = null) where T : UiLabel, new() =>
        Label<T>(name, parent.Transform, text, size, color, position, box, align, anchor, pivot);

    /// <summary>
    /// Returns the concrete label type, so callers can set RichText members such as OutlineWidth
    /// straight on the result.
    /// </summary>
    private T Label<T>(string name, Transform parent, string text, float size, Color color, Vector2 position, Vector2 box, TextAlign align, Vector2? anchor = null, Vector2? pivot = null) where T : UiLabel, new()
    {
        // One anchor is used for both corners, so the box never stretches with its parent and its
        // size is exactly the one given.
        var rect = Rect(name, parent, position, box, anchor, anchor, pivot);
        var label = rect.GameObject.AddComponent<T>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }
}
