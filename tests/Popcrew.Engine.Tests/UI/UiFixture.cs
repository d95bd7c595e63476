using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Engine.Tests.UI;

/// <summary>
/// A headless host with one overlay canvas designed at 1080×1920 and shown in a 540×960 window, so one
/// canvas unit is half a pixel and the canvas centre is pixel (270, 480).
/// </summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960)
    {
        Host = new GameHost(new MemoryPreferenceStore(), width: width, height: height);
        Scene.ThrowOnStepError = true;
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
        Canvas.GameObject.AddComponent<RectTransform>();
    }

    public GameHost Host { get; }

    public GameScene Scene => Host.Scene;

    public Canvas Canvas { get; }

    public ScriptedInput Input => Host.Scripted;

    public RectTransform AddRect(string name, Transform? parent, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = Scene.CreateObject(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        return rect;
    }

    public Image AddImage(string name, Transform? parent, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = AddRect(name, parent, anchoredPosition, size);
        return rect.GameObject.AddComponent<Image>();
    }

    /// <summary>A 200×100 button with an image, which counts its clicks in <see cref="ClickCounter"/>.</summary>
    public ClickCounter AddButton(string name, Vector2 anchoredPosition, Transform? parent = null)
    {
        var image = AddImage(name, parent, anchoredPosition, new Vector2(200f, 100f));
        var button = image.GameObject.AddComponent<Button>();
        var counter = image.GameObject.AddComponent<ClickCounter>();
        button.OnClick.AddListener(counter.Count);
        return counter;
    }

    /// <summary>The pixel where a canvas point is drawn.</summary>
    public Vector2 PixelOf(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public Vector2 PixelOf(Component uiObject) => PixelOf(uiObject.GetComponent<RectTransform>()!.CanvasPosition);

    /// <summary>Presses in one frame and releases in the next, like a quick tap.</summary>
    public void Tap(Vector2 pixel) => PressThenRelease(pixel, pixel);

    public void PressThenRelease(Vector2 pressPixel, Vector2 releasePixel)
    {
        Input.PointerDown(pressPixel.X, pressPixel.Y);
        Host.Step();
        Input.PointerUp(releasePixel.X, releasePixel.Y);
        Host.Step();
    }
}
