using System.Text;
using Popcrew.Game.Content;
using Popcrew.Game.Pool;

namespace Popcrew.Bench.Report;

/// <summary>
/// Stands in for the console of a headless run. The runner prints one line per attempt as the attempt
/// closes, so the moment a line arrives is the moment to weigh memory and pools: after the tenth attempt
/// and after the last, while the game is still running.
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

    public List<string> Lines { get; } = new();

    public long MemoryAfterTenth { get; private set; }

    public long MemoryAfterLast { get; private set; }

    public Dictionary<string, int> PoolsAfterTenth { get; private set; } = new();

    public Dictionary<string, int> PoolsAfterLast { get; private set; } = new();

    public SavedProgress? ShownAtEnd { get; private set; }

    public override void Write(char value)
    {
        if (value == '\n') Flush();
        else if (value != '\r') pending.Append(value);
    }

    public override void Flush()
    {
        if (pending.Length == 0) return;
        string line = pending.ToString();
        pending.Clear();
        Lines.Add(line);
        if (line.StartsWith("level ", StringComparison.Ordinal)) AttemptClosed();
    }

    private void AttemptClosed()
    {
        attempts++;
        if (attempts == Math.Min(Baseline, lastAttempt))
        {
            MemoryAfterTenth = GC.GetTotalMemory(forceFullCollection: true);
            PoolsAfterTenth = PoolSizes();
        }

        if (attempts != lastAttempt) return;
        MemoryAfterLast = GC.GetTotalMemory(forceFullCollection: true);
        PoolsAfterLast = PoolSizes();
        ShownAtEnd = SavedProgress.FromRunningGame();
    }

    private static Dictionary<string, int> PoolSizes() => PoolKeys.All.ToDictionary(key => key, key => LPoolManager.GetPool(key).runTimeSize);
}
