using System.Numerics;
using Popcrew.Engine.Input;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.UI;

/// <summary>
/// The scene's UI events, run right after input is polled. Each frame it marks whether the pointer and each
/// finger are over a raycast-target image, and raises clicks: a button clicks when a press and the release
/// that follows both land on it (on its topmost hit image or one under it) while it is clickable. Only the
/// topmost image under a press receives it; an image that belongs to no button swallows the press.
/// </summary>
public sealed class UiSystem : ISceneSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly Dictionary<int, Button?> fingerPresses = new();
    private readonly List<Button> clickedThisFrame = new();
    private Button? pointerPress;

    public UiSystem()
    {
        DrawList = new UiDrawList(canvases);
    }

    public FrameStage Stage => FrameStage.AfterInput;

    /// <summary>The UI in draw order, as laid out at this frame's input; the renderer refreshes it before drawing.</summary>
    public UiDrawList DrawList { get; }

    /// <summary>How much larger than its own size every label is drawn (the player's text size, 1 for 100 %); a label still stays inside its box.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public static UiSystem For(GameScene scene) => scene.GetSystem<UiSystem>() ?? scene.AddSystem(new UiSystem());

    public void Run(GameScene scene)
    {
        var input = scene.Input;
        input.PointerOverUi = false;
        input.FingersOverUi.Clear();
        clickedThisFrame.Clear();
        DrawList.Refresh();

        var underPointer = HitTest(input.PointerPosition);
        input.PointerOverUi = underPointer != null;
        if (input.GetMouseButtonDown(0)) pointerPress = ClickableButtonOf(underPointer);
        if (input.GetMouseButtonUp(0))
        {
            var pressed = pointerPress;
            pointerPress = null;
            Release(pressed, underPointer);
        }

        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var hit = HitTest(touch.Position);
            if (hit != null) input.FingersOverUi.Add(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fingerPresses[touch.FingerId] = ClickableButtonOf(hit);
                    break;
                case TouchPhase.Ended:
                    if (fingerPresses.Remove(touch.FingerId, out var pressed)) Release(pressed, hit);
                    break;
                case TouchPhase.Canceled:
                    fingerPresses.Remove(touch.FingerId);
                    break;
            }
        }
    }

    /// <summary>The topmost raycast-target image under a screen pixel in the last laid-out UI, or null.</summary>
    public Image? HitTest(Vector2 screenPoint)
    {
        var items = DrawList.Items;
        Canvas? canvas = null;
        bool onCanvas = false;
        Vector2 canvasPoint = default;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Graphic is not Image { RaycastTarget: true } image) continue;
            if (item.Canvas != canvas)
            {
                canvas = item.Canvas;
                onCanvas = canvas.TryScreenToCanvas(screenPoint, out canvasPoint);
            }

            if (onCanvas && item.CanvasRect.Contains(canvasPoint)) return image;
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private static Button? ClickableButtonOf(Image? hit) => hit?.GetComponentInParent<Button>() is { IsClickable: true } button ? button : null;

    private void Release(Button? pressed, Image? hit)
    {
        if (pressed == null || hit?.GetComponentInParent<Button>() != pressed || !pressed.IsClickable) return;

        // A window that reports one contact both as a touch and as the pointer must not click twice.
        if (clickedThisFrame.Contains(pressed)) return;
        clickedThisFrame.Add(pressed);
        pressed.OnClick.Invoke(pressed);
    }
}
