using Popcrew.Engine.Files;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Building;
using Popcrew.Game.Core;
using Popcrew.Game.Money;

namespace Popcrew.Game.Headless;

/// <summary>
/// The designers' measure of the level list (<c>--difficulty</c>). For every seed it plays a campaign with
/// the automatic player from an empty save, buying what it can afford, until the last level is finished,
/// and one with the casual player, a newcomer, to see what a person meets; and it plays every level once from an empty save with the tap-only player and once with the automatic
/// player, to see what a level gives without steering and without upgrades. The first seed's campaign goes
/// on for the economy: the wallet and the upgrade levels after every attempt, and when each upgrade is maxed.
/// </summary>
public static class DifficultyReport
{
    // A campaign that needs this many attempts per level on average is not going to finish.
    private const int AttemptsPerLevelCap = 8;

    // Game seconds an attempt may take at most, the shop, the finish wait and the panels included.
    private const float SecondsPerAttempt = 180f;

    public static int Run(DifficultyOptions options, TextWriter output)
    {
        if (options.Seeds < 1)
        {
            output.WriteLine($"the difficulty report needs 1 seed or more, not {options.Seeds}");
            return 2;
        }

        if (GameBoot.LoadContentOrSay(options.ContentDir, output) is not { } content) return 1;

        var measured = Measure(content, options);
        DifficultyTable.Write(measured.Levels, output);
        output.WriteLine();
        CasualCampaign.Write(measured.Casual, output);
        output.WriteLine();
        EconomyTable.Write(measured.Economy, measured.Maxima, output);
        if (options.ChartPath != null)
        {
            try
            {
                EconomyChart.Write(measured.Economy, measured.Maxima, options.ChartPath);
            }
            catch (FileRefusedException e)
            {
                output.WriteLine($"--chart {e.FilePath} {e.Message}");
                return 1;
            }

            output.WriteLine($"chart written to {options.ChartPath}");
        }

        return measured.Failures > 0 ? 1 : 0;
    }

    /// <summary>Plays everything the report needs and sums it up per level.</summary>
    public static DifficultyMeasure Measure(GameContent content, DifficultyOptions options)
    {
        int count = content.Levels.Count;
        var campaigns = new List<IReadOnlyList<AttemptRecord>>();
        var casual = new List<IReadOnlyList<CasualAttempt>>();
        IReadOnlyList<EconomyPoint> economy = Array.Empty<EconomyPoint>();
        var maxima = new UpgradeMaxima(0, 0, 0);
        int failures = 0;
        for (int seed = 1; seed <= options.Seeds; seed++)
        {
            // Only the first campaign goes on past the last level, for the economy.
            int atLeast = seed == 1 ? options.EconomyAttempts : 0;
            var game = Play(content, new MemoryPreferenceStore(), seed, PlayerKind.Automatic,
                attempts => attempts.Count >= atLeast && FinishedLevel(attempts, count),
                Math.Max(atLeast, count * AttemptsPerLevelCap));
            failures += game.Exceptions;
            campaigns.Add(game.Attempts);
            var newcomer = Play(content, new MemoryPreferenceStore(), seed, PlayerKind.Casual,
                attempts => FinishedLevel(attempts, count), count * AttemptsPerLevelCap);
            failures += newcomer.Exceptions;
            casual.Add(newcomer.Attempts.Select((a, i) => new CasualAttempt(a, newcomer.PurchasesBefore[i])).ToList());
            if (seed == 1)
            {
                economy = game.Economy;
                maxima = game.Maxima;
            }
        }

        var rows = new List<LevelDifficulty>();
        for (int number = 1; number <= count; number++)
        {
            var tapOnly = new List<AttemptRecord>();
            var bare = new List<AttemptRecord>();
            for (int seed = 1; seed <= options.Seeds; seed++)
            {
                var tap = PlayOne(content, number, seed, PlayerKind.TapOnly);
                var bot = PlayOne(content, number, seed, PlayerKind.Automatic);
                failures += tap.Exceptions + bot.Exceptions;
                tapOnly.AddRange(tap.Attempts);
                bare.AddRange(bot.Attempts);
            }

            rows.Add(Row(number, content.Levels[number - 1].Name, options.Seeds, tapOnly, bare, campaigns) with
            {
                Casual = CasualCampaign.Figures(number, casual),
            });
        }

        return new DifficultyMeasure(rows, economy, maxima, failures) { Casual = casual };
    }

    private static bool FinishedLevel(List<AttemptRecord> attempts, int number) =>
        attempts.Exists(a => a.Number >= number && a.Outcome == AttemptOutcome.Finished);

    private static LevelDifficulty Row(int number, string name, int seeds, List<AttemptRecord> tapOnly, List<AttemptRecord> bare,
        List<IReadOnlyList<AttemptRecord>> campaigns)
    {
        var firsts = new List<AttemptRecord>();
        int attempts = 0;
        foreach (var campaign in campaigns)
        {
            var mine = campaign.Where(a => a.Number == number).ToList();
            attempts += mine.Count;
            if (mine.Count > 0) firsts.Add(mine[0]);
        }

        int balloons = bare.Count > 0 ? bare[0].BalloonsTotal : firsts.FirstOrDefault()?.BalloonsTotal ?? 0;
        return new LevelDifficulty(
            number,
            name,
            seeds,
            tapOnly.Count(a => a.Outcome == AttemptOutcome.Finished),
            firsts.Count(a => a.Outcome == AttemptOutcome.Finished),
            (float)attempts / campaigns.Count,
            Mean(bare, a => a.BalloonsBurst),
            Mean(firsts, a => a.BalloonsBurst),
            balloons,
            Mean(firsts, a => a.MoneyEarned),
            Mean(firsts, a => a.Seconds));
    }

    private static float Mean(List<AttemptRecord> attempts, Func<AttemptRecord, float> value) =>
        attempts.Count == 0 ? 0f : attempts.Average(value);

    private static PlayedGame PlayOne(GameContent content, int number, int seed, PlayerKind kind)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.LevelNum, number);
        return Play(content, store, seed, kind, attempts => attempts.Count >= 1, 1);
    }

    /// <summary>Plays from <paramref name="store"/> until <paramref name="done"/> says so or <paramref name="maxAttempts"/> are played.</summary>
    private static PlayedGame Play(GameContent content, IPreferenceStore store, int seed, PlayerKind kind, Func<List<AttemptRecord>, bool> done, int maxAttempts)
    {
        SingletonRegistry.ResetAll();
        try
        {
            var host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime), seed: seed);
            var session = new HeadlessSession(host, HeadlessOptions.DefaultAttemptCapSeconds);
            var economy = new List<EconomyPoint>();
            var purchases = new List<int>();
            var maxima = new UpgradeMaxima(0, 0, 0);
            AutoPlayer? player = null;

            // An attempt closes when its level copy is replaced, before the shop of the next one opens.
            session.Tracker.Closed += attempt =>
            {
                economy.Add(EconomyAt(attempt, store));
                purchases.Add(player?.Purchases ?? 0);
            };
            if (!session.Boot(content)) return new PlayedGame(session.Tracker.Attempts, purchases, economy, maxima, 1);
            player = AutoPlayer.Attach(host, kind, seed);
            maxima = UpgradeMaxima.OfShop();
            long maxFrames = (long)MathF.Ceiling(maxAttempts * SecondsPerAttempt / HeadlessRunner.FrameTime);
            session.RunUntil(() => done(session.Tracker.Attempts) || session.Tracker.Attempts.Count >= maxAttempts, maxFrames);
            session.Tracker.Flush();
            return new PlayedGame(session.Tracker.Attempts.ToList(), purchases, economy, maxima, session.Exceptions);
        }
        finally
        {
            SingletonRegistry.ResetAll();
        }
    }

    private static EconomyPoint EconomyAt(AttemptRecord attempt, IPreferenceStore store) => new(
        attempt.Attempt,
        attempt.Number,
        GameManager.Instance?.Money ?? 0,
        store.GetInt(NameCode.RangeLeve1, 1),
        store.GetInt(NameCode.FireRateLevel, 1),
        store.GetInt(NameCode.MoneyValueLevel, 1));

    private sealed record PlayedGame(IReadOnlyList<AttemptRecord> Attempts, IReadOnlyList<int> PurchasesBefore, IReadOnlyList<EconomyPoint> Economy, UpgradeMaxima Maxima, int Exceptions);
}
