/*
 * Checks how window size and the match setting determine the canvas scale, and how pixels and
 * canvas units convert through it. The tests read the canvas directly and step a frame only where
 * the window changes size.
 */
using System.Numerics;
using Popcrew.Engine.UI;

namespace Popcrew.Engine.Tests.UI;

public class CanvasScaleTests
{
    /// <summary>
    /// The values fit (width / 1080)^(1 - match) × (height / 1920)^match. For 1080×960 at 0.5 that
    /// is the square root of 1 × 0.5, about 0.7071, where a plain average would give 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(2160, 3840, 0f, 2f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    public void The_scale_factor_blends_fitting_the_width_and_the_height(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, ui.Canvas.Size.X, 1);
        Assert.Equal(height / expected, ui.Canvas.Size.Y, 1);
    }

    [Fact]
    public void Resizing_the_window_rescales_the_canvas_from_the_next_frame()
    {
        var ui = new UiFixture();
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);

        ui.Input.Resize(1080, 1920);
        // The new size is read only after a frame has run. The centre then moves from pixel (270,
        // 480) to (540, 960).
        ui.Host.Step();

        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(540f, 960f), ui.Canvas.CanvasToScreen(Vector2.Zero));
    }

    /// <summary>
    /// At scale 0.5, x is (px - 270) / 0.5 and y is (480 - py) / 0.5, so pixel (370, 430) becomes
    /// (200, 100).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -540f, 960f)]
    [InlineData(540f, 960f, 540f, -960f)]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(370f, 430f, 200f, 100f)]
    public void Screen_pixels_from_the_top_left_map_to_canvas_units_from_the_centre_with_y_up(float px, float py, float cx, float cy)
    {
        var ui = new UiFixture();

        var canvasPoint = ui.Canvas.ScreenToCanvas(new Vector2(px, py));

        Assert.Equal(cx, canvasPoint.X, 3);
        Assert.Equal(cy, canvasPoint.Y, 3);
        var back = ui.Canvas.CanvasToScreen(canvasPoint);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    [Fact]
    public void The_rect_of_the_canvas_object_is_the_whole_canvas()
    {
        var ui = new UiFixture(1080, 960);
        var rect = ui.Canvas.GetComponent<RectTransform>()!;

        Assert.Equal(ui.Canvas.Size, rect.Size);
        // The origin is the canvas centre with y up, so the rectangle starts at the bottom left,
        // minus half the size.
        Assert.Equal(new UiRect(-ui.Canvas.Size.X / 2f, -ui.Canvas.Size.Y / 2f, ui.Canvas.Size.X, ui.Canvas.Size.Y), rect.Rect);
    }
}
