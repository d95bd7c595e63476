using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>The icon of <see cref="IconArt"/> as a raylib image: on the window, or written as a PNG for a package.</summary>
public static class GameIcon
{
    /// <summary>Pixels of the window's icon: title bars and task switchers show it small, so it is painted quickly at start.</summary>
    public const int WindowIconSize = 64;

    private const int WindowIconSamples = 2;

    /// <summary>Shows the icon in the window's title bar and task switcher; the window must be open.</summary>
    public static void ShowOnWindow()
    {
        var image = ToImage(WindowIconSize, WindowIconSamples);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes the icon, <see cref="IconArt.Size"/> pixels square, as a PNG; needs no window. Null when written, otherwise why not.</summary>
    public static string? WritePng(string path)
    {
        var image = ToImage(IconArt.Size, IconArt.FineSamples);
        try
        {
            return PngFile.Write(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe Image ToImage(int size, int samplesPerSide)
    {
        byte[] pixels = IconArt.Paint(size, samplesPerSide);
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        fixed (byte* source = pixels) Buffer.MemoryCopy(source, image.Data, pixels.Length, pixels.Length);
        return image;
    }
}
