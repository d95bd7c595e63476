using System.Diagnostics;
using System.Globalization;
using Popcrew.Engine.Logging;

namespace Popcrew.Backend;

/// <summary>
/// When each step of the window's start was done, counted from the game's first line of code: the content
/// read, the window open, the scene built. Written as one log line once the scene is built; with the time of
/// that line and of "First frame drawn", a tool that launched the game can tell how long the runtime took to
/// reach the game's code and how long each step took after it.
/// </summary>
public sealed class StartUpSteps
{
    /// <summary>What the line starts with, for tools that read it back from the log.</summary>
    public const string LinePrefix = "Start-up steps:";

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double contentReadMs = double.NaN;
    private double windowOpenMs = double.NaN;

    /// <summary>Starts the count; make it the game's first step.</summary>
    public static StartUpSteps Begin() => new();

    public void ContentRead() => contentReadMs = clock.Elapsed.TotalMilliseconds;

    public void WindowOpen() => windowOpenMs = clock.Elapsed.TotalMilliseconds;

    /// <summary>The last step before the frames: writes the line.</summary>
    public void SceneBuilt() => Log.Info(Describe(clock.Elapsed.TotalMilliseconds));

    /// <summary>"Start-up steps: content read at 92 ms, window open at 301 ms, scene built at 352 ms from the game's first line".</summary>
    public string Describe(double sceneBuiltMs) => string.Create(CultureInfo.InvariantCulture,
        $"{LinePrefix} content read at {contentReadMs:0} ms, window open at {windowOpenMs:0} ms, scene built at {sceneBuiltMs:0} ms from the game's first line");
}
