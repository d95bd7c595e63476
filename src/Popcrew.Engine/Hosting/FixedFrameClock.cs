namespace Popcrew.Engine.Hosting;

/// <summary>A clock that advances by the same step every frame: tests and headless runs.</summary>
public sealed class FixedFrameClock : IFrameClock
{
    public FixedFrameClock(float frameTime)
    {
        if (!(frameTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "Frame time must be zero or more.");
        FrameTime = frameTime;
    }

    public float FrameTime { get; set; }

    public float NextFrameTime() => FrameTime;
}
