using System.Numerics;
using System.Runtime.InteropServices;

namespace Popcrew.Backend;

/// <summary>
/// The mouse buttons as the X server reports them, press by press, on a connection of the game's own. The
/// window library keeps only whether a button is down at each frame, so a click whose press and release
/// both arrive between two frames vanishes there; these raw events keep it. Raw events are reported for the
/// whole desktop, so the caller passes them on only while the game's window has the focus and the pointer.
/// Where there is no X server or no XInput 2 (Wayland, Windows, macOS) it does not open, and the sampled
/// state stands in.
/// </summary>
internal sealed unsafe class RawButtonFeed : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int XEventBytes = 192;
    private const int CookieExtensionOffset = 32;
    private const int CookieEvtypeOffset = 36;
    private const int CookieDataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly nint libX11;
    private readonly nint libXi;
    private readonly nint display;
    private readonly int opcode;
    private readonly nint eventBuffer;
    private readonly delegate* unmanaged<nint, int> pending;
    private readonly delegate* unmanaged<nint, nint, int> nextEvent;
    private readonly delegate* unmanaged<nint, nint, int> getEventData;
    private readonly delegate* unmanaged<nint, nint, void> freeEventData;
    private readonly delegate* unmanaged<nint, int> closeDisplay;
    private readonly delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int> queryPointer;
    private readonly nint root;

    private RawButtonFeed(nint libX11, nint libXi, nint display, int opcode)
    {
        this.libX11 = libX11;
        this.libXi = libXi;
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(libX11, "XPending");
        nextEvent = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(libX11, "XNextEvent");
        getEventData = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(libX11, "XGetEventData");
        freeEventData = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(libX11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(libX11, "XCloseDisplay");
        queryPointer = (delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(libX11, "XQueryPointer");
        root = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(libX11, "XDefaultRootWindow"))(display);
        eventBuffer = Marshal.AllocHGlobal(XEventBytes);
    }

    /// <summary>The feed on the X display the window is on, or null where there is none to be had.</summary>
    public static RawButtonFeed? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }

        var display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display != 0 && TrySelectRawButtons(x11, xi, display, out int opcode)) return new RawButtonFeed(x11, xi, display, opcode);
        if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>
    /// Moves every button event reported since the last call into <paramref name="queue"/> in the order they
    /// happened. Presses count only when <paramref name="acceptPresses"/> (the player was not clicking in
    /// another program); releases always do, so a drag that ends outside the window lets go. Left, middle
    /// and right are the engine's buttons 0, 2 and 1; the wheel's clicks are left out.
    /// </summary>
    public void Drain(InputEventQueue queue, bool acceptPresses)
    {
        while (pending(display) > 0)
        {
            nextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtensionOffset) != opcode) continue;
            if (getEventData(display, eventBuffer) == 0) continue;
            try
            {
                int kind = Marshal.ReadInt32(eventBuffer, CookieEvtypeOffset);
                var data = Marshal.ReadIntPtr(eventBuffer, CookieDataOffset);
                if (data == 0 || kind is not (RawButtonPress or RawButtonRelease)) continue;
                int button = Marshal.ReadInt32(data, RawDetailOffset) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button < 0) continue;
                if (kind == RawButtonRelease) queue.ButtonUp(button);
                else if (acceptPresses) queue.ButtonDown(button);
            }
            finally
            {
                freeEventData(display, eventBuffer);
            }
        }
    }

    /// <summary>
    /// Where the pointer stands on the desktop now, asked of the same connection as the buttons, so a click
    /// made right after a move is placed where it was made even when the window has not seen the move yet.
    /// </summary>
    public bool TryPointer(out Vector2 desktop)
    {
        nint rootReturn, child;
        int rootX, rootY, windowX, windowY;
        uint buttons;
        bool onScreen = queryPointer(display, root, &rootReturn, &child, &rootX, &rootY, &windowX, &windowY, &buttons) != 0;
        desktop = new Vector2(rootX, rootY);
        return onScreen;
    }

    public void Dispose()
    {
        closeDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
        NativeLibrary.Free(libXi);
        NativeLibrary.Free(libX11);
    }

    private static bool TrySelectRawButtons(nint x11, nint xi, nint display, out int opcode)
    {
        opcode = 0;
        var query = (delegate* unmanaged<nint, nint, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var name = Marshal.StringToCoTaskMemUTF8("XInputExtension");
        int op, firstEvent, firstError;
        try
        {
            if (query(display, name, &op, &firstEvent, &firstError) == 0) return false;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }

        if (!NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var queryVersion) || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out var select)) return false;
        // From XInput 2.1 on, raw events come even while a window holds the pointer, as it does between a press and its release.
        int major = 2, minor = 2;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(display, &major, &minor) != 0) return false;

        byte* mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 1 << (RawButtonPress - 8);
        mask[2] = 1 << (RawButtonRelease - 16);
        var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
        var root = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        if (((delegate* unmanaged<nint, nint, EventMask*, int, int>)select)(display, root, &eventMask, 1) != 0) return false;
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
        opcode = op;
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
