using System.Runtime.InteropServices;

namespace Popcrew.Backend;

/// <summary>Opens and at once closes a connection to an X display, to learn whether it answers.</summary>
internal static unsafe class XDisplay
{
    public static bool CanOpen(string name)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return false;
            var nameUtf8 = Marshal.StringToCoTaskMemUTF8(name);
            try
            {
                var connection = ((delegate* unmanaged<nint, nint>)open)(nameUtf8);
                if (connection == 0) return false;
                ((delegate* unmanaged<nint, int>)close)(connection);
                return true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(nameUtf8);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
