/*
 * Checks the list of graphics that the UI system prepares for drawing: its order, its pixel
 * rectangles and its dimmed marks. Each test builds a scene and calls Refresh directly, without
 * stepping a frame, so the list must come from the scene as it stands.
 */
using System.Numerics;
using Popcrew.Engine.UI;

namespace Popcrew.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Elements_come_by_canvas_sort_order_then_parents_before_children_in_sibling_order()
    {
        var ui = new UiFixture();
        // This canvas is created and filled before the main canvas gets its images, yet must come
        // last because of its sort order.
        var top = ui.Scene.CreateObject("Top").AddComponent<Canvas>();
        top.SortOrder = 2;
        ui.AddImage("TopImage", top.Transform, Vector2.Zero, new Vector2(10f, 10f));
        var panel = ui.AddImage("Panel", null, Vector2.Zero, new Vector2(400f, 400f));
        // A second graphic on the same object, so "Panel" appears twice, with the Text following
        // the Image added before it.
        var title = panel.GameObject.AddComponent<Text>();
        ui.AddImage("Icon", panel.Transform, Vector2.Zero, new Vector2(10f, 10f));
        // The next three images are left out for different reasons: an inactive object, a disabled
        // component and a zero scale.
        ui.AddImage("Hidden", panel.Transform, Vector2.Zero, new Vector2(10f, 10f)).GameObject.SetActive(false);
        ui.AddImage("Off", panel.Transform, Vector2.Zero, new Vector2(10f, 10f)).Enabled = false;
        ui.AddImage("Shrunk", panel.Transform, Vector2.Zero, new Vector2(10f, 10f)).Transform.LocalScale = Vector3.Zero;
        ui.AddImage("Footer", null, Vector2.Zero, new Vector2(10f, 10f));

        var items = UiSystem.For(ui.Scene).DrawList.Refresh();

        Assert.Equal(new[] { "Panel", "Panel", "Icon", "Footer", "TopImage" }, items.Select(i => i.Graphic.Name));
        Assert.Same(title, items[1].Graphic);
        Assert.Same(top, items[^1].Canvas);
    }

    [Fact]
    public void Screen_rectangles_are_in_pixels_from_the_top_left()
    {
        var ui = new UiFixture();
        var image = ui.AddImage("Corner", null, new Vector2(20f, -40f), new Vector2(200f, 100f));
        var rect = image.GetComponent<RectTransform>()!;
        // Anchors and pivot all sit at the top left, so (20, -40) is the offset of the image's own
        // top-left corner. At scale 0.5 this gives pixel (10, 20) and size 100×50.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);

        var item = Assert.Single(UiSystem.For(ui.Scene).DrawList.Refresh());

        Assert.Equal(new UiRect(10f, 20f, 100f, 50f), item.ScreenRect);
        Assert.Equal(0.5f, item.ScaleFactor);
    }

    [Fact]
    public void Elements_of_a_button_that_cannot_be_pressed_are_marked_dimmed()
    {
        var ui = new UiFixture();
        var buy = ui.AddButton("Buy", Vector2.Zero);
        ui.AddImage("Price", buy.Transform, Vector2.Zero, new Vector2(10f, 10f));
        ui.AddImage("Elsewhere", null, Vector2.Zero, new Vector2(10f, 10f));
        buy.Button!.Interactable = false;

        var items = UiSystem.For(ui.Scene).DrawList.Refresh();

        // Price has no Button and is dimmed through its parent, while Elsewhere, outside the
        // button, is not.
        Assert.Equal(new[] { true, true, false }, items.Select(i => i.Dimmed));
    }
}
