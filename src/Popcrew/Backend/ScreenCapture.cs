using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Saves what the window shows as a PNG at an absolute path, creating its folder. Call it after the frame is
/// drawn and before it is presented, while the picture is still in the back buffer.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Null when the file was written whole; otherwise why not, in words that follow the path.</summary>
    public static string? WritePng(string path)
    {
        var fullPath = Path.GetFullPath(path);
        // Shapes and text wait in raylib's batch until the frame ends; draw them before reading the pixels.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return PngFile.Write(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
