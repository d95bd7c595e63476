using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;

namespace Popcrew.Bench.Headless;

/// <summary>
/// The shipped level with the most things in it, played headless by the automatic player at 1/60 s a
/// frame: 30 seconds of play after the first second, reported per simulated frame. Goals: under 0.2 ms
/// and 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class HeavyLevelBenchmarks
{
    private const int FramesPerRun = 1800;
    private const int FirstSecond = 60;

    private GameHost host = null!;

    [IterationSetup]
    public void Boot()
    {
        string contentDir = ContentFolder();
        var levels = LevelLoader.ReadAll(Path.Combine(contentDir, LevelLoader.FolderName));
        var heaviest = levels.Select((level, index) => (level.Things.Count, Number: index + 1)).Max();
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.LevelNum, heaviest.Number);
        host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime), seed: 1);
        GameBoot.Build(host, GameBoot.LoadContent(contentDir));
        AutoPlayer.Attach(host);
        host.StepFrames(FirstSecond);
    }

    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void Frame()
    {
        for (int i = 0; i < FramesPerRun; i++) host.Step();
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, LevelLoader.FolderName))) return candidate;
        }

        throw new DirectoryNotFoundException($"No content/{LevelLoader.FolderName} above {AppContext.BaseDirectory}.");
    }
}
