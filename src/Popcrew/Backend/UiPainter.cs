using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Raylib_cs;
using Color = Popcrew.Engine.Rendering.Color;
using Image = Popcrew.Engine.UI.Image;

namespace Popcrew.Backend;

/// <summary>
/// Draws the scene's UI from its draw list, last item on top: images as their named picture (or a rounded
/// rectangle) and labels as text sized by the canvas scale. Elements of a button that cannot be pressed are
/// drawn greyed.
/// </summary>
internal sealed class UiPainter
{
    private readonly TextPainter text;
    private readonly SpritePainter sprites;

    public UiPainter(TextPainter text)
    {
        this.text = text;
        sprites = new SpritePainter(text);
    }

    public void Draw(GameScene scene)
    {
        if (scene.GetSystem<UiSystem>() is not { } ui) return;
        var items = ui.DrawList.Refresh();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var screen = item.ScreenRect;
            if (!(screen.Width > 0f) || !(screen.Height > 0f) || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) continue;
            var color = item.Dimmed ? Greyed(item.Graphic.Color) : item.Graphic.Color;
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item, color);
                    break;
                case UiLabel label when label.Text.Length > 0:
                    DrawLabel(label, item, color);
                    break;
            }
        }
    }

    private void DrawImage(Image image, in UiDrawItem item, Color color)
    {
        var rect = item.ScreenRect;
        float pixelsPerUnit = item.ScaleFactor * MathF.Min(MathF.Abs(item.Scale.X), MathF.Abs(item.Scale.Y));
        bool clipped = image.ImageType == ImageType.Filled && image.FillAmount < 1f;
        if (clipped)
        {
            if (image.FillAmount <= 0f) return;
            Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width * image.FillAmount), (int)MathF.Ceiling(rect.Height) + 1);
        }

        sprites.Draw(image.Sprite, rect, color, image.CornerRadius * pixelsPerUnit);
        if (clipped) Raylib.EndScissorMode();
    }

    private void DrawLabel(UiLabel label, in UiDrawItem item, Color color)
    {
        float size = label.FontSize * MathF.Abs(item.Scale.Y) * item.ScaleFactor;
        if (size < 1f) return;
        if (size < TextLayout.MinLegiblePixels) size = TextLayout.LegibleSize(size, WidestLine(label.Text, TextLayout.MinLegiblePixels), item.ScreenRect.Width);
        var fill = ColorConvert.ToRaylib(color);
        float outline = 0f;
        var rim = fill;
        bool bold = false;
        if (label is RichText rich)
        {
            outline = rich.OutlineWidth * MathF.Abs(item.Scale.Y) * item.ScaleFactor;
            rim = ColorConvert.ToRaylib(rich.OutlineColor, color.A);
            bold = rich.Bold;
        }

        var remaining = label.Text.AsSpan();
        int count = remaining.Count('\n') + 1;
        for (int index = 0; index < count; index++)
        {
            int end = remaining.IndexOf('\n');
            var line = end < 0 ? remaining : remaining[..end];
            float width = text.MeasureLine(line, size);
            var origin = TextLayout.LineOrigin(item.ScreenRect, width, index, count, size, label.Alignment);
            text.DrawLineOutlined(line, origin, size, fill, outline, rim);

            // The font is bold already; a bold label gets a second pass a hair to the right.
            if (bold) text.DrawLine(line, origin + new Vector2(MathF.Max(1f, size * 0.03f), 0f), size, fill);
            if (end < 0) break;
            remaining = remaining[(end + 1)..];
        }
    }

    private float WidestLine(string label, float size)
    {
        float widest = 0f;
        foreach (var line in label.AsSpan().EnumerateLines()) widest = MathF.Max(widest, text.MeasureLine(line, size));
        return widest;
    }

    private static Color Greyed(Color c)
    {
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Color(0.5f * grey + 0.25f, 0.5f * grey + 0.25f, 0.5f * grey + 0.25f, c.A * 0.8f);
    }
}
