using Popcrew.Engine.Logging;

namespace Popcrew.Game.Devtools;

/// <summary>The capture of headless runs and of back ends that cannot read the screen back: it only says so.</summary>
public sealed class UnavailableScreenCapture : IScreenCapture
{
    public static UnavailableScreenCapture Instance { get; } = new();

    public void CaptureToPng(string filePath) =>
        Log.Warning($"Screen capture is unavailable here; {filePath} was not written.");
}
