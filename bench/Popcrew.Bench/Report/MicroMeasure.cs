using System.Diagnostics;

namespace Popcrew.Bench.Report;

/// <summary>
/// Times an operation in the report's own loop: a warm-up, then several batches of about a tenth of a
/// second each; the time is the median batch's mean, the allocation the managed bytes of all batches
/// over all operations. Coarser than BenchmarkDotNet and far quicker, so every figure fits in one run.
/// </summary>
public static class MicroMeasure
{
    private const int Batches = 9;
    private static readonly TimeSpan WarmUp = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan BatchLength = TimeSpan.FromMilliseconds(100);

    /// <summary>Mean milliseconds per operation, and bytes allocated per operation.</summary>
    /// <param name="operationsPerCall">How many operations one call of <paramref name="call"/> does.</param>
    public static (double Milliseconds, double Bytes) Run(Action call, int operationsPerCall = 1)
    {
        long calls = 0;
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp)
        {
            call();
            calls++;
        }

        long perBatch = Math.Max(1, (long)(calls * BatchLength.TotalMilliseconds / Math.Max(1, warm.Elapsed.TotalMilliseconds)));
        var means = new double[Batches];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int batch = 0; batch < Batches; batch++)
        {
            long start = Stopwatch.GetTimestamp();
            for (long i = 0; i < perBatch; i++) call();
            means[batch] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / (perBatch * operationsPerCall);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(means);
        return (means[Batches / 2], allocated / (double)(Batches * perBatch * operationsPerCall));
    }
}
