using Popcrew.Engine.Hosting;
using Popcrew.Engine.Input;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Feedback;
using Raylib_cs;
using EngineColor = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Backend;

/// <summary>
/// Draws the live scene into the play area of the open window after every frame: a soft sky, the lit solids
/// seen by the main camera, particle confetti, world labels, then the UI on top; the bars around the area get
/// a calm backdrop. It issues draw calls only; the window loop owns the frame's begin and end. Make it after
/// the window is open and dispose it before the window closes.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private static readonly EngineColor FallbackSky = new(0.55f, 0.75f, 0.95f);

    private readonly RenderList list = new();
    private readonly SolidPass solids;
    private readonly TextPainter text = new();
    private readonly LabelPainter labels;
    private readonly UiPainter ui;
    private readonly DeveloperOverlay overlay;

    public RaylibRenderer()
        : this(ShapeCuts.Light)
    {
    }

    /// <summary>A renderer whose round shapes are cut as <paramref name="cuts"/> says, to compare pictures.</summary>
    internal RaylibRenderer(ShapeCuts cuts)
    {
        solids = new SolidPass(cuts);
        labels = new LabelPainter(text);
        ui = new UiPainter(text);
        overlay = new DeveloperOverlay(text);
    }

    /// <summary>Whether the developer overlay is drawn; F3 switches it.</summary>
    public bool DeveloperOverlayVisible
    {
        get => overlay.Visible;
        set => overlay.Visible = value;
    }

    public void Render(GameScene scene)
    {
        var screen = scene.Screen;
        var camera = Camera.Main(scene);
        ui.Prepare(scene, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (camera != null) list.Collect(scene, camera.Transform.Position, camera.Transform.Forward);
        var background = camera == null ? FallbackSky : list.Sky?.Haze ?? camera.Background;
        int windowWidth = Raylib.GetScreenWidth();
        int windowHeight = Raylib.GetScreenHeight();
        var area = PlayArea.Fit(windowWidth, windowHeight);
        var world = area.WorldIn(windowWidth);
        BarBackdrop.Draw(background, area, windowWidth, windowHeight);

        // The world across the whole width of a wide window, the HUD and the panels in the play area.
        PlayAreaView.BeginWorld(world, area, screen.Height);
        var sky = camera != null && list.Sky is { } look ? new SkyGradient(look.Top, look.Horizon) : SkyGradient.Of(background);
        Raylib.ClearBackground(ColorConvert.ToRaylib(sky.Bottom));
        int left = world.X - area.X;
        float pixelsHigh = area.Height * (float)Raylib.GetRenderHeight() / windowHeight;
        if (camera != null) DrawWorld(scene, camera, sky, left, world.Width, screen.Height, pixelsHigh);
        else Raylib.DrawRectangleGradientV(left, 0, world.Width, screen.Height, ColorConvert.ToRaylib(sky.Top), ColorConvert.ToRaylib(sky.Bottom));
        ui.DrawDimsBeside(left, world.Width, screen.Width, screen.Height);
        PlayAreaView.Begin(area, screen.Width, screen.Height);
        ui.Draw();
        if (scene.Input.GetKeyDown(Key.F3)) overlay.Visible = !overlay.Visible;
        if (overlay.Visible && camera != null) overlay.Draw(scene, camera);
        PlayAreaView.End();
    }

    public void Dispose()
    {
        ui.Dispose();
        text.Dispose();
        solids.Dispose();
    }

    /// <summary>
    /// The world, <paramref name="width"/> pixels wide from <paramref name="left"/> (negative in a wide window)
    /// in the scene's screen pixels. The camera keeps its height of view, so a wider picture adds to the sides
    /// and every point of the play area lands on the pixel the scene's own camera names. The world's picture is
    /// <paramref name="pixelsHigh"/> framebuffer pixels high.
    /// </summary>
    private void DrawWorld(GameScene scene, Camera camera, SkyGradient sky, int left, int width, int height, float pixelsHigh)
    {
        // Only the world shakes and flashes; the UI stays put and clear so buttons can still be read and hit.
        var feedback = ScreenFeedback.For(scene);
        var offset = feedback.ViewOffset(height);
        solids.Draw(list, camera, sky, (float)width / height, ClipSpace.PixelsToNdc(offset, width, height), pixelsHigh);
        ParticlePainter.Draw(list.Bursts, camera, scene.Time.Time, offset);
        labels.Draw(list.Labels, camera, offset, height);
        labels.Draw(list.TopLabels, camera, offset, height);
        if (feedback.FlashNow() is { A: > 0f } flash) Raylib.DrawRectangle(left, 0, width, height, ColorConvert.ToRaylib(flash));
    }
}
