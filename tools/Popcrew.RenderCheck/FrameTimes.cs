using System.Diagnostics;
using System.Globalization;

namespace Popcrew.RenderCheck;

/// <summary>
/// Times whole frames (from one frame's end to the next) after a few warm-up frames, and writes the median,
/// mean, 95th and 99th percentiles and the longest frame in milliseconds, and the managed bytes the loop allocated per timed frame.
/// </summary>
public sealed class FrameTimes
{
    private const int WarmUpFrames = 30;

    private readonly List<double> milliseconds;
    private readonly int wanted;
    private long last;
    private int seen;
    private long allocatedAtStart;
    private long allocatedAtEnd;

    public FrameTimes(int frames)
    {
        wanted = frames;
        milliseconds = new List<double>(frames);
    }

    /// <summary>Marks the end of a frame; answers false once enough frames are timed.</summary>
    public bool FrameDone()
    {
        long now = Stopwatch.GetTimestamp();
        if (seen == WarmUpFrames) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        if (seen++ >= WarmUpFrames) milliseconds.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
        bool more = milliseconds.Count < wanted;
        if (!more) allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        return more;
    }

    public double Median => Percentile(0.5);

    public string Describe(string mode, int width, int height)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"mode={mode} size={width}x{height} frames={milliseconds.Count} median_ms={Median:F3} mean_ms={(milliseconds.Count == 0 ? 0 : milliseconds.Average()):F3} p95_ms={Percentile(0.95):F3} p99_ms={Percentile(0.99):F3} max_ms={(milliseconds.Count == 0 ? 0 : milliseconds.Max()):F3} alloc_bytes_per_frame={(milliseconds.Count == 0 ? 0 : (allocatedAtEnd - allocatedAtStart) / milliseconds.Count)}");
    }

    private double Percentile(double share)
    {
        if (milliseconds.Count == 0) return 0;
        var sorted = milliseconds.Order().ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(share * sorted.Length))];
    }
}
