/*
 * Builds the table from which the command line is registered, checked and explained. The
 * initializer of each option field passes the option and the run modes that accept it through
 * Declare, which appends the pair to one shared list and hands the option back. GameCommandLine
 * walks that list to register the options on the root command, and again after parsing to refuse
 * an option typed for a run outside its modes. Values are read back through the same fields, and
 * the parsers in OptionValues turn bad text into an error line.
 */
using System.CommandLine;
using Popcrew.Game.Bot;
using Popcrew.Game.Persistence;

namespace Popcrew.Cli;

/// <summary>
/// Every option of the executable, each declared once: its name, its help text, how its value is read and
/// the runs it belongs to. To add one, declare it here with <see cref="Declare{T}"/> and read it with
/// <see cref="GameCommandLine.Get{T}"/>; --help, the error lines and the mode check then know it.
/// </summary>
public static class GameOptions
{
    /// <summary>
    /// Must stay above the options: static fields are initialized from top to bottom, and Declare
    /// would meet a null list if this came later.
    /// </summary>
    private static readonly List<(Option Option, RunMode Modes)> declared = new();

    /// <summary>
    /// Carries the Difficulty bit too because --headless --difficulty resolves to
    /// RunMode.Difficulty alone; without it the mode check would refuse the very --headless that
    /// selects the run.
    /// </summary>
    public static readonly Option<bool> Headless = Declare(RunMode.Headless | RunMode.Difficulty, new Option<bool>("--headless")
    {
        Description = "Play without a window at a fixed 1/60 s per frame and print one line per attempt.",
    });

    public static readonly Option<bool> ValidateLevels = Declare(RunMode.ValidateLevels, new Option<bool>("--validate-levels")
    {
        Description = "Check the level files and exit: 0 when every file is good, 1 otherwise.",
    });

    public static readonly Option<bool> Bot = Declare(RunMode.Play, new Option<bool>("--bot")
    {
        Description = "Let the automatic player steer, shoot and shop.",
    });

    /// <summary>
    /// Null means not given; a typed value must lie between 1 and MaxLevelNum, so --level 0 is
    /// refused.
    /// </summary>
    public static readonly Option<int?> Level = Declare(RunMode.Play, new Option<int?>("--level")
    {
        Description = "Start at level N, stored as the level reached.",
        HelpName = "N",
        CustomParser = OptionValues.OptionalWholeNumber(1, StoredValueCheck.MaxLevelNum),
    });

    /// <summary>
    /// When the option is not typed, the default of 1 gives an implicit result. The mode check
    /// skips implicit results, so a window start is not refused for a --levels nobody gave.
    /// </summary>
    public static readonly Option<int> Levels = Declare(RunMode.Headless, new Option<int>("--levels")
    {
        Description = "Attempts a headless run plays; a failed attempt and its retry count as two.",
        HelpName = "K",
        DefaultValueFactory = _ => 1,
        CustomParser = OptionValues.WholeNumber(1),
    });

    public static readonly Option<bool> TapOnly = Declare(RunMode.Headless, new Option<bool>("--tap-only")
    {
        Description = "Play with a player who taps once to start and never steers nor shops, to see which levels ask for input.",
    });

    /// <summary>
    /// Goes together with --tap-only when it names the same player; --tap-only --player casual is
    /// refused as two players.
    /// </summary>
    public static readonly Option<PlayerKind?> Player = Declare(RunMode.Headless, new Option<PlayerKind?>("--player")
    {
        Description = "Who plays: automatic (the default), tap-only (as --tap-only) or casual, a newcomer who reacts late, "
            + "steers a little off, sees only the screen and buys the cheapest upgrade.",
        HelpName = "WHO",
        CustomParser = result => OptionValues.Player(result),
    });

    /// <summary>
    /// Selects its run only beside --headless. Alone it leaves the mode at Window, which shares no
    /// bit with these modes, so the start is refused.
    /// </summary>
    public static readonly Option<bool> Difficulty = Declare(RunMode.Headless | RunMode.Difficulty, new Option<bool>("--difficulty")
    {
        Description = "Play every level with the tap-only, the automatic and the casual player over ten seeds, each from an empty save in "
            + "memory, and print a Markdown table with a row per level, then the economy of a 150-attempt campaign.",
    });

    public static readonly Option<string?> Chart = Declare(RunMode.Difficulty, new Option<string?>("--chart")
    {
        Description = "With --difficulty, draw the campaign's wallet and upgrade levels per attempt as an SVG chart in FILE.",
        HelpName = "FILE",
        CustomParser = OptionValues.FullPath("a file name"),
    });

    /// <summary>
    /// Made absolute while parsing, so a later change of the working folder does not move it.
    /// </summary>
    public static readonly Option<string?> DataDir = Declare(RunMode.Play, new Option<string?>("--data-dir")
    {
        Description = "Keep the save, the log and the analytics events in DIR. A window's game otherwise uses "
            + "$XDG_DATA_HOME/Popcrew or ~/.local/share/Popcrew; a headless run otherwise keeps them in memory.",
        HelpName = "DIR",
        CustomParser = OptionValues.FullPath("a folder"),
    });

    /// <summary>
    /// The minimum of int.MinValue admits negative seeds: -5 passes the leading-dash check because
    /// it parses as a number, while -x is taken for an option.
    /// </summary>
    public static readonly Option<int?> Seed = Declare(RunMode.Play, new Option<int?>("--seed")
    {
        Description = "Seed the game's random source so a run repeats frame for frame (a headless run uses 1 by default).",
        HelpName = "S",
        CustomParser = OptionValues.OptionalWholeNumber(int.MinValue),
    });

    public static readonly Option<string?> Report = Declare(RunMode.Headless, new Option<string?>("--report")
    {
        Description = "Write the headless run's JSON report to FILE.",
        HelpName = "FILE",
        CustomParser = OptionValues.FullPath("a file name"),
    });

    public static readonly Option<bool> Measurements = Declare(RunMode.Headless, new Option<bool>("--measurements")
    {
        Description = "Add what the run measured of the machine (managed memory at the end, the time to the first frame, "
            + "frames a second over the first 1,000 frames and over 12,000 after 36,000) to the report under \"measurements\"; "
            + "without it two runs of one seed write the same report byte for byte.",
    });

    /// <summary>
    /// RunMode.Any does not include PreviewLevel, so --content typed beside --preview-level is
    /// refused.
    /// </summary>
    public static readonly Option<string?> Content = Declare(RunMode.Any, new Option<string?>("--content")
    {
        Description = "Read tuning.json, levels/ and strings/ from DIR instead of the content folder beside the game.",
        HelpName = "DIR",
        CustomParser = OptionValues.FullPath("a folder"),
    });

    public static readonly Option<bool> Dev = Declare(RunMode.Window, new Option<bool>("--dev")
    {
        Description = "Developer tools in the window: the log on the console, the log switch with its store shortcuts, screenshots, a frame-rate label.",
    });

    public static readonly Option<bool> Verbose = Declare(RunMode.Play | RunMode.Difficulty, new Option<bool>("--verbose")
    {
        Description = "Print the whole log on the console, not only warnings and errors (it always goes to popcrew.log in the data folder).",
    });

    /// <summary>
    /// The lambda lifts the reader's plain tuple to the nullable one that tells a given size from
    /// none; a method group would not convert. A refused value comes back as 0x0 together with an
    /// error, and GameCommandLine.Window throws while there is an error.
    /// </summary>
    public static readonly Option<(int Width, int Height)?> Size = Declare(RunMode.Window, new Option<(int Width, int Height)?>("--size")
    {
        Description = "Open the window WIDTHxHEIGHT pixels large for this launch, at least 320x480 (by default as it was left, first 540x960).",
        HelpName = "WxH",
        CustomParser = result => OptionValues.Size(result),
    });

    public static readonly Option<bool> Fullscreen = Declare(RunMode.Window, new Option<bool>("--fullscreen")
    {
        Description = "Start in full screen (F11 or Alt+Enter switches).",
    });

    public static readonly Option<int?> Fps = Declare(RunMode.Window, new Option<int?>("--fps")
    {
        Description = "Cap the frame rate at N frames per second, for slow machines (by default vsync follows the monitor).",
        HelpName = "N",
        CustomParser = OptionValues.OptionalWholeNumber(1),
    });

    public static readonly Option<string?> Screenshot = Declare(RunMode.Window, new Option<string?>("--screenshot")
    {
        Description = "Write a PNG of the window to FILE after --screenshot-at seconds of play, then quit.",
        HelpName = "FILE",
        CustomParser = OptionValues.PngPath,
    });

    /// <summary>
    /// Null leaves the time that WindowOptions starts with. Zero is accepted, but a time without
    /// --screenshot is refused.
    /// </summary>
    public static readonly Option<float?> ScreenshotAt = Declare(RunMode.Window, new Option<float?>("--screenshot-at")
    {
        Description = "Seconds of play before the screenshot (1 by default).",
        HelpName = "SECONDS",
        CustomParser = result => OptionValues.Seconds(result),
    });

    /// <summary>
    /// A value here settles the mode before --headless or --validate-levels is considered, so
    /// either of them beside it is refused. It also requires --out.
    /// </summary>
    public static readonly Option<string?> PreviewLevel = Declare(RunMode.PreviewLevel, new Option<string?>("--preview-level")
    {
        Description = "Draw a top-down map of the level file FILE into the PNG named by --out and exit; a bad file gets the lines of --validate-levels.",
        HelpName = "FILE",
        CustomParser = OptionValues.FullPath("a level file"),
    });

    public static readonly Option<string?> Out = Declare(RunMode.PreviewLevel, new Option<string?>("--out")
    {
        Description = "The PNG that --preview-level writes.",
        HelpName = "PNG",
        CustomParser = OptionValues.PngPath,
    });

    public static readonly Option<bool> Watch = Declare(RunMode.Window, new Option<bool>("--watch")
    {
        Description = "Reload a level file when it is saved and restart that level in place; a file that does not validate "
            + "shows its first error on screen and the last good version keeps playing.",
    });

    /// <summary>Every declared option with the runs that read it, in the order --help lists them.</summary>
    public static IReadOnlyList<(Option Option, RunMode Modes)> All => declared;

    /// <summary>
    /// Returns the option under its own type, so GameCommandLine.Get can infer the value type from
    /// the field. An option built without this call would be absent from All, and so unknown to the
    /// parser, the help and the mode check.
    /// </summary>
    private static T Declare<T>(RunMode modes, T option)
        where T : Option
    {
        declared.Add((option, modes));
        return option;
    }
}
