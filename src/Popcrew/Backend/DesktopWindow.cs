using Popcrew.Engine.Audio;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Headless;
using Popcrew.Game.Settings;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The game in a desktop window: opens a resizable window where the player left it, runs the scene on real
/// frame time in the window's portrait play area, draws it after every frame and closes everything on the way
/// out, remembering the window. F11 and Alt+Enter switch full screen; the game's Quit closes the window.
/// </summary>
public static class DesktopWindow
{
    /// <summary>The log line written when the first frame is on screen.</summary>
    public const string FirstFrameLine = "First frame drawn";

    /// <summary>Exit code when no window can be shown.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Exit code when the requested screenshot could not be written.</summary>
    public const int ScreenshotFailedExitCode = 1;

    private const int FallbackRefreshRate = 60;

    /// <summary>
    /// Opens the window, builds a host on <paramref name="store"/> with the window's input, renderer, audio and
    /// screen capture (a scene system: <c>scene.GetSystem&lt;IScreenCapture&gt;()</c>), lets
    /// <paramref name="buildScene"/> fill its scene, then runs until the window closes, the game quits, the
    /// screenshot of <paramref name="options"/> is written, or <paramref name="afterFrame"/> answers false.
    /// Answers the process exit code: 0, <see cref="NoDisplayExitCode"/> or <see cref="ScreenshotFailedExitCode"/>.
    /// A <paramref name="seed"/> makes the scene's random source repeat from run to run. With a usable
    /// <paramref name="dataFolder"/> the window opens as the player left it and is remembered there on the way
    /// out, unless the command line gave its size or full screen. With <paramref name="playAllocations"/> the log
    /// says at the end what the frames of play allocated, and with <paramref name="startUp"/> when the window
    /// opened and the scene was built.
    /// </summary>
    public static int Run(WindowOptions options, IPreferenceStore store, Action<GameHost> buildScene, Func<GameHost, bool>? afterFrame = null, int? seed = null, string? dataFolder = null, PlayAllocations? playAllocations = null, StartUpSteps? startUp = null)
    {
        string? memory = dataFolder == null ? null : Path.Combine(dataFolder, WindowMemory.FileName);
        // The display was found before the game got here, so its screen is known and the remembered window kept on it.
        var remembered = (memory == null ? options : options.Over(WindowMemory.Load(memory))).OnScreen(XDisplay.ScreenSize());
        // Multisampling is chosen as the window opens, so the switch in the settings takes effect here, at the next start.
        var chosen = remembered with { Antialiasing = Antialiasing.IsOn(store) };
        // The renderer's frames free and take back a few megabytes each: the heap keeps that much room.
        NativeHeap.HoldFreedRoom(12 << 20);
        // The font's glyphs are drawn while the window opens, which takes far longer.
        FontBook.ReadAhead();
        if (!Open(chosen)) return NoDisplayExitCode;
        startUp?.WindowOpen();
        var placement = new PlacementTracker(chosen);
        try
        {
            using var renderer = new RaylibRenderer();
            using var audio = new RaylibAudioBackend();
            using var input = new RaylibInputSource();
            var host = new GameHost(store, input: input, renderer: renderer, seed: seed, width: input.Area.Width, height: input.Area.Height);
            AudioSystem.For(host.Scene).Backend = audio;
            var capture = host.Scene.AddSystem(new WindowScreenCapture());
            buildScene(host);
            startUp?.SceneBuilt();
            return new WindowLoop(options, host, new RaylibWindowFrame(input, audio, capture, placement), afterFrame, playAllocations).Run();
        }
        finally
        {
            if (memory != null && !options.SizeGiven && !options.Fullscreen) WindowMemory.Save(memory, placement.Current);
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window alone, for tools that run their own loop; prints the one-line reason and answers false
    /// when there is no display. A size not given on the command line is brought onto the monitor. The caller
    /// closes it with <see cref="Raylib.CloseWindow"/>.
    /// </summary>
    public static bool Open(WindowOptions options)
    {
        if (DisplayProbe.WhyNoWindow() is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return false;
        }

        options = options.OnScreen(XDisplay.ScreenSize());

        // raylib's own chatter would bury the game's log; its errors still come through.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        if (options.TargetFps != 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return false;
        }

        GameIcon.ShowOnWindow();

        // Escape belongs to the game; closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
        Place(options);

        // Vsync paces the frames; the cap keeps a display that ignores vsync from spinning.
        int monitorRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(options.TargetFps ?? (monitorRate > 0 ? monitorRate : FallbackRefreshRate));
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private static void Place(WindowOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var wanted = new WindowPlacement(options.Width, options.Height, options.Position?.X, options.Position?.Y, options.Fullscreen);
        var placed = options.SizeGiven ? wanted : wanted.ClampTo((int)origin.X, (int)origin.Y, monitorWidth, monitorHeight);
        if ((placed.Width, placed.Height) != (options.Width, options.Height)) Raylib.SetWindowSize(placed.Width, placed.Height);
        if (placed is { X: { } x, Y: { } y }) Raylib.SetWindowPosition(x, y);
    }
}
