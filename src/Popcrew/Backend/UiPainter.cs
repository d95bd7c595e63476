using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Raylib_cs;
using Color = Popcrew.Engine.Rendering.Color;
using Image = Popcrew.Engine.UI.Image;

namespace Popcrew.Backend;

/// <summary>
/// Draws the scene's UI from its draw list, last item on top: images as their named picture (or a rounded
/// rectangle) and labels as text sized by the canvas scale. Elements of a button that cannot be pressed are
/// drawn greyed. A widget that looks the same as on the frame before is copied from the widget atlas rather
/// than drawn anew; <see cref="Prepare"/> fills the atlas before the frame draws anything, <see cref="Draw"/>
/// puts the UI on top of the frame.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    // Room around a picture for what its shapes draw past the rectangle (a drop shadow, the finger's rim),
    // as a share of its shorter side, and around a label for the glyphs' own padding, as a share of its size.
    private const float PictureSpill = 0.08f;
    private const float TextSpill = 0.15f;
    private const int SpillPixels = 2;

    private readonly TextPainter text;
    private readonly SpritePainter sprites;
    private float textScale = 1f;
    private readonly WidgetAtlas atlas = new();

    // For each item of this frame's draw list: the atlas slot to copy, or none to draw it live.
    private readonly List<AtlasSlot?> plan = new();
    private IReadOnlyList<UiDrawItem>? items;

    public UiPainter(TextPainter text)
    {
        this.text = text;
        sprites = new SpritePainter();
    }

    /// <summary>
    /// Lays out this frame's UI and draws into the atlas the widgets that kept their look; call it before
    /// anything of the frame is drawn, since drawing into the atlas resets the view to the whole window.
    /// </summary>
    public void Prepare(GameScene scene, int windowWidth, int windowHeight)
    {
        plan.Clear();
        var ui = scene.GetSystem<UiSystem>();
        textScale = ui?.TextScale ?? 1f;
        items = ui?.DrawList.Refresh();
        if (items == null) return;
        atlas.BeginFrame(windowWidth, windowHeight);
        for (int i = 0; i < items.Count; i++) plan.Add(Cache(items[i]));
        atlas.EndFilling();
    }

    /// <summary>Draws the UI laid out by the last <see cref="Prepare"/>.</summary>
    public void Draw()
    {
        if (items == null) return;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!Shows(item)) continue;
            if (plan[i] is { } slot) atlas.Draw(slot, Whole(item.ScreenRect.X), Whole(item.ScreenRect.Y));
            else Paint(item, live: true);
        }
    }

    /// <summary>
    /// Carries the UI's dims on across the world either side of the play area, <paramref name="width"/> pixels
    /// from <paramref name="left"/> in the scene's pixels: a pause or an end panel dims the whole view, not a
    /// strip of it. Call it with the world's view on, after the world and before <see cref="Draw"/>.
    /// </summary>
    public void DrawDimsBeside(int left, int width, int sceneWidth, int sceneHeight)
    {
        if (items == null || left >= 0) return;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!IsDim(item, sceneWidth, sceneHeight) || !Shows(item)) continue;
            var color = ColorConvert.ToRaylib(ItemColor(item));
            Raylib.DrawRectangle(left, 0, -left, sceneHeight, color);
            Raylib.DrawRectangle(sceneWidth, 0, left + width - sceneWidth, sceneHeight, color);
        }
    }

    /// <summary>A plain see-through fill over the whole play area: the backdrop a panel dims the screen with.</summary>
    internal static bool IsDim(in UiDrawItem item, int sceneWidth, int sceneHeight)
    {
        var rect = item.ScreenRect;
        return item.Graphic is Image { Sprite: "", ImageType: not ImageType.Filled } image
            && image.Color.A > 0f && image.Color.A < 1f
            && rect.X <= 0.5f && rect.Y <= 0.5f && rect.XMax >= sceneWidth - 0.5f && rect.YMax >= sceneHeight - 0.5f;
    }

    public void Dispose() => atlas.Dispose();

    private AtlasSlot? Cache(in UiDrawItem item)
    {
        if (!Shows(item) || !Describe(item, out var look, out var box)) return null;
        if (atlas.TryGet(look, out var slot)) return slot;
        if (!atlas.IsSteady(look)) return null;
        int originX = Whole(item.ScreenRect.X);
        int originY = Whole(item.ScreenRect.Y);
        if (!atlas.BeginWidget(look, box.Right - box.Left, box.Bottom - box.Top, originX - box.Left, originY - box.Top, originX, originY, out slot)) return null;
        Paint(item, live: false);
        atlas.EndWidget();
        return slot;
    }

    private bool Shows(in UiDrawItem item)
    {
        var screen = item.ScreenRect;
        if (!(screen.Width > 0f) || !(screen.Height > 0f) || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return false;
        return item.Graphic switch
        {
            Image image => !(image.ImageType == ImageType.Filled && image.FillAmount <= 0f),
            UiLabel label => label.Text.Length > 0 && LabelSize(label, item) >= 1f,
            _ => false,
        };
    }

    /// <summary>
    /// The look of a widget and the screen box its drawing can cover; false for a widget that is never
    /// cached: a partly filled image is clipped to its fill, which changes as it fills, and a plain rectangle
    /// is cheaper drawn than copied.
    /// </summary>
    private bool Describe(in UiDrawItem item, out WidgetLook look, out PixelBox box)
    {
        var rect = item.ScreenRect;
        var color = ItemColor(item);
        float fractionX = rect.X - MathF.Floor(rect.X);
        float fractionY = rect.Y - MathF.Floor(rect.Y);
        switch (item.Graphic)
        {
            // A plain rounded rectangle is one flat fill: copying it would cost as much as drawing it.
            case Image image when image.ImageType == ImageType.Filled && image.FillAmount < 1f || !SpritePainter.DrawsInLayers(image.Sprite):
                break;
            case Image image:
                look = new WidgetLook(image.Sprite, null, rect.Width, rect.Height, fractionX, fractionY, color, CornerPixels(image, item), 0f, 0f, default, false, default);
                int spill = (int)MathF.Ceiling(PictureSpill * MathF.Min(rect.Width, rect.Height)) + SpillPixels;
                box = PixelBox.Around(rect.X, rect.Y, rect.XMax, rect.YMax, spill);
                return true;
            case UiLabel label:
                var style = Style(label, item, color);
                look = new WidgetLook(null, label.Text, rect.Width, rect.Height, fractionX, fractionY, color, 0f, style.Size, style.Outline, style.RimColor, style.Bold, label.Alignment);
                box = LabelBox(label, item, style);
                return true;
        }

        look = default;
        box = default;
        return false;
    }

    /// <summary>The rectangle and every line of the label, grown by what outlines and glyphs spill.</summary>
    private PixelBox LabelBox(UiLabel label, in UiDrawItem item, in LabelStyle style)
    {
        var rect = item.ScreenRect;
        float left = rect.X, top = rect.Y, right = rect.XMax, bottom = rect.YMax;
        var lines = new LabelLines(text, label.Text, rect, style.Size, label.Alignment);
        while (lines.MoveNext())
        {
            left = MathF.Min(left, lines.Origin.X);
            top = MathF.Min(top, lines.Origin.Y);
            right = MathF.Max(right, lines.Origin.X + lines.Width);
            bottom = MathF.Max(bottom, lines.Origin.Y + style.Size);
        }

        int spill = (int)MathF.Ceiling(style.Outline + style.BoldShift + TextSpill * style.Size) + SpillPixels;
        return PixelBox.Around(left, top, right, bottom, spill);
    }

    private void Paint(in UiDrawItem item, bool live)
    {
        var color = ItemColor(item);
        switch (item.Graphic)
        {
            case Image image:
                DrawImage(image, item, color, live);
                break;
            case UiLabel label:
                DrawLabel(label, item, Style(label, item, color));
                break;
        }
    }

    private void DrawImage(Image image, in UiDrawItem item, Color color, bool live)
    {
        var rect = item.ScreenRect;
        bool clipped = live && image.ImageType == ImageType.Filled && image.FillAmount < 1f;
        if (clipped) Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width * image.FillAmount), (int)MathF.Ceiling(rect.Height) + 1);
        sprites.Draw(image.Sprite, rect, color, CornerPixels(image, item));
        if (clipped) Raylib.EndScissorMode();
    }

    private void DrawLabel(UiLabel label, in UiDrawItem item, in LabelStyle style)
    {
        var fill = ColorConvert.ToRaylib(style.Color);
        var rim = ColorConvert.ToRaylib(style.RimColor, style.Color.A);
        var lines = new LabelLines(text, label.Text, item.ScreenRect, style.Size, label.Alignment);
        text.Begin();
        while (lines.MoveNext())
        {
            text.DrawLineOutlined(lines.Line, lines.Origin, style.Size, fill, style.Outline, rim);

            // The font is bold already; a bold label gets a second pass a hair to the right.
            if (style.Bold) text.DrawLine(lines.Line, lines.Origin + new Vector2(style.BoldShift, 0f), style.Size, fill);
        }

        text.End();
    }

    /// <summary>
    /// The label's style at its scale, shrunk to stay inside its box; in a window too small to read it, at
    /// the legible size as far as it fits.
    /// </summary>
    private LabelStyle Style(UiLabel label, in UiDrawItem item, Color color)
    {
        float size = LabelSize(label, item);
        size = TextLayout.FittingSize(size, WidestLine(label.Text, size), LineCount(label.Text), item.ScreenRect);
        if (size < TextLayout.MinLegiblePixels) size = TextLayout.LegibleSize(size, WidestLine(label.Text, TextLayout.MinLegiblePixels), item.ScreenRect.Width);
        if (label is not RichText rich) return new LabelStyle(size, color, 0f, color, false, 0f);
        float outline = rich.OutlineWidth * MathF.Abs(item.Scale.Y) * item.ScaleFactor;
        return new LabelStyle(size, color, outline, rich.OutlineColor, rich.Bold, rich.Bold ? MathF.Max(1f, size * 0.03f) : 0f);
    }

    private float WidestLine(string label, float size)
    {
        float widest = 0f;
        foreach (var line in label.AsSpan().EnumerateLines()) widest = MathF.Max(widest, text.MeasureLine(line, size));
        return widest;
    }

    private static int LineCount(string label)
    {
        int lines = 1;
        foreach (char c in label)
        {
            if (c == '\n') lines++;
        }

        return lines;
    }

    private static float CornerPixels(Image image, in UiDrawItem item) =>
        image.CornerRadius * item.ScaleFactor * MathF.Min(MathF.Abs(item.Scale.X), MathF.Abs(item.Scale.Y));

    private float LabelSize(UiLabel label, in UiDrawItem item) => label.FontSize * textScale * MathF.Abs(item.Scale.Y) * item.ScaleFactor;

    private static int Whole(float screen) => (int)MathF.Floor(screen);

    private static Color ItemColor(in UiDrawItem item) => item.Dimmed ? Greyed(item.Graphic.Color) : item.Graphic.Color;

    private static Color Greyed(Color c)
    {
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Color(0.5f * grey + 0.25f, 0.5f * grey + 0.25f, 0.5f * grey + 0.25f, c.A * 0.8f);
    }

    /// <summary>How a label is drawn at its current scale: size, fill, outline and its colour, bold pass.</summary>
    private readonly record struct LabelStyle(float Size, Color Color, float Outline, Color RimColor, bool Bold, float BoldShift);

    /// <summary>Whole screen pixels from left/top (inclusive) to right/bottom (exclusive).</summary>
    private readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
    {
        public static PixelBox Around(float left, float top, float right, float bottom, int spill) =>
            new((int)MathF.Floor(left) - spill, (int)MathF.Floor(top) - spill, (int)MathF.Ceiling(right) + spill, (int)MathF.Ceiling(bottom) + spill);
    }
}
