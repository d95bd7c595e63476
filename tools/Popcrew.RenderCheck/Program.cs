using System.CommandLine;
using Popcrew.Backend;
using Popcrew.Cli;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.RenderCheck;

// Renders a gallery of every drawable kind for a look (--screenshot FILE), or times frames
// (--frames N [--report FILE]) of the scene renderer (--world-only leaves the UI and sound out, to draw
// just what the bare loop draws) or of a bare raylib loop with the same shapes (--bare). --ortho looks
// through an orthographic camera like the game's.
var bareOption = new Option<bool>("--bare") { Description = "Time a bare raylib loop that draws the same shapes." };
var worldOnlyOption = new Option<bool>("--world-only") { Description = "Leave the UI and sound out of the scene, to draw just what the bare loop draws." };
var orthoOption = new Option<bool>("--ortho") { Description = "Look through an orthographic camera like the game's." };
var framesOption = new Option<int>("--frames") { Description = "Time N frames and print one line of frame times.", HelpName = "N", CustomParser = OptionValues.WholeNumber(1) };
var reportOption = new Option<string?>("--report") { Description = "Also write the frame-time line to FILE.", HelpName = "FILE", CustomParser = OptionValues.FullPath("a file name") };
var root = new RootCommand("Draws a gallery of every drawable kind, or times the renderer.")
{
    GameOptions.Size, GameOptions.Screenshot, GameOptions.ScreenshotAt, bareOption, worldOnlyOption, orthoOption, framesOption, reportOption,
};
var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"Popcrew.RenderCheck: {parsed.Errors[0].Message}");
    return GameCommandLine.UsageExitCode;
}

if (parsed.Action != null) return parsed.Invoke();

var options = GameCommandLine.WindowFrom(parsed);
int frames = parsed.GetValue(framesOption);
string? reportPath = parsed.GetValue(reportOption);
bool bare = parsed.GetValue(bareOption);
bool worldOnly = parsed.GetValue(worldOnlyOption);
bool orthographic = parsed.GetValue(orthoOption);

Log.AddSink(new ConsoleLogSink());
FrameTimes? times = null;
if (frames > 0)
{
    times = new FrameTimes(frames);
    options = options with { TargetFps = 0 };
}

int code = bare
    ? BareLoop.Run(options, times)
    : DesktopWindow.Run(options, new MemoryPreferenceStore(), host => GalleryScene.Build(host, withUi: !worldOnly, orthographic), times == null ? null : _ => times.FrameDone());

if (times != null && code == 0)
{
    var line = times.Describe(bare ? "bare" : worldOnly ? "scene-world-only" : "scene", options.Width, options.Height);
    Console.WriteLine(line);
    if (reportPath != null) File.WriteAllText(reportPath, line + Environment.NewLine);
}

return code;
