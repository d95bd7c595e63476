namespace Popcrew.Reliability.Tests.Support;

/// <summary>
/// Hands each windowed start a display number of its own, so windowed tests that run side by side never
/// race for one (<c>xvfb-run -a</c> would let two starts pick the same free number at the same moment).
/// The numbers come from <c>POPCREW_TEST_DISPLAYS</c> ("170-179") or, without it, from 99 up as
/// <c>xvfb-run -a</c> counts; a number whose X server already runs on this machine is passed over.
/// </summary>
internal static class VirtualDisplays
{
    public const string RangeVariable = "POPCREW_TEST_DISPLAYS";

    private const int DefaultFirst = 99;
    private const int DefaultCount = 100;

    private static readonly object Gate = new();
    private static readonly HashSet<int> InUse = new();

    /// <summary>A display number nobody else uses until the lease is disposed; waits while every number is out.</summary>
    public static Lease Take()
    {
        var (first, count) = Range();
        lock (Gate)
        {
            while (true)
            {
                for (int n = first; n < first + count; n++)
                {
                    if (InUse.Contains(n) || File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
                    InUse.Add(n);
                    return new Lease(n);
                }

                Monitor.Wait(Gate, TimeSpan.FromSeconds(1));
            }
        }
    }

    private static (int First, int Count) Range()
    {
        string? range = Environment.GetEnvironmentVariable(RangeVariable);
        if (range == null) return (DefaultFirst, DefaultCount);
        string[] ends = range.Split('-');
        if (ends.Length != 2 || !int.TryParse(ends[0], out int first) || !int.TryParse(ends[1], out int last) || last < first)
            throw new InvalidOperationException($"{RangeVariable} must read FIRST-LAST, such as 170-179; it reads \"{range}\"");
        return (first, last - first + 1);
    }

    public sealed class Lease(int number) : IDisposable
    {
        public int Number { get; } = number;

        /// <summary>The options that start <c>xvfb-run</c> on this display, sized like the continuous integration script's.</summary>
        public IReadOnlyList<string> XvfbRunOptions(string screen = "1280x1024x24") =>
            new[] { "-n", Number.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", $"-screen 0 {screen}" };

        public void Dispose()
        {
            lock (Gate)
            {
                InUse.Remove(Number);
                Monitor.PulseAll(Gate);
            }
        }
    }
}
