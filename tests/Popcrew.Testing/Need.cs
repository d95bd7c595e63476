namespace Popcrew.Testing;

/// <summary>What a test needs from the machine beyond .NET itself.</summary>
[Flags]
public enum Need
{
    /// <summary>Linux's /proc: a folder nobody can write to and process status files.</summary>
    Proc = 1,

    /// <summary>xvfb-run, to open the game's window on a virtual display.</summary>
    VirtualDisplay = 2,

    /// <summary>The right to mount a small tmpfs, to fill a disk or make it read-only under a running game.</summary>
    Mount = 4,

    /// <summary>A second user to run the game as (the superuser reads and writes through permission bits).</summary>
    OrdinaryUser = 8,

    /// <summary>The Xvfb server itself, for a test that starts its own with chosen options.</summary>
    XServer = 16,

    /// <summary>File modes that bind the test's own user: root writes through a read-only folder.</summary>
    FileModes = 32,
}
