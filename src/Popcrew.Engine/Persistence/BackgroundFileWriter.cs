namespace Popcrew.Engine.Persistence;

/// <summary>
/// Writes the latest snapshot of the preferences on a thread of its own, so no frame waits for a disk
/// flush. Snapshots handed over while one waits are coalesced: only the newest is written. A snapshot is
/// written <see cref="Delay"/> after the first change it holds, at once when someone waits for it. Two
/// snapshot lists take turns and one timer is reused, so handing over a change allocates nothing.
/// </summary>
internal sealed class BackgroundFileWriter : IDisposable
{
    private readonly object gate = new();
    private readonly Action<List<KeyValuePair<string, PreferenceValue>>> write;
    private readonly Thread thread;
    private readonly ManualResetEventSlim hurry = new(false);
    private readonly ITimer due;
    private List<KeyValuePair<string, PreferenceValue>> pending;
    private List<KeyValuePair<string, PreferenceValue>> writing;
    private bool hasPending;
    private long submitted;
    private long written;
    private bool stopping;

    /// <param name="room">Values each snapshot list has room for from the start: the store's own room.</param>
    public BackgroundFileWriter(Action<List<KeyValuePair<string, PreferenceValue>>> write, TimeSpan delay, TimeProvider time, int room)
    {
        this.write = write;
        pending = new(room);
        writing = new(room);
        Delay = delay;
        due = time.CreateTimer(static state => ((ManualResetEventSlim)state!).Set(), hurry, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        thread = new Thread(Run) { IsBackground = true, Name = "Popcrew preferences writer" };
        thread.Start();
    }

    public TimeSpan Delay { get; }

    /// <summary>Files written so far; each holds every change handed over before it was taken.</summary>
    public long FilesWritten { get; private set; }

    /// <summary>Takes a snapshot of <paramref name="values"/> to write.</summary>
    public void Submit(MemoryPreferenceStore values)
    {
        lock (gate)
        {
            // The delay runs from the first change a file will hold, timed here rather than when the writer wakes.
            if (!hasPending) StartDelay();
            values.CopyTo(pending);
            hasPending = true;
            submitted++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Writes what was handed over at once and waits until it is on disk.</summary>
    public void Flush()
    {
        lock (gate)
        {
            long target = submitted;
            while (written < target && thread.IsAlive)
            {
                hurry.Set();
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(50));
            }
        }
    }

    public void Dispose()
    {
        Flush();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        hurry.Set();
        if (Thread.CurrentThread != thread) thread.Join();
        // The event is left to the collector: a timer callback already on its way may still set it.
        due.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (!hasPending && !stopping) Monitor.Wait(gate);
                if (!hasPending) return;
            }

            // Changes that follow within the delay ride along in the same file write.
            hurry.Wait();

            long taken;
            lock (gate)
            {
                (writing, pending) = (pending, writing);
                hasPending = false;
                taken = submitted;
                hurry.Reset();
                due.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            }

            write(writing);
            lock (gate)
            {
                written = taken;
                FilesWritten++;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void StartDelay()
    {
        if (Delay <= TimeSpan.Zero)
        {
            hurry.Set();
            return;
        }

        due.Change(Delay, Timeout.InfiniteTimeSpan);
    }
}
