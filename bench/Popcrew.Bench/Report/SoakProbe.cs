using System.Text;

namespace Popcrew.Bench.Report;

/// <summary>
/// Stands in for the console of a headless run. The runner prints one line per attempt as the attempt
/// closes, so the moment a line arrives is the moment to weigh memory: after the tenth attempt and after
/// the last, when the progress the game shows is read too, while the game is still running.
/// </summary>
internal sealed class SoakProbe : TextWriter
{
    private const int Baseline = 10;

    private readonly int lastAttempt;
    private readonly StringBuilder pending = new();
    private int attempts;

    public SoakProbe(int lastAttempt)
    {
        this.lastAttempt = lastAttempt;
    }

    public override Encoding Encoding => Encoding.UTF8;

    public long MemoryAfterTenth { get; private set; }

    public long MemoryAfterLast { get; private set; }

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
        if (attempts == Math.Min(Baseline, lastAttempt)) MemoryAfterTenth = GC.GetTotalMemory(forceFullCollection: true);
        if (attempts != lastAttempt) return;
        MemoryAfterLast = GC.GetTotalMemory(forceFullCollection: true);
        ShownAtEnd = SavedProgress.FromRunningGame();
    }
}
