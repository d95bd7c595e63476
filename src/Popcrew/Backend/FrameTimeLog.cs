using System.Globalization;
using Popcrew.Engine.Logging;

namespace Popcrew.Backend;

/// <summary>
/// Counts the window's frame times in buckets of a tenth of a millisecond (no allocation per frame) and, when
/// the window closes, writes one log line with the median, the 99th percentile and the longest frame: the
/// hitches a median hides. Frames longer than the last bucket count in it; the longest is kept exactly.
/// </summary>
internal sealed class FrameTimeLog
{
    /// <summary>What the line starts with, for tools that read it back from the log.</summary>
    public const string LinePrefix = "Frame times:";

    private const double BucketMs = 0.1;
    private const int Buckets = 5000;

    private readonly int[] counts = new int[Buckets];
    private int frames;
    private double longestMs;

    public void Add(float frameSeconds)
    {
        double ms = frameSeconds * 1000.0;
        if (!(ms >= 0)) return;
        counts[Math.Min(Buckets - 1, (int)(ms / BucketMs))]++;
        frames++;
        longestMs = Math.Max(longestMs, ms);
    }

    /// <summary>The upper edge of the bucket holding the frame at <paramref name="share"/> of the sorted times.</summary>
    public double Percentile(double share)
    {
        if (frames == 0) return 0;
        long rank = (long)Math.Ceiling(share * frames);
        long seen = 0;
        for (int i = 0; i < Buckets; i++)
        {
            seen += counts[i];
            if (seen < rank) continue;
            return i == Buckets - 1 ? longestMs : Math.Min(longestMs, (i + 1) * BucketMs);
        }

        return longestMs;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{LinePrefix} {frames} frames, median {Percentile(0.5):0.0} ms, 99th percentile {Percentile(0.99):0.0} ms, longest {longestMs:0.0} ms");

    public void WriteToLog()
    {
        if (frames > 0) Log.Info(Describe());
    }
}
