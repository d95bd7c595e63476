namespace Popcrew.Engine.Analytics;

/// <summary>
/// Where the game reports its progress: initialised once with its keys, then sent progression
/// events. Events sent before initialisation are dropped. The keys never leave the client.
/// </summary>
public interface IAnalyticsClient
{
    bool IsInitialized { get; }

    void Initialize(string gameKey, string secretKey);

    void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, int? score = null);
}
