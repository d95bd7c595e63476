/*
 * Checks how a window of any shape is divided into a centred 9:16 play area and the bars around
 * it. Fit works out the area in whole pixels, ToPlay and ToWindow convert points between window
 * and area, and WorldIn gives the rectangle the world is drawn in. One table of window sizes feeds
 * the tests for fit, mapping and bars, so a new row must hold for all three.
 */
using System.Numerics;

namespace Popcrew.Backend.Tests.Backend;

public class PlayAreaTests
{
    /// <summary>Window sizes from the smallest to 4K, portrait, landscape and in between, with the area each gets.</summary>
    public static TheoryData<int, int, int, int, int, int> Shapes => new()
    {
        { 540, 960, 0, 0, 540, 960 },
        { 1080, 1920, 0, 0, 1080, 1920 },
        { 1280, 720, 437, 0, 405, 720 },
        { 1920, 1080, 656, 0, 608, 1080 },
        { 1200, 600, 431, 0, 338, 600 },
        { 400, 1000, 0, 144, 400, 711 },
        { 320, 480, 25, 0, 270, 480 },
        { 480, 320, 150, 0, 180, 320 },
        { 3840, 2160, 1312, 0, 1215, 2160 },
        { 2160, 3840, 0, 0, 2160, 3840 },
        { 2160, 4000, 0, 80, 2160, 3840 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_window_gets_the_largest_centred_portrait_area_that_fits(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var area = PlayArea.Fit(windowWidth, windowHeight);

        Assert.Equal(new PlayArea(x, y, width, height), area);
        // Whole pixels can't always give exactly 9:16, so the ratio may be off by one pixel of
        // width. At a height of 1080 the exact width is 607.5 and the area gets 608.
        Assert.InRange(area.Width / (double)area.Height, 9.0 / 16.0 - 1.0 / area.Height, 9.0 / 16.0 + 1.0 / area.Height);
        // Touching the window on at least one axis is what makes the area the largest that fits.
        Assert.True(area.Width == windowWidth || area.Height == windowHeight);
        // An odd remainder leaves one bar a pixel wider: 1280 - 405 = 875 gives 437 on the left
        // and 438 on the right.
        Assert.InRange(windowWidth - 2 * area.X - area.Width, 0, 1);
        Assert.InRange(windowHeight - 2 * area.Y - area.Height, 0, 1);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Window_pixels_map_into_the_area_and_back(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var area = PlayArea.Fit(windowWidth, windowHeight);
        // The second point is the last pixel inside the area, not the edge one past it, so it must
        // map to at most width - 1 and height - 1.
        var corners = new[] { new Vector2(x, y), new Vector2(x + width - 1, y + height - 1), new Vector2(x + width / 2f, y + height / 2f) };

        foreach (var window in corners)
        {
            var play = area.ToPlay(window);
            Assert.InRange(play.X, 0f, width - 1f);
            Assert.InRange(play.Y, 0f, height - 1f);
            Assert.Equal(window, area.ToWindow(play));
            Assert.True(area.Contains(window));
        }

        // With bars of unequal width the centres differ by half a pixel: in a window 1280 wide,
        // 640 against 437 + 202.5 = 639.5.
        Assert.Equal(new Vector2(width / 2f, height / 2f), area.ToPlay(new Vector2(windowWidth / 2f, windowHeight / 2f)), new ToleranceComparer(1f));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_press_in_a_bar_lands_outside_the_area_on_the_side_it_was_made(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var area = PlayArea.Fit(windowWidth, windowHeight);
        var bars = new List<(Vector2 Window, Func<Vector2, bool> Outside)>();
        // An offset above zero means there are bars on that axis. A window that the area fills,
        // such as 540×960, has none to press.
        if (x > 0)
        {
            bars.Add((new Vector2(x / 2f, windowHeight / 2f), p => p.X < 0f));
            // The last pixel column of the window; a point there must keep its distance past the
            // right edge, not be clamped onto it.
            bars.Add((new Vector2(windowWidth - 1f, windowHeight / 2f), p => p.X >= width));
        }

        if (y > 0)
        {
            bars.Add((new Vector2(windowWidth / 2f, 0f), p => p.Y < 0f));
            bars.Add((new Vector2(windowWidth / 2f, windowHeight - 1f), p => p.Y >= height));
        }

        foreach (var (window, outside) in bars)
        {
            Assert.False(area.Contains(window));
            Assert.True(outside(area.ToPlay(window)));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 100)]
    [InlineData(1, 10000)]
    public void A_degenerate_window_still_gets_an_area_of_at_least_one_pixel(int windowWidth, int windowHeight)
    {
        var area = PlayArea.Fit(windowWidth, windowHeight);

        // Holds even for zero or negative window sizes, so a ratio taken from the area never
        // divides by zero.
        Assert.True(area.Width >= 1 && area.Height >= 1);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so the
        /// hash is the same for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(320, 480, 0, 0, 320, 480)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(400, 1000, 0, 144, 400, 711)]
    public void The_world_fills_the_width_of_a_wide_window_at_the_area_height_and_keeps_to_the_area_in_a_tall_one(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var area = PlayArea.Fit(windowWidth, windowHeight);

        var world = area.WorldIn(windowWidth);

        // At 1280×720 the area is 405 wide but the world takes all 1280. At 400×1000 the world is
        // the area itself, still starting 144 pixels down.
        Assert.Equal(new PlayArea(x, y, width, height), world);
        Assert.Equal(area.Height, world.Height);
    }
}
