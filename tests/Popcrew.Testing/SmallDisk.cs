using System.Diagnostics;

namespace Popcrew.Testing;

/// <summary>
/// A tmpfs of a few megabytes mounted on a fresh folder of its own, so a test can fill it to the last byte,
/// make it read-only and give the space back, as a player's disk might do under a running game.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const string Filler = "filler";

    private static readonly Lazy<string?> WhyNot = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "mounting a tmpfs (Linux only)";
        try
        {
            new SmallDisk(64).Dispose();
            return null;
        }
        catch (InvalidOperationException e)
        {
            return "the right to mount a tmpfs (" + e.Message + ")";
        }
    });

    private bool readOnly;

    public SmallDisk(int kilobytes)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"popcrew-disk-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
        if (Mount("-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", Path) is { } refused)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException(refused);
        }
    }

    /// <summary>Null when this machine lets tests mount a tmpfs; otherwise what is missing, for the skip reason.</summary>
    public static string? Missing => WhyNot.Value;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Takes every free byte with one file; <see cref="Free"/> gives them back.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File(Filler), FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full. Whatever is left in the stream's buffer has no room either.
        }

        try
        {
            filler.Flush();
        }
        catch (IOException)
        {
            filler.SetLength(filler.Position);
        }
    }

    public void Free() => System.IO.File.Delete(File(Filler));

    /// <summary>
    /// Lays a read-only view of the disk over its own folder. The kernel refuses to remount a disk read-only
    /// while a file on it is open for writing, as the game's lock file is; files opened before keep their
    /// writes, as they would on a real disk, and every name opened from now on is read-only.
    /// </summary>
    public void MakeReadOnly()
    {
        if (readOnly) return;
        if ((Mount("--bind", Path, Path) ?? Mount("-o", "remount,bind,ro", Path)) is { } refused) throw new InvalidOperationException(refused);
        readOnly = true;
    }

    public void MakeWritable()
    {
        if (!readOnly) return;
        if (Run("umount", Path) is { } refused) throw new InvalidOperationException(refused);
        readOnly = false;
    }

    public void Dispose()
    {
        if (readOnly) Run("umount", "-l", Path);
        Run("umount", "-l", Path);
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }

    private static string? Mount(params string[] args) => Run("mount", args);

    private static string? Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        try
        {
            using var run = Process.Start(start)!;
            string error = run.StandardError.ReadToEnd();
            run.WaitForExit();
            return run.ExitCode == 0 ? null : $"{program} {string.Join(' ', args)}: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program}: {e.Message}";
        }
    }
}
