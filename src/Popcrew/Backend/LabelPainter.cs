using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Backend;

/// <summary>
/// World labels as flat text turned to the viewer: the label's point is projected with the camera's own
/// projection and the text is sized by how tall its world height looks from there, so far labels shrink, down
/// to the least height a label asks for.
/// </summary>
internal sealed class LabelPainter
{
    private readonly TextPainter text;

    public LabelPainter(TextPainter text)
    {
        this.text = text;
    }

    public void Draw(List<WorldLabel> labels, Camera camera, Vector2 pixelShift, int screenHeight)
    {
        var up = camera.Transform.Up;
        float near = camera.Orthographic ? camera.NearClip : MathF.Max(camera.NearClip, Camera.MinimumPerspectiveNear);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var world = label.WorldPosition;
            var centre = camera.WorldToScreenPoint(world);
            if (centre.Z < near) continue;
            var top = camera.WorldToScreenPoint(world + up * label.Size);
            float size = MathF.Max(Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(top.X, top.Y)), label.MinScreenHeight * screenHeight);
            if (size < 2f || size > 4000f) continue;
            DrawCentred(label, new Vector2(centre.X, centre.Y) + pixelShift, size);
        }
    }

    private void DrawCentred(WorldLabel label, Vector2 centre, float size)
    {
        var remaining = label.Text.AsSpan();
        int lines = remaining.Count('\n') + 1;
        float lineHeight = size * TextPainter.LineSpacing;
        float y = centre.Y - 0.5f * ((lines - 1) * lineHeight + size);
        var color = ColorConvert.ToRaylib(label.Color);
        var rim = ColorConvert.ToRaylib(label.OutlineColor, label.Color.A);
        float outline = label.Outline ? MathF.Max(1f, size * 0.07f) : 0f;
        while (true)
        {
            int end = remaining.IndexOf('\n');
            var line = end < 0 ? remaining : remaining[..end];
            float width = text.MeasureLine(line, size);
            text.DrawLineOutlined(line, new Vector2(centre.X - 0.5f * width, y), size, color, outline, rim);
            if (end < 0) break;
            remaining = remaining[(end + 1)..];
            y += lineHeight;
        }
    }
}
