/*
 * Checks when a tap reaches a button's OnClick listeners and when it must not. Most tests build a
 * UiFixture, turn a canvas point into a window pixel with PixelOf, feed pointer or touch events to
 * the scripted input, step the host and then read ClickCounter.Clicks. The events are acted on
 * when the host steps, so the Step calls between a press and a release decide whether the two
 * share a frame. Block makes a button unclickable in one of the ways listed in Blocker.
 */
using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Engine.Tests.UI;

public class ButtonClickTests
{
    /// <summary>
    /// Each value is carried out by a case in Block, which has no default, so a value added here
    /// without a case would leave the button clickable.
    /// </summary>
    public enum Blocker
    {
        NotInteractable,
        ZeroScale,
        ZeroScaledParent,
        Inactive,
        ButtonDisabled,
        ImageNotRaycastTarget,
    }

    [Fact]
    public void A_press_and_release_over_a_button_clicks_it_once()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", new Vector2(100f, -300f));

        ui.Tap(ui.PixelOf(counter));
        // Three idle frames after the tap would show a click that was repeated while nothing is
        // pressed.
        ui.Host.StepFrames(3);

        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void The_click_comes_on_the_release_not_the_press()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        var pixel = ui.PixelOf(counter);

        ui.Input.PointerDown(pixel.X, pixel.Y);
        ui.Host.StepFrames(5);
        Assert.Equal(0, counter.Clicks);

        ui.Input.PointerUp(pixel.X, pixel.Y);
        ui.Host.Step();
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void A_press_and_release_in_the_same_frame_still_clicks()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        var pixel = ui.PixelOf(counter);

        // Both events arrive before a single Step, so the press must not be lost when the pointer
        // is already up by the time the frame looks at it.
        ui.Input.PointerDown(pixel.X, pixel.Y);
        ui.Input.PointerUp(pixel.X, pixel.Y);
        ui.Host.Step();

        Assert.Equal(1, counter.Clicks);
    }

    [Theory]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.ZeroScale)]
    [InlineData(Blocker.ZeroScaledParent)]
    [InlineData(Blocker.Inactive)]
    [InlineData(Blocker.ButtonDisabled)]
    [InlineData(Blocker.ImageNotRaycastTarget)]
    public void A_button_that_cannot_be_clicked_ignores_a_tap_and_code_clicks(Blocker blocker)
    {
        var ui = new UiFixture();
        var panel = ui.AddRect("Panel", null, Vector2.Zero, new Vector2(600f, 600f));
        var counter = ui.AddButton("Buy", Vector2.Zero, panel.Transform);
        // The pixel is worked out before Block runs, so the tap lands where the button was while
        // it could still be clicked.
        var pixel = ui.PixelOf(counter);
        Block(counter, blocker);

        ui.Tap(pixel);

        Assert.Equal(0, counter.Clicks);
        // A button whose image ignores the pointer is out of reach of taps, but that says nothing
        // about clicks from code, so Click is checked for the other blockers alone, where it
        // returns false.
        if (blocker != Blocker.ImageNotRaycastTarget) Assert.False(counter.Button!.Click());
        Assert.Equal(0, counter.Clicks);
    }

    [Theory]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.ZeroScale)]
    [InlineData(Blocker.Inactive)]
    public void A_button_that_stops_being_clickable_between_press_and_release_does_not_click(Blocker blocker)
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        var pixel = ui.PixelOf(counter);

        ui.Input.PointerDown(pixel.X, pixel.Y);
        ui.Host.Step();
        // The press has already been taken by a clickable button, so this shows that the state is
        // checked again on release.
        Block(counter, blocker);
        ui.Input.PointerUp(pixel.X, pixel.Y);
        ui.Host.Step();

        Assert.Equal(0, counter.Clicks);
    }

    [Fact]
    public void A_button_made_clickable_after_the_press_does_not_click_on_release()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        // The button is off for the press and on for the release, the reverse of the test above: a
        // press that found it off cannot be completed later.
        counter.Button!.Interactable = false;
        var pixel = ui.PixelOf(counter);

        ui.Input.PointerDown(pixel.X, pixel.Y);
        ui.Host.Step();
        counter.Button.Interactable = true;
        ui.Input.PointerUp(pixel.X, pixel.Y);
        ui.Host.Step();

        Assert.Equal(0, counter.Clicks);
    }

    [Fact]
    public void Pressing_one_button_and_releasing_on_another_clicks_neither()
    {
        var ui = new UiFixture();
        var left = ui.AddButton("Left", new Vector2(-300f, 0f));
        var right = ui.AddButton("Right", new Vector2(300f, 0f));

        ui.PressThenRelease(ui.PixelOf(left), ui.PixelOf(right));
        // Pixel (5, 5) is in a corner of the 540×960 window. The right button is centred on pixel
        // (420, 480) and is 100×50 pixels, so this release hits no button.
        ui.PressThenRelease(ui.PixelOf(right), new Vector2(5f, 5f));

        Assert.Equal(0, left.Clicks);
        Assert.Equal(0, right.Clicks);
    }

    [Fact]
    public void Sliding_off_a_pressed_button_and_back_before_releasing_still_clicks()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        var pixel = ui.PixelOf(counter);

        ui.Input.PointerDown(pixel.X, pixel.Y);
        ui.Host.Step();
        // The pointer leaves for one frame and comes back with the release itself; what counts is
        // where the press and the release happen, not the path between them.
        ui.Input.PointerMove(5f, 5f);
        ui.Host.Step();
        ui.Input.PointerUp(pixel.X, pixel.Y);
        ui.Host.Step();

        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void Of_two_overlapping_buttons_only_the_one_drawn_later_is_clicked()
    {
        var ui = new UiFixture();
        var below = ui.AddButton("Below", Vector2.Zero);
        var above = ui.AddButton("Above", new Vector2(50f, 0f));

        // The buttons are 200 units wide with centres 50 apart, so x = 20 lies inside both and the
        // drawing order has to decide.
        ui.Tap(ui.PixelOf(new Vector2(20f, 0f)));

        Assert.Equal(0, below.Clicks);
        Assert.Equal(1, above.Clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_order_the_canvases_came_in()
    {
        var ui = new UiFixture();
        var onMain = ui.AddButton("OnMain", Vector2.Zero);
        var popup = ui.Scene.CreateObject("Popup").AddComponent<Canvas>();
        var onPopup = ui.AddButton("OnPopup", Vector2.Zero, popup.Transform);
        var centre = ui.PixelOf(Vector2.Zero);

        // The popup canvas was created second, so going by creation order would put it on top; -1
        // must push it below the main canvas all the same.
        popup.SortOrder = -1;
        ui.Tap(centre);
        Assert.Equal((1, 0), (onMain.Clicks, onPopup.Clicks));

        popup.SortOrder = 1;
        ui.Tap(centre);
        // The counts carry over from the first tap: (1, 0) becomes (1, 1) when the second tap
        // reaches the popup and no longer the main canvas.
        Assert.Equal((1, 1), (onMain.Clicks, onPopup.Clicks));
    }

    [Fact]
    public void An_image_over_a_button_swallows_the_tap_unless_it_ignores_the_pointer()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        // The cover is added after the button and so is drawn over it, and at 400×400 it hides the
        // whole 200×100 button.
        var cover = ui.AddImage("Cover", null, Vector2.Zero, new Vector2(400f, 400f));

        ui.Tap(ui.PixelOf(counter));
        Assert.Equal(0, counter.Clicks);

        cover.RaycastTarget = false;
        ui.Tap(ui.PixelOf(counter));
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void A_tap_on_an_image_inside_a_button_clicks_the_button()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        // The icon spans 40 to 80 units right of the button's centre, within its half width of
        // 100. It has no Button of its own, so the click must pass to its parent.
        var icon = ui.AddImage("Icon", counter.Transform, new Vector2(60f, 0f), new Vector2(40f, 40f));

        ui.Tap(ui.PixelOf(icon));

        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void A_finger_taps_a_button_and_fingers_elsewhere_do_not_disturb_it()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        var pixel = ui.PixelOf(counter);

        ui.Input.TouchBegin(3, pixel.X, pixel.Y);
        ui.Input.TouchBegin(4, 10f, 10f);
        ui.Host.Step();
        // Finger 4 lifts over the button but went down at (10, 10), so its release must neither
        // click nor end the press that finger 3 still holds.
        ui.Input.TouchEnd(4, pixel.X, pixel.Y);
        ui.Host.Step();
        Assert.Equal(0, counter.Clicks);

        ui.Input.TouchEnd(3, pixel.X, pixel.Y);
        ui.Host.Step();
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void One_contact_reported_as_both_a_touch_and_the_pointer_clicks_once()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        var pixel = ui.PixelOf(counter);

        // Touch 0 and the pointer report the same press and release at the same pixel, and the two
        // must add up to one click, not two.
        ui.Input.TouchBegin(0, pixel.X, pixel.Y);
        ui.Input.PointerDown(pixel.X, pixel.Y);
        ui.Host.Step();
        ui.Input.TouchEnd(0, pixel.X, pixel.Y);
        ui.Input.PointerUp(pixel.X, pixel.Y);
        ui.Host.Step();

        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_next_listener_still_runs()
    {
        var ui = new UiFixture();
        ui.Scene.ThrowOnStepError = false;
        var counter = ui.AddButton("Buy", Vector2.Zero);
        // AddButton has already registered Count. Clearing the list puts the throwing listener
        // first, so a click is counted only if delivery goes on after the failure.
        counter.Button!.OnClick.RemoveAllListeners();
        counter.Button.OnClick.AddListener(() => throw new InvalidOperationException("price label is empty"));
        counter.Button.OnClick.AddListener(counter.Count);
        using var log = new LogCapture();
        ui.Tap(ui.PixelOf(counter));

        Assert.Equal(1, counter.Clicks);
        Assert.Contains(log.Lines, e => e.Level == LogLevel.Error && e.Message.Contains("price label is empty"));
    }

    [Fact]
    public void A_failing_listener_stops_the_frame_when_the_scene_stops_on_errors()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        counter.Button!.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var pixel = ui.PixelOf(counter);
        // The press gets a Step of its own, so the exception expected below can come only from the
        // frame of the release. UiFixture leaves ThrowOnStepError on.
        ui.Input.PointerDown(pixel.X, pixel.Y);
        ui.Host.Step();
        ui.Input.PointerUp(pixel.X, pixel.Y);

        var error = Assert.Throws<ComponentStepException>(() => ui.Host.Step());

        // The listener's exception arrives wrapped: the outer one names the button as the failing
        // component, and the inner one is what the listener threw.
        Assert.Same(counter.Button, error.Component);
        Assert.Equal("boom", error.InnerException!.Message);
    }

    [Fact]
    public void A_listener_removed_by_another_listener_during_a_click_still_hears_that_click_but_not_the_next()
    {
        var ui = new UiFixture();
        var counter = ui.AddButton("Buy", Vector2.Zero);
        var button = counter.Button!;
        button.OnClick.RemoveAllListeners();
        // The first listener removes Count while the click is being delivered. Click one still
        // reaches Count, click two finds only the remover, so two clicks give a total of 1.
        button.OnClick.AddListener(() => button.OnClick.RemoveListener(counter.Count));
        button.OnClick.AddListener(counter.Count);

        Assert.True(button.Click());
        Assert.True(button.Click());

        Assert.Equal(1, counter.Clicks);
    }

    /// <summary>
    /// Changes the button's state at once, without stepping the host. ZeroScaledParent scales the
    /// parent itself, so it affects whatever else hangs under that parent.
    /// </summary>
    private static void Block(ClickCounter counter, Blocker blocker)
    {
        switch (blocker)
        {
            case Blocker.NotInteractable: counter.Button!.Interactable = false; break;
            case Blocker.ZeroScale: counter.Transform.LocalScale = Vector3.Zero; break;
            // One axis at zero is enough to leave the button without area, so just x is zeroed
            // here.
            case Blocker.ZeroScaledParent: counter.Transform.Parent!.LocalScale = new Vector3(0f, 1f, 1f); break;
            case Blocker.Inactive: counter.GameObject.SetActive(false); break;
            case Blocker.ButtonDisabled: counter.Button!.Enabled = false; break;
            case Blocker.ImageNotRaycastTarget: counter.GetComponent<Image>()!.RaycastTarget = false; break;
        }
    }
}
