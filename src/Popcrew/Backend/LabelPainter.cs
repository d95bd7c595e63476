using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Backend;

/// <summary>
/// World labels as flat text turned to the viewer: the label's point is projected with the camera's own
/// projection and the text is sized by how tall its world height looks from there, so far labels shrink, down
/// to the least height a label asks for. Held at that least height, a far label can run into a neighbour
/// saying the same ("HELFLP!" from two cages side by side): the nearer one then speaks for both.
/// </summary>
internal sealed class LabelPainter
{
    private readonly TextPainter text;

    // This frame's labels as placed on screen, kept from frame to frame so placing them allocates nothing.
    private readonly List<Placed> placed = new();

    public LabelPainter(TextPainter text)
    {
        this.text = text;
    }

    public void Draw(List<WorldLabel> labels, Camera camera, Vector2 pixelShift, int screenHeight)
    {
        var up = camera.Transform.Up;
        float near = camera.Orthographic ? camera.NearClip : MathF.Max(camera.NearClip, Camera.MinimumPerspectiveNear);
        placed.Clear();
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var world = label.WorldPosition;
            var centre = camera.WorldToScreenPoint(world);
            if (centre.Z < near) continue;
            var top = camera.WorldToScreenPoint(world + up * label.Size);
            float natural = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(top.X, top.Y));
            float size = MathF.Max(natural, label.MinScreenHeight * screenHeight);
            if (size < 2f || size > 4000f) continue;
            float halfWidth = 0.5f * text.MeasureLine(FirstLine(label.Text), size);
            placed.Add(new Placed(label, new Vector2(centre.X, centre.Y) + pixelShift, size, centre.Z, halfWidth, natural < size));
        }

        if (placed.Count == 0) return;
        text.Begin();
        for (int i = 0; i < placed.Count; i++)
        {
            var label = placed[i];
            if (!label.Held || !OutspokenByNearer(label)) DrawCentred(label.Label, label.Centre, label.Size);
        }

        text.End();
    }

    private bool OutspokenByNearer(in Placed far)
    {
        for (int j = 0; j < placed.Count; j++)
        {
            var other = placed[j];
            if (other.Depth >= far.Depth || !string.Equals(other.Label.Text, far.Label.Text, StringComparison.Ordinal)) continue;
            if (MathF.Abs(other.Centre.X - far.Centre.X) < other.HalfWidth + far.HalfWidth && MathF.Abs(other.Centre.Y - far.Centre.Y) < 0.5f * (other.Size + far.Size)) return true;
        }

        return false;
    }

    private static ReadOnlySpan<char> FirstLine(string text)
    {
        int end = text.IndexOf('\n');
        return end < 0 ? text : text.AsSpan(0, end);
    }

    private void DrawCentred(WorldLabel label, Vector2 centre, float size)
    {
        var remaining = label.Text.AsSpan();
        int lines = remaining.Count('\n') + 1;
        float lineHeight = size * TextPainter.LineSpacing;
        // The last line adds only its text height: 3 lines at size 20 with line height 24 span 68,
        // so y starts 34 above the centre.
        float y = centre.Y - 0.5f * ((lines - 1) * lineHeight + size);
        var color = ColorConvert.ToRaylib(label.Color);
        var rim = ColorConvert.ToRaylib(label.OutlineColor, label.Color.A);
        // Size 10 would give 0.7, so it is raised to 1; size 100 gives 7.
        float outline = label.Outline ? MathF.Max(1f, size * 0.07f) : 0f;
        while (true)
        {
            int end = remaining.IndexOf('\n');
            var line = end < 0 ? remaining : remaining[..end];
            float width = text.MeasureLine(line, size);
            text.DrawLineOutlined(line, new Vector2(centre.X - 0.5f * width, y), size, color, outline, rim);
            // Leaving only after drawing lets the last line, or a text without breaks, be painted.
            if (end < 0) break;
            remaining = remaining[(end + 1)..];
            y += lineHeight;
        }
    }

    /// <summary>A label where it lands on screen; held when it is drawn bigger than it looks, at its least height.</summary>
    private readonly record struct Placed(WorldLabel Label, Vector2 Centre, float Size, float Depth, float HalfWidth, bool Held);
}
