using System.Buffers;

namespace Popcrew.Backend;

/// <summary>
/// The signed distance from each pixel of a glyph's coverage picture to its outline, found to a fraction of a
/// pixel from the coverage of the pixels the outline crosses: positive inside, negative outside. One texel of
/// such a field says how far the letter's edge is, so a single sample draws both the letter and a rim of any
/// width around it, sharp at any size. Pure arithmetic on arrays: no window needed, safe on any thread.
/// </summary>
internal static class DistanceField
{
    /// <summary>The stored byte of a texel on the outline.</summary>
    public const int EdgeCode = 160;

    /// <summary>Stored steps per texel of distance: a sixteenth of a texel resolves an edge finer than a screen pixel at three times magnification.</summary>
    public const int CodesPerTexel = 16;

    /// <summary>The farthest distance outside the outline a stored texel can tell, in texels: the widest rim a field can draw.</summary>
    public const float OutsideReach = (float)EdgeCode / CodesPerTexel;

    private const float Sqrt2 = 1.41421356f;

    /// <summary>
    /// Writes the signed distances, in pixels, over the picture grown by <paramref name="pad"/> pixels on every
    /// side (row by row, <c>width + 2 pad</c> wide) into <paramref name="field"/>. <paramref name="coverage"/>
    /// holds one byte a pixel, 255 fully inside. The working arrays are borrowed from the shared pool, so
    /// measuring every glyph of a font leaves no garbage behind.
    /// </summary>
    public static void Measure(ReadOnlySpan<byte> coverage, int width, int height, int pad, Span<float> field)
    {
        int w = width + 2 * pad;
        int h = height + 2 * pad;
        int n = w * h;
        var pool = ArrayPool<float>.Shared;
        float[] a = pool.Rent(n), edgeX = pool.Rent(n), edgeY = pool.Rent(n), distance = pool.Rent(n);
        try
        {
            Array.Clear(a, 0, n);
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++) a[(y + pad) * w + x + pad] = coverage[y * width + x] / 255f;
            }

            // The nearest point of the outline found so far for each pixel, and its distance.
            Array.Fill(distance, float.MaxValue, 0, n);
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (!OnOutline(a, w, h, x, y)) continue;
                    float gx = At(a, w, h, x + 1, y - 1) + Sqrt2 * At(a, w, h, x + 1, y) + At(a, w, h, x + 1, y + 1)
                        - At(a, w, h, x - 1, y - 1) - Sqrt2 * At(a, w, h, x - 1, y) - At(a, w, h, x - 1, y + 1);
                    float gy = At(a, w, h, x - 1, y + 1) + Sqrt2 * At(a, w, h, x, y + 1) + At(a, w, h, x + 1, y + 1)
                        - At(a, w, h, x - 1, y - 1) - Sqrt2 * At(a, w, h, x, y - 1) - At(a, w, h, x + 1, y - 1);
                    float length = MathF.Sqrt(gx * gx + gy * gy);
                    if (length > 0f)
                    {
                        gx /= length;
                        gy /= length;
                    }

                    // The outline lies this far along the slope of the coverage (towards the inside when positive).
                    float along = EdgeOffset(gx, gy, a[i]);
                    edgeX[i] = x + gx * along;
                    edgeY[i] = y + gy * along;
                    distance[i] = MathF.Abs(along);
                }
            }

            Sweep(edgeX, edgeY, distance, w, h);
            for (int i = 0; i < n; i++)
            {
                float d = distance[i] == float.MaxValue ? w + h : distance[i];
                field[i] = a[i] >= 0.5f ? d : -d;
            }
        }
        finally
        {
            pool.Return(a);
            pool.Return(edgeX);
            pool.Return(edgeY);
            pool.Return(distance);
        }
    }

    /// <summary>The byte a texel <paramref name="texels"/> from the outline is stored as (positive inside).</summary>
    public static byte Encode(float texels) => (byte)Math.Clamp((int)MathF.Round(EdgeCode + texels * CodesPerTexel), 0, 255);

    /// <summary>The distance in texels a stored byte stands for.</summary>
    public static float Decode(byte code) => (code - EdgeCode) / (float)CodesPerTexel;

    /// <summary>
    /// Pixels the outline passes through: partly covered ones, and covered ones beside an empty one (an edge
    /// that falls exactly between two pixels).
    /// </summary>
    private static bool OnOutline(float[] a, int w, int h, int x, int y)
    {
        float here = a[y * w + x];
        if (here > 0f && here < 1f) return true;
        if (here <= 0f) return false;
        return At(a, w, h, x - 1, y) <= 0f || At(a, w, h, x + 1, y) <= 0f || At(a, w, h, x, y - 1) <= 0f || At(a, w, h, x, y + 1) <= 0f;
    }

    private static float At(float[] a, int w, int h, int x, int y) => x < 0 || y < 0 || x >= w || y >= h ? 0f : a[y * w + x];

    /// <summary>
    /// How far from the pixel's centre, along the unit slope (<paramref name="gx"/>, <paramref name="gy"/>),
    /// a straight edge lies that leaves the pixel covered by <paramref name="cover"/>: an edge across a square
    /// pixel cuts a triangle off a corner, or a band across it.
    /// </summary>
    private static float EdgeOffset(float gx, float gy, float cover)
    {
        if (gx == 0f || gy == 0f) return 0.5f - cover;
        gx = MathF.Abs(gx);
        gy = MathF.Abs(gy);
        if (gx < gy) (gx, gy) = (gy, gx);
        float corner = 0.5f * gy / gx;
        if (cover < corner) return 0.5f * (gx + gy) - MathF.Sqrt(2f * gx * gy * cover);
        if (cover < 1f - corner) return (0.5f - cover) * gx;
        return -0.5f * (gx + gy) + MathF.Sqrt(2f * gx * gy * (1f - cover));
    }

    /// <summary>Carries each pixel's nearest outline point to its neighbours, down the grid and back up.</summary>
    private static void Sweep(float[] edgeX, float[] edgeY, float[] distance, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                Take(edgeX, edgeY, distance, w, h, x, y, -1, 0);
                Take(edgeX, edgeY, distance, w, h, x, y, -1, -1);
                Take(edgeX, edgeY, distance, w, h, x, y, 0, -1);
                Take(edgeX, edgeY, distance, w, h, x, y, 1, -1);
            }

            for (int x = w - 1; x >= 0; x--) Take(edgeX, edgeY, distance, w, h, x, y, 1, 0);
        }

        for (int y = h - 1; y >= 0; y--)
        {
            for (int x = w - 1; x >= 0; x--)
            {
                Take(edgeX, edgeY, distance, w, h, x, y, 1, 0);
                Take(edgeX, edgeY, distance, w, h, x, y, 1, 1);
                Take(edgeX, edgeY, distance, w, h, x, y, 0, 1);
                Take(edgeX, edgeY, distance, w, h, x, y, -1, 1);
            }

            for (int x = 0; x < w; x++) Take(edgeX, edgeY, distance, w, h, x, y, -1, 0);
        }
    }

    private static void Take(float[] edgeX, float[] edgeY, float[] distance, int w, int h, int x, int y, int dx, int dy)
    {
        int nx = x + dx, ny = y + dy;
        if (nx < 0 || ny < 0 || nx >= w || ny >= h) return;
        int n = ny * w + nx;
        if (distance[n] == float.MaxValue) return;
        float ex = edgeX[n] - x, ey = edgeY[n] - y;
        float d = MathF.Sqrt(ex * ex + ey * ey);
        int i = y * w + x;
        if (d >= distance[i]) return;
        distance[i] = d;
        edgeX[i] = edgeX[n];
        edgeY[i] = edgeY[n];
    }
}
