/*
 * Rasterises shapes in software into one RGBA byte array, which SavePng hands to the PNG writer.
 * Most shape methods give Fill a bounding box and a signed distance function, negative inside the
 * shape and positive outside. Fill turns the distance at each pixel centre into coverage, which
 * Blend scales by the colour's alpha and Put mixes into the bytes. Mask skips the distance step
 * because its coverage arrives ready made. Drawing goes over what is already there, so the order
 * of calls decides what lies on top.
 */
using System.Numerics;
using Popcrew.Backend;
using Raylib_cs;

namespace Popcrew.Preview;

/// <summary>
/// A picture in memory, drawn with smooth edges: every shape is blended by how much of each pixel it
/// covers (from its distance to the pixel's centre), so thin lines and small symbols stay crisp and
/// see-through colours mix. Needs no window and no graphics device.
/// </summary>
internal sealed class MapCanvas
{
    /// <summary>
    /// Rows run from the top without padding, four bytes a pixel in R, G, B, A order; SavePng's
    /// image format relies on this layout.
    /// </summary>
    private readonly byte[] pixels;

    public MapCanvas(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        // Alpha 1 replaces the zeroed bytes outright, and Put drives the alpha byte to 255, so the
        // canvas starts opaque whatever the background's own alpha.
        for (int i = 0; i < width * height; i++) Put(i, background, 1f);
    }

    public int Width { get; }

    public int Height { get; }

    public void FillRect(float left, float top, float right, float bottom, Color color) =>
        Fill(left, top, right, bottom, color, (x, y) =>
        {
            // Negative between the two sides, positive beyond either. With right at 10.25, the
            // pixel centre 10.5 is 0.25 outside and gets coverage 0.25.
            float dx = MathF.Max(left - x, x - right);
            float dy = MathF.Max(top - y, y - bottom);
            return MathF.Max(dx, dy);
        });

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        Fill(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, color,
            (x, y) => Vector2.Distance(new Vector2(x, y), centre) - radius);

    public void StrokeCircle(Vector2 centre, float radius, float width, Color color) =>
        Fill(centre.X - radius - width, centre.Y - radius - width, centre.X + radius + width, centre.Y + radius + width, color,
            (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), centre) - radius) - width / 2f);

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        float r = width / 2f;
        var along = to - from;
        // The floor avoids dividing by zero when both ends coincide; the stroke is then a round
        // dot.
        float lengthSquared = MathF.Max(along.LengthSquared(), 1e-6f);
        Fill(MathF.Min(from.X, to.X) - r, MathF.Min(from.Y, to.Y) - r, MathF.Max(from.X, to.X) + r, MathF.Max(from.Y, to.Y) + r, color,
            (x, y) =>
            {
                var p = new Vector2(x, y);
                // Clamping to the segment makes points beyond an end measure from that end, which
                // rounds it.
                float t = Math.Clamp(Vector2.Dot(p - from, along) / lengthSquared, 0f, 1f);
                return Vector2.Distance(p, from + along * t) - r;
            });
    }

    public void DashedLine(Vector2 from, Vector2 to, float width, float dash, Color color)
    {
        float length = Vector2.Distance(from, to);
        if (length < 1e-3f) return;
        var step = (to - from) / length;
        // Gaps are as long as dashes, and the last dash is cut at the end: length 25 with dash 10
        // gives 0–10 and 20–25. The dash must be above zero for the loop to advance.
        for (float s = 0f; s < length; s += dash * 2f) Line(from + step * s, from + step * MathF.Min(s + dash, length), width, color);
    }

    /// <summary>A convex outline given clockwise or anticlockwise.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> corners, Color color)
    {
        // Copied because a lambda cannot capture a span.
        var points = corners.ToArray();
        float sign = Area(points) >= 0f ? 1f : -1f;
        float left = points.Min(p => p.X), right = points.Max(p => p.X), top = points.Min(p => p.Y), bottom = points.Max(p => p.Y);
        Fill(left, top, right, bottom, color, (x, y) =>
        {
            float distance = float.NegativeInfinity;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                var edge = Vector2.Normalize(b - a);
                // Distance to the edge's line, with sign making inside negative for either
                // winding. The largest over all edges wins, which only describes a convex outline.
                // Neighbouring corners must differ, or the edge has no direction.
                float outside = -sign * (edge.X * (y - a.Y) - edge.Y * (x - a.X));
                distance = MathF.Max(distance, outside);
            }

            return distance;
        });
    }

    /// <summary>Lays an 8-bit coverage mask (a glyph) with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public void Mask(int left, int top, int width, int height, ReadOnlySpan<byte> coverage, Color color)
    {
        for (int y = 0; y < height; y++)
        {
            int py = top + y;
            // Clipping by pixel lets a glyph hang partly off the canvas.
            if (py < 0 || py >= Height) continue;
            for (int x = 0; x < width; x++)
            {
                int px = left + x;
                if (px < 0 || px >= Width) continue;
                byte c = coverage[y * width + x];
                if (c != 0) Blend(py * Width + px, color, c / 255f);
            }
        }
    }

    public Color At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Writes the picture as a PNG file whole; null when written, otherwise why not.</summary>
    public unsafe string? SavePng(string path)
    {
        // Pinned so the garbage collector cannot move the array while the image points into it.
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return PngFile.Write(image, path);
        }
    }

    /// <summary>
    /// Twice the signed area; only its sign is used, to tell the winding.
    /// </summary>
    private static float Area(Vector2[] points)
    {
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area;
    }

    /// <summary>Blends <paramref name="color"/> over the box, each pixel by how far inside the shape its centre lies.</summary>
    private void Fill(float left, float top, float right, float bottom, Color color, Func<float, float, float> signedDistance)
    {
        // One pixel wider than the box, since soft edges reach past it, then clipped to the
        // canvas. A box wholly outside leaves an empty range.
        int x0 = Math.Max(0, (int)MathF.Floor(left - 1f)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right + 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(top - 1f)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom + 1f));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // A centre on the edge gets 0.5; half a pixel inside gets 1, half a pixel outside
                // 0.
                float coverage = Math.Clamp(0.5f - signedDistance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0f) Blend(y * Width + x, color, coverage);
            }
        }
    }

    private void Blend(int pixel, Color color, float coverage) => Put(pixel, color, coverage * color.A / 255f);

    private void Put(int pixel, Color color, float alpha)
    {
        int i = pixel * 4;
        pixels[i] = Mix(pixels[i], color.R, alpha);
        pixels[i + 1] = Mix(pixels[i + 1], color.G, alpha);
        pixels[i + 2] = Mix(pixels[i + 2], color.B, alpha);
        pixels[i + 3] = Mix(pixels[i + 3], 255, alpha);
    }

    /// <summary>
    /// Moves under towards over by alpha: 200 towards 100 at 0.25 gives 175.
    /// </summary>
    private static byte Mix(byte under, byte over, float alpha) => (byte)Math.Clamp(MathF.Round(under + (over - under) * alpha), 0f, 255f);
}
