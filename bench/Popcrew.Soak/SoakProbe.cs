using System.Text;

namespace Popcrew.Soak;

/// <summary>
/// Stands in for the console of a headless run. The runner prints one line per attempt as the attempt
/// closes, so the moment a line arrives is the moment to weigh memory, and after the last attempt to read
/// the progress the game shows, while the game is still running. Memory is weighed after every attempt and
/// taken as the median of ten: from the tenth attempt on, and over the last ten. A single weighing swings
/// with the size of the level in play; a leak moves the median, one big level does not.
/// </summary>
internal sealed class SoakProbe : TextWriter
{
    private const int Baseline = 10;
    private const int Window = 10;

    private readonly int lastAttempt;
    private readonly StringBuilder pending = new();
    private readonly List<long> memory = new();
    private int attempts;

    public SoakProbe(int lastAttempt)
    {
        this.lastAttempt = lastAttempt;
    }

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>The median managed memory after the ten attempts from the tenth on (or as many as there were).</summary>
    public long EarlyMemory { get; private set; }

    /// <summary>The median managed memory after the last ten attempts.</summary>
    public long LateMemory { get; private set; }

    public SavedProgress? ShownAtEnd { get; private set; }

    public override void Write(char value)
    {
        if (value == '\n') EndLine();
        else if (value != '\r') pending.Append(value);
    }

    private void EndLine()
    {
        string line = pending.ToString();
        pending.Clear();
        if (line.StartsWith("level ", StringComparison.Ordinal)) AttemptClosed();
    }

    private void AttemptClosed()
    {
        attempts++;
        memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        if (attempts != lastAttempt) return;
        int early = Math.Min(Baseline, memory.Count) - 1;
        EarlyMemory = Median(early, Math.Min(Window, memory.Count - early));
        LateMemory = Median(Math.Max(0, memory.Count - Window), Math.Min(Window, memory.Count));
        ShownAtEnd = SavedProgress.FromRunningGame();
    }

    private long Median(int first, int count)
    {
        var window = memory.GetRange(first, count);
        window.Sort();
        return window[count / 2];
    }
}
