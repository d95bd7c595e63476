namespace Popcrew.Engine.Hosting;

/// <summary>Tells the host how much real time the next frame covers.</summary>
public interface IFrameClock
{
    float NextFrameTime();
}
