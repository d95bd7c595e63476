using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.LevelObjects;

namespace Popcrew.Reliability.Tests.FrameRate;

/// <summary>
/// A box sliding across the lane decides whether the crew gets through its gap, so it must be in the same
/// place after the same seconds whatever the frame rate. Level 4's first slider, alone on a bare scene.
/// </summary>
public sealed class SliderTimingTests
{
    private const float MinX = -0.5f;
    private const float MaxX = 0.3f;
    private const float Speed = 0.45f;
    private const float Seconds = 10f;

    [Fact]
    public void A_slider_is_where_it_should_be_after_ten_seconds_at_any_frame_rate()
    {
        float at30 = SliderAfter(30);
        float at144 = SliderAfter(144);

        // Each rate may be off by the step of one of its frames at the moment it is read, never by more.
        float allowed = Speed / 30f + Speed / 144f;
        Assert.True(MathF.Abs(at30 - at144) <= allowed,
            $"after {Seconds} s the slider stands at x {at30:0.000} at 30 fps and at x {at144:0.000} at 144 fps; it loses ground at every turn");
    }

    private static float SliderAfter(int framesPerSecond)
    {
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(1f / framesPerSecond));
        host.Scene.ThrowOnStepError = true;
        var track = host.Scene.CreateObject("Track");
        var box = host.Scene.CreateObject("SlidingBox", track.Transform);
        var slider = box.AddComponent<Prop_RandomMove>();
        slider.minX = MinX;
        slider.maxX = MaxX;
        slider.speed = Speed;
        slider.isRandomMove = true;
        for (int frame = 0; frame < Seconds * framesPerSecond; frame++) host.Step();
        return box.Transform.LocalPosition.X;
    }
}
