namespace Popcrew.Testing;

/// <summary>A fresh, empty folder under the system's temporary folder, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    /// <param name="purpose">Part of the folder's name, so a folder left behind by a killed run says whose it was.</param>
    public TempFolder(string purpose = "tests")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"popcrew-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsFile => Combine("prefs.json");

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public string[] FilesMatching(string pattern) =>
        Directory.GetFiles(Path, pattern).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    /// <summary>Makes <paramref name="folder"/> read-only; a test that needs the refusal is marked <see cref="Need.FileModes"/>.</summary>
    public static void MakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Unix file modes are needed to make a folder read-only.");
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
    }

    public void Dispose()
    {
        if (!Directory.Exists(Path)) return;

        // Folders made read-only by a test must be writable again before they can be emptied.
        if (!OperatingSystem.IsWindows())
        {
            foreach (var folder in Directory.GetDirectories(Path, "*", SearchOption.AllDirectories).Append(Path))
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Directory.Delete(Path, recursive: true);
    }
}
