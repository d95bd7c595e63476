using System.Globalization;
using Popcrew.Backend;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.RenderCheck;

// Renders a gallery of every drawable kind for a look (--screenshot FILE), or times frames
// (--frames N [--report FILE]) of the scene renderer (--world-only leaves the UI and sound out, to draw
// just what the bare loop draws) or of a bare raylib loop with the same shapes (--bare). --ortho looks
// through an orthographic camera like the game's.
var options = WindowOptions.Parse(args, out var error);
int frames = 0;
string? reportPath = null;
bool bare = false;
bool worldOnly = false;
bool orthographic = false;
for (int i = 0; error == null && i < args.Length; i++)
{
    switch (args[i])
    {
        case "--bare":
            bare = true;
            break;
        case "--world-only":
            worldOnly = true;
            break;
        case "--ortho":
            orthographic = true;
            break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0:
            i++;
            break;
        case "--frames":
            error = "--frames expects a whole number of frames above zero.";
            break;
        case "--report" when i + 1 < args.Length:
            reportPath = Path.GetFullPath(args[++i]);
            break;
        case "--report":
            error = "--report needs a file name.";
            break;
    }
}

if (options == null || error != null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine("usage: Popcrew.RenderCheck [--size WxH] [--screenshot FILE [--screenshot-at SECONDS]] [--ortho] [--bare | --world-only] [--frames N [--report FILE]]");
    return 64;
}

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
