using System.Runtime.InteropServices;

namespace Popcrew.Backend;

/// <summary>The C allocator's heap, which on Linux (glibc) keeps the pages a program freed unless asked to return them.</summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Hands the free pages back to the system where the C library can; elsewhere does nothing.</summary>
    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc (musl) has no such call.
            unavailable = true;
        }
    }

    // mallopt's settings: above this size a block gets pages of its own; freed room past this much is given back.
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;

    /// <summary>
    /// Keeps up to <paramref name="bytes"/> of freed room in the heap instead of giving it back at once, and
    /// gives blocks under half that pages from the heap. The software renderer frees and takes again a few
    /// megabytes every frame; left to itself, glibc sets these limits from the largest block freed so far,
    /// so without one big block early in the run every frame would hand those pages back and fault them in
    /// again (hundreds of thousands of page faults a few seconds).
    /// </summary>
    public static void HoldFreedRoom(int bytes)
    {
        if (unavailable) return;
        try
        {
            _ = MallOpt(MmapThreshold, bytes / 2);
            _ = MallOpt(TrimThreshold, bytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
