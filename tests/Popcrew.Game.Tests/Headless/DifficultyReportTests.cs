/*
 * Checks the difficulty report, from its printed tables to its chart and economy summary. The
 * end-to-end test writes two tiny levels to a temporary content folder, runs the report into a
 * string writer, and reads the rows back by position. The summary tests skip the simulation and
 * hand EconomySummary made-up campaign points whose results can be worked out by hand.
 */
using System.Xml.Linq;
using Popcrew.Game.Headless;
using Popcrew.Game.Tests.Levels;

namespace Popcrew.Game.Tests.Headless;

public sealed class DifficultyReportTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Each_level_gets_a_row_telling_whether_it_needs_steering_and_the_campaign_is_charted()
    {
        // The two levels differ in what stands at x 0: a gift box with a balloon, which a run
        // without steering gets past, and a bare box, which stops it.
        content.With("level01.json", LevelJson.Level("Open Road", 10, "{ \"kind\": \"giftBox\", \"gift\": \"money\", \"at\": 5, \"x\": 0, \"balloons\": [1] }"));
        content.With("level02.json", LevelJson.Level("Crate Ahead", 10, "{ \"kind\": \"bareBox\", \"at\": 5, \"x\": 0 }"));
        string chart = Path.Combine(content.DataDir, "economy.svg");
        var output = new StringWriter();

        int exit = DifficultyReport.Run(new DifficultyOptions { ContentDir = content.Folder, Seeds = 2, EconomyAttempts = 4, ChartPath = chart }, output);

        Assert.Equal(0, exit);
        var lines = output.ToString().Split(Environment.NewLine);
        Assert.Equal(DifficultyTable.Header, lines[0]);
        // Rows start at index 2 because one line separates them from the header. The 2/2 matches
        // the two seeds asked for.
        Assert.StartsWith("| 1 | Open Road | finishes | 2/2 | 1.0 | 1.0/1 | 1.0/1 |", lines[2]);
        Assert.StartsWith("| 2 | Crate Ahead | fails | 2/2 | 1.0 |", lines[3]);
        // Two levels times two seeds make four tap-only runs; both on the first level finish and
        // both on the second fail, hence 2 of 4.
        Assert.Contains("Levels 1-2: 2 of 4 tap-only runs finished, 100% bot first tries, ", lines[5]);
        Assert.Contains(lines, line => line.StartsWith("Economy over 4 attempts: ", StringComparison.Ordinal));

        // One row per attempt of the first campaign, its levels in play order.
        var attempts = lines.SkipWhile(line => !line.StartsWith("| Attempt |", StringComparison.Ordinal)).Skip(2).TakeWhile(line => line.StartsWith("| ", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, attempts.Count);
        // The first two columns are attempt and level, so these rows show the campaign moving to
        // level 2 after one attempt.
        Assert.StartsWith("| 1 | 1 | ", attempts[0]);
        Assert.StartsWith("| 2 | 2 | ", attempts[1]);

        var svg = XDocument.Load(chart);
        Assert.Equal(4, svg.Descendants().Count(e => e.Name.LocalName == "polyline"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_report_needs_at_least_one_seed(int seeds)
    {
        var output = new StringWriter();

        // Exit code 2 marks an option that can't be used; the message must mention the seed.
        Assert.Equal(2, DifficultyReport.Run(new DifficultyOptions { ContentDir = content.Folder, Seeds = seeds }, output));
        Assert.Contains("seed", output.ToString());
    }

    /// <summary>The wallet and upgrade levels seen at each close; the shop's rows max at 3, 2 and 2.</summary>
    public static TheoryData<EconomyPoint[], int?, int?, int?, int, int> Campaigns() => new()
    {
        // Nothing bought in four attempts: nothing maxed, a wait of four.
        { new[] { P(1, 1, 1, 1, 1), P(2, 2, 1, 1, 1), P(3, 3, 1, 1, 1), P(4, 4, 1, 1, 1) }, null, null, null, 0, 4 },

        // Purchases before attempts 2, 4 and 5, every row maxed by level 4: the attempts after that are no wait.
        { new[] { P(1, 1, 1, 1, 1), P(2, 2, 2, 1, 1), P(3, 3, 2, 1, 1), P(4, 3, 3, 2, 1), P(5, 4, 3, 2, 2), P(6, 5, 3, 2, 2), P(7, 6, 3, 2, 2) }, 3, 3, 4, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(Campaigns))]
    public void The_economy_summary_finds_when_each_row_is_maxed_and_the_longest_wait_for_a_purchase(
        EconomyPoint[] points, int? rangeMaxedAt, int? fireRateMaxedAt, int? earningMaxedAt, int earlyPurchases, int longestWait)
    {
        // The maxima are in the order range, fire rate, earning. In the second campaign range
        // reaches 3 and fire rate 2 at attempt 4, which closed at level 3, and earning reaches 2
        // at attempt 5, at level 4. The results are therefore 3, 3 and 4: levels, not attempts.
        var summary = EconomySummary.Of(points, new UpgradeMaxima(3, 2, 2));

        Assert.Equal(rangeMaxedAt, summary.RangeMaxedAt);
        Assert.Equal(fireRateMaxedAt, summary.FireRateMaxedAt);
        Assert.Equal(earningMaxedAt, summary.EarningMaxedAt);
        // Purchases are counted per upgrade step, not per visit: range rises twice, fire rate and
        // earning once each, which makes 4 although two of the steps came before the same attempt.
        Assert.Equal(earlyPurchases, summary.EarlyPurchases);
        Assert.Equal(longestWait, summary.LongestWait);
    }

    /// <summary>
    /// The third value is fixed at 0, since these cases vary just the attempt, the level and the
    /// three upgrade levels.
    /// </summary>
    private static EconomyPoint P(int attempt, int level, int range, int fireRate, int earning) => new(attempt, level, 0, range, fireRate, earning);
}
