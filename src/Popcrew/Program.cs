using Popcrew.Backend;
using Popcrew.Cli;
using Popcrew.Engine.Analytics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Building;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Devtools;
using Popcrew.Game.Headless;
using Popcrew.Game.Phases;
using Popcrew.Game.Watch;
using Popcrew.Preview;

var startUp = StartUpSteps.Begin();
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

// The console is the player's and the headless run's report: the log goes to its file, and only warnings
// and errors come through unless a developer asks for the whole log.
bool wholeLog = command.Get(GameOptions.Verbose) || command.Get(GameOptions.Dev);
Log.AddSink(new ConsoleLogSink(wholeLog ? LogLevel.Info : LogLevel.Warning));
string contentDir = command.ContentDir;
if (command.PreviewsLevel && ReportTarget.Refuse("--out", command.Get(GameOptions.Out)!) is { } mapError) return Refuse(mapError);
if (command.PreviewsLevel) return LevelPreview.Run(command.Get(GameOptions.PreviewLevel)!, command.Get(GameOptions.Out)!, Console.Out);
if (command.ValidateLevels) return LevelTemplates.ValidateAll(Path.Combine(contentDir, LevelLoader.FolderName), Console.Out);

string? chosenFolder = command.Get(GameOptions.DataDir);
if (command.MeasuresDifficulty && command.Get(GameOptions.Chart) is { } chart && ReportTarget.Refuse("--chart", chart) is { } chartError) return Refuse(chartError);
if (command.MeasuresDifficulty)
    return DifficultyReport.Run(new DifficultyOptions { ContentDir = contentDir, ChartPath = command.Get(GameOptions.Chart) }, Console.Out);

if (command.Headless)
{
    // A report that cannot be written stops the run before the data folder is made or claimed; the check
    // leaves an existing report untouched. The folder is claimed next: a second game on it must stop before it
    // reads or writes anything.
    string? reportPath = command.Get(GameOptions.Report);
    if (reportPath != null && ReportTarget.Refuse("--report", reportPath) is { } reportError) return Refuse(reportError);
    string folderError = "";
    using var headlessFolder = chosenFolder != null ? SaveLocation.ClaimChosen(chosenFolder, out folderError) : null;
    if (chosenFolder != null && headlessFolder == null) return Refuse(folderError);
    if (chosenFolder != null) KeepLogIn(chosenFolder);
    return HeadlessRunner.Run(
        new HeadlessOptions
        {
            Levels = command.Get(GameOptions.Levels),
            Level = command.Get(GameOptions.Level),
            DataDir = chosenFolder,
            HeldFolder = headlessFolder,
            Seed = command.Get(GameOptions.Seed) ?? 1,
            ReportPath = reportPath,
            ReportsMeasurements = command.Get(GameOptions.Measurements),
            ContentDir = contentDir,
            Bot = command.Get(GameOptions.Bot) || command.Get(GameOptions.TapOnly) || command.Get(GameOptions.Player) != null,
            Player = command.Get(GameOptions.Player) ?? (command.Get(GameOptions.TapOnly) ? PlayerKind.TapOnly : PlayerKind.Automatic),
        },
        Console.Out);
}

// The content is read on another thread while the window opens, which takes longer, so the first frame comes
// sooner; the scene waits for it. Nothing else touches the game's code until then: the window, its
// preferences and the save folder are the executable's own.
var reading = Task.Run(() =>
{
    var read = GameBoot.LoadContent(contentDir);
    startUp.ContentRead();
    return read;
});

// Nothing is made on disk for a game that cannot show its window.
if (DisplayProbe.WhyNoWindow() is { } noWindow)
{
    Console.Error.WriteLine(noWindow);
    return DesktopWindow.NoDisplayExitCode;
}

if (command.Window.ScreenshotPath is { } shot && ReportTarget.Refuse("--screenshot", shot) is { } shotError) return Refuse(shotError);

string? unsaved = null;
var held = chosenFolder != null ? SaveLocation.ClaimChosen(chosenFolder, out string chosenError) : SaveLocation.ClaimUsual(out chosenError, out unsaved);
if (held == null && chosenError.Length > 0) return Refuse(chosenError);
// Closing the store at the end waits for the last save and then releases the folder.
using var saved = held != null ? FilePreferenceStore.Open(held) : null;
// A player whose progress lives in memory only sees so on screen for the whole session, not only in the log.
IPreferenceStore store = saved ?? (IPreferenceStore)new MemoryPreferenceStore { SaveProblem = unsaved };
string? savedIn = saved is { IsSaving: true } ? saved.Folder : null;
if (held != null) KeepLogIn(held.Folder);
if (command.Get(GameOptions.Level) is { } level) store.SetInt(NameCode.LevelNum, level);

try
{
    return DesktopWindow.Run(
        command.Window,
        store,
        host =>
        {
            // A bad content folder stops the start here, with its problems, and the window closes.
            var content = reading.GetAwaiter().GetResult();
            if (savedIn != null) AnalyticsService.For(host.Scene).Client = new FileAnalyticsClient(Path.Combine(savedIn, AnalyticsEventsFile));
            GameBoot.Build(host, content, SystemLanguage.Detect());
            if (command.Get(GameOptions.Watch)) WatchBanner.Attach(host.Scene, contentDir);
            if (command.Get(GameOptions.Dev)) DevtoolsBuilder.Build(host.Scene, host.Scene.GetSystem<IScreenCapture>(), chosenFolder);
            if (command.Get(GameOptions.Bot)) AutoPlayer.Attach(host);
        },
        seed: command.Get(GameOptions.Seed),
        dataFolder: savedIn,
        playAllocations: new PlayAllocations(),
        startUp: startUp);
}
catch (ContentException ex)
{
    Console.Error.WriteLine($"Popcrew cannot start: {ex.Message}");
    return 1;
}

/// <summary>The executable's constants.</summary>
internal static partial class Program
{
    /// <summary>Progression events of the window's game, one JSON line each, beside the preference file.</summary>
    private const string AnalyticsEventsFile = "analytics-events.jsonl";

    /// <summary>Sends the log to popcrew.log beside the save; a folder that cannot hold it was already reported as unusable.</summary>
    private static void KeepLogIn(string folder)
    {
        if (FileLogSink.Open(folder) is { } sink) Log.AddSink(sink);
    }

    /// <summary>A start that cannot go ahead as asked: one line on the error stream, and nothing read or written.</summary>
    private static int Refuse(string reason)
    {
        Console.Error.WriteLine($"Popcrew: {reason}");
        return GameCommandLine.UsageExitCode;
    }
}
