using Popcrew.Engine.Audio;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The game in a desktop window: opens a resizable portrait window, runs the scene on real frame time,
/// draws it after every frame and closes everything on the way out. F11 switches full screen.
/// </summary>
public static class DesktopWindow
{
    /// <summary>Exit code when no window can be shown.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Exit code when the requested screenshot could not be written.</summary>
    public const int ScreenshotFailedExitCode = 1;

    /// <summary>
    /// Opens the window, builds a host on <paramref name="store"/> with the window's input, renderer, audio and
    /// screen capture (a scene system: <c>scene.GetSystem&lt;IScreenCapture&gt;()</c>), lets
    /// <paramref name="buildScene"/> fill its scene, then runs until the window closes, the screenshot of
    /// <paramref name="options"/> is written, or <paramref name="afterFrame"/> answers false. Answers the
    /// process exit code: 0, <see cref="NoDisplayExitCode"/> or <see cref="ScreenshotFailedExitCode"/>.
    /// A <paramref name="seed"/> makes the scene's random source repeat from run to run.
    /// </summary>
    public static int Run(WindowOptions options, IPreferenceStore store, Action<GameHost> buildScene, Func<GameHost, bool>? afterFrame = null, int? seed = null)
    {
        if (!Open(options)) return NoDisplayExitCode;
        try
        {
            using var renderer = new RaylibRenderer();
            using var audio = new RaylibAudioBackend();
            var host = new GameHost(store, input: new RaylibInputSource(), renderer: renderer, seed: seed, width: Raylib.GetScreenWidth(), height: Raylib.GetScreenHeight());
            AudioSystem.For(host.Scene).Backend = audio;
            var capture = host.Scene.AddSystem(new WindowScreenCapture());
            buildScene(host);
            return Loop(options, host, audio, capture, afterFrame);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window alone, for tools that run their own loop; prints the one-line reason and answers false
    /// when there is no display. The caller closes it with <see cref="Raylib.CloseWindow"/>.
    /// </summary>
    public static bool Open(WindowOptions options)
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return false;
        }

        // raylib's own chatter would bury the game's log; its errors still come through.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return false;
        }

        GameIcon.ShowOnWindow();

        // Escape belongs to the game; closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(options.TargetFps);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private static int Loop(WindowOptions options, GameHost host, RaylibAudioBackend audio, WindowScreenCapture capture, Func<GameHost, bool>? afterFrame)
    {
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            Raylib.BeginDrawing();
            host.Step(Raylib.GetFrameTime());
            audio.Update();
            capture.WriteDue();
            if (options.ScreenshotPath is { } path && host.Scene.Time.UnscaledTime >= options.ScreenshotAtSeconds)
            {
                string? failure = TryWriteScreenshot(path);
                Raylib.EndDrawing();
                if (failure != null)
                {
                    Console.Error.WriteLine($"Could not write the screenshot to {path}{failure}.");
                    return ScreenshotFailedExitCode;
                }

                // The run's answer to whoever asked for the picture, like a headless run's lines: not a log line.
                Console.Out.WriteLine($"Screenshot written to {path}");
                return 0;
            }

            Raylib.EndDrawing();
            if (afterFrame != null && !afterFrame(host)) break;
        }

        return 0;
    }

    /// <summary>Null when written; otherwise the reason, ready to append to the message.</summary>
    private static string? TryWriteScreenshot(string path)
    {
        try
        {
            return ScreenCapture.WritePng(path) ? null : "";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ": " + ex.Message.TrimEnd('.');
        }
    }
}
