using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Popcrew.Backend;
using Popcrew.Game.Bot;

namespace Popcrew.Cli;

/// <summary>
/// The executable's command line read once: what to run, with which options, or the one line that says
/// what was wrong with it. Options are those of <see cref="GameOptions"/>.
/// </summary>
public sealed class GameCommandLine
{
    /// <summary>Exit code of a start whose command line cannot be used.</summary>
    public const int UsageExitCode = 2;

    private readonly ParseResult parsed;

    private GameCommandLine(ParseResult parsed, string? error)
    {
        this.parsed = parsed;
        Error = error;
        if (error != null) return;
        Mode = ModeOf(parsed);
        Error = MisplacedOption(parsed, Mode) ?? ScreenshotAtWithoutScreenshot(parsed);
    }

    /// <summary>The one line that tells what is wrong, or null when the command line can be used.</summary>
    public string? Error { get; }

    public bool ShowsHelp => parsed.Action is HelpAction;

    public bool ShowsVersion => parsed.Action is not null and not HelpAction && parsed.GetResult(VersionOption) != null;

    public RunMode Mode { get; } = RunMode.Window;

    /// <summary>The folder with tuning.json and levels/: --content, else the one beside the executable.</summary>
    public string ContentDir => Get(GameOptions.Content) ?? Path.Combine(AppContext.BaseDirectory, "content");

    public bool Headless => Mode == RunMode.Headless;

    public bool ValidateLevels => Mode == RunMode.ValidateLevels;

    public bool PreviewsLevel => Mode == RunMode.PreviewLevel;

    public bool MeasuresDifficulty => Mode == RunMode.Difficulty;

    /// <summary>How the window opens, from --size, --fullscreen, --fps, --screenshot and --screenshot-at.</summary>
    public WindowOptions Window => Error == null ? WindowFrom(parsed) : throw new InvalidOperationException($"the command line was refused: {Error}");

    private static RootCommand Root { get; } = BuildRoot();

    // The game reads no response files: "@name" would open any file, a pipe or a device, or itself for ever.
    private static ParserConfiguration Parsing { get; } = new() { ResponseFileTokenReplacer = null };

    private static VersionOption VersionOption => Root.Options.OfType<VersionOption>().Single();

    public static GameCommandLine Parse(IReadOnlyList<string> args)
    {
        var parsed = Root.Parse(args, Parsing);
        bool usable = parsed.Errors.Count == 0 || parsed.Action is HelpAction;
        return new GameCommandLine(parsed, usable ? null : FirstError(parsed));
    }

    /// <summary>The value given for <paramref name="option"/>, or its default; only for a command line without <see cref="Error"/>.</summary>
    public T Get<T>(Option<T> option)
    {
        if (Error != null) throw new InvalidOperationException($"the command line was refused: {Error}");
        return parsed.GetValue(option)!;
    }

    /// <summary>The window options of any command that carries the window's options of <see cref="GameOptions"/>.</summary>
    public static WindowOptions WindowFrom(ParseResult parsed)
    {
        var options = new WindowOptions
        {
            Fullscreen = parsed.GetValue(GameOptions.Fullscreen),
            ScreenshotPath = parsed.GetValue(GameOptions.Screenshot),
            TargetFps = parsed.GetValue(GameOptions.Fps),
        };
        if (parsed.GetValue(GameOptions.Size) is var (width, height)) options = options with { Width = width, Height = height, SizeGiven = true };
        if (parsed.GetValue(GameOptions.ScreenshotAt) is { } seconds) options = options with { ScreenshotAtSeconds = seconds };
        return options;
    }

    /// <summary>The usage and every option with its help text.</summary>
    public static void WriteHelp(TextWriter output) =>
        Root.Parse(new[] { "--help" }).Invoke(new InvocationConfiguration { Output = output });

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Popcrew: steer the crew, pop the balloons, reach the finish. Without options the game opens in a window.");
        foreach (var (option, _) in GameOptions.All) root.Options.Add(option);
        return root;
    }

    // A bad value explains more than the stray word it leaves behind ("--screenshot --size 10x10" leaves "10x10").
    private static string FirstError(ParseResult parsed)
    {
        var aboutAnOption = parsed.Errors.FirstOrDefault(e => e.SymbolResult is OptionResult or ArgumentResult);
        if (aboutAnOption?.SymbolResult is OptionResult { Tokens.Count: 0 } missing && missing.Option.Arity.MinimumNumberOfValues > 0)
            return $"{missing.Option.Name} needs a value after it";
        if (aboutAnOption != null) return aboutAnOption.Message.TrimEnd('.');
        if (parsed.UnmatchedTokens.Count > 0)
        {
            string token = parsed.UnmatchedTokens[0];
            string quoted = OptionValues.Quote(token);
            return token.StartsWith('-') || token.StartsWith('@') ? $"unknown option '{quoted}'" : $"unexpected '{quoted}': every value follows the option it belongs to";
        }

        return parsed.Errors[0].Message.TrimEnd('.');
    }

    private static RunMode ModeOf(ParseResult parsed)
    {
        bool headless = parsed.GetValue(GameOptions.Headless);
        bool validate = parsed.GetValue(GameOptions.ValidateLevels);
        if (parsed.GetValue(GameOptions.PreviewLevel) != null) return RunMode.PreviewLevel;
        if (headless && parsed.GetValue(GameOptions.Difficulty)) return RunMode.Difficulty;
        return validate ? RunMode.ValidateLevels : headless ? RunMode.Headless : RunMode.Window;
    }

    private static string? MisplacedOption(ParseResult parsed, RunMode mode)
    {
        if (parsed.GetValue(GameOptions.Headless) && parsed.GetValue(GameOptions.ValidateLevels))
            return "--headless and --validate-levels are two different runs; give one of them";
        if (parsed.GetValue(GameOptions.TapOnly) && parsed.GetValue(GameOptions.Player) is { } player && player != PlayerKind.TapOnly)
            return "--tap-only and --player name two different players; give one of them";
        if (mode == RunMode.PreviewLevel && parsed.GetValue(GameOptions.Out) == null)
            return "--preview-level needs --out PNG to say where the map goes";
        foreach (var (option, modes) in GameOptions.All)
        {
            if ((modes & mode) != 0 || parsed.GetResult(option) is not { Implicit: false }) continue;
            return $"{option.Name} belongs to {Describe(modes)}, not to {Describe(mode)}";
        }

        return null;
    }

    private static string? ScreenshotAtWithoutScreenshot(ParseResult parsed) =>
        parsed.GetResult(GameOptions.ScreenshotAt) is { Implicit: false } && parsed.GetValue(GameOptions.Screenshot) == null
            ? "--screenshot-at needs --screenshot FILE to say where the picture goes"
            : null;

    private static string Describe(RunMode modes) => modes switch
    {
        RunMode.Window => "the game in a window",
        RunMode.Headless or (RunMode.Headless | RunMode.Difficulty) => "a --headless run",
        RunMode.Difficulty => "--headless --difficulty",
        RunMode.ValidateLevels => "--validate-levels",
        RunMode.PreviewLevel => "--preview-level",
        _ => "a run of the game, in a window or --headless",
    };
}
