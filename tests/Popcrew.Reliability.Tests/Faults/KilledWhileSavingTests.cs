using System.Globalization;
using System.Text.RegularExpressions;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// The game killed at any moment, over and over, as a crash or a pulled plug would end it while it saves:
/// every launch after finds a store it can open without complaint, and no finished level is ever lost.
/// </summary>
public sealed partial class KilledWhileSavingTests : IDisposable
{
    private const int Kills = 20;

    // From before the first frame to well into play: start-up takes about half a second and a headless level
    // a fraction of one, so kills land while booting, shopping, fighting and advancing.
    private const int EarliestKillMs = 150;
    private const int LatestKillMs = 2500;

    private readonly ScratchFolder data = new("killed");

    public void Dispose() => data.Dispose();

    [Fact]
    public void Killing_the_game_at_random_moments_never_damages_the_store_or_loses_a_finished_level()
    {
        var random = new Random(20_240_611);
        int storedBefore = 1;
        int finishedLevels = 0;
        for (int kill = 1; kill <= Kills; kill++)
        {
            int lastFinished;
            using (var game = GameProcess.Start("--headless", "--bot", "--levels", "50", "--data-dir", data.Path))
            {
                Thread.Sleep(random.Next(EarliestKillMs, LatestKillMs));
                game.Kill();
                lastFinished = LastFinishedLevel(game.Output);
            }

            using var log = new CapturedLog();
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

    /// <summary>The highest level the run printed as finished; its next level was stored before the line was printed.</summary>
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

    [GeneratedRegex(@"^level (\d+): finished")]
    private static partial Regex FinishedLine();
}
