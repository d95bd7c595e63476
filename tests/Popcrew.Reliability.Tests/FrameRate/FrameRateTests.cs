namespace Popcrew.Reliability.Tests.FrameRate;

/// <summary>
/// A slow laptop and a fast monitor must play the same game: the same level and the same taps give the
/// same ending at 30, 60 and 144 frames a second, and no bullet slips through a balloon at any of them.
/// </summary>
public sealed class FrameRateTests
{
    private static readonly int[] Rates = { 30, 60, 144 };

    // Money changes only in whole pickups, and each pickup either lands or not: when the same balloons burst
    // and the same props are touched, the wallet must gain exactly the same, with no tolerance needed.
    private const int MoneyTolerance = 0;

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    public static TheoryData<int> FirstLevels => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_same_taps_reach_the_same_ending_at_every_frame_rate(int level)
    {
        var outcomes = Rates.ToDictionary(rate => rate, rate => ScriptedLevelPlay.Play(level, rate));
        string all = string.Join("; ", outcomes.Select(o => $"{o.Key} fps: {o.Value}"));
        var reference = outcomes[60];

        foreach (var (rate, outcome) in outcomes)
        {
            Assert.True(outcome.State == reference.State, $"level {level} ends differently at {rate} fps: {all}");
            Assert.True(outcome.BalloonsBurst == reference.BalloonsBurst, $"level {level} bursts other balloons at {rate} fps: {all}");
            Assert.True(Math.Abs(outcome.MoneyEarned - reference.MoneyEarned) <= MoneyTolerance, $"level {level} pays differently at {rate} fps: {all}");
        }
    }

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void No_bullet_passes_through_a_balloon_unseen(int level)
    {
        foreach (int rate in Rates)
        {
            var outcome = ScriptedLevelPlay.PlayWithBot(level, rate);
            Assert.True(outcome.Crossings > 0, $"level {level} at {rate} fps: no bullet ever reached a balloon, so nothing was shown ({outcome})");
            Assert.True(outcome.Misses.Count == 0, $"level {level} at {rate} fps: " + string.Join("; ", outcome.Misses.Take(5)));
        }
    }
}
