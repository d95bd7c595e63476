/*
 * Checks the flags that tell game code whether the pointer or a finger is over UI. Input is queued
 * first and the flags are read after Host.Step, which works them out afresh from the scene.
 */
using System.Numerics;

namespace Popcrew.Engine.Tests.UI;

public class PointerOverUiTests
{
    [Fact]
    public void The_pointer_is_over_UI_exactly_while_it_is_over_an_image_that_catches_it()
    {
        var ui = new UiFixture();
        var image = ui.AddImage("Panel", null, new Vector2(0f, 500f), new Vector2(400f, 200f));
        var over = ui.PixelOf(image);

        ui.Input.PointerMove(over.X, over.Y);
        ui.Host.Step();
        Assert.True(ui.Scene.Input.PointerOverUi);

        // The image covers pixel rows 180 to 280 around its centre at 230, so row 430 is well
        // clear of it.
        ui.Input.PointerMove(over.X, over.Y + 200f);
        ui.Host.Step();
        Assert.False(ui.Scene.Input.PointerOverUi);

        // The pointer returns to the image in the same frame, so the false result comes from
        // RaycastTarget and not from the position.
        ui.Input.PointerMove(over.X, over.Y);
        image.RaycastTarget = false;
        ui.Host.Step();
        Assert.False(ui.Scene.Input.PointerOverUi);

        // Catching is turned back on, which leaves the inactive object as the sole reason for the
        // result.
        image.RaycastTarget = true;
        image.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.False(ui.Scene.Input.PointerOverUi);
    }

    /// <summary>
    /// The right edge is at canvas x = 200, pixel 370. The two cases fall on pixels 369.95 and
    /// 370.05, so rounding to whole pixels would make them indistinguishable.
    /// </summary>
    [Theory]
    [InlineData(199.9f, true)]
    [InlineData(200.1f, false)]
    public void The_edge_of_an_image_is_where_the_UI_stops(float canvasX, bool overUi)
    {
        var ui = new UiFixture();
        ui.AddImage("Bar", null, Vector2.Zero, new Vector2(400f, 100f));
        var pixel = ui.PixelOf(new Vector2(canvasX, 0f));

        ui.Input.PointerMove(pixel.X, pixel.Y);
        ui.Host.Step();

        Assert.Equal(overUi, ui.Scene.Input.PointerOverUi);
    }

    [Fact]
    public void Each_finger_is_marked_over_UI_on_its_own_and_the_marks_are_cleared_every_frame()
    {
        var ui = new UiFixture();
        var image = ui.AddImage("Panel", null, Vector2.Zero, new Vector2(400f, 400f));
        var over = ui.PixelOf(image);

        ui.Input.TouchBegin(1, over.X, over.Y);
        ui.Input.TouchBegin(2, 5f, 5f);
        ui.Host.Step();
        Assert.True(ui.Scene.Input.IsPointerOverUi(1));
        Assert.False(ui.Scene.Input.IsPointerOverUi(2));

        // Finger 1 is still down but has left the image, so its mark from the previous frame must
        // not linger.
        ui.Input.TouchMove(1, 5f, 900f);
        ui.Host.Step();
        Assert.False(ui.Scene.Input.IsPointerOverUi(1));
        Assert.Empty(ui.Scene.Input.FingersOverUi);
    }
}
