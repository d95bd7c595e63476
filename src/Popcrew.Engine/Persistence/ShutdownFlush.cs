using System.Runtime.InteropServices;

namespace Popcrew.Engine.Persistence;

/// <summary>
/// A process asked to end (SIGTERM, SIGINT, the end of Main) first writes what its open stores have handed
/// to their writers. Changes of a frame still in progress are left out, so the file never holds half a frame.
/// </summary>
internal static class ShutdownFlush
{
    private static readonly object Gate = new();
    private static readonly List<FilePreferenceStore> Open = new();
    private static readonly List<PosixSignalRegistration> Registrations = new();

    public static void Add(FilePreferenceStore store)
    {
        lock (Gate)
        {
            if (Registrations.Count == 0) Register();
            Open.Add(store);
        }
    }

    public static void Remove(FilePreferenceStore store)
    {
        lock (Gate) Open.Remove(store);
    }

    private static void Register()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => FlushAll();
        // The handlers leave the signal's own ending in place: they only write first.
        Registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => FlushAll()));
        Registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, _ => FlushAll()));
    }

    private static void FlushAll()
    {
        FilePreferenceStore[] stores;
        lock (Gate) stores = Open.ToArray();
        foreach (var store in stores) store.FlushCommitted();
    }
}
