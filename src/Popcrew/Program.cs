using Popcrew.Backend;
using Popcrew.Cli;
using Popcrew.Engine.Analytics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Devtools;
using Popcrew.Game.Headless;
using Popcrew.Game.Phases;

var command = GameCommandLine.Parse(args);
if (command.Error is { } usageError) return Refuse(usageError);
if (command.ShowsHelp)
{
    GameCommandLine.WriteHelp(Console.Out);
    return 0;
}

if (command.ShowsVersion)
{
    Console.Out.WriteLine(GameVersion.Current);
    return 0;
}

// A headless run's output is its one line per level; the game's developer lines would drown it.
Log.AddSink(new ConsoleLogSink(command.Headless ? LogLevel.Warning : LogLevel.Info));
string contentDir = command.ContentDir;
if (command.ValidateLevels) return LevelValidator.ValidateAll(Path.Combine(contentDir, LevelLoader.FolderName), Console.Out);

string? chosenFolder = command.Get(GameOptions.DataDir);
if (command.Headless && command.Get(GameOptions.Difficulty))
    return DifficultyReport.Run(new DifficultyOptions { ContentDir = contentDir, ChartPath = command.Get(GameOptions.Chart) }, Console.Out);

if (command.Headless)
{
    if (chosenFolder != null && SaveLocation.RefuseChosen(chosenFolder) is { } folderError) return Refuse(folderError);
    return HeadlessRunner.Run(
        new HeadlessOptions
        {
            Levels = command.Get(GameOptions.Levels),
            Level = command.Get(GameOptions.Level),
            DataDir = chosenFolder,
            Seed = command.Get(GameOptions.Seed) ?? 1,
            ReportPath = command.Get(GameOptions.Report),
            ContentDir = contentDir,
            Bot = command.Get(GameOptions.Bot) || command.Get(GameOptions.TapOnly),
            TapOnly = command.Get(GameOptions.TapOnly),
        },
        Console.Out);
}

// Nothing is made on disk for a game that cannot show its window.
if (!DisplayProbe.HasDisplay())
{
    Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
    return DesktopWindow.NoDisplayExitCode;
}

GameContent content;
try
{
    content = GameBoot.LoadContent(contentDir);
}
catch (ContentException ex)
{
    Console.Error.WriteLine($"Popcrew cannot start: {ex.Message}");
    return 1;
}

if (chosenFolder != null && SaveLocation.RefuseChosen(chosenFolder) is { } chosenError) return Refuse(chosenError);
var store = SaveLocation.OpenStore(chosenFolder);
if (command.Get(GameOptions.Level) is { } level) store.SetInt(NameCode.LevelNum, level);

return DesktopWindow.Run(
    command.Window,
    store,
    host =>
    {
        if (store is FilePreferenceStore file && DataFolder.Create(file.Folder).IsUsable)
            AnalyticsService.For(host.Scene).Client = new FileAnalyticsClient(Path.Combine(file.Folder, AnalyticsEventsFile));
        GameBoot.Build(host, content);
        if (command.Get(GameOptions.Dev)) DevtoolsBuilder.Build(host.Scene, host.Scene.GetSystem<IScreenCapture>(), chosenFolder);
        if (command.Get(GameOptions.Bot)) AutoPlayer.Attach(host);
    },
    seed: command.Get(GameOptions.Seed));

/// <summary>The executable's constants.</summary>
internal static partial class Program
{
    /// <summary>Progression events of the window's game, one JSON line each, beside the preference file.</summary>
    private const string AnalyticsEventsFile = "analytics-events.jsonl";

    /// <summary>A start that cannot go ahead as asked: one line on the error stream, and nothing read or written.</summary>
    private static int Refuse(string reason)
    {
        Console.Error.WriteLine($"Popcrew: {reason}");
        return GameCommandLine.UsageExitCode;
    }
}
