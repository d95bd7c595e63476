namespace Popcrew.Game.Devtools;

/// <summary>Writes what the window shows to a PNG file; the window back end provides it.</summary>
public interface IScreenCapture
{
    /// <summary>Asks for the current frame to be saved as <paramref name="filePath"/>, once it has been drawn.</summary>
    void CaptureToPng(string filePath);
}
