namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// Distances measured from coverage pictures whose true outline is known: a disc and a square with edges
/// between pixel centres, drawn with exact coverage, and a thin bar. The field must find the outline to a
/// fraction of a pixel, inside and out, since that is where a letter's edge and its rim land on screen.
/// </summary>
public sealed class DistanceFieldTests
{
    private const int Size = 40;
    private const int Pad = 12;

    [Theory]
    [InlineData(20.0, 20.0, 9.0)]
    [InlineData(19.3, 20.6, 12.4)]
    [InlineData(20.5, 19.5, 4.2)]
    public void A_disc_is_measured_to_a_quarter_of_a_pixel_inside_and_out(double centreX, double centreY, double radius)
    {
        var field = Measured(Covered((x, y) => Math.Sqrt((x - centreX) * (x - centreX) + (y - centreY) * (y - centreY)) < radius), Size, Size, Pad);

        AssertWithin(field, 0.25, (x, y) => radius - Math.Sqrt((x - centreX) * (x - centreX) + (y - centreY) * (y - centreY)));
    }

    [Theory]
    [InlineData(8.25, 30.75)]
    [InlineData(10.5, 22.0)]
    [InlineData(5.9, 34.1)]
    public void A_square_is_measured_to_a_fifth_of_a_pixel_beside_its_sides_and_to_half_a_pixel_past_its_corners(double from, double to)
    {
        var field = Measured(Covered((x, y) => x >= from && x < to && y >= from && y < to), Size, Size, Pad);
        double OutX(double x) => Math.Max(from - x, x - to);

        bool NearCorner(double x, double y) => OutX(x) > -1.5 && OutX(y) > -1.5;

        // Beside a side and inside, away from the corners: the distance to the nearest side.
        AssertWithin(field, 0.2, (x, y) => NearCorner(x, y) ? double.NaN : -Math.Max(OutX(x), OutX(y)));

        // Around a corner the corner pixel's coverage tells the edge less well: the rim's corner rounds a little.
        AssertWithin(field, 0.5, (x, y) =>
        {
            if (!NearCorner(x, y)) return double.NaN;
            if (OutX(x) <= 0 || OutX(y) <= 0) return -Math.Max(OutX(x), OutX(y));
            return -Math.Sqrt(OutX(x) * OutX(x) + OutX(y) * OutX(y));
        });
    }

    [Fact]
    public void A_bar_three_pixels_wide_is_a_pixel_and_a_half_deep_at_its_middle()
    {
        var field = Measured(Covered((x, y) => x >= 19 && x < 22 && y >= 5 && y < 35), Size, Size, Pad);
        int w = Size + 2 * Pad;

        Assert.InRange(field[(20 + Pad) * w + 20 + Pad], 1.3f, 1.7f);
        Assert.InRange(field[(20 + Pad) * w + 17 + Pad], -1.7f, -1.3f);
    }

    [Fact]
    public void Far_corners_of_the_pad_are_outside_and_as_far_as_a_field_tells()
    {
        var field = Measured(Covered((x, y) => x >= 15 && x < 25 && y >= 15 && y < 25), Size, Size, Pad);

        Assert.True(field[0] < -DistanceField.OutsideReach, $"corner of the pad at {field[0]}");
        Assert.Equal(0, DistanceField.Encode(field[0]));
    }

    [Theory]
    [InlineData(0f, DistanceField.EdgeCode)]
    [InlineData(1f, DistanceField.EdgeCode + DistanceField.CodesPerTexel)]
    [InlineData(-2.5f, DistanceField.EdgeCode - 40)]
    [InlineData(100f, 255)]
    [InlineData(-100f, 0)]
    public void Distances_are_stored_in_sixteenths_of_a_texel_around_the_edge_code(float texels, int code)
    {
        Assert.Equal(code, DistanceField.Encode(texels));
        if (code is > 0 and < 255) Assert.Equal(texels, DistanceField.Decode((byte)code), 3);
    }

    private static float[] Measured(byte[] coverage, int width, int height, int pad)
    {
        var field = new float[(width + 2 * pad) * (height + 2 * pad)];
        DistanceField.Measure(coverage, width, height, pad, field);
        return field;
    }

    /// <summary>A Size × Size coverage picture of a shape, each pixel's share worked out on a 16 × 16 grid inside it.</summary>
    private static byte[] Covered(Func<double, double, bool> inside)
    {
        var pixels = new byte[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < 16; sy++)
                {
                    for (int sx = 0; sx < 16; sx++) hits += inside(x + (sx + 0.5) / 16, y + (sy + 0.5) / 16) ? 1 : 0;
                }

                pixels[y * Size + x] = (byte)Math.Round(hits * 255.0 / 256);
            }
        }

        return pixels;
    }

    /// <summary>Every pixel within the reach of a rim (a few pixels either side of the outline) measures its true distance; NaN leaves a pixel out.</summary>
    private static void AssertWithin(float[] field, double tolerance, Func<double, double, double> truth)
    {
        int w = Size + 2 * Pad;
        double worst = 0;
        string where = "";
        for (int y = 0; y < w; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Pixel centres, in the coordinates of the unpadded picture.
                double expected = truth(x - Pad + 0.5, y - Pad + 0.5);
                if (double.IsNaN(expected) || Math.Abs(expected) > 8) continue;
                double error = Math.Abs(field[y * w + x] - expected);
                if (error > worst) (worst, where) = (error, $"({x - Pad}, {y - Pad}): {field[y * w + x]:F2} against {expected:F2}");
            }
        }

        Assert.True(worst <= tolerance, $"worst error {worst:F3} px at {where}");
    }
}
