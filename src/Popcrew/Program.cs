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
using Popcrew.Preview;

var command = GameCommandLine.Parse(args, out var commandError);

// A headless run's output is its one line per level; the game's developer lines would drown it.
Log.AddSink(new ConsoleLogSink(command?.Headless == true ? LogLevel.Warning : LogLevel.Info));
var window = WindowOptions.Parse(args, out var windowError);
if (command == null || window == null)
{
    Console.Error.WriteLine($"Popcrew: {commandError ?? windowError}");
    Console.Error.WriteLine(GameCommandLine.Usage);
    return 64;
}

if (command.Help)
{
    Console.Out.WriteLine(GameCommandLine.Usage);
    return 0;
}

if (command.PreviewLevel != null) return LevelPreview.Run(command.PreviewLevel, command.OutPath!, Console.Out);

if (command.ValidateLevels) return LevelValidator.ValidateAll(Path.Combine(command.ContentDir, LevelLoader.FolderName), Console.Out);

if (command.Headless)
{
    var dataDir = DataFolder.Resolve(args);
    return HeadlessRunner.Run(
        new HeadlessOptions
        {
            Levels = command.Levels,
            DataDir = args.Contains("--data-dir") ? dataDir.Path : null,
            Seed = command.Seed ?? 1,
            ReportPath = command.ReportPath,
            ContentDir = command.ContentDir,
            Bot = command.Bot,
        },
        Console.Out);
}

GameContent content;
try
{
    content = GameBoot.LoadContent(command.ContentDir);
}
catch (ContentException ex)
{
    Console.Error.WriteLine($"Popcrew cannot start: {ex.Message}");
    return 1;
}

var store = SaveLocation.OpenStore(args);
if (command.Level is { } level) store.SetInt(NameCode.LevelNum, level);

return DesktopWindow.Run(
    window,
    store,
    host =>
    {
        if (store is FilePreferenceStore file && DataFolder.Create(file.Folder).IsUsable)
            AnalyticsService.For(host.Scene).Client = new FileAnalyticsClient(Path.Combine(file.Folder, AnalyticsEventsFile));
        GameBoot.Build(host, content);
        if (command.Dev) DevtoolsBuilder.Build(host.Scene, host.Scene.GetSystem<IScreenCapture>());
        if (command.Bot) AutoPlayer.Attach(host);
    },
    seed: command.Seed);

/// <summary>The executable's constants.</summary>
internal static partial class Program
{
    /// <summary>Progression events of the window's game, one JSON line each, beside the preference file.</summary>
    private const string AnalyticsEventsFile = "analytics-events.jsonl";
}
