namespace Popcrew.Game.Headless;

/// <summary>
/// How the casual player's campaigns went through one level over the seeds: how many finished it at the
/// first try and how many attempts it took on average; of all its attempts, how many freed a partner and how
/// many partners they freed on average; on the finishing attempts, the crew at the finish, how many runs had
/// every partner of the level with them, and the coins; and the upgrades bought in the shop before its attempts.
/// </summary>
public sealed record CasualFigures(
    int FirstTries,
    float Attempts,
    int PlayedAttempts,
    int AttemptsFreeing,
    float PartnersFreed,
    int Finishes,
    float CrewAtFinish,
    int WidestCrews,
    int PeopleBoxes,
    float Coins,
    float Purchases)
{
    public static CasualFigures None { get; } = new(0, 0f, 0, 0, 0f, 0, 0f, 0, 0, 0f, 0f);
}
