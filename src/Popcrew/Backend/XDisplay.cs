using System.Runtime.InteropServices;

namespace Popcrew.Backend;

/// <summary>
/// Learns whether an X display answers by connecting to it. An X server whose last client leaves resets
/// itself and refuses connections for a moment; a check that closed its connection at once would send the
/// window's own connection into that moment, and the window library crashes on a display it fails to
/// open. So the first connection that answers is held for the rest of the process, and a refused one is
/// tried again a few times (the previous game on the same server may just have quit).
/// </summary>
internal static unsafe class XDisplay
{
    private const int Attempts = 5;
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(100);
    private static nint library;
    private static nint held;

    public static bool CanOpen(string name)
    {
        if (held != 0) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out library)) return false;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open))
        {
            NativeLibrary.Free(library);
            return false;
        }

        var nameUtf8 = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            for (int attempt = 1; attempt <= Attempts && held == 0; attempt++)
            {
                held = ((delegate* unmanaged<nint, nint>)open)(nameUtf8);
                if (held == 0 && attempt < Attempts) Thread.Sleep(Retry);
            }
        }
        finally
        {
            Marshal.FreeCoTaskMem(nameUtf8);
        }

        // The library stays loaded while the connection is held.
        if (held == 0) NativeLibrary.Free(library);
        return held != 0;
    }

    /// <summary>
    /// Whether the display <see cref="CanOpen"/> found draws OpenGL (has the GLX extension). The window library
    /// crashes rather than fail on a display without it, so it is asked before the window opens.
    /// </summary>
    public static bool HasOpenGl()
    {
        if (held == 0 || !NativeLibrary.TryGetExport(library, "XQueryExtension", out var query)) return false;
        var name = Marshal.StringToCoTaskMemUTF8("GLX");
        try
        {
            int opcode, firstEvent, firstError;
            return ((delegate* unmanaged<nint, nint, int*, int*, int*, int>)query)(held, name, &opcode, &firstEvent, &firstError) != 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>
    /// The size in pixels of the default screen of the display <see cref="CanOpen"/> found, or null without
    /// one. The window library cannot say before its window is open, and a window far larger than the
    /// screen crashes it while opening.
    /// </summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (held == 0
            || !NativeLibrary.TryGetExport(library, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(library, "XDisplayWidth", out var displayWidth)
            || !NativeLibrary.TryGetExport(library, "XDisplayHeight", out var displayHeight))
            return null;
        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(held);
        int width = ((delegate* unmanaged<nint, int, int>)displayWidth)(held, screen);
        int height = ((delegate* unmanaged<nint, int, int>)displayHeight)(held, screen);
        return width > 0 && height > 0 ? (width, height) : null;
    }
}
