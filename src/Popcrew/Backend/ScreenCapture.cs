using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Saves what the window shows as a PNG at an absolute path, creating its folder. Call it after the frame is
/// drawn and before it is presented, while the picture is still in the back buffer.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Answers whether the file was written.</summary>
    public static bool WritePng(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Shapes and text wait in raylib's batch until the frame ends; draw them before reading the pixels.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath) && File.Exists(fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
