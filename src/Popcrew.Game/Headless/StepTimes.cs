using System.Diagnostics;

namespace Popcrew.Game.Headless;

/// <summary>
/// How fast a headless run stepped the game, as a fresh process of it does: from the start of the run (the
/// content read, the scene built) to its first frame stepped, the frames a second over the first
/// <see cref="FirstFrames"/> frames (mostly code running for the first time) and over <see cref="SteadyFrames"/>
/// frames after <see cref="WarmUpFrames"/> (once the runtime has optimised it). Only the game's own steps are
/// timed, not the run's bookkeeping between them.
/// </summary>
public sealed class StepTimes
{
    public const int FirstFrames = 1000;
    public const int WarmUpFrames = 36_000;
    public const int SteadyFrames = 12_000;

    private readonly long startedAt = Stopwatch.GetTimestamp();
    private long firstFrameAt;
    private long firstTicks;
    private long steadyTicks;

    /// <summary>Frames stepped so far.</summary>
    public long Frames { get; private set; }

    /// <summary>From the start of the run to the end of its first frame; null before that frame.</summary>
    public double? StartUpMilliseconds => Frames == 0 ? null : (firstFrameAt - startedAt) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Over the first <see cref="FirstFrames"/> frames; null when the run stepped fewer.</summary>
    public double? FirstFramesPerSecond => Frames >= FirstFrames ? Rate(FirstFrames, firstTicks) : null;

    /// <summary>Over the <see cref="SteadyFrames"/> frames after <see cref="WarmUpFrames"/>; null when the run stepped fewer.</summary>
    public double? SteadyFramesPerSecond => Frames >= WarmUpFrames + SteadyFrames ? Rate(SteadyFrames, steadyTicks) : null;

    /// <summary>The time a step begins; hand it to <see cref="End"/> once the step is done.</summary>
    public static long Begin() => Stopwatch.GetTimestamp();

    public void End(long began)
    {
        long ended = Stopwatch.GetTimestamp();
        Frames++;
        if (Frames == 1) firstFrameAt = ended;
        if (Frames <= FirstFrames) firstTicks += ended - began;
        else if (Frames > WarmUpFrames && Frames <= WarmUpFrames + SteadyFrames) steadyTicks += ended - began;
    }

    private static double Rate(int frames, long ticks) => ticks == 0 ? double.PositiveInfinity : frames / ((double)ticks / Stopwatch.Frequency);
}
