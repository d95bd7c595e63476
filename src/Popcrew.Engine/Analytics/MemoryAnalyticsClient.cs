using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Analytics;

/// <summary>Keeps the events in memory, for tests; otherwise it behaves as the file client does.</summary>
public sealed class MemoryAnalyticsClient : IAnalyticsClient
{
    private readonly List<AnalyticsEvent> events = new();
    private string secretKey = "";
    private bool warnedEarlyEvent;

    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    /// <summary>The game key given at initialisation; the game key names the game and is no secret.</summary>
    public string GameKey { get; private set; } = "";

    public bool HasSecretKey => secretKey.Length > 0;

    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>Events that came before initialisation and were dropped.</summary>
    public int DroppedEvents { get; private set; }

    public void Initialize(string gameKey, string secretKey)
    {
        InitializeCount++;
        if (IsInitialized) return;
        GameKey = gameKey;
        this.secretKey = secretKey;
        IsInitialized = true;
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, int? score = null)
    {
        if (!IsInitialized)
        {
            DroppedEvents++;
            if (!warnedEarlyEvent) Log.Warning("Analytics event dropped: the client is not initialised yet.");
            warnedEarlyEvent = true;
            return;
        }

        events.Add(new AnalyticsEvent(status, progression01, progression02, score));
    }
}
