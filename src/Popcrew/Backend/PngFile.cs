using Popcrew.Engine.Files;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Writes a raylib image as a PNG file whole: it is encoded in memory and written through a temporary file
/// and a rename, so a full disk leaves the old file or none, and the failure is told rather than a
/// half-written picture reported as written.
/// </summary>
public static class PngFile
{
    /// <summary>Null when the picture is written; otherwise why not, in words that follow the path.</summary>
    public static unsafe string? Write(Image image, string path)
    {
        int size = 0;
        byte* encoded;
        fixed (byte* type = ".png\0"u8) encoded = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (encoded == null || size <= 0) return "cannot be written: the picture could not be encoded as a PNG";
        try
        {
            OutputFile.Write(path, new ReadOnlySpan<byte>(encoded, size));
            return null;
        }
        catch (FileRefusedException e)
        {
            return e.Message;
        }
        finally
        {
            Raylib.MemFree(encoded);
        }
    }
}
