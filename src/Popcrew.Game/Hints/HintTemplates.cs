using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Hints;

/// <summary>Builds the two start-of-level hints on the screen canvas, as the UI root expects to find them.</summary>
public static class HintTemplates
{
    public const string HandSprite = "finger";
    public const string FingerSprite = "finger";

    private static readonly Color PromptRim = Color.FromHex("#14203A");

    /// <summary>The start prompt's words while the mouse, a finger or the keys were used last.</summary>
    public const string PromptKey = "hint.drag";

    /// <summary>The start prompt's words while the pad was used last.</summary>
    public const string PadPromptKey = "hint.pad";

    // The finger's loop: a figure of eight across the middle of the road, in canvas units, clear of the shop below.
    private static readonly Vector2[] FingerWayPoints =
    {
        new(0f, -250f), new(150f, -130f), new(250f, -250f), new(350f, -370f), new(0f, -250f),
        new(-350f, -130f), new(-250f, -250f), new(-150f, -370f), new(0f, -250f),
    };

    /// <summary>"TapToSatrt" under <paramref name="canvas"/>, holding the swinging hand and the "Drag to play" line above it.</summary>
    public static GameObject BuildTapToStart(GameScene scene, Transform canvas)
    {
        var holder = Rect(scene, "TapToSatrt", canvas, new Vector2(0f, 40f), new Vector2(400f, 200f));
        var hand = Rect(scene, "Hand", holder.Transform, Vector2.Zero, new Vector2(160f, 160f));
        hand.AddComponent<Image>().Sprite = HandSprite;
        hand.GetComponent<Image>()!.RaycastTarget = false;
        hand.AddComponent<TapToStart>();
        var prompt = Rect(scene, "Prompt", holder.Transform, new Vector2(0f, 190f), new Vector2(700f, 110f)).AddComponent<RichText>();
        prompt.GameObject.AddComponent<LocalText>().Key = PromptKey;
        var device = prompt.GameObject.AddComponent<DeviceWords>();
        device.pointerKey = PromptKey;
        device.padKey = PadPromptKey;
        prompt.FontSize = 76f;
        prompt.Bold = true;
        prompt.Color = Color.White;
        prompt.OutlineColor = PromptRim;
        prompt.OutlineWidth = 6f;
        return holder;
    }

    /// <summary>"FingerTips" under <paramref name="canvas"/>: nine way points, the first of them the finger.</summary>
    public static GameObject BuildFingerTips(GameScene scene, Transform canvas)
    {
        var holder = Rect(scene, "FingerTips", canvas, Vector2.Zero, new Vector2(0f, 0f));
        for (int i = 0; i < FingerWayPoints.Length; i++)
        {
            var point = Rect(scene, i == 0 ? "Finger" : "Point" + i, holder.Transform, FingerWayPoints[i], new Vector2(120f, 120f));
            if (i != 0) continue;
            var image = point.AddComponent<Image>();
            image.Sprite = FingerSprite;
            image.RaycastTarget = false;
            point.AddComponent<FingerTips>();
        }

        return holder;
    }

    private static GameObject Rect(GameScene scene, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var gameObject = scene.CreateObject(name, parent);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return gameObject;
    }
}
