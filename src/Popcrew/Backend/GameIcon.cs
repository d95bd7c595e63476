using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>The icon of <see cref="IconArt"/> as a raylib image: on the window, or written as a PNG for a package.</summary>
public static class GameIcon
{
    /// <summary>Shows the icon in the window's title bar and task switcher; the window must be open.</summary>
    public static void ShowOnWindow()
    {
        var image = ToImage();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes the icon, <see cref="IconArt.Size"/> pixels square, as a PNG; needs no window.</summary>
    public static bool WritePng(string path)
    {
        var image = ToImage();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe Image ToImage()
    {
        byte[] pixels = IconArt.Paint();
        var image = Raylib.GenImageColor(IconArt.Size, IconArt.Size, Color.Blank);
        fixed (byte* source = pixels) Buffer.MemoryCopy(source, image.Data, pixels.Length, pixels.Length);
        return image;
    }
}
