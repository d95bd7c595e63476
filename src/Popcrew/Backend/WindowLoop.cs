using Popcrew.Engine.Hosting;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Game.Headless;

namespace Popcrew.Backend;

/// <summary>
/// The frames of the game in its window: steps the host on real frame time, lets the window show each
/// frame, writes the screenshot asked for on the command line and counts frame times for the log. One
/// frame of it allocates nothing.
/// </summary>
internal sealed class WindowLoop
{
    private readonly WindowOptions options;
    private readonly GameHost host;
    private readonly IWindowFrame window;
    private readonly Func<GameHost, bool>? afterFrame;
    private readonly QuitRequest quit;
    private readonly PlayAllocations? allocations;
    private bool anyFrameShown;

    /// <param name="allocations">Counts what the frames of play allocate, for the log; null where the scene is no game.</param>
    public WindowLoop(WindowOptions options, GameHost host, IWindowFrame window, Func<GameHost, bool>? afterFrame, PlayAllocations? allocations = null)
    {
        this.options = options;
        this.host = host;
        this.window = window;
        this.afterFrame = afterFrame;
        this.allocations = allocations;
        quit = QuitRequest.For(host.Scene);
        if (allocations != null && host.Renderer is { } renderer) host.Renderer = new DrawingPart(renderer, allocations);
    }

    public FrameTimeLog FrameTimes { get; } = new();

    /// <summary>The process exit code once the loop ends, set by the frame that ended it.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Runs frames until one says to stop; answers the exit code.</summary>
    public int Run()
    {
        try
        {
            while (Frame())
            {
            }

            return ExitCode;
        }
        finally
        {
            FrameTimes.WriteToLog();
            if (allocations != null) Log.Info(allocations.Describe());
        }
    }

    /// <summary>One frame; answers whether another should follow.</summary>
    public bool Frame()
    {
        if (window.CloseRequested || quit.Requested) return false;
        allocations?.BeforeFrame();
        allocations?.Enter(FramePart.Window);
        float frameTime = window.Begin();
        FrameTimes.Add(frameTime);
        allocations?.Enter(FramePart.Scene);
        host.Step(frameTime);
        allocations?.Enter(FramePart.Window);
        window.Drawn();
        if (options.ScreenshotPath is { } path && host.Scene.Time.UnscaledTime >= options.ScreenshotAtSeconds)
        {
            ExitCode = Screenshot(path);
            return false;
        }

        window.End();
        if (!anyFrameShown)
        {
            // Its time in the log tells how long the start took, as a player waited for it.
            anyFrameShown = true;
            Log.Info(DesktopWindow.FirstFrameLine);
        }

        window.Shown();
        allocations?.AfterFrame();
        return afterFrame == null || afterFrame(host);
    }

    /// <summary>Marks where the host's step moves from the scene to its drawing, so an allocation says which it was.</summary>
    private sealed class DrawingPart(IFrameRenderer inner, PlayAllocations allocations) : IFrameRenderer
    {
        public void Render(GameScene scene)
        {
            allocations.Enter(FramePart.Drawing);
            inner.Render(scene);
        }
    }

    private int Screenshot(string path)
    {
        string? failure = window.WriteScreenshot(path);
        window.End();
        if (failure != null)
        {
            Console.Error.WriteLine($"Popcrew: --screenshot {path} {failure}");
            return DesktopWindow.ScreenshotFailedExitCode;
        }

        // The run's answer to whoever asked for the picture, like a headless run's lines: not a log line.
        Console.Out.WriteLine($"Screenshot written to {path}");
        return 0;
    }
}
