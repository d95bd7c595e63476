/*
 * Checks canvases that are placed in the scene through a camera rather than laid straight over the
 * window. One test maps a canvas point to a pixel and back and then taps it, and the other
 * projects an object's world position through the canvas's camera.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.UI;

namespace Popcrew.Engine.Tests.UI;

public class CanvasInTheWorldTests
{
    [Fact]
    public void A_button_on_a_world_canvas_is_clicked_where_the_camera_shows_it_and_not_from_behind()
    {
        var ui = new UiFixture();
        var camera = ui.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var board = ui.Scene.CreateObject("Board").AddComponent<Canvas>();
        board.Mode = CanvasMode.World;
        board.ReferenceResolution = new Vector2(400f, 400f);
        board.Transform.Position = new Vector3(1f, 0f, 10f);
        board.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var counter = ui.AddButton("Sign", new Vector2(50f, 0f), board.Transform);
        // The button spans x from -50 to 150 and y from -50 to 50, so (60, 10) is inside it but
        // off its centre, which would expose swapped or mirrored axes under the 20 degree turn.
        var pixel = board.CanvasToScreen(new Vector2(60f, 10f));

        Assert.True(board.TryScreenToCanvas(pixel, out var canvasPoint));
        Assert.Equal(60f, canvasPoint.X, 2);
        Assert.Equal(10f, canvasPoint.Y, 2);
        ui.Tap(pixel);
        Assert.Equal(1, counter.Clicks);

        // The board goes behind the camera and the same pixel is tapped. The line through that
        // pixel, extended backwards, can still meet the board's plane, so depth must be checked.
        board.Transform.Position = new Vector3(1f, 0f, -10f);
        ui.Tap(pixel);
        Assert.Equal(1, counter.Clicks);
        Assert.False(board.TryScreenToCanvas(pixel, out _));
    }

    [Fact]
    public void A_screen_camera_canvas_puts_its_objects_at_the_plane_distance_in_front_of_its_camera()
    {
        var ui = new UiFixture();
        var uiCamera = ui.Scene.CreateObject("UI Camera").AddComponent<Camera>();
        uiCamera.Orthographic = true;
        uiCamera.Transform.Position = new Vector3(0f, 0f, -50f);
        ui.Canvas.Mode = CanvasMode.ScreenCamera;
        ui.Canvas.WorldCamera = uiCamera;
        ui.Canvas.PlaneDistance = 20f;
        var icon = ui.AddRect("MoneyIcon", null, new Vector2(300f, 700f), new Vector2(80f, 80f));

        var world = icon.WorldPosition;
        var seen = uiCamera.WorldToScreenPoint(world);

        // The z of the screen point is the depth from the camera: with the camera at z = -50 and a
        // distance of 20, the canvas plane lies at z = -30.
        Assert.Equal(20f, seen.Z, 3);
        Assert.Equal(icon.ScreenPosition.X, seen.X, 2);
        Assert.Equal(icon.ScreenPosition.Y, seen.Y, 2);
    }
}
