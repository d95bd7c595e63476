/*
 * Checks how UI rectangles are laid out from anchors, pivot, offset, size and the scale of their
 * ancestors. The tests add rects to a canvas through a fixture, set their anchors and pivots, and
 * compare the resulting canvas rectangle or pivot position with values worked out by hand. Canvas
 * coordinates start at the centre, with y pointing up. Other tests go the opposite way and set a
 * canvas position, resize the window, or put an object without a rect between parent and child.
 */
using System.Numerics;
using Popcrew.Engine.UI;

namespace Popcrew.Engine.Tests.UI;

/// <summary>The window is 1080×1920 here, so canvas units and pixels match and the canvas spans ±540 by ±960.</summary>
public class AnchoredLayoutTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, -540f + 10f, -960f + 20f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 540f - 10f - 200f, 960f - 20f - 100f)]
    [InlineData(0f, 1f, 0f, 1f, 30f, -40f, -540f + 30f, 960f - 40f - 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, -100f, -50f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 0f, -100f, -960f)]
    public void A_rect_anchored_to_a_point_keeps_its_size_and_sits_by_its_pivot(
        float anchorX, float anchorY, float pivotX, float pivotY, float x, float y, float expectedLeft, float expectedBottom)
    {
        var ui = new UiFixture(1080, 1920);
        var rect = ui.AddRect("Badge", null, new Vector2(x, y), new Vector2(200f, 100f));
        rect.AnchorMin = rect.AnchorMax = new Vector2(anchorX, anchorY);
        rect.Pivot = new Vector2(pivotX, pivotY);

        // Left is anchor point plus offset minus pivot times width. For the top right case that is
        // 540 - 10 - 200 = 330, and the bottom is 960 - 20 - 100 = 840.
        Assert.Equal(new UiRect(expectedLeft, expectedBottom, 200f, 100f), rect.GetCanvasRect());
        // Rect is measured from the parent's pivot. Directly under the canvas that is the canvas
        // centre, so both rectangles agree.
        Assert.Equal(rect.GetCanvasRect(), rect.Rect);
    }

    [Fact]
    public void A_stretched_rect_follows_its_parent_minus_its_margins_and_grows_with_the_window()
    {
        var ui = new UiFixture(1080, 1920);
        // Where the anchors differ, the size is added to the span between them: 1080 - 40 = 1040
        // wide. On y both anchors are 1, so 150 is the height itself.
        var bar = ui.AddRect("TopBar", null, new Vector2(0f, -10f), new Vector2(-40f, 150f));
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        var fill = ui.AddRect("Fill", bar.Transform, Vector2.Zero, new Vector2(-20f, -20f));
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;

        Assert.Equal(new UiRect(-520f, 960f - 10f - 150f, 1040f, 150f), bar.GetCanvasRect());
        Assert.Equal(new UiRect(-510f, 960f - 10f - 140f, 1020f, 130f), fill.GetCanvasRect());
        // The bar's pivot lies at its top edge, y = 950. The fill's bottom is at 810 on the
        // canvas, which is -140 from there.
        Assert.Equal(new UiRect(-510f, -140f, 1020f, 130f), fill.Rect);

        ui.Input.Resize(2160, 1920);
        ui.Host.Step();

        // The new width is read from the canvas because the window's pixels need no longer match
        // canvas units after the resize. The fill's left edge is then 20 units of bar margin plus
        // 10 of its own inside the canvas.
        float halfWidth = ui.Canvas.Size.X / 2f;
        Assert.Equal(2f * halfWidth - 40f, bar.Size.X, 3);
        Assert.Equal(-halfWidth + 30f, fill.GetCanvasRect().X, 3);
    }

    [Fact]
    public void The_scale_of_ancestors_moves_and_sizes_what_lies_under_them_about_their_pivots()
    {
        var ui = new UiFixture(1080, 1920);
        var panel = ui.AddRect("Panel", null, new Vector2(100f, 0f), new Vector2(400f, 400f));
        var icon = ui.AddRect("Icon", panel.Transform, new Vector2(50f, 20f), new Vector2(10f, 10f));
        panel.Transform.LocalScale = new Vector3(2f, 3f, 1f);

        Assert.Equal(new Vector2(100f + 2f * 50f, 3f * 20f), icon.CanvasPosition);
        // The icon's pivot lands at (200, 60) and its size grows to 20 by 30 around it, which puts
        // the corner at (190, 45). The panel's own scale also applies to itself, about its pivot
        // at (100, 0).
        Assert.Equal(new UiRect(190f, 45f, 20f, 30f), icon.GetCanvasRect());
        Assert.Equal(new UiRect(-300f, -600f, 800f, 1200f), panel.GetCanvasRect());
    }

    [Fact]
    public void The_position_of_the_transform_plays_no_part_in_UI_layout()
    {
        var ui = new UiFixture(1080, 1920);
        var rect = ui.AddRect("Label", null, new Vector2(30f, 40f), new Vector2(10f, 10f));

        // Layout takes its place from the anchored offset, so this move must have no effect.
        rect.Transform.LocalPosition = new Vector3(500f, 500f, 0f);

        Assert.Equal(new Vector2(30f, 40f), rect.CanvasPosition);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 1f, 2f)]
    [InlineData(0.25f, 0.75f, 0.5f)]
    public void Setting_the_canvas_position_lands_the_pivot_there_under_any_anchors_and_parent_scale(float anchorX, float anchorY, float parentScale)
    {
        var ui = new UiFixture(1080, 1920);
        var panel = ui.AddRect("Panel", null, new Vector2(-80f, 120f), new Vector2(500f, 300f));
        panel.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var coin = ui.AddRect("Coin", panel.Transform, new Vector2(7f, 9f), new Vector2(40f, 40f));
        coin.AnchorMin = coin.AnchorMax = new Vector2(anchorX, anchorY);
        var target = new Vector2(333f, -444f);

        // The setter has to undo both the anchor and the parent's scale. With anchors at 1 and
        // scale 2 the anchor point is (420, 420), so the offset becomes (333 - 420) / 2 = -43.5
        // and (-444 - 420) / 2 = -432.
        coin.CanvasPosition = target;

        Assert.Equal(target.X, coin.CanvasPosition.X, 3);
        Assert.Equal(target.Y, coin.CanvasPosition.Y, 3);
        Assert.Equal(ui.PixelOf(target).X, coin.ScreenPosition.X, 3);
        Assert.Equal(ui.PixelOf(target).Y, coin.ScreenPosition.Y, 3);
    }

    [Fact]
    public void An_object_without_a_rect_passes_its_parents_rectangle_on_with_its_own_scale()
    {
        var ui = new UiFixture(1080, 1920);
        var panel = ui.AddRect("Panel", null, new Vector2(100f, 100f), new Vector2(400f, 200f));
        var group = ui.Scene.CreateObject("Group", panel.Transform);
        group.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var stretched = ui.AddRect("Stretched", group.Transform, Vector2.Zero, Vector2.Zero);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;

        // The group hands on the panel's 400 by 200 at half scale about the panel's pivot (100,
        // 100). The stretched rect fills that with no margin: 200 by 100 from (0, 50).
        Assert.Equal(new UiRect(0f, 50f, 200f, 100f), stretched.GetCanvasRect());
    }
}
