using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Game.Devtools;

namespace Popcrew.Backend;

/// <summary>
/// The game's screen capture in a window. A request made during a frame is kept until that frame has been
/// drawn, then written by the window loop before the picture is shown. The window registers it as a scene
/// system, so the scene's code finds it with <c>scene.GetSystem&lt;IScreenCapture&gt;()</c>.
/// </summary>
public sealed class WindowScreenCapture : IScreenCapture, ISceneSystem
{
    private readonly List<string> requested = new();
    private readonly List<string> due = new();

    public FrameStage Stage => FrameStage.LateFrame;

    public void CaptureToPng(string filePath) => requested.Add(filePath);

    /// <summary>At the end of the frame's steps: what was asked for so far shows this frame's picture.</summary>
    public void Run(GameScene scene)
    {
        due.AddRange(requested);
        requested.Clear();
    }

    /// <summary>Writes the due captures from the frame just drawn; a file that cannot be written is logged and skipped.</summary>
    public void WriteDue()
    {
        foreach (var path in due)
        {
            try
            {
                if (ScreenCapture.WritePng(path) is { } problem) Log.Warning($"Could not write the screenshot: {path} {problem}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Warning($"Could not write the screenshot {path}: {ex.Message}");
            }
        }

        due.Clear();
    }
}
