using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Building;

/// <summary>Short hands for laying out the screen canvas: rectangles, pictures, labels and buttons.</summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle anchored at its parent's centre.</summary>
    public static RectTransform Rect(GameScene scene, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var gameObject = scene.CreateObject(name, parent);
        gameObject.Layer = NameCode.LayerUI;
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Fill(GameScene scene, string name, Transform parent)
    {
        var rect = Rect(scene, name, parent, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    public static RectTransform Anchor(this RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        return rect;
    }

    /// <summary>A picture; decorations let taps through, backgrounds and buttons catch them.</summary>
    public static Image Picture(this RectTransform rect, string sprite, Color color, bool catchesTaps = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = catchesTaps;
        return image;
    }

    /// <summary>A label showing the words of <paramref name="key"/> in the language in play; "" for one the code fills, such as a figure.</summary>
    public static Text Label(this RectTransform rect, string key, float fontSize, Color color)
    {
        var label = rect.GameObject.AddComponent<Text>();
        Say(rect.GameObject, key);
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>Bold letters with a dark rim, readable over any colour: the words of <paramref name="key"/>, or "" for a figure the code fills.</summary>
    public static RichText Headline(this RectTransform rect, string key, float fontSize, Color color)
    {
        var label = rect.GameObject.AddComponent<RichText>();
        Say(rect.GameObject, key);
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = true;
        label.OutlineColor = UiPalette.Ink;
        label.OutlineWidth = MathF.Max(2f, fontSize * 0.07f);
        return label;
    }

    /// <summary>Gives the label on <paramref name="labelled"/> the words of <paramref name="key"/>, written again whenever the language changes.</summary>
    public static void Say(GameObject labelled, string key)
    {
        if (key.Length == 0) return;
        var words = labelled.GetComponent<LocalText>() ?? labelled.AddComponent<LocalText>();
        words.Key = key;
        if (labelled.Scene != null) words.Retext();
    }

    public static Button Clickable(this Image image) => image.GameObject.AddComponent<Button>();

    /// <summary>A button in <paramref name="color"/> with the words of <paramref name="key"/> across it, half as tall as the button.</summary>
    public static Button WordButton(GameScene scene, Transform parent, string name, Vector2 at, Vector2 size, string key, Color color)
    {
        var rect = Rect(scene, name, parent, at, size);
        var button = rect.Picture("button", color).Clickable();
        Fill(scene, "Label", rect.Transform).Headline(key, size.Y * 0.5f, Color.White);
        return button;
    }
}
