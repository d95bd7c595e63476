using System.Globalization;
using System.Text.RegularExpressions;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// The game killed over and over, as a crash or a pulled plug would end it while it saves: every launch after
/// finds a store it can open without complaint, and no level the game reported finished is ever lost. Each
/// kill follows the Nth attempt line the game prints, which it prints only once that attempt's save is on
/// disk, so the kills land at the same points of play on any machine: right after a save, while the next
/// level starts, its coins fly and the background writer works.
/// </summary>
[Collection(nameof(KilledWhileSavingTests))]
public sealed partial class KilledWhileSavingTests : IDisposable
{
    private const int Kills = 12;

    private static readonly TimeSpan LineTimeout = TimeSpan.FromMinutes(2);

    private readonly TempFolder data = new("killed");

    public void Dispose() => data.Dispose();

    [Fact]
    public void Killing_the_game_after_any_reported_save_never_damages_the_store_or_loses_a_finished_level()
    {
        int storedBefore = 1;
        int finishedLevels = 0;
        for (int kill = 1; kill <= Kills; kill++)
        {
            // One to four attempts into each run: kills fall after a finish, after a failure and at the first.
            int attempts = 1 + kill % 4;
            int lastFinished;
            using (var game = GameProcess.Start("--headless", "--bot", "--levels", "100000", "--data-dir", data.Path))
            {
                bool reported = game.WaitForOutput(lines => lines.Count(line => AttemptLine().IsMatch(line)) >= attempts, LineTimeout);
                game.Kill();
                Assert.True(reported, $"run {kill} printed no {attempts} attempt lines: {string.Join(" | ", game.Output.TakeLast(3))} {string.Join(" | ", game.Errors)}");
                lastFinished = LastFinishedLevel(game.Output);
            }

            using var log = LogCapture.OfThisThread();
            int stored;
            using (var store = FilePreferenceStore.Open(data.Path)) stored = store.GetInt(NameCode.LevelNum, 1);

            Assert.True(log.Complaints.Count == 0, $"launch {kill + 1} found a damaged store: {string.Join(" | ", log.Complaints)}");
            var leftovers = Directory.GetFiles(data.Path).Select(Path.GetFileName).Where(name => name!.StartsWith(FilePreferenceStore.FileName + ".", StringComparison.Ordinal));
            Assert.True(!leftovers.Any(), $"after kill {kill} the folder holds {string.Join(", ", leftovers)}");
            Assert.True(stored >= storedBefore, $"after kill {kill} the stored level went back from {storedBefore} to {stored}");
            Assert.True(stored > lastFinished, $"after kill {kill} level {lastFinished} was reported finished but the store says level {stored}");
            if (stored > storedBefore) finishedLevels++;
            storedBefore = stored;
        }

        Assert.True(finishedLevels > 0, "no launch ever got as far as finishing a level; the kills proved nothing about saves");
    }

    /// <summary>The highest level the run printed as finished; its next level was on disk before the line was printed.</summary>
    private static int LastFinishedLevel(IReadOnlyList<string> output)
    {
        int last = 0;
        foreach (string line in output)
        {
            var match = FinishedLine().Match(line);
            if (match.Success) last = Math.Max(last, int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }

        return last;
    }

    [GeneratedRegex(@"^level \d+: ")]
    private static partial Regex AttemptLine();

    [GeneratedRegex(@"^level (\d+): finished")]
    private static partial Regex FinishedLine();
}
