/*
 * Checks how scripted pointer and touch events turn into per-frame input state. Events are queued
 * through host.Scripted, the next Step applies them, and the test then reads the scene's input.
 * Down, up and touch phases describe a single frame, so they must be read before stepping again.
 */
using System.Numerics;
using Popcrew.Engine.Input;
using Popcrew.Engine.Tests.Scene;

namespace Popcrew.Engine.Tests.Hosting;

public class ScriptedInputTests
{
    [Fact]
    public void A_press_and_release_are_seen_for_one_frame_each_while_held_lasts_between()
    {
        var host = SceneFixture.NewHost();
        var input = host.Scene.Input;

        host.Scripted.PointerDown(10, 20);
        host.Step(0.016f);
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));

        // Moving while pressed must not count as a new press.
        host.Scripted.PointerMove(30, 20);
        host.Step(0.016f);
        Assert.False(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));
        Assert.Equal(new Vector2(30, 20), input.PointerPosition);

        host.Scripted.PointerUp(30, 20);
        host.Step(0.016f);
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.GetMouseButton(0));
    }

    [Fact]
    public void Fingers_held_over_several_frames_report_began_moved_stationary_and_ended()
    {
        var host = SceneFixture.NewHost();
        var input = host.Scene.Input;
        var phases = new List<(int Id, TouchPhase Phase)>();
        // Called after every step, because the next step replaces the phases.
        void Record()
        {
            for (int i = 0; i < input.TouchCount; i++) phases.Add((input.GetTouch(i).FingerId, input.GetTouch(i).Phase));
        }

        host.Scripted.TouchBegin(1, 100, 100);
        host.Scripted.TouchBegin(2, 200, 100);
        host.Step(0.016f);
        Record();
        // Finger 2 gets no event from here on, yet must still be listed, as stationary.
        host.Scripted.TouchMove(1, 120, 100);
        host.Step(0.016f);
        Record();
        // A lifted finger stays in the touch list for the frame in which it ends.
        host.Scripted.TouchEnd(1, 120, 100);
        host.Step(0.016f);
        Record();

        Assert.Equal(
            new[]
            {
                (1, TouchPhase.Began), (2, TouchPhase.Began),
                (1, TouchPhase.Moved), (2, TouchPhase.Stationary),
                (1, TouchPhase.Ended), (2, TouchPhase.Stationary),
            },
            phases);
    }
}
