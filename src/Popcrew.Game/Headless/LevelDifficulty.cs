namespace Popcrew.Game.Headless;

/// <summary>
/// How one level played over the seeds of a difficulty report: how often the tap-only player finished it,
/// how often the automatic player finished it on its first attempt of a campaign (with the upgrades it
/// had bought by then) and how many attempts it needed, what it popped with and without upgrades, what
/// it earned and how long the first attempt took; and how the casual player's campaigns went through it.
/// </summary>
public sealed record LevelDifficulty(
    int Number,
    string Name,
    int Seeds,
    int TapOnlyFinishes,
    int FirstTryFinishes,
    float Attempts,
    float PoppedWithoutUpgrades,
    float PoppedInCampaign,
    int Balloons,
    float Coins,
    float Seconds)
{
    public CasualFigures Casual { get; init; } = CasualFigures.None;
}
