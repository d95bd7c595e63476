namespace Popcrew.Game.Headless;

/// <summary>
/// One attempt at a level: its place in the run, the level number and template, how it ended, the game
/// seconds from the start tap to the end, the balloons burst of those in the level, and the money the
/// wallet gained from the start tap until the level was left.
/// </summary>
public sealed record AttemptRecord(
    int Attempt,
    int Number,
    string Template,
    AttemptOutcome Outcome,
    float Seconds,
    int BalloonsBurst,
    int BalloonsTotal,
    int MoneyEarned)
{
    public int PeopleBoxes { get; init; }

    public int PartnersFreed { get; init; }

    /// <summary>The main shooter and every partner who had joined when the attempt ended.</summary>
    public int CrewSize { get; init; } = 1;
}
